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
        if (Farm.Instance is { } farm)
        {
            if (farm.m_listStageData.Any(s => s.managerSlot is { } slots && slots.Contains(true)))
                Note("first manager", gameSeconds);
            int unlocked = farm.m_listStageData.Count(s => !s.isLocked);
            for (int i = 2; i <= unlocked; i++)
                Note("stage " + i + " unlocked", gameSeconds);
        }
        for (int i = 1; i <= location.userStar; i++)
            Note("star " + i, gameSeconds);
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
