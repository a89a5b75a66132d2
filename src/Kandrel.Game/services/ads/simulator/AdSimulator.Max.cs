/*
 * Plays the MAX SDK per ad unit, with sets of unit ids as its state. A load queues a fill draw on
 * the shared timeline; a fill puts the unit in its ready set and raises the loaded event. A show
 * takes the unit out again through CanShowMax, opens a FullScreenAd and reports display and
 * revenue at once, while reward and hidden events come from the ad's callbacks. Banners must be
 * created before they can be shown.
 */
using Kandrel.Engine;

namespace orvix.ads;

// AppLovin MAX: starts one frame after it is asked to, keeps its banners loaded by itself, and reports revenue.
public sealed partial class AdSimulator : IMaxSdk
{
    private readonly HashSet<string> maxBanners = [];
    private readonly HashSet<string> maxBannersLoaded = [];
    private readonly HashSet<string> maxInterstitialsReady = [];
    private readonly HashSet<string> maxRewardedReady = [];
    private bool maxStarting;

    /// <summary>The MAX banner units on screen.</summary>
    public IReadOnlySet<string> MaxBannersShown => maxBannersShown;

    private readonly HashSet<string> maxBannersShown = [];

    public event Action? SdkInitialized;
    /// <summary>
    /// Implemented explicitly because the class already has IronSource events of these names.
    /// InterstitialLoadFailed even has the same type in both: one shared event would hand MAX
    /// listeners the IronSource text "no fill" as if it were an ad unit id.
    /// </summary>
    event Action<string, MaxAdInfo>? IMaxSdk.BannerLoaded { add => maxBannerLoaded += value; remove => maxBannerLoaded -= value; }
    event Action<string>? IMaxSdk.BannerLoadFailed { add => maxBannerLoadFailed += value; remove => maxBannerLoadFailed -= value; }
    public event Action<string, MaxAdInfo>? InterstitialLoaded;
    event Action<string>? IMaxSdk.InterstitialLoadFailed { add => maxInterstitialLoadFailed += value; remove => maxInterstitialLoadFailed -= value; }
    public event Action<string, MaxAdInfo>? InterstitialDisplayed;
    public event Action<string, MaxAdInfo>? InterstitialDisplayFailed;
    public event Action<string, MaxAdInfo>? InterstitialHidden;
    public event Action<string, MaxAdInfo>? InterstitialRevenuePaid;
    public event Action<string, MaxAdInfo>? RewardedAdLoaded;
    public event Action<string>? RewardedAdLoadFailed;
    public event Action<string, MaxAdInfo>? RewardedAdDisplayed;
    public event Action<string, MaxAdInfo>? RewardedAdDisplayFailed;
    public event Action<string, MaxAdInfo>? RewardedAdHidden;
    public event Action<string, MaxAdInfo>? RewardedAdReceivedReward;
    public event Action<string, MaxAdInfo>? RewardedAdRevenuePaid;

    private event Action<string, MaxAdInfo>? maxBannerLoaded;
    private event Action<string>? maxBannerLoadFailed;
    private event Action<string>? maxInterstitialLoadFailed;

    public void SetSdkKey(string sdkKey)
    {
    }

    public void InitializeSdk()
    {
        // The flag is not reset, so SdkInitialized is raised once per simulator however often this
        // is called.
        if (maxStarting)
            return;
        maxStarting = true;
        // One frame: the report comes at the overlay's next tick.
        After(0, () => SdkInitialized?.Invoke());
    }

    public void ShowMediationDebugger() => Log.Info("AdSimulator: MAX mediation debugger: simulated networks only");

    public void CreateBanner(string adUnitId)
    {
        // Add returns false for a known unit, so a repeated create starts no second load loop.
        if (maxBanners.Add(adUnitId))
            LoadMaxBanner(adUnitId);
    }

    public void SetBannerExtraParameter(string adUnitId, string key, string value)
    {
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
    }

    public void ShowBanner(string adUnitId)
    {
        // A unit that was not created is ignored. Hiding leaves it in maxBanners, so it can be
        // shown again without another create.
        if (maxBanners.Contains(adUnitId))
            maxBannersShown.Add(adUnitId);
    }

    public void HideBanner(string adUnitId) => maxBannersShown.Remove(adUnitId);

    /// <summary>A phone-width adaptive banner is 50 points high.</summary>
    public float GetAdaptiveBannerHeight(float width) => 50;

    public bool IsInterstitialReady(string adUnitId) => maxInterstitialsReady.Contains(adUnitId);

    public void LoadInterstitial(string adUnitId) =>
        LoadMax(adUnitId, maxInterstitialsReady, () => InterstitialLoaded?.Invoke(adUnitId, Info(adUnitId)), () => maxInterstitialLoadFailed?.Invoke(adUnitId));

    public void ShowInterstitial(string adUnitId)
    {
        // Read once, so the display, revenue and hidden reports of one show carry the same
        // figures.
        var info = Info(adUnitId);
        if (!CanShowMax(adUnitId, maxInterstitialsReady, () => InterstitialDisplayFailed?.Invoke(adUnitId, info)))
            return;
        // Opened before the events are raised, so their handlers already find the ad in Showing
        // and game input blocked.
        Open(new FullScreenAd("AppLovin MAX", AdsType.INTERSTITIAL, 0, Config.interstitialClose, () => { },
            () => InterstitialHidden?.Invoke(adUnitId, info)));
        InterstitialDisplayed?.Invoke(adUnitId, info);
        InterstitialRevenuePaid?.Invoke(adUnitId, info);
    }

    public bool IsRewardedAdReady(string adUnitId) => maxRewardedReady.Contains(adUnitId);

    public void LoadRewardedAd(string adUnitId) =>
        LoadMax(adUnitId, maxRewardedReady, () => RewardedAdLoaded?.Invoke(adUnitId, Info(adUnitId)), () => RewardedAdLoadFailed?.Invoke(adUnitId));

    public void ShowRewardedAd(string adUnitId)
    {
        var info = Info(adUnitId);
        if (!CanShowMax(adUnitId, maxRewardedReady, () => RewardedAdDisplayFailed?.Invoke(adUnitId, info)))
            return;
        Open(new FullScreenAd("AppLovin MAX", AdsType.REWARDED, Config.rewardedLength, 0,
            () => RewardedAdReceivedReward?.Invoke(adUnitId, info),
            () => RewardedAdHidden?.Invoke(adUnitId, info)));
        RewardedAdDisplayed?.Invoke(adUnitId, info);
        RewardedAdRevenuePaid?.Invoke(adUnitId, info);
    }

    // MAX keeps its banner loaded by itself, retrying after each failure.
    private void LoadMaxBanner(string adUnitId) => After(Config.fillDelay, () =>
    {
        // The failure is reported before the next try is queued, one fillDelay later. The first
        // fill ends the loop.
        if (!Fills())
        {
            maxBannerLoadFailed?.Invoke(adUnitId);
            LoadMaxBanner(adUnitId);
            return;
        }
        maxBannersLoaded.Add(adUnitId);
        maxBannerLoaded?.Invoke(adUnitId, Info(adUnitId));
    });

    /// <summary>
    /// Each call queues its own draw and raises its own event, but the set holds a unit once: two
    /// loads that both fill raise two loaded events and allow one show. A failed load leaves a unit
    /// that is already ready in the set.
    /// </summary>
    private void LoadMax(string adUnitId, HashSet<string> ready, Action loaded, Action failed) => After(Config.fillDelay, () =>
    {
        if (!Fills())
        {
            failed();
            return;
        }
        ready.Add(adUnitId);
        loaded();
    });

    // A show takes the loaded ad; without one, or on a drawn failure, the display fails at the next tick.
    private bool CanShowMax(string adUnitId, HashSet<string> ready, Action failed)
    {
        // Remove comes first, so a show refused because another ad is up, or by the failure draw,
        // also uses up the loaded ad and the unit must be loaded again. The draw is made only when
        // the other two conditions hold.
        if (ready.Remove(adUnitId) && Showing is null && !ShowFails())
            return true;
        After(0, failed);
        return false;
    }

    private MaxAdInfo Info(string adUnitId) => new(adUnitId, "AppLovin", Config.revenue);
}
