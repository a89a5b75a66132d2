using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Simple_Utility_Template;

namespace Kandrel.Game.Core;

/// <summary>
/// The toast that slides down from the top edge with an icon and a line of text, and slides back after a time-out
/// or a tap. A toast asked for while one is up waits in a queue: the one up leaves and the next follows.
/// </summary>
public sealed class UINotify : Singleton_Template<UINotify>
{
    /// <summary>Seconds a slide in or out lasts.</summary>
    public const float SlideSeconds = 0.5f;

    /// <summary>One toast: what it shows and what a tap on it runs.</summary>
    public sealed record NotifyContent(Sprite? iconHeader, string title, Sprite? reward, int amount, float timeOUt, Action? cb);

    public Image? Background, imgBorder, imgIcon;
    public Label? txtContent;
    public Button? btnSeft;
    public RectTransform? m_rectTrans;
    public Sprite? iconDefault;
    public bool isShowUp, isHiding;
    public Action? currentCB;
    public readonly List<NotifyContent> pendingNotityContent = new();

    private Tween timeOut;

    /// <summary>Plays the tap sound; the boot points it at the game's claim sound.</summary>
    public static Action? TapSound { get => Run.TapSound; set => Run.TapSound = value; }

    private float Height => m_rectTrans?.Height ?? 0;

    protected override void Awake()
    {
        var root = Transform.Find("Background")?.Parent as RectTransform ?? ToastPrefab.Build(GameObject);
        m_rectTrans = root;
        Background = root.Find("Background")?.GameObject.GetComponent<Image>();
        imgBorder = root.Find("Background/imgBorder")?.GameObject.GetComponent<Image>();
        imgIcon = imgBorder?.Transform.Find("imgIcon")?.GameObject.GetComponent<Image>();
        txtContent = root.Find("Background/txtContent")?.GameObject.GetComponent<Label>();
        iconDefault = imgIcon?.Sprite;
        btnSeft = root.GameObject.GetComponent<Button>();
        root.AnchoredPosition = new Vector2(0, Height);
        btnSeft?.OnClick.AddListener(OnTap);
    }

    /// <summary>Shows a toast; while one is up this one waits and the one up leaves.</summary>
    public void Show(Sprite? iconHeader, string title, Sprite? reward, int amout, float timeOut, Action? cb) =>
        Show(new NotifyContent(iconHeader, title, reward, amout, timeOut, cb));

    /// <summary>
    /// A toast answering a tap: what it says, with its icon. While the same words show or wait, another tap adds
    /// nothing, so tapping again never queues the same answer over and over.
    /// </summary>
    public void Say(Sprite? icon, string text, float seconds)
    {
        bool showing = isShowUp && !isHiding && txtContent?.Text == text;
        if (!showing && !pendingNotityContent.Exists(c => c.title == text))
            Show(icon, text, null, 0, seconds, null);
    }

    /// <summary>The title is shown as plain text, never as markup.</summary>
    public void Show(NotifyContent content)
    {
        if (isShowUp)
        {
            pendingNotityContent.Add(content);
            Hide();
            return;
        }
        if (imgIcon is not null)
        {
            imgIcon.Sprite = content.iconHeader ?? iconDefault;
            imgIcon.SetNativeSize();
        }
        txtContent?.SetPlainText(content.title);
        isShowUp = true;
        currentCB = content.cb;
        m_rectTrans?.TweenAnchorPos(Vector2.Zero, SlideSeconds).SetEase(Ease.OutQuad).SetUpdate(true);
        this.timeOut = Tweens.DelayedCall(content.timeOUt, Hide, ignoreTimeScale: true);
    }

    /// <summary>Slides the toast out, then shows the next one waiting; nothing while a hide runs.</summary>
    public void Hide()
    {
        if (isHiding)
            return;
        isHiding = true;
        // The time-out belongs to the toast that leaves; left running it would cut the next one short.
        timeOut.Kill();
        if (m_rectTrans is null)
        {
            Hidden();
            return;
        }
        m_rectTrans.TweenAnchorPos(new Vector2(0, Height + 10), SlideSeconds).SetEase(Ease.InQuad).SetUpdate(true).OnComplete(Hidden);
    }

    private void Hidden()
    {
        isShowUp = false;
        isHiding = false;
        if (pendingNotityContent.Count == 0)
            return;
        var next = pendingNotityContent[0];
        pendingNotityContent.RemoveAt(0);
        Show(next);
    }

    private void OnTap()
    {
        TapSound?.Invoke();
        currentCB?.Invoke();
        Hide();
    }

    private static Hooks Run => RunPart<Hooks>.Current;

    // What this run set; a new run starts on the defaults.
    private sealed class Hooks
    {
        public Action? TapSound;
    }
}
