/*
 * Measures the game's record store on real files, and its text conversion alone. Setup fills a
 * temporary folder with a player record and one record per location, and also keeps the objects
 * and one finished text in memory. The save benchmarks write those objects over the existing
 * records, and the load benchmarks read back what Setup stored.
 */
using BenchmarkDotNet.Attributes;
using Kandrel.Engine;
using Kandrel.Game.Tests.Data;
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Benchmarks;

/// <summary>Saving and loading the records of a late-game player, per record; a save must fit well inside a 16 ms frame.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private const int Stages = 20;

    private string folder = "";
    private LocalStatisticsTracker store = null!;
    private PlayerData player = null!;
    private LocalData location = null!;
    private string locationText = "";

    [GlobalSetup]
    public void Setup()
    {
        Log.Enabled = false;
        folder = Path.Combine(Path.GetTempPath(), "kandrel-save-bench", Guid.NewGuid().ToString("N"));
        store = new LocalStatisticsTracker(folder);
        player = LateGameRecords.Player();
        location = LateGameRecords.Location(Stages);
        store.SavePlayerData(player);
        // ALL is left out, as it gets no record of its own here. The load benchmark needs the
        // Kandrel4 record written by this loop.
        foreach (var id in Enum.GetValues<GameDefine.LocationID>().Where(id => id != GameDefine.LocationID.ALL))
            store.SaveLocalData(LateGameRecords.Location(Stages), id);
        // Made once here, so ReadLocationText times the reading alone.
        locationText = SaveText.ToText(location);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void SavePlayerRecord() => store.SavePlayerData(player);

    [Benchmark]
    public PlayerData LoadPlayerRecord() => store.LoadPlayerData();

    [Benchmark]
    public void SaveLocationRecord() => store.SaveLocalData(location, GameDefine.LocationID.Kandrel4);

    [Benchmark]
    public LocalData LoadLocationRecord() => store.LoadLocalData(GameDefine.LocationID.Kandrel4);

    /// <summary>The text alone, without the disk: what a save costs the frame before any I/O.</summary>
    [Benchmark]
    public string WriteLocationText() => SaveText.ToText(location);

    [Benchmark]
    public bool ReadLocationText() => SaveText.TryRead(locationText, out LocalData _);
}
