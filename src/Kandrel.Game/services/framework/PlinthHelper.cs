using Kandrel.Engine;
using orvix.ads;
using Kandrel.Game.Core;

namespace Kandrel.Game.Services;

/// <summary>The framework helper: the banner switch that the gameplay screen installs, applied to the ad formats.</summary>
public sealed class PlinthHelper : SingletonMonoV2<PlinthHelper>
{
    /// <summary>Decides whether non-rewarded ads may show; unset at start.</summary>
    public static Func<bool>? ShouldShowBannerAction { get; set; }

    /// <summary>The hook's answer, or true while no hook is set.</summary>
    public static bool ShouldShowBanner => ShouldShowBannerAction?.Invoke() ?? true;

    /// <summary>Whether Init has run.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>Start-up of the helper.</summary>
    public static void Init(bool isShowLog)
    {
        _ = Ins;
        IsInitialized = true;
        Log.Info("PlinthHelper: Init");
    }

    /// <summary>Re-applies the banner switch: hides the banner when the hook says no.</summary>
    public static void UpdateBanner()
    {
        if (!ShouldShowBanner)
            Ads.HideBanner();
    }
}
