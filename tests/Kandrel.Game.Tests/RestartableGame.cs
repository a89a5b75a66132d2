using Kandrel.Engine;
using Kandrel.Game.Simulation;
using Kandrel.Game.Data;

namespace Kandrel.Game.Tests;

/// <summary>
/// A headless game over the shipped content and a data folder that outlives restarts; subclasses say
/// how the game is started.
/// </summary>
internal abstract class RestartableGame : IDisposable
{
    protected static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
    private HeadlessHost? host;

    protected RestartableGame(string? dataFolder, string folderName)
    {
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), folderName, Guid.NewGuid().ToString("N"));
    }

    public string DataFolder { get; }

    /// <summary>
    /// A UTC clock that outlives restarts and moves only when the test moves it; none gives each start its own
    /// clock that advances with the frames.
    /// </summary>
    public ManualUtcClock? SharedUtc { get; protected set; }

    public HeadlessHost Host => host!;

    public Farm Farm => Farm.Instance ?? throw new InvalidOperationException("No world manager.");

    public DataAPIManager Data => DataAPIManager.Instance;

    /// <summary>Quits (the quit save) and starts the game again over the same data folder; whileAway runs in between.</summary>
    public void Restart(Action? whileAway = null)
    {
        host!.Quit();
        host.Dispose();
        whileAway?.Invoke();
        Begin();
    }

    public void Dispose()
    {
        host?.Dispose();
        Time.TimeScale = 1;
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Opens a host on the data folder and starts the game in it.</summary>
    protected void Begin()
    {
        var options = HostOptions.Temporary(ContentRoot);
        options.DataFolder = DataFolder;
        options.UtcClock = SharedUtc;
        host = new HeadlessHost(options) { AdvanceUtcWithFrames = SharedUtc is null };
        Start(host);
    }

    protected abstract void Start(HeadlessHost host);
}
