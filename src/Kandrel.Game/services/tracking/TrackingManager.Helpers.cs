/*
 * Turns ad, tutorial, day and match happenings into analytics events. The public methods compose a
 * name, build the event and pass it to SendEvent, which routes it by that name or drops it before
 * Init. The day and match methods first raise a stored counter and send only at set counts. The
 * counter moves even when the event is dropped, so a milestone reached before Init is not sent
 * later.
 */
using System.Globalization;
using Kandrel.Engine;
using orvix.ads;

namespace orvix.tracking;

// The named helpers: each builds one event and sends it; the counters live in the preference store.
public sealed partial class TrackingManager
{
    /// <summary>
    /// The counts carry on from run to run under their key; a renamed key starts again from 0.
    /// </summary>
    public const string PlayedDayKey = "orvixscore_played_day";
    public const string InterShowKey = "orvixscore_inter_show";
    public const string RewardShowKey = "orvixscore_reward_show";
    public const string MatchCountKey = "orvixscore_match_count";

    /// <summary>
    /// The 1 picks the int overload of Create, so it travels as the event's value and the parameter
    /// map stays empty.
    /// </summary>
    public static void OnBannerShow() => SendEvent(TrackingEvent.Create(TrackingConstants.kBanner, 1));

    public static void OnBannerNoFill() => SendEvent(TrackingEvent.Create(TrackingConstants.kBannerNoFill, 1));

    public static void OnInterstitialShow(string adNetwork, string placement) =>
        SendEvent(TrackingAdsEvent.CreateAds(TrackingConstants.kInterstitial, AdsType.INTERSTITIAL, AdsAction.Show, adNetwork, placement));

    /// <summary>
    /// The caller's count becomes part of the name: showCount 3 sends interstitial_3, which a route
    /// for plain interstitial does not match.
    /// </summary>
    public static void OnInterstitialShow(string adNetwork, string placement, int showCount) =>
        SendEvent(TrackingAdsEvent.CreateAds(Numbered(TrackingConstants.kInterstitial, showCount), AdsType.INTERSTITIAL, AdsAction.Show, adNetwork, placement));

    public static void OnInterstitialNoFill() => SendEvent(TrackingEvent.Create(TrackingConstants.kInterstitialNoFill));

    public static void OnRewardAdsShow(string adNetwork, string placement) =>
        SendEvent(TrackingAdsEvent.CreateAds(TrackingConstants.kRewardAds, AdsType.REWARDED, AdsAction.Show, adNetwork, placement));

    public static void OnRewardAdsShow(string adNetwork, string placement, int showCount) =>
        SendEvent(TrackingAdsEvent.CreateAds(Numbered(TrackingConstants.kRewardAds, showCount), AdsType.REWARDED, AdsAction.Show, adNetwork, placement));

    public static void OnRewardAdsNoFill() => SendEvent(TrackingEvent.Create(TrackingConstants.kRewardAdsNoFill));

    public static void OnRewardAdsComplete(string adNetwork, string placement) =>
        SendEvent(TrackingAdsEvent.CreateAds(TrackingConstants.kRewardAdsComplete, AdsType.REWARDED, AdsAction.RewardReceived, adNetwork, placement));

    /// <summary>A MAX ad's revenue report, every parameter as text.</summary>
    public static void OnAdsImpress(string adNetwork, string medium, string source, string adUnitName, string adFormat, string currency, string value) =>
        SendEvent(TrackingEvent.Create(TrackingConstants.kAdsImpression,
            "ad_platform", adNetwork, "medium", medium, "ad_source", source, "ad_unit_name", adUnitName,
            "ad_format", adFormat, "currency", currency, "value", value));

    public static void OnNativeShow() => SendEvent(TrackingEvent.Create(TrackingConstants.kNative, 1));

    public static void OnNativeNoFill(string adNetwork, string placement) =>
        SendEvent(TrackingEvent.Create(TrackingConstants.kNativeNoFill, TrackingConstants.kAdNetwork, adNetwork, TrackingConstants.kPlacement, placement));

    /// <summary>The first start on a new local day: day_played_2 to day_played_30, once each.</summary>
    public static void OnFirstLoginDay()
    {
        // The date is not checked here, so the caller must call once per new day. A stored 0
        // becomes 1 and sends nothing; a stored 1 sends day_played_2, a stored 29 day_played_30.
        int day = PlayerPrefs.GetInt(PlayedDayKey, 0);
        PlayerPrefs.SetInt(PlayedDayKey, day + 1);
        if (day is >= 1 and <= 29)
            SendEvent(TrackingEvent.Create(Format(TrackingConstants.kDayPlayed, day + 1)));
    }

    public static void OnTutorialStepCompleted(int step) =>
        SendEvent(TrackingEvent.Create(Format(TrackingConstants.kTutorialCompletedStep, step)));

    /// <summary>
    /// The flat list is read in pairs, so each key must stand directly before its value; the bool
    /// and the int keep their types.
    /// </summary>
    public static void OnTutorialCompleted() => SendEvent(TrackingEvent.Create(TrackingConstants.kTutorialCompleted,
        TrackingConstants.kSuccess, true, TrackingConstants.kTutorialId, 1, TrackingConstants.kContent, "default"));

    /// <summary>Counts a match; every tenth up to 70 is reported.</summary>
    public static void OnMatchFinished()
    {
        int count = PlayerPrefs.GetInt(MatchCountKey, 0) + 1;
        PlayerPrefs.SetInt(MatchCountKey, count);
        if (count <= 70 && count % 10 == 0)
            SendEvent(TrackingEvent.Create(Format(TrackingConstants.kMatchFinished, count)));
    }

    /// <summary>Counts a match of a type; reported at 3, 5, 7, 9, then every tenth up to 70.</summary>
    public static void OnMatchTypeFinished(string type)
    {
        // Each type has its own counter, and the overall one under MatchCountKey is not raised
        // here.
        string key = "orvixscore_match_" + type + "_count";
        int old = PlayerPrefs.GetInt(key, 0);
        int count = old + 1;
        PlayerPrefs.SetInt(key, count);
        // An old count of 2 to 8 means a new one of 3 to 9, of which the odd ones pass: 2 becomes
        // 3 and is sent, 3 becomes 4 and is not.
        if ((count <= 70 && count % 10 == 0) || (old is >= 2 and <= 8 && count % 2 == 1))
            SendEvent(TrackingEvent.Create(string.Format(CultureInfo.InvariantCulture, TrackingConstants.kMatchTypeFinished, type, count)));
    }

    public static void OnMatchFreeFinished() => OnMatchTypeFinished("free");

    public static void OnMatchRewardFinished() => OnMatchTypeFinished("reward");

    public static void OnMatchVipFinished() => OnMatchTypeFinished("vip");

    /// <summary>
    /// The invariant culture keeps the name independent of the device's language, as routes need an
    /// exact match.
    /// </summary>
    private static string Numbered(string name, int count) => name + "_" + count.ToString(CultureInfo.InvariantCulture);

    private static string Format(string pattern, int number) => string.Format(CultureInfo.InvariantCulture, pattern, number);
}
