/*
 * Pins how StarRule.Count turns a threshold list and an earned amount into stars: it counts
 * thresholds from the front and stops at the first one missed or unreadable. Each case runs twice,
 * with a plain BigNumber and with a DecimalAccumulator built by Kept, and both must agree.
 */
using Kandrel.Game.Core;
using Kandrel.Game.Economy;

namespace Kandrel.Game.Tests.Economy;

public class StarRuleTests
{
    /// <summary>
    /// With 15 earned, 10/20/5 gives 1: the 5 behind the missed 20 does not count.
    /// </summary>
    [Theory]
    [InlineData(new[] { "10", "5", "20" }, "15", 2)]
    [InlineData(new[] { "10", "20", "5" }, "15", 1)]
    [InlineData(new[] { "10", "20" }, "10", 1)]
    [InlineData(new[] { "10", "20" }, "20", 2)]
    [InlineData(new[] { "10", "20" }, "9.99", 0)]
    [InlineData(new[] { "10", "junk", "20" }, "100", 1)]
    [InlineData(new string[0], "100", 0)]
    public void Counts_the_leading_thresholds_the_earnings_reach(string[] thresholds, string earned, int stars)
    {
        Assert.Equal(stars, StarRule.Count(thresholds, BigNumber.Parse(earned)));
        Assert.Equal(stars, StarRule.Count(thresholds, Kept(earned)));
    }

    // The running-total count keeps what it read of each threshold; a list changed in place is read again.
    [Fact]
    public void A_changed_threshold_is_read_again()
    {
        string[] thresholds = ["10", "20"];
        Assert.Equal(2, StarRule.Count(thresholds, Kept("25")));
        thresholds[1] = "30";
        Assert.Equal(1, StarRule.Count(thresholds, Kept("25")));
        // A different array must not reuse what was read from the first.
        Assert.Equal(2, StarRule.Count(["10", "20", "40"], Kept("25")));
    }

    private static DecimalAccumulator Kept(string earned)
    {
        var total = new DecimalAccumulator();
        total.Set(BigNumber.Parse(earned));
        return total;
    }
}
