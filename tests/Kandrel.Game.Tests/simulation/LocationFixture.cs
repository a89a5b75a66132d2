using Kandrel.Engine;

namespace Kandrel.Game.Tests.Simulation;

/// <summary>A headless game showing one location scene over the shipped configuration, with a data folder that outlives restarts.</summary>
internal sealed class LocationFixture : IDisposable
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
    private HeadlessHost? host;

    public LocationFixture(string? dataFolder = null)
    {
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "kandrel-sim-tests", Guid.NewGuid().ToString("N"));
        Start();
    }

    public string DataFolder { get; }

    public HeadlessHost Host => host!;

    public Farm Farm => Farm.Instance ?? throw new InvalidOperationException("No world manager.");

    public DataAPIManager Data => DataAPIManager.Instance;

    public BigNumber Money => Data.UserMoney;

    /// <summary>Quits (the quit save) and starts the game again over the same data folder.</summary>
    public void Restart()
    {
        host!.Quit();
        host.Dispose();
        Start();
    }

    /// <summary>Steps frames until the game time has advanced by the given seconds.</summary>
    public void StepGameSeconds(float seconds)
    {
        float end = Time.TimeSinceStart + seconds;
        while (Time.TimeSinceStart < end)
            host!.Step();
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

    private void Start()
    {
        var options = HostOptions.Temporary(ContentRoot);
        options.DataFolder = DataFolder;
        host = new HeadlessHost(options);
        ConfigManager.Instance.LoadAll(new ContentFolderTextReader(ContentRoot).Read);
        SimpleResourcesManager.Instance.LoadResources();
        LocationScene.Register();
        Data.InitData(null);
        Data.PlayerData.hasDoneTutorial = true;
        TutorialManager.Instance.currentTutorialStep = 33;
        SceneManager.LoadScene(LocationScene.SceneName(Data.PlayerData.currentLocationID));
        host.Step();
    }
}
