/*
 * Links the ads service to the Android helper: requests leave as static Java calls through
 * AdmobAds.Call, and answers return as NativeAdmob events on the main thread. AdmobAds.Init raises
 * the pending flag, subscribes and starts the helper; the first OnInit clears the flag and runs
 * InitDisplayers. The displayers for native ads and rewarded interstitials subscribe to their
 * events in Init before their first request. The rewarded interstitial then reloads itself after a
 * dismissal, a failed load or a failed show, while a native ad is requested only by Load with a
 * size.
 */
using System.Globalization;
using Kandrel.Engine;
using orvix.tracking;

namespace orvix.ads;

/// <summary>
/// AdMob through the Android application's own helper class: native ads and rewarded interstitials. Its
/// displayers wait for the helper's "OnInit"; a helper that stays silent is warned about.
/// </summary>
public sealed class AdmobAds(AdsNetworkConfig config) : AdsNetwork(config)
{
    /// <summary>Real seconds after which a missing "OnInit" is warned about.</summary>
    public const float InitWarningDelay = 10;

    private static readonly Dictionary<AdsType, Func<AdsNetwork, DisplayConfig, AdsDisplayer>> creators = new()
    {
        [AdsType.RWD_INTER] = (network, config) => new AdmobRewardInter(network, config),
        [AdsType.NATIVE] = (network, config) => new AdmobNative(network, config),
        [AdsType.APP_OPEN] = (network, config) => new AppOpenAd(network, config),
    };

    /// <summary>Set by Init, cleared for good by the first "OnInit".</summary>
    public bool PendingDisplayerInit { get; private set; }

    protected override bool InitPending => PendingDisplayerInit;

    protected override IReadOnlyDictionary<AdsType, Func<AdsNetwork, DisplayConfig, AdsDisplayer>> Creators => creators;

    public override string ToString() => "admob";

    public override void Init()
    {
        // The flag is raised and the handler attached before the helper starts, because
        // OnInitialized ignores a report that finds the flag down, and an event without a
        // subscriber is lost.
        PendingDisplayerInit = true;
        NativeAdmob.Ins.OnInitialized += OnInitialized;
        NativeAdmob.Initialize();
        // The check runs once and only warns. A report after 4 s has already cleared the flag, so
        // nothing is logged; after 10 s of silence the flag stays set and a late OnInit is still
        // accepted.
        Ads.CallDelay(InitWarningDelay, () =>
        {
            if (PendingDisplayerInit)
                Log.Warning("AdmobAds: the ad helper has not reported OnInit after 10 s; native ads and rewarded interstitials wait for it");
        });
    }

    private void OnInitialized()
    {
        // A repeated OnInit ends here, so InitDisplayers is not run a second time.
        if (!PendingDisplayerInit)
            return;
        // Cleared before InitDisplayers, so InitPending already reads false while the displayers
        // are being set up.
        PendingDisplayerInit = false;
        Log.Info("AdmobAds: helper started");
        InitDisplayers();
    }

    /// <summary>
    /// Returns nothing: the outcome of a call arrives later as a NativeAdmob event. Arguments must
    /// be ints or strings, the types the bridge takes, which is why enums are cast and colours
    /// turned into text.
    /// </summary>
    internal static void Call(string method, params object[] args) =>
        AndroidUtil.CallJavaStaticMethod(NativeAdmob.admobAdsHelperClassName, method, args);
}

/// <summary>AdMob native ads of both sizes, drawn by the helper over a screen rectangle.</summary>
public sealed class AdmobNative(AdsNetwork network, DisplayConfig config) : NativeAdsDisplayer(network, config)
{
    /// <summary>
    /// Both sizes are entered up front because IsAdsReady reads with the indexer, which throws for
    /// a size that has no entry.
    /// </summary>
    private readonly Dictionary<NativeAdsType, bool> adsReady = new() { [NativeAdsType.SMALL] = false, [NativeAdsType.MEDIUM] = false };

    public override AdsType Type => AdsType.NATIVE;

    public override void Init()
    {
        NativeAdmob.NativeAdsEvent.OnAdLoaded += OnAdLoaded;
        NativeAdmob.NativeAdsEvent.onAdsPaidEvent += OnPaidEvent;
        AdmobAds.Call("InitNativeAds", Placement, Placement2nd);
    }

    public override bool IsAdsReady(NativeAdsType adsType) => adsReady[adsType];

    /// <summary>
    /// The size travels as its enum number and comes back as that number in OnAdLoaded, so
    /// renumbering NativeAdsType would break the exchange with the helper.
    /// </summary>
    public override void Load(NativeAdsType adsType) => AdmobAds.Call("LoadNativeAds", (int)adsType);

    public override void Load()
    {
    }

    public override void Show()
    {
        var rect = adsData.rect;
        // The helper takes top before left. Floor rounds downwards, so 12.7 becomes 12 and -0.5
        // becomes -1, where a bare cast would give 0.
        AdmobAds.Call("ShowNativeAds", (int)adsData.type, (int)MathF.Floor(rect.top), (int)MathF.Floor(rect.left),
            (int)MathF.Floor(rect.width), (int)MathF.Floor(rect.height), Hex(adsData.textColor), Hex(adsData.actionColor));
    }

    public override void Hide()
    {
        // The ad on screen is used up, so its size reads as not ready until OnAdLoaded reports
        // another.
        adsReady[adsData.type] = false;
        AdmobAds.Call("HideNativeAds", (int)adsData.type);
    }

    /// <summary>"#RRGGBB" in upper case; alpha is not sent.</summary>
    public static string Hex(Color color) => "#" + Channel(color.R) + Channel(color.G) + Channel(color.B);

    /// <summary>
    /// Clamping first keeps the result at two digits: 1.2 becomes 1 and prints FF. 0.5 gives 127.5,
    /// which rounds to the even 128 and prints 80.
    /// </summary>
    private static string Channel(float value) => ((int)MathF.Round(Math.Clamp(value, 0, 1) * 255)).ToString("X2", CultureInfo.InvariantCulture);

    private void OnAdLoaded(string key)
    {
        // NumberStyles.None takes digits only, so "-1", " 1" and empty text are refused.
        if (!int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out int size) || !Enum.IsDefined((NativeAdsType)size))
            return;
        adsReady[(NativeAdsType)size] = true;
        onAdsLoaded?.Invoke();
    }

    private void OnPaidEvent(string adUnit, long valueMicros, string currencyCode, int precisionType) =>
        TrackingManager.SendEvent(TrackingConstants.kAdmobAdRevenue, "valuemicros", valueMicros, "currency", currencyCode,
            "precision", precisionType, "adunitid", adUnit, "network", "admob_native");
}

/// <summary>The AdMob rewarded interstitial.</summary>
public sealed class AdmobRewardInter(AdsNetwork network, DisplayConfig config) : RewardedDisplayer(network, config)
{
    public override AdsType Type => AdsType.RWD_INTER;

    /// <summary>The reward of the ad on screen was reported.</summary>
    public bool haveReward => videoCompleted;

    public override void Init()
    {
        var events = NativeAdmob.RewardedInterstitialEvent;
        events.OnAdLoaded += OnLoaded;
        events.OnAdDidDismissFullScreenContent += OnDismissed;
        events.OnAdDidPresentFullScreenContent += OnPresented;
        events.OnAdFailedToPresentFullScreenContent += OnFailedToPresent;
        events.OnAdFailedToLoad += OnFailedToLoad;
        events.OnPaidEvent += OnPaidEvent;
        // Comes last, so the handlers are attached before the first answer can arrive.
        Load();
    }

    public override void Load() => AdmobAds.Call("LoadRewardedInterstitial", Placement);

    public override void Show() => AdmobAds.Call("ShowRewardedInterstitial");

    private void OnLoaded()
    {
        Log.Info("AdmobRewardInter::OnAdLoaded");
        IsAdReady = true;
        onAdsLoaded?.Invoke();
    }

    private void OnFailedToLoad()
    {
        Log.Info("AdmobRewardInter::OnAdFailedToLoad");
        // Waiting before the retry keeps a run of failures from becoming a tight loop of requests.
        Ads.CallDelay(Ads.ReloadInterval, Load);
    }

    private void OnPresented()
    {
        Log.Info("AdmobRewardInter::OnAdDidPresent");
        BeginRewardedShow();
        Ads.PauseGame();
    }

    private void OnFailedToPresent()
    {
        Log.Info("AdmobRewardInter::OnAdFailedToPresent");
        IsAdReady = false;
        // OnPresented did not run for this attempt, so the game was not paused here and is not
        // resumed.
        FailRewardedShow();
        Load();
    }

    /// <summary>
    /// Raised by the helper's rewarded message, not by a revenue report; only the fact is passed
    /// on, without type or amount.
    /// </summary>
    private void OnPaidEvent(string type, int amount)
    {
        Log.Info("AdmobRewardInter::OnPaidEvent");
        ReportReward();
    }

    private void OnDismissed()
    {
        Log.Info("AdmobRewardInter::OnAdDidDismiss");
        onAdsHide?.Invoke();
        EndRewardedShow();
        Ads.ResumeGame();
        // The dismissed ad cannot be shown again, so the flag falls before the next one is
        // requested.
        IsAdReady = false;
        Load();
    }
}

/// <summary>AdMob app-open ads; no controller serves the format, so it is never registered.</summary>
public sealed class AppOpenAd(AdsNetwork network, DisplayConfig config) : AdsDisplayer(network, config)
{
    public override AdsType Type => AdsType.APP_OPEN;

    public override void Init() => AdmobAds.Call("InitAppOpenAd", Placement);

    public override void Load()
    {
    }

    public override void Show()
    {
    }

    public override void Hide()
    {
    }
}
