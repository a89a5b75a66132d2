namespace Kandrel.Engine.Tests;

public sealed class FramePacerTests
{
    private static readonly TimeSpan Frame = TimeSpan.FromMilliseconds(1000.0 / 60);

    /// <summary>A loop of frames that each take the given work, on a clock that sleeps exactly as long as asked plus a late wake.</summary>
    private static (List<double> Sleeps, TimeSpan Elapsed) Run(double workMs, double lateWakeMs, int frames)
    {
        var t = TimeSpan.Zero;
        var sleeps = new List<double>();
        var pacer = new FramePacer(() => t, d =>
        {
            sleeps.Add(d.TotalMilliseconds);
            t += d + TimeSpan.FromMilliseconds(lateWakeMs);
        });
        for (int i = 0; i < frames; i++)
        {
            pacer.Wait(Frame);
            t += TimeSpan.FromMilliseconds(workMs);
        }
        return (sleeps, t);
    }

    [Theory]
    [InlineData(3.0, 0.0)]
    [InlineData(3.0, 0.4)] // each wake a little late: the next deadline still stands
    [InlineData(12.5, 0.1)]
    public void ALoopWithRoomToSpareHoldsTheRateBySleepingInWholeMilliseconds(double workMs, double lateWakeMs)
    {
        var (sleeps, elapsed) = Run(workMs, lateWakeMs, 600);

        Assert.InRange(elapsed.TotalSeconds, 9.98, 10.02);
        Assert.All(sleeps, s => Assert.Equal(Math.Round(s), s));
    }

    [Fact]
    public void ALoopSlowerThanTheRateNeverSleepsAndDoesNotRaceAfterAStall()
    {
        var (sleeps, _) = Run(20, 0, 100);
        Assert.Empty(sleeps);

        var t = TimeSpan.Zero;
        var asked = new List<double>();
        var pacer = new FramePacer(() => t, d => { asked.Add(d.TotalMilliseconds); t += d; });
        pacer.Wait(Frame);
        t += TimeSpan.FromSeconds(2); // a stall
        pacer.Wait(Frame);
        t += TimeSpan.FromMilliseconds(1);
        pacer.Wait(Frame);

        // After the stall the next frame is due a whole frame later, not at once to make up the lost ones.
        Assert.Equal([16.0], asked);
    }
}
