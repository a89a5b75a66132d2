using Kandrel.Engine;
using orvix.tracking;

namespace orvix.ads;

/// <summary>
/// Rewarded ads, one at a time. The funnel counts an ad when its network opens it, so a request that
/// never reaches the screen is not counted as shown.
/// </summary>
public sealed class RewardAdsController : AdsController
{
    private AdsDisplayer? current;
    private int showCount;

    public RewardAdsController()
        : base(AdsType.REWARDED) => showCount = PlayerPrefs.GetInt(TrackingManager.RewardShowKey, 0);

    public int ShowCount => showCount;

    public override void AddDisplayer(AdsDisplayer displayer)
    {
        if (displayers.Contains(displayer))
            return;
        base.AddDisplayer(displayer);
        displayer.onAdsShow += () => Opened(displayer);
    }

    public override void Init()
    {
    }

    public override void ShowAds()
    {
        if (IsShowing)
            return;
        current = AvailableDisplayer;
        if (current is null)
        {
            TrackingManager.OnRewardAdsNoFill();
            return;
        }
        ShowFullScreen(current);
    }

    public override void HideAds()
    {
    }

    private void Opened(AdsDisplayer displayer) =>
        showCount = CountShow(TrackingManager.RewardShowKey, showCount, displayer, TrackingManager.OnRewardAdsShow, TrackingManager.OnRewardAdsShow);
}
