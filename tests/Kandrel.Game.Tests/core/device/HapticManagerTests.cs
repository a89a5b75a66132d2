/*
 * Checks when HapticManager passes a tap or vibration on to the device and when it holds it back.
 * xUnit builds a new instance of the class for each test, so each starts with its own host, manual
 * clock and player record. TapAt places taps at exact times, and the device's counters show which
 * were played.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Tests;

public class HapticManagerTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly HeadlessHost host;
    private readonly PlayerData player;
    private readonly HapticManager haptics;

    public HapticManagerTests()
    {
        // The clock starts at the test's time: the game's time never runs back to it from a later start.
        var options = HostOptions.Temporary();
        options.UtcClock = new ManualUtcClock(Start);
        host = new HeadlessHost(options);
        player = new() { isHapticAvailabe = true };
        haptics = HapticManager.Instance;
        // The manager gets a function, not the record itself, so a test can change the player's
        // setting between calls and have it seen.
        haptics.PlayerRecord = () => player;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Seconds count from Start, not from the previous tap, so calls within a test should use
    /// rising values.
    /// </summary>
    private void TapAt(double seconds, HapticTypes kind = HapticTypes.LightImpact)
    {
        host.ManualUtc!.Set(Start.AddSeconds(seconds));
        haptics.DoHaptic(kind, false);
    }

    [Fact]
    public void A_tap_inside_the_throttle_gap_is_dropped_and_a_later_one_plays()
    {
        TapAt(0);
        TapAt(0.03);
        Assert.Equal(1, haptics.Device.PlayCount(HapticTypes.LightImpact));

        // This tap comes 0.03 s after the dropped one, a gap that was too short before. It plays
        // because the gap is measured from the last played tap, 0.06 s back.
        TapAt(0.06);
        Assert.Equal(2, haptics.Device.PlayCount(HapticTypes.LightImpact));
    }

    [Fact]
    public void Kinds_are_throttled_apart()
    {
        TapAt(0, HapticTypes.LightImpact);
        TapAt(0, HapticTypes.HeavyImpact);

        Assert.Equal(1, haptics.Device.PlayCount(HapticTypes.LightImpact));
        Assert.Equal(1, haptics.Device.PlayCount(HapticTypes.HeavyImpact));
    }

    [Fact]
    public void With_vibration_off_nothing_plays_and_no_time_point_moves()
    {
        player.isHapticAvailabe = false;

        TapAt(0);
        haptics.DoVibrate();

        Assert.Equal(0, haptics.Device.PlayCount(HapticTypes.LightImpact));
        Assert.Equal(0, haptics.Device.Vibrations);
        // MinValue marks a kind that has not played yet.
        Assert.All(haptics.lastTimeHaptic.Values, t => Assert.Equal(DateTime.MinValue, t));
    }

    [Fact]
    public void The_setting_is_read_at_every_call()
    {
        TapAt(0);
        player.isHapticAvailabe = false;
        TapAt(1);
        player.isHapticAvailabe = true;
        TapAt(2);

        // The taps at 0 s and 2 s count; the one at 1 s falls while the setting is off.
        Assert.Equal(2, haptics.Device.PlayCount(HapticTypes.LightImpact));
    }

    [Fact]
    public void Vibration_is_not_throttled()
    {
        haptics.DoVibrate();
        haptics.DoVibrate();

        Assert.Equal(2, haptics.Device.Vibrations);
    }

    [Fact]
    public void Switching_flips_the_players_setting_and_keeps_a_copy()
    {
        haptics.SwitchHaptic();

        Assert.False(player.isHapticAvailabe);
        Assert.False(haptics.isHapticAvailable);
        Assert.False(haptics.IsHapticAvailable);
    }
}
