using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Progression;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Tests.Progression;

/// <summary>
/// A headless game booted the way the program boots it, online, on one UTC clock that keeps running across
/// restarts (a restart is the next launch, not a trip back in time).
/// </summary>
internal sealed class ProgressionGame : RestartableGame
{
    public static readonly DateTime Start0 = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    public ProgressionGame(DateTime? start = null) : base(null, "kandrel-progression-tests")
    {
        Clock = new ManualUtcClock(start ?? Start0);
        Begin();
    }

    public ManualUtcClock Clock { get; }

    public TestPlatform Platform { get; } = new();

    public DialogManager Dialogs => DialogManager.Instance;

    public LocalData Local => Data.LocalData;

    public PlayerData Player => Data.PlayerData;

    public TaskData Task => Local.taskData;

    public void FinishTutorial()
    {
        Player.hasDoneTutorial = true;
        TutorialManager.Instance.currentTutorialStep = 33;
        TutorialManager.Instance.HideFocusArea();
        Farm.SetLockCamera(false);
    }

    /// <summary>Makes the task with that id the current one, as the claim of the task before it would.</summary>
    public TaskData StartTask(int id)
    {
        var tasks = TasksManager.Instance;
        Local.locationData.isFullTask = false;
        if (id == 1)
        {
            Task.currentTaskConfig = null;
            return tasks.GetTask();
        }
        Task.currentTaskConfig = ConfigManager.Instance.FindTaskDataWithIndexTask(id - 1);
        return tasks.CreateTask();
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

    /// <summary>Moves the clock and lets a frame see it.</summary>
    public void Advance(TimeSpan by)
    {
        Clock.Advance(by);
        Host.Step();
    }

    protected override void Configure(HostOptions options)
    {
        options.Platform = Platform;
        options.UtcClock = Clock;
    }

    protected override void Start(HeadlessHost host)
    {
        GameBoot.Start();
        if (!host.StepUntil(() => Farm.Instance is not null && (GameplayView.Instance?.showFinish ?? false), 3000))
            throw new InvalidOperationException("The game did not reach its first location.");
        host.Step(5);
    }
}
