/*
 * Drives TrackingManager's match and day methods through a hub with a single AppsFlyer vendor,
 * then reads back the event names received or the counters stored in PlayerPrefs. Hub has to run
 * before any counter method, and the test disposes the fixture it returns.
 */
using orvix.tracking;

namespace Kandrel.Game.Tests.Services.Tracking;

public class TrackingCounterTests
{
    [Fact]
    public void TypedMatchesReportAtThreeFiveSevenNineThenEveryTenthUpToSeventy()
    {
        using var services = Hub();
        for (int i = 0; i < 85; i++)
            TrackingManager.OnMatchFreeFinished();
        for (int i = 0; i < 85; i++)
            TrackingManager.OnMatchFinished();

        int[] typed = [3, 5, 7, 9, 10, 20, 30, 40, 50, 60, 70];
        // 85 calls of each kind pass 80 without a report there, which proves the stop at 70. Free
        // events come first because their loop ran first.
        Assert.Equal([.. typed.Select(n => "match_finished_free_" + n), .. new[] { 10, 20, 30, 40, 50, 60, 70 }.Select(n => "match_finished_" + n)],
            services.Analytics.Names("appsflyer", "event"));
    }

    [Fact]
    public void TheCountersLiveInThePreferencesUnderTheirKeys()
    {
        using var services = Hub();
        TrackingManager.OnMatchVipFinished();
        TrackingManager.OnMatchFinished();
        TrackingManager.OnFirstLoginDay();

        Assert.Equal(1, Kandrel.Engine.PlayerPrefs.GetInt("orvixscore_match_vip_count"));
        Assert.Equal(1, Kandrel.Engine.PlayerPrefs.GetInt("orvixscore_match_count"));
        Assert.Equal(1, Kandrel.Engine.PlayerPrefs.GetInt("orvixscore_played_day"));
    }

    private static ServiceFixture Hub()
    {
        var services = new ServiceFixture();
        var config = ServiceFixture.Vendors((1, "AppFlyerTrackingVendor"));
        config.appFlyerKey = "k";
        TrackingManager.Ins.InitHub(config);
        return services;
    }
}
