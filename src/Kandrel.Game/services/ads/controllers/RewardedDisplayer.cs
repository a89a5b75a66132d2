using orvix.tracking;

namespace orvix.ads;

/// <summary>
/// A rewarded full-screen format. It answers the facade once per ad: true when the network reported the
/// reward after the ad opened, up to <see cref="LateRewardWindow"/> seconds of real time after the close
/// (networks may report the reward just after the close); false otherwise.
/// </summary>
public abstract class RewardedDisplayer(AdsNetwork network, DisplayConfig config) : AutoHideDisplayer(network, config)
{
    public const float LateRewardWindow = 1f;

    private int showing;
    private bool closed;
    private bool answered = true;

    /// <summary>The reward of the ad on screen (or just closed) was reported.</summary>
    public bool videoCompleted { get; private set; }

    /// <summary>The network opened the ad: a new ad, no reward yet.</summary>
    protected void BeginRewardedShow()
    {
        showing++;
        videoCompleted = false;
        closed = false;
        answered = false;
    }

    /// <summary>The network reported the reward.</summary>
    protected void ReportReward()
    {
        videoCompleted = true;
        if (closed && !answered)
            Answer(true);
    }

    /// <summary>The ad closed: answers now when the reward is in, else after the late-reward window.</summary>
    protected void EndRewardedShow()
    {
        closed = true;
        if (answered)
            return;
        if (videoCompleted)
        {
            Answer(true);
            return;
        }
        int ad = showing;
        Ads.CallDelay(LateRewardWindow, () =>
        {
            if (ad == showing && !answered)
                Answer(false);
        });
    }

    /// <summary>The ad failed to show: frees the controller and answers false.</summary>
    protected void FailRewardedShow()
    {
        onAdsHide?.Invoke();
        answered = true;
        Ads.UpdateShowAdsComplete(Type, false);
    }

    private void Answer(bool rewarded)
    {
        answered = true;
        Ads.UpdateShowAdsComplete(Type, rewarded);
        if (rewarded && Type == AdsType.REWARDED)
            TrackingManager.OnRewardAdsComplete(AdsNetwork.ToString(), Placement);
    }
}
