using System.Numerics;
using Kandrel.Engine.Tweening;

namespace Kandrel.Engine.UI;

/// <summary>
/// Shows and hides a dialog or view, at once or animated (a scale pop and a fade, on real time), and
/// raises, in this order, ShowStarted then ShowFinished, or HideStarted then HideFinished. An instant
/// show or hide raises both of its events before the call returns. Hidden means faded out and not
/// taking taps; the object itself stays active (the caller decides about that).
/// A show that interrupts a running hide (or the reverse) drops the interrupted one's finish event.
/// </summary>
public sealed class ShowHideAnimator : Component
{
    private CanvasGroup? group;
    private Vector3 restingScale = Vector3.One;
    private bool restingScaleKnown;
    private Tween scaleTween;
    private Tween fadeTween;

    public event Action? ShowStarted;
    public event Action? ShowFinished;
    public event Action? HideStarted;
    public event Action? HideFinished;

    /// <summary>The show animation; replace it to change how this element appears.</summary>
    public ShowHideSettings ShowSettings { get; set; } = ShowHideSettings.DefaultShow();

    public ShowHideSettings HideSettings { get; set; } = ShowHideSettings.DefaultHide();

    /// <summary>Shown, or showing.</summary>
    public bool IsVisible { get; private set; } = true;

    /// <summary>An animated show or hide is running.</summary>
    public bool IsAnimating => scaleTween.IsActive || fadeTween.IsActive;

    private CanvasGroup Group => group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    public void Show(bool instant = false)
    {
        StopAnimation();
        RememberScale();
        IsVisible = true;
        var g = Group;
        g.BlocksRaycasts = true;
        g.Interactable = true;
        ShowStarted?.Invoke();
        var s = ShowSettings;
        if (instant || s.Duration <= 0)
        {
            g.Alpha = 1;
            Transform.LocalScale = restingScale;
            ShowFinished?.Invoke();
            return;
        }
        g.Alpha = s.Fade ? 0 : 1;
        Transform.LocalScale = restingScale * s.Scale;
        scaleTween = Transform.TweenScale(restingScale, s.Duration).SetEase(s.Ease).SetUpdate(true)
            .OnComplete(() => ShowFinished?.Invoke());
        if (s.Fade)
            fadeTween = g.TweenAlpha(1, s.Duration * 0.6f).SetEase(Ease.Linear).SetUpdate(true);
    }

    public void Hide(bool instant = false)
    {
        StopAnimation();
        RememberScale();
        IsVisible = false;
        var g = Group;
        g.BlocksRaycasts = false;
        g.Interactable = false;
        HideStarted?.Invoke();
        var s = HideSettings;
        if (instant || s.Duration <= 0)
        {
            g.Alpha = 0;
            Transform.LocalScale = restingScale;
            HideFinished?.Invoke();
            return;
        }
        scaleTween = Transform.TweenScale(restingScale * s.Scale, s.Duration).SetEase(s.Ease).SetUpdate(true)
            .OnComplete(() =>
            {
                Group.Alpha = 0;
                Transform.LocalScale = restingScale;
                HideFinished?.Invoke();
            });
        fadeTween = g.TweenAlpha(0, s.Duration).SetEase(Ease.Linear).SetUpdate(true);
    }

    protected internal override void OnCloned(Component original)
    {
        group = null;
        scaleTween = default;
        fadeTween = default;
        ShowStarted = ShowFinished = HideStarted = HideFinished = null;
    }

    protected internal override void OnDestroy() => StopAnimation();

    private void RememberScale()
    {
        if (restingScaleKnown)
            return;
        restingScale = Transform.LocalScale;
        restingScaleKnown = true;
    }

    private void StopAnimation()
    {
        if (scaleTween.IsActive || fadeTween.IsActive)
            Transform.LocalScale = restingScale;
        scaleTween.Kill();
        fadeTween.Kill();
    }
}
