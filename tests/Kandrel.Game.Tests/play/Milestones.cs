using System.Diagnostics;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Progression;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Tests.Play;

/// <summary>The first time each step of a play was reached, in game seconds and wall seconds.</summary>
internal sealed class Milestones
{
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private readonly List<(string Name, double Game, double Wall)> reached = [];
    private readonly HashSet<string> names = [];
    // Counted goals (every new best of upgrades, quest milestones, managers, chests): kept apart from the table.
    private readonly List<(string Name, double Game)> counted = [];
    private readonly Dictionary<string, int> best = [];
    // Every step forward of a count in the play under way (a stage opened again after a prestige counts too).
    private readonly List<double> steps = [];
    private readonly Dictionary<string, int> now = [];
    private bool chestShown;
    private int chests;

    /// <summary>The kinds of milestone that are goals a player works towards (the rest are trips and the guide).</summary>
    public static readonly string[] GoalKinds =
        ["first ", "stage ", "manager ", "star ", "upgrade ", "quest ", "chest ", "prestige ", "Kandrel "];

    public IReadOnlyList<(string Name, double Game, double Wall)> Reached => reached;

    public bool Has(string name) => names.Contains(name);

    /// <summary>Notes every milestone the running game shows now.</summary>
    public void Look(double gameSeconds)
    {
        var data = DataAPIManager.Instance;
        var player = data.PlayerData;
        var location = data.LocalData.locationData;
        if (TutorialSteps.IsDone())
            Note("tutorial done", gameSeconds);
        if (location.LifetimeEarned.Total.Sign > 0)
            Note("first money", gameSeconds);
        int upgrades = location.upgradeItemsLevel.Sum();
        if (upgrades > 0)
            Note("first upgrade", gameSeconds);
        NoteCount("upgrade ", upgrades, gameSeconds);
        NoteCount("quest ", data.LocalData.questData.reachTarget.Sum(), gameSeconds);
        bool chest = DialogManager.Instance.IsDialogVisible(DialogIndex.OpenChestDialog) || DialogManager.Instance.IsDialogVisible(DialogIndex.OpenChestGalleryDialog);
        if (chest && !chestShown)
            NoteCount("chest ", ++chests, gameSeconds);
        chestShown = chest;
        if (Farm.Instance is { } farm)
        {
            if (farm.m_listStageData.Any(s => s.managerSlot is { } slots && slots.Contains(true)))
                Note("first manager", gameSeconds);
            int unlocked = farm.m_listStageData.Count(s => !s.isLocked);
            for (int i = 2; i <= unlocked; i++)
                Note("stage " + i + " unlocked", gameSeconds);
            NoteCount("stages ", unlocked, gameSeconds);
            NoteCount("manager ", farm.m_listStageData.Count(s => s.managerSlot is { } slots && slots.Contains(true)), gameSeconds);
            if (player.currentLocationID == GameDefine.LocationID.Kandrel2 && unlocked == farm.m_listStageData.Count)
                Note("Kandrel 2.0 last stage", gameSeconds);
        }
        for (int i = 1; i <= location.userStar; i++)
            Note("star " + i, gameSeconds);
        NoteCount("stars ", location.userStar, gameSeconds);
        NoteCount("claims ", (int)location.totalResetCount, gameSeconds);
        if (FactoryMachineDialog.IsUnlocked(GameDefine.LocationID.Kandrel3))
            Note("Kandrel 3.0 bought", gameSeconds);
        if (player.currentLocationID == GameDefine.LocationID.Kandrel3)
            Note("in Kandrel 3.0", gameSeconds);
        if (player.currentLocationID == GameDefine.LocationID.Kandrel2 && Has("in Kandrel 3.0"))
            Note("back in Kandrel 2.0", gameSeconds);
        if (EventFactoryManager.IsEventLocation(player.currentLocationID))
            Note("event joined", gameSeconds);
        if (DialogManager.Instance.IsDialogVisible(DialogIndex.EventLeaderboardDialog))
            Note("event leaderboard opened", gameSeconds);
        if (player.claimRewardEventId >= 0)
            Note("event settled", gameSeconds);
        if (location.totalResetCount > 0)
            Note("first prestige", gameSeconds);
        if (player.currentLocationID == GameDefine.LocationID.Kandrel2)
            for (int n = 2; n <= location.totalResetCount; n++)
                Note("prestige " + n, gameSeconds);
    }

    /// <summary>The first time this milestone was reached, in game seconds, or null.</summary>
    public double? At(string name) => names.Contains(name) ? reached.First(r => r.Name == name).Game : null;

    /// <summary>The times of every goal reached, counted ones included, in order.</summary>
    public List<double> GoalTimes() =>
        [.. reached.Where(r => GoalKinds.Any(k => r.Name.StartsWith(k, StringComparison.Ordinal))).Select(r => r.Game)
            .Concat(counted.Select(c => c.Game)).Order()];

    /// <summary>How many goals of a counted kind were reached, and when the last of them was.</summary>
    public (int Count, double Last) Counted(string kind) =>
        (best.GetValueOrDefault(kind), counted.LastOrDefault(c => c.Name.StartsWith(kind, StringComparison.Ordinal)).Game);

    /// <summary>The times at which the play under way moved a goal count on (stages, managers, stars, upgrades, quest milestones, chests, claims).</summary>
    public IReadOnlyList<double> Steps => steps;

    // A count that only a new best moves on: each count above the best so far is a goal of its own.
    private void NoteCount(string kind, int count, double gameSeconds)
    {
        if (count > now.GetValueOrDefault(kind))
            steps.Add(gameSeconds);
        now[kind] = count;
        int before = best.GetValueOrDefault(kind);
        for (int i = before + 1; i <= count; i++)
            counted.Add((kind + i, gameSeconds));
        if (count > before)
            best[kind] = count;
    }

    private void Note(string name, double gameSeconds)
    {
        if (names.Add(name))
            reached.Add((name, gameSeconds, wall.Elapsed.TotalSeconds));
    }

    public string Table()
    {
        var s = new System.Text.StringBuilder();
        s.AppendLine($"{"milestone",-26} {"game time",12} {"wall s",8}");
        foreach (var (name, game, w) in reached)
            s.AppendLine($"{name,-26} {TimeSpan.FromSeconds(game),12:hh\\:mm\\:ss} {w,8:F1}");
        return s.ToString();
    }
}
