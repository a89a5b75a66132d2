using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests.MainScreen;

public class CrownMemoTests
{
    private static CrownInputs Earned(BigNumber earned) => new(earned, BigNumber.Zero, BigNumber.Zero, BigNumber.Zero, 0, BigNumber.Zero, false);

    // From 10^26 earned the root passes 10^4, so every one of its five digits shows in the crowns.
    [Theory]
    [InlineData("100000000000000000000000000")] // the root is 10000 exactly: just below it has a finer last digit
    [InlineData("9999800001000000000000000000")] // the root is 99999: just above it rounds to 100000
    [InlineData("9999899999999999999999999999")]
    [InlineData("4712345678901234567890123456789")]
    [InlineData("91111111111111111111111111111111111111111111111111111111111111111111111111111111111111111111111111111")]
    [InlineData("1")]
    [InlineData("0")]
    public void EveryEarningInTheBandGivesTheSameCrowns(string earned)
    {
        var e = BigNumber.Parse(earned);
        var (low, high) = CrownFormula.SameRootBand(e);

        Assert.True(low <= e && e <= high, $"{low} .. {high} leaves out {e}");
        var values = CrownFormula.Compute(Earned(e));
        Assert.Equal(values, CrownFormula.Compute(Earned(low)));
        Assert.Equal(values, CrownFormula.Compute(Earned(high)));
    }

    [Fact]
    public void TheBandSpansManySalesOfALateGame()
    {
        var e = BigNumber.Parse("4712345678901234567890123456789");
        var (low, high) = CrownFormula.SameRootBand(e);

        Assert.True(high - low > e * BigNumber.Parse("0.00001"), $"{low} .. {high}");
    }

    // Earnings, offer bonus, gallery bonus, crowns spent, claims, gold: around the edges where the crowns round
    // differently (one significant digit below a crown, whole crowns above, the first of a decade).
    [Theory]
    [InlineData("228963024000", "0", "0", "0", 0, false)] // 0.0096 crowns round to 0.01
    [InlineData("562500000000", "0", "0", "0", 0, false)] // 0.015 exactly: half rounds up
    [InlineData("2256250000000000", "0", "0", "0", 0, false)] // 0.95: rounds to 1
    [InlineData("5625000000000000", "0", "0", "0", 0, false)] // 1.5
    [InlineData("5624999999999999", "0", "0", "0", 0, false)]
    [InlineData("9025000000000000000", "0", "0", "0", 0, false)] // 60 crowns
    [InlineData("4712345678901234567890123456789", "0", "0", "0", 0, false)]
    [InlineData("4712345678901234567890123456789", "37", "0.25", "12", 3, true)]
    [InlineData("3000000000000", "0", "0.4", "0", 0, false)]
    [InlineData("3000000000000", "0.5", "0", "1", 7, false)]
    [InlineData("91111111111111111111111111111111111111111111111111111111111111111111111111111111111111111111111111111", "0", "0.1", "0", 0, true)]
    [InlineData("1", "0", "0", "0", 0, false)]
    [InlineData("0", "0", "0", "0", 0, false)]
    [InlineData("0", "4", "0", "0", 0, false)]
    public void EveryEarningInTheCrownBandGivesTheSameValues(string earned, string bonus, string gallery, string spent, long resets, bool gold)
    {
        var input = new CrownInputs(BigNumber.Parse(earned), BigNumber.Parse(bonus), BigNumber.Parse(gallery), BigNumber.Parse(spent), resets, BigNumber.Parse("7"), gold);
        var values = CrownFormula.Compute(input);
        var (low, high) = CrownFormula.SameValuesBand(input, values.Prestige);

        Assert.True(low <= input.BestEarned && input.BestEarned <= high, $"{low} .. {high} leaves out {input.BestEarned}");
        for (int i = 0; i <= 16; i++)
        {
            var e = low + (high - low) * i / 16;
            Assert.Equal(values, CrownFormula.Compute(input with { BestEarned = e }));
        }
    }

    [Fact]
    public void BelowACrownTheBandSpansEarningsThatGrowByHalf()
    {
        var input = Earned(BigNumber.Parse("228963024000"));
        var (low, high) = CrownFormula.SameValuesBand(input, CrownFormula.Compute(input).Prestige);

        Assert.True(high > input.BestEarned * 3 / 2, $"{low} .. {high}");
    }

    // Each sale adds a share of what was earned so far, as early in a play; the kept values follow every step.
    [Theory]
    [InlineData("115188480000", "0.1")]
    [InlineData("115188480000", "0.5")]
    [InlineData("4712345678901234567890123456789", "0.0001")]
    [InlineData("900000000000000", "0.003")]
    public void KeptValuesFollowGrowingEarnings(string start, string share)
    {
        var memo = new CrownMemo();
        var location = new LocationData();
        location.EarnedThisPlay.Set(BigNumber.Parse(start));
        var part = BigNumber.Parse(share);

        for (int i = 0; i < 300; i++)
        {
            location.EarnedThisPlay.Add((location.EarnedThisPlay.Value * part).RoundFixed(0));
            Assert.Equal(CrownFormula.Compute(CrownInputs.Of(location, BigNumber.Zero)), memo.Of(location, BigNumber.Zero));
        }
    }

    [Fact]
    public void KeptValuesFollowEveryChangeOfTheRecord()
    {
        var memo = new CrownMemo();
        var location = new LocationData();
        location.EarnedThisPlay.Set(BigNumber.Parse("4712345678901234567890123456789"));
        var sale = BigNumber.Parse("12345678901234567890123456");

        for (int i = 0; i < 400; i++)
        {
            location.EarnedThisPlay.Add(sale);
            if (i == 100)
                location.userAngle = "5000";
            if (i == 200)
                location.totalPreEarnThisPlay = "9" + new string('0', 40);
            if (i == 300)
                location.isGoldAngel = true;
            Assert.Equal(CrownFormula.Compute(CrownInputs.Of(location, BigNumber.Zero)), memo.Of(location, BigNumber.Zero));
        }
        var gallery = BigNumber.Parse("0.25");
        Assert.Equal(CrownFormula.Compute(CrownInputs.Of(location, gallery)), memo.Of(location, gallery));
    }
}
