using Kandrel.Engine;
using Kandrel.Game.Core;

namespace orvix.ads;

/// <summary>
/// The one door to advertising. This local stand-in has no network behind it: nothing is ever ready,
/// every rewarded request answers false at once, and banners and interstitials are quietly skipped.
/// </summary>
public sealed class Ads : SingletonMonoV2<Ads>
{
    private bool initialized;
    private readonly HashSet<AdsType> switchedOff = [];

    /// <summary>Raised with true when a banner shows and false when it hides; never raised here.</summary>
    public static event Action<bool>? onBannerVisibiltyChanged;

    /// <summary>Whether Init has run.</summary>
    public static bool IsInitialized => Ins != null && Ins.initialized;

    /// <summary>Builds the networks and format controllers; there are none to build.</summary>
    public static void Init()
    {
        if (Ins == null)
            return;
        Ins.initialized = true;
        Log.Info("Ads: Init");
    }

    /// <summary>Asks for a rewarded ad; none can be shown, so the answer is false, at once.</summary>
    public static void ShowRewardAds(Action<bool>? onCompleted) => onCompleted?.Invoke(false);

    /// <summary>Asks for a rewarded interstitial; the same answer as a rewarded ad.</summary>
    public static void ShowRewardInter(Action<bool>? onCompleted) => onCompleted?.Invoke(false);

    /// <summary>Asks for an interstitial; there is none to show.</summary>
    public static void ShowInterstitial(bool force)
    {
    }

    /// <summary>Asks for a banner; there is none to show, so its space stays empty.</summary>
    public static void ShowBanner()
    {
    }

    /// <summary>Hides the banner.</summary>
    public static void HideBanner() => onBannerVisibiltyChanged?.Invoke(false);

    /// <summary>Height of the banner on show: 0, none is shown.</summary>
    public static float BannerSize => 0;

    /// <summary>Switches a format on or off for display; a format switched off is never shown.</summary>
    public static void SetDisplayable(AdsType type, bool displayable)
    {
        if (Ins is not { } ads)
            return;
        if (displayable)
            ads.switchedOff.Remove(type);
        else
            ads.switchedOff.Add(type);
    }

    /// <summary>Whether the format may be shown.</summary>
    public static bool IsDisplayable(AdsType type) => Ins is not { } ads || !ads.switchedOff.Contains(type);

    /// <summary>Whether an ad of the type is ready: never.</summary>
    public static bool IsAvailable(AdsType type) => false;
}
