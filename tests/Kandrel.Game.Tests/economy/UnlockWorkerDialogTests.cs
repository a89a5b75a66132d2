/*
 * Covers the dialog that unlocks a stage: its price and enabled state, the single charge on
 * unlocking, the worker art, and its behaviour in the tutorial and under the upgrade multiplier.
 * Most tests open it through OpenFor, set the money, step a frame so the button catches up, then
 * press the button or call UnlockStage directly. The dialog is opened from a stage view but stays
 * tied to the stage, because views are recycled and can show another stage while it is open.
 */
using Kandrel.Game.Economy;
using Kandrel.Game.Simulation;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.Economy;

public class UnlockWorkerDialogTests
{
    /// <summary>
    /// The caller owns the returned game and has to dispose it, which is why the tests hold it in a
    /// using variable.
    /// </summary>
    private static (BootedGame Game, UnlockWorkerDialog Dialog, Stage View) OpenFor(int stage, bool finishTutorial = true)
    {
        var game = new BootedGame();
        if (finishTutorial)
            game.FinishTutorial();
        var view = game.ViewOf(stage);
        var dialog = game.Show<UnlockWorkerDialog>(DialogIndex.UnlockWorkerDialog, new UpgradeStageDialogParam(view));
        return (game, dialog, view);
    }

    [Fact]
    public void TheSecondStageOfKandrelTwoUnlocksAtItsPriceFromTheDialog()
    {
        var (game, dialog, view) = OpenFor(1);
        using var _ = game;
        var price = view.m_currentUpgradePrice;
        Assert.True(price.Sign > 0);
        // The 5 on top of the price must be left over at the end, which shows that exactly the
        // price was taken.
        game.Money = price + BigNumber.Parse("5");
        game.Host.Step();
        Assert.Equal("$ " + price.ToShortString(), dialog.txtUnlockPrice!.Text);
        Assert.Equal("Tinsmith", dialog.txtWorkerName!.Text);
        Assert.True(dialog.btnUnlock!.Interactable);

        dialog.btnUnlock.Press();
        game.Host.Step(60);

        Assert.False(game.Farm.m_listStageData[1].isLocked);
        Assert.False(view.bIslock);
        Assert.Equal(BigNumber.Parse("5"), game.Money);
        Assert.Equal(2, game.Farm.countStageWorking);
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.UnlockWorkerDialog));
    }

    [Fact]
    public void TheButtonTurnsOnTheFrameAfterTheMoneyReachesThePrice()
    {
        var (game, dialog, view) = OpenFor(1);
        using var _ = game;
        Assert.False(dialog.btnUnlock!.Interactable);
        // A direct call does not depend on the button being enabled, so UnlockStage itself has to
        // refuse when the money is short.
        dialog.UnlockStage();
        Assert.True(game.Farm.m_listStageData[1].isLocked);
        game.Money = view.m_currentUpgradePrice;
        game.Host.Step();
        Assert.True(dialog.btnUnlock.Interactable);
    }

    [Fact]
    public void TwoTapsInOneFrameUnlockOnceAndPayOnce()
    {
        var (game, dialog, view) = OpenFor(1);
        using var _ = game;
        var price = view.m_currentUpgradePrice;
        // Money for three unlocks, so a second charge would go through if only the wallet stood in
        // its way.
        game.Money = price * 3;
        game.Host.Step();
        dialog.btnUnlock!.Press();
        // No frame runs between the press and this call, so the refusal has to come from the
        // stage's own state and not from a refreshed button.
        dialog.UnlockStage();
        Assert.Equal(price * 2, game.Money);
        Assert.Equal(2, game.Farm.countStageWorking);
    }

    [Fact]
    public void AViewRecycledWhileTheDialogIsOpenNeverUnlocksAnotherStage()
    {
        var (game, dialog, view) = OpenFor(1);
        using var _ = game;
        var farm = game.Farm;
        // The view that opened the dialog now shows stage 4, and another view took stage 1.
        var other = game.ViewOf(4);
        view.RefDataIndex = 4;
        view.UpdateData(farm.m_listStageData[4], false);
        other.RefDataIndex = 1;
        other.UpdateData(farm.m_listStageData[1], false);
        // 10^30 is far above the prices involved, so a stage that stays locked does so for another
        // reason than money.
        game.Money = BigNumber.Parse("1" + new string('0', 30));
        game.Host.Step();

        // The dialog must look up the view that shows stage 1 now, which is the other one, and
        // leave stage 4 alone although its opening view shows it.
        dialog.UnlockStage();

        Assert.False(farm.m_listStageData[1].isLocked);
        Assert.True(farm.m_listStageData[4].isLocked);
        Assert.False(other.bIslock);
    }

    [Fact]
    public void WithNoViewShowingTheStageTheButtonStaysOff()
    {
        var (game, dialog, view) = OpenFor(1);
        using var _ = game;
        // Moving the only view of stage 1 to stage 4 leaves the dialog's stage without a view to
        // unlock it through.
        view.RefDataIndex = 4;
        view.UpdateData(game.Farm.m_listStageData[4], false);
        game.Money = BigNumber.Parse("1" + new string('0', 30));
        game.Host.Step();
        Assert.False(dialog.btnUnlock!.Interactable);
        dialog.UnlockStage();
        Assert.True(game.Farm.m_listStageData[1].isLocked);
        Assert.True(game.Farm.m_listStageData[4].isLocked);
    }

    /// <summary>
    /// The expected names must match the sprite names letter for letter, whileHand_1 included.
    /// </summary>
    [Theory]
    [InlineData(1, "yellowHand_1")]
    [InlineData(2, "blackHand_1")]
    [InlineData(3, "whileHand_1")]
    public void TheHandsTakeTheStagesColour(int stage, string sprite)
    {
        var (game, dialog, _) = OpenFor(stage);
        using var __ = game;
        Assert.Equal(sprite, dialog.workerHand1!.Sprite!.Name);
        Assert.Equal(sprite, dialog.workerHand2!.Sprite!.Name);
        // Worker sprites count stages from 1, so stage 2 expects worker_1_3.
        Assert.Equal("worker_1_" + (stage + 1), dialog.worker!.Sprite!.Name);
    }

    [Fact]
    public void AStageWithAnUnknownHandColourShowsNoHands()
    {
        // workerHand is static and shared with other tests, so the old value goes back in the
        // finally block even when an assertion fails.
        int saved = GameDefine.workerHand[1];
        GameDefine.workerHand[1] = 7;
        try
        {
            var (game, dialog, _) = OpenFor(1);
            using var __ = game;
            Assert.Null(dialog.workerHand1!.Sprite);
            Assert.False(dialog.workerHand2!.GameObject.ActiveSelf);
        }
        finally
        {
            GameDefine.workerHand[1] = saved;
        }
    }

    [Fact]
    public void AtTheTutorialsUnlockStepOnlyTheUnlockButtonReacts()
    {
        var game = new BootedGame();
        using var _ = game;
        // The tutorial has to stay unfinished here, so this test boots its own game instead of
        // using OpenFor.
        var tutorial = game.ResumeTutorialAt((int)TutorialEvent.GuideUnlockStage);
        var view = game.ViewOf(1);
        game.Money = view.m_currentUpgradePrice;
        var dialog = game.Show<UnlockWorkerDialog>(DialogIndex.UnlockWorkerDialog, new UpgradeStageDialogParam(view));
        // The dialog waits TutorialFocusFrames before it takes the focus; two more frames make
        // sure that has happened.
        game.Host.Step(UnlockWorkerDialog.TutorialFocusFrames + 2);

        Assert.False(dialog.btnCancel!.Interactable);
        Assert.True(dialog.btnUnlock!.Interactable);
        Assert.Same(dialog.btnUnlock.Transform, tutorial.targetFocusing);

        dialog.btnUnlock.Press();
        Assert.False(game.Farm.m_listStageData[1].isLocked);
        // The spotlight is gone; the guide goes on to the next step's line.
        Assert.False(tutorial.isFocusing, $"focus on {tutorial.targetFocusing?.GameObject.Name}");
        Assert.Null(tutorial.targetFocusing);
        Assert.True(dialog.btnCancel.Interactable);
        Assert.Equal((int)TutorialEvent.GuideUnlockStage + 1, tutorial.currentTutorialStep);
    }

    /// <summary>
    /// On Max the number of levels depends on the money, so a case only says whether more than one
    /// level is named, not how many.
    /// </summary>
    public static TheoryData<int, bool> MultiplierCases => new()
    {
        // taps on the multiplier button (x1, x10, x100, Max), the button names a level
        { 0, false },
        { 1, true },
        { 3, true },
    };

    [Theory]
    [MemberData(nameof(MultiplierCases))]
    public void TheUnlockButtonSaysWhatTheMultiplierBuysAndTheStageOpensThere(int multiplierTaps, bool namesALevel)
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        game.WaitForTheOverlayToFade();
        var view = game.ViewOf(1);
        // Enough for many levels of the stage, far short of what it would cost to max it.
        game.Data.Wallet.EarnMoney(view.GetUpdatePriceByFactor(1) * 1000);
        var screen = Kandrel.Game.MainScreen.GameplayView.Instance!;
        for (int i = 0; i < multiplierTaps; i++)
            SimulatedAds.Tap(game.Host, screen.btnUpgradeFactor!);
        Assert.True(game.Host.StepUntil(() => view.btnUnlock!.Interactable, 600));
        // Read after the waiting is over, so the unlock price is the only difference left to
        // explain at the end.
        var before = game.Money;

        game.Host.Tap(BootedGame.ScreenOf(view.btnUnlock!.Transform));
        var dialog = (UnlockWorkerDialog)game.Dialogs.FindDialog(DialogIndex.UnlockWorkerDialog)!;
        Assert.True(game.Host.StepUntil(() => game.Dialogs.IsDialogVisible(DialogIndex.UnlockWorkerDialog) && !dialog.isShowingDialog, 600));
        // Factor and price are read from the view once the dialog is up and before the unlock,
        // because the purchase can change both.
        int levels = view.m_currentUpgradeFactor;
        var price = view.m_currentUpgradePrice;
        Assert.Equal(namesALevel, levels > 1);
        Assert.Equal(namesALevel ? "Unlock at Lv. " + levels : "Unlock", dialog.txtUnlock!.Text);
        Assert.Equal("$ " + price.ToShortString(), dialog.txtUnlockPrice!.Text);

        SimulatedAds.Tap(game.Host, dialog.btnUnlock!);
        game.Host.Step(5);

        // The stage opens directly at the chosen level, and the one price shown pays for the whole
        // block of levels.
        Assert.Equal(levels, game.Farm.m_listStageData[1].level);
        Assert.Equal(before - price, game.Money);
    }
}
