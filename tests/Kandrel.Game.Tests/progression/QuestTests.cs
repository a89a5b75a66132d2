/*
 * Checks how stage levels climb their milestone ladders: what a reported level records and
 * multiplies, the toast it raises, and what the quest dialogs and the stage view show. Most tests
 * first call SmallLadders, which swaps in short ladders so that the expected numbers can be worked
 * out by hand; it needs a running game for the stage count and must come before any level is
 * reported. Milestones passed are kept per stage in reachTarget, and those of the main quest in
 * targetAll. The toast port is static, so tests that replace it put the former one back.
 */
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Progression;

namespace Kandrel.Game.Tests.Progression;

public class QuestTests
{
    /// <summary>Stage 0 climbs x2 at 10, speed at 20, x3 at 30; every other stage has one x2 at 5.</summary>
    private static void SmallLadders(ProgressionGame game)
    {
        // One ladder is built for each stage of the farm, so every stage index has its entry in
        // the data.
        int stages = game.Farm.m_listStageData.Count;
        var data = new Datum[stages];
        for (int s = 0; s < stages; s++)
        {
            data[s] = new Datum
            {
                QuestDetails = s == 0
                    ? [Milestone(10, Reward.ProfitX2, 0), Milestone(20, Reward.SpeedX2, 0), Milestone(30, Reward.ProfitX3, 0)]
                    : [Milestone(5, Reward.ProfitX2, s)],
            };
        }
        ConfigManager.Instance.QuestConfig = new QuestConfig { Data = data };
    }

    private static QuestDetail Milestone(long target, Reward reward, int stage) => new() { Target = target, Reward = reward, StageIndex = stage };

    /// <summary>
    /// Reads the list afresh on each call, because StageData is a value and a copy taken earlier
    /// would not show later rewards.
    /// </summary>
    private static StageData Record(ProgressionGame game, int stage) => game.Farm.m_listStageData[stage];

    /// <summary>
    /// Reaching a target exactly counts, so level 10 passes and 9 does not. Level 35 passes 10, 20
    /// and 30 in one call: profit goes 1 × 2 × 3 = 6 and the speed count rises to 1.
    /// </summary>
    [Theory]
    [InlineData(9, 0, "1", 0)]
    [InlineData(10, 1, "2", 0)]
    [InlineData(29, 2, "2", 1)]
    [InlineData(35, 3, "6", 1)]
    public void ALevelPassesEveryMilestoneItHasReachedInOneCall(int level, int passed, string profit, int speed)
    {
        using var game = new ProgressionGame();
        SmallLadders(game);
        var toasts = new List<string>();
        var previous = ProgressionPorts.ShowToast;
        ProgressionPorts.ShowToast = (_, title, _) => toasts.Add(title);
        try
        {
            QuestManager.Instance.TriggerAction(QuestManager.Action.Upgrade_Stage, 0, level);
        }
        finally
        {
            ProgressionPorts.ShowToast = previous;
        }

        Assert.Equal(passed, game.Local.questData.reachTarget[0]);
        Assert.Equal(profit, Record(game, 0).profitMultiplier);
        Assert.Equal(speed, Record(game, 0).speedMultiplierCount);
        // However many milestones one call passes, it raises a single toast; at level 35 that
        // toast is for the last of them, X3.
        Assert.Equal(passed > 0 ? 1 : 0, toasts.Count);
        if (passed == 3)
            Assert.EndsWith("<color=#f3f700> X3", toasts[0]);
    }

    [Fact]
    public void TheMainQuestDoublesEveryStageOnceTheLowestLadderRises()
    {
        using var game = new ProgressionGame();
        SmallLadders(game);
        var quests = QuestManager.Instance;
        int stages = game.Farm.m_listStageData.Count;
        for (int s = 1; s < stages; s++)
            quests.TriggerAction(QuestManager.Action.Upgrade_Stage, s, 5);
        // The main quest follows the lowest ladder, and stage 0 still stands at 0, so the other
        // stages have just their own x2.
        Assert.Equal(0, game.Local.questData.targetAll);
        Assert.Equal("2", Record(game, 1).profitMultiplier);

        // Stage 0 now has its first milestone, which lifts the lowest ladder to 1. Each stage gets
        // a further x2 on top of its own: 2 × 2 = 4.
        quests.TriggerAction(QuestManager.Action.Upgrade_Stage, 0, 10);

        Assert.Equal(1, game.Local.questData.targetAll);
        Assert.Equal("4", Record(game, 0).profitMultiplier);
        Assert.Equal("4", Record(game, 1).profitMultiplier);
    }

    [Fact]
    public void TheToastOfAMilestoneOpensTheDetailOfItsStage()
    {
        using var game = new ProgressionGame();
        SmallLadders(game);
        Action? tap = null;
        string? icon = null;
        var previous = ProgressionPorts.ShowToast;
        ProgressionPorts.ShowToast = (sprite, _, onTap) => (icon, tap) = (sprite, onTap);
        try
        {
            QuestManager.Instance.TriggerAction(QuestManager.Action.Upgrade_Stage, 2, 5);
        }
        finally
        {
            ProgressionPorts.ShowToast = previous;
        }
        // A milestone on another stage comes before the tap. The tap kept from the first toast
        // must still open stage 2, not the stage that rose last.
        QuestManager.Instance.TriggerAction(QuestManager.Action.Upgrade_Stage, 0, 35);

        Assert.Equal("icon_product_1_3", icon);
        tap!();
        game.Host.Step(60);
        var detail = (QuestDetailDialog)game.Dialogs.FindDialog(DialogIndex.QuestDetailDialog)!;
        Assert.True(game.Dialogs.IsDialogVisible(DialogIndex.QuestDetailDialog));
        Assert.Equal(QuestManager.ProductName(2), detail.txtProductName!.Text);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(99)]
    [InlineData(int.MinValue)]
    public void ABadStageIndexIsIgnored(int stage)
    {
        using var game = new ProgressionGame();
        var before = string.Join(",", game.Local.questData.reachTarget);
        // Level 1000 would pass every target if the index were taken. The save time is compared as
        // well, to show that the ignored call saves nothing.
        var saved = game.Data.lastSaveDataTime;

        QuestManager.Instance.TriggerAction(QuestManager.Action.Upgrade_Stage, stage, 1000);

        Assert.Equal(before, string.Join(",", game.Local.questData.reachTarget));
        Assert.Equal(saved, game.Data.lastSaveDataTime);
    }

    [Fact]
    public void AViewThatShowedALockedStageAndIsBoundToOnePastItsMilestoneSavesItWholeWithTheReward()
    {
        using var game = new ProgressionGame();
        SmallLadders(game);
        // A second target at 10 gives the stage a next milestone to show once the one at 5 is
        // passed.
        ConfigManager.Instance.QuestConfig.Data![1].QuestDetails = [Milestone(5, Reward.ProfitX2, 1), Milestone(10, Reward.ProfitX2, 1)];
        var view = game.ViewOf(1);
        var locked = Record(game, 1);
        Assert.True(locked.isLocked);
        // A separate copy, as StageData is a value: changing it leaves the locked record as it was
        // and reaches the farm only when it is stored in the list.
        var open = locked;
        open.isLocked = false;
        open.level = 3;
        game.Farm.m_listStageData[1] = open;
        view.UpdateData(open, false);
        game.Farm.m_listStageData[1] = locked;
        view.UpdateData(locked, false);
        // The level goes from 3 to 7 while the view is bound to the locked record, so the view has
        // not seen it pass 5 and the next binding has to catch up.
        open.level = 7;
        game.Farm.m_listStageData[1] = open;

        // As the floor's recycling binds a view that showed an open stage and then a locked one to a record levelled
        // while out of view.
        view.UpdateData(open, false);

        Assert.Equal(1, game.Local.questData.reachTarget[1]);
        Assert.Equal("2", Record(game, 1).profitMultiplier);
        // The reward must be saved onto the whole open record, with no slot level below zero left
        // in it.
        Assert.All(Record(game, 1).slotLevel!, level => Assert.True(level >= 0));
        Assert.Equal("7/10", view.lblProgress!.Text);
    }

    [Fact]
    public void AStageBoughtPastItsFirstTargetShowsItsNextMilestone()
    {
        using var game = new ProgressionGame();
        game.FinishTutorial();
        // The configured ladders are used here, not the short ones. 1 + 100 = level 101, which
        // passes five targets in one purchase and leaves 125 as the next.
        game.Farm.UpgradeStageByFactor(0, 100);
        game.Host.Step(2);

        Assert.Equal(5, game.Local.questData.reachTarget[0]);
        Assert.Equal("101/125", game.ViewOf(0).lblProgress!.Text);
    }

    [Fact]
    public void TheQuestListShowsEachStageAtItsMilestoneAndTheDetailGrowsItsRowsOnDemand()
    {
        using var game = new ProgressionGame();
        SmallLadders(game);
        QuestManager.Instance.TriggerAction(QuestManager.Action.Upgrade_Stage, 0, 35);
        var list = game.Show<QuestDialog>(DialogIndex.QuestDialog);
        int stages = game.Farm.m_listStageData.Count;
        // The total is three milestones for stage 0 and one for each other stage. Stage 0 has
        // passed all of its own and the others none, so 3 are done.
        Assert.Equal("3/" + (3 + stages - 1), list.txtMilestoneProgress!.Text);
        // With its ladder finished, stage 0 has no next milestone, and its row stays on the last
        // one, x3.
        Assert.Equal("Profit x3", list.questItemViewControllers[0].txtQuestDetail!.Text);
        Assert.Equal("2", list.questItemViewControllers[0].lblCurrentLevel!.Text);

        // The stage with one milestone is shown first, so the detail has to add rows when the
        // stage with three follows. Active rows are counted, since a row may exist without being
        // shown.
        var detail = game.Show<QuestDetailDialog>(DialogIndex.QuestDetailDialog, new QuestDetailDialogParam { QuestInd = 1 });
        Assert.Equal(1, detail.itemTargetList.Count(r => r.GameObject.ActiveSelf));
        game.Dialogs.HideDialog(detail);
        game.Host.Step(30);
        detail = game.Show<QuestDetailDialog>(DialogIndex.QuestDetailDialog, new QuestDetailDialogParam { QuestInd = 0 });
        Assert.Equal(3, detail.itemTargetList.Count(r => r.GameObject.ActiveSelf));
        Assert.All(detail.itemTargetList, r => Assert.True(r.iconCheck!.GameObject.ActiveSelf));
        game.Dialogs.HideDialog(detail);
        game.Host.Step(30);
        detail = game.Show<QuestDetailDialog>(DialogIndex.QuestDetailDialog, new QuestDetailDialogParam { QuestInd = QuestManager.MainQuestIndex });
        Assert.Equal("ALL", detail.txtProductName!.Text);
    }
}
