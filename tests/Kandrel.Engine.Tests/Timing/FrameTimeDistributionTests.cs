namespace Kandrel.Engine.Tests.Timing;

public class FrameTimeDistributionTests
{
    public static TheoryData<double[], double, double, double, int> Runs => new()
    {
        // A steady 60 fps run with one hitch: the median and p99 stay on the steady frame, the hitch is the max.
        { [.. Enumerable.Repeat(16.6, 199), 80.0], 16.7, 16.7, 80.0, 1 },
        // One frame in ten at 40 ms: p99 finds it, the median does not.
        { [.. Enumerable.Range(0, 100).Select(i => i % 10 == 0 ? 40.0 : 16.6)], 16.7, 40.0, 40.0, 10 },
        // Beyond the histogram's reach the longest frame is still exact, and so is a percentile that lands there.
        { [10.0, 1000.0], 10.1, 1000.0, 1000.0, 1 },
        // Nothing counted for a frame time that cannot be one.
        { [double.NaN, -1.0], 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Reads_the_median_p99_longest_and_long_frames(double[] frames, double p50, double p99, double max, int longFrames)
    {
        var d = new FrameTimeDistribution(25);
        foreach (var f in frames)
            d.Add(f);

        Assert.Equal(p50, d.Percentile(0.5), 3);
        Assert.Equal(p99, d.Percentile(0.99), 3);
        Assert.Equal(max, d.LongestMilliseconds, 3);
        Assert.Equal(longFrames, d.LongFrames);
    }

    [Fact]
    public void Clear_starts_a_fresh_minute()
    {
        var d = new FrameTimeDistribution(25);
        d.Add(90);
        d.Clear();
        d.Add(16);

        Assert.Equal("1 frames: p50 16.0 ms, p99 16.0 ms, max 16.0 ms, 0 over 25.0 ms", d.Summary());
    }
}
