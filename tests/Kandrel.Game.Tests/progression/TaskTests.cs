/*
 * Checks the task line from progress to claim: game actions raise a task's progress, a finished
 * task can be claimed once, and the claim hands out rewards and moves on to the next task. Tests
 * start a chosen task by id on a fresh game whose tutorial is finished, act through Play or a
 * raised TaskProgress notification, then read TasksManager, the player's currencies and the chest
 * progress in the location data. TasksManager is reached through its static Instance, so a game
 * has to be built before it is used. The later tests cover the dialog's reward handling and the
 * unlock task's name.
 */
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Economy;
using Kandrel.Game.Progression;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Tests.Progression;

public class TaskTests
{
    /// <summary>
    /// Game actions that Play can carry out; each one finishes the task it is paired with in the
    /// theory below.
    /// </summary>
    public enum Action
    {
        UnlockSecondStage,
        BuyTwentyLevels,
        CatchGoldenPig,
        LevelEveryStage,
    }

    // Task ids of the shipped table: 1 unlocks stage 2, 2 buys 20 levels, 5 uses one boost, 27 brings every stage to level 1.
    [Theory]
    [InlineData(1, GameDefine.TYPE_TASK.Unlock, Action.UnlockSecondStage)]
    [InlineData(2, GameDefine.TYPE_TASK.Upgrade, Action.BuyTwentyLevels)]
    [InlineData(5, GameDefine.TYPE_TASK.Boost, Action.CatchGoldenPig)]
    [InlineData(27, GameDefine.TYPE_TASK.UpgradeAll, Action.LevelEveryStage)]
    public void EachTaskKindIsDoneByItsGameAction(int id, GameDefine.TYPE_TASK kind, Action action)
    {
        using var game = new ProgressionGame();
        game.FinishTutorial();
        var task = game.StartTask(id);
        Assert.Equal(kind, task.currentTaskConfig!.TYPE_TASK);
        // Guards against a task that starts out finished, which would make the checks after the
        // action pass without it.
        Assert.True(task.currentTarget < task.target);

        Play(game, action);

        Assert.Equal(task.target, game.Task.currentTarget);
        Assert.True(TasksManager.Instance.isSignalFinishTask);
        Assert.True(TasksManager.Instance.CanClaim());
    }

    [Fact]
    public void AnActionOfAnotherKindLeavesTheTaskAlone()
    {
        using var game = new ProgressionGame();
        game.FinishTutorial();
        game.StartTask(5);
        Play(game, Action.BuyTwentyLevels);
        // Task 5 counts boosts, so twenty bought levels must leave its count at 0.
        Assert.Equal(0, game.Task.currentTarget);
        Assert.False(TasksManager.Instance.isSignalFinishTask);
    }

    [Fact]
    public void ABigUpgradeCountsEveryLevelAndStopsAtTheTarget()
    {
        using var game = new ProgressionGame();
        game.FinishTutorial();
        game.StartTask(2);
        // 25 levels are bought in one call against a target of 20. The count must reach 20, so the
        // levels are counted singly rather than as one purchase, and the 5 left over are dropped.
        game.Farm.UpgradeStageByFactor(0, 25);
        Assert.Equal(20, game.Task.currentTarget);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AClaimGrantsTheRewardsAndPutsTheNextTaskInPlaceAtOnce(bool withMedal)
    {
        using var game = new ProgressionGame();
        game.FinishTutorial();
        var task = game.StartTask(5);
        if (!withMedal)
            task.rewardData.RemoveAll(r => r.rewardType == nameof(GameDefine.ITEM_ID.MEDAL));
        // Raising the notification finishes the one-boost task directly, without going through the
        // golden pig.
        GameNotifications.Raise(new TaskProgress(GameDefine.TYPE_TASK.Boost, 1));
        long tickets = game.Player.userGoldCurrency;

        Assert.NotNull(TasksManager.Instance.ClaimTask());

        Assert.Equal(6, game.Task.currentTaskConfig!.ID);
        // Task 5 carries 15 medals. With its medal rewards removed the chest stays at 0, yet the
        // ticket is still paid and task 6 still follows.
        Assert.Equal(withMedal ? 15 : 0, game.Local.locationData.curProgressTaskChest);
        Assert.Equal(tickets + 1, game.Player.userGoldCurrency);
        // The task now in place is 6, which has no progress yet, so a second claim straight away
        // returns null.
        Assert.Null(TasksManager.Instance.ClaimTask());
    }

    [Fact]
    public void AClaimIsRefusedWhileTheTaskChestWaitsToBeOpened()
    {
        using var game = new ProgressionGame();
        game.FinishTutorial();
        game.StartTask(5);
        GameNotifications.Raise(new TaskProgress(GameDefine.TYPE_TASK.Boost, 1));
        // Fills the chest to its full score. The finished task must then stay in place unclaimed,
        // because a claim is refused until the chest is opened.
        TaskChest.AddMedals(TaskChest.Score);

        Assert.Null(TasksManager.Instance.ClaimTask());
        Assert.Equal(5, game.Task.currentTaskConfig!.ID);
    }

    [Fact]
    public void ClosingAndReopeningTheDialogDuringTheClaimAnimationOffersNoSecondClaim()
    {
        using var game = new ProgressionGame();
        game.FinishTutorial();
        game.StartTask(5);
        GameNotifications.Raise(new TaskProgress(GameDefine.TYPE_TASK.Boost, 1));
        var dialog = game.Show<ChallengesDialog>(DialogIndex.ChallengesDialog);
        var item = dialog.taskItem!;
        Assert.True(item.btnClaim!.GameObject.ActiveSelf);
        long tickets = game.Player.userGoldCurrency;

        // The dialog is hidden 10 steps after the press, with the claim animation under way, and
        // shown again 30 steps later. Calling Reward on the reopened item then tries to collect a
        // second time.
        item.btnClaim.Press();
        game.Host.Step(10);
        game.Dialogs.HideDialog(dialog);
        game.Host.Step(30);
        dialog = game.Show<ChallengesDialog>(DialogIndex.ChallengesDialog);
        dialog.taskItem!.Reward();
        // Gives any reward still pending from either showing time to land, so a double grant would
        // show up in the totals below.
        game.Host.Step(180);

        Assert.Equal(tickets + 1, game.Player.userGoldCurrency);
        Assert.Equal(15, game.Local.locationData.curProgressTaskChest);
        Assert.Equal(6, game.Task.currentTaskConfig!.ID);
        Assert.False(dialog.taskItem.btnClaim!.GameObject.ActiveSelf);
        // The 15 medals of the single claim; a second grant would have moved this text and the
        // chest progress further.
        Assert.Equal("15/100", dialog.contentProgressTxt!.Text);
    }

    [Fact]
    public void AnUnlockTaskWhoseStageIsAlreadyOpenCanBeClaimedAtOnce()
    {
        using var game = new ProgressionGame();
        game.FinishTutorial();
        // The entry is copied out, changed and stored back at its index, so the unlock reaches the
        // list even if the record is a value type. It happens before StartTask, since the test is
        // about a stage that was open when the task began.
        var second = game.Farm.m_listStageData[1];
        second.isLocked = false;
        game.Farm.m_listStageData[1] = second;
        game.StartTask(1);
        Assert.True(TasksManager.Instance.CanClaim());
        Assert.Equal(game.Task.target, game.Task.currentTarget);
    }

    [Fact]
    public void AfterTheLastTaskTheTabShowsTheCompletePanelAndTheBadgeStaysOff()
    {
        using var game = new ProgressionGame();
        game.FinishTutorial();
        // The table's length doubles as the id of the last task, which works while the ids count
        // up from 1 without gaps.
        int last = ConfigManager.Instance.GetLenghtTaskConfig();
        var task = game.StartTask(last);
        task.currentTarget = task.target;

        Assert.NotNull(TasksManager.Instance.ClaimTask());
        Assert.True(game.Local.locationData.isFullTask);
        // Runs the badge check again after the claim, because the signal must stay off once the
        // full-task flag is set and not only right after claiming.
        TasksManager.Instance.CheckNotifyTask();
        Assert.False(TasksManager.Instance.isSignalFinishTask);
        Assert.Null(TasksManager.Instance.ClaimTask());
        var dialog = game.Show<ChallengesDialog>(DialogIndex.ChallengesDialog);
        Assert.True(dialog.taskItem!.completePanel!.ActiveSelf);
        Assert.False(dialog.taskItem.body!.ActiveSelf);
    }

    /// <summary>
    /// The three views with a HandleReward of their own; the same item can have a different effect
    /// in each.
    /// </summary>
    public enum Granter
    {
        Task,
        DailyChallenge,
        Chest,
    }

    // Medals belong to the task chest only; every view grants wallet items, skips included, since the task table hands them out.
    [Theory]
    [InlineData(Granter.Task, GameDefine.ITEM_ID.MEDAL, 4, 0, 0, 4)]
    [InlineData(Granter.Task, GameDefine.ITEM_ID.GOLD_TICKET, 2, 2, 0, 0)]
    [InlineData(Granter.Task, GameDefine.ITEM_ID.GOLD, 3, 0, 3, 0)]
    [InlineData(Granter.Task, GameDefine.ITEM_ID.NONE, 3, 0, 0, 0)]
    [InlineData(Granter.DailyChallenge, GameDefine.ITEM_ID.MEDAL, 4, 0, 0, 0)]
    [InlineData(Granter.DailyChallenge, GameDefine.ITEM_ID.GOLD, 3, 0, 3, 0)]
    [InlineData(Granter.Chest, GameDefine.ITEM_ID.GOLD_TICKET, 2, 2, 0, 0)]
    [InlineData(Granter.Chest, GameDefine.ITEM_ID.GOLD, 0, 0, 0, 0)]
    public void HandleRewardGrantsOneItem(Granter granter, GameDefine.ITEM_ID item, int amount, int tickets, int diamonds, int medals)
    {
        using var game = new ProgressionGame();
        game.FinishTutorial();
        var dialog = game.Show<ChallengesDialog>(DialogIndex.ChallengesDialog);
        // Balances are taken after the dialog is open, and the expected columns are differences
        // from them. Four medals from the task view add 4 to the chest and leave the wallet alone,
        // while the same four from the daily challenge change nothing at all.
        long ticketsBefore = game.Player.userGoldCurrency, diamondsBefore = game.Player.userHardCurrency;
        int medalsBefore = game.Local.locationData.curProgressTaskChest;

        switch (granter)
        {
            case Granter.Task: dialog.taskItem!.HandleReward(item, amount); break;
            case Granter.DailyChallenge: dialog.dailyChallItem!.HandleReward(item, amount); break;
            case Granter.Chest: dialog.HandleReward(item, amount); break;
        }

        Assert.Equal(ticketsBefore + tickets, game.Player.userGoldCurrency);
        Assert.Equal(diamondsBefore + diamonds, game.Player.userHardCurrency);
        Assert.Equal(medalsBefore + medals, game.Local.locationData.curProgressTaskChest);
    }

    [Theory]
    [InlineData(GameDefine.LocationID.Kandrel2, "k2")]
    [InlineData(GameDefine.LocationID.Kandrel4, "k4")]
    [InlineData(GameDefine.LocationID.Event1, "e1")]
    [InlineData(GameDefine.LocationID.Event5, "e5")]
    [InlineData(GameDefine.LocationID.ALL, "")]
    public void TheUnlockNameIsTheCurrentLocationsColumn(GameDefine.LocationID location, string expected)
    {
        using var game = new ProgressionGame();
        game.FinishTutorial();
        var item = game.Show<ChallengesDialog>(DialogIndex.ChallengesDialog).taskItem!;
        // Each column holds a different text, so reading the wrong one is noticed.
        var task = new TaskData
        {
            currentTaskConfig = new TasksConfigData { Kandrel2 = "k2", Kandrel3 = "k3", Kandrel4 = "k4", Event1 = "e1", Event5 = "e5" },
        };
        // Set after the dialog is shown, so the name has to follow the location at the time of the
        // call. ALL has no column and gives an empty text.
        game.Player.currentLocationID = location;

        Assert.Equal(expected, item.GetNameUnlockTask(task));
        // A task without a config must also give an empty text instead of throwing.
        Assert.Equal("", item.GetNameUnlockTask(new TaskData()));
    }

    /// <summary>
    /// Carries out one action on the running game, then steps the host twice before the caller
    /// reads the task's progress.
    /// </summary>
    private static void Play(ProgressionGame game, Action action)
    {
        var farm = game.Farm;
        switch (action)
        {
            case Action.UnlockSecondStage:
                var view = game.ViewOf(1);
                // Adds the upgrade price as money so the unlock can be paid for; the host takes a
                // step before the dialog is opened.
                game.Data.AddMoney(view.m_currentUpgradePrice);
                game.Host.Step();
                var unlock = game.Show<UnlockWorkerDialog>(DialogIndex.UnlockWorkerDialog, new UpgradeStageDialogParam(view));
                unlock.btnUnlock!.Press();
                break;
            case Action.BuyTwentyLevels:
                farm.UpgradeStageByFactor(0, 20);
                break;
            case Action.CatchGoldenPig:
                var pig = BalloonBooster.Instance!;
                // The booster is set by hand, which makes the boost the same on each run instead
                // of leaving it to the game to pick one.
                pig.SetBooster(GameDefine.BoosterType.SpeedWork, new GoldenPigConfigData
                {
                    BOOSTERTYPE = GameDefine.BoosterType.SpeedWork, TIME_BOOST = 20, PARAM = 2, SPECIALGIFT = GameDefine.SpecialGift.NONE, COUNT_DOWN_NEXT_BOOST = 5,
                });
                pig.OnGetBooster();
                break;
            case Action.LevelEveryStage:
                // Starts at 1 because stage 0 gets its level from the farm call below. Levels are
                // written straight into the records, and Math.Max keeps a stage that is already
                // higher as it is.
                for (int i = 1; i < farm.m_listStageData.Count; i++)
                {
                    var record = farm.m_listStageData[i];
                    record.level = Math.Max(1, record.level);
                    farm.m_listStageData[i] = record;
                }
                // The one upgrade made through the farm; it comes last, when the other stages
                // already stand at level 1 or more, so the task is complete at that moment.
                farm.UpgradeStageByFactor(0, 1);
                break;
        }
        game.Host.Step(2);
    }
}
