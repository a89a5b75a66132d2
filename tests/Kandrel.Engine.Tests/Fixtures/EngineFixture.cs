namespace Kandrel.Engine.Tests;

/// <summary>
/// A headless host with one loaded, empty scene ("Main", index 0), a fresh journal, and helpers to
/// make probes and step frames with marks. Dispose it at the end of the test.
/// </summary>
public sealed class EngineFixture : IDisposable
{
    public EngineFixture(string? contentRoot = null, string? dataFolder = null, bool loadScene = true, IFileSystem? files = null)
    {
        var options = HostOptions.Temporary(contentRoot);
        if (dataFolder is not null)
            options.DataFolder = dataFolder;
        options.Files = files;
        Host = new HeadlessHost(options);
        Journal = new Journal();
        Probe.Journal = Journal;
        if (loadScene)
        {
            SceneManager.Register(new SceneDefinition(0, "Main", _ => { }));
            SceneManager.LoadScene(0);
        }
    }

    public HeadlessHost Host { get; }

    public Journal Journal { get; }

    public string DataFolder => Host.DataFolder;

    /// <summary>Makes an object with a probe in the active scene (or under a parent).</summary>
    public Probe Spawn(string name, GameObject? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<Probe>();
    }

    /// <summary>Runs frames, marking each in the journal as "-- frame N" before it runs.</summary>
    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Journal.Mark("frame " + (Host.Clock.FrameCount + 1));
            Host.Step();
        }
    }

    public void Dispose() => Host.Dispose();
}
