/*
 * Taps the weekly event's button in each kind of place and checks which dialog answers: the
 * promotion in a main location, the leaderboard inside the event. The test runs a game against an
 * in-process server, unlocks the event and the second location, travels if needed, taps, and
 * finally closes the dialog with the back key.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Tests.MainScreen;

namespace Kandrel.Game.Tests.Progression.Events;

public sealed class EventButtonPlayTests
{
    /// <summary>
    /// One hour after the Wednesday window opens, so an event is running.
    /// </summary>
    private static readonly DateTime Wednesday = new(2026, 12, 30, 1, 0, 0);

    /// <summary>Where the player stands (none: inside the running event) and what a tap on the star opens there.</summary>
    public static TheoryData<GameDefine.LocationID?, DialogIndex> Places => new()
    {
        { GameDefine.LocationID.Kandrel2, DialogIndex.EventPromotionDialog },
        { GameDefine.LocationID.Kandrel3, DialogIndex.EventPromotionDialog },
        { null, DialogIndex.EventLeaderboardDialog },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_tap_on_the_event_button_promotes_the_event_in_a_main_location_and_opens_its_leaderboard_inside_it(GameDefine.LocationID? place, DialogIndex opens)
    {
        using var server = new InProcessServer();
        using var game = new WeeklyGame(Wednesday, server.Address);
        game.Player.hasUnlockEvent = true;
        game.Player.availableLocation[1] = true;
        // The unlock flags are set first and the game is then restarted with them.
        game.RestartHere();
        game.Host.Step(3);
        StartUpGreeting.Dismiss();
        // The event's location is known only once the game runs, so the table leaves it null and
        // it is filled in here.
        var to = place ?? game.Events.CurrentEventLocation;
        if (to != game.Location)
        {
            game.View.OnExitCurrentLocation(to, false);
            game.WaitForLocation(to);
        }
        game.WaitForTheOverlayToFade();
        var button = game.View.eventBtn!;
        Assert.True(button.GameObject.ActiveInHierarchy && button.IsInteractable, "the event button is not out");

        SimulatedAds.Tap(game.Host, button);
        game.Host.StepUntil(() => game.Dialogs.IsDialogVisible(opens), 120);

        Assert.True(game.Dialogs.IsDialogVisible(opens), $"a tap on the event button in {to} opened nothing; open: {string.Join(",", BackKeyManager.Instance.lstUI)}");
        // The two dialogs exclude each other, so the one not expected must stay closed.
        var other = opens == DialogIndex.EventPromotionDialog ? DialogIndex.EventLeaderboardDialog : DialogIndex.EventPromotionDialog;
        Assert.False(game.Dialogs.IsDialogVisible(other));
        // Inside the event the board is listed from the server.
        game.WaitForLeaderboard(() => !game.Dialogs.IsDialogVisible(DialogIndex.QuickLoadingDialog));
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.CommonDialog), "the board could not be listed");

        game.Host.PressKey(Key.Escape);
        game.Host.StepSeconds(1);
        Assert.False(game.Dialogs.IsDialogVisible(opens), "the back key left it open");
    }
}
