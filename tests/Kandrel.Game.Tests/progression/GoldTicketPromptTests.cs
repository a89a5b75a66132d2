/*
 * Triggers a gold upgrade with too few tickets and follows the prompt: it names the shortfall, and
 * Yes opens the exchange dialog without touching the tickets held.
 */
using Kandrel.Game.Core;
using Kandrel.Game.Tests.Economy;

namespace Kandrel.Game.Tests.Progression;

public class GoldTicketPromptTests
{
    [Fact]
    public void AGoldUpgradeShortOfTicketsAsksForTheOnesLackingAndYesOpensTheExchange()
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        // The prompt gives the difference, not the price: with 3 held and 7 lacking, the upgrade
        // costs 10.
        game.Data.PlayerData.userGoldCurrency = 3;

        // The stage's gold offer shows only at its milestones; its handler stands for the player's tap on it here.
        game.ViewOf(0).UpgradeGoldBtnTickerHandle();
        game.Host.Step(30);

        var prompt = (ConfirmPopup)game.Dialogs.GetVisibleDialogById(DialogIndex.CommonDialog)!;
        Assert.Equal("Not Enough Ticket", prompt.lblTitle!.Text);
        Assert.Equal("You need 7 more tickets. Do you want to buy some?", prompt.lblContent!.Text);
        SimulatedAds.Tap(game.Host, prompt.btnYes!);
        game.Host.Step(30);
        Assert.True(game.Dialogs.IsDialogVisible(DialogIndex.GoldTickerExchangeDialog));
        Assert.Equal(3, game.Data.PlayerData.userGoldCurrency);
    }
}
