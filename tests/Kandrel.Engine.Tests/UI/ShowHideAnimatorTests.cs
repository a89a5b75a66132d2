/*
 * Checks the order and timing of the events a ShowHideAnimator raises and the state it leaves
 * behind. The constructor hooks its four events to one list, heard, so comparing that list proves
 * order as well as count. Instant calls are checked without running a frame, animated ones by
 * stepping the host past the set duration.
 */
using Kandrel.Engine.UI;

namespace Kandrel.Engine.Tests.UI;

public sealed class ShowHideAnimatorTests : IDisposable
{
    private readonly EngineFixture f = new();
    private readonly ShowHideAnimator element;
    private readonly List<string> heard = new();

    public ShowHideAnimatorTests()
    {
        var canvas = Ui.CreateCanvas("ui");
        element = Ui.Create<ShowHideAnimator>("dialog", canvas.Transform);
        element.ShowStarted += () => heard.Add("show started");
        element.ShowFinished += () => heard.Add("show finished");
        element.HideStarted += () => heard.Add("hide started");
        element.HideFinished += () => heard.Add("hide finished");
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void InstantShowAndHideRaiseBothEventsBeforeReturning()
    {
        element.Hide(instant: true);
        Assert.Equal(["hide started", "hide finished"], heard);
        element.Show(instant: true);
        Assert.Equal(["hide started", "hide finished", "show started", "show finished"], heard);
        // The test adds no CanvasGroup itself but relies on finding one on the element.
        Assert.Equal(1f, element.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void AnimatedShowFinishesAfterItsDurationEvenWithTheGamePaused()
    {
        // With game time stopped, the animation can finish only if it runs on unscaled time.
        Time.TimeScale = 0;
        element.Hide(instant: true);
        heard.Clear();

        element.Show();
        Assert.Equal(["show started"], heard);
        // The extra 0.05 seconds leave room for the frame on which the animation ends.
        f.Host.StepSeconds(element.ShowSettings.Duration + 0.05);

        Assert.Equal(["show started", "show finished"], heard);
        Assert.Equal(System.Numerics.Vector3.One, element.Transform.LocalScale);
        Assert.True(element.IsVisible);
    }

    [Fact]
    public void AnimatedHideEndsInvisibleAndNotTakingTaps()
    {
        element.Hide();
        Assert.True(element.IsAnimating);
        f.Host.StepSeconds(element.HideSettings.Duration + 0.05);

        var group = element.GetComponent<CanvasGroup>()!;
        Assert.Equal(["hide started", "hide finished"], heard);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksRaycasts);
        // The scale is back at one after hiding, so it is the alpha that keeps the element
        // invisible.
        Assert.Equal(System.Numerics.Vector3.One, element.Transform.LocalScale);
    }

    [Fact]
    public void ReplacedSettingsAreUsedAndAShowCutsARunningHideShort()
    {
        element.ShowSettings = new ShowHideSettings { Duration = 1 };
        element.Hide();
        f.Host.Step(2);
        // The show starts while the hide is still running, so "hide finished" must never be heard.
        // With a duration of 1, the show is unfinished after 0.5 seconds and done after 1.1.
        element.Show();
        f.Host.StepSeconds(0.5);
        Assert.Equal(["hide started", "show started"], heard);
        f.Host.StepSeconds(0.6);
        Assert.Equal(["hide started", "show started", "show finished"], heard);
    }
}
