/*
 * Checks how the host's frame times become scaled time, real time and the manual UTC clock. Step
 * and StepSeconds advance by fixed frames, while RunFrame takes a real duration, which lets the
 * tests feed in stalls and invalid values.
 */
namespace Kandrel.Engine.Tests;

public sealed class FrameClockTests : IDisposable
{
    private readonly EngineFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// A negative or NaN scale must act as 0. Sixty frames make one real second, so the scaled
    /// total equals the factor itself.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 2f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void ScaledTimeFollowsTheScaleAndRealTimeDoesNot(float scale, float expectedFactor)
    {
        Time.TimeScale = scale;
        f.Host.Step(60);

        Assert.Equal(expectedFactor * Time.FixedDeltaTime, Time.DeltaTime, 6);
        Assert.Equal(Time.FixedDeltaTime, Time.UnscaledDeltaTime, 6);
        Assert.Equal(expectedFactor, Time.TimeSinceStart, 3);
        Assert.Equal(1f, Time.RealtimeSinceStartup, 3);
        Assert.Equal(60, Time.FrameCount);
    }

    [Fact]
    public void StallIsCappedForTheSimulationButNotForTheRealClock()
    {
        f.Host.RunFrame(5.0);

        Assert.Equal(f.Host.Clock.MaximumDeltaTime, Time.DeltaTime);
        Assert.Equal(5.0, f.Host.Clock.RealtimeSinceStartup, 6);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(-1.0)]
    [InlineData(double.NegativeInfinity)]
    public void BadFrameTimeCountsAsNoTime(double realSeconds)
    {
        f.Host.Step();
        f.Host.RunFrame(realSeconds);
        // A good frame follows the bad one because NaN, once added to a running total, would stay
        // there. The bad frame is still counted, giving 3 frames but only two frames' time.
        f.Host.Step();

        Assert.Equal(2 * Time.FixedDeltaTime, Time.TimeSinceStart, 6);
        Assert.Equal(2 * Time.FixedDeltaTime, Time.RealtimeSinceStartup, 6);
        Assert.True(float.IsFinite(Time.SmoothDeltaTime));
        Assert.Equal(3, Time.FrameCount);
    }

    [Fact]
    public void ManualUtcClockMovesWithFramesAndOnRequest()
    {
        var start = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        f.Host.ManualUtc!.Set(start);
        f.Host.StepSeconds(2);
        f.Host.ManualUtc.Advance(TimeSpan.FromHours(1));

        Assert.Equal(start.AddHours(1).AddSeconds(2), Time.UtcNow, TimeSpan.FromMilliseconds(1));
        f.Host.AdvanceUtcWithFrames = false;
        // Ten frames would add about 167 ms, well over the 1 ms tolerance, if the clock still
        // moved.
        f.Host.Step(10);
        Assert.Equal(start.AddHours(1).AddSeconds(2), Time.UtcNow, TimeSpan.FromMilliseconds(1));
    }
}
