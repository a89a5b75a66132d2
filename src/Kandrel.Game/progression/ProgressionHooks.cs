using Kandrel.Game.Data;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Progression;

/// <summary>Connects the progression managers to what play tells and asks below them; the boot calls it once.</summary>
public static class ProgressionHooks
{
    /// <summary>Listens for play's notices, answers the simulation's gold-ticket questions and opens its gold-ticket prompt.</summary>
    public static void Install()
    {
        GameNotifications.Listen<TaskProgress>(static n => TasksManager.Instance?.TriggerTask(n.Type, n.Progress));
        GameNotifications.Listen<ChallengeProgress>(static n => DailyChallengesManager.Instance?.TriggerChallenge(n.Type, n.Progress));
        GameNotifications.Listen<StageLevelReached>(static n => QuestManager.Instance?.TriggerAction(QuestManager.Action.Upgrade_Stage, n.StageIndex, n.Level));
        GameNotifications.Listen<FarmSetUp>(static _ => TakeProgressRecords());
        SimulationPorts.GoldTicketsSource = static () => GoldTicketManager.Instance;
        SimulationPorts.AskForBuyGoldTicket = static count => GoldTicketPrompt.AskForBuyGoldTicket(count);
        SimulationPorts.GalleryItemOf = GalleryDialog.ItemOnScreen;
    }

    private static void TakeProgressRecords()
    {
        var local = DataAPIManager.Instance.LocalData;
        if (TasksManager.Instance is { } tasks)
            local.taskData = tasks.GetTask();
        if (DailyChallengesManager.Instance is { } challenges)
            local.dailyChallengesData = challenges.GetChallenge();
        TimeChestCDManager.Instance?.SetUp();
    }
}
