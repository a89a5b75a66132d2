using Kandrel.Engine;
using Kandrel.Game.Data;

namespace Kandrel.Game.Tests.Data;

/// <summary>A throw-away data folder with a store, a fake configuration, a fake host and a hand-driven clock.</summary>
internal sealed class DataFolderFixture : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    private ulong nextUserId = 123456789012345UL;

    public DataFolderFixture()
    {
        Folder = Path.Combine(TestFolders.Root, "kandrel-data-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public FakeLocationSetup Setup { get; } = new();

    public FakeGameDataHost Host { get; } = new();

    public ManualUtcClock Clock { get; } = new(Start);

    /// <summary>Ids handed out to new players, in order.</summary>
    public List<ulong> IssuedIds { get; } = [];

    /// <summary>A new store over the folder, as a new start of the game would make it.</summary>
    public LocalStatisticsTracker NewStore() => new(Folder);

    /// <summary>The store of the manager made last.</summary>
    public LocalStatisticsTracker? LastStore { get; private set; }

    /// <summary>A new data manager over the folder, as a new start of the game would make it.</summary>
    public DataAPIManager NewManager()
    {
        LastStore = NewStore();
        var controller = new DataController(LastStore, Setup, Setup, NextUserId);
        return new DataAPIManager(controller, Clock) { Host = Host };
    }

    /// <summary>A manager after its start-up sequence.</summary>
    public DataAPIManager Started()
    {
        var manager = NewManager();
        manager.InitData(null);
        return manager;
    }

    public string PathOf(string key) => Path.Combine(Folder, key);

    public byte[] Bytes(string key) => File.ReadAllBytes(PathOf(key));

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    private ulong NextUserId()
    {
        IssuedIds.Add(nextUserId);
        return nextUserId++;
    }
}
