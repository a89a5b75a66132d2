/*
 * Pins the arithmetic of BoostRules with plain numbers and a fixed Now, so no game is booted and
 * no real clock is read. The nested Boost plays the part of the caller: it stores a total and the
 * seconds since the last grant, and runs Remaining, Grant and TotalAfterAdding in that order. The
 * theories feed it runs of grants, single grants from a given state, and broken saved values. The
 * cap in the expected values is 72000 seconds, and one grant is 14400 seconds times the factor.
 */
using Kandrel.Game.Economy;

namespace Kandrel.Game.Tests.Economy;

public class BoostRulesTests
{
    private static readonly DateTime Now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A boost as the dialog keeps it: grants in a row, with some seconds passing between them.</summary>
    private sealed class Boost(double total = 0, double elapsed = 0)
    {
        /// <summary>
        /// Both values are in seconds. Total is what was left right after the last grant, and
        /// Elapsed is the time since then; a negative Elapsed puts that grant in the future.
        /// </summary>
        public double Total = total;
        public double Elapsed = elapsed;

        public double Remaining => BoostRules.Remaining(Total, Now.AddSeconds(-Elapsed), Now);

        public double GrantOnce(int factor)
        {
            double grant = BoostRules.Grant(Total, Remaining, factor);
            // Remaining is worked out from Total and Elapsed, so it has to be read here while both
            // still describe the old boost. Clearing Elapsed first would give the time already
            // used back to the player.
            Total = BoostRules.TotalAfterAdding(Remaining, grant);
            Elapsed = 0;
            return grant;
        }
    }

    [Fact]
    public void OneAdFromNothingGivesFourHoursReadAsTheLabelAndAFifthOfTheBar()
    {
        var boost = new Boost();
        Assert.Equal(14400, boost.GrantOnce(1));
        Assert.Equal(14400, boost.Remaining);
        Assert.Equal("04:00:00", BoostRules.TimeText(boost.Remaining));
        Assert.Equal(0.2f, BoostRules.Fill(boost.Remaining), 5);
    }

    /// <summary>
    /// With 10 seconds between grants the second one gives 28800 - 10 = 28790, and the fifth gives
    /// 57570 - 10 + 14400 = 71960, just short of the cap.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new double[] { 14400, 28800, 43200, 57600, 72000, 72000 })]
    [InlineData(1, 10, new double[] { 14400, 28790, 43180, 57570, 71960 })]
    [InlineData(2, 0, new double[] { 28800, 57600, 72000, 72000 })]
    public void GrantsInARowStepUpToTheCapAndNeverPast(int factor, double secondsBetween, double[] remainingAfter)
    {
        var boost = new Boost();
        foreach (double expected in remainingAfter)
        {
            boost.GrantOnce(factor);
            Assert.Equal(expected, boost.Remaining, 6);
            boost.Elapsed = secondsBetween;
        }
    }

    /// <summary>
    /// The choice between a plain grant and a top-up hangs on the stored total, not on the time
    /// left. With 57601 stored and 7600 elapsed, 50001 is left and a plain grant would fit, yet the
    /// grant is 72000 - 50001 = 21999.
    /// </summary>
    [Theory]
    [InlineData(72000, 54000, 1, 54000, 72000)] // ran 15 h of a full boost: topped up to the cap
    [InlineData(50000, 36000, 1, 14400, 28400)] // the stored total leaves room: a plain grant
    [InlineData(72000, 72100, 1, 14400, 14400)] // ran out unseen: exactly A, however large the stale total
    [InlineData(72000, 72100, 2, 28800, 28800)]
    [InlineData(14400, 20000, 1, 14400, 14400)]
    [InlineData(57600, 7600, 1, 14400, 64400)] // the stored total leaves exactly A: still a plain grant
    [InlineData(57601, 7600, 1, 21999, 72000)] // a second past it: topped up to the cap
    [InlineData(57599, 7600, 1, 14400, 64399)]
    [InlineData(43200, 7600, 2, 28800, 64400)]
    [InlineData(43201, 7600, 2, 36399, 72000)]
    public void AGrantFollowsTheStoredTotalAndTheTimeLeft(double total, double elapsed, int factor, double grant, double remainingAfter)
    {
        var boost = new Boost(total, elapsed);
        Assert.Equal(grant, boost.GrantOnce(factor), 6);
        Assert.Equal(remainingAfter, boost.Remaining, 6);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(71999, 0)]
    [InlineData(72000, 3600)]
    [InlineData(1e12, 0)]
    [InlineData(-500, 0)]
    [InlineData(double.NaN, 0)]
    [InlineData(double.PositiveInfinity, 100)]
    [InlineData(60000, -36000)] // a time point 10 hours in the future
    public void NoSavedBoostEverHoldsMoreThanTheCap(double total, double elapsed)
    {
        var boost = new Boost(total, elapsed);
        // No floor is set before the first grant, but NaN would still fail, since it compares
        // below every number. After a grant both values must lie from 0 to the cap.
        Assert.InRange(boost.Remaining, double.MinValue, 72000);
        for (int i = 0; i < 4; i++)
        {
            foreach (int factor in new[] { 1, 2 })
            {
                boost.GrantOnce(factor);
                Assert.InRange(boost.Total, 0, 72000);
                Assert.InRange(boost.Remaining, 0, 72000);
            }
        }
    }

    /// <summary>
    /// Without the clamp, ten hours ahead would add 36000 seconds to the 14400 stored.
    /// </summary>
    [Fact]
    public void ATimePointInTheFutureCountsAsNow()
    {
        Assert.Equal(14400, BoostRules.Remaining(14400, Now.AddHours(10), Now));
        Assert.Equal(72000, BoostRules.Remaining(1e9, Now.AddHours(10), Now));
    }

    /// <summary>
    /// The limit is 72000 - 3600 = 68400 and is itself closed. A boost that isn't running leaves
    /// the buttons open whatever its remaining time says.
    /// </summary>
    [Theory]
    [InlineData(true, 68399.9, true)]
    [InlineData(true, 68400, false)]
    [InlineData(true, 72000, false)]
    [InlineData(true, -1, true)]
    [InlineData(false, 72000, true)]
    public void TheBuyButtonsOpenOnlyAnHourBelowTheCap(bool running, double remaining, bool open) =>
        Assert.Equal(open, BoostRules.CanBuyMore(running, remaining));

    /// <summary>
    /// Fractions are cut, not rounded: 3661.9 is one hour, one minute and 1.9 seconds, shown as 01.
    /// Negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(72000, "20:00:00")]
    [InlineData(3661.9, "01:01:01")]
    [InlineData(0, "00:00:00")]
    [InlineData(-30, "00:00:00")]
    public void TheTimeLabelShowsWholeSeconds(double remaining, string text) =>
        Assert.Equal(text, BoostRules.TimeText(remaining));
}
