/*
 * Plays the IronSource SDK on the simulator's shared timeline. A load queues an action with After;
 * when Tick runs it, it draws whether the ad fills, sets the matching flag and raises the event. A
 * show needs that flag and a free screen: it clears the flag, opens a FullScreenAd and raises the
 * opened events, while reward and close events come later from the ad's callbacks. Rewarded videos
 * start loading only if Init names their unit.
 */
namespace orvix.ads;

// IronSource: rewarded videos load by themselves from start-up and after every show.
public sealed partial class AdSimulator : IIronSourceSdk
{
    private bool ironSourceStarted;
    private bool ironSourceBannerLoaded;
    private bool ironSourceBannerLoading;
    private bool ironSourceInterstitialReady;
    private bool ironSourceRewardedReady;

    /// <summary>Whether the IronSource banner is on screen.</summary>
    public bool IronSourceBannerShown { get; private set; }

    public event Action? BannerLoaded;
    public event Action<string>? BannerLoadFailed;
    public event Action? InterstitialReady;
    public event Action<string>? InterstitialLoadFailed;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClosed;
    public event Action? InterstitialShowSucceeded;
    public event Action<string>? InterstitialShowFailed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? RewardedVideoOpened;
    public event Action<string>? RewardedVideoRewarded;
    public event Action? RewardedVideoClosed;
    public event Action<string>? RewardedVideoShowFailed;

    public void Init(string appKey, params string[] adUnits)
    {
        // A second Init would start another rewarded load loop beside the first.
        if (ironSourceStarted)
            return;
        ironSourceStarted = true;
        if (Array.IndexOf(adUnits, IronSourceAdUnits.REWARDED_VIDEO) >= 0)
            LoadRewardedVideo();
    }

    public void ValidateIntegration() => Kandrel.Engine.Log.Info("AdSimulator: IronSource integration: simulated adapters only");

    public void SetAdaptersDebug(bool enabled)
    {
    }

    public void OnApplicationPause(bool paused)
    {
    }

    public void LoadBanner()
    {
        // Calls made while a load is pending are dropped, so one pending load gives one event.
        if (ironSourceBannerLoading)
            return;
        ironSourceBannerLoading = true;
        After(Config.fillDelay, () =>
        {
            ironSourceBannerLoading = false;
            ironSourceBannerLoaded = Fills();
            if (ironSourceBannerLoaded)
                BannerLoaded?.Invoke();
            else
                BannerLoadFailed?.Invoke("no fill");
        });
    }

    /// <summary>
    /// Copies the load result: before a fill the banner stays hidden, and a later fill does not
    /// show it without another call.
    /// </summary>
    public void DisplayBanner() => IronSourceBannerShown = ironSourceBannerLoaded;

    public void HideBanner() => IronSourceBannerShown = false;

    public bool IsInterstitialReady() => ironSourceInterstitialReady;

    public void LoadInterstitial() => After(Config.fillDelay, () =>
    {
        ironSourceInterstitialReady = Fills();
        if (ironSourceInterstitialReady)
            InterstitialReady?.Invoke();
        else
            InterstitialLoadFailed?.Invoke("no fill");
    });

    public void ShowInterstitial()
    {
        // The failure draw comes last, so the seeded generator moves on only for a show that could
        // otherwise succeed.
        if (!ironSourceInterstitialReady || Showing is not null || ShowFails())
        {
            // Queued, so the caller hears of the failure after its own call has returned.
            After(0, () => InterstitialShowFailed?.Invoke("show failed"));
            return;
        }
        ironSourceInterstitialReady = false;
        Open(new FullScreenAd("IronSource", AdsType.INTERSTITIAL, 0, Config.interstitialClose, () => { }, () => InterstitialClosed?.Invoke()));
        InterstitialOpened?.Invoke();
        InterstitialShowSucceeded?.Invoke();
    }

    public bool IsRewardedVideoAvailable() => ironSourceRewardedReady;

    public void ShowRewardedVideo() => ShowRewardedVideo("DefaultRewardedVideo");

    public void ShowRewardedVideo(string placementName)
    {
        if (!ironSourceRewardedReady || Showing is not null || ShowFails())
        {
            After(0, () => RewardedVideoShowFailed?.Invoke("show failed"));
            return;
        }
        ironSourceRewardedReady = false;
        RewardedVideoAvailabilityChanged?.Invoke(false);
        // Tick runs the first callback once the length has passed, Close runs the second. Closing
        // early therefore raises Closed without Rewarded, and the next video is requested only
        // after the Closed handlers have run.
        Open(new FullScreenAd("IronSource", AdsType.REWARDED, Config.rewardedLength, 0,
            () => RewardedVideoRewarded?.Invoke(placementName),
            () =>
            {
                RewardedVideoClosed?.Invoke();
                LoadRewardedVideo();
            }));
        RewardedVideoOpened?.Invoke();
    }

    // IronSource keeps trying by itself until a video is in.
    private void LoadRewardedVideo() => After(Config.fillDelay, () =>
    {
        // A miss raises no event and queues another try after fillDelay; at a fill rate of 0 this
        // goes on as long as the simulator ticks.
        if (!Fills())
        {
            LoadRewardedVideo();
            return;
        }
        ironSourceRewardedReady = true;
        RewardedVideoAvailabilityChanged?.Invoke(true);
    });
}
