/*
 * Sends the player out of the first event by a lost connection or by the event's end, then checks
 * the event's saved record. Tests travel into the event, earn money or watch an ad for a boost,
 * change the platform's reachability or the US time, and wait for the return to the main location.
 * The saved record is then loaded by location id, because the live data belongs to the main
 * location by that time.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Economy;
using orvix.ads;

namespace Kandrel.Game.Tests.Progression.Events;

/// <summary>Whatever sends the player out of a running event, what was earned there is in its saved record.</summary>
public sealed class EventLeaveTests
{
    /// <summary>
    /// Thursday noon, inside the window that runs from Wednesday the 23rd to midnight on the 25th.
    /// </summary>
    private static readonly DateTime InEvent1 = new(2026, 12, 24, 12, 0, 0);
    /// <summary>
    /// One second past the window's last instant.
    /// </summary>
    private static readonly DateTime AfterEvent1 = new(2026, 12, 25, 0, 0, 1);

    private static void EnterEvent1AndEarn(WeeklyGame game)
    {
        game.View.OnExitCurrentLocation(GameDefine.LocationID.Event1, false);
        game.WaitForLocation(GameDefine.LocationID.Event1);
        game.Data.AddMoney(BigNumber.Parse("123456"));
    }

    public static TheoryData<string> WaysOut => ["the connection drops", "the event ends with no server to settle it"];

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Being_sent_back_from_an_event_saves_what_was_earned_in_it(string wayOut)
    {
        // The game is built without a server, so no rank can be fetched when the event ends.
        using var game = new WeeklyGame(InEvent1);
        EnterEvent1AndEarn(game);

        // Losing the connection needs nothing more from the player, whereas the end of the event
        // shows a message that must be closed first.
        if (wayOut == "the connection drops")
            game.Platform.Reachability = NetworkReachability.NotReachable;
        else
        {
            game.SetUsTime(AfterEvent1);
            game.Host.Step(30);
            // No rank could be had; the player closes the message.
            game.Dialogs.HideDialog(DialogIndex.CommonDialog);
        }
        game.Host.Step(60);
        game.WaitForLocation(GameDefine.LocationID.Kandrel2);

        var saved = LocalStatisticsTracker.Instance.LoadLocalData(GameDefine.LocationID.Event1).locationData;
        // The lifetime earnings and the spendable money are separate fields, and both must hold
        // the full amount.
        Assert.Equal("123456", saved.lifeTimeEarning);
        Assert.Equal("123456", saved.userMoney);
    }

    [Fact]
    public void Back_in_after_a_connection_drop_the_event_holds_what_was_earned_before_it()
    {
        using var game = new WeeklyGame(InEvent1);
        EnterEvent1AndEarn(game);
        game.Platform.Reachability = NetworkReachability.NotReachable;
        game.Host.Step(60);
        game.WaitForLocation(GameDefine.LocationID.Kandrel2);

        // The connection is restored before travelling, since without it the player is sent out of
        // the event.
        game.Platform.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        game.View.OnExitCurrentLocation(GameDefine.LocationID.Event1, false);
        game.WaitForLocation(GameDefine.LocationID.Event1);

        Assert.Equal("123456", game.Data.LocalData.locationData.lifeTimeEarning);
    }

    [Fact]
    public void A_profit_boost_watched_for_in_the_event_while_the_connection_drops_runs_in_the_event()
    {
        using var game = new WeeklyGame(InEvent1);
        game.View.OnExitCurrentLocation(GameDefine.LocationID.Event1, false);
        game.WaitForLocation(GameDefine.LocationID.Event1);
        SimulatedAds.WaitForRewarded(game.Host);
        var boost = game.Show<BoostDialog>(DialogIndex.BoostProfitDialog);
        SimulatedAds.Tap(game.Host, boost.btnWatchAds!);
        // The ad has to be on screen before the connection drops, or the test would not cover a
        // return during the ad.
        Assert.True(game.Host.StepUntil(() => AdsPorts.Simulator.Showing is not null, 60), "the ad never opened");

        // The game sends the player back while the ad plays; the ad is watched to its end all the same.
        game.Platform.Reachability = NetworkReachability.NotReachable;
        game.Host.StepSeconds(6);
        // The player is already back in the main location when the ad is closed, so the reward
        // arrives outside the event.
        Assert.Equal(GameDefine.LocationID.Kandrel2, game.Location);
        SimulatedAds.Tap(game.Host, AdsPorts.Simulator.View!.CloseButton!);
        game.Host.StepSeconds(2);

        var inEvent = LocalStatisticsTracker.Instance.LoadLocalData(GameDefine.LocationID.Event1).locationData;
        // The boost goes to the location where the ad was started, for its full granted time, and
        // not to the one the player now stands in.
        Assert.Equal((true, BoostRules.GrantSeconds), (inEvent.isBoostingProfit, inEvent.totalTimeBoostProfit));
        Assert.False(game.Data.LocalData.locationData.isBoostingProfit);
    }
}
