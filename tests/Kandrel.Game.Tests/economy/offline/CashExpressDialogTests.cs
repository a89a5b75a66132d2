/*
 * Presses the two buttons of the cash express dialog in a booted game and checks the item count,
 * the diamonds and whether the dialog went away. A successful purchase or ad closes it, while a
 * refused one leaves it open with the balances untouched.
 */
using Kandrel.Game.Core;
using Kandrel.Game.Economy;

namespace Kandrel.Game.Tests.Economy;

public class CashExpressDialogTests
{
    /// <summary>
    /// The price is met exactly at 60, which leaves 0 diamonds; 59 is one short and nothing is
    /// taken.
    /// </summary>
    [Theory]
    [InlineData(59, false)]
    [InlineData(60, true)]
    public void TenItemsCostSixtyDiamonds(long diamonds, bool bought)
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        var player = game.Data.PlayerData;
        player.userHardCurrency = diamonds;
        player.userCashExpressCurrency = 0;
        var dialog = game.Show<CashExpressDialog>(DialogIndex.CashExpressDialog);
        dialog.btnBuy!.Press();
        game.Host.Step(30);
        Assert.Equal(bought ? 10 : 0, player.userCashExpressCurrency);
        Assert.Equal(bought ? 0 : diamonds, player.userHardCurrency);
        Assert.Equal(!bought, game.Dialogs.IsDialogVisible(DialogIndex.CashExpressDialog));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void AWatchedAdGivesOneItem(bool watched, long items)
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        game.Data.PlayerData.userCashExpressCurrency = 0;
        var dialog = game.Show<CashExpressDialog>(DialogIndex.CashExpressDialog);
        // Must be in place before the press, because the press is what asks for the ad.
        using var ads = new ScriptedAds(watched);
        dialog.btnAds!.Press();
        game.Host.Step(30);
        Assert.Equal(items, game.Data.PlayerData.userCashExpressCurrency);
        Assert.Equal(!watched, game.Dialogs.IsDialogVisible(DialogIndex.CashExpressDialog));
    }
}
