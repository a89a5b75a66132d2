/*
 * Chooses what the benchmark program does from its command line. Main tries one argument pattern
 * after another; a match runs its tool and returns, and anything left over goes to BenchmarkDotNet
 * at the end. The patterns also fix the number of arguments, so a known flag with too many or too
 * few values is not reported here but falls through to BenchmarkDotNet as well. Numbers are parsed
 * with the invariant culture, so "2.5" reads the same on every machine.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;

namespace Kandrel.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["--leaderboard-load", .. var loadArgs])
        {
            // The flag and its value may stand anywhere among the load arguments and are cut out
            // before the rest is read by position. For "5 out --postgres X", at is 2, postgres is
            // X and loadRest is "5 out".
            int at = Array.IndexOf(loadArgs, "--postgres");
            string? postgres = at >= 0 && at + 1 < loadArgs.Length ? loadArgs[at + 1] : null;
            // The Math.Min keeps the slice in range when the flag is the last argument: with one
            // argument and at 0, the tail starts at 1 instead of 2 and is empty.
            var loadRest = at >= 0 ? loadArgs[..at].Concat(loadArgs[Math.Min(loadArgs.Length, at + 2)..]).ToArray() : loadArgs;
            // A flag without a value, or more than two other arguments, is not run as a load test.
            if (loadRest.Length <= 2 && (at < 0 || postgres is not null))
            {
                double perCase = loadRest.Length > 0 ? double.Parse(loadRest[0], System.Globalization.CultureInfo.InvariantCulture) : 3;
                LeaderboardLoad.Run(perCase, loadRest.Length > 1 ? loadRest[1] : null, postgres);
                return;
            }
        }
        // Serve sleeps without end after printing its address, so this mode normally lasts until
        // the process is killed.
        if (args is ["--minimal-endpoint", var minimalFile, var minimalSize])
        {
            // The load benchmark's floor in a process of its own, as the server runs.
            MinimalEndpoint.Serve(minimalFile, int.Parse(minimalSize, System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        if (args is ["--stats"])
        {
            FrameStats.Print();
            return;
        }
        // The folder comes first on the command line, but MakeSave takes the stage count first.
        if (args is ["--make-save", var saveFolder, var stageCount])
        {
            // A late-game save for screenshots and by-hand runs of the window.
            LateGame.MakeSave(int.Parse(stageCount, System.Globalization.CultureInfo.InvariantCulture), saveFolder);
            return;
        }
        if (args is ["--spin", var spinStages, var spinSeconds, .. var spinRest] && spinRest.Length <= 2)
        {
            // Late-game frames in a loop for a profiler to sample (dotnet-trace collect -- dotnet ... --spin 20 20),
            // optionally with that many reward icons in flight the whole time, and with --paced one frame every
            // 60th of a second as the window runs them.
            var invariant = System.Globalization.CultureInfo.InvariantCulture;
            bool paced = spinRest.Contains("--paced");
            // Taking the flag out lets it stand before or after the icon count: "50 --paced" and
            // "--paced 50" both leave "50". Two values that are not the flag leave two entries,
            // and the mode is not run.
            string[] icons = [.. spinRest.Where(a => a != "--paced")];
            if (icons.Length <= 1)
            {
                FrameStats.Spin(int.Parse(spinStages, invariant), double.Parse(spinSeconds, invariant), icons is [var count] ? int.Parse(count, invariant) : 0, paced);
                return;
            }
        }
        if (args is ["--window-run", var runSave, var runSeconds, .. var runRest] && runRest.Length <= 1)
        {
            // The real window on a save under a virtual display, several runs and their medians.
            var invariant = System.Globalization.CultureInfo.InvariantCulture;
            WindowRun.Run(runSave, double.Parse(runSeconds, invariant), runRest is [var runs] ? int.Parse(runs, invariant) : 3);
            return;
        }
        if (args is ["--per-frame", var pfStages, var pfFrames])
        {
            var invariant = System.Globalization.CultureInfo.InvariantCulture;
            AllocationProbe.PerFrame(int.Parse(pfStages, invariant), int.Parse(pfFrames, invariant));
            return;
        }
        if (args is ["--quads", var quadStages])
        {
            QuadCensus.Print(int.Parse(quadStages, System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        if (args is ["--allocations"])
        {
            AllocationProbe.Print();
            return;
        }
        if (args is ["--boot", var folder])
        {
            // One cold boot in this fresh process, over the data folder given (made on the first run).
            var clock = System.Diagnostics.Stopwatch.StartNew();
            using (var host = LateGame.Boot(folder))
            {
                // The time covers only the Boot call, while the collection, pause and allocation
                // figures count from the start of the process, which is why the process must be
                // fresh. Generation 0 also counts the collections of higher generations. The shift
                // by 20 turns bytes into whole mebibytes.
                Console.WriteLine($"boot work: {clock.Elapsed.TotalMilliseconds:F0} ms, {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} collections (generation 0/1/2), {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms paused, {GC.GetTotalAllocatedBytes() >> 20} MB allocated");
                host.Quit();
            }
            return;
        }
        if (args is ["--start-names", var namesFile])
        {
            // The names a first start asks for, in the order asked: the list the game ships for its first start.
            string fresh = Path.Combine(Path.GetTempPath(), "kandrel-start-names-" + Guid.NewGuid().ToString("N"));
            using (var host = LateGame.Boot(fresh))
                host.Quit();
            // The copy waits until the host has quit and been disposed, and must come before the
            // folder holding the source is deleted.
            File.Copy(Kandrel.Game.Core.GameArt.StartUpNamesPath(fresh), namesFile, overwrite: true);
            Directory.Delete(fresh, true);
            return;
        }
        if (args is ["--boot-trace", var traceFolder])
        {
            BootTrace.Print(traceFolder);
            return;
        }
        if (args is ["--probe", var dir])
        {
            var total = System.Diagnostics.Stopwatch.StartNew();
            Kandrel.Engine.Art.FlatArt.Install();
            Kandrel.Game.Core.GameArt.Install();
            var art = new System.Diagnostics.Stopwatch();
            int n = 0;
            // A copy is needed because the live list is emptied and refilled with timed wrappers,
            // in the same order.
            var ps = Kandrel.Engine.SpriteLibrary.Providers.ToArray();
            Kandrel.Engine.SpriteLibrary.Providers.Clear();
            // Each wrapper runs the shared stopwatch only while its provider works, and the
            // finally stops it even when the provider throws. The count is of answers that are not
            // null, so a name answered twice counts twice.
            foreach (var p in ps)
                Kandrel.Engine.SpriteLibrary.Providers.Add(name => { art.Start(); try { var s = p(name); if (s != null) n++; return s; } finally { art.Stop(); } });
            var opts = Kandrel.Engine.HostOptions.Temporary(LateGame.ContentRoot); opts.DataFolder = dir;
            using (var host = new Kandrel.Engine.HeadlessHost(opts))
            {
                Kandrel.Engine.Log.Enabled = false;
                Kandrel.Game.MainScreen.GameBoot.Start();
                host.StepUntil(LateGame.GameplayShown, 5000);
                Console.WriteLine($"boot {total.Elapsed.TotalMilliseconds:F0} ms, art {art.Elapsed.TotalMilliseconds:F0} ms for {n} sprites");
                // The same check is timed twice with one reader, so one-time costs such as JIT
                // compiling show as the difference between the two figures.
                var c = System.Diagnostics.Stopwatch.StartNew();
                Kandrel.Game.Core.ConfigTextReader read = new Kandrel.Game.Data.ContentFolderTextReader(LateGame.ContentRoot).Read;
                Kandrel.Game.Data.ContentCheck.FirstProblem(read, LateGame.ContentRoot);
                Console.WriteLine($"content check {c.Elapsed.TotalMilliseconds:F0} ms");
                c.Restart();
                Kandrel.Game.Data.ContentCheck.FirstProblem(read, LateGame.ContentRoot);
                Console.WriteLine($"content check again {c.Elapsed.TotalMilliseconds:F0} ms");
                c.Restart();
                Kandrel.Game.Data.ConfigManager.Instance.LoadAll(read);
                Console.WriteLine($"tables again {c.Elapsed.TotalMilliseconds:F0} ms");
                host.Quit();
            }
            return;
        }
        // Arguments are evaluated from left to right, so Take has set job before AddJob reads it.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(JobArguments.Take(args, out var job), DefaultConfig.Instance.AddJob(job));
    }
}
