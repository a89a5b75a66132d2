/*
 * Pins the figures EconomyFormulas gives for slots, work times, belt speed, upgrade costs and
 * income. No fixture is needed, since the tests pass plain arguments and compare results. Costs
 * and amounts are BigNumber values compared as text, so the rounding of the printed digits is part
 * of the expectation.
 */
using Kandrel.Game.Simulation;
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests.Simulation;

public class EconomyFormulasTests
{
    /// <summary>
    /// The count is the level divided by ten, rounded down, plus one: level 95 gives 9 + 1 = 10,
    /// and the cap holds it there at level 400.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(95, 10)]
    [InlineData(400, 10)]
    public void StackCountGrowsEveryTenLevelsUpToTen(int level, int expected) =>
        Assert.Equal(expected, EconomyFormulas.StackCount(level));

    [Theory]
    [InlineData(7, new[] { 1, 1, 1, 1, 1, 1, 1 })]
    [InlineData(15, new[] { 2, 2, 2, 2, 2, 1, 1, 1, 1, 1 })]
    [InlineData(20, new[] { 2, 2, 2, 2, 2, 2, 2, 2, 2, 2 })]
    [InlineData(105, new[] { 11, 11, 11, 11, 11, 10, 10, 10, 10, 10 })]
    public void StageLevelSpreadsOverTheActiveSlots(int level, int[] expected)
    {
        // Below level 10 there are as many slots as levels, from then on ten. What does not divide
        // evenly goes to the first slots: level 105 gives ten slots 10 each and the first five one
        // more.
        int n = EconomyFormulas.ActiveSlots(level);
        var levels = Enumerable.Range(0, n).Select(i => EconomyFormulas.SlotLevel(level, i)).ToArray();
        Assert.Equal(expected, levels);
    }

    /// <summary>
    /// Each slot level above the first takes k of the base time: level 4 gives 2 * (1 - 0.3) = 1.4.
    /// At level 11 so little would be left that the floor of 0.3 applies.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 1.8f)]
    [InlineData(3, 1.6f)]
    [InlineData(4, 1.4f)]
    [InlineData(11, 0.3f)]
    [InlineData(50, 0.3f)]
    public void WorkTimeFallsByKPerSlotLevelDownToTheFloor(int slotLevel, float expected) =>
        Assert.Equal(expected, EconomyFormulas.WorkTime(2f, 0.1f, slotLevel, 0, 0f), 5);

    [Fact]
    public void WorkTimeReductionStopsAt97PercentAndSpeedRewardsHalveIt()
    {
        // k(l - 1) reaching 1 takes 97 %, not all of it: 10 x 0.03 = 0.3 s, just at the floor.
        Assert.Equal(0.3f, EconomyFormulas.WorkTime(10f, 0.5f, 3, 0, 0f), 5);
        Assert.Equal(0.6f, EconomyFormulas.WorkTime(20f, 0.5f, 3, 0, 0f), 5);
        // Two speed rewards halve the time twice, 2 to 1 to 0.5, while the 0.25 in the next case
        // takes a quarter off, 2 to 1.5.
        Assert.Equal(0.5f, EconomyFormulas.WorkTime(2f, 0f, 1, 2, 0f), 5);
        Assert.Equal(1.5f, EconomyFormulas.WorkTime(2f, 0f, 1, 0, 0.25f), 5);
    }

    [Fact]
    public void BeltSpeedGainsAtMostHalfItsBase()
    {
        Assert.Equal(4f, EconomyFormulas.InternalConveyorSpeed(4f, 0.01f, 1));
        Assert.Equal(4.4f, EconomyFormulas.InternalConveyorSpeed(4f, 0.01f, 11), 5);
        // A gain of 0.01 * 299 would be almost three times the base, but it is capped at half: 4 +
        // 2 = 6.
        Assert.Equal(6f, EconomyFormulas.InternalConveyorSpeed(4f, 0.01f, 300));
    }

    /// <summary>
    /// Ten levels at 7 percent growth cost 100 * (1.07^10 - 1) / 0.07 = 1381.64. The second flag
    /// takes 10 percent off, and the third leaves a hundredth of what remains.
    /// </summary>
    [Theory]
    [InlineData("100", 1, false, false, "100")]
    [InlineData("100", 10, false, false, "1381.64")]
    [InlineData("100", 10, true, false, "1243.48")]
    [InlineData("100", 10, true, true, "12.43")]
    [InlineData("1000000", 1, false, false, "999999")]
    [InlineData("100", 0, false, false, "0")]
    public void TotalCostIsTheGeometricSumLessTheManagerDiscounts(string basePrice, int level, bool second, bool third, string expected) =>
        Assert.Equal(expected, EconomyFormulas.TotalUpgradeCost(BigNumber.Parse(basePrice), 0.07, level, second, third).ToString());

    [Fact]
    public void TotalCostFallsBackToBigPowersBeyondTheDoubleRange()
    {
        // Growth of 1.0 doubles the price per level, so the sum is near 100 * 2^1100, about
        // 10^333, whereas a double ends near 10^308.
        var cost = EconomyFormulas.TotalUpgradeCost(BigNumber.Parse("100"), 1.0, 1100, false, false);
        Assert.True(cost > BigNumber.Parse("1" + new string('0', 330)));
    }

    [Theory]
    [InlineData(0, "1381.64", 10, "1381.64")]
    [InlineData(0, "1381.63", 9, null)]
    [InlineData(0, "50", 1, "100")]
    [InlineData(3, "0", 4, null)]
    [InlineData(400, "1000000000000", 401, null)]
    public void MaxAffordableLevelIsTheHighestCoveredOrTheNextOne(int current, string money, int expectedLevel, string? expectedPrice)
    {
        BigNumber Total(int n) => EconomyFormulas.TotalUpgradeCost(BigNumber.Parse("100"), 0.07, n, false, false);
        var spent = Total(current);
        // Money equal to the price is enough: 1381.64 buys level 10, one hundredth less only level
        // 9. If nothing is affordable, the next level and its price come back anyway, even past
        // the limit of 400.
        int level = EconomyFormulas.MaxAffordableLevel(Total, current, 400, spent, BigNumber.Parse(money), out var price);
        Assert.Equal(expectedLevel, level);
        Assert.Equal(expectedPrice ?? (Total(expectedLevel) - spent).ToString(), price.ToString());
    }

    [Fact]
    public void SlotRatesFollowTheCycleAndTheRideToTheFactory()
    {
        float cycle = EconomyFormulas.StackCycle(1f, 0.5f, 3, 2f);
        Assert.Equal(9.4f, cycle, 5);
        // The ride of 10 at speed 1 is added to the cycle, 100 / (9.4 + 10) = 5.154639, while
        // production counts the cycle alone, 100 / 9.4.
        Assert.Equal("5.154639", EconomyFormulas.SlotRevenuePerSec(BigNumber.Parse("100"), cycle, 10f, 1f).ToString());
        Assert.Equal("10.6383", EconomyFormulas.SlotProductionPerSec(BigNumber.Parse("100"), cycle).ToString());
    }

    [Fact]
    public void StackAmountMultipliesEveryFactorThenTheGalleryThenTheSlotLevel()
    {
        var inputs = new ProfitInputs(BigNumber.Parse("10"), BigNumber.Parse("2"), BigNumber.Parse("1.5"), BigNumber.Parse("1"),
            BigNumber.Parse("1"), BigNumber.Parse("4"), BigNumber.Parse("0.25"));
        // The factors give 10 * 2 * 1.5 * 4 = 120, the last input adds a quarter to make 150, and
        // slot level 3 triples that. The second case comes to 0.4995 before rounding.
        Assert.Equal("450", EconomyFormulas.ResourcePerSlot(inputs, 3).ToString());
        var odd = inputs with { BaseResourcePerSlot = BigNumber.Parse("0.0333") };
        Assert.Equal("0.5", EconomyFormulas.ResourcePerSlot(odd, 1).ToString());
    }
}
