/*
 * Exercises the upgrade shop on the first location's table: row order, price growth, single and
 * bulk purchases, the crown tab, the diamond item and the reload after a prestige reset. OpenShop
 * boots a game with a given wallet and shows the dialog; Row and BuyButton then find the widgets
 * for an upgrade by its ID. Purchases change the wallet, the saved upgrade levels and the farm's
 * stages, and the tests check these against each other.
 */
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Economy;
using Kandrel.Game.Data;
using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests.Economy;

public class UpgradeShopTests
{
    // Rows of the first location's table: stage 0 "+10 levels" (360, x25), stage 0 "x3" (1600, x40),
    // stage 1 "x3" (19000), every stage "x3" (6.75e23), crown effectiveness "+10%" (500 crowns).
    private const int StageZeroLevels = 1, StageZeroProfit = 0, StageOneProfit = 2, AllStagesProfit = 40, CrownEffectiveness = 63;

    /// <summary>
    /// The caller must dispose the returned game; the shop lives inside it.
    /// </summary>
    private static (BootedGame Game, UpgradeDialog Shop) OpenShop(BigNumber money)
    {
        var game = new BootedGame();
        game.FinishTutorial();
        game.Money = money;
        var shop = game.Show<UpgradeDialog>(DialogIndex.UpgradeDialog);
        return (game, shop);
    }

    /// <summary>
    /// Looks only at active holders, since a list can keep inactive ones around, and throws when
    /// the row is not on display. Look the row up again after a purchase, because a holder can be
    /// given other data.
    /// </summary>
    private static UpgradeItemViewHolder Row(UIUpgradeScrollViewAdapter list, int id) =>
        list.currentUpgradeViewHolder.First(h => h.m_data!.Id == id && h.GameObject.ActiveSelf);

    /// <summary>
    /// A row has one button for money and one for crowns, and only the one for its own currency
    /// applies.
    /// </summary>
    private static Button BuyButton(UpgradeItemViewHolder row) =>
        row.m_currencyType == GameDefine.CurrencyType.UserMoney ? row.btnBuyMoney! : row.btnBuyCrown!;

    private static int Level(BootedGame game, int id) => game.Location.upgradeItemsLevel[id];

    [Fact]
    public void TheListShowsBuyableRowsFirstThenEveryRowByPrice()
    {
        // 1600 covers the 360 row and, exactly, the 1600 row; the next stage's 19000 row is out of
        // reach.
        var (game, shop) = OpenShop(BigNumber.Parse("1600"));
        using var _ = game;
        var shown = shop.scvUpgradeListAdapter!.CurrentUpgradeData;
        Assert.Same(game.Location.upgradeByMoneyDataElement, shown);
        Assert.Equal([StageZeroLevels, StageZeroProfit], shown.Take(2).Select(r => r.Id));
        // Prices are compared as numbers, because as text 19000 would sort before 360.
        var rest = shown.Skip(2).Select(r => BigNumber.Parse(r.Price)).ToList();
        Assert.Equal(rest.Order().ToList(), rest);
        Assert.Contains(shown.Skip(2), r => r.StageIndex == UpgradeEffect.AllStages);
    }

    [Fact]
    public void EachPurchaseRaisesThePriceByTheRowsFactorAndChargesItOnce()
    {
        var (game, shop) = OpenShop(BigNumber.Parse("1000000"));
        using var _ = game;
        var list = shop.scvUpgradeListAdapter!;
        int levelBefore = game.Farm.m_listStageData[0].level;
        var paid = new List<BigNumber>();
        for (int i = 0; i < 3; i++)
        {
            var before = game.Money;
            BuyButton(Row(list, StageZeroLevels)).Press();
            game.Host.Step();
            paid.Add(before - game.Money);
        }
        // Each price is the last one times 25: 360, 9000, 225000. Together that is 234360, so the
        // million covers all three.
        Assert.Equal([BigNumber.Parse("360"), BigNumber.Parse("9000"), BigNumber.Parse("225000")], paid);
        Assert.Equal(3, Level(game, StageZeroLevels));
        Assert.Equal(levelBefore + 30, game.Farm.m_listStageData[0].level);
        Assert.Equal(game.Money, TopBar.Instance!.currentUserMoney);
    }

    [Fact]
    public void TwoTapsInOneFrameBuyOnlyWhatTheWalletCovers()
    {
        // Exactly one purchase: afterwards the wallet is empty and the next level costs 9000.
        var (game, shop) = OpenShop(BigNumber.Parse("360"));
        using var _ = game;
        var row = Row(shop.scvUpgradeListAdapter!, StageZeroLevels);
        var button = BuyButton(row);
        Assert.True(button.Interactable);
        button.Press();
        // Called directly and before any frame has refreshed the button, so the handler has to
        // check the wallet itself.
        row.HandleUpgrade();
        Assert.True(game.Money.IsZero);
        Assert.Equal(1, game.Location.upgradeItemsLevel.Sum());
    }

    [Fact]
    public void ARowOfALockedStageStaysGreyWhateverTheMoney()
    {
        // 10^40 is far more than the row's 19000, so only the stage's lock can keep the button
        // off.
        var (game, shop) = OpenShop(BigNumber.Parse("1" + new string('0', 40)));
        using var _ = game;
        var row = Row(shop.scvUpgradeListAdapter!, StageOneProfit);
        Assert.False(BuyButton(row).Interactable);
        row.HandleUpgrade();
        Assert.Equal(0, Level(game, StageOneProfit));
    }

    [Fact]
    public void BuyAllTakesTheShownRowsInOrderWhileTheMoneyLasts()
    {
        // 1600 covers the 360 row first (cheapest buyable), after which 1240 no longer covers the 1600 row.
        var (game, shop) = OpenShop(BigNumber.Parse("1600"));
        using var _ = game;
        shop.UpgradeAllUpgrade();
        Assert.Equal(1, Level(game, StageZeroLevels));
        Assert.Equal(0, Level(game, StageZeroProfit));
        Assert.Equal(BigNumber.Parse("1240"), game.Money);
    }

    [Fact]
    public void BuyAllBuysEveryAffordableRowAtMostOncePerPress()
    {
        var rich = BigNumber.Parse("1" + new string('0', 40));
        var (game, shop) = OpenShop(rich);
        using var _ = game;
        // Copied before buying, so that a reload or new order of the shown list cannot disturb the
        // comparison.
        var rows = shop.scvUpgradeListAdapter!.CurrentUpgradeData.ToList();
        // A negative StageIndex names no single stage, so no lock applies to such a row; the
        // others need their stage unlocked.
        var expected = rows.Where(r => r.StageIndex < 0 || !game.Farm.m_listStageData[r.StageIndex].isLocked).ToList();
        var cost = expected.Aggregate(BigNumber.Zero, (sum, r) => sum + BigNumber.Parse(r.Price));

        shop.UpgradeAllUpgrade();

        // Even with money to spare, a bought row ends at level 1, since one press gives each row a
        // single level.
        Assert.All(rows, r => Assert.Equal(expected.Contains(r) ? 1 : 0, Level(game, r.Id)));
        Assert.Equal(rich - cost, game.Money);
    }

    [Fact]
    public void ACrownRowTakesCrownsAndCountsThemAsSpent()
    {
        var (game, shop) = OpenShop(BigNumber.Zero);
        using var _ = game;
        game.Crowns = BigNumber.Parse("500");
        shop.SwitchTab(1);
        // Gives the crown tab's list some frames to fill its rows before one is looked up.
        game.Host.Step(20);
        var row = Row(shop.scvAngelUpgradeListAdapter!, CrownEffectiveness);
        Assert.True(BuyButton(row).Interactable);
        BuyButton(row).Press();
        Assert.True(game.Crowns.IsZero);
        Assert.Equal("500", game.Location.totalAngelSpentThisPlay);
        Assert.Equal(10, game.Location.AngelEffectivenessPercent);
    }

    /// <summary>
    /// The stage 0 row must leave stage 1 at a multiplier of 1, while the row for all stages
    /// reaches stage 7 as well.
    /// </summary>
    [Theory]
    [InlineData(StageZeroProfit, 0, "3")]
    [InlineData(StageZeroProfit, 1, "1")]
    [InlineData(AllStagesProfit, 0, "3")]
    [InlineData(AllStagesProfit, 7, "3")]
    public void ProfitRowsMultiplyTheirStagesProfit(int rowId, int stage, string multiplier)
    {
        var (game, _) = OpenShop(BigNumber.Zero);
        using var __ = game;
        var row = ConfigManager.Instance.GetUpgradeById(rowId)!;
        // Applies the effect without the shop, so neither price nor lock plays a part.
        UpgradeEffect.Apply(row);
        Assert.Equal(BigNumber.Parse(multiplier), BigNumber.Parse(game.Farm.m_listStageData[stage].profitMultiplier));
    }

    [Fact]
    public void TwoTopItemsMultiplyEveryStageBy729AndCost300Diamonds()
    {
        var (game, shop) = OpenShop(BigNumber.Zero);
        using var _ = game;
        // Two purchases at 150 leave 10 of the 310 diamonds, so the third call must be refused.
        // Each purchase multiplies by 27, and 27 x 27 = 729.
        game.Data.PlayerData.userHardCurrency = 310;
        shop.UpgradeTopProft();
        shop.UpgradeTopProft();
        shop.UpgradeTopProft();
        Assert.Equal(10, game.Data.PlayerData.userHardCurrency);
        Assert.All(game.Farm.m_listStageData, r => Assert.Equal(BigNumber.Parse("729"), BigNumber.Parse(r.profitMultiplier)));
    }

    [Fact]
    public void RowTextsNameTheProductAndTheBonus()
    {
        var (game, shop) = OpenShop(BigNumber.Zero);
        using var _ = game;
        Assert.Equal("+10 levels of Duck Toy", Row(shop.scvUpgradeListAdapter!, StageZeroLevels).txtProfitDetail!.Text);
        Assert.Equal("All Product Profit x3", UpgradeItemViewHolder.Describe(ConfigManager.Instance.GetUpgradeById(AllStagesProfit)!));
        Assert.Equal("$ 360", Row(shop.scvUpgradeListAdapter!, StageZeroLevels).lblPriceMoney!.Text);
    }

    [Fact]
    public void AHideAfterTheFirstPointsTheMoneyBadgeAtTheFirstRowNotYetAffordable()
    {
        var (game, shop) = OpenShop(BigNumber.Zero);
        using var _ = game;
        var view = GameplayView.Instance!;
        // A value that is wrong on purpose: with no money the first row is already out of reach,
        // so hiding the shop has to bring the index back to 0.
        view.currentUpgradeMoneyIndex = 5;
        game.Dialogs.HideDialog(shop);
        game.Host.Step(60);
        Assert.Equal(0, view.currentUpgradeMoneyIndex);
    }

    [Fact]
    public void APrestigeResetReloadsTheListsAtTheirBasePrices()
    {
        var (game, shop) = OpenShop(BigNumber.Parse("1000000"));
        using var _ = game;
        BuyButton(Row(shop.scvUpgradeListAdapter!, StageZeroLevels)).Press();
        Assert.Equal("9000", Row(shop.scvUpgradeListAdapter!, StageZeroLevels).m_price);

        game.Farm.ResetFarms("1");
        game.Host.Step(20);

        Assert.Equal(0, Level(game, StageZeroLevels));
        // The reset gives the location its data anew, and the adapter must show that same list
        // object and not one kept from before.
        Assert.Same(game.Location.upgradeByMoneyDataElement, shop.scvUpgradeListAdapter!.CurrentUpgradeData);
        Assert.Equal("360", Row(shop.scvUpgradeListAdapter!, StageZeroLevels).m_price);
    }
}
