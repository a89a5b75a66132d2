namespace orvix.ads;

/// <summary>What MAX tells about a served ad: its unit, the network that filled it and the revenue in US dollars.</summary>
public readonly record struct MaxAdInfo(string AdUnitIdentifier, string NetworkName, double Revenue);

/// <summary>The AppLovin MAX SDK as the adapters call it, and the reports it sends back (on the main thread).</summary>
public interface IMaxSdk
{
    void SetSdkKey(string sdkKey);
    void InitializeSdk();
    void ShowMediationDebugger();
    event Action? SdkInitialized;

    /// <summary>A banner for the unit at the bottom centre of the screen.</summary>
    void CreateBanner(string adUnitId);
    void SetBannerExtraParameter(string adUnitId, string key, string value);
    void SetBannerBackgroundColor(string adUnitId, Kandrel.Engine.Color color);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);

    /// <summary>Height in points of the adaptive banner for a width in points.</summary>
    float GetAdaptiveBannerHeight(float width);
    event Action<string, MaxAdInfo>? BannerLoaded;
    event Action<string>? BannerLoadFailed;

    bool IsInterstitialReady(string adUnitId);
    void LoadInterstitial(string adUnitId);
    void ShowInterstitial(string adUnitId);
    event Action<string, MaxAdInfo>? InterstitialLoaded;
    event Action<string>? InterstitialLoadFailed;
    event Action<string, MaxAdInfo>? InterstitialDisplayed;
    event Action<string, MaxAdInfo>? InterstitialDisplayFailed;
    event Action<string, MaxAdInfo>? InterstitialHidden;
    event Action<string, MaxAdInfo>? InterstitialRevenuePaid;

    bool IsRewardedAdReady(string adUnitId);
    void LoadRewardedAd(string adUnitId);
    void ShowRewardedAd(string adUnitId);
    event Action<string, MaxAdInfo>? RewardedAdLoaded;
    event Action<string>? RewardedAdLoadFailed;
    event Action<string, MaxAdInfo>? RewardedAdDisplayed;
    event Action<string, MaxAdInfo>? RewardedAdDisplayFailed;
    event Action<string, MaxAdInfo>? RewardedAdHidden;
    event Action<string, MaxAdInfo>? RewardedAdReceivedReward;
    event Action<string, MaxAdInfo>? RewardedAdRevenuePaid;
}
