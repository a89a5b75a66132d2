/*
 * Checks that RecordTimePoints pulls stored time points back only when they lie ahead of the
 * latest clock seen. Latest supplies that clock from the player record, and Clamp then compares
 * the points with it, changes them in place and returns whether it moved any.
 */
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Tests.Data;

public class RecordTimePointsTests
{
    [Fact]
    public void A_clock_behind_the_latest_one_seen_moves_no_time_point()
    {
        var now = DateTime.UtcNow;
        // Both points are a day ahead of the real clock but a day behind latestClock, so Clamp has
        // to leave them alone.
        var player = new PlayerData
        {
            latestClock = now.AddDays(2),
            dailyRewardTime = now.AddDays(1),
            timeCheckNewDay = UtilityHandler.GetCurrentUsTime(now.AddDays(1)),
        };
        var before = (player.dailyRewardTime, player.timeCheckNewDay);

        var latest = RecordTimePoints.Latest(player);

        Assert.Equal(now.AddDays(2), latest);
        Assert.False(RecordTimePoints.Clamp(player, latest));
        Assert.Equal(before, (player.dailyRewardTime, player.timeCheckNewDay));
    }

    [Fact]
    public void Points_ahead_of_the_latest_clock_take_it_and_the_new_day_check_keeps_its_us_time()
    {
        var latest = new DateTime(2026, 3, 2, 2, 0, 0, DateTimeKind.Utc);
        // timeCheckNewDay is held in US time, so its limit is the latest clock converted to US
        // time; taking the UTC value would put it on 2 March.
        var player = new PlayerData
        {
            dailyRewardTime = latest.AddYears(5),
            timeCheckNewDay = UtilityHandler.GetCurrentUsTime(latest).AddDays(1),
        };

        Assert.True(RecordTimePoints.Clamp(player, latest));

        Assert.Equal(latest, player.dailyRewardTime);
        // 02:00 UTC is the evening before in US time: the calendar's day stays 1 March.
        Assert.Equal(UtilityHandler.GetCurrentUsTime(latest), player.timeCheckNewDay);
        Assert.Equal(new DateTime(2026, 3, 1), player.timeCheckNewDay.Date);
    }
}
