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
