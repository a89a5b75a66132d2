using Kandrel.Engine;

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
    private HeadlessHost? host;
    private float lastProgress = -1;

    public BootFixture(string? contentRoot = null)
    {
        this.contentRoot = contentRoot ?? ShippedContent;
        DataFolder = Path.Combine(Path.GetTempPath(), "kandrel-boot-tests", Guid.NewGuid().ToString("N"));
        Start();
    }

    public string DataFolder { get; }

    public HeadlessHost Host => host!;

    public LogRecorder Log { get; private set; } = null!;

    /// <summary>Every new value of the loading bar's progress and the frame it was first seen in.</summary>
    public List<(float Progress, int Frame)> Bar { get; } = [];

    public DataAPIManager Data => DataAPIManager.Instance;

    // Looked up in the scenes: asking the managers' singletons before the boot scene exists would make empty ones.
    public LoadingView? Loading => SceneManager.FindObjectOfType<LoadingView>(true);

    public GameplayView Gameplay => SceneManager.FindObjectOfType<GameplayView>(true)!;

    public TopBar Top => TopBar.Instance!;

    public BootLoaderManager Boot => SceneManager.FindObjectOfType<BootLoaderManager>(true)!;

    /// <summary>Boots until the gameplay screen is up and its show has ended.</summary>
    public void Enter()
    {
        Assert.True(StepUntil(() => InGame && Gameplay.isEndShowAnimFinish), "The game did not reach the gameplay screen; bar "
            + string.Join(", ", Bar.Select(b => b.Progress)) + "; log: " + string.Join(" | ", Log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message).TakeLast(8)));
    }

    /// <summary>True once the gameplay screen is the current view over a loaded location.</summary>
    public bool InGame => Farm.Instance is not null && Loading is { } view && !view.GameObject.ActiveSelf && Gameplay.GameObject.ActiveSelf;

    /// <summary>Steps one frame at a time, noting the bar, until the condition holds.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 2000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Host.Step();
            Note();
        }
        return condition();
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            Note();
        }
    }

    /// <summary>Quits (the quit save) and boots again over the same data folder.</summary>
    public void Restart()
    {
        host!.Quit();
        Shutdown();
        Bar.Clear();
        lastProgress = -1;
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
        host = new HeadlessHost(options);
        Log = new LogRecorder();
        Kandrel.Engine.Log.Enabled = true;
        GameBoot.Start();
    }

    private void Shutdown()
    {
        Log?.Dispose();
        host?.Dispose();
        host = null;
        Time.TimeScale = 1;
    }

    private void Note()
    {
        if (Loading is not { } view || view.currentProgress == lastProgress)
            return;
        lastProgress = view.currentProgress;
        Bar.Add((lastProgress, Time.FrameCount));
    }
}
