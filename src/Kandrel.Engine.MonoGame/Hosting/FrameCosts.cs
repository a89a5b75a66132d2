using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Kandrel.Engine.MonoGame;

/// <summary>
/// Where the window's main thread spends a frame, summed over the run and logged as means when it ends (after the
/// first 15 s at 60 fps): the engine frame, the draw list, the vertices we build, GL's draw calls and the present
/// (the buffer swap), each as time passed and as the thread's own processor time, so waiting shows apart from work;
/// and the bytes the thread allocates, which a steady frame keeps at none.
/// </summary>
internal sealed class FrameCosts
{
    // The start-up's frames (boot, the first pictures drawn) are left out: what is wanted is the steady frame.
    private const int WarmUpFrames = 900;

    private readonly long[] wall = new long[(int)Part.Count];
    private readonly long[] cpu = new long[(int)Part.Count];
    private readonly long[] bytes = new long[(int)Part.Count];
    private long callTicks, frameCpu, lastFrameCpu = -1, allocated, lastAllocated;
    private int frames, seen;

    public enum Part
    {
        Update,
        DrawList,
        Draw,
        Present,
        Count,
    }

    public bool Counting => seen > WarmUpFrames;

    /// <summary>A mark to measure a part from.</summary>
    public static (long Wall, long Cpu, long Bytes) Mark() => (Stopwatch.GetTimestamp(), ThreadCpuNanoseconds(), GC.GetAllocatedBytesForCurrentThread());

    public void Add(Part part, (long Wall, long Cpu, long Bytes) from)
    {
        if (!Counting)
            return;
        wall[(int)part] += Stopwatch.GetTimestamp() - from.Wall;
        cpu[(int)part] += ThreadCpuNanoseconds() - from.Cpu;
        bytes[(int)part] += GC.GetAllocatedBytesForCurrentThread() - from.Bytes;
    }

    /// <summary>Ends a frame: the time inside GL's draw calls, and the thread's processor time since the last frame.</summary>
    public void EndFrame(long inCalls)
    {
        long now = ThreadCpuNanoseconds();
        long total = GC.GetAllocatedBytesForCurrentThread();
        if (++seen > WarmUpFrames + 1 && lastFrameCpu >= 0)
        {
            callTicks += inCalls;
            frameCpu += now - lastFrameCpu;
            allocated += total - lastAllocated;
            frames++;
        }
        lastFrameCpu = now;
        lastAllocated = total;
    }

    public string Summary()
    {
        double Wall(long ticks) => frames == 0 ? 0 : Stopwatch.GetElapsedTime(0, ticks).TotalMicroseconds / frames;
        double Cpu(long nanoseconds) => frames == 0 ? 0 : nanoseconds / 1000.0 / frames;
        string Both(Part p) => $"{Wall(wall[(int)p]):F0} us ({Cpu(cpu[(int)p]):F0} us on the processor)";
        return $"Main thread per frame over {frames} frames: {Cpu(frameCpu):F0} us on the processor in all; update {Both(Part.Update)}, "
            + $"draw list {Both(Part.DrawList)}, draw {Both(Part.Draw)} of which GL draw calls {Wall(callTicks):F0} us, present {Both(Part.Present)}; "
            + $"{PerFrame(allocated):F0} B allocated (update {PerFrame(bytes[(int)Part.Update]):F0}, draw list {PerFrame(bytes[(int)Part.DrawList]):F0}, "
            + $"draw {PerFrame(bytes[(int)Part.Draw]):F0}, present {PerFrame(bytes[(int)Part.Present]):F0}, the rest of the loop {PerFrame(allocated - bytes.Sum()):F0})";
    }

    private double PerFrame(long total) => frames == 0 ? 0 : total / (double)frames;

    private static long ThreadCpuNanoseconds()
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        const int threadCpuClock = 3;
        return ClockGetTime(threadCpuClock, out var t) == 0 ? t.Seconds * 1_000_000_000 + t.Nanoseconds : 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    // A blittable struct and an int: no marshalling code is needed, so the plain import serves.
    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);
}
