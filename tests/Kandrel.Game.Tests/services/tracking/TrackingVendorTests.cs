/*
 * Checks what each tracking vendor hands to its service for the same event, and how vendors behave
 * at start, at quit and when a key or SDK is missing. AllVendors starts Firebase and Facebook,
 * builds a hub of five vendors and clears the recorded calls, so tests using it see only what
 * happens afterwards. The tests about starting build their own fixture without that clearing,
 * because they depend on what happens around InitHub.
 */
using Kandrel.Engine;
using Kandrel.Game.Services;
using orvix.ads;
using orvix.tracking;

namespace Kandrel.Game.Tests.Services.Tracking;

public class TrackingVendorTests
{
    private static ServiceFixture AllVendors(Action<ThirdPartyConfig>? settings = null)
    {
        var services = new ServiceFixture();
        settings?.Invoke(ThirdPartyConfig.Settings);
        services.StartFirebase();
        services.StartFacebook();
        var config = ServiceFixture.Vendors((1, "AppFlyerTrackingVendor"), (2, "FirebaseTrackingVendor"), (3, "FBTrackingVendor"), (4, "GATrackingVendor"), (5, "AdjustTrackingVendor"));
        config.appFlyerKey = "k";
        TrackingManager.Ins.InitHub(config);
        // InitHub itself records calls, such as the GameAnalytics "game" progression with status
        // Start. Without this clearing the quit test would find two progressions where
        // Assert.Single allows one.
        services.Analytics.Clear();
        return services;
    }

    /// <summary>
    /// Joins the pairs in enumeration order, so the expected strings also fix the order in which a
    /// vendor adds its parameters.
    /// </summary>
    private static string Show(IReadOnlyDictionary<string, string> parameters) => string.Join(" ", parameters.Select(p => p.Key + "=" + p.Value));

    // Each row: what one event becomes at each service ("-" where it does not arrive).
    [Theory]
    [InlineData("tutorial", "af_tutorial_completion: af_success=True af_tutorial_id=1 af_content=default",
        "tutorial_completed: success=True tutorial_id=1 content=default", "tutorial_completed: success=True tutorial_id=1 content=default", "-")]
    [InlineData("banner", "banner: ", "banner: value=1", "banner: sum 1", "-")]
    [InlineData("impression", "ad_impression: ad_platform=applovin medium=m ad_source=s ad_unit_name=u ad_format=f af_currency=USD value=0.5",
        "ad_impression: ad_platform=applovin medium=m ad_source=s ad_unit_name=u ad_format=f currency=USD value=0.5",
        "ad_impression: ad_platform=applovin medium=m ad_source=s ad_unit_name=u ad_format=f currency=USD value=0.5", "-")]
    [InlineData("rewarded", "rewarded_complete: ad_network=ironsrc placement=P", "rewarded_complete: ad_network=ironsrc placement=P",
        "rewarded_complete: ad_network=ironsrc placement=P", "RewardedVideo: action=RewardReceived type=RewardedVideo sdk=ironsrc placement=P")]
    public void EachVendorPassesOnItsOwnFormOfTheEvent(string which, string appsFlyer, string firebase, string facebook, string gameAnalytics)
    {
        using var services = AllVendors();
        switch (which)
        {
            case "tutorial": TrackingManager.OnTutorialCompleted(); break;
            case "banner": TrackingManager.OnBannerShow(); break;
            case "impression": TrackingManager.OnAdsImpress("applovin", "m", "s", "u", "f", "USD", "0.5"); break;
            default: TrackingManager.OnRewardAdsComplete("ironsrc", "P"); break;
        }

        // A call that carries a value is shown by its sum and its parameters are ignored, which is
        // why the Facebook banner reads "sum 1". SingleOrDefault gives null, shown as "-", when
        // nothing arrived, and throws when a service got the event twice.
        string Seen(string sdk, string call) => services.Analytics.Calls.Where(c => c.Sdk == sdk && c.Call == call)
            .Select(c => c.Name + ": " + (c.Value is { } sum ? "sum " + sum : Show(c.Parameters))).SingleOrDefault() ?? "-";
        // The AppsFlyer form depends on the event: all three tutorial parameters get the af_
        // prefix, but of the seven impression parameters only currency does.
        Assert.Equal(appsFlyer, Seen("appsflyer", "event"));
        Assert.Equal(firebase, Seen("firebase", "event"));
        Assert.Equal(facebook, Seen("facebook", "appEvent"));
        // Only calls of kind "ad" are looked at here, and of the four events just the rewarded one
        // produces such a call.
        Assert.Equal(gameAnalytics, Seen("gameanalytics", "ad"));
    }

    [Theory]
    [InlineData(AdsType.BANNER, GAAdType.Banner)]
    [InlineData(AdsType.INTERSTITIAL, GAAdType.Interstitial)]
    [InlineData(AdsType.REWARDED, GAAdType.RewardedVideo)]
    [InlineData(AdsType.NATIVE, GAAdType.OfferWall)]
    [InlineData(AdsType.RWD_INTER, GAAdType.Undefined)]
    [InlineData(AdsType.APP_OPEN, GAAdType.Undefined)]
    public void GameAnalyticsNamesEachAdFormatInItsOwnTerms(AdsType type, GAAdType expected)
    {
        using var services = AllVendors();
        TrackingManager.SendEvent(TrackingAdsEvent.CreateAds("x", type, AdsAction.Show, "admob", "U"));

        // Formats that map to Undefined are still sent: exactly one GameAnalytics call is required
        // for every row, including RWD_INTER and APP_OPEN.
        var ad = Assert.Single(services.Analytics.Calls, c => c.Sdk == "gameanalytics");
        Assert.Equal(expected.ToString(), ad.Parameters["type"]);
        Assert.Equal("Show", ad.Parameters["action"]);
    }

    [Fact]
    public void AtQuitGameAnalyticsCompletesTheGameAndFacebookEndsIt()
    {
        using var services = AllVendors();
        // The test sends no event itself; quitting the host is enough to make both vendors report
        // the end of the game.
        services.Host.Quit();

        Assert.Equal("Complete", Assert.Single(services.Received("gameanalytics", "progression", "game"))["status"]);
        Assert.Single(services.Received("facebook", "appEvent", "End Game"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void GameAnalyticsHearsMaxRevenueOnlyWhenMaxIsEnabled(bool enabled, bool subscribed)
    {
        using var services = new ServiceFixture();
        // Clearing the list leaves just the two entries below to decide the outcome. AdMob is
        // enabled in both runs, so the AppLovin entry alone accounts for the difference. The
        // networks must be set before InitHub, during which the vendor starts.
        ThirdPartyConfig.Settings.adsConfig.networks.Clear();
        ThirdPartyConfig.Settings.adsConfig.networks.Add(new AdsNetworkConfig { id = AdsNetworkID.ADMOB, enabled = true });
        ThirdPartyConfig.Settings.adsConfig.networks.Add(new AdsNetworkConfig { id = AdsNetworkID.APPLOVIN, enabled = enabled });
        TrackingManager.Ins.InitHub(ServiceFixture.Vendors((4, "GATrackingVendor")));

        Assert.Equal(subscribed, services.Analytics.Calls.Any(c => c.Call == "subscribeMaxRevenue"));
        // The start of the game is reported in both runs, so a missing Max subscription does not
        // mean that the vendor failed to start.
        Assert.Equal("Start", Assert.Single(services.Received("gameanalytics", "progression", "game"))["status"]);
    }

    [Fact]
    public void AppsFlyerWithoutAKeyDoesNotStartAndSendsNothing()
    {
        using var services = new ServiceFixture();
        // appFlyerKey is left unset here, unlike in AllVendors. The vendor answers with an error
        // in the log instead of an exception, and the banner event that follows leads to no
        // AppsFlyer call.
        TrackingManager.Ins.InitHub(ServiceFixture.Vendors((1, "AppFlyerTrackingVendor")));
        TrackingManager.OnBannerShow();

        Assert.Contains(services.Log.Lines, l => l.Level == LogLevel.Error && l.Message == "AppToken of AppsFlyer is empty!!");
        Assert.DoesNotContain(services.Analytics.Calls, c => c.Sdk == "appsflyer");
    }

    [Fact]
    public void FacebookEventsBeforeItsSdkStartsAreLost()
    {
        using var services = new ServiceFixture();
        TrackingManager.Ins.InitHub(ServiceFixture.Vendors((3, "FBTrackingVendor")));
        // Sent while the Facebook SDK is not yet running, this event is dropped and not queued.
        // Once StartFacebook has run, the record therefore begins with "Start Game", followed by
        // spin_ads.
        TrackingManager.OnBannerShow();
        services.StartFacebook();
        TrackingManager.SendEvent("spin_ads");

        Assert.Equal(["Start Game", "spin_ads"], services.Analytics.Names("facebook", "appEvent"));
    }
}
