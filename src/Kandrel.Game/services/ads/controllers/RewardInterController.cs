namespace orvix.ads;

/// <summary>Rewarded interstitials, one at a time; no counter and no events.</summary>
public sealed class RewardInterController() : AdsController(AdsType.RWD_INTER)
{
    public override void Init()
    {
    }

    public override void ShowAds()
    {
        if (IsShowing || AvailableDisplayer is not { } displayer)
            return;
        ShowFullScreen(displayer);
    }

    public override void HideAds()
    {
    }
}
