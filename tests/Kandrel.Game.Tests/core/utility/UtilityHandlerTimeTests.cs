/*
 * Checks the fixed-offset US time, both from a given moment and from the engine clock, and the
 * user ids made from a device id and a time.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class UtilityHandlerTimeTests
{
    /// <summary>
    /// The July row also loses exactly four hours, and the first two rows cross into the last day
    /// of February in a common year and a leap year.
    /// </summary>
    [Theory]
    [InlineData("2026-03-01T02:00:00Z", "2026-02-28T22:00:00")]
    [InlineData("2024-03-01T02:00:00Z", "2024-02-29T22:00:00")]
    [InlineData("2026-07-15T12:30:00Z", "2026-07-15T08:30:00")]
    public void Us_time_is_utc_minus_four_hours_with_no_daylight_rule(string utc, string expectedUs)
    {
        // Keeps the parsed moment in UTC; by default a text ending in Z is converted to the
        // machine's local time.
        DateTime time = DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal);

        Assert.Equal(DateTime.Parse(expectedUs, System.Globalization.CultureInfo.InvariantCulture), UtilityHandler.GetCurrentUsTime(time));
    }

    [Fact]
    public void Current_us_time_follows_the_engine_clock()
    {
        using var host = new HeadlessHost(HostOptions.Temporary());
        host.ManualUtc!.Set(new DateTime(2026, 3, 1, 2, 0, 0, DateTimeKind.Utc));

        Assert.Equal(new DateTime(2026, 2, 28, 22, 0, 0), UtilityHandler.GetCurrentUsTime());
    }

    [Fact]
    public void The_user_id_is_the_little_endian_start_of_the_md5_of_device_id_and_file_time()
    {
        ulong id = UtilityHandler.UserIdFrom("device-1", new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));

        Assert.Equal(15596751553321272946UL, id);
    }

    [Fact]
    public void New_user_ids_differ_as_time_passes()
    {
        using var host = new HeadlessHost(HostOptions.Temporary());
        ulong first = UtilityHandler.GenerateUserId();
        // Moves the engine clock on, since the device id is the same for both calls.
        host.Step();

        Assert.NotEqual(first, UtilityHandler.GenerateUserId());
    }
}
