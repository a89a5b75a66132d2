/*
 * Plays the tutorial on a booted game, mostly through taps, drags and stepped frames, and checks
 * that its steps come in order. TutorialPlayer turns a step or a lit control into waits and input
 * on the BootedGame, and the tests then read the outcome from the tutorial, the dialogs and the
 * saved player data. The pattern is to wait for a step, act, then check. The wait must name the
 * very next stop, since WaitForStep fails once the tutorial has passed the step it was given. One
 * test runs the whole course and a restart, while the others cover the pointing hand, the daily
 * bonus and a resume.
 */
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Economy;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Progression;
using Kandrel.Game.Simulation;
using Kandrel.Game.Tests.Economy;
using E = Kandrel.Game.Core.TutorialEvent;

namespace Kandrel.Game.Tests.MainScreen;

/// <summary>
/// Each test boots its own game, so progress in one can't leak into another. Limits come in two
/// units: WaitForStep, UpgradeUntil and UnlockStage take seconds, while StepUntil takes frames at
/// 60 to the second, so 15 * 60 is 900 frames or 15 seconds.
/// </summary>
public class TutorialPlayTests
{
    /// <summary>
    /// One long run instead of a test per step, because later steps depend on money, levels and
    /// unlocked stages earned earlier in the same play. A failure early on therefore hides
    /// everything after it.
    /// </summary>
    [Fact]
    public void ANewPlayerIsLedThroughTheWholeTutorialAndItStaysDoneAfterARestart()
    {
        using var game = new BootedGame();
        var player = new TutorialPlayer(game);
        var guide = MCPopupInstance.Existing!;
        Assert.Equal((int)E.Intro, player.Step);
        Assert.True(guide.IsShowing);
        Assert.False(game.Farm.cameraScrollAction!.Enabled);

        // The welcome, the first line, then the three taps on the first stage.
        player.WaitForStep(E.FocusClickOnStage1, 20);
        Assert.True(player.Tutorial.IsPanelShown);
        player.TapFirstStage();
        player.WaitForStep(E.FocusClickOnStage2, 5);
        player.TapFirstStage();
        player.WaitForStep(E.FocusClickOnStage3, 5);
        player.TapFirstStage();
        // Two more frames are stepped and the step is then read directly, so the third tap must
        // move the tutorial on at once rather than within some seconds.
        game.Host.Step(2);
        Assert.Equal((int)E.GuideBuyManager, player.Step);

        // The manager: its button, the shop, the free hire.
        Assert.True(game.Host.StepUntil(() => player.Tutorial.targetFocusing is not null, 15 * 60));
        // TapSpotlit waits only 10 seconds for a lit control; the longer wait before it leaves
        // time for the guide's line.
        player.TapSpotlit();
        player.WaitForStep(E.GuideFocusBuyManager, 5);
        // Naming the expected control makes the tap fail if the light is on anything but the free
        // hire.
        player.TapSpotlit(ManagerDialog.Instance!.uiManagerScrollView!.freeItem!.btnBuy!.Transform);
        Assert.True(game.Farm.m_listStageData[0].managerSlot![0]);
        game.Host.StepSeconds(1);
        Assert.False(DialogManager.Instance.IsDialogVisible(DialogIndex.ManagerDialog));

        // The upgrade, once the managed stage has earned it.
        player.WaitForStep(E.FocusUpgradeStageButton, 120);
        // Read before the tap, so the check is for exactly one level gained, whatever level the
        // stage had by then.
        int level = game.ViewOf(0).m_iLevel;
        player.TapSpotlit();
        Assert.Equal(level + 1, game.ViewOf(0).m_iLevel);

        // The two drags, where the hand shows them.
        player.WaitForStep(E.FocusRightConveyor, 20);
        Assert.True(player.Tutorial.IsHandShown);
        player.Drag(player.Tutorial.handFrom, player.Tutorial.handTo);
        player.WaitForStep(E.FocusTopConveyor, 10);
        // The hand's two ends are read again here, after the step has changed, so the drag follows
        // the second conveyor's path and not the first's.
        player.Drag(player.Tutorial.handFrom, player.Tutorial.handTo);
        player.WaitForStep(E.SayCongratulationBasicInput, 2);

        // The daily bonus the congratulation opens has to be closed before the game goes on.
        player.WaitForStep(E.ReleaseCameraDrag, 10);
        if (DialogManager.Instance.IsAnyDialogVisible())
            player.Back();
        Assert.True(GameplayView.Instance!.Transform.Find("Left")!.GameObject.ActiveSelf);

        // The second stage: its button, then the dialog's.
        player.WaitForStep(E.GuideUnlockStage, 600);
        Assert.True(game.Host.StepUntil(() => player.Tutorial.targetFocusing == game.ViewOf(1).btnUnlock!.Transform, 15 * 60));
        player.TapSpotlit();
        var unlock = (UnlockWorkerDialog)DialogManager.Instance.FindDialog(DialogIndex.UnlockWorkerDialog)!;
        player.TapSpotlit(unlock.btnUnlock!.Transform);
        Assert.False(game.Farm.m_listStageData[1].isLocked);
        Assert.Equal((int)E.SayCongratulationUnlock, player.Step);

        // Expanding: the first stage to level 10, then the golden pig, caught where it waits.
        player.UpgradeUntil(0, 10, 900);
        player.WaitForStep(E.FocusFlyingBig, 15);
        var pig = BalloonBooster.Instance!;
        Assert.True(game.Host.StepUntil(() => MathF.Abs(pig.Transform.Position.X) < 0.01f, 60 * 60), $"the pig never stopped in the middle: at {pig.Transform.Position}, active {pig.GameObject.ActiveSelf}, step {player.Step}");
        // The catch is called directly instead of tapped, so this covers how the tutorial answers
        // it, not whether a finger can hit the pig.
        pig.OnGetBooster();
        Assert.Equal((int)E.SayAboutFlyingBigUnlock, player.Step);

        // A third stage brings the speed boost's free try.
        player.UnlockStage(2, 1200);
        player.WaitForStep(E.FocusButtonDoubleSpeed, 60);
        player.TapSpotlit();
        var speed = (BoostDialog)DialogManager.Instance.FindDialog(DialogIndex.BoostSpeedDialog)!;
        player.TapSpotlit(speed.btnFreeTry!.Transform);
        Assert.Equal((int)E.SayAboutDoubleSpeed, player.Step);
        Assert.True(game.Location.isBoostingSpeed);

        // A fourth stage brings the profit boost's free try.
        game.Host.StepUntil(() => !DialogManager.Instance.IsAnyDialogVisible(), 120);
        // Records count from zero, so record 3 is the fourth stage. UnlockStage waits for the
        // price to be earned, hence the limit of 1800 seconds.
        player.UnlockStage(3, 1800);
        player.WaitForStep(E.FocusButtonDoubleCash, 60);
        player.TapSpotlit();
        var profit = (BoostDialog)DialogManager.Instance.FindDialog(DialogIndex.BoostProfitDialog)!;
        player.TapSpotlit(profit.btnFreeTry!.Transform);
        Assert.Equal((int)E.SayAboutDoubleCash, player.Step);

        // The last two lines, and the tutorial is over with the whole screen open; the last step stays the current one.
        player.WaitForStep(E.SayCongratulationDoneTutorial, 30);
        Assert.True(game.Host.StepUntil(() => !player.Tutorial.IsFocusing && game.Farm.cameraScrollAction!.Enabled, 60 * 30), "the last line never ended");
        Assert.True(game.Data.PlayerData.hasDoneTutorial);
        Assert.Equal(32, game.Data.PlayerData.tutorialStep);
        Assert.False(player.Tutorial.IsFocusing);
        Assert.True(game.Farm.cameraScrollAction!.Enabled);
        Assert.True(GameplayView.Instance!.btnBoostSpeed!.GameObject.ActiveSelf);
        Assert.All(GameplayView.Instance!.GameObject.GetComponentsInChildren<Kandrel.Engine.UI.Button>(true), b => Assert.True(b.Enabled));

        // The next start's set-up moves a finished tutorial to COUNT.
        game.Restart();
        Assert.Equal(33, TutorialManager.Instance.currentTutorialStep);
        Assert.True(TutorialManager.Instance.HasDoneTutorial());
        // A guide that doesn't exist after the restart counts as not showing.
        Assert.False(MCPopupInstance.Existing?.IsShowing ?? false);
    }

    [Fact]
    public void TappingWhereTheHandPointsWorksTheFirstStageAndNeverOpensTheManagers()
    {
        using var game = new BootedGame();
        var player = new TutorialPlayer(game);
        foreach (var step in new[] { E.FocusClickOnStage1, E.FocusClickOnStage2, E.FocusClickOnStage3 })
        {
            player.WaitForStep(step, 20);
            player.TapWhereTheHandPoints();
            Assert.False(DialogManager.Instance.IsDialogVisible(DialogIndex.ManagerDialog), $"the tap at step {step} opened the managers");
            // Any later step passes here; the WaitForStep of the next round, or the final check
            // after the loop, pins down which one it is.
            Assert.True(player.Step > (int)step, $"the tap at step {step} did not move the tutorial on");
        }
        Assert.Equal((int)E.GuideBuyManager, player.Step);
    }

    /// <summary>
    /// Resumes at the second drag to skip the earlier play. The helper returns at
    /// ReleaseCameraDrag, by which time the challenges dialog must be visible.
    /// </summary>
    [Fact]
    public void TheCongratulationAfterTheDragsOffersTheDayOnTheDailyBonusTabWhereATapClaimsIt()
    {
        using var game = new BootedGame();
        game.ResumeTutorialAt((int)E.FocusTopConveyor);
        var player = new TutorialPlayer(game);
        player.DragTheTopConveyorToTheCongratulation();

        var challenges = (ChallengesDialog)DialogManager.Instance.FindDialog(DialogIndex.ChallengesDialog)!;
        Assert.True(DialogManager.Instance.IsDialogVisible(DialogIndex.ChallengesDialog));
        // Lets the dialog finish opening before its tabs are checked and its button tapped.
        Assert.True(game.Host.StepUntil(() => !challenges.isShowingDialog, 120));
        Assert.True(challenges.dailyArea!.ActiveSelf, "the daily login was offered on the tasks tab");
        Assert.False(challenges.tasksArea!.ActiveSelf);
        // Single throws unless exactly one day is ready, so two claimable days fail as surely as
        // none.
        var today = challenges.dailyReward!.listRewardItems.Single(c => c.stateReward == DailyRewardItem.StateReward.ready);
        player.Tap(today.btnClaim!.Rect().ScreenCenter);
        Assert.True(game.Data.PlayerData.isClaimedDailyReward);
    }

    /// <summary>
    /// Restarts at GuideFocusBuyManager, with the hire not yet made, and expects play to resume one
    /// step earlier at GuideBuyManager, so that the line is spoken and the manager button lit
    /// again.
    /// </summary>
    [Fact]
    public void QuittingAtTheHireResumesAtTheManagerLine()
    {
        using var game = new BootedGame();
        var player = new TutorialPlayer(game);
        player.WaitForStep(E.FocusClickOnStage1, 20);
        for (int tap = 0; tap < 3; tap++)
        {
            player.TapFirstStage();
            game.Host.StepSeconds(1.5);
        }
        Assert.True(game.Host.StepUntil(() => player.Tutorial.targetFocusing is not null, 15 * 60));
        player.TapSpotlit();
        player.WaitForStep(E.GuideFocusBuyManager, 5);

        game.Restart();

        player = new TutorialPlayer(game);
        Assert.Equal((int)E.GuideBuyManager, player.Step);
        Assert.True(game.Host.StepUntil(() => MCPopupInstance.Existing!.Line == TutorialManager.Lines[E.GuideBuyManager], 120));
        // The first stage's view is looked up again on each poll, so the comparison uses the
        // restarted game's button.
        Assert.True(game.Host.StepUntil(() => player.Tutorial.targetFocusing == game.ViewOf(0).btnManager1!.Transform, 15 * 60));
        player.TapSpotlit();
        player.WaitForStep(E.GuideFocusBuyManager, 5);
        player.TapSpotlit();
        Assert.Equal((int)E.SayAboutAutomaticWorker, player.Step);
    }
}
