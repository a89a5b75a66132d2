using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Kandrel.Benchmarks;

/// <summary>
/// The real window over a copy of a save, under a virtual display (`--window-run SAVE_DIR SECONDS [RUNS]`): each run
/// starts the built game with `xvfb-run -a`, lets it settle for the window's own warm-up and then runs that many
/// seconds of frames. It reports the window's own main-thread costs per frame and frame times from its log, and from
/// /proc the processor share of the main thread, the GL driver's threads, the runtime's threads and the X server over
/// the steady part, and resident memory when the steady part begins and at its end; then the medians of the runs.
/// </summary>
internal static partial class WindowRun
{
    // The window leaves its first 900 frames out of its own costs, and what a start leaves until the screen is up
    // (pictures drawn ahead, pools topped up) settles in its first half minute or so, longer on a busy machine: the
    // steady part measured here starts after both.
    private const double WarmUpSeconds = 40;
    private const int FramesPerSecond = 60;

    private static readonly string[] Columns =
    [
        "update us", "draw list us", "draw us", "present us", "main cpu us", "B per frame", "p50 ms", "p99 ms", "max ms",
        "main % core", "driver % core", "runtime % core", "other % core", "X server % core", "RSS start MB", "RSS end MB",
    ];

    public static void Run(string saveFolder, double seconds, int runs)
    {
        string desktop = DesktopProgram();
        Console.WriteLine($"| run | {string.Join(" | ", Columns)} |");
        Console.WriteLine($"|{string.Concat(Enumerable.Repeat(" ---: |", Columns.Length + 1))}");
        var rows = new List<double[]>();
        for (int run = 1; run <= runs; run++)
        {
            var row = RunOnce(desktop, saveFolder, seconds);
            rows.Add(row);
            Console.WriteLine($"| {run} | {Format(row)} |");
        }
        var medians = Enumerable.Range(0, Columns.Length).Select(c => Median(rows.Select(r => r[c]))).ToArray();
        Console.WriteLine($"| median | {Format(medians)} |");
    }

    private static double[] RunOnce(string desktop, string saveFolder, double seconds)
    {
        // A copy, so every run starts from the same save (the game saves into its folder as it plays and quits).
        string data = Path.Combine(Path.GetTempPath(), "kandrel-window-run", Guid.NewGuid().ToString("N"));
        CopyFolder(saveFolder, data);
        try
        {
            // The pop-ups this start would open (money earned away since the save was made, the day's reward) met
            // by a player first, so the window measures the plain late-game frame.
            LateGame.ComeBack(data);
            int frames = (int)((WarmUpSeconds + seconds) * FramesPerSecond);
            // The game's log is read from its file afterwards; its console copy would only bury the table.
            var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false, RedirectStandardOutput = true };
            foreach (var arg in new[] { "-a", "-s", "-screen 0 1024x1024x24", "dotnet", desktop, "--data-dir", data, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--log-level", "info" })
                start.ArgumentList.Add(arg);
            using var wrapper = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start");
            wrapper.OutputDataReceived += (_, _) => { };
            wrapper.BeginOutputReadLine();
            var watch = Stopwatch.StartNew();
            int game = 0, server = 0;
            Sample? first = null, last = null;
            string logFile = Path.Combine(data, "logs", "game.log");
            while (!wrapper.HasExited)
            {
                Thread.Sleep(250);
                if (game == 0)
                    (game, server) = FindProcesses(wrapper.Id);
                // Once the game quits, its window and the driver's threads go: the steady part has ended.
                if (first is not null && Quitting(logFile))
                    break;
                if (game == 0 || Sample.Take(game, server, watch.Elapsed.TotalSeconds) is not { } sample)
                    continue;
                if (first is null && sample.Seconds >= WarmUpSeconds)
                    first = sample;
                last = sample;
            }
            wrapper.WaitForExit();
            if (first is null || last is null || last.Seconds <= first.Seconds)
                throw new InvalidOperationException($"The window ran too short to measure (exit code {wrapper.ExitCode}).");
            string log = File.ReadAllText(logFile);
            return [.. MainThreadCosts(log), .. FrameTimes(log), .. first.Shares(last), first.ResidentMegabytes, last.ResidentMegabytes];
        }
        finally
        {
            LateGame.Delete(data);
        }
    }

    private static bool Quitting(string logFile)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(logFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            return reader.ReadToEnd().Contains("Application quit", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>The built game next to this program's build: the Release build of src/Kandrel.Desktop.</summary>
    private static string DesktopProgram()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (!File.Exists(Path.Combine(folder.FullName, "Kandrel.sln")))
                continue;
            string program = Path.Combine(folder.FullName, "src", "Kandrel.Desktop", "bin", "Release", "net10.0", "Kandrel.Desktop.dll");
            if (File.Exists(program))
                return program;
            throw new InvalidOperationException($"Build the game first: dotnet build src/Kandrel.Desktop -c Release (no {program})");
        }
        throw new InvalidOperationException("The repository holding this program was not found.");
    }

    /// <summary>The game (the dotnet process running Kandrel.Desktop) and the X server among the wrapper's descendants.</summary>
    private static (int Game, int Server) FindProcesses(int root)
    {
        var parents = new Dictionary<int, int>();
        var commands = new Dictionary<int, string>();
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out int pid))
                continue;
            try
            {
                string stat = File.ReadAllText(Path.Combine(dir, "stat"));
                parents[pid] = int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1], CultureInfo.InvariantCulture);
                commands[pid] = File.ReadAllText(Path.Combine(dir, "cmdline")).Replace('\0', ' ');
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
            }
        }
        bool Under(int pid)
        {
            for (int p = pid, hops = 0; p > 1 && hops < 16; hops++)
            {
                if (p == root)
                    return true;
                if (!parents.TryGetValue(p, out p))
                    return false;
            }
            return false;
        }
        int game = commands.FirstOrDefault(c => c.Key != root && c.Value.StartsWith("dotnet ", StringComparison.Ordinal)
            && c.Value.Contains("Kandrel.Desktop.dll", StringComparison.Ordinal) && Under(c.Key)).Key;
        int server = commands.FirstOrDefault(c => c.Value.StartsWith("Xvfb", StringComparison.Ordinal) && Under(c.Key)).Key;
        return (game, server);
    }

    private static double[] MainThreadCosts(string log)
    {
        var m = MainThreadLine().Match(log);
        if (!m.Success)
            throw new InvalidOperationException("The log has no \"Main thread per frame\" line: the run was shorter than the window's warm-up.");
        return [Number(m, "update"), Number(m, "list"), Number(m, "draw"), Number(m, "present"), Number(m, "cpu"), Number(m, "bytes")];
    }

    private static double[] FrameTimes(string log)
    {
        var m = FrameTimesLine().Match(log);
        return m.Success ? [Number(m, "p50"), Number(m, "p99"), Number(m, "max")] : [double.NaN, double.NaN, double.NaN];
    }

    private static double Number(Match m, string group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"Main thread per frame over \d+ frames: (?<cpu>[\d.]+) us on the processor in all; update (?<update>[\d.]+) us .*?draw list (?<list>[\d.]+) us .*?draw (?<draw>[\d.]+) us .*?present (?<present>[\d.]+) us.*?; (?<bytes>\d+) B allocated")]
    private static partial Regex MainThreadLine();

    [GeneratedRegex(@"Frame times over the run, \d+ frames: p50 (?<p50>[\d.]+) ms, p99 (?<p99>[\d.]+) ms, max (?<max>[\d.]+) ms")]
    private static partial Regex FrameTimesLine();

    private static string Format(double[] row) => string.Join(" | ", row.Select(v => v.ToString(v >= 100 ? "F0" : "F1", CultureInfo.InvariantCulture)));

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Where(v => !double.IsNaN(v)).Order().ToArray();
        if (sorted.Length == 0)
            return double.NaN;
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        // Its caches too, as a player's later start finds them; not the logs, which the run reads back.
        foreach (var folder in Directory.EnumerateDirectories(from))
            if (Path.GetFileName(folder) != "logs")
                CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    /// <summary>The processor time of each thread of the game and of the X server, and the game's resident memory, at one moment.</summary>
    private sealed class Sample
    {
        // Per thread, so a thread that ends between two samples takes only its own time away.
        private readonly Dictionary<int, (string Group, long Nanoseconds)> threads = [];

        public double Seconds { get; private init; }

        public double ResidentMegabytes { get; private init; }

        public static Sample? Take(int game, int server, double seconds)
        {
            try
            {
                var sample = new Sample { Seconds = seconds, ResidentMegabytes = Resident(game) };
                foreach (var task in Directory.EnumerateDirectories($"/proc/{game}/task"))
                {
                    int tid = int.Parse(Path.GetFileName(task), CultureInfo.InvariantCulture);
                    string name = File.ReadAllText(Path.Combine(task, "comm")).Trim();
                    sample.threads[tid] = (tid == game ? "main" : GroupOf(name), RunNanoseconds(task));
                }
                if (server != 0)
                    sample.threads[-server] = ("server", RunNanoseconds($"/proc/{server}"));
                return sample;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                // The game ended between two reads.
                return null;
            }
        }

        /// <summary>Each group's share of one core between this sample and a later one, in percent.</summary>
        public double[] Shares(Sample later)
        {
            double wall = (later.Seconds - Seconds) * 1e9;
            double Share(string group) => later.threads
                .Where(t => t.Value.Group == group)
                .Sum(t => t.Value.Nanoseconds - (threads.TryGetValue(t.Key, out var before) ? before.Nanoseconds : 0)) / wall * 100;
            return [Share("main"), Share("driver"), Share("runtime"), Share("other"), Share("server")];
        }

        // Mesa's software rasteriser and its helpers run in the game's process; the runtime names its own threads.
        private static string GroupOf(string thread) =>
            thread.StartsWith("llvmpipe", StringComparison.Ordinal) || thread.StartsWith("gallium", StringComparison.Ordinal)
                || thread.StartsWith("glthread", StringComparison.Ordinal) || thread.StartsWith("disk_cache", StringComparison.Ordinal) ? "driver"
            : thread.StartsWith(".NET", StringComparison.Ordinal) ? "runtime"
            : "other";

        // schedstat's first field is the time on a processor in nanoseconds, finer than stat's clock ticks.
        private static long RunNanoseconds(string folder) =>
            long.Parse(File.ReadAllText(Path.Combine(folder, "schedstat")).Split(' ')[0], CultureInfo.InvariantCulture);

        private static double Resident(int pid)
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
            return double.NaN;
        }
    }
}
