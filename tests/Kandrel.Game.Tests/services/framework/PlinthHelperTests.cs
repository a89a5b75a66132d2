/*
 * Checks the once-a-day login count with its day_played events, and the hook that decides whether
 * ads may be displayed. The login cases drive the fixture's clock and read back PlayerPrefs and
 * the AppsFlyer events. The banner case sets a static hook, calls UpdateBanner and looks at the
 * displayable state of the ad formats.
 */
using Kandrel.Engine;
using Kandrel.Game.Services;
using orvix.ads;
using orvix.tracking;

namespace Kandrel.Game.Tests.Services.Framework;

public class PlinthHelperTests
{
    private static ServiceFixture Hub(DateTime now)
    {
        var services = new ServiceFixture(now);
        var config = ServiceFixture.Vendors((1, "AppFlyerTrackingVendor"));
        config.appFlyerKey = "k";
        TrackingManager.Ins.InitHub(config);
        return services;
    }

    [Fact]
    public void ThirtyOneDaysOfPlayReportDayTwoToThirtyEachOnce()
    {
        var start = new DateTime(2026, 1, 10, 9, 0, 0);
        using var services = Hub(start);
        // Checks twice a day, at 09:00 and 22:00, so the second check must not count again. The
        // counter ends at 31, but events exist only for 2 to 30: the first and the thirty-first
        // day report nothing.
        for (int day = 0; day < 31; day++)
        {
            services.Now = start.AddDays(day);
            PlinthHelper.CheckAndSendFirstLoginOfDay();
            services.Now = start.AddDays(day).AddHours(13);
            PlinthHelper.CheckAndSendFirstLoginOfDay();
        }

        Assert.Equal(Enumerable.Range(2, 29).Select(n => "day_played_" + n), services.Analytics.Names("appsflyer", "event"));
        Assert.Equal(31, PlayerPrefs.GetInt("orvixscore_played_day"));
    }

    [Theory]
    [InlineData("", 1)]
    [InlineData("yesterday", 1)]
    [InlineData("today", 0)]
    [InlineData("tomorrow", 0)]
    [InlineData("garbage", 1)]
    public void TheFirstCheckOfADayCountsItAndStoresTheDate(string stored, int counted)
    {
        var now = new DateTime(2026, 5, 6, 18, 0, 0);
        using var services = Hub(now);
        // The stored form is the tick count of midnight, written culture-independently. The
        // garbage row stores a date text instead, which must be treated like no stored date.
        string ticks(int days) => now.Date.AddDays(days).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (stored.Length > 0)
            PlayerPrefs.SetString(PlinthHelper.LastLoginKey, stored switch
            {
                "yesterday" => ticks(-1),
                "today" => ticks(0),
                "tomorrow" => ticks(1),
                _ => "2026-05-05",
            });

        PlinthHelper.CheckAndSendFirstLoginOfDay();

        Assert.Equal(counted, PlayerPrefs.GetInt("orvixscore_played_day"));
        // A stored date in the future is left as it is and not counted, so a clock set back does
        // not add a day. The other rows end with today's date.
        Assert.Equal(counted == 1 || stored == "today" ? ticks(0) : ticks(1), PlayerPrefs.GetString(PlinthHelper.LastLoginKey));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheBannerHookSwitchesEveryFormatButRewarded(bool? hook, bool shown)
    {
        using var ads = new Kandrel.Game.Tests.Services.AdsLayer.AdsFixture().Start(
            Kandrel.Game.Tests.Services.AdsLayer.AdsFixture.Format(AdsType.BANNER, (AdsNetworkID.IRONSRC, 1, "")));
        ads.IronSource.RaiseBannerLoaded();
        Ads.ShowBanner();
        int asked = 0;
        // The null row removes the hook altogether, and the formats must then be displayable.
        PlinthHelper.ShouldShowBannerAction = hook is { } answer ? () => { asked++; return answer; } : null;
        bool? bannerVisible = null;
        Action<bool> onBanner = visible => bannerVisible = visible;
        Ads.onBannerVisibiltyChanged += onBanner;
        try
        {
            // Set beforehand, so the later check shows that a hook answering false leaves rewarded
            // ads alone.
            Ads.SetDisplayable(AdsType.REWARDED, true);
            PlinthHelper.UpdateBanner();
        }
        finally
        {
            // The event and the hook are static and would otherwise reach into later tests.
            Ads.onBannerVisibiltyChanged -= onBanner;
            PlinthHelper.ShouldShowBannerAction = null;
        }

        Assert.All(new[] { AdsType.BANNER, AdsType.INTERSTITIAL, AdsType.NATIVE, AdsType.RWD_INTER }, t => Assert.Equal(shown, Ads.IsDisplayable(t)));
        Assert.True(Ads.IsDisplayable(AdsType.REWARDED));
        // A banner that stays visible raises no change, so the variable keeps its null; a hidden
        // one reports false.
        Assert.Equal(shown ? null : false, bannerVisible);
        Assert.Equal(shown, Ads.IsShowing(AdsType.BANNER));
        // One UpdateBanner asks a set hook five times, so a hook with side effects would repeat
        // them.
        Assert.Equal(hook is null ? 0 : 5, asked);
    }
}
