using BenchmarkDotNet.Environments;
using BenchmarkDotNet.Jobs;

namespace Kandrel.Benchmarks;

/// <summary>
/// The job a run asks for with --job, made here rather than by the runner. The runner reads our no-generated-code
/// switch as a natively compiled host and would build the benchmarks that way (from a feed this machine cannot
/// reach), so every job names the runtime it runs on; a job the runner made from --job would not, and adding
/// --runtimes to it made the runner drop the preset for its full default job. The other job options on the command
/// line (--iterationCount, --warmupCount ...) still apply on top of this one, which is the default job.
/// </summary>
public static class JobArguments
{
    private static readonly Dictionary<string, Job> Presets = new(StringComparer.OrdinalIgnoreCase)
    {
        ["default"] = Job.Default,
        ["dry"] = Job.Dry,
        ["short"] = Job.ShortRun,
        ["medium"] = Job.MediumRun,
        ["long"] = Job.LongRun,
        ["verylong"] = Job.VeryLongRun,
    };

    /// <summary>The arguments without --job NAME, and the job it names (the default job without one).</summary>
    /// <exception cref="ArgumentException">The name is not one of the runner's presets.</exception>
    public static string[] Take(string[] args, out Job job)
    {
        string name = "default";
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] is "--job" or "-j" && i + 1 < args.Length)
                name = args[++i];
            else
                rest.Add(args[i]);
        }
        if (!Presets.TryGetValue(name, out var preset))
            throw new ArgumentException($"--job takes one of {string.Join(", ", Presets.Keys)}, not '{name}'");
        // The id names the folder the runner generates and builds the benchmarks in: one per process, so two runs
        // at once never build over each other.
        job = preset.WithRuntime(CoreRuntime.Core10_0).WithId($"{name}-{Environment.ProcessId}").AsDefault();
        return [.. rest];
    }
}
