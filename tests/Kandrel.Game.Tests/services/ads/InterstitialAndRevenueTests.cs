/*
 * Checks when an interstitial may be shown, when it is counted, and how MAX revenue and failed
 * loads are handled. Each test starts an AdsFixture, asks for ads through the Ads facade, and
 * raises the reports a real SDK would send. It then reads the recorded SDK calls, the sent events
 * and the stored show count. The scripted networks do nothing by themselves, so an ad must be
 * raised as ready before a show can succeed, and opened and closed by hand afterwards.
 */
using System.Globalization;
using Kandrel.Engine;
using orvix.ads;
using static Kandrel.Game.Tests.Services.AdsLayer.AdsFixture;
using AdsFacade = orvix.ads.Ads;

namespace Kandrel.Game.Tests.Services.AdsLayer;

public class InterstitialAndRevenueTests
{
    /// <summary>
    /// An empty onlyNetwork lists both networks, IronSource with order 1 and MAX with order 2;
    /// naming one leaves the other out, so a test knows which displayer must answer.
    /// </summary>
    private static AdsFixture StartInterstitials(string onlyNetwork = "", int priorShows = 0)
    {
        var ads = new AdsFixture();
        // Written before Start, so the count is already in place whenever the controller first
        // reads it.
        PlayerPrefs.SetInt("orvixscore_inter_show", priorShows);
        var displays = new List<(AdsNetworkID, int, string)>();
        if (onlyNetwork != "applovin")
            displays.Add((AdsNetworkID.IRONSRC, 1, ""));
        if (onlyNetwork != "ironsrc")
            displays.Add((AdsNetworkID.APPLOVIN, 2, MaxInterstitial));
        // The rewarded format is there because a rewarded ad also restarts the interstitial
        // cooldown, which one of the tests needs.
        ads.Start(Format(AdsType.REWARDED, (AdsNetworkID.IRONSRC, 1, "")), Format(AdsType.INTERSTITIAL, [.. displays]));
        // Frames of one second make Step(90) stand for 90 seconds of real time.
        ads.Host.FrameSeconds = 1;
        return ads;
    }

    // The cooldown runs on the real-time clock of the run: a jump of the wall clock opens nothing.
    [Theory]
    [InlineData(89, 0, false, false)]
    [InlineData(89, 600, false, false)]
    [InlineData(90, 0, false, true)]
    [InlineData(10, 0, true, true)]
    public void AnInterstitialWaitsNinetySecondsOfRealTimeUnlessForced(int realSeconds, int wallClockMinutes, bool force, bool shown)
    {
        using var ads = StartInterstitials("ironsrc");
        ads.IronSource.RaiseInterstitialReady();
        // At 89 seconds the cooldown is one second short and at exactly 90 it is over, so the
        // limit is inclusive. The forced case passes after only 10.
        ads.Step(realSeconds);
        ads.Host.ManualUtc!.Advance(TimeSpan.FromMinutes(wallClockMinutes));

        AdsFacade.ShowInterstitial(force);

        Assert.Equal(shown, ads.IronSource.Calls.Contains("showInterstitial"));
        // The ad is ready in each case, so a refusal by the cooldown must not be reported as
        // missing fill.
        Assert.Empty(ads.Sent("interstitial_no_fill"));
    }

    [Fact]
    public void ARewardedAdStartingRestartsTheCooldownAndAnInterstitialWithoutFillSaysSo()
    {
        using var ads = StartInterstitials("ironsrc");
        // 100 seconds is past the cooldown, so only the rewarded ad opened below can make the
        // later unforced request too early.
        ads.Step(100);
        ads.IronSource.RaiseRewardedAvailable(true);
        AdsFacade.ShowRewardAds(null);
        ads.IronSource.RaiseRewardedOpened();
        ads.IronSource.RaiseRewardedClosed();
        ads.Step(30);

        AdsFacade.ShowInterstitial(false);
        // The unforced request stops at the cooldown, 30 seconds after the rewarded ad, before any
        // ad is looked for. The forced one gets past it, finds nothing ready and sends the event.
        Assert.Empty(ads.Sent("interstitial_no_fill"));
        AdsFacade.ShowInterstitial(true);
        Assert.Single(ads.Sent("interstitial_no_fill"));
        Assert.DoesNotContain("showInterstitial", ads.IronSource.Calls);
    }

    // IronSource counts a show when it reports success, MAX when the ad closes.
    [Theory]
    [InlineData("ironsrc", "open", 0)]
    [InlineData("ironsrc", "open success", 1)]
    [InlineData("ironsrc", "open success close", 1)]
    [InlineData("applovin", "open", 0)]
    [InlineData("applovin", "open close", 1)]
    public void TheInterstitialIsCountedWhereItsNetworkSaysSo(string network, string script, int counted)
    {
        using var ads = StartInterstitials(network);
        bool ironSource = network == "ironsrc";
        if (ironSource)
            ads.IronSource.RaiseInterstitialReady();
        else
            ads.Max.RaiseInterstitialLoaded(MaxInterstitial);
        // Forced, because no time has passed since the start and the cooldown would refuse it.
        AdsFacade.ShowInterstitial(true);

        foreach (string word in script.Split(' '))
        {
            switch (word)
            {
                // The guarded case is tried first, so the plain case with the same word is reached
                // only for MAX.
                case "open" when ironSource: ads.IronSource.RaiseInterstitialOpened(); break;
                case "open": ads.Max.RaiseInterstitialDisplayed(MaxInterstitial); break;
                case "success": ads.IronSource.RaiseInterstitialShowSucceeded(); break;
                case "close" when ironSource: ads.IronSource.RaiseInterstitialClosed(); break;
                case "close": ads.Max.RaiseInterstitialHidden(MaxInterstitial); break;
            }
        }

        var sent = ads.Sent("interstitial");
        Assert.Equal(counted, sent.Count);
        // Assert.All passes on an empty list, so the rows that expect 0 rest on the count check
        // above.
        Assert.All(sent, e => Assert.Equal(network, e["ad_network"]));
        Assert.Equal(counted, PlayerPrefs.GetInt("orvixscore_inter_show", 0));
        // Success alone does not end the show: after "open success" the interstitial still counts
        // as showing, and only the close frees it.
        Assert.Equal(script.EndsWith("close", StringComparison.Ordinal), !AdsFacade.IsShowing(AdsType.INTERSTITIAL));
    }

    [Theory]
    [InlineData(1, new[] { "interstitial" })]
    [InlineData(2, new[] { "interstitial", "interstitial_2" })]
    [InlineData(10, new[] { "interstitial", "interstitial_10" })]
    [InlineData(11, new[] { "interstitial" })]
    public void TheNumberedFunnelEventRunsFromTheSecondToTheTenthShow(int count, string[] events)
    {
        // With count - 1 shows stored, the single success below becomes show number count: 9
        // stored shows give "interstitial_10", 10 give only the plain event.
        using var ads = StartInterstitials("ironsrc", count - 1);
        var controller = (InterstitialController)AdsFacade.GetAdsController(AdsType.INTERSTITIAL)!;
        ads.Services.Analytics.Clear();

        // Reported straight to the controller, so no ad has to be loaded or opened first.
        controller.OnAdsShowSuccess(controller.Displayers[0]);

        Assert.Equal(events, ads.Services.Analytics.Names("appsflyer", "event").Where(n => n.StartsWith("interstitial", StringComparison.Ordinal)));
    }

    [Fact]
    public void AFailedInterstitialShowFreesTheControllerAndLoadsTheNext()
    {
        using var ads = StartInterstitials("ironsrc");
        ads.IronSource.RaiseInterstitialReady();
        AdsFacade.ShowInterstitial(true);
        Assert.True(AdsFacade.IsShowing(AdsType.INTERSTITIAL));

        ads.IronSource.RaiseInterstitialShowFailed();

        Assert.False(AdsFacade.IsShowing(AdsType.INTERSTITIAL));
        // One load comes from the start-up and the second from the failed show.
        Assert.Equal(2, ads.IronSource.Calls.Count(c => c == "loadInterstitial"));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void AMaxRevenueReportIsAnImpressionWithItsValueInTheInvariantForm(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        // German number format would write the value as "0,0125", which is what the second row
        // guards against.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            using var ads = new AdsFixture().Start(Format(AdsType.REWARDED, (AdsNetworkID.APPLOVIN, 1, MaxRewarded)));
            ads.Max.RaiseRewardedRevenue(MaxRewarded, 0.0125);

            var impression = Assert.Single(ads.Sent("ad_impression"));
            Assert.Equal(["ad_platform", "medium", "ad_source", "ad_unit_name", "ad_format", "af_currency", "value"], impression.Keys);
            Assert.Equal(["applovin", "applovin", "applovin", MaxRewarded, "house", "USD", "0.0125"], impression.Values);
        }
        finally
        {
            // The culture belongs to the thread, so leaving it changed would leak into later tests
            // on the same thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void FailedLoadsAreRetriedEveryReloadIntervalOfRealTimeEvenWhileTheGameIsStopped()
    {
        using var ads = new AdsFixture().Start(Format(AdsType.REWARDED, (AdsNetworkID.APPLOVIN, 1, MaxRewarded)));
        Time.TimeScale = 0;
        ads.Max.RaiseRewardedLoadFailed(MaxRewarded);
        // 2.9 seconds bring no retry and 3.1 in total bring one, so the interval is pinned between
        // the two, with game time standing still.
        ads.Host.StepSeconds(2.9);
        Assert.Equal(1, ads.Max.Calls.Count(c => c == "loadRewarded " + MaxRewarded));
        ads.Host.StepSeconds(0.2);
        Assert.Equal(2, ads.Max.Calls.Count(c => c == "loadRewarded " + MaxRewarded));
    }
}
