/*
 * Drives the manager shop of a booted game and checks its row order, hires, tutorial step, badges
 * and prestige reset. A typical test boots a game, opens ManagerDialog, finds a row by stage and
 * type, hires through Press or Hire, then compares the wallet, the stage's managerSlot and the
 * for-sale list in game.Location. The pair of stage and type ties a row view, its list entry and
 * its slot together. A stage past the first has to be unlocked before its managers can be hired.
 */
using Kandrel.Game.Economy;
using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests.Economy;

public class ManagerShopTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it. The tutorial is finished first
    /// because a running one can hold buy buttons disabled, as the tutorial test below shows.
    /// </summary>
    private static BootedGame NewGame()
    {
        var game = new BootedGame();
        game.FinishTutorial();
        return game;
    }

    /// <summary>The row view of a manager, scrolled into view first.</summary>
    private static ManagerItemViewHolder Row(ManagerDialog shop, int stage, int type)
    {
        // Scrolling comes first because the lookup below searches row views, not list entries. The
        // ActiveSelf check skips inactive views that may still carry matching data. A manager
        // already hired has no entry, so the lookup fails instead of returning null.
        var list = shop.uiManagerScrollView!;
        int index = list.currentManagerData.FindIndex(e => e.StageIndex == stage && e.Type == type);
        list.List!.ScrollToIndex(index, 0);
        return list.currentViewHolder.First(h => h.m_data!.StageIndex == stage && h.m_data.Type == type && h.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A manager is on sale as long as the location's list still has its entry; a successful hire
    /// removes it.
    /// </summary>
    private static bool ForSale(BootedGame game, int stage, int type) =>
        game.Location.managerDataElement.Exists(e => e.StageIndex == stage && e.Type == type);

    /// <summary>
    /// Adds the unlock price to the money already held, so the unlock is affordable from an empty
    /// wallet too. Tests that check a balance set Money after this call.
    /// </summary>
    private static void UnlockStage(BootedGame game, int stage)
    {
        var view = game.ViewOf(stage);
        game.Money += view.m_currentUpgradePrice;
        game.Farm.OnStageUnlock(view);
        game.Host.Step();
    }

    [Fact]
    public void OpeningSortsHireableRowsFirstThenByTypeThenPrice()
    {
        using var game = NewGame();
        var shop = game.Show<ManagerDialog>(DialogIndex.ManagerDialog);
        var shown = shop.uiManagerScrollView!.currentManagerData;
        // The shop shows the location's own list, not a copy, so a hire that removes an entry
        // there is seen by both.
        Assert.Same(game.Location.managerDataElement, shown);
        Assert.Equal((0, 0), (shown[0].StageIndex, shown[0].Type));
        // The one hireable row leads and is left out of the sort check. Prices are stored as text
        // and parsed here, because as text "180" would sort before "50".
        var rest = shown.Skip(1).Select(e => (e.Type, Price: BigNumber.Parse(e.Price))).ToList();
        Assert.Equal(rest.OrderBy(e => e.Type).ThenBy(e => e.Price).ToList(), rest);
        Assert.Equal("FREE", Row(shop, 0, 0).txtMoneyPrice!.Text);
        Assert.Equal("Level 1", Row(shop, 0, 0).lblLevel!.Text);
        Assert.Equal("Alan", Row(shop, 0, 0).txtManagerName!.Text);
    }

    // Stage 0 slot 0 is free, stage 1 slot 0 costs 180 money, stage 0 slot 1 costs 50 crowns.
    [Theory]
    [InlineData(0, 0, "0", false)]
    [InlineData(1, 0, "179", false)]
    [InlineData(1, 0, "180", false)]
    [InlineData(0, 1, "49", true)]
    [InlineData(0, 1, "50", true)]
    public void AManagerIsHiredExactlyWhenItsWalletCoversItsPrice(int stage, int type, string wallet, bool inCrowns)
    {
        using var game = NewGame();
        if (stage > 0)
            UnlockStage(game, stage);
        // Set after the unlock, which changes the money. The other currency is emptied so that it
        // cannot make the row affordable.
        game.Money = inCrowns ? BigNumber.Zero : BigNumber.Parse(wallet);
        game.Crowns = inCrowns ? BigNumber.Parse(wallet) : BigNumber.Zero;
        var shop = game.Show<ManagerDialog>(DialogIndex.ManagerDialog);
        var row = Row(shop, stage, type);
        var price = BigNumber.Parse(row.m_data!.Price);
        // A wallet equal to the price is enough: 180 against 180 hires, 179 does not.
        bool enough = BigNumber.Parse(wallet) >= price;

        Assert.Equal(enough, row.btnBuy!.Interactable);
        // Hire is called directly, past the disabled button, so a refusal has to come from Hire
        // itself.
        row.Hire();

        Assert.Equal(enough, game.Farm.m_listStageData[stage].managerSlot![type]);
        Assert.Equal(!enough, ForSale(game, stage, type));
        var left = inCrowns ? game.Crowns : game.Money;
        // A hire takes exactly the price, so 50 crowns leave 0, while a refused one leaves 49 at
        // 49.
        Assert.Equal(enough ? BigNumber.Parse(wallet) - price : BigNumber.Parse(wallet), left);
        // Crowns spent are also tallied for the current play; in a new game the tally equals this
        // one price.
        if (inCrowns && enough)
            Assert.Equal(price, BigNumber.Parse(game.Location.totalAngelSpentThisPlay));
    }

    [Fact]
    public void ARowOfALockedStageCannotBeHiredWhateverTheMoney()
    {
        using var game = NewGame();
        // Ten to the power of 30 rules out a lack of money as the reason for the refusal.
        game.Money = BigNumber.Parse("1" + new string('0', 30));
        var shop = game.Show<ManagerDialog>(DialogIndex.ManagerDialog);
        var row = shop.uiManagerScrollView!.currentViewHolder.First(h => h.m_data!.StageIndex == 1 && h.GameObject.ActiveSelf);
        Assert.False(row.btnBuy!.Interactable);
        row.Hire();
        Assert.True(ForSale(game, 1, row.m_data!.Type));
    }

    [Fact]
    public void TwoTapsInOneFrameHireOnceAndPayOnce()
    {
        using var game = NewGame();
        UnlockStage(game, 1);
        // 400 would cover the price of 180 twice, so a second charge would show as 40 left instead
        // of 220.
        game.Money = BigNumber.Parse("400");
        var shop = game.Show<ManagerDialog>(DialogIndex.ManagerDialog);
        var row = Row(shop, 1, 0);
        // No frame is stepped between the two calls, so the second must be refused by state the
        // first has already changed.
        row.btnBuy!.Press();
        row.Hire();
        Assert.Equal(BigNumber.Parse("220"), game.Money);
        Assert.False(ForSale(game, 1, 0));
    }

    [Fact]
    public void AHireRemovesItsRowAtOnceWithoutReorderingTheRest()
    {
        using var game = NewGame();
        var shop = game.Show<ManagerDialog>(DialogIndex.ManagerDialog);
        // ToList takes a snapshot, since the hire changes the live list. Skipping the first entry
        // drops the free manager, which the opening sort puts on top.
        var before = game.Location.managerDataElement.Skip(1).ToList();
        game.Money = BigNumber.Parse("1" + new string('0', 30));
        Row(shop, 0, 0).Hire();
        Assert.Equal(before, game.Location.managerDataElement);
        // The scroll view's models must shrink in the same call, without a frame step.
        Assert.Equal(before.Count, shop.uiManagerScrollView!.Models.Count);
        Assert.DoesNotContain(game.Data.managerMoney, e => e.StageIndex == 0 && e.Type == 0);
    }

    [Fact]
    public void TheFreeManagerRunsItsStageWithoutTaps()
    {
        using var game = NewGame();
        var shop = game.Show<ManagerDialog>(DialogIndex.ManagerDialog);
        Row(shop, 0, 0).btnBuy!.Press();
        game.Dialogs.HideDialog(shop);
        Assert.True(game.ViewOf(0).m_managerSlot[0]);
        // A new game starts with no money and nothing is tapped here, so any income comes from the
        // managed stage.
        game.Host.StepSeconds(30);
        Assert.True(game.Money.Sign > 0, "a managed stage earned nothing in 30 s");
    }

    [Fact]
    public void TheOtherManagersCutTheirStagesUpgradePrice()
    {
        using var game = NewGame();
        game.Crowns = BigNumber.Parse("50");
        var view = game.ViewOf(0);
        var before = view.m_currentUpgradePrice;
        var shop = game.Show<ManagerDialog>(DialogIndex.ManagerDialog);
        Row(shop, 0, 1).Hire();
        // The price is read from the stage view after one frame, so that the view can take up the
        // hire.
        game.Host.Step();
        Assert.True(view.m_currentUpgradePrice < before, $"price {view.m_currentUpgradePrice} not below {before}");
    }

    [Fact]
    public void TheTutorialLeadsTheFirstHireThroughItsSteps()
    {
        // Boots directly instead of through NewGame, which would finish the tutorial under test.
        using var game = new BootedGame();
        var tutorial = game.ResumeTutorialAt((int)TutorialEvent.GuideBuyManager);
        game.Money = BigNumber.Parse("1000000");
        UnlockStage(game, 1);
        var shop = game.Show<ManagerDialog>(DialogIndex.ManagerDialog);
        // Even the free manager stays locked until the tutorial puts its focus on it.
        Assert.False(shop.uiManagerScrollView!.freeItem!.btnBuy!.Interactable);
        game.Host.StepSeconds(1);
        Assert.Equal(ShopTutorial.GuideFocusBuyManager, tutorial.currentTutorialStep);

        shop.DoFocusBuyFreeManager();
        game.Host.Step();
        var list = shop.uiManagerScrollView!;
        var free = list.freeItem!;
        Assert.True(free.btnBuy!.Interactable);
        // During the focus the free row is the only active one that can be bought, although the
        // wallet holds money for others.
        Assert.All(list.currentViewHolder.Where(h => h != free && h.GameObject.ActiveSelf), h => Assert.False(h.btnBuy!.Interactable));
        Assert.Same(free.btnBuy.Transform, tutorial.targetFocusing);

        free.btnBuy.Press();
        Assert.True(game.Farm.m_listStageData[0].managerSlot![0]);
        Assert.Equal(ShopTutorial.GuideFocusBuyManager + 1, tutorial.currentTutorialStep);
    }

    [Fact]
    public void ShowingTheShopResetsTheManagerBadgesButCreatingItDoesNot()
    {
        using var game = NewGame();
        var view = GameplayView.Instance!;
        view.currentIndexManagerMoney = 4;
        view.currentIndexManagerAngel = 4;
        // FindDialog hands out the dialog without showing it, so the badge counts of 4 must
        // survive this line and drop to 0 only on Show.
        var shop = (ManagerDialog)game.Dialogs.FindDialog(DialogIndex.ManagerDialog)!;
        Assert.False(shop.isFirstHide);
        Assert.Equal(4, view.currentIndexManagerMoney);
        game.Show<ManagerDialog>(DialogIndex.ManagerDialog);
        Assert.Equal(0, view.currentIndexManagerMoney);
        Assert.Equal(0, view.currentIndexManagerAngel);
    }

    [Fact]
    public void APrestigeResetPutsHiredManagersBackOnSaleAndReloadsTheShop()
    {
        using var game = NewGame();
        var shop = game.Show<ManagerDialog>(DialogIndex.ManagerDialog);
        Row(shop, 0, 0).Hire();
        Assert.False(ForSale(game, 0, 0));

        game.Farm.ResetFarms("1");
        // The shop stays open through the reset and gets 20 frames to reload.
        game.Host.Step(20);

        Assert.True(ForSale(game, 0, 0));
        var first = shop.uiManagerScrollView!.currentManagerData[0];
        Assert.Equal((0, 0), (first.StageIndex, first.Type));
        // Guards against the open shop holding on to a list from before the reset.
        Assert.Same(game.Location.managerDataElement, shop.uiManagerScrollView.currentManagerData);
    }
}
