using Kandrel.Engine;
using Kandrel.Game.Data;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Simulation;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.MainScreen;

/// <summary>
/// A headless run of the whole game from the first scene, over the shipped content and a data folder that
/// outlives restarts. Each frame the loading bar's value is noted with the frame it was set in.
/// </summary>
internal sealed class BootFixture : IDisposable
{
    /// <summary>The shipped content next to the test binaries.</summary>
    public static readonly string ShippedContent = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly string contentRoot;
    private readonly string? readAheadFrom;
    private HeadlessHost? host;

    /// <param name="contentRoot">The content the host runs on; the shipped content when null.</param>
    /// <param name="readAheadFrom">When given, each start begins its reading from this content folder before its host
    /// is made, as the program does.</param>
    public BootFixture(string? contentRoot = null, string? readAheadFrom = null)
    {
        this.contentRoot = contentRoot ?? ShippedContent;
        this.readAheadFrom = readAheadFrom;
        DataFolder = Path.Combine(TestFolders.Root, "kandrel-boot-tests", Guid.NewGuid().ToString("N"));
        Start();
    }

    public string DataFolder { get; }

    public HeadlessHost Host => host!;

    /// <summary>Every line of the run, the debug ones too (each location save leaves its quest dump there).</summary>
    public LogRecorder Log { get; private set; } = null!;

    /// <summary>Every value the boot set the loading bar to, with the frame it was set in.</summary>
    public List<(float Progress, int Frame)> Bar => RecordingLoadingView.Calls;

    public DataAPIManager Data => DataAPIManager.Instance;

    // Looked up in the scenes: asking the managers' singletons before the boot scene exists would make empty ones.
    public LoadingView? Loading => SceneManager.FindObjectOfType<LoadingView>(true);

    public GameplayView Gameplay => SceneManager.FindObjectOfType<GameplayView>(true)!;

    public TopBar Top => TopBar.Instance!;

    public BootLoaderManager Boot => SceneManager.FindObjectOfType<BootLoaderManager>(true)!;

    /// <summary>Boots until the gameplay screen is up and its show has ended.</summary>
    public void Enter()
    {
        Assert.True(StepUntil(() => InGame), "The game did not reach the gameplay screen; bar "
            + string.Join(", ", Bar.Select(b => b.Progress)) + "; log: " + string.Join(" | ", Log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message).TakeLast(8)));
        StartUpGreeting.Dismiss();
    }

    /// <summary>Plays in once, finishes the tutorial, and boots again: every feature button is out.</summary>
    public void EnterPastTheTutorial()
    {
        Enter();
        Data.PlayerData.hasDoneTutorial = true;
        Data.PlayerData.tutorialStep = TutorialSteps.Count;
        Restart();
        Enter();
    }

    /// <summary>True once the gameplay screen is the current view over a loaded location.</summary>
    public bool InGame => Farm.Instance is not null && SceneManager.FindObjectOfType<GameplayView>(true) is { isEndShowAnimFinish: true };

    /// <summary>Steps one frame at a time, noting the bar, until the condition holds.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 2000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Host.Step();
        }
        return condition();
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    /// <summary>Quits (the quit save) and boots again over the same data folder.</summary>
    public void Restart()
    {
        host!.Quit();
        Shutdown();
        Start();
    }

    public void Dispose()
    {
        Shutdown();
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
        var options = HostOptions.Temporary(contentRoot);
        options.DataFolder = DataFolder;
        if (readAheadFrom is not null)
            GameBoot.StartAhead(readAheadFrom, DataFolder);
        host = new HeadlessHost(options);
        Log = new LogRecorder(LogLevel.Debug);
        Kandrel.Engine.Log.Enabled = true;
        RecordingLoadingView.Calls.Clear();
        GameBoot.Start();
        Prefab.Register("View/" + ViewIndex.LoadingView, LoadingViewPrefab.Build<RecordingLoadingView>);
    }

    private void Shutdown()
    {
        Log?.Dispose();
        host?.Dispose();
        host = null;
        Time.TimeScale = 1;
    }
}
