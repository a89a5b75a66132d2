/*
 * Boots a game and reports the splash scene's state after 40 steps, with log lines gathered before
 * them, through the message of Assert.Fail.
 */
namespace Kandrel.Game.Tests.MainScreen;

public class ScratchTests
{
    [Fact]
    public void Scratch()
    {
        using var game = new BootFixture();
        game.Enter();
        var s = SplashScene.Instance;
        var lines = string.Join("\n", game.Log.Messages.Where(m => m.Contains("Splash") || m.Contains("ingleton")));
        game.Step(40);
        Assert.Fail(s.GameObject.Name + " " + s.canvasGroup?.Alpha + " active " + s.GameObject.ActiveSelf + "\n" + lines);
    }
}
