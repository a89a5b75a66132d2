using System.Diagnostics;
using System.Runtime;
using Kandrel.Engine;
using Kandrel.Engine.Art;
using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Simulation;

namespace Kandrel.Benchmarks;

/// <summary>
/// Where one cold boot in this fresh process goes: the set-up before the first frame, the costliest frames, and
/// the methods compiled on the way (with the time the compiler took), so a slow start can be pinned to its step.
/// </summary>
internal static class BootTrace
{
    public static void Print(string folder)
    {
        var total = Stopwatch.StartNew();
        var phases = new List<(string Name, double Ms, long Methods, double JitMs)>();
        var lap = Stopwatch.StartNew();
        void Mark(string name)
        {
            phases.Add((name, lap.Elapsed.TotalMilliseconds, JitInfo.GetCompiledMethodCount(), JitInfo.GetCompilationTime().TotalMilliseconds));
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
        var frames = new List<(int Frame, double Ms, long Methods)>();
        var frame = new Stopwatch();
        for (int i = 0; i < 5000 && !LateGame.GameplayShown(); i++)
        {
            long before = JitInfo.GetCompiledMethodCount();
            frame.Restart();
            host.Step();
            frames.Add((host.Clock.FrameCount, frame.Elapsed.TotalMilliseconds, JitInfo.GetCompiledMethodCount() - before));
        }
        Mark($"{frames.Count} frames");
        double all = total.Elapsed.TotalMilliseconds;
        Console.WriteLine($"boot work: {all:F0} ms, {JitInfo.GetCompiledMethodCount()} methods compiled in {JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms (on all threads: the start compiles ahead in the background)");
        long methods = 0;
        double jit = 0;
        foreach (var (name, ms, m, j) in phases)
        {
            Console.WriteLine($"  {name,-20} {ms,8:F1} ms  {m - methods,6} methods  {j - jit,7:F1} ms compiling");
            methods = m;
            jit = j;
        }
        Console.WriteLine("  costliest frames:");
        foreach (var (f, ms, m) in frames.OrderByDescending(f => f.Ms).Take(12))
            Console.WriteLine($"    frame {f,4} {ms,8:F1} ms  {m,5} methods");
        Console.WriteLine($"  other frames: {frames.OrderByDescending(f => f.Ms).Skip(12).Sum(f => f.Ms):F1} ms");
        host.Quit();
    }
}
