using System.Diagnostics;
using System.Runtime;
using Kandrel.Engine;
using Kandrel.Engine.Art;
using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;

namespace Kandrel.Benchmarks;

/// <summary>
/// Where one cold boot in this fresh process goes: the set-up before the first frame, the costliest frames, and
/// the methods compiled on the way (with the time the compiler took) and the main thread's first touches of fresh memory
/// (page faults, costly on a busy machine), so a slow start can be pinned to its step.
/// </summary>
internal static class BootTrace
{
    public static void Print(string folder)
    {
        using var jitSeen = Environment.GetEnvironmentVariable("KANDREL_TRACE_JIT") == "1" ? new JitListener() : null;
        long mainThread = MainThreadId();
        var total = Stopwatch.StartNew();
        var phases = new List<(string Name, double Ms, long Methods, double JitMs, long Faults)>();
        var lap = Stopwatch.StartNew();
        void Mark(string name)
        {
            phases.Add((name, lap.Elapsed.TotalMilliseconds, JitInfo.GetCompiledMethodCount(), JitInfo.GetCompilationTime().TotalMilliseconds, MainThreadFaults()));
            lap.Restart();
        }

        var options = new HostOptions { ContentRoot = LateGame.ContentRoot, DataFolder = folder };
        StartupProfile.Start(folder, "bench");
        GameBoot.StartAhead(LateGame.ContentRoot, folder);
        Mark("reading begun");
        using var host = new HeadlessHost(options);
        Log.Enabled = false;
        Mark("host");
        FlatArt.Install();
        GameArt.Install();
        Mark("art installed");
        GameBoot.Start();
        Mark("boot started");
        var frames = new List<(int Frame, double Ms, long Methods, long Faults)>();
        var frame = new Stopwatch();
        for (int i = 0; i < 5000 && !LateGame.GameplayShown(); i++)
        {
            long before = JitInfo.GetCompiledMethodCount();
            long faultsBefore = MainThreadFaults();
            frame.Restart();
            host.Step();
            frames.Add((host.Clock.FrameCount, frame.Elapsed.TotalMilliseconds, JitInfo.GetCompiledMethodCount() - before, MainThreadFaults() - faultsBefore));
        }
        Mark($"{frames.Count} frames");
        var (run, queued) = MainThreadSchedule();
        double all = total.Elapsed.TotalMilliseconds;
        Console.WriteLine($"boot work: {all:F0} ms, {JitInfo.GetCompiledMethodCount()} methods compiled in {JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms (on all threads: the start compiles ahead in the background)");
        Console.WriteLine($"  on the main thread: {JitInfo.GetCompiledMethodCount(currentThread: true)} methods compiled in {JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:F0} ms; {run:F0} ms running, {queued:F0} ms waiting for a core, the rest blocked");
        long methods = 0, faults = 0;
        double jit = 0;
        foreach (var (name, ms, m, j, f) in phases)
        {
            Console.WriteLine($"  {name,-20} {ms,8:F1} ms  {m - methods,6} methods  {j - jit,7:F1} ms compiling  {f - faults,6} page faults");
            methods = m;
            jit = j;
            faults = f;
        }
        Console.WriteLine("  costliest frames:");
        foreach (var (f, ms, m, pf) in frames.OrderByDescending(f => f.Ms).Take(12))
            Console.WriteLine($"    frame {f,4} {ms,8:F1} ms  {m,5} methods  {pf,6} page faults");
        Console.WriteLine($"  other frames: {frames.OrderByDescending(f => f.Ms).Skip(12).Sum(f => f.Ms):F1} ms");
        if (CountFaults)
            Console.WriteLine($"  page faults of the process: {ProcessFaults()}");
        if (jitSeen is not null)
        {
            var onMain = jitSeen.Compiled.Where(c => c.Thread == mainThread).Select(c => c.Method).ToList();
            Console.WriteLine($"  compiled on the main thread ({onMain.Count} of {jitSeen.Compiled.Count} seen):");
            foreach (string method in onMain)
                Console.WriteLine("    " + method);
        }
        host.Quit();
    }

    private static long MainThreadId()
    {
        try
        {
            return long.Parse(File.ReadAllText("/proc/thread-self/stat").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return -1;
        }
    }

    // Read only when asked (KANDREL_TRACE_FAULTS=1): reading them every frame costs the traced boot itself.
    private static readonly bool CountFaults = Environment.GetEnvironmentVariable("KANDREL_TRACE_FAULTS") == "1";

    // The main thread's minor page faults so far (first touches of fresh memory), where the system tells them.
    private static long MainThreadFaults() => CountFaults ? Faults("/proc/thread-self/stat") : 0;

    // The main thread's time on a core and its time ready but waiting for one, where the system tells them.
    private static (double RunMs, double QueuedMs) MainThreadSchedule()
    {
        try
        {
            var fields = File.ReadAllText("/proc/thread-self/schedstat").Split(' ');
            var invariant = System.Globalization.CultureInfo.InvariantCulture;
            return (long.Parse(fields[0], invariant) / 1e6, long.Parse(fields[1], invariant) / 1e6);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return (0, 0);
        }
    }

    private static long ProcessFaults() => Faults("/proc/self/stat");

    private static long Faults(string path)
    {
        try
        {
            string stat = File.ReadAllText(path);
            // Fields after the command's closing parenthesis: state is the 3rd field, minflt the 10th.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return long.Parse(fields[7], System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return 0;
        }
    }
}
