using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Economy;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Progression;
using Kandrel.Game.Tests.MainScreen;

namespace Kandrel.Game.Tests.Progression.Events;

/// <summary>
/// A headless game booted as the program boots it, on a UTC clock the test sets in US time and a network the
/// test switches, optionally pointed at a leaderboard server. Restarts and kills keep the clock where it was.
/// </summary>
internal sealed class WeeklyGame : RestartableGame
{
    private static readonly TimeSpan UsOffset = TimeSpan.FromHours(4);
    private DateTime utc;

    public WeeklyGame(DateTime usStart, string? serverAddress = null, string? dataFolder = null) : base(dataFolder, "kandrel-weekly-tests")
    {
        utc = DateTime.SpecifyKind(usStart + UsOffset, DateTimeKind.Utc);
        ServerAddress = serverAddress;
        Begin();
    }

    public string? ServerAddress { get; }

    public TestPlatform Platform { get; } = new();

    public EventFactoryManager Events => EventFactoryManager.Instance;

    public GameplayView View => GameplayView.Instance!;

    public PlayerData Player => Data.PlayerData;

    public GameDefine.LocationID Location => Player.currentLocationID;

    /// <summary>Sets the clock to a US time.</summary>
    public void SetUsTime(DateTime us) => Host.ManualUtc!.Set(us + UsOffset);

    /// <summary>Quits (saving) and starts again at the same time.</summary>
    public void RestartHere()
    {
        utc = Host.ManualUtc!.UtcNow;
        Restart();
    }

    /// <summary>The process dies: no quit save; the next start finds what was saved before.</summary>
    public void Kill()
    {
        utc = Host.ManualUtc!.UtcNow;
        Host.Dispose();
        Begin();
    }

    /// <summary>Steps until the location's gameplay view shows again after a switch.</summary>
    public void WaitForLocation(GameDefine.LocationID location)
    {
        bool there = Host.StepUntil(() => View is { IsPlaying: true } && Location == location && Kandrel.Game.Simulation.Farm.Instance is not null, 3000);
        Assert.True(there, "never arrived in " + location + ", in " + Location);
        // Each arrival greets with the start-up pop-ups; the player closes them.
        Host.Step(2);
        StartUpGreeting.Dismiss();
        Host.Step(5);
    }

    /// <summary>Hires the free manager of the location and lets the stage earn past the floor.</summary>
    public void EarnWithFreeManager(BigNumber atLeast)
    {
        var managers = Show<ManagerDialog>(DialogIndex.ManagerDialog);
        managers.uiManagerScrollView!.freeItem!.btnBuy!.Press();
        Dialogs.HideDialog(managers);
        bool earned = Host.StepUntil(() => BigNumber.ParseLenient(Data.LocalData.locationData.lifeTimeEarning) >= atLeast, 60 * 900);
        Assert.True(earned, "the managed stage never earned " + atLeast.ToString());
    }

    /// <summary>Steps the frames that hand the leaderboard's answers over until the condition holds.</summary>
    public void WaitForLeaderboard(Func<bool> done) => LeaderboardWire.StepUntil(Host, done);

    protected override void Configure(HostOptions options)
    {
        options.Platform = Platform;
        options.UtcClock = new ManualUtcClock(utc);
    }

    protected override void Start(HeadlessHost host)
    {
        LeaderboardSettings.ServerAddress = ServerAddress;
        GameBoot.Start();
        bool entered = host.StepUntil(() => Kandrel.Game.Simulation.Farm.Instance is not null && (GameplayView.Instance?.showFinish ?? false), 3000);
        if (!entered)
            throw new InvalidOperationException("The game did not reach its location.");
        host.Step(5);
    }
}
