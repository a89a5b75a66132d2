using Kandrel.Game.Data;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Progression;

/// <summary>Subscribes the progression managers to what play tells: task and challenge progress, stage levels, a built location.</summary>
public static class ProgressionHooks
{
    /// <summary>Idempotent: each handler is held once.</summary>
    public static void Install()
    {
        GameNotifications.Listen<TaskProgress>(static n => TasksManager.Instance?.TriggerTask(n.Type, n.Progress));
        GameNotifications.Listen<ChallengeProgress>(static n => DailyChallengesManager.Instance?.TriggerChallenge(n.Type, n.Progress));
        GameNotifications.Listen<StageLevelReached>(static n =>
            QuestManager.Instance?.TriggerAction(QuestManager.Action.Upgrade_Stage, n.StageIndex, n.Level));
        GameNotifications.Listen<LocationBuilt>(static _ => OnLocationBuilt());
    }

    // A new location's records: its task and challenge are taken (or started) and the timed chest counts down.
    private static void OnLocationBuilt()
    {
        var local = DataAPIManager.Instance.LocalData;
        if (TasksManager.Instance is { } tasks)
            local.taskData = tasks.GetTask();
        if (DailyChallengesManager.Instance is { } challenges)
            local.dailyChallengesData = challenges.GetChallenge();
        TimeChestCDManager.Instance?.SetUp();
    }
}
