/*
 * Plays the new-location announcement from its trigger to the purchase, using taps on the real
 * buttons. Money equal to the price is added, the dialog opens by itself, and one of its two
 * buttons is tapped. Cancel must end with no dialog open, while the other button must lead to the
 * map, where the location is bought.
 */
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Economy;
using Kandrel.Game.Progression;

namespace Kandrel.Game.Tests.Progression.Events;

/// <summary>The "New Factory!" announcement as a player meets it: it opens when Kandrel 2.0 can pay for Kandrel 3.0.</summary>
public sealed class UnlockLocationPlayTests
{
    private static readonly DateTime Monday = new(2026, 12, 28, 10, 0, 0);
    private static readonly BigNumber Kandrel3Price = ShippedConfig.Kandrel3Price;

    [Theory]
    [InlineData("btnCancel")]
    [InlineData("btnUpgrade")]
    public void The_announcement_shows_the_price_later_closes_it_and_go_leads_to_the_map_where_kandrel_3_is_bought(string tapped)
    {
        using var game = new WeeklyGame(Monday);
        var before = game.Data.Wallet.Money;
        // The stars of those earnings were claimed on the way; only the announcement is new.
        var location = game.Data.LocalData.locationData;
        // AddMoney also raises lifetime earnings, so the stars are counted for the current
        // earnings plus the price. This has to happen before the money is added, or a star reward
        // could become due as well.
        location.userStar = StarRule.Count(StarRule.ThresholdsOf(ConfigManager.Instance.ProfileConfig, 1), BigNumber.ParseLenient(location.lifeTimeEarning) + Kandrel3Price);
        game.Data.AddMoney(Kandrel3Price);
        Assert.True(game.Host.StepUntil(() => game.Dialogs.IsDialogVisible(DialogIndex.UnlockLocationDialog), 600), "the announcement never opened");
        var dialog = game.Dialogs.FindDialog(DialogIndex.UnlockLocationDialog)!;
        // The dialog is visible before its opening has finished; the tap waits until
        // isShowingDialog is false.
        game.Host.StepUntil(() => !dialog.isShowingDialog, 600);
        var panel = dialog.Transform.GetChild(0);
        Assert.Equal("$" + Kandrel3Price.ToShortString(), panel.Find("price/lblPrice")!.GameObject.GetComponent<Label>()!.Text);

        SimulatedAds.Tap(game.Host, panel.Find("buttons/" + tapped)!.GameObject.GetComponent<Button>()!);
        game.Host.StepSeconds(1);

        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.UnlockLocationDialog));
        bool go = tapped == "btnUpgrade";
        Assert.Equal(go, game.Dialogs.IsDialogVisible(DialogIndex.FactoryMachineDialog));
        if (!go)
            return;
        var map = (FactoryMachineDialog)game.Dialogs.FindDialog(DialogIndex.FactoryMachineDialog)!;
        // The map must open on slot 1 by itself, since the test makes no StepFactory call before
        // tapping Unlock.
        Assert.Equal(1, map.indexCurrentFactorySlot);
        SimulatedAds.Tap(game.Host, map.UnlockButton!);
        Assert.True(game.Player.availableLocation[1]);
        // The amount added equals the price, so buying brings the wallet back to its starting
        // value.
        Assert.Equal(before, game.Data.Wallet.Money);
    }
}
