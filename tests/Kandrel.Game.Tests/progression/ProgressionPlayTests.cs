/*
 * Plays a new game through its first three tasks and the first login reward, then restarts it and
 * checks that nothing is lost or paid twice. EarnUntil lets the factory run until the money is
 * there, UnlockStage spends it through the unlock dialog, and ClaimTask collects a finished task.
 * The order matters: each claim brings up the next task, and the free manager is hired before the
 * first long wait, as the waits do no tapping.
 */
using Kandrel.Game.Core;
using Kandrel.Game.Economy;
using Kandrel.Game.Progression;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Tests.Progression;

public class ProgressionPlayTests
{
    /// <summary>
    /// Gives up at a limit of 60 × 1800 = 108,000, so a factory that stands still fails with a
    /// message instead of hanging the run.
    /// </summary>
    private static void EarnUntil(ProgressionGame game, BigNumber amount, string what) =>
        Assert.True(game.Host.StepUntil(() => game.Data.UserMoney >= amount, 60 * 1800), "the factory never earned " + what);

    /// <summary>
    /// The money is waited for first because the unlock button is pressed just once. The stage is
    /// counted from 0, the failure message from 1.
    /// </summary>
    private static void UnlockStage(ProgressionGame game, int stage)
    {
        var view = game.ViewOf(stage);
        EarnUntil(game, view.m_currentUpgradePrice, "the unlock of stage " + (stage + 1));
        var dialog = game.Show<UnlockWorkerDialog>(DialogIndex.UnlockWorkerDialog, new UpgradeStageDialogParam(view));
        dialog.btnUnlock!.Press();
        game.Host.Step(90);
    }

    /// <summary>Opens the challenges dialog, presses the task's claim button and waits out the medal flight and the bar.</summary>
    private static void ClaimTask(ProgressionGame game, int expectedId)
    {
        var dialog = game.Show<ChallengesDialog>(DialogIndex.ChallengesDialog);
        // Checked before the press, since the claim moves the current task on to the next one.
        Assert.Equal(expectedId, game.Task.currentTaskConfig!.ID);
        Assert.True(dialog.taskItem!.btnClaim!.GameObject.ActiveSelf, "task " + expectedId + " offers no claim");
        dialog.taskItem.btnClaim.Press();
        game.Host.Step(150);
        game.Dialogs.HideDialog(dialog);
        game.Host.Step(30);
    }

    [Fact]
    public void ANewGamePlaysItsFirstThreeTasksClaimsThemAndTheLoginDayAndKeepsItAllAfterARestart()
    {
        using var game = new ProgressionGame();
        game.FinishTutorial();
        Assert.Equal(1, game.Task.currentTaskConfig!.ID);

        // Tap the first stage's table for its first money, then hire its free manager.
        var first = game.ViewOf(0);
        // Stops at the first money earned; the cap of 40 taps keeps a stage that never pays from
        // looping forever.
        for (int tap = 0; tap < 40 && game.Data.UserMoney.IsZero; tap++)
        {
            first.OnTapForWork();
            game.Host.StepSeconds(0.5);
        }
        var managers = game.Show<ManagerDialog>(DialogIndex.ManagerDialog);
        managers.uiManagerScrollView!.freeItem!.btnBuy!.Press();
        game.Dialogs.HideDialog(managers);
        game.Host.Step(30);

        // Task 1: unlock the second stage.
        UnlockStage(game, 1);
        ClaimTask(game, 1);
        Assert.Equal(2, game.Task.currentTaskConfig!.ID);

        // Task 2: buy twenty stage levels with the upgrade button.
        for (int bought = 0; bought < 20; bought++)
        {
            // The price is read again on each round, as it belongs to the next level. The stage
            // starts at level 1, so the first purchase brings level 2 and the twentieth level 21.
            EarnUntil(game, first.m_currentUpgradePrice, "level " + (bought + 2));
            game.Host.Step();
            // Taps the button's place on the screen instead of calling its handler, so the
            // purchase fails if the button cannot be reached there.
            game.Host.Tap(RestartableGame.ScreenOf(first.btnUpgrade!.Transform));
            game.Host.Step(2);
        }
        Assert.Equal(21, game.Farm.m_listStageData[0].level);
        ClaimTask(game, 2);

        // Task 3: unlock the third stage.
        UnlockStage(game, 2);
        ClaimTask(game, 3);
        Assert.Equal(4, game.Task.currentTaskConfig!.ID);
        Assert.Equal(30, TaskChest.Progress);

        // The day's login reward.
        var challenges = game.Show<ChallengesDialog>(DialogIndex.ChallengesDialog);
        challenges.DailyBonusBtnHandle();
        game.Host.Step(2);
        var today = challenges.dailyReward!.listRewardItems[0];
        Assert.Equal(DailyRewardItem.StateReward.ready, today.stateReward);
        today.btnClaim!.Press();
        game.Host.Step(60);
        game.Dialogs.HideDialog(challenges);
        game.Host.Step(150);
        long diamonds = game.Player.userHardCurrency;
        Assert.Equal(7 + 8 + 10, diamonds);

        game.Restart();

        Assert.Equal(4, game.Task.currentTaskConfig!.ID);
        Assert.Equal(30, TaskChest.Progress);
        Assert.Equal(diamonds, game.Player.userHardCurrency);
        Assert.True(game.Player.isClaimedDailyReward);
        // Task 4 is not finished, so even a direct claim that does not go through the button must
        // give nothing.
        Assert.Null(TasksManager.Instance.ClaimTask());
        challenges = game.Show<ChallengesDialog>(DialogIndex.ChallengesDialog);
        Assert.False(challenges.taskItem!.btnClaim!.GameObject.ActiveSelf);
        Assert.Equal(DailyRewardItem.StateReward.claimed, challenges.dailyReward!.listRewardItems[0].stateReward);
        // Both claims are called directly, past the state the item shows, to prove that the day
        // stays claimed after the restart; the diamond count must not move.
        challenges.dailyReward.listRewardItems[0].ClaimReward();
        Assert.False(challenges.dailyReward.ClaimToday());
        Assert.Equal(diamonds, game.Player.userHardCurrency);
    }
}
