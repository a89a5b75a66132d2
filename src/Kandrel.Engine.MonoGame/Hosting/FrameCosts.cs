using System.Diagnostics;

namespace Kandrel.Engine.MonoGame;

/// <summary>
/// Where the window's main thread spends a frame, summed over the run and logged as means when it ends (after the first 15 s at 60 fps): the engine
/// frame, the draw list, the vertices we build, the GL calls that draw them and the present (the buffer swap).
/// </summary>
internal sealed class FrameCosts
{
    // The start-up's frames (boot, the first pictures drawn) are left out: what is wanted is the steady frame.
    private const int WarmUpFrames = 900;

    private long update, drawList, draw, calls, present;
    private int frames, seen;

    private bool Counting => seen > WarmUpFrames;

    public void AddUpdate(long ticks)
    {
        if (Counting)
            update += ticks;
    }

    public void AddDrawList(long ticks)
    {
        if (Counting)
            drawList += ticks;
    }

    /// <summary>The whole draw, and the part of it spent inside GL's draw calls.</summary>
    public void AddDraw(long ticks, long inCalls)
    {
        if (++seen <= WarmUpFrames)
            return;
        draw += ticks;
        calls += inCalls;
        frames++;
    }

    public void AddPresent(long ticks)
    {
        if (Counting)
            present += ticks;
    }

    public string Summary()
    {
        double Mean(long ticks) => frames == 0 ? 0 : Stopwatch.GetElapsedTime(0, ticks).TotalMicroseconds / frames;
        return $"Main thread per frame over {frames} frames: update {Mean(update):F0} us, draw list {Mean(drawList):F0} us, "
            + $"vertices and state {Mean(draw - calls):F0} us, GL draw calls {Mean(calls):F0} us, present {Mean(present):F0} us";
    }
}
