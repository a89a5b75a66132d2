/*
 * Restarts a game that is past the tutorial and taps the menu button while the loading overlay is
 * still active but faded to LooksGoneAlpha or less.
 */
using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Tests.Economy;

namespace Kandrel.Game.Tests.MainScreen;

/// <summary>The loading overlay's fade after a start: once it looks gone, a tap reaches the game below it.</summary>
public class LoadingOverlayPlayTests
{
    [Fact]
    public void ATapOnceTheOverlayLooksGoneReachesTheGameBelowIt()
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        game.Restart();
        var overlay = SplashScene.Existing!;
        // Stops at the first step where the alpha is low enough, within 300 steps. Waiting any
        // longer could let the overlay be switched off, and the tap would then prove nothing.
        Assert.True(game.Host.StepUntil(() => overlay.canvasGroup!.Alpha <= SplashScene.LooksGoneAlpha, 300), "the overlay never faded");
        Assert.True(overlay.GameObject.ActiveSelf, "the fade ended before the overlay looked gone; nothing to tap through");

        SimulatedAds.Tap(game.Host, GameplayView.Instance!.btnMenu!);
        game.Host.Step(2);

        Assert.True(game.Dialogs.IsDialogVisible(DialogIndex.MenuDialog), "the overlay that looked gone took the tap");
    }
}
