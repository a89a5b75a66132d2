using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Kandrel.Engine;

namespace Kandrel.Benchmarks;

/// <summary>
/// Five thousand steady frames of the booted game over a twenty-stage late-game save, each built for drawing as
/// the window does; Allocated is what the five thousand frames allocate together (a steady frame allocates nothing).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RuntimeMoniker.Net10_0, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class BootedGameBenchmarks
{
    public const int Frames = 5000;
    private HeadlessHost? host;
    private string dataFolder = "";

    [GlobalSetup]
    public void Setup()
    {
        dataFolder = LateGame.MakeSave(20);
        host = LateGame.Boot(dataFolder);
        host.Step(1200);
    }

    [Benchmark]
    public int FiveThousandFrames()
    {
        int items = 0;
        for (int i = 0; i < Frames; i++)
            items += LateGame.Frame(host!);
        return items;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        LateGame.Delete(dataFolder);
    }
}
