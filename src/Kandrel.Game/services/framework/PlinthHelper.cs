using System.Globalization;
using Kandrel.Engine;
using Kandrel.Game.Core;
using orvix.ads;
using orvix.tracking;

namespace Kandrel.Game.Services;

/// <summary>
/// The framework helper: reports the first login of each local day to analytics, and applies the gameplay
/// screen's banner switch to every non-rewarded ad format.
/// </summary>
public sealed class PlinthHelper : SingletonMonoV2<PlinthHelper>
{
    public const string LastLoginKey = "orvixscore_last_login";

    private static readonly AdsType[] SwitchedFormats = [AdsType.BANNER, AdsType.INTERSTITIAL, AdsType.NATIVE, AdsType.RWD_INTER];

    /// <summary>Decides whether non-rewarded ads may show; unset at start.</summary>
    public static Func<bool>? ShouldShowBannerAction { get => Run.shouldShowBanner; set => Run.shouldShowBanner = value; }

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

    /// <summary>On the first check of a new local day: the analytics day counter, and today stored at once.</summary>
    public static void CheckAndSendFirstLoginOfDay()
    {
        var today = Today();
        var run = Run;
        if (today == run.checkedDay)
            return;
        run.checkedDay = today;
        if (today <= StoredLoginDate(today))
            return;
        TrackingManager.OnFirstLoginDay();
        PlayerPrefs.SetString(LastLoginKey, today.Ticks.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
    }

    /// <summary>
    /// Reads the stored date ahead, at start-up: when today is already counted, the checks every 30 seconds of play
    /// read nothing until the day changes. Reports nothing.
    /// </summary>
    public static void ReadLoginDay()
    {
        var today = Today();
        if (today <= StoredLoginDate(today))
            Run.checkedDay = today;
    }

    private static RunState Run => RunPart<RunState>.Current;

    private static DateTime Today() => DeviceClock.Now.Date;

    /// <summary>Switches every non-rewarded format by the hook, asking it afresh for each; hides the banner when it says no.</summary>
    public static void UpdateBanner()
    {
        foreach (var type in SwitchedFormats)
            Ads.SetDisplayable(type, ShouldShowBanner);
        if (!ShouldShowBanner)
            Ads.HideBanner();
    }

    /// <summary>Calls back with whether the device reaches a network (local or carrier).</summary>
    public static void CheckNetwork(Action<bool>? cb)
    {
        if (cb is null)
            return;
        var reach = Application.InternetReachability;
        cb(reach is NetworkReachability.ReachableViaLocalAreaNetwork or NetworkReachability.ReachableViaCarrierDataNetwork);
    }

    // Missing means yesterday, so the very first check reports. A value that is not a tick count (only ever
    // written by hand) is treated the same way, and the check writes a good one.
    private static DateTime StoredLoginDate(DateTime today)
    {
        string text = PlayerPrefs.GetString(LastLoginKey, "");
        if (text.Length == 0)
            return today.AddDays(-1);
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long ticks) && ticks <= DateTime.MaxValue.Ticks)
            return new DateTime(ticks);
        Log.Warning("PlinthHelper: the stored login date is not a date, counted as yesterday");
        return today.AddDays(-1);
    }

    private sealed class RunState
    {
        public Func<bool>? shouldShowBanner;
        // The day this run last checked or found counted: the stored date is then today or later, so a check skips
        // reading it (a read makes a new string each time).
        public DateTime checkedDay;
    }
}
