using System.Diagnostics;

namespace Kandrel.Engine;

/// <summary>
/// Holds a loop to a frame rate by sleeping until each frame's deadline. The deadlines follow one another at the
/// frame's length, so a sleep that wakes late shortens the next wait and the rate holds; nothing spins. A loop more
/// than a frame behind (a stall, a new rate) starts counting again from now rather than racing to catch up.
/// </summary>
public sealed class FramePacer
{
    private readonly Func<TimeSpan> now;
    private readonly Action<TimeSpan> sleep;
    private TimeSpan next = TimeSpan.MinValue;

    public FramePacer()
    {
        var clock = Stopwatch.StartNew();
        now = () => clock.Elapsed;
        sleep = Thread.Sleep;
    }

    /// <summary>A pacer on a given clock and sleep (tests).</summary>
    public FramePacer(Func<TimeSpan> now, Action<TimeSpan> sleep)
    {
        this.now = now;
        this.sleep = sleep;
    }

    /// <summary>Waits until the next frame of that length is due.</summary>
    public void Wait(TimeSpan frame)
    {
        var t = now();
        if (next == TimeSpan.MinValue || t - next > frame || next - t > frame)
            next = t;
        else if (next > t)
        {
            // Whole milliseconds, rounded up: the system sleeps no finer, and waking a little late costs less than spinning.
            sleep(TimeSpan.FromMilliseconds(Math.Ceiling((next - t).TotalMilliseconds)));
        }
        next += frame;
    }
}
