/*
 * Checks how the ads layer builds itself from its configuration and how banners and observers
 * behave once it runs. Most tests change the config of an AdsFixture if needed, call Start with
 * the formats under test, and then compare the networks, displayers, log lines and recorded SDK
 * calls. The banner tests go on by raising load reports around ShowBanner and HideBanner. Config
 * changes must come before Start, because the networks and displayers are built there.
 */
using Kandrel.Engine;
using orvix.ads;
using static Kandrel.Game.Tests.Services.AdsLayer.AdsFixture;
using AdsFacade = orvix.ads.Ads;

namespace Kandrel.Game.Tests.Services.AdsLayer;

public class SetUpAndBannerTests
{
    [Fact]
    public void SetUpSkipsWhatItCannotBuildLogsItAndBuildsTheRest()
    {
        using var ads = new AdsFixture();
        // Put first, so the test also shows that a network able to offer no banner does not stop
        // those after it.
        ads.Config.networks.Insert(0, new AdsNetworkConfig { id = AdsNetworkID.ENGINEMAKER, enabled = true });
        // A second entry for a network already listed must not start it again, which the single
        // "init" call below confirms.
        ads.Config.networks.Add(new AdsNetworkConfig { id = AdsNetworkID.IRONSRC, enabled = true, android = new PlatformConfig { sdkKey = "second" } });
        // The number has no name in the enum, so it is printed as "9", the text looked for in the
        // log.
        ads.Config.networks.Add(new AdsNetworkConfig { id = (AdsNetworkID)9, enabled = true });
        ads.Start(
            Format(AdsType.APP_OPEN, (AdsNetworkID.ADMOB, 1, "open")),
            Format(AdsType.BANNER, (AdsNetworkID.ENGINEMAKER, 1, ""), (AdsNetworkID.IRONSRC, 1, "")),
            Format(AdsType.REWARDED, (AdsNetworkID.APPLOVIN, 1, MaxRewarded)));

        Assert.Contains(ads.Services.Log.Lines, l => l.Level == LogLevel.Warning && l.Message == "Can not find creator of APP_OPEN");
        Assert.Contains(ads.Services.Log.Lines, l => l.Level == LogLevel.Warning && l.Message == "Can not find creator of 9");
        // Only the ENGINEMAKER entry of the banner format is rejected; the IronSource entry beside
        // it is still built.
        Assert.Contains(ads.Services.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("ENGINEMAKER|1") && l.Message.Contains("Can not find creators of BANNER"));
        Assert.Equal(["enginemaker", "ironsrc", "applovin", "admob"], AdsFacade.Ins.Networks.Select(n => n.ToString()));
        Assert.Single(ads.IronSource.Calls, c => c.StartsWith("init", StringComparison.Ordinal));
        Assert.Equal([typeof(IronSourceBanner)], AdsFacade.GetAdsController(AdsType.BANNER)!.Displayers.Select(d => d.GetType()));
        Assert.IsType<AppLovinRewardAds>(Assert.Single(AdsFacade.GetAdsController(AdsType.REWARDED)!.Displayers));
        Assert.DoesNotContain("InitAppOpenAd", ads.Android.Methods);
    }

    [Fact]
    public void ADisplayerListedTwiceIsTakenOnceAndEqualOrdersKeepTheirListOrder()
    {
        // The second MAX entry is dropped although its order 1 is better: the first entry of a
        // network wins. The two left share order 3 and stay as listed.
        using var ads = new AdsFixture().Start(Format(AdsType.INTERSTITIAL,
            (AdsNetworkID.APPLOVIN, 3, MaxInterstitial), (AdsNetworkID.APPLOVIN, 1, "other"), (AdsNetworkID.IRONSRC, 3, "")));
        var displayers = AdsFacade.GetAdsController(AdsType.INTERSTITIAL)!.Displayers;

        Assert.Equal(["APPLOVIN|3", "IRONSRC|3"], displayers.Select(d => d.Config.ToString()));
        Assert.Equal(MaxInterstitial, displayers[0].Placement);
    }

    [Fact]
    public void MaxDisplayersStartOnlyOnceTheSdkReportsItsStartUp()
    {
        // With maxStarted false the MAX start-up report is left to the test.
        using var ads = new AdsFixture().Start(maxStarted: false, Format(AdsType.REWARDED, (AdsNetworkID.APPLOVIN, 1, MaxRewarded)));
        var network = (AppLovinAds)AdsFacade.GetAdsNetwork(AdsNetworkID.APPLOVIN)!;
        Assert.True(network.PendingInit);
        Assert.Equal(["key", "initialize"], ads.Max.Calls);

        ads.Max.RaiseInitialized();
        // The repeated report must not load again; the exact list below would show a second
        // "loadRewarded".
        ads.Max.RaiseInitialized();

        Assert.False(network.PendingInit);
        Assert.Equal(["key", "initialize", "loadRewarded " + MaxRewarded], ads.Max.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheNetworksDebugToolsFollowTheirSettingOnly(bool debugTools)
    {
        using var ads = new AdsFixture();
        // Both values are checked against both networks, so a tool that runs regardless of the
        // setting fails the false row.
        ads.Config.debugTools = debugTools;
        ads.Start(Format(AdsType.REWARDED, (AdsNetworkID.APPLOVIN, 1, MaxRewarded)));

        Assert.Equal(debugTools, ads.IronSource.Calls.Contains("validate"));
        Assert.Equal(debugTools, ads.Max.Calls.Contains("debugger"));
    }

    [Fact]
    public void TheCloneOfAFormatSharesNothingAndRectanglesAreClampedIntoTheScreen()
    {
        var format = Format(AdsType.BANNER, (AdsNetworkID.IRONSRC, 2, "p"));
        var copy = format.Clone();
        // Changing an entry inside the list, and not just the list itself, catches a copy that
        // still shares its entries.
        copy.displays[0].order = 7;
        copy.displays.Add(new DisplayConfig());

        Assert.Equal((1, 2), (format.displays.Count, format.displays[0].order));
        Assert.Equal("APPLOVIN|1", new DisplayConfig().ToString());
        // The top is the screen height less y, held between 0 and 960: 960 - 1200 would be -240
        // and becomes 0, 960 + 5 would be 965 and becomes 960, and 960 - 800 gives 160.
        Assert.Equal(0, AdsRect.From(new Rect(0, 1200, 10, 10), 960).top);
        Assert.Equal(960, AdsRect.From(new Rect(0, -5, 10, 10), 960).top);
        Assert.Equal(new AdsRect(160, 4, 10, 20), AdsRect.From(new Rect(4, 800, 10, 20), 960));
    }

    [Fact]
    public void ABetterBannerTakesOverWhenItLoadsAndABannerLoadedAfterHideStaysHidden()
    {
        using var ads = new AdsFixture().Start(Format(AdsType.BANNER, (AdsNetworkID.IRONSRC, 1, ""), (AdsNetworkID.APPLOVIN, 2, MaxBanner)));
        var shown = new List<bool>();
        AdsFacade.onBannerVisibiltyChanged += shown.Add;
        // Only the MAX banner with the worse order is loaded at first, so it is the one shown.
        ads.Max.RaiseBannerLoaded(MaxBanner);

        AdsFacade.ShowBanner();
        Assert.Contains("showBanner " + MaxBanner, ads.Max.Calls);
        Assert.Equal(1, ads.IronSource.Calls.Count(c => c == "loadBanner"));
        // The better order loads while the other is on screen: MAX is hidden and IronSource
        // displayed without a new ShowBanner.
        ads.IronSource.RaiseBannerLoaded();
        Assert.Contains("hideBanner " + MaxBanner, ads.Max.Calls);
        Assert.Contains("displayBanner", ads.IronSource.Calls);
        // The takeover belongs to the same request, so it sends no second "banner" event.
        Assert.Single(ads.Sent("banner"));
        Assert.Equal(75, AdsFacade.BannerSize);

        AdsFacade.HideBanner();
        // Cleared so that the list holds only what the late load causes, which must be a hide and
        // no show.
        ads.Max.Calls.Clear();
        ads.Max.RaiseBannerLoaded(MaxBanner);

        Assert.Equal(["hideBanner " + MaxBanner], ads.Max.Calls);
        // True for the show, true again for the takeover, false for the hide; the late load adds
        // nothing.
        Assert.Equal([true, true, false], shown);
        Assert.Equal(0, AdsFacade.BannerSize);
    }

    [Fact]
    public void ABannerAskedForBeforeAnyLoadedIsShownWhenTheFirstLoadsAndAFailedLoadIsRetried()
    {
        using var ads = new AdsFixture().Start(Format(AdsType.BANNER, (AdsNetworkID.IRONSRC, 1, "")));
        AdsFacade.ShowBanner();
        // The request stays open after the missing fill is reported, which is why the later load
        // shows the banner without another ShowBanner.
        Assert.Single(ads.Sent("banner_no_fill"));
        ads.IronSource.RaiseBannerLoadFailed();
        // Just past the reload interval of three seconds, so the failed load has been tried once
        // more.
        ads.Host.StepSeconds(3.1);
        Assert.Equal(2, ads.IronSource.Calls.Count(c => c == "loadBanner"));

        ads.IronSource.RaiseBannerLoaded();

        Assert.Single(ads.Sent("banner"));
        Assert.True(AdsFacade.BannerSize > 0);
    }

    [Fact]
    public void ASwitchedOffBannerIsNotShownButHideStillHidesOne()
    {
        using var ads = new AdsFixture().Start(Format(AdsType.BANNER, (AdsNetworkID.IRONSRC, 1, "")));
        ads.IronSource.RaiseBannerLoaded();
        AdsFacade.ShowBanner();
        // Switching the format off does not hide the banner on screen; it only makes the next
        // ShowBanner have no effect, so the display count stays at 1.
        AdsFacade.SetDisplayable(AdsType.BANNER, false);
        AdsFacade.ShowBanner();
        Assert.Equal(1, ads.IronSource.Calls.Count(c => c == "displayBanner"));

        // Hiding ignores the switch, or a banner shown before it was turned off could not be
        // removed.
        AdsFacade.HideBanner();

        Assert.Contains("hideBanner", ads.IronSource.Calls);
        Assert.False(AdsFacade.IsShowing(AdsType.BANNER));
    }

    [Fact]
    public void ObserversHearTheirScopeThenTheGlobalOne()
    {
        using var ads = new AdsFixture().Start();
        var heard = new List<string>();
        Action<AdsFacade> rewarded = _ => heard.Add("rewarded");
        Action<AdsFacade> global = _ => heard.Add("global");

        // Passing true calls the observer at once, which gives the first "rewarded".
        AdsFacade.Subscribe(AdsType.REWARDED, rewarded, true);
        // Subscribing the same observer again adds no second call: the first Notify gives one
        // "rewarded" and one "global". After a single Unsubscribe the second Notify gives only
        // "global".
        AdsFacade.Subscribe(AdsType.REWARDED, rewarded, false);
        AdsFacade.Subscribe(global, false);
        AdsFacade.Notify(AdsType.REWARDED);
        AdsFacade.Unsubscribe(AdsType.REWARDED, rewarded);
        AdsFacade.Notify(AdsType.REWARDED);

        Assert.Equal(["rewarded", "rewarded", "global", "global"], heard);
        // A format without a controller counts as displayable until it is switched off.
        Assert.True(AdsFacade.IsDisplayable(AdsType.NATIVE));
    }
}
