/*
 * Starts a routine that waits for the gameplay screen and then opens the one view named by an
 * environment variable. Arm reads the variable once; when it is unset or empty no routine is
 * started. Open spreads its waits over frames, so the game keeps running meanwhile, and a value
 * outside its cases waits too but opens nothing.
 */
using System.Collections;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Progression;

namespace Kandrel.Desktop;

/// <summary>
/// A tool path for screenshots of the daily features: with KANDREL_SHOT_PROGRESSION set to "tasks", "daily",
/// "chest", "quests", "detail" or "toast", the game opens that view once the gameplay screen is up.
/// </summary>
internal static class ProgressionShots
{
    public static void Arm()
    {
        var shot = Environment.GetEnvironmentVariable("KANDREL_SHOT_PROGRESSION");
        if (!string.IsNullOrEmpty(shot))
            Routines.Start(null, Open(shot));
    }

    private static IEnumerator Open(string shot)
    {
        // The pattern fails for a missing view as well as for an unfinished one, so one test
        // covers both. It has no time limit.
        while (Kandrel.Game.MainScreen.GameplayView.Instance is not { showFinish: true })
            yield return null;
        yield return new WaitForSecondsRealtime(0.5f);
        var dialogs = DialogManager.Instance;
        switch (shot)
        {
            case "tasks":
            case "daily":
                TaskChest.AddMedals(40);
                dialogs.ShowDialog(DialogIndex.ChallengesDialog);
                yield return new WaitForSecondsRealtime(0.6f);
                // Only "daily" goes on to press the bonus button, once the dialog has had its 0.6
                // seconds; if the dialog is not found, nothing is pressed.
                if (shot == "daily")
                    (dialogs.FindDialog(DialogIndex.ChallengesDialog) as ChallengesDialog)?.DailyBonusBtnHandle();
                break;
            case "chest":
                var row = ConfigManager.Instance.GetChestRewardConfig(TaskChest.TaskChestName)!;
                var rewards = ChestRewards.Of(row);
                dialogs.ShowDialog(DialogIndex.OpenChestDialog, new OpenChestDialogParam { rewardsClaim = rewards.Items, rewardsValueClaim = rewards.Amounts });
                break;
            case "quests":
                dialogs.ShowDialog(DialogIndex.QuestDialog);
                break;
            case "detail":
                dialogs.ShowDialog(DialogIndex.QuestDetailDialog, new QuestDetailDialogParam { QuestInd = 0 });
                break;
            case "toast":
                // Opens no dialog itself: it reports an action and leaves the view to
                // QuestManager.
                QuestManager.Instance.TriggerAction(QuestManager.Action.Upgrade_Stage, 0, 10);
                break;
        }
    }
}
