using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests.MainScreen;

public class CrownMemoTests
{
    // From 10^26 earned the root passes 10^4, so every one of its five digits shows in the crowns. The root of the
    // running total (from its double) must be the big number's root, also where the double can hardly tell.
    [Theory]
    [InlineData("100000000000000000000000000")] // the root is 10000 exactly
    [InlineData("99999999999999999999999999")] // just below: a finer last digit
    [InlineData("9999800001000000000000000000")] // the root is 99999
    [InlineData("9999899999999999999999999999")] // just below 99999.5: stays
    [InlineData("9999900000250000000000000000")] // 99999.5 exactly: rounds up to 100000
    [InlineData("4712345678901234567890123456789")]
    [InlineData("2500050000250000000000000000")] // 50000.5 squared: half rounds away from zero
    [InlineData("2500049999999999999999999999.99999")]
    [InlineData("91111111111111111111111111111111111111111111111111111111111111111111111111111111111111111111111111111")]
    [InlineData("0.000001")]
    [InlineData("1")]
    [InlineData("0")]
    [InlineData("-5")]
    public void TheRootOfTheRunningTotalIsTheRootOfItsNumber(string earned)
    {
        var total = new DecimalAccumulator();
        total.Set(BigNumber.Parse(earned));

        Assert.Equal(CrownFormula.Root(BigNumber.Parse(earned)), CrownFormula.Root(total));
    }

    [Fact]
    public void TheRootsAgreeOverManyEarnings()
    {
        var random = new Random(26);
        var total = new DecimalAccumulator();
        for (int i = 0; i < 5000; i++)
        {
            var digits = new char[random.Next(1, 60)];
            for (int d = 0; d < digits.Length; d++)
                digits[d] = (char)('0' + random.Next(10));
            string text = random.Next(3) == 0 ? new string(digits) + "." + random.Next(1000) : new string(digits);
            total.Set(BigNumber.Parse(text));
            Assert.Equal(CrownFormula.Root(BigNumber.Parse(text)), CrownFormula.Root(total));
        }
    }

    // Earnings, offer bonus, gallery bonus, crowns spent, claims, gold: around the edges where the crowns round
    // differently (one significant digit below a crown, whole crowns above, the first of a decade); the kept values
    // follow earnings swept across each.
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
    public void KeptValuesFollowEarningsAcrossTheRoundingEdges(string earned, string bonus, string gallery, string spent, long resets, bool gold)
    {
        var memo = new CrownMemo();
        var location = new LocationData { bonusPrestigeAngel = bonus, totalAngelSpentThisPlay = spent, totalResetCount = resets, userAngle = "7", isGoldAngel = gold };
        var bonusOfGallery = BigNumber.Parse(gallery);
        var e = BigNumber.Parse(earned);
        for (int i = 0; i <= 64; i++)
        {
            location.EarnedThisPlay.Set(e * (960 + i) / 1000);
            Assert.Equal(CrownFormula.Compute(CrownInputs.Of(location, bonusOfGallery)), memo.Of(location, bonusOfGallery));
        }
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
