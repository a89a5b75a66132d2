/*
 * Drives the location map dialog in a headless game and checks what it shows, sells and refuses. A
 * test boots a WeeklyGame at a chosen US time, opens the dialog through Show, moves between slots
 * and presses a button. The outcome is then read from the dialog's widgets, the live wallet and
 * the saved records. The tests share the start time and the shipped price but no running state.
 */
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Progression;

namespace Kandrel.Game.Tests.Progression.Events;

public sealed class LocationMapTests
{
    private static readonly DateTime Monday = new(2026, 12, 28, 10, 0, 0);
    private static readonly BigNumber Kandrel3Price = ShippedConfig.Kandrel3Price;

    [Fact]
    public void The_locations_tab_shows_visit_for_bought_places_and_the_price_or_coming_soon_for_locked_ones()
    {
        using var game = new WeeklyGame(Monday);
        var map = game.Show<FactoryMachineDialog>(DialogIndex.FactoryMachineDialog);

        Assert.False(map.IsEventTab);
        Assert.Equal(0, map.indexCurrentFactorySlot);
        Assert.True(map.VisitButton!.GameObject.ActiveSelf);
        Assert.False(map.UnlockButton!.GameObject.ActiveSelf);

        // Three slots wrap in both directions: the steps below go 0, 1, 2, back to 0, and a step
        // of -1 from 0 lands on 2.
        map.StepFactory(1);
        Assert.Equal(("$" + Kandrel3Price.ToShortString(), FactoryMachineDialog.Unlock, true), (map.PriceText, map.UnlockText, map.UnlockButton.Interactable));
        Assert.True(map.slotFactories[1].lockObj!.ActiveSelf);
        Assert.False(map.VisitButton.GameObject.ActiveSelf);

        map.StepFactory(1);
        Assert.Equal(("200", FactoryMachineDialog.ComingSoon, false), (map.PriceText, map.UnlockText, map.UnlockButton.Interactable));

        map.StepFactory(1);
        Assert.Equal(0, map.indexCurrentFactorySlot);
        map.StepFactory(-1);
        Assert.Equal(2, map.indexCurrentFactorySlot);
    }

    [Theory]
    [InlineData("-1", false)]
    [InlineData("0", true)]
    public void Buying_the_second_location_in_the_first_takes_its_money_only_when_enough(string offset, bool bought)
    {
        using var game = new WeeklyGame(Monday);
        // The offsets probe the boundary: one below the price buys nothing and leaves the money
        // untouched, while the exact price buys and leaves zero.
        game.Data.Wallet.SetMoney(Kandrel3Price + BigNumber.Parse(offset));
        var map = game.Show<FactoryMachineDialog>(DialogIndex.FactoryMachineDialog);
        map.StepFactory(1);

        map.UnlockButton!.Press();

        Assert.Equal(bought, game.Player.availableLocation[1]);
        Assert.Equal(bought ? BigNumber.Zero : Kandrel3Price + BigNumber.Parse(offset), game.Data.Wallet.Money);
        Assert.Equal(bought, map.VisitButton!.GameObject.ActiveSelf);
        // ALL stands for "nothing just unlocked" here, so a refused purchase must leave it in
        // place.
        Assert.Equal(bought ? GameDefine.LocationID.Kandrel3 : GameDefine.LocationID.ALL, game.Player.justUnlockedLocation);
    }

    [Fact]
    public void Buying_from_an_event_location_pays_with_the_first_locations_saved_money()
    {
        using var game = new WeeklyGame(Monday);
        game.Data.Wallet.SetMoney(Kandrel3Price + BigNumber.Parse("5"));
        // The switch takes many frames, so the event's wallet can be read only after
        // WaitForLocation returns.
        game.View.OnExitCurrentLocation(GameDefine.LocationID.Event2, false);
        game.WaitForLocation(GameDefine.LocationID.Event2);
        var eventMoney = game.Data.Wallet.Money;
        var map = game.Show<FactoryMachineDialog>(DialogIndex.FactoryMachineDialog);
        Assert.True(map.IsEventTab);
        // Inside an event the map opens on the event tab; the locations tab must be chosen before
        // StepFactory can reach the second location.
        map.SwitchTab(false);
        Assert.Equal(0, map.indexCurrentFactorySlot);
        map.StepFactory(1);

        map.UnlockButton!.Press();

        Assert.True(game.Player.availableLocation[1]);
        // The live wallet now belongs to the event, so the payment shows in Kandrel2's saved
        // record: price + 5 - price = 5.
        Assert.Equal("5", LocalStatisticsTracker.Instance.LoadLocalData(GameDefine.LocationID.Kandrel2).locationData.userMoney);
        Assert.Equal(eventMoney, game.Data.Wallet.Money);
        Assert.True(LocalStatisticsTracker.Instance.LoadPlayerData().availableLocation[1], "the unlock is saved with it");
    }

    [Fact]
    public void Joining_offline_says_so_and_stays()
    {
        using var game = new WeeklyGame(new DateTime(2026, 12, 24, 12, 0, 0));
        var map = game.Show<FactoryMachineDialog>(DialogIndex.FactoryMachineDialog, new FactoryMachineDialogParam { isUnlockEvent = true });
        Assert.True(map.IsEventTab);
        // The time label is read after a stepped frame, here and again once the network is
        // switched off.
        game.Host.Step();
        Assert.StartsWith("Close in ", map.EventTimeText);
        game.Platform.Reachability = Kandrel.Engine.NetworkReachability.NotReachable;
        game.Host.Step();
        Assert.Equal(Slot_Event.OfflineText, map.EventTimeText);

        map.JoinBtnHandle();
        game.Host.Step(30);

        Assert.True(game.Dialogs.IsDialogVisible(DialogIndex.CommonDialog));
        Assert.Equal(GameDefine.LocationID.Kandrel2, game.Location);
    }
}
