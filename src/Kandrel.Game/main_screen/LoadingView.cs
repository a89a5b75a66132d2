using System.Globalization;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.MainScreen;

/// <summary>The full-screen loading view: a fill bar and its percentage, moved in steps by the boot and the location switches.</summary>
public class LoadingView : BaseView
{
    private const float FillSeconds = 0.5f;

    public Label? txtLoadingPercent;
    public Image? progressSlider;
    /// <summary>Where a start-up failure is written; hidden until then.</summary>
    public Label? txtError;
    /// <summary>The last progress the view wrote.</summary>
    public float currentProgress;
    public Tween actionFill;
    public LoadingViewparam? param;

    protected override void Awake()
    {
        var bar = Transform.Find("ProgressBar");
        progressSlider = bar?.Find("progressSlider")?.GameObject.GetComponent<Image>();
        txtLoadingPercent = bar?.Find("txtLoadingPercent")?.GameObject.GetComponent<Label>();
        txtError = Transform.Find("txtError")?.GameObject.GetComponent<Label>();
        txtError?.GameObject.SetActive(false);
        if (progressSlider is not null)
            progressSlider.FillAmount = 0;
        ShowPercent(0);
    }

    public override void OnSetup(ViewParam? viewParam)
    {
        base.OnSetup(viewParam);
        param = viewParam as LoadingViewparam;
        float start = param?.initProgress ?? 0;
        if (progressSlider is not null)
            progressSlider.FillAmount = start;
        ShowPercent(start);
    }

    /// <summary>Moves the bar to the value (at most 1) in 0.5 s; animDone runs when it arrives, unless a later call took over.</summary>
    public virtual void Settingprogess(float value, Action? animDone)
    {
        value = Math.Min(value, 1);
        ShowPercent(value);
        currentProgress = value;
        actionFill.Kill();
        if (progressSlider is null)
        {
            animDone?.Invoke();
            return;
        }
        actionFill = progressSlider.TweenFill(value, FillSeconds).OnComplete(animDone);
    }

    /// <summary>Follows the engine's load progress (0..0.9) while a scene loads.</summary>
    public void SettingLoadingSceneProgress(float value)
    {
        if (this == null)
            return;
        currentProgress = Math.Min(currentProgress + value * 0.1f, 1);
        if (progressSlider is not null)
            progressSlider.FillAmount = currentProgress;
        ShowPercent(currentProgress);
        actionFill.Kill();
        if (progressSlider is not null)
            actionFill = progressSlider.TweenFill(value, FillSeconds);
    }

    /// <summary>Shows why the start-up stopped, in place of the progress.</summary>
    public void ShowError(string message)
    {
        actionFill.Kill();
        if (txtError is null)
        {
            if (txtLoadingPercent is not null)
                txtLoadingPercent.Text = message;
            return;
        }
        txtError.Text = message;
        txtError.GameObject.SetActive(true);
    }

    /// <summary>The percentage text of a progress: seven significant digits, so 0.3 reads "30%" and never "30.000002%".</summary>
    public static string FormatPercent(float progress) => (progress * 100).ToString("G7", CultureInfo.InvariantCulture) + "%";

    private void ShowPercent(float progress)
    {
        if (txtLoadingPercent is not null)
            txtLoadingPercent.Text = FormatPercent(progress);
    }
}
