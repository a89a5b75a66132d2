using Kandrel.Engine;
using orvix.tracking;

namespace orvix.ads;

/// <summary>
/// Interstitials at most every <see cref="InterstitialInteval"/> seconds, counted from start-up, from the
/// last interstitial and from the start of the last rewarded ad, on the monotonic real-time clock (a change
/// of the device's clock moves nothing).
/// </summary>
public sealed class InterstitialController : AdsController
{
    public const float InterstitialInteval = 90;

    private double nextShowTime;
    private RewardAdsController? rewardAds;
    private AdsDisplayer? current;
    private int showCount;

    public InterstitialController()
        : base(AdsType.INTERSTITIAL)
    {
        nextShowTime = Now + InterstitialInteval;
        showCount = PlayerPrefs.GetInt(TrackingManager.InterShowKey, 0);
    }

    /// <summary>Shows even inside the cooldown, for the request being made.</summary>
    public bool forceShow;

    /// <summary>Real seconds since start at which the cooldown ends.</summary>
    public double NextShowTime => nextShowTime;

    public int ShowCount => showCount;

    public override bool ShouldShowAds => nextShowTime <= Now;

    private static double Now => Time.RealtimeSinceStartup;

    public override void Init()
    {
        rewardAds = Ads.GetAdsController(AdsType.REWARDED) as RewardAdsController;
        if (rewardAds is not null)
            rewardAds.onAdsShow += _ => nextShowTime = Now + InterstitialInteval;
    }

    public override void ShowAds()
    {
        if (!forceShow && !ShouldShowAds)
            return;
        current = AvailableDisplayer;
        if (current is null)
        {
            TrackingManager.OnInterstitialNoFill();
            return;
        }
        ShowFullScreen(current);
        nextShowTime = Now + InterstitialInteval;
    }

    public override void OnAdsShowSuccess(AdsDisplayer displayer) =>
        showCount = CountShow(TrackingManager.InterShowKey, showCount, displayer, TrackingManager.OnInterstitialShow, TrackingManager.OnInterstitialShow);

    public override void HideAds()
    {
    }
}
