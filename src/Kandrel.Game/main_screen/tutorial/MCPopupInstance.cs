using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Simple_Utility_Template;

namespace Kandrel.Game.MainScreen;

/// <summary>
/// The tutorial's guide: slides in from the left edge, pops a speech bubble with one line, and slides out when
/// the line is over. A line ends after its seconds of real time or on a tap on the guide; it then hides the guide
/// and runs its callback, or runs the callback at once with the guide left in place for the next line.
/// </summary>
/// <remarks>
/// States: hidden (off the left edge) → arriving (<see cref="IsShowing"/>, slide and bubble pop) → in place
/// (<see cref="hasMCShow"/>, a line is up) → hiding (<see cref="isHiding"/>, shrink and slide-out) → hidden, where the
/// callback runs. A line while hiding brings the guide back from where it is.
/// </remarks>
public class MCPopupInstance : Singleton_Template<MCPopupInstance>
{
    /// <summary>Seconds of the slide and of the bubble's pop.</summary>
    public const float SlideSeconds = 0.5f, BubbleSeconds = 0.3f;
    /// <summary>The guide's height above the bottom while the banner strip shows.</summary>
    public const float BannerY = 75;

    public bool hasMCShow;
    public bool isHiding;
    public RectTransform? mc;
    public Image? bubble;
    public Image? BG;
    public Label? talkText;
    public Tween mcAnim, bubleAnim;
    public bool isShowing;
    public Action? pendingSpeakCB;
    public Tween? lastDelayTween;
    public bool isNeedToHideStatus = true;
    public bool isSkipTutorial;
    public RectTransform? MC_UI;
    private bool followsBanner;

    /// <summary>From the first line until a hide has finished.</summary>
    public bool IsShowing => isShowing;

    /// <summary>The line shown, empty when none.</summary>
    public string Line => talkText is { GameObject.ActiveSelf: true } label ? label.Text : "";

    protected override void Awake()
    {
        mc = Transform as RectTransform;
        bubble = Transform.Find("MCBubble")?.GameObject.GetComponent<Image>();
        BG = Transform.Find("BG")?.GameObject.GetComponent<Image>();
        talkText = bubble?.Transform.Find("txtTalk")?.GameObject.GetComponent<Label>();
        MC_UI = Transform.Find("MC_UI") as RectTransform;
        GetComponent<Button>()?.OnClick.AddListener(OnTap);
        bubble?.Transform.LocalScale = Vector3.Zero;
        talkText?.GameObject.SetActive(false);
        BG?.GameObject.SetActive(false);
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (mc is not null)
            mc.AnchoredPosition = new Vector2(-mc.Width, 0);
    }

    /// <summary>Shows the guide if needed and speaks the line; showTime of 0 or less waits for a tap.</summary>
    public virtual void ShowAndSpeak(string text, float showTime, bool isNeedToHide, Action? speakDoneCB)
    {
        if (isHiding)
        {
            mcAnim.Kill();
            bubleAnim.Kill();
            bubble?.Transform.LocalScale = Vector3.Zero;
            hasMCShow = false;
            isHiding = false;
            if (talkText is not null)
            {
                talkText.Text = "";
                talkText.GameObject.SetActive(true);
            }
            bubble?.Transform.LocalRotationZ = 0;
        }
        pendingSpeakCB = speakDoneCB;
        isShowing = true;
        isNeedToHideStatus = isNeedToHide;
        if (hasMCShow)
        {
            Speak(text, showTime);
            return;
        }
        mcAnim.Kill();
        bubleAnim.Kill();
        ToggleShowBanner();
        FollowBanner(true);
        if (mc is null)
        {
            hasMCShow = true;
            Speak(text, showTime);
            return;
        }
        mcAnim = mc.TweenAnchorPos(new Vector2(0, RestY), SlideSeconds).OnComplete(() =>
        {
            BG?.GameObject.SetActive(true);
            bubleAnim = (bubble?.Transform ?? Transform).TweenScale(Vector3.One, BubbleSeconds).SetEase(Ease.InOutBounce).OnComplete(() =>
            {
                SimpleSoundManager.Instance?.PlaySoundFx(GameDefine.SOUND_EVENT.tutorialBuble, false, false);
                hasMCShow = true;
                Speak(text, showTime);
            });
        });
    }

    /// <summary>
    /// Slides the guide out, then runs cb; ignored (cb dropped) while the guide is not in place, unless skipping,
    /// and while a hide is already under way (taps on the leaving guide would restart it for ever).
    /// </summary>
    public void Hide(Action? cb)
    {
        if ((!hasMCShow && !isSkipTutorial) || isHiding)
            return;
        isHiding = true;
        lastDelayTween?.Kill();
        lastDelayTween = null;
        BG?.GameObject.SetActive(false);
        mcAnim.Kill();
        bubleAnim.Kill();
        FollowBanner(false);
        var target = new Vector2(-(mc?.Width ?? 0), RestY);
        talkText?.GameObject.SetActive(false);
        bubleAnim = (bubble?.Transform ?? Transform).TweenScale(Vector3.Zero, BubbleSeconds).OnComplete(() =>
        {
            if (mc is null)
            {
                EndHide(cb);
                return;
            }
            mcAnim = mc.TweenAnchorPos(target, SlideSeconds).OnComplete(() => EndHide(cb));
        });
    }

    /// <summary>A tap on the guide ends the line early.</summary>
    public void OnTap()
    {
        lastDelayTween?.Kill();
        lastDelayTween = null;
        if (!isNeedToHideStatus && pendingSpeakCB is not null)
            RunPending();
        else
            Hide(pendingSpeakCB);
    }

    /// <summary>The top bar's skip: the guide leaves and the tutorial is over.</summary>
    public void SkipTutorial()
    {
        isSkipTutorial = true;
        pendingSpeakCB = null;
        Hide(null);
        TutorialManager.Instance.SetComplete(true);
    }

    /// <summary>The figure's layout beside the banner strip, which every player gets.</summary>
    public void ToggleShowBanner()
    {
        if (MC_UI is null)
            return;
        MC_UI.LocalScale = new Vector3(0.3f, 0.3f, 1);
        MC_UI.AnchoredPosition = MC_UI.AnchoredPosition with { Y = -180 };
    }

    private static float RestY => GameplayView.Instance?.IsShowBanner ?? false ? BannerY : 0;

    private void Speak(string text, float showTime)
    {
        if (talkText is not null)
        {
            talkText.Text = text;
            talkText.GameObject.SetActive(true);
        }
        lastDelayTween?.Kill();
        lastDelayTween = null;
        if (showTime > 0)
            lastDelayTween = Tweens.DelayedCall(showTime, OnLineTimer, ignoreTimeScale: true);
    }

    private void OnLineTimer()
    {
        lastDelayTween = null;
        if (isNeedToHideStatus)
            Hide(pendingSpeakCB);
        else if (pendingSpeakCB is not null)
            RunPending();
        else
            Hide(null);
    }

    // The callback usually speaks the next line, which sets a callback of its own.
    private void RunPending()
    {
        var cb = pendingSpeakCB;
        pendingSpeakCB = null;
        cb?.Invoke();
    }

    private void EndHide(Action? cb)
    {
        hasMCShow = false;
        isHiding = false;
        isShowing = false;
        cb?.Invoke();
    }

    private void FollowBanner(bool follow)
    {
        if (follow == followsBanner || GameplayView.Instance is not { } view)
            return;
        followsBanner = follow;
        if (follow)
            view.ShowBannerUpdateUI += ToggleShowBanner;
        else
            view.ShowBannerUpdateUI -= ToggleShowBanner;
    }
}
