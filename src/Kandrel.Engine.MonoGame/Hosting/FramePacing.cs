using System.Diagnostics;

namespace Kandrel.Engine.MonoGame;

/// <summary>
/// The time from one presented frame to the next: a line every minute at Debug level (with one on memory, so a
/// growth shows), and one for the whole run at quit (once), so jitter and long frames show in the log. Once a minute it
/// also has the C allocator's free pages given back.
/// </summary>
internal sealed class FramePacing(int targetFrameRate)
{
    private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);

    // A frame half as long again as the target one is a frame the player sees stutter.
    private readonly FrameTimeDistribution minute = new(1500.0 / Math.Max(1, targetFrameRate));
    private readonly FrameTimeDistribution run = new(1500.0 / Math.Max(1, targetFrameRate));
    private readonly NativeHeapTrim trim = new();
    private long last, minuteStart;

    public void EndFrame()
    {
        long now = Stopwatch.GetTimestamp();
        if (last != 0)
        {
            double ms = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            minute.Add(ms);
            run.Add(ms);
        }
        else
            minuteStart = now;
        last = now;
        if (Stopwatch.GetElapsedTime(minuteStart, now) >= Minute)
        {
            Log.Debug("Frame times over the last minute, " + minute.Summary());
            Log.Debug(MemoryReport.Line());
            trim.Request();
            minute.Clear();
            minuteStart = now;
        }
    }

    public void LogRun()
    {
        if (run.Frames == 0)
            return;
        Log.Info("Frame times over the run, " + run.Summary());
        run.Clear();
    }
}
