using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Engines;

namespace Kandrel.Benchmarks;

/// <summary>
/// A start of the game in a fresh process, as a player waits for it: code loaded for the first time, the art
/// installed, from the first scene to the shown gameplay screen. Every launch is its own process over the same
/// data folder, so the first is a first start and the rest restore the save (and what the last run kept).
/// </summary>
[SimpleJob(RunStrategy.ColdStart, RuntimeMoniker.Net10_0, launchCount: 6, warmupCount: 0, iterationCount: 1)]
public class ColdBootBenchmarks
{
    private static readonly string DataFolder = Path.Combine(Path.GetTempPath(), "kandrel-bench-cold-boot");

    [Benchmark]
    public int ColdBootToGameplay()
    {
        using var host = LateGame.Boot(DataFolder);
        int frames = host.Clock.FrameCount;
        host.Quit();
        return frames;
    }
}
