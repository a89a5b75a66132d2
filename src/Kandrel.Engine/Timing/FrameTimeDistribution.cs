namespace Kandrel.Engine;

/// <summary>
/// How long frames took from one to the next, kept as a histogram of 0.1 ms steps up to a quarter second (longer
/// frames count in the last step, and the longest is kept exactly), so pacing can be read without keeping every
/// frame: the median, the 99th percentile, the longest and how many frames ran long.
/// </summary>
public sealed class FrameTimeDistribution
{
    /// <summary>Width of one histogram step, in milliseconds.</summary>
    public const double StepMilliseconds = 0.1;

    private const int Steps = 2500;

    private readonly int[] counts = new int[Steps];
    private readonly double longFrame;
    private double longest;

    /// <param name="longFrameMilliseconds">A frame longer than this counts as long (one and a half target frames suits).</param>
    public FrameTimeDistribution(double longFrameMilliseconds)
    {
        longFrame = longFrameMilliseconds;
    }

    public int Frames { get; private set; }

    public int LongFrames { get; private set; }

    public double LongestMilliseconds => longest;

    public void Add(double milliseconds)
    {
        if (double.IsNaN(milliseconds) || milliseconds < 0)
            return;
        counts[Math.Min(Steps - 1, (int)(milliseconds / StepMilliseconds))]++;
        Frames++;
        if (milliseconds > longFrame)
            LongFrames++;
        longest = Math.Max(longest, milliseconds);
    }

    /// <summary>The upper edge of the step that holds the given fraction of frames (0.5 the median); 0 with no frames.</summary>
    public double Percentile(double fraction)
    {
        if (Frames == 0)
            return 0;
        long rank = Math.Max(1, (long)Math.Ceiling(fraction * Frames));
        long seen = 0;
        for (int i = 0; i < Steps; i++)
        {
            seen += counts[i];
            // The last step holds every longer frame: the longest is all it can say exactly.
            if (seen >= rank)
                return i == Steps - 1 ? longest : Math.Min(longest, (i + 1) * StepMilliseconds);
        }
        return longest;
    }

    public void Clear()
    {
        Array.Clear(counts);
        Frames = LongFrames = 0;
        longest = 0;
    }

    public string Summary() =>
        FormattableString.Invariant($"{Frames} frames: p50 {Percentile(0.5):F1} ms, p99 {Percentile(0.99):F1} ms, max {longest:F1} ms, {LongFrames} over {longFrame:F1} ms");
}
