
/*
 * Fixes the strings that the tracking hub's named helpers use as event names and parameter keys.
 * Routes are looked up by exact, case-sensitive name, so a changed event name no longer matches
 * its route in the settings and the event falls to the default vendors. Entries with {0} or {1}
 * are patterns, filled in before sending.
 */
namespace orvix.tracking;

/// <summary>The event and parameter names the hub uses.</summary>
public static class TrackingConstants
{
    public const string kInterstitial = "interstitial";
    public const string kInterstitialNoFill = "interstitial_no_fill";
    public const string kBanner = "banner";
    public const string kBannerNoFill = "banner_no_fill";
    public const string kRewardAds = "rewarded";
    public const string kRewardAdsComplete = "rewarded_complete";
    public const string kRewardAdsNoFill = "rewarded_no_fill";
    public const string kNative = "native";
    public const string kNativeNoFill = "native_no_fill";
    public const string kAdsImpression = "ad_impression";
    public const string kTutorialId = "tutorial_id";
    public const string kDayPlayed = "day_played_{0}";
    public const string kTutorialCompleted = "tutorial_completed";
    public const string kTutorialCompletedStep = "tutorial_completed_step_{0}";
    public const string kMatchFinished = "match_finished_{0}";
    /// <summary>
    /// {0} takes the match type and {1} its count: the third "free" match gives
    /// match_finished_free_3.
    /// </summary>
    public const string kMatchTypeFinished = "match_finished_{0}_{1}";
    public const string kAdNetwork = "ad_network";
    public const string kPlacement = "placement";
    public const string kAdmobAdRevenue = "admob_ad_revenue";
    public const string kCurrency = "currency";
    public const string kSuccess = "success";
    public const string kContent = "content";
}
