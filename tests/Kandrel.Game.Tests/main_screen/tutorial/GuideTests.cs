/*
 * Checks how the guide arrives, speaks a line, leaves and calls back. Fixture boots a game at a
 * quiet tutorial step, so the tests' own ShowAndSpeak calls are what the guide plays. The host is
 * then stepped to moments just before and after each phase ends.
 */
using Kandrel.Engine;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Tests.Economy;

namespace Kandrel.Game.Tests.MainScreen;

public class GuideTests
{
    /// <summary>
    /// Game time from the call until the line is up: the slide in, then the bubble. At another time
    /// scale the real time is this divided by the scale.
    /// </summary>
    private const float Arrive = MCPopupInstance.SlideSeconds + MCPopupInstance.BubbleSeconds;

    private static (BootedGame Game, MCPopupInstance Guide) Fixture()
    {
        // Resumed at a step that says nothing until the game reaches its condition.
        var game = new BootedGame();
        game.ResumeTutorialAt((int)Kandrel.Game.Core.TutorialEvent.SayCongratulationUnlock);
        return (game, MCPopupInstance.Existing!);
    }

    [Fact]
    public void ALineEndsAfterItsRealSecondsWhateverTheTimeScaleThenTheGuideLeavesAndTheCallbackRuns()
    {
        var (game, guide) = Fixture();
        using var _ = game;
        bool done = false;
        Time.TimeScale = 0.5f;
        guide.ShowAndSpeak("a", 2, true, () => done = true);
        // The line has been up for about 0.1 real seconds here. Adding 1.75 gives 1.85, still
        // under its 2 seconds, and 0.2 more passes them; at scale 4 a line on game time would have
        // ended long before.
        game.Host.StepSeconds(Arrive / 0.5f + 0.1);
        Assert.Equal("a", guide.Line);
        Time.TimeScale = 4;
        game.Host.StepSeconds(1.75);
        Assert.Equal("a", guide.Line);
        game.Host.StepSeconds(0.2);
        Assert.Equal("", guide.Line);
        Assert.True(guide.IsShowing);
        Assert.False(done);
        game.Host.StepSeconds((MCPopupInstance.BubbleSeconds + MCPopupInstance.SlideSeconds) / 4 + 0.1);
        Assert.False(guide.IsShowing);
        Assert.True(done);
    }

    [Fact]
    public void AStayingLineHandsOverToTheNextInPlace()
    {
        var (game, guide) = Fixture();
        using var _ = game;
        guide.ShowAndSpeak("first", 1, false, () => guide.ShowAndSpeak("second", 1, true, null));
        // The extra 1.05 seconds cover the first line but no second arrival, so the next line must
        // start with the guide still in place.
        game.Host.StepSeconds(Arrive + 1.05);
        Assert.Equal("second", guide.Line);
        Assert.Equal(0, guide.mc!.AnchoredPosition.X);
        Assert.True(guide.hasMCShow);
    }

    [Fact]
    public void TapsEndALineButNotAnArrivalAndTheCallbackWaitsForTheSlideOut()
    {
        var (game, guide) = Fixture();
        using var _ = game;
        int done = 0;
        guide.ShowAndSpeak("tap me", 0, true, () => done++);
        // Still within the arrival, so this tap must be ignored. Later, two taps in a row must
        // still give one callback.
        game.Host.StepSeconds(0.2);
        guide.OnTap();
        game.Host.StepSeconds(Arrive);
        Assert.Equal("tap me", guide.Line);
        guide.OnTap();
        guide.OnTap();
        game.Host.StepSeconds(MCPopupInstance.BubbleSeconds + 0.1);
        Assert.True(guide.IsShowing);
        Assert.Equal(0, done);
        game.Host.StepSeconds(MCPopupInstance.SlideSeconds);
        Assert.False(guide.IsShowing);
        Assert.Equal(1, done);
    }
}
