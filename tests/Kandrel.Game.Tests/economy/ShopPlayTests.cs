/*
 * Plays the opening of a game in one run: hire the free manager, unlock the second stage from its
 * earnings, buy a level upgrade, then restart and compare. The steps depend on each other, since
 * the manager earns the unlock money and the restart has to bring back the result of all three
 * purchases.
 */
using Kandrel.Game.Economy;
using Kandrel.Game.Core;
using Kandrel.Game.Simulation;
namespace Kandrel.Game.Tests.Economy;

public class ShopPlayTests
{
    [Fact]
    public void ANewGameHiresUnlocksUpgradesAndKeepsItAllAfterARestart()
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        Assert.True(game.Money.IsZero);

        // Hire the free manager of the first stage.
        var managers = game.Show<ManagerDialog>(DialogIndex.ManagerDialog);
        var free = managers.uiManagerScrollView!.freeItem!;
        Assert.Equal("FREE", free.txtMoneyPrice!.Text);
        free.btnBuy!.Press();
        game.Dialogs.HideDialog(managers);
        game.Host.Step(30);

        // Let the managed stage earn the second stage's unlock price, then unlock it from its dialog.
        var second = game.ViewOf(1);
        // Allows up to 36000 frames for the income to reach the price.
        Assert.True(game.Host.StepUntil(() => game.Money >= second.m_currentUpgradePrice, 60 * 600), "the managed stage never earned the unlock price");
        var unlock = game.Show<UnlockWorkerDialog>(DialogIndex.UnlockWorkerDialog, new UpgradeStageDialogParam(second));
        var beforeUnlock = game.Money;
        // Money and price are noted before the press, because the unlock changes the balance and
        // may change the price shown.
        var unlockPrice = second.m_currentUpgradePrice;
        unlock.btnUnlock!.Press();
        Assert.Equal(beforeUnlock - unlockPrice, game.Money);
        game.Host.Step(60);

        // Buy the first stage's "+10 levels" upgrade.
        game.Money += BigNumber.Parse("360");
        var shop = game.Show<UpgradeDialog>(DialogIndex.UpgradeDialog);
        var row = shop.scvUpgradeListAdapter!.currentUpgradeViewHolder.First(h => h.m_data!.Id == 1 && h.GameObject.ActiveSelf);
        // Noted before the purchase, so the restarted game can be held to exactly ten levels more.
        int level = game.Farm.m_listStageData[0].level;
        var beforeUpgrade = game.Money;
        row.btnBuyMoney!.Press();
        Assert.Equal(beforeUpgrade - BigNumber.Parse("360"), game.Money);
        game.Dialogs.HideDialog(shop);
        game.Host.Step(30);
        var moneyAtQuit = game.Money;

        game.Restart();

        var records = game.Farm.m_listStageData;
        Assert.True(records[0].managerSlot![0]);
        Assert.False(records[1].isLocked);
        Assert.Equal(level + 10, records[0].level);
        Assert.Equal(1, game.Location.upgradeItemsLevel[1]);
        Assert.DoesNotContain(game.Location.managerDataElement, e => e.StageIndex == 0 && e.Type == 0);
        // Only a lower bound, because a managed stage can earn more around the restart.
        Assert.True(game.Money >= moneyAtQuit, $"money {game.Money} after the restart, {moneyAtQuit} at quit");
        Assert.Equal(2, game.Farm.countStageWorking);
    }
}
