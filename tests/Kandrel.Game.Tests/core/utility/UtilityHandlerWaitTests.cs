/*
 * Runs the waiting routines of UtilityHandler on a hand-stepped host and checks when their
 * callbacks come, in frames and in scaled seconds.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class UtilityHandlerWaitTests : IDisposable
{
    private readonly HeadlessHost host = new(HostOptions.Temporary());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Zero and negative counts call back in the very frame in which the routine starts.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void WaitForFrames_calls_back_that_many_frames_after_its_start(int frameCount, int framesLater)
    {
        host.Step();
        int startFrame = Time.FrameCount;
        int? calledAt = null;

        Routines.Start(null, UtilityHandler.WaitForFrames(frameCount, () => calledAt = Time.FrameCount));
        host.Step(3);

        // A callback that never came would leave null here and fail the comparison.
        Assert.Equal(startFrame + framesLater, calledAt);
    }

    [Fact]
    public void WaitForFrames_without_a_callback_just_ends()
    {
        Routine wait = Routines.Start(null, UtilityHandler.WaitForFrames(1, null));
        host.Step(2);

        Assert.False(wait.IsRunning);
    }

    [Fact]
    public void WaitForSec_counts_scaled_game_time()
    {
        bool called = false;
        Time.TimeScale = 0.5f;
        Routines.Start(null, UtilityHandler.WaitForSec(1, () => called = true));

        // At half speed 1.9 seconds count as 0.95, short of 1; the next 0.2 bring the total to
        // 1.05.
        host.StepSeconds(1.9);
        Assert.False(called);
        host.StepSeconds(0.2);
        Assert.True(called);
    }
}
