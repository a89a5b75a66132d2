/*
 * Plays the weekly event from start to finish in a headless game: travel, joining, earning,
 * settlement by rank and the return to Kandrel 2.0. The tests move the US clock across the event's
 * start and end and step frames until the game reacts. Where a rank is needed, an in-process
 * leaderboard server supplies it, and its store is read to confirm what was submitted. Kill and
 * RestartHere check what survives in the save. Other tests visit the event locations directly and
 * start from a save with an unplayable location.
 */
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Progression;
using Kandrel.Game.Simulation;

using Kandrel.Game.Tests.MainScreen;

namespace Kandrel.Game.Tests.Progression.Events;

public sealed class WeeklyEventPlayTests
{
    private static readonly DateTime Monday = new(2026, 12, 28, 10, 0, 0);
    private static readonly DateTime Wednesday = new(2026, 12, 30, 1, 0, 0);
    /// <summary>
    /// One second past midnight on Friday, when the event that began on Wednesday has just ended.
    /// </summary>
    private static readonly DateTime AfterTheEnd = new(2027, 1, 1, 0, 0, 1);

    [Fact]
    public void A_player_travels_to_kandrel_3_and_back_then_races_an_event_and_is_paid_for_the_rank()
    {
        using var server = new InProcessServer();
        using var game = new WeeklyGame(Monday, server.Address);
        // A player far enough in for the map and the events.
        game.Player.hasUnlockEvent = true;
        // The extra 500 is what must remain after the purchase, both live and after the kill.
        game.Data.Wallet.SetMoney(ShippedConfig.Kandrel3Price + BigNumber.Parse("500"));
        game.RestartHere();

        var map = game.Show<FactoryMachineDialog>(DialogIndex.FactoryMachineDialog);
        map.slotFactories[1].btnSelect!.Press();
        map.UnlockButton!.Press();
        Assert.True(game.Player.availableLocation[1]);
        // Killed before the next periodic save: the unlock was saved with it.
        game.Kill();
        Assert.True(game.Player.availableLocation[1]);
        Assert.Equal(BigNumber.Parse("500"), game.Data.Wallet.Money);
        // Noted before the trip, so that the return can prove the first stage kept its level.
        int level = game.Data.UserStageData[0].level;

        map = game.Show<FactoryMachineDialog>(DialogIndex.FactoryMachineDialog);
        map.StepFactory(1);
        map.VisitButton!.Press();
        game.WaitForLocation(GameDefine.LocationID.Kandrel3);
        Assert.Equal(GameDefine.LocationID.Kandrel2, game.Player.prevLocationID);
        Assert.Equal(GameDefine.CurrencyString[2] + game.Data.Wallet.Money.ToShortString(), Kandrel.Game.MainScreen.TopBar.MoneyText(game.Data.Wallet.Money));

        map = game.Show<FactoryMachineDialog>(DialogIndex.FactoryMachineDialog);
        map.StepFactory(-1);
        map.VisitButton!.Press();
        game.WaitForLocation(GameDefine.LocationID.Kandrel2);
        // At least 500 rather than exactly 500, because offline income for the time away may have
        // been added.
        Assert.True(game.Data.Wallet.Money >= BigNumber.Parse("500"));
        Assert.Equal(level, game.Data.UserStageData[0].level);

        game.SetUsTime(Wednesday);
        game.Host.Step(3);
        // A new day opens the daily bonus; the player closes it.
        StartUpGreeting.Dismiss();
        game.Host.Step(3);
        Assert.True(game.Events.HaveEventActive);
        // Kept now because the record, the board and the reward are looked up by this location
        // after the event is over.
        var eventLocation = game.Events.CurrentEventLocation;
        game.View.eventBtn!.Press();
        var promotion = (EventPromotionDialog)game.Dialogs.FindDialog(DialogIndex.EventPromotionDialog)!;
        game.Host.StepUntil(() => !promotion.isShowingDialog, 600);
        game.Host.Step(2);
        Assert.StartsWith("<color #005C00>End in ", promotion.timeTxt!.Text);
        promotion.btnJoin!.Press();
        game.WaitForLocation(eventLocation);
        // Some earnings are needed for a score to submit; the diamonds are noted afterwards, so
        // their later change is the reward alone.
        game.EarnWithFreeManager(BigNumber.Parse("10"));
        long diamonds = game.Data.Wallet.Diamonds;

        // The event ends while the player is still inside it, so the settlement starts from the
        // live location and claiming leads back to Kandrel 2.0.
        game.SetUsTime(AfterTheEnd);
        var reward = (ClaimRewardEventDialog)game.Dialogs.FindDialog(DialogIndex.ClaimRewardEventDialog)!;
        game.WaitForLeaderboard(() => game.Dialogs.IsDialogVisible(DialogIndex.ClaimRewardEventDialog));
        Assert.True(game.Host.StepUntil(() => reward.btnClaimReward!.GameObject.ActiveSelf, 600));
        Assert.Equal("Congratulation!\nYou finished the race with Rank 1", reward.rankTxt!.Text);
        // The board number is the location's enum value minus 3. The rank is checked in the
        // server's store as well as in the dialog's text.
        var board = EventSettlement.BoardOf((int)eventLocation - 3);
        Assert.Equal(1, server.Server.Store.StandingOf(board, game.Data.UserID!).Rank);
        reward.btnClaimReward!.Press();
        game.WaitForLocation(GameDefine.LocationID.Kandrel2);
        var paid = ConfigManager.Instance.GetRewardEvent(eventLocation, 1)!;
        Assert.Equal(diamonds + long.Parse(paid.VALUES_REWARD[0]), game.Data.Wallet.Diamonds);
        Assert.False(LocalStatisticsTracker.Instance.LoadLocalData(eventLocation).locationData.isAvailable);

        // A restart must not settle or pay a second time: the diamonds stay the same, lastEventID
        // is ALL, meaning no event is pending, and 60 frames bring no reward dialog.
        game.RestartHere();
        Assert.Equal(GameDefine.LocationID.Kandrel2, game.Location);
        Assert.Equal(diamonds + long.Parse(paid.VALUES_REWARD[0]), game.Data.Wallet.Diamonds);
        Assert.True(game.Player.availableLocation[1]);
        Assert.Equal(GameDefine.LocationID.ALL, game.Player.lastEventID);
        game.Host.Step(60);
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.ClaimRewardEventDialog), "settled once");
    }

    [Fact]
    public void An_event_played_and_left_is_settled_from_its_saved_record_and_a_failed_settlement_waits_for_the_next_start()
    {
        using var server = new InProcessServer();
        string folder;
        // This game gets no server address although a server is running, so its settlement must
        // fail. The clock starts on Thursday noon, within the event.
        var offline = new WeeklyGame(new DateTime(2026, 12, 24, 12, 0, 0));
        try
        {
            folder = offline.DataFolder;
            Assert.Equal(GameDefine.LocationID.Event1, offline.Events.CurrentEventLocation);
            offline.View.OnExitCurrentLocation(GameDefine.LocationID.Event1, false);
            offline.WaitForLocation(GameDefine.LocationID.Event1);
            // AddMoney counts as earnings, so lifeTimeEarning becomes 5000; the online game must
            // later submit that same score.
            offline.Data.AddMoney(BigNumber.Parse("5000"));
            offline.View.ReturnEvent();
            offline.WaitForLocation(GameDefine.LocationID.Kandrel2);
            var store = LocalStatisticsTracker.Instance;
            Assert.Equal("5000", store.LoadLocalData(GameDefine.LocationID.Event1).locationData.lifeTimeEarning);

            offline.SetUsTime(new DateTime(2026, 12, 25, 0, 0, 1));
            offline.Host.Step(30);
            Assert.True(offline.Dialogs.IsDialogVisible(DialogIndex.CommonDialog), "no server: no rank");
            offline.Dialogs.HideDialog(DialogIndex.CommonDialog);
            offline.Host.Step(30);
            // The failed settlement must leave both marks in place: lastEventID still names the
            // event and its record stays available. The next start depends on them to try again.
            Assert.Equal(GameDefine.LocationID.Event1, offline.Player.lastEventID);
            Assert.True(store.LoadLocalData(GameDefine.LocationID.Event1).locationData.isAvailable, "the record waits");
            offline.RestartHere();
        }
        finally
        {
            // Not disposed: that would remove the data folder the second start needs.
            offline.Host.Dispose();
        }

        // One hour later on the same data folder, now with the server: the pending event is found
        // in the save and settled at start-up.
        using var online = new WeeklyGame(new DateTime(2026, 12, 25, 1, 0, 0), server.Address, folder);
        var reward = (ClaimRewardEventDialog)online.Dialogs.FindDialog(DialogIndex.ClaimRewardEventDialog)!;
        online.WaitForLeaderboard(() => online.Dialogs.IsDialogVisible(DialogIndex.ClaimRewardEventDialog));
        Assert.Equal("5000", server.Server.Store.StandingOf(EventSettlement.BoardOf(1), online.Data.UserID!).Score);
        // The dialog is closed rather than claimed, which must also finish the settlement and
        // clear both marks.
        online.Dialogs.HideDialog(reward);
        online.Host.Step(30);
        Assert.Equal(GameDefine.LocationID.ALL, online.Player.lastEventID);
        Assert.False(LocalStatisticsTracker.Instance.LoadLocalData(GameDefine.LocationID.Event1).locationData.isAvailable);
        Assert.Equal(GameDefine.LocationID.Kandrel2, online.Location);
    }

    [Theory]
    [InlineData(GameDefine.LocationID.Event1)]
    [InlineData(GameDefine.LocationID.Event2)]
    [InlineData(GameDefine.LocationID.Event3)]
    [InlineData(GameDefine.LocationID.Event4)]
    [InlineData(GameDefine.LocationID.Event5)]
    public void Every_event_location_plays_with_its_own_money_symbol_and_leads_back(GameDefine.LocationID location)
    {
        using var game = new WeeklyGame(Monday);

        // Goes straight to the location, because no event is active on this Monday and the map
        // could not lead there.
        game.View.OnExitCurrentLocation(location, false);
        game.WaitForLocation(location);
        game.EarnWithFreeManager(BigNumber.Parse("1"));

        Assert.True(Farm.Instance!.m_listStageData.Count >= 6);
        // Currency symbols are indexed by the location's enum value, so the shown money must start
        // with the entry for this location.
        Assert.StartsWith(GameDefine.CurrencyString[(int)location], Kandrel.Game.MainScreen.TopBar.MoneyText(game.Data.Wallet.Money));
        Assert.True(game.View.btnReturn!.GameObject.ActiveSelf);
        game.View.btnReturn.Press();
        game.WaitForLocation(GameDefine.LocationID.Kandrel2);
    }

    [Fact]
    public void A_save_naming_no_playable_location_starts_in_kandrel_2()
    {
        using var game = new WeeklyGame(Monday);
        // The order matters: save first, change the location in memory, write that record over the
        // saved one, then Kill. A normal quit would save again and replace the edited file.
        game.Data.ForceSave();
        game.Player.currentLocationID = GameDefine.LocationID.ALL;
        // The game never saves such a record itself; it is written behind its back.
        File.WriteAllBytes(Path.Combine(game.DataFolder, LocalStatisticsTracker.PlayerDataKey), SaveText.ToBytes(game.Player));
        game.Kill();

        Assert.Equal(GameDefine.LocationID.Kandrel2, game.Location);
        // Playable turns 0, which names no location, into Kandrel2 and passes a playable one such
        // as Event3 through unchanged.
        Assert.Equal(GameDefine.LocationID.Kandrel2, LocationScene.Playable((GameDefine.LocationID)0));
        Assert.Equal(GameDefine.LocationID.Event3, LocationScene.Playable(GameDefine.LocationID.Event3));
    }
}
