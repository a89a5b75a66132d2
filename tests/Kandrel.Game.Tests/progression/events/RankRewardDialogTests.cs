/*
 * Checks that the event reward dialog pays its items a single time, whichever way the player
 * leaves it. The test notes the balances, opens the dialog with four items and a callback, waits
 * for the claim button, then claims or closes. It compares the balances and the callback count at
 * the end.
 */
using Kandrel.Game.Core;
using Kandrel.Game.Progression;

namespace Kandrel.Game.Tests.Progression.Events;

public sealed class RankRewardDialogTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_item_is_granted_once_whether_claimed_or_closed_and_a_non_number_grants_nothing(bool byButton)
    {
        using var game = new WeeklyGame(new DateTime(2026, 12, 28, 10, 0, 0));
        var wallet = game.Data.Wallet;
        long diamonds = wallet.Diamonds, tickets = wallet.GoldTickets, cash = game.Player.userCashExpressCurrency;
        int done = 0;
        // GOLD appears twice to show that equal items add up: 150 + 30 = 180 diamonds. The amount
        // "abc" cannot be parsed, so it is shown as x0 and leaves the cash balance alone.
        var param = new ClaimRewrdEventDialogParam(GameDefine.LocationID.Event1, 3,
            [GameDefine.ITEM_ID.GOLD, GameDefine.ITEM_ID.GOLD_TICKET, GameDefine.ITEM_ID.CASH_EXPRESS, GameDefine.ITEM_ID.GOLD],
            ["150", "4", "abc", "30"], () => done++);
        var dialog = game.Show<ClaimRewardEventDialog>(DialogIndex.ClaimRewardEventDialog, param);
        Assert.True(game.Host.StepUntil(() => dialog.btnClaimReward!.GameObject.ActiveSelf, 600), "the claim button never showed");
        Assert.Equal(["x150", "x4", "x0", "x30"], dialog.lstSlotEventItem.Take(4).Select(i => i.amountTxt!.Text));
        Assert.True(dialog.lines[1]!.GameObject.ActiveSelf);
        Assert.False(dialog.posLine[4]!.GameObject.ActiveSelf);

        if (byButton)
            dialog.btnClaimReward!.Press();
        else
            game.Dialogs.HideDialog(dialog);
        game.Host.Step(120);
        // A second hide after the claim or close must neither grant again nor run the callback
        // again, hence the expected count of 1.
        game.Dialogs.HideDialog(dialog);
        game.Host.Step(10);

        Assert.Equal((diamonds + 180, tickets + 4, cash, 1), (wallet.Diamonds, wallet.GoldTickets, game.Player.userCashExpressCurrency, done));
        Assert.Equal((int)GameDefine.LocationID.Event1, game.Player.claimRewardEventId);
    }
}
