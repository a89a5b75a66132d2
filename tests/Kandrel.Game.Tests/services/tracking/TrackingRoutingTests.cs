/*
 * Exercises how TrackingManager turns a TrackingConfig into vendors and routes events to them, and
 * how TrackingHelper and TrackingAdsEvent build parameters. The hub tests create a ServiceFixture,
 * call InitHub, send events and then read the calls and log lines the fixture recorded. Firebase
 * and Facebook are started before InitHub where their events are expected to arrive.
 */
using Kandrel.Engine;
using orvix.tracking;

namespace Kandrel.Game.Tests.Services.Tracking;

public class TrackingRoutingTests
{
    /// <summary>
    /// The digits in the route strings are these ids, so changing one changes which vendor a row
    /// such as "banner:2" addresses.
    /// </summary>
    private const int AppsFlyer = 1, Firebase = 2, Facebook = 3;

    // Routes as "name:id,id;name:id": each entry one EventConfig, in order.
    [Theory]
    [InlineData("", "banner", 1, 1, 1, false)]
    [InlineData("banner:2", "banner", 0, 1, 0, false)]
    [InlineData("banner:2", "rewarded_no_fill", 1, 1, 1, false)]
    [InlineData("banner:2;banner:2,3", "banner", 0, 2, 1, false)]
    [InlineData("banner:", "banner", 0, 0, 0, false)]
    [InlineData("banner:99", "banner", 0, 0, 0, true)]
    [InlineData("banner:1,99", "banner", 1, 0, 0, true)]
    public void AnEventGoesToItsRouteByNameOrElseToTheDefaults(string routes, string name, int appsFlyer, int firebase, int facebook, bool warned)
    {
        using var services = new ServiceFixture();
        services.StartFirebase();
        services.StartFacebook();
        var config = ServiceFixture.Vendors((AppsFlyer, "AppFlyerTrackingVendor"), (Firebase, "FirebaseTrackingVendor"), (Facebook, "FBTrackingVendor"));
        config.appFlyerKey = "k";
        foreach (var route in routes.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // "banner:" gives an empty id text and so an empty vendorIds list. That is a route to
            // nobody, and the event reaches no vendor, whereas an event whose name has no route
            // goes to all three.
            var (eventName, ids) = (route.Split(':')[0], route.Split(':')[1]);
            config.customEvents.Add(new EventConfig { name = eventName, vendorIds = [.. ids.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)] });
        }
        TrackingManager.Ins.InitHub(config);

        // Routes of the same name add up: with "banner:2;banner:2,3" Firebase receives the event
        // twice, Facebook once and AppsFlyer not at all.
        TrackingManager.SendEvent(TrackingEvent.Create(name));

        Assert.Equal(appsFlyer, services.Received("appsflyer", "event", name).Count);
        Assert.Equal(firebase, services.Received("firebase", "event", name).Count);
        Assert.Equal(facebook, services.Received("facebook", "appEvent", name).Count);
        // An id without a vendor costs only a warning; with "banner:1,99" vendor 1 still gets its
        // event.
        Assert.Equal(warned, services.Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains("names vendor id 99")));
    }

    [Fact]
    public void EntriesThatCannotBecomeVendorsAreLoggedAndLeftOutWhileTheOthersWork()
    {
        using var services = new ServiceFixture();
        // Id 2 is given twice: the first entry, GATrackingVendor, keeps it and FBTrackingVendor is
        // refused. With the unknown class and the disabled entry left out too, ids 2 and 3 remain,
        // in config order.
        var config = ServiceFixture.Vendors((1, "NoSuchVendor"), (2, "GATrackingVendor"), (2, "FBTrackingVendor"), (3, "AdjustTrackingVendor"));
        config.vendors.Add(new VendorConfig { id = 4, className = "FirebaseTrackingVendor", enabled = false });
        TrackingManager.Ins.InitHub(config);

        Assert.Equal(["GATrackingVendor", "AdjustTrackingVendor"], TrackingManager.Ins.Vendors.Select(v => v.GetType().Name));
        Assert.Contains(services.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("no tracking vendor named 'NoSuchVendor'"));
        Assert.Contains(services.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("vendor id 2 of FBTrackingVendor is taken"));
        TrackingManager.OnRewardAdsComplete("ironsrc", "P");
        Assert.Single(services.Received("gameanalytics", "ad", "RewardedVideo"));
    }

    [Fact]
    public void EventsBeforeInitOrWithNoVendorsAreAcceptedAndDropped()
    {
        using var services = new ServiceFixture();
        TrackingManager.OnBannerShow();
        TrackingManager.Ins.InitHub(new TrackingConfig());
        TrackingManager.OnBannerShow();
        TrackingManager.SendEvent("spin_diamond");

        // None of the three sends shows up, neither the one before InitHub nor the two after it
        // with an empty vendor list; package_name is the only call recorded.
        Assert.Equal(["package_name"], services.Analytics.Calls.Select(c => c.Name));
        Assert.Equal("com.kandrel.factory", services.Analytics.Calls[0].Parameters["package_name"]);
    }

    /// <summary>
    /// A trailing key without a value is dropped silently, while a key that is not a string or a
    /// null value drops its pair and logs an error. Reading goes on with the next pair, so [1, "x",
    /// "b", 2] still yields b=2.
    /// </summary>
    public static TheoryData<object?[], string[], bool> Pairs => new()
    {
        { ["a", 1, "b"], ["a=1"], false },
        { [1, "x", "b", 2], ["b=2"], true },
        { ["a", 1, "a", 2], ["a=2"], false },
        { ["a", null, "b", true], ["b=True"], true },
        { [], [], false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void ParseParametersKeepsTheGoodPairsAndTheLastOfEqualKeys(object?[] list, string[] expected, bool logged)
    {
        using var services = new ServiceFixture();
        var map = TrackingHelper.ParseParameters(list);

        Assert.Equal(expected, map.Select(p => p.Key + "=" + TrackingHelper.ToText(p.Value)));
        Assert.Equal(logged, services.Log.Lines.Any(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void AnAdsEventKeepsItsNetworkAndPlacementAndTakesExtraPairsOverThem()
    {
        var complete = TrackingAdsEvent.CreateAds("rewarded_complete", orvix.ads.AdsType.REWARDED, AdsAction.RewardReceived, "ironsrc", "P");
        var extra = TrackingAdsEvent.CreateAds("x", orvix.ads.AdsType.BANNER, AdsAction.Show, "admob", "U", "placement", "V", "slot", 2);

        Assert.Equal(("ironsrc", "P", EventType.Ads), (complete.AdsNetwork, complete.Placement, complete.Type));
        Assert.Equal(["ad_network=ironsrc", "placement=P"], complete.contents.Select(p => p.Key + "=" + p.Value));
        // The extra placement pair replaces the value "U" but keeps its second position, and the
        // new key slot is appended after it.
        Assert.Equal(["ad_network=admob", "placement=V", "slot=2"], extra.contents.Select(p => p.Key + "=" + p.Value));
    }
}
