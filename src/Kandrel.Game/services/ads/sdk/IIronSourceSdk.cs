namespace orvix.ads;

/// <summary>The IronSource ad units passed at start-up.</summary>
public static class IronSourceAdUnits
{
    public const string REWARDED_VIDEO = "rewardedVideo";
    public const string INTERSTITIAL = "interstitial";
    public const string BANNER = "banner";
}

/// <summary>The IronSource SDK as the adapters call it, and the reports it sends back (on the main thread).</summary>
public interface IIronSourceSdk
{
    void Init(string appKey, params string[] adUnits);
    void ValidateIntegration();
    void SetAdaptersDebug(bool enabled);
    void OnApplicationPause(bool paused);

    /// <summary>A SMART banner at the bottom of the screen, no placement.</summary>
    void LoadBanner();
    void DisplayBanner();
    void HideBanner();
    event Action? BannerLoaded;
    event Action<string>? BannerLoadFailed;

    bool IsInterstitialReady();
    void LoadInterstitial();
    void ShowInterstitial();
    event Action? InterstitialReady;
    event Action<string>? InterstitialLoadFailed;
    event Action? InterstitialOpened;
    event Action? InterstitialClosed;
    event Action? InterstitialShowSucceeded;
    event Action<string>? InterstitialShowFailed;

    /// <summary>Rewarded videos load inside the SDK; the game only asks and shows.</summary>
    bool IsRewardedVideoAvailable();
    void ShowRewardedVideo();
    void ShowRewardedVideo(string placementName);
    event Action<bool>? RewardedVideoAvailabilityChanged;
    event Action? RewardedVideoOpened;
    event Action<string>? RewardedVideoRewarded;
    event Action? RewardedVideoClosed;
    event Action<string>? RewardedVideoShowFailed;
}
