/*
 * Checks a clock that hands out the latest UTC time it has seen, so a device clock set back cannot
 * move the time read. The tests move a ManualUtcClock by hand and compare what LatestUtcClock
 * reads, first directly, then through a HeadlessHost and the static Time that game code uses.
 */
namespace Kandrel.Engine.Tests;

public sealed class LatestUtcClockTests
{
    private static readonly DateTime Start = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    // Device clock moves in hours from the start, and the time read after each move.
    [Theory]
    [InlineData(new double[] { 1, 2 }, new double[] { 1, 2 })]
    [InlineData(new double[] { -24, 0, 1 }, new double[] { 0, 0, 1 })]
    [InlineData(new double[] { 5, -10, 4, 6 }, new double[] { 5, 5, 5, 6 })]
    [InlineData(new double[] { -87600, -87599 }, new double[] { 0, 0 })]
    public void The_time_read_never_runs_backwards_and_resumes_only_past_the_latest(double[] deviceHours, double[] readHours)
    {
        var device = new ManualUtcClock(Start);
        var clock = new LatestUtcClock(device);
        _ = clock.UtcNow;
        for (int i = 0; i < deviceHours.Length; i++)
        {
            device.Set(Start.AddHours(deviceHours[i]));
            Assert.Equal(Start.AddHours(readHours[i]), clock.UtcNow);
            // Equality does not count as behind: in the 5, -10, 4, 6 row the device at 4 is behind
            // the held 5, but at 6 the two agree again.
            Assert.Equal(deviceHours[i] < readHours[i], clock.IsBehind);
        }
    }

    [Fact]
    public void A_time_seen_by_an_earlier_run_holds_the_clock_until_the_device_passes_it()
    {
        var device = new ManualUtcClock(Start);
        var clock = new LatestUtcClock(device);

        clock.See(Start.AddDays(1));
        // Seeing an earlier time second must not lower the hold, which stays at one day ahead.
        clock.See(Start.AddDays(-3));

        Assert.Equal(Start.AddDays(1), clock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        device.Set(Start.AddDays(2));
        Assert.Equal(Start.AddDays(2), clock.UtcNow);
    }

    [Fact]
    public void The_host_gives_game_code_the_held_time()
    {
        var options = HostOptions.Temporary();
        options.UtcClock = new ManualUtcClock(Start);
        using var host = new HeadlessHost(options) { AdvanceUtcWithFrames = false };
        Assert.Equal(Start, Time.UtcNow);

        host.ManualUtc!.Set(Start.AddDays(-1));
        Assert.True(Time.IsUtcBehind);
        Assert.Equal(Start, Time.UtcNow);
        Time.SeeUtc(Start.AddHours(3));
        Assert.Equal(Start.AddHours(3), Time.UtcNow);
        // The host is closed before its data folder is deleted; the using declaration then
        // disposes it again at the end of the method, so Dispose has to bear a second call.
        host.Dispose();
        Directory.Delete(options.DataFolder, recursive: true);
    }
}
