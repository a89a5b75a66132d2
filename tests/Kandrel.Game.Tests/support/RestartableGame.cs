using Kandrel.Engine;
using Kandrel.Game.Simulation;
using Kandrel.Game.Data;
using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Tests.MainScreen;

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
        DataFolder = dataFolder ?? Path.Combine(TestFolders.Root, folderName, Guid.NewGuid().ToString("N"));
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

    public DialogManager Dialogs => DialogManager.Instance;

    /// <summary>The first play's tutorial is skipped, as the player's skip button does, so no control waits for a step.</summary>
    public void FinishTutorial() => TutorialSkip.Skip(Host);

    /// <summary>Quits with the tutorial saved at the step and starts again, so it resumes there.</summary>
    public TutorialManager ResumeTutorialAt(int step)
    {
        Data.PlayerData.hasDoneTutorial = false;
        Data.PlayerData.tutorialStep = step;
        Restart();
        return TutorialManager.Instance;
    }

    /// <summary>Steps until the loading overlay has faded off the screen, as a player waits before the first tap.</summary>
    public void WaitForTheOverlayToFade() =>
        Assert.True(Host.StepUntil(() => SceneManager.FindObjectOfType<SplashScene>(false) is null, 300), "the loading overlay stayed");

    /// <summary>The screen point of a world object, where a tap on it lands.</summary>
    public static System.Numerics.Vector2 ScreenOf(Transform t)
    {
        var p = Camera.Main!.WorldToScreenPoint(t.Position);
        return new System.Numerics.Vector2(p.X, p.Y);
    }

    /// <summary>The view bound to a stage record.</summary>
    public Stage ViewOf(int record) => Farm.m_listStage.Find(v => v.m_refDataIndex == record)
        ?? throw new InvalidOperationException("No view shows stage " + record + ".");

    /// <summary>Shows a dialog and steps until its show has ended.</summary>
    public T Show<T>(DialogIndex index, DialogParam? param = null) where T : BaseDialog
    {
        Dialogs.ShowDialog(index, param);
        var dialog = (T)Dialogs.FindDialog(index)!;
        Host.StepUntil(() => !dialog.isShowingDialog, 600);
        Host.Step(2);
        return dialog;
    }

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
        Configure(options);
        host = new HeadlessHost(options) { AdvanceUtcWithFrames = SharedUtc is null };
        Start(host);
    }

    /// <summary>Adjusts the host's options before each start (platform, clocks).</summary>
    protected virtual void Configure(HostOptions options)
    {
    }

    protected abstract void Start(HeadlessHost host);

    /// <summary>Starts the game the way the program does and steps until its first location is shown.</summary>
    /// <param name="keepGreeting">Leave the start-up pop-ups to the test instead of waving them away.</param>
    protected static void Boot(HeadlessHost host, bool keepGreeting = false)
    {
        GameBoot.Start();
        if (!host.StepUntil(() => Farm.Instance is not null && (GameplayView.Instance?.showFinish ?? false), 3000))
            throw new InvalidOperationException("The game did not reach its first location.");
        if (!keepGreeting)
            StartUpGreeting.Dismiss();
        host.Step(5);
    }
}
