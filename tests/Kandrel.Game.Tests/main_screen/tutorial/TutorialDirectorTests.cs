/*
 * Checks the tutorial's saved steps, its locks and its spotlight in a booted game. The resume
 * rules are tested as plain functions, and the other tests mostly resume at a chosen step and let
 * the host run on. TutorialPlayer taps at screen positions as a player would, so a held control is
 * shown by nothing happening. The live step and the step stored in the player data are separate
 * values and may differ, so tests check whichever one matters, or both.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Economy;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Simulation;
using Kandrel.Game.Tests.Economy;
using E = Kandrel.Game.Core.TutorialEvent;

namespace Kandrel.Game.Tests.MainScreen;

public class TutorialDirectorTests
{
    /// <summary>
    /// A spotlight step usually goes back one, so the guide explains it again: 2 resumes at 1. Step
    /// 10 is the exception and goes forward to 12, while steps such as 0, 8 and 21 resume where
    /// they are.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(4, 3)]
    [InlineData(6, 5)]
    [InlineData(9, 8)]
    [InlineData(10, 12)]
    [InlineData(13, 12)]
    [InlineData(16, 15)]
    [InlineData(18, 17)]
    [InlineData(24, 23)]
    [InlineData(27, 26)]
    [InlineData(30, 29)]
    [InlineData(0, 0)]
    [InlineData(8, 8)]
    [InlineData(11, 11)]
    [InlineData(21, 21)]
    [InlineData(22, 22)]
    [InlineData(28, 28)]
    public void ASavedSpotlightStepResumesAtTheLineBeforeIt(int saved, int resumed) =>
        Assert.Equal(resumed, TutorialManager.ResumeStep(saved));

    [Theory]
    [InlineData(10, true)]
    [InlineData(22, true)]
    [InlineData(28, true)]
    [InlineData(31, true)]
    [InlineData(12, false)]
    [InlineData(21, false)]
    [InlineData(25, false)]
    public void StepsThatWaitForTheirOwnConditionAreNotReplayedOnAResume(int step, bool skipped) =>
        Assert.Equal(skipped, TutorialManager.IsSkippedOnResume(step));

    [Fact]
    public void ASaveAtTheDoubleCashLineCountsAsFinished()
    {
        using var game = new BootedGame();
        var tutorial = game.ResumeTutorialAt((int)E.SayAboutDoubleCash);
        Assert.True(tutorial.HasDoneTutorial());
        Assert.True(game.Data.PlayerData.hasDoneTutorial);
        // A guide that was never created counts as not showing.
        Assert.False(MCPopupInstance.Existing?.IsShowing ?? false);
    }

    [Fact]
    public void BeforeTheStartNextStepDoesNothing()
    {
        using var game = new BootedGame();
        var tutorial = TutorialManager.Instance;
        // With hasStart off, DoNextStep must leave both the live step and the stored one where
        // they were.
        tutorial.hasStart = false;
        tutorial.DoNextStep(false);
        Assert.Equal((int)E.Intro, tutorial.currentTutorialStep);
        Assert.Equal(0, game.Data.PlayerData.tutorialStep);
    }

    [Fact]
    public void TheLastLineEndsTheTutorialAtStepThirtyTwoWithoutAStepEventForIt()
    {
        using var game = new BootedGame();
        var tutorial = game.ResumeTutorialAt((int)E.SayCongratulationDoneTutorial);
        game.Host.StepSeconds(6);

        Assert.True(tutorial.HasDoneTutorial());
        // The live step stays on the last line while the stored one moves to 32, so the end of the
        // tutorial is read from HasDoneTutorial and not from the live step.
        Assert.Equal((int)E.SayCongratulationDoneTutorial, tutorial.currentTutorialStep);
        Assert.Equal(32, game.Data.PlayerData.tutorialStep);
        Assert.False(tutorial.IsFocusing);
        game.Host.Quit();
        var sent = File.ReadAllLines(Path.Combine(game.DataFolder, "standins", "analytics.jsonl"));
        Assert.DoesNotContain(sent, l => l.Contains("\"tutorial_completed_step_32\""));
    }

    [Fact]
    public void FinishingStepFiveReportsItAndStoresSix()
    {
        using var game = new BootedGame();
        var tutorial = game.ResumeTutorialAt((int)E.MCGuideClickOnStage3);
        // Once the tap delay has passed, step 5 is complete and 6 is stored. A restart from there
        // would go back to 5, as the resume table above has it.
        game.Host.StepSeconds(TutorialManager.TapStepDelay + 0.1);
        Assert.Equal((int)E.FocusClickOnStage3, tutorial.currentTutorialStep);
        Assert.Equal(6, game.Data.PlayerData.tutorialStep);
        game.Host.Quit();
        var sent = File.ReadAllLines(Path.Combine(game.DataFolder, "standins", "analytics.jsonl"));
        // The quotes are part of the search text, so step 5 cannot match a longer number such as
        // 50.
        Assert.Contains(sent, l => l.Contains("\"tutorial_completed_step_5\""));
        Assert.DoesNotContain(sent, l => l.Contains("\"tutorial_completed_step_6\""));
    }

    [Fact]
    public void TheGatesHoldEverythingButTheLitControl()
    {
        using var game = new BootedGame();
        var player = new TutorialPlayer(game);
        var stage = game.ViewOf(0);
        game.Money = BigNumber.Parse("1000");

        // The guide speaks: the back key does nothing and no gated control reacts.
        Assert.True(player.Tutorial.IsFocusing);
        game.Host.PressKey(Key.Escape);
        game.Host.Step(5);
        Assert.False(DialogManager.Instance.IsAnyDialogVisible());

        // An area spotlight on the stage: its upgrade and manager buttons are held.
        player.WaitForStep(E.FocusClickOnStage1, 20);
        // An area spotlight leaves targetFocusing null, while a lit control puts its own transform
        // there. That is how this test tells the two kinds apart further down.
        Assert.Null(player.Tutorial.targetFocusing);
        player.Tap(TutorialPlayer.ScreenOf(stage.btnUpgrade!.Transform));
        player.Tap(TutorialPlayer.ScreenOf(stage.btnManager1!.Transform));
        Assert.Equal(1, stage.m_iLevel);
        Assert.False(DialogManager.Instance.IsAnyDialogVisible());

        // A lit manager button: the upgrade button beside it stays held, the lit one opens the shop.
        for (int tap = 0; tap < 3; tap++)
        {
            player.TapFirstStage();
            game.Host.StepSeconds(1.5);
        }
        // Waits for the spotlight to land on the manager button itself, then gives it a second
        // more to settle before tapping. The same upgrade button is tried again to show that
        // lighting its neighbour does not free it.
        Assert.True(game.Host.StepUntil(() => player.Tutorial.targetFocusing == stage.btnManager1.Transform, 15 * 60));
        game.Host.StepSeconds(1);
        player.Tap(TutorialPlayer.ScreenOf(stage.btnUpgrade.Transform));
        Assert.Equal(1, stage.m_iLevel);
        player.TapSpotlit(stage.btnManager1.Transform);
        Assert.True(DialogManager.Instance.IsDialogVisible(DialogIndex.ManagerDialog));
    }

    [Fact]
    public void SkippingAtTheHireLetsGoOfEveryLock()
    {
        using var game = new BootedGame();
        var tutorial = game.ResumeTutorialAt((int)E.GuideBuyManager);
        var player = new TutorialPlayer(game);
        player.TapSpotlit(game.ViewOf(0).btnManager1!.Transform);
        player.WaitForStep(E.GuideFocusBuyManager, 5);
        // The lock has to be on before the skip, or finding it off afterwards would prove nothing.
        Assert.True(ResourceTransfer.Instance!.isLockDrag);
        game.Host.Step(2);

        var skip = TopBar.Instance!.btnSkip!;
        Assert.True(skip.GameObject.ActiveSelf);
        player.Tap(skip.Rect().ScreenCenter);
        game.Host.StepSeconds(1);

        // Skipping moves the live step to 33, past the 32 that an ordinary finish stores, and
        // marks the tutorial done.
        Assert.Equal(33, tutorial.currentTutorialStep);
        Assert.True(game.Data.PlayerData.hasDoneTutorial);
        Assert.False(ResourceTransfer.Instance.isLockDrag);
        Assert.False(ProductTransferConveyor.Instance!.isLockDrag);
        Assert.False(tutorial.IsHandShown || tutorial.IsPanelShown || tutorial.IsFocusing);
        // The skip happens with the hire shop in use, so the shop's own holds must go as well: its
        // cancel button, its list scrolling and the rows the tutorial had limited. After that come
        // the main screen's buttons and the camera scroll.
        var shop = ManagerDialog.Instance!;
        Assert.True(shop.Transform.Find("btnCancel")!.GameObject.GetComponent<Button>()!.Interactable);
        Assert.True(shop.Transform.Find("pnlMain/scvManagerList")!.GameObject.GetComponent<ScrollRect>()!.Vertical);
        Assert.All(shop.uiManagerScrollView!.currentViewHolder, h => Assert.True(shop.uiManagerScrollView.IsAllowedByTutorial(h)));
        Assert.All(GameplayView.Instance!.GameObject.GetComponentsInChildren<Kandrel.Engine.UI.Button>(true), b => Assert.True(b.Enabled));
        Assert.True(game.Farm.cameraScrollAction!.Enabled);
        Assert.True(GameplayView.Instance.Transform.Find("Left")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheLitHoleFollowsItsControl()
    {
        using var game = new BootedGame();
        // Finishing the tutorial first leaves the spotlight to this test, with no step moving it.
        game.FinishTutorial();
        var tutorial = TutorialManager.Instance;
        var menu = GameplayView.Instance!.btnMenu!;
        tutorial.FocusUI(menu.Transform, true, true);
        game.Host.StepSeconds(TutorialManager.PopSeconds + 0.1);
        Assert.True(Vector2.Distance(menu.Rect().ScreenCenter, tutorial.MaskScreenPosition) < 0.5f);
        Assert.True(tutorial.IsTouchShown);
        // The control moves after the pop has ended, and a single frame must be enough for the
        // hole to catch up to within half a unit. The position is therefore followed, not just
        // taken once when the spotlight opens.
        menu.Rect().AnchoredPosition += new Vector2(-40, 30);
        game.Host.Step();
        Assert.True(Vector2.Distance(menu.Rect().ScreenCenter, tutorial.MaskScreenPosition) < 0.5f);
        tutorial.HideFocusArea();
        Assert.False(tutorial.IsPanelShown || tutorial.IsTouchShown || tutorial.IsFocusing);
    }
}
