using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Tests.Economy;

namespace Kandrel.Game.Tests.MainScreen;

/// <summary>
/// The gain the top bar shows is kept while the record and the earnings' root stay; it must never hide a change of
/// its short text or of the first claim's rule, whatever the other inputs.
/// </summary>
public class CrownShownGainTests
{
    // Start earnings, share of the earnings each sale adds, crowns owned, offer bonus, gallery bonus, spent, claims.
    [Theory]
    [InlineData("2493000000000000000000000000000000", "0.000002", "0", "0", "0", "0", 0)] // 999,9xxK crowns become 1,000M
    [InlineData("2499000000000000000000000000000000", "0.0000005", "0", "0", "0", "0", 0)]
    [InlineData("2200000000000000", "0.0005", "0", "0", "0", "0", 0)] // 0.9 crowns round to 1: the claim opens at 201
    [InlineData("115188480000", "0.01", "0", "0", "0", "0", 0)] // below a crown: one significant digit
    [InlineData("1200000000000000", "0.0005", "0", "0", "0.25", "0", 0)]
    [InlineData("1000000000000000", "0.0005", "0", "0.3", "0", "0", 0)]
    [InlineData("2200000000000000", "0.0005", "0", "0", "0", "5", 3)] // crowns spent: the claims count on top
    [InlineData("4712345678901234567890123456789", "0.00002", "0", "37", "0.25", "12", 3)]
    [InlineData("4712345678901234567890123456789", "0.00002", "2700", "0", "0", "0", 0)] // owned above the worth: no gain, then one
    [InlineData("4712345678901234567890123456789", "0.00002", "2000000", "0", "0", "0", 1)] // a gain of a few crowns
    [InlineData("91111111111111111111111111111111111111111111111111111111111111111111111111111111111111111111111111111", "0.000001", "0", "0", "0.1", "0", 0)]
    [InlineData("91111111111111111111111111111111111111111111111111111111111111111111111111111111111111111111111111111", "0.00001", "3000000000000000000000000000000000000000000", "0", "0", "0", 2)]
    public void TheShownGainReadsAsTheExactGainAtEverySale(string start, string share, string owned, string bonus, string gallery, string spent, long resets)
    {
        var memo = new CrownMemo();
        var location = Location(start, owned, bonus, spent, resets);
        var bonusOfGallery = BigNumber.Parse(gallery);
        var part = BigNumber.Parse(share);
        var texts = new HashSet<string>();

        for (int i = 0; i < 400; i++)
        {
            location.EarnedThisPlay.Add((location.EarnedThisPlay.Value * part).RoundFixed(0));
            var exact = CrownFormula.Compute(CrownInputs.Of(location, bonusOfGallery)).Gain;
            var shown = memo.Of(location, bonusOfGallery).Gain;
            Assert.True(exact == shown, $"sale {i}: {shown} shown for {exact}");
            texts.Add(exact.ToShortString());
        }
        // Every row crosses at least one change of the text.
        Assert.True(texts.Count > 1, string.Join(" ", texts));
    }

    [Fact]
    public void TheFirstClaimOpensWithTheGainThatShowsIt()
    {
        var memo = new CrownMemo();
        var location = Location("2250000000000000", "0", "0", "0", 0);
        bool opened = false;
        for (int i = 0; i < 200 && !opened; i++)
        {
            location.EarnedThisPlay.Add(BigNumber.Parse("100000000000"));
            var exact = CrownFormula.Compute(CrownInputs.Of(location, BigNumber.Zero)).Gain;
            opened = CrownFormula.OpensClaim(memo.Of(location, BigNumber.Zero).Gain);
            Assert.Equal(CrownFormula.OpensClaim(exact), opened);
        }
        Assert.True(opened);
    }

    [Fact]
    public void TheExactValuesStayExactAfterTheShownGainWasKept()
    {
        var memo = new CrownMemo();
        var location = Location("2493000000000000000000000000000000", "0", "0", "0", 0);
        for (int i = 0; i < 300; i++)
        {
            location.EarnedThisPlay.Add(BigNumber.Parse("5000000000000000000000000000"));
            _ = memo.Of(location, BigNumber.Zero);
            if (i % 7 == 0)
                Assert.Equal(CrownFormula.Compute(CrownInputs.Of(location, BigNumber.Zero)), memo.Of(location, BigNumber.Zero));
        }
    }

    [Fact]
    public void AChangeOfTheRecordIsReadAtOnce()
    {
        var memo = new CrownMemo();
        var location = Location("2493000000000000000000000000000000", "0", "0", "0", 0);
        _ = memo.Of(location, BigNumber.Zero);
        location.userAngle = "500000000";
        Assert.Equal(CrownFormula.Compute(CrownInputs.Of(location, BigNumber.Zero)).Gain, memo.Of(location, BigNumber.Zero).Gain);
        location.bonusPrestigeAngel = "700000000";
        Assert.Equal(CrownFormula.Compute(CrownInputs.Of(location, BigNumber.Zero)).Gain, memo.Of(location, BigNumber.Zero).Gain);
        var gallery = BigNumber.Parse("0.5");
        Assert.Equal(CrownFormula.Compute(CrownInputs.Of(location, gallery)).Gain, memo.Of(location, gallery).Gain);
    }

    // Late in a play every sale moves the root's last digit: the values follow each, and no sale allocates.
    [Fact]
    public void NoSaleOfALateGameAllocatesForTheCrowns()
    {
        var memo = new CrownMemo();
        var location = Location("2600000000000000000000000000000000", "0", "0", "0", 0);
        var sale = BigNumber.Parse("20000000000000000000000000000");
        location.EarnedThisPlay.Add(sale);
        _ = memo.Of(location, BigNumber.Zero);
        var gains = new HashSet<BigNumber>();
        long bytes = 0;
        for (int i = 0; i < 2000; i++)
        {
            location.EarnedThisPlay.Add(sale);
            long before = GC.GetAllocatedBytesForCurrentThread();
            var gain = memo.Of(location, BigNumber.Zero).Gain;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            gains.Add(gain);
        }
        Assert.True(gains.Count > 200, $"{gains.Count} gains");
        Assert.Equal(0, bytes);
    }

    // The top bar of a booted game shows the exact gain as sales land, the claim button as the exact gain opens it.
    [Fact]
    public void TheTopBarShowsTheExactGainAsSalesLand()
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        var bar = TopBar.Existing!;
        var wallet = DataAPIManager.Instance.Wallet;
        game.Location.EarnedThisPlay.Set(BigNumber.Parse("2249000000000000"));
        var sale = BigNumber.Parse("2000000000000");
        for (int i = 0; i < 300; i++)
        {
            wallet.EarnMoney(sale);
            var exact = CrownFormula.Compute(CrownInputs.Of(game.Location, Kandrel.Game.Progression.GalleryBonuses.Crown)).Gain;
            Assert.Equal("x" + exact.ToShortString(), bar.txtValueResetAngel!.Text);
            Assert.Equal(CrownFormula.OpensClaim(exact) || game.Location.totalResetCount >= 1, bar.btnReset!.ActiveSelf);
        }
    }

    private static LocationData Location(string earned, string owned, string bonus, string spent, long resets)
    {
        var location = new LocationData { userAngle = owned, bonusPrestigeAngel = bonus, totalAngelSpentThisPlay = spent, totalResetCount = resets };
        location.EarnedThisPlay.Set(BigNumber.Parse(earned));
        return location;
    }
}
