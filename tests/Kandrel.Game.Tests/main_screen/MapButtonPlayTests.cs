/*
 * Taps the map button and the map dialog's join button while each is still closed to the player,
 * and checks that a notice explains why. Both tests finish the tutorial and wait for the overlay
 * to fade before tapping, then let the notice slide in before reading it.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Progression;
using Kandrel.Game.Tests.Economy;

namespace Kandrel.Game.Tests.MainScreen;

public class MapButtonPlayTests
{
    [Fact]
    public void TheGreyMapButtonWearsTheMapAndATapSaysWhatOpensIt()
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        game.WaitForTheOverlayToFade();
        var map = game.Gameplay().btnController!;
        Assert.False(game.Data.PlayerData.hasUnlockEvent);
        Assert.Equal("icon_map", map.Transform.Find("icon")!.GameObject.GetComponent<Image>()!.Sprite!.Name);
        Assert.False(map.Interactable);

        SimulatedAds.Tap(game.Host, map);
        // The extra tenth of a second puts the check after the end of the notice's slide.
        game.Host.StepSeconds(UINotify.SlideSeconds + 0.1);

        Assert.True(UINotify.Instance.isShowUp);
        Assert.Equal("Unlock stage 14 to open the map", UINotify.Instance.txtContent!.Text);
        Assert.False(game.Dialogs.IsAnyDialogVisible());
    }

    [Fact]
    public void JoinBeforeTheEventOpensSaysWhenItOpens()
    {
        // A Tuesday: the week's first event opens on Wednesday.
        using var game = new BootedGame(utc: new ManualUtcClock(new DateTime(2026, 3, 3, 17, 0, 0, DateTimeKind.Utc)));
        game.FinishTutorial();
        game.WaitForTheOverlayToFade();
        game.Data.PlayerData.hasUnlockEvent = true;
        // The dialog is opened directly with its events marked as unlocked, so what keeps the join
        // button closed is the clock alone.
        game.Dialogs.ShowDialog(DialogIndex.FactoryMachineDialog, new FactoryMachineDialogParam { isUnlockEvent = true });
        var map = (FactoryMachineDialog)game.Dialogs.GetVisibleDialogById(DialogIndex.FactoryMachineDialog)!;
        // Waits for the opening to finish, up to 300 steps, before the join button is tapped.
        game.Host.StepUntil(() => !map.isShowingDialog, 300);
        game.Host.StepSeconds(1);
        Assert.False(map.JoinButton!.IsInteractable);
        Assert.StartsWith("Open in 1", map.EventTimeText);

        SimulatedAds.Tap(game.Host, map.JoinButton);
        game.Host.StepSeconds(UINotify.SlideSeconds + 0.1);

        Assert.True(UINotify.Instance.isShowUp);
        Assert.StartsWith("Not open yet: Open in 1", UINotify.Instance.txtContent!.Text);
        // The refused join must not have moved the player: the current location is still Kandrel2.
        Assert.Equal(GameDefine.LocationID.Kandrel2, game.Data.PlayerData.currentLocationID);
    }
}

