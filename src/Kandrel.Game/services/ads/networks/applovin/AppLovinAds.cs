/*
 * Drives the MAX SDK through AdsPorts.Max. AppLovinAds listens for the SDK's start-up from its
 * constructor on, Init hands over the key and starts the SDK, and the start-up report runs
 * InitDisplayers. The banner is created once and afterwards only shown and hidden. The two
 * full-screen displayers pause the game when an ad is displayed, resume it when the ad is hidden,
 * and request the next ad after a close or a failed display; failed loads are retried after
 * Ads.ReloadInterval.
 */
using System.Globalization;
using Kandrel.Engine;
using orvix.tracking;

namespace orvix.ads;

/// <summary>AppLovin MAX: banners, interstitials and rewarded ads; its displayers wait for the SDK's start-up.</summary>
public sealed class AppLovinAds : AdsNetwork
{
    private static readonly Dictionary<AdsType, Func<AdsNetwork, DisplayConfig, AdsDisplayer>> creators = new()
    {
        [AdsType.BANNER] = (network, config) => new AppLovinBanner(network, config),
        [AdsType.INTERSTITIAL] = (network, config) => new AppLovinInterstitial(network, config),
        [AdsType.REWARDED] = (network, config) => new AppLovinRewardAds(network, config),
    };

    /// <summary>
    /// Subscribing here, ahead of Init, means the start-up report cannot come before its handler.
    /// </summary>
    public AppLovinAds(AdsNetworkConfig config)
        : base(config) => AdsPorts.Max.SdkInitialized += OnSdkInitialized;

    /// <summary>Set by Init, cleared for good when MAX reports its start-up.</summary>
    public bool PendingInit { get; private set; }

    protected override bool InitPending => PendingInit;

    protected override IReadOnlyDictionary<AdsType, Func<AdsNetwork, DisplayConfig, AdsDisplayer>> Creators => creators;

    public override string ToString() => "applovin";

    public override void Init()
    {
        // Raised before InitializeSdk, since a report made within that call clears the flag;
        // raising it afterwards would leave the network pending for good. The key has to be set
        // before the SDK starts.
        PendingInit = true;
        var sdk = AdsPorts.Max;
        sdk.SetSdkKey(PlatformConfig.sdkKey);
        sdk.InitializeSdk();
    }

    private void OnSdkInitialized()
    {
        // Detaching makes this a one-time handler, so a second report cannot run InitDisplayers
        // again.
        AdsPorts.Max.SdkInitialized -= OnSdkInitialized;
        PendingInit = false;
        Log.Info("AppLovinAds: SDK initialised");
        InitDisplayers();
        if (Ads.DebugTools)
            AdsPorts.Max.ShowMediationDebugger();
    }

    /// <summary>A MAX revenue report as "ad_impression"; the value is written in the invariant culture.</summary>
    internal static void SendImpression(string adUnit, MaxAdInfo info) =>
        TrackingManager.OnAdsImpress("applovin", "applovin", "applovin", adUnit, info.NetworkName, "USD",
            info.Revenue.ToString("R", CultureInfo.InvariantCulture));
}

/// <summary>The MAX adaptive banner; MAX refreshes it by itself.</summary>
public sealed class AppLovinBanner(AdsNetwork network, DisplayConfig config) : AdsDisplayer(network, config)
{
    public override AdsType Type => AdsType.BANNER;

    /// <summary>
    /// The height is scaled from units of 1/160 inch to pixels: 50 units at 320 dpi give 100
    /// pixels.
    /// </summary>
    public override System.Numerics.Vector2 Size =>
        new(0, AdsPorts.Max.GetAdaptiveBannerHeight(Screen.Width) * Ads.ScreenDpi / 160);

    public override void Init()
    {
        var sdk = AdsPorts.Max;
        // Both handlers go on before CreateBanner, so the first report is not missed. A failure
        // only lowers the flag and schedules no retry, because the SDK refreshes the banner
        // itself.
        sdk.BannerLoaded += (_, _) => OnLoaded();
        sdk.BannerLoadFailed += _ => IsAdReady = false;
        sdk.CreateBanner(Placement);
        sdk.SetBannerExtraParameter(Placement, "adaptive_banner", "true");
        sdk.SetBannerBackgroundColor(Placement, Color.Black);
    }

    public override void Load()
    {
    }

    public override void Show() => AdsPorts.Max.ShowBanner(Placement);

    public override void Hide() => AdsPorts.Max.HideBanner(Placement);

    private void OnLoaded()
    {
        // Set first, so a listener reached through ReportLoaded already finds the banner ready.
        IsAdReady = true;
        ReportLoaded();
    }
}

/// <summary>The MAX interstitial; counted when it closes.</summary>
public sealed class AppLovinInterstitial(AdsNetwork network, DisplayConfig config) : AutoHideDisplayer(network, config)
{
    public override AdsType Type => AdsType.INTERSTITIAL;

    /// <summary>
    /// Asks the SDK on each read instead of keeping a flag, so there is no copy of its state to
    /// fall out of step.
    /// </summary>
    public override bool Available => AdsPorts.DevelopmentBuild || AdsPorts.Max.IsInterstitialReady(Placement);

    public override void Init()
    {
        var sdk = AdsPorts.Max;
        sdk.InterstitialLoaded += (_, _) => ReportLoaded();
        // Each failure schedules one more load, so a placement without ads is asked again at this
        // pace with no limit on the number of tries.
        sdk.InterstitialLoadFailed += _ => Ads.CallDelay(Ads.ReloadInterval, Load);
        sdk.InterstitialDisplayed += (_, _) => OnDisplayed();
        sdk.InterstitialDisplayFailed += (_, _) => OnDisplayFailed();
        sdk.InterstitialHidden += (_, _) => OnHidden();
        sdk.InterstitialRevenuePaid += AppLovinAds.SendImpression;
        Load();
    }

    public override void Load() => AdsPorts.Max.LoadInterstitial(Placement);

    public override void Show() => AdsPorts.Max.ShowInterstitial(Placement);


    private void OnDisplayed()
    {
        // PauseGame is matched by ResumeGame in OnHidden, so the two must be kept in balance.
        onAdsShow?.Invoke();
        Ads.PauseGame();
    }

    // Nothing opened, so nothing to resume; the controller is freed and the next one loads.
    private void OnDisplayFailed()
    {
        onAdsHide?.Invoke();
        Load();
    }

    private void OnHidden()
    {
        // Listeners hear of the close before the success. A failed display raises only onAdsHide,
        // so it frees the controller without being counted.
        onAdsHide?.Invoke();
        onAdsShowSuccess?.Invoke();
        Ads.ResumeGame();
        Load();
    }
}

/// <summary>The MAX rewarded ad.</summary>
public sealed class AppLovinRewardAds(AdsNetwork network, DisplayConfig config) : RewardedDisplayer(network, config)
{
    public override AdsType Type => AdsType.REWARDED;

    public override bool Available => AdsPorts.DevelopmentBuild || AdsPorts.Max.IsRewardedAdReady(Placement);

    public override void Init()
    {
        var sdk = AdsPorts.Max;
        sdk.RewardedAdLoaded += (_, _) => ReportLoaded();
        sdk.RewardedAdLoadFailed += _ => Ads.CallDelay(Ads.ReloadInterval, Load);
        sdk.RewardedAdDisplayed += (_, _) => OnDisplayed();
        // Only the fact of the reward is passed on; the arguments of the report are not used.
        sdk.RewardedAdReceivedReward += (_, _) => ReportReward();
        sdk.RewardedAdDisplayFailed += (_, _) => OnDisplayFailed();
        sdk.RewardedAdHidden += (_, _) => OnHidden();
        sdk.RewardedAdRevenuePaid += AppLovinAds.SendImpression;
        Load();
    }

    public override void Load() => AdsPorts.Max.LoadRewardedAd(Placement);

    public override void Show() => AdsPorts.Max.ShowRewardedAd(Placement);


    private void OnDisplayed()
    {
        // BeginRewardedShow is matched by EndRewardedShow in OnHidden, just as PauseGame is by
        // ResumeGame.
        BeginRewardedShow();
        onAdsShow?.Invoke();
        Ads.PauseGame();
    }

    private void OnDisplayFailed()
    {
        // The pause belongs to OnDisplayed, so a failed display has no game to resume; the show is
        // failed and another ad requested at once.
        FailRewardedShow();
        Load();
    }

    private void OnHidden()
    {
        // The close is reported and the rewarded show ended before the game resumes, and the next
        // load is requested last.
        onAdsHide?.Invoke();
        EndRewardedShow();
        Ads.ResumeGame();
        Load();
    }
}
