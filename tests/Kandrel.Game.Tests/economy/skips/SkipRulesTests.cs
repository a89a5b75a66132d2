/*
 * Checks the texts of the skip offers and the ten-minute rest of the free one, with no game
 * running. Elapsed turns two time points into seconds, and IsResting, IsAvailable and RestText all
 * judge that number.
 */
using Kandrel.Game.Core;
using Kandrel.Game.Economy;

namespace Kandrel.Game.Tests.Economy;

public class SkipRulesTests
{
    /// <summary>
    /// The unit is the largest that fits at least once, and the count may be a fraction: 5400
    /// seconds is 1.5 hours, not 90 minutes. The plural starts above 1.
    /// </summary>
    [Theory]
    [InlineData(1800, "Skip 30 minutes")]
    [InlineData(90, "Skip 1.5 minutes")]
    [InlineData(3600, "Skip 1 hour")]
    [InlineData(5400, "Skip 1.5 hours")]
    [InlineData(14400, "Skip 4 hours")]
    [InlineData(86400, "Skip 1 day")]
    [InlineData(172800, "Skip 2 days")]
    [InlineData(604800, "Skip 7 days")]
    public void TheNameSaysTheDurationInItsLargestWholeUnit(long seconds, string name) =>
        Assert.Equal(name, SkipRules.Name(seconds));

    /// <summary>
    /// At 599.5 the label shows 00:00 though the rest still holds; at 600 it ends. A null text
    /// means that the label isn't checked.
    /// </summary>
    [Theory]
    [InlineData(19, true, false, "Available In: 09:41")]
    [InlineData(599.5, true, false, "Available In: 00:00")]
    [InlineData(600, false, true, null)]
    [InlineData(86400, false, true, null)]
    public void TheFreeOfferRestsTenMinutes(double elapsed, bool resting, bool available, string? text)
    {
        Assert.Equal(resting, SkipRules.IsResting(elapsed));
        Assert.Equal(available, SkipRules.IsAvailable(elapsed));
        if (text is not null)
            Assert.Equal(text, SkipRules.RestText(elapsed));
    }

    [Fact]
    public void ASkipTimeInTheFutureRestsNoLongerThanTenMinutesFromNow()
    {
        var now = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        double elapsed = SkipRules.Elapsed(now.AddDays(3), now);
        // A skip time ahead of the clock counts as just now, so the wait is 10:00 and not three
        // days more.
        Assert.Equal(0, elapsed);
        Assert.Equal("Available In: 10:00", SkipRules.RestText(elapsed));
        Assert.True(SkipRules.IsAvailable(SkipRules.Elapsed(DateTime.MinValue, now)));
    }

    /// <summary>
    /// The symbol brings its own space, so DetailText adds none between it and the amount.
    /// </summary>
    [Fact]
    public void TheDetailNamesTheSymbolAndTheShortAmount() =>
        Assert.Equal("Get $ " + BigNumber.Parse("1500000").ToShortString() + " instantly", SkipRules.DetailText("$ ", BigNumber.Parse("1500000")));
}
