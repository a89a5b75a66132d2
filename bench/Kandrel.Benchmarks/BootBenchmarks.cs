using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Benchmarks;

/// <summary>
/// The boot's own work: loading every configuration table, and a whole headless boot from the first scene
/// to the shown gameplay screen over a saved game (its 240-odd prescribed frames cost only their frame work),
/// the art installed. In one process the pictures stay drawn after the first boot; <see cref="ColdBootBenchmarks"/>
/// measures the start of a fresh process.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RuntimeMoniker.Net10_0, warmupCount: 3, iterationCount: 10)]
public class BootBenchmarks
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly ConfigTextReader reader = new ContentFolderTextReader(ContentRoot).Read;
    private string dataFolder = "";

    [GlobalSetup]
    public void Setup()
    {
        dataFolder = Path.Combine(Path.GetTempPath(), "kandrel-bench-boot", Guid.NewGuid().ToString("N"));
        // One boot first, so the measured boots restore a saved game as a second start does.
        Boot();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Benchmark]
    public void LoadTables() => ConfigManager.Instance.LoadAll(reader);

    [Benchmark]
    public int BootToGameplay() => Boot();

    private int Boot()
    {
        using var host = LateGame.Boot(dataFolder);
        int frames = host.Clock.FrameCount;
        host.Quit();
        return frames;
    }
}
