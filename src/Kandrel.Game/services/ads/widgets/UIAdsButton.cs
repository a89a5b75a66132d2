using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Services;

namespace orvix.ads;

/// <summary>
/// Base of the ad buttons: a ready look and a not-available look, an interactable button while an ad is
/// ready, and <see cref="showAdsCompleted"/> raised only for an ad that actually showed.
/// </summary>
public abstract class UIAdsButton : Component
{
    public Button? button;
    public GameObject? readyNode;
    public GameObject? notAvailableNode;

    /// <summary>Raised after an ad showed: with its result for rewarded formats, with true for interstitials.</summary>
    public UiEvent<bool> showAdsCompleted { get; } = new();

    protected abstract AdsType Type { get; }

    protected override void Awake()
    {
        GameObject.Name = GetType().Name;
        button ??= GetComponent<Button>();
    }

    protected override void Start() => button?.OnClick.AddListener(OnButtonClicked);

    // Listens to its own format's observers while enabled, and re-evaluates at once.
    protected override void OnEnable() => Ads.Subscribe(Type, OnAdsChanged, true);

    protected override void OnDisable() => Ads.Unsubscribe(Type, OnAdsChanged);

    public abstract void OnButtonClicked();

    public virtual void UpdateAvailabilityAds(bool available)
    {
        readyNode?.SetActive(available);
        notAvailableNode?.SetActive(!available);
        button?.Interactable = available;
    }

    protected void OnAdsChanged(Ads ads) => UpdateAvailabilityAds(Ads.IsAvailable(Type));

    /// <summary>Runs the request and tells whether the format's controller put an ad on screen for it.</summary>
    protected bool Shows(Action request)
    {
        bool shown = false;
        void Mark(AdsDisplayer _) => shown = true;
        var controller = Ads.GetAdsController(Type);
        if (controller is not null)
            controller.onAdsShow += Mark;
        try
        {
            request();
        }
        finally
        {
            if (controller is not null)
                controller.onAdsShow -= Mark;
        }
        return shown;
    }
}

/// <summary>Shows an interstitial when tapped.</summary>
public sealed class UIInterstitialButton : UIAdsButton
{
    protected override AdsType Type => AdsType.INTERSTITIAL;

    public override void OnButtonClicked()
    {
        button?.Interactable = false;
        bool shown = Shows(() => Ads.ShowInterstitial(false));
        UpdateAvailabilityAds(Ads.IsAvailable(Type));
        if (shown)
            showAdsCompleted.Invoke(true);
    }
}

/// <summary>Shows a rewarded interstitial when tapped; tells its result once the ad has closed.</summary>
public sealed class UIRewardInterstitialButton : UIAdsButton
{
    protected override AdsType Type => AdsType.RWD_INTER;

    public override void OnButtonClicked()
    {
        button?.Interactable = false;
        bool shown = false;
        shown = Shows(() => Ads.ShowRewardInter(completed =>
        {
            if (shown)
                showAdsCompleted.Invoke(completed);
        }));
        UpdateAvailabilityAds(Ads.IsAvailable(Type));
    }
}

/// <summary>
/// Shows a rewarded ad when tapped, through the game's rewarded-ad service, and tells its result once it has closed. While rewarded ads may not show,
/// its <see cref="content"/> child is switched off; the button itself stays on, listening, so it comes back
/// by itself.
/// </summary>
public sealed class UIRewardAdsButton : UIAdsButton
{
    /// <summary>The child that carries the button's looks; its first child when not set.</summary>
    public GameObject? content;

    protected override AdsType Type => AdsType.REWARDED;

    protected override void Awake()
    {
        base.Awake();
        content ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
    }

    protected override void OnEnable()
    {
        Ads.Subscribe(OnRewardedChanged, false);
        Ads.Subscribe(AdsType.REWARDED, OnRewardedChanged, true);
    }

    protected override void OnDisable()
    {
        Ads.Unsubscribe(OnRewardedChanged);
        Ads.Unsubscribe(AdsType.REWARDED, OnRewardedChanged);
    }

    public override void OnButtonClicked()
    {
        button?.Interactable = false;
        bool shown = false;
        shown = Shows(() => RewardedAds.Show(completed =>
        {
            UpdateAvailabilityAds();
            if (shown)
                showAdsCompleted.Invoke(completed);
        }));
    }

    /// <summary>The looks from the switches and the availability of rewarded ads.</summary>
    public void UpdateAvailabilityAds()
    {
        content?.SetActive(Ads.IsDisplayable() && Ads.IsDisplayable(AdsType.REWARDED));
        UpdateAvailabilityAds(Ads.IsAvailable(AdsType.REWARDED));
    }

    private void OnRewardedChanged(Ads ads) => UpdateAvailabilityAds();
}
