/*
 * Checks that a new player's first entry leaves the tutorial recorded as done, with the step at
 * TutorialSteps.Count, and both side panels of the screen active.
 */
using Kandrel.Game.MainScreen;
namespace Kandrel.Game.Tests.MainScreen;

public class TutorialStandInTests
{
    [Fact]
    public void A_new_player_enters_with_the_full_screen_and_the_record_says_so()
    {
        using var game = new BootFixture();
        game.Enter();

        Assert.True(game.Data.PlayerData.hasDoneTutorial);
        Assert.Equal(TutorialSteps.Count, game.Data.PlayerData.tutorialStep);
        Assert.True(game.Gameplay.Transform.Find("Left")!.GameObject.ActiveSelf);
        Assert.True(game.Gameplay.Transform.Find("Right")!.GameObject.ActiveSelf);
    }
}
