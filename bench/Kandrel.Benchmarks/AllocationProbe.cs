/*
 * Measures what late-game frames allocate, in two independent ways, over a save made for the run
 * and deleted at the end. PerFrame reads the thread's allocation counter around each frame and
 * creates no listener; Print creates one, lets the runtime's events fill the samples while the
 * flag is on, then lists the types by count. Both run warm-up frames first, so the cost of booting
 * stays out of the figures.
 */
using System.Diagnostics.Tracing;

namespace Kandrel.Benchmarks;

/// <summary>Names the types a steady late-game frame allocates (`--allocations`), from the runtime's sampled allocation events.</summary>
internal sealed class AllocationProbe : EventListener
{
    private readonly Dictionary<string, int> samples = new();
    private bool on;

    /// <summary>Every late-game frame that allocates (`--per-frame STAGES FRAMES`), with its bytes, after a long warm-up.</summary>
    public static void PerFrame(int stages, int frames)
    {
        string folder = LateGame.MakeSave(stages);
        try
        {
            using var host = LateGame.Boot(folder);
            host.Step(1200);
            for (int i = 0; i < 3000; i++)
                LateGame.Frame(host);
            var sizes = new List<long>();
            for (int f = 0; f < frames; f++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                LateGame.Frame(host);
                // The difference is taken before anything is printed or stored, so the report's
                // own allocations never count towards a frame.
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (bytes > 0)
                {
                    Console.WriteLine($"frame {f}: {bytes} B");
                    sizes.Add(bytes);
                }
            }
            sizes.Sort();
            // Median and largest cover only the frames that allocated; an even count takes the
            // upper middle, so four sizes give index 2, the third smallest.
            Console.WriteLine($"{sizes.Count} of {frames} frames allocated {sizes.Sum()} B; median {(sizes.Count > 0 ? sizes[sizes.Count / 2] : 0)} B, largest {(sizes.Count > 0 ? sizes[^1] : 0)} B");
        }
        finally
        {
            LateGame.Delete(folder);
        }
    }

    public static void Print()
    {
        string folder = LateGame.MakeSave(20);
        try
        {
            using var host = LateGame.Boot(folder);
            host.Step(1200);
            for (int i = 0; i < int.Parse(Environment.GetEnvironmentVariable("KANDREL_WARMUP") ?? "600"); i++)
                LateGame.Frame(host);
            using var probe = new AllocationProbe();
            probe.on = true;
            for (int i = 0; i < 30000; i++)
                LateGame.Frame(host);
            probe.on = false;
            foreach (var (type, n) in probe.samples.OrderByDescending(p => p.Value))
                Console.WriteLine($"{n,5}  {type}");
        }
        finally
        {
            LateGame.Delete(folder);
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!on || e.EventName is not "GCAllocationTick_V4" and not "GCAllocationTick_V3" || e.Payload is null)
            return;
        // A missing field gives -1; that and a null value are both counted under "?".
        int i = e.PayloadNames!.IndexOf("TypeName");
        string type = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
        // Events arrive on whichever thread allocated, so updates of the shared dictionary take
        // turns.
        lock (samples)
            samples[type] = samples.GetValueOrDefault(type) + 1;
    }
}
