using Kandrel.Game.Services;

namespace orvix.ads;

// Show requests. A rewarded request always gets exactly one answer: false at once when nothing can be shown
// (or an ad of its type is already on screen), else the ad's own result when it closes.
public sealed partial class Ads
{
    /// <summary>Asks for a rewarded ad; the answer is true only when it was watched to its reward.</summary>
    public static void ShowRewardAds(Action<bool>? onCompleted) => ShowRewarded(AdsType.REWARDED, onCompleted);

    /// <summary>Asks for a rewarded interstitial; answered as a rewarded ad.</summary>
    public static void ShowRewardInter(Action<bool>? onCompleted) => ShowRewarded(AdsType.RWD_INTER, onCompleted);

    /// <summary>Asks for an interstitial; the controller's cooldown applies unless forced.</summary>
    public static void ShowInterstitial(bool force)
    {
        if (!Passes(AdsType.INTERSTITIAL, out var controller) || controller is not InterstitialController interstitial)
            return;
        interstitial.forceShow = force;
        try
        {
            interstitial.ShowAds();
        }
        finally
        {
            interstitial.forceShow = false;
        }
    }

    /// <summary>Asks for a banner: the best one that has an ad, or the first that loads.</summary>
    public static void ShowBanner()
    {
        if (Passes(AdsType.BANNER, out var controller))
            controller.ShowAds();
    }

    /// <summary>Hides the banner, whatever the switches say.</summary>
    public static void HideBanner() => GetAdsController(AdsType.BANNER)?.HideAds();

    /// <summary>Height in screen pixels of the banner on show; 0 when none shows.</summary>
    public static float BannerSize => GetAdsController(AdsType.BANNER) is BannerController { Current: not null } banner ? banner.DisplaySize.Y : 0;

    public static void ShowNative(NativeAdsData data)
    {
        if (Passes(AdsType.NATIVE, out var controller))
            ((NativeAdsController)controller).ShowAds(data);
    }

    public static void HideNative(NativeAdsData data) => (GetAdsController(AdsType.NATIVE) as NativeAdsController)?.HideAds(data);

    public static void LoadNative(NativeAdsType type) => (GetAdsController(AdsType.NATIVE) as NativeAdsController)?.LoadAds(type);

    public static bool IsNativeAdsReady(NativeAdsType type) => GetAdsController(AdsType.NATIVE) is NativeAdsController native && native.IsAdReady(type);

    /// <summary>A displayer of the type has an ad ready; the switches are not asked.</summary>
    public static bool IsAvailable(AdsType type) => GetAdsController(type)?.AdsAvailable ?? false;

    public static bool IsShowing(AdsType type) => GetAdsController(type)?.IsShowing ?? false;

    /// <summary>Called by the adapters with the result of the ad of the type; the stored answer is used once.</summary>
    public static void UpdateShowAdsComplete(AdsType type, bool completed)
    {
        if (Shared.showAdsCallbacks.Remove(type, out var callback))
            callback(completed);
    }

    private static void ShowRewarded(AdsType type, Action<bool>? onCompleted)
    {
        Action<bool> answer = onCompleted ?? (static _ => { });
        if (!Passes(type, out var controller) || controller.IsShowing)
        {
            answer(false);
            return;
        }
        Shared.showAdsCallbacks[type] = answer;
        controller.ShowAds();
        // Nothing went on screen (no fill): answered now rather than never.
        if (!controller.IsShowing)
            UpdateShowAdsComplete(type, false);
    }

    private static bool Passes(AdsType type, out AdsController controller)
    {
        controller = null!;
        if (!GlobalSetting.Ins.adsEnabled || !Shared.adsDisplayable || !IsDisplayable(type))
            return false;
        if (GetAdsController(type) is not { } found)
            return false;
        controller = found;
        return true;
    }
}
