/*
 * Checks the crowns and multipliers that CrownFormula computes for a play, and the bonus crowns of
 * the offer, against fixed results. Inputs builds a case from text and sets what it leaves out to
 * zero; the results are compared as text too, so rounding shows in them.
 */
using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests.MainScreen;

public class CrownFormulaTests
{
    private static CrownInputs Inputs(string earned, string bonus = "0", string gallery = "0", string spent = "0", long resets = 0, string owned = "0", bool gold = false) =>
        new(BigNumber.Parse(earned), BigNumber.Parse(bonus), BigNumber.Parse(gallery), BigNumber.Parse(spent), resets, BigNumber.Parse(owned), gold);

    /// <summary>
    /// The four strings are the crowns after a claim, the crowns owned now, and the multiplier now
    /// and after. Four times the earnings double the earned part, 20 to 40, so 240 crowns give 1 +
    /// 240 x 0.02 = 5.8. Owned crowns are taken whole: 220.4 counts as 220.
    /// </summary>
    public static TheoryData<CrownInputs, string, string, string, string> Cases => new()
    {
        // 10^18 earned in a new location: 20 crowns and the 200 of the first claim.
        { Inputs("1000000000000000000"), "220", "0", "1", "5.4" },
        { Inputs("4000000000000000000"), "240", "0", "1", "5.8" },
        { Inputs("0"), "200", "0", "1", "5" },
        // A 10 % gallery bonus on 20 + 5 bonus crowns: 27.5 rounds to 28.
        { Inputs("1000000000000000000", bonus: "5", gallery: "0.1"), "228", "0", "1", "5.56" },
        // Crowns spent in this play add the number of earlier claims.
        { Inputs("1000000000000000000", spent: "1", resets: 3, owned: "220.4"), "223", "220", "5.4", "5.46" },
        { Inputs("1000000000000000000", resets: 3, owned: "220"), "220", "220", "5.4", "5.4" },
        // With the gold crown each crown is worth 9 %.
        { Inputs("1000000000000000000", owned: "100", gold: true), "220", "100", "10", "20.8" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheCrownsAndMultipliersOfAPlay(CrownInputs input, string prestige, string owned, string profitNow, string profitAfter)
    {
        var values = CrownFormula.Compute(input);

        Assert.Equal((prestige, owned, profitNow, profitAfter),
            (values.Prestige.ToString(), values.PrePrestige.ToString(), values.ProfitCur.ToString(), values.ProfitAfter.ToString()));
    }

    /// <summary>
    /// The bonus is rounded to the nearest whole crown, not cut off: 20 % of 7 is 1.4 and gives 1,
    /// 20 % of 8 is 1.6 and gives 2.
    /// </summary>
    [Theory]
    [InlineData("7", "1")]
    [InlineData("8", "2")]
    [InlineData("20", "4")]
    [InlineData("0", "0")]
    public void TheOfferBonusIsTwentyPercentInWholeCrowns(string gain, string bonus) =>
        Assert.Equal(bonus, CrownFormula.OfferBonus(BigNumber.Parse(gain), 20).ToString());
}
