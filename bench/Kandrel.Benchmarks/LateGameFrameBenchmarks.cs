using BenchmarkDotNet.Attributes;
using Kandrel.Engine;

namespace Kandrel.Benchmarks;

/// <summary>
/// One frame of a late-game location as the window runs it: the booted game with its top bar and art, the given
/// number of managed stages at level 300, six views, stacks riding every belt and the main conveyor, money of a
/// hundred digits; update, then the draw list built, culled and sorted. With IconsInFlight, a burst of reward
/// icons curving and fading towards the top bar the whole time.
/// </summary>
[MemoryDiagnoser]
public class LateGameFrameBenchmarks
{
    private HeadlessHost? host;
    private string dataFolder = "";

    [Params(1, 5, 10, 20)]
    public int Stages;

    /// <summary>Reward icons in their move phase during every measured frame.</summary>
    [Params(0, 100)]
    public int IconsInFlight;

    [GlobalSetup]
    public void Setup()
    {
        dataFolder = LateGame.MakeSave(Stages);
        host = LateGame.Boot(dataFolder);
        host.Step(1200);
        if (IconsInFlight > 0)
            LateGame.LaunchEndlessBurst(host, IconsInFlight);
    }

    [Benchmark]
    public int Frame() => LateGame.Frame(host!);

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        LateGame.Delete(dataFolder);
    }
}
