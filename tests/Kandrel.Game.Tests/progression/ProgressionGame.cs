using Kandrel.Engine;
using Kandrel.Game.Data;
using Kandrel.Game.Progression;

namespace Kandrel.Game.Tests.Progression;

/// <summary>
/// A headless game booted the way the program boots it, online, on one UTC clock that outlives restarts
/// (a restart is the next launch, not a trip back in time) and moves only when the test moves it.
/// </summary>
internal sealed class ProgressionGame : RestartableGame
{
    public static readonly DateTime Start0 = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    public ProgressionGame(DateTime? start = null) : base(null, "kandrel-progression-tests")
    {
        SharedUtc = new ManualUtcClock(start ?? Start0);
        Begin();
    }

    public ManualUtcClock Clock => SharedUtc!;

    public TestPlatform Platform { get; } = new();

    public LocalData Local => Data.LocalData;

    public PlayerData Player => Data.PlayerData;

    public TaskData Task => Local.taskData;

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

    /// <summary>Moves the clock and lets a frame see it.</summary>
    public void Advance(TimeSpan by)
    {
        Clock.Advance(by);
        Host.Step();
    }

    protected override void Configure(HostOptions options)
    {
        options.Platform = Platform;
    }

    protected override void Start(HeadlessHost host) => Boot(host);
}
