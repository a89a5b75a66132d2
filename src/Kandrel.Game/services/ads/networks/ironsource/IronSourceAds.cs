/*
 * Drives the IronSource SDK through AdsPorts.IronSource. Init passes the key and the three ad
 * units and waits for no start-up report, so there is no pending state as in the other networks.
 * Banners and interstitials are requested by their displayers and retried after Ads.ReloadInterval
 * when a load fails, while rewarded videos are fetched by the SDK and announced by its
 * availability event. Full-screen ads pause the game when opened and resume it when closed.
 */
using Kandrel.Engine;

namespace orvix.ads;

/// <summary>IronSource: banners, interstitials and rewarded videos; its displayers start at once.</summary>
public sealed class IronSourceAds : AdsNetwork
{
    private static readonly Dictionary<AdsType, Func<AdsNetwork, DisplayConfig, AdsDisplayer>> creators = new()
    {
        [AdsType.BANNER] = (network, config) => new IronSourceBanner(network, config),
        [AdsType.INTERSTITIAL] = (network, config) => new IronSourceInterstitial(network, config),
        [AdsType.REWARDED] = (network, config) => new IronSourceRewardAds(network, config),
    };

    /// <summary>
    /// Forwards both pausing and resuming from construction on. The lambda looks the port up at
    /// each call, so a port put in later still gets the reports.
    /// </summary>
    public IronSourceAds(AdsNetworkConfig config)
        : base(config) => Ads.onApplicationPause += paused => AdsPorts.IronSource.OnApplicationPause(paused);

    protected override IReadOnlyDictionary<AdsType, Func<AdsNetwork, DisplayConfig, AdsDisplayer>> Creators => creators;

    public override string ToString() => "ironsrc";

    public override void Init()
    {
        var sdk = AdsPorts.IronSource;
        // The ad units mirror the formats in the creators table; a format added there needs its
        // unit named here too.
        sdk.Init(PlatformConfig.sdkKey, IronSourceAdUnits.REWARDED_VIDEO, IronSourceAdUnits.INTERSTITIAL, IronSourceAdUnits.BANNER);
        if (Ads.DebugTools)
        {
            sdk.ValidateIntegration();
            sdk.SetAdaptersDebug(true);
        }
        Log.Info("IronSourceAds: Init");
    }
}

/// <summary>The IronSource banner; loaded anew on every banner request.</summary>
public sealed class IronSourceBanner(AdsNetwork network, DisplayConfig config) : AdsDisplayer(network, config)
{
    public override AdsType Type => AdsType.BANNER;

    /// <summary>The 50-point banner in pixels.</summary>
    public override System.Numerics.Vector2 Size => new(0, 50 * Ads.ScreenDpi / 160);

    public override void Init()
    {
        var sdk = AdsPorts.IronSource;
        // Only subscribes: no banner is requested until Load is called.
        sdk.BannerLoaded += OnLoaded;
        sdk.BannerLoadFailed += OnLoadFailed;
    }

    public override void Load() => AdsPorts.IronSource.LoadBanner();

    public override void Show() => AdsPorts.IronSource.DisplayBanner();

    public override void Hide() => AdsPorts.IronSource.HideBanner();

    private void OnLoaded()
    {
        IsAdReady = true;
        ReportLoaded();
    }

    private void OnLoadFailed(string error)
    {
        // The flag falls at once, so the banner does not read as ready during the wait for the
        // retry.
        IsAdReady = false;
        Ads.CallDelay(Ads.ReloadInterval, Load);
    }
}

/// <summary>The IronSource interstitial; counted when IronSource reports the show as succeeded.</summary>
public sealed class IronSourceInterstitial(AdsNetwork network, DisplayConfig config) : AutoHideDisplayer(network, config)
{
    public override AdsType Type => AdsType.INTERSTITIAL;

    /// <summary>
    /// Read from the SDK each time, so no flag has to be kept in step with loads and closes.
    /// </summary>
    public override bool Available => AdsPorts.DevelopmentBuild || AdsPorts.IronSource.IsInterstitialReady();

    public override void Init()
    {
        var sdk = AdsPorts.IronSource;
        sdk.InterstitialReady += ReportLoaded;
        sdk.InterstitialLoadFailed += _ => Ads.CallDelay(Ads.ReloadInterval, Load);
        sdk.InterstitialOpened += OnOpened;
        // Success is a report of its own, apart from opening and closing, so the count does not
        // depend on the order in which the three arrive.
        sdk.InterstitialShowSucceeded += () => onAdsShowSuccess?.Invoke();
        sdk.InterstitialClosed += OnClosed;
        sdk.InterstitialShowFailed += OnShowFailed;
        Load();
    }

    public override void Load() => AdsPorts.IronSource.LoadInterstitial();

    public override void Show() => AdsPorts.IronSource.ShowInterstitial();


    private void OnOpened()
    {
        onAdsShow?.Invoke();
        Ads.PauseGame();
    }

    private void OnClosed()
    {
        // Raises no success here, because InterstitialShowSucceeded already does; adding it would
        // count one show twice.
        onAdsHide?.Invoke();
        Ads.ResumeGame();
        Load();
    }

    // Nothing opened, so nothing to resume; the controller is freed and the next one loads.
    private void OnShowFailed(string error)
    {
        onAdsHide?.Invoke();
        Load();
    }
}

/// <summary>The IronSource rewarded video; IronSource loads these by itself.</summary>
public sealed class IronSourceRewardAds(AdsNetwork network, DisplayConfig config) : RewardedDisplayer(network, config)
{
    public override AdsType Type => AdsType.REWARDED;

    public override bool Available => AdsPorts.DevelopmentBuild || AdsPorts.IronSource.IsRewardedVideoAvailable();

    public override void Init()
    {
        var sdk = AdsPorts.IronSource;
        sdk.RewardedVideoAvailabilityChanged += OnAvailabilityChanged;
        sdk.RewardedVideoOpened += OnOpened;
        sdk.RewardedVideoRewarded += _ => ReportReward();
        sdk.RewardedVideoClosed += OnClosed;
        // A failed show ends here without a new request, since the SDK fetches the next video
        // itself. The game was not paused, as that happens in OnOpened.
        sdk.RewardedVideoShowFailed += _ => FailRewardedShow();
    }

    /// <summary>
    /// Empty because the SDK offers no load call for rewarded videos.
    /// </summary>
    public override void Load()
    {
    }

    public override void Show()
    {
        // An empty placement picks the overload without a name, so an empty string is never sent
        // as one. Placement must not be null here.
        if (Placement.Length == 0)
            AdsPorts.IronSource.ShowRewardedVideo();
        else
            AdsPorts.IronSource.ShowRewardedVideo(Placement);
    }

    private void OnAvailabilityChanged(bool available)
    {
        // Losing availability needs no action, because Available asks the SDK directly; only a
        // video that has become available is announced.
        if (!available)
            return;
        ReportLoaded();
    }

    private void OnOpened()
    {
        // The rewarded show and the pause both begin here and are both ended in OnClosed, so a
        // step added to one needs its counterpart in the other.
        BeginRewardedShow();
        onAdsShow?.Invoke();
        Ads.PauseGame();
    }

    private void OnClosed()
    {
        // The close is reported and the show ended before the game resumes. No load follows; the
        // next video is announced through OnAvailabilityChanged.
        onAdsHide?.Invoke();
        EndRewardedShow();
        Ads.ResumeGame();
    }
}
