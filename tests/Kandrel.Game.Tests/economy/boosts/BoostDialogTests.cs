/*
 * Tests the profit and speed boost dialogs, which share BoostDialog but keep separate running
 * flags, totals and time points in the location. Saved and Save pick the fields for a dialog
 * index, so one theory can run against both. A boost is stored as a total in seconds and the time
 * it counts from, and the time left is the total minus what has passed since, held to a cap of
 * 72000 seconds. Game gives each test a finished tutorial and an exact diamond balance.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Economy;
using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests.Economy;

public class BoostDialogTests
{
    public static TheoryData<DialogIndex> Both => [DialogIndex.BoostProfitDialog, DialogIndex.BoostSpeedDialog];

    private static (bool Running, double Total, DateTime Point) Saved(BootedGame game, DialogIndex index)
    {
        var l = game.Location;
        return index == DialogIndex.BoostProfitDialog
            ? (l.isBoostingProfit, l.totalTimeBoostProfit, l.boostProfitTimePoint)
            : (l.isBoostingSpeed, l.totalTimeBoostSpeed, l.boostSpeedTimePoint);
    }

    /// <summary>
    /// Puts a running boost into the save. Call it before showing the dialog, so that the dialog
    /// opens on a boost already under way.
    /// </summary>
    private static void Save(BootedGame game, DialogIndex index, double total, DateTime point)
    {
        var l = game.Location;
        if (index == DialogIndex.BoostProfitDialog)
            (l.isBoostingProfit, l.totalTimeBoostProfit, l.boostProfitTimePoint) = (true, total, point);
        else
            (l.isBoostingSpeed, l.totalTimeBoostSpeed, l.boostSpeedTimePoint) = (true, total, point);
    }

    /// <summary>
    /// The diamonds are set last, so the balance is the given number whatever came before. The
    /// caller disposes the game.
    /// </summary>
    private static BootedGame Game(long diamonds)
    {
        var game = new BootedGame();
        game.FinishTutorial();
        game.Data.PlayerData.userHardCurrency = diamonds;
        return game;
    }

    [Theory]
    [MemberData(nameof(Both))]
    public void EachDialogsOwnAddTimeRunsItsOwnBoost(DialogIndex index)
    {
        using var game = Game(0);
        var dialog = game.Show<BoostDialog>(index);

        if (dialog is BoostProfitDialog profit)
            profit.AddBoostProfitTime(600);
        else
            ((BoostSpeedDialog)dialog).AddBoostSpeedTime(600);

        Assert.Equal((true, 600d), (Saved(game, index).Running, Saved(game, index).Total));
        // The dialogs share their base class, so this guards against one of them writing to the
        // other's fields.
        var other = index == DialogIndex.BoostProfitDialog ? DialogIndex.BoostSpeedDialog : DialogIndex.BoostProfitDialog;
        Assert.False(Saved(game, other).Running);
    }

    [Theory]
    [MemberData(nameof(Both))]
    public void FiveDiamondsStartFourHoursThatTheBarAndLabelShow(DialogIndex index)
    {
        using var game = Game(7);
        // Both logs must exist before the purchase, or they would miss the notices it sends.
        using var tasks = new NoticeLog<TaskProgress>();
        using var challenges = new NoticeLog<ChallengeProgress>();
        var dialog = game.Show<BoostDialog>(index);
        Assert.True(dialog.lockPnl!.ActiveSelf);
        Assert.False(dialog.unlockPnl!.ActiveSelf);

        dialog.btnBuy!.Press();
        game.Host.StepSeconds(1.5);

        Assert.Equal(2, game.Data.PlayerData.userHardCurrency);
        var (running, total, _) = Saved(game, index);
        Assert.True(running);
        Assert.Equal(14400, total);
        // The range leaves room for the 1.5 seconds stepped since the purchase.
        Assert.InRange(dialog.Remaining, 14398, 14400);
        Assert.Equal(BoostRules.TimeText(dialog.Remaining), dialog.txtTime!.Text);
        // Four hours of the twenty allowed: 14400 / 72000 = 0.2.
        Assert.Equal(0.2f, dialog.inner!.FillAmount, 2);
        Assert.Equal(dialog.inner.FillAmount, dialog.progressBarDisplay!.FillAmount);
        Assert.False(dialog.lockPnl.ActiveSelf);
        Assert.True(dialog.unlockPnl.ActiveSelf);
        Assert.Equal([new TaskProgress(GameDefine.TYPE_TASK.Boost, 1)], tasks.Seen);
        Assert.Equal([new ChallengeProgress(GameDefine.TYPE_CHALLENGE.Boost, 1)], challenges.Seen);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void BelowFiveDiamondsNothingIsBought(long diamonds, bool bought)
    {
        using var game = Game(diamonds);
        var dialog = game.Show<BoostDialog>(DialogIndex.BoostSpeedDialog);
        dialog.btnBuy!.Press();
        game.Host.Step();
        Assert.Equal(bought, game.Location.isBoostingSpeed);
        Assert.Equal(bought ? 0 : diamonds, game.Data.PlayerData.userHardCurrency);
    }

    [Theory]
    [MemberData(nameof(Both))]
    public void AWatchedAdGrantsAndAnUnwatchedOneGrantsNothing(DialogIndex index)
    {
        using var game = Game(0);
        var dialog = game.Show<BoostDialog>(index);
        // This scripted ad goes unwatched. Its block ends before the watched one is set up, so the
        // two never overlap.
        using (new ScriptedAds(false))
        {
            dialog.btnWatchAds!.Press();
            game.Host.Step(30);
        }
        Assert.False(Saved(game, index).Running);
        // The loading dialog has to close after a failed ad too, or it would stay in front of the
        // player.
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.QuickLoadingDialog));

        using var ads = new ScriptedAds(true);
        dialog.btnWatchAds.Press();
        game.Host.Step(30);
        Assert.Equal(14400, Saved(game, index).Total);
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.QuickLoadingDialog));
    }

    /// <summary>
    /// An hour below the cap is 72000 - 3600 = 68400. A total of 68500 leaves room for 3500 seconds
    /// and closes the buttons; 68390 leaves 3610 and keeps them open.
    /// </summary>
    [Theory]
    [InlineData(68500, false)]
    [InlineData(68390, true)]
    public void TheBuyButtonsTurnGreyWithinAnHourOfTheCap(double total, bool open)
    {
        using var game = Game(50);
        Save(game, DialogIndex.BoostProfitDialog, total, Time.UtcNow);
        var dialog = game.Show<BoostDialog>(DialogIndex.BoostProfitDialog);
        game.Host.Step();
        Assert.Equal(open, dialog.btnWatchAdsUnlock!.Interactable);
        Assert.Equal(open, dialog.btnBuyUnlock!.Interactable);
    }

    [Theory]
    [InlineData(24, false)]
    [InlineData(25, true)]
    public void TheUpgradeDoublesEveryLaterGrantOfThatBoost(long diamonds, bool bought)
    {
        using var game = Game(diamonds);
        Save(game, DialogIndex.BoostSpeedDialog, 100, Time.UtcNow);
        var dialog = game.Show<BoostDialog>(DialogIndex.BoostSpeedDialog);
        // Taken while the upgrade section is still shown, as the height to compare with once
        // buying it has shrunk the panel.
        float height = dialog.pnlContainerRect!.SizeDelta.Y;
        Assert.Equal("ADD 4 HOURS MORE", dialog.txtDisplayAddTime!.Text);

        dialog.btnX2Ads!.Press();
        game.Host.StepSeconds(0.5);

        Assert.Equal(bought, game.Data.PlayerData.isX2TimeSpeed);
        // The upgrade belongs to one boost only, so buying it for speed must leave profit as it
        // was.
        Assert.False(game.Data.PlayerData.isX2TimeProfit);
        Assert.Equal(bought ? 2 : 1, dialog.factorX2);
        Assert.Equal(bought ? "ADD 8 HOURS MORE" : "ADD 4 HOURS MORE", dialog.txtDisplayAddTime.Text);
        Assert.Equal(!bought, dialog.x2Pnl!.ActiveSelf);
        Assert.Equal(bought ? height - 2 * BoostDialogPrefab.X2SectionHeight : height, dialog.pnlContainerRect.SizeDelta.Y, 1);
        Assert.Equal(bought ? 0 : diamonds, game.Data.PlayerData.userHardCurrency);

        // Five diamonds pay for one more grant, whether or not the upgrade used up the balance.
        game.Data.PlayerData.userHardCurrency = 5;
        // The diamond buy follows the wallet from the next frame.
        game.Host.Step();
        dialog.btnBuyUnlock!.Press();
        // About 100 seconds were left before the grant. Taking off 28800 or 14400 must give that
        // back, less the short time that has passed.
        Assert.InRange(game.Location.totalTimeBoostSpeed - (bought ? 28800 : 14400), 99, 100);
    }

    [Fact]
    public void AnOwnedUpgradeShowsAtEveryOpeningInEveryLocationWithTheRoomGivenUpOnce()
    {
        using var game = Game(0);
        game.Data.PlayerData.isX2TimeProfit = true;
        var dialog = game.Show<BoostDialog>(DialogIndex.BoostProfitDialog);
        // The upgrade is owned before the first opening, so the panel has already shrunk here;
        // opening it again must not shrink it a second time.
        float height = dialog.pnlContainerRect!.SizeDelta.Y;
        Assert.Equal(2, dialog.factorX2);
        Assert.Equal("ADD 8 HOURS MORE", dialog.txtDisplayAddTime!.Text);
        game.Dialogs.HideDialog(dialog);
        game.Host.Step(30);
        game.Show<BoostDialog>(DialogIndex.BoostProfitDialog);
        Assert.Equal(height, dialog.pnlContainerRect.SizeDelta.Y);
    }

    [Theory]
    [InlineData(DialogIndex.BoostSpeedDialog, 27)]
    [InlineData(DialogIndex.BoostProfitDialog, 30)]
    public void AtItsTutorialStepTheDialogOffersOneFreeHourAndMovesTheTutorialOn(DialogIndex index, int step)
    {
        using var game = Game(0);
        // Game has finished the tutorial, so it is reopened by hand and set to the step under test
        // before the dialog is shown.
        game.Data.PlayerData.hasDoneTutorial = false;
        TutorialManager.Instance.currentTutorialStep = step;
        using var challenges = new NoticeLog<ChallengeProgress>();
        var dialog = game.Show<BoostDialog>(index);
        Assert.True(dialog.btnFreeTry!.GameObject.ActiveSelf);
        Assert.False(dialog.btnWatchAds!.GameObject.ActiveSelf);
        Assert.False(dialog.btnBuy!.GameObject.ActiveSelf);
        // The tutorial focus arrives some frames after the dialog opens.
        game.Host.Step(12);
        Assert.Same(dialog.btnFreeTry.Transform, TutorialManager.Instance.TargetFocusing);

        dialog.btnFreeTry.Press();

        Assert.Equal(3600, Saved(game, index).Total);
        Assert.False(game.Dialogs.IsDialogVisible(index));
        Assert.Equal(step + 1, TutorialManager.Instance.currentTutorialStep);
        // The free hour reports no challenge progress, unlike a boost paid with diamonds.
        Assert.Empty(challenges.Seen);
    }

    /// <summary>
    /// The same two steps with the dialogs swapped: 27 belongs to speed and 30 to profit, so
    /// neither may offer the free hour here.
    /// </summary>
    [Theory]
    [InlineData(DialogIndex.BoostSpeedDialog, 30)]
    [InlineData(DialogIndex.BoostProfitDialog, 27)]
    public void AtAnyOtherStepThereIsNoFreeTry(DialogIndex index, int step)
    {
        using var game = Game(0);
        game.Data.PlayerData.hasDoneTutorial = false;
        TutorialManager.Instance.currentTutorialStep = step;
        var dialog = game.Show<BoostDialog>(index);
        Assert.False(dialog.btnFreeTry!.GameObject.ActiveSelf);
        Assert.True(dialog.btnWatchAds!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AProfitBoostRunningOutInFrontOfThePlayerLocksTheDialogAndUntintsTheStages()
    {
        using var game = Game(5);
        var dialog = game.Show<BoostDialog>(DialogIndex.BoostProfitDialog);
        dialog.btnBuy!.Press();
        game.Host.StepSeconds(1.5);
        var stage = game.ViewOf(0);
        Assert.EndsWith(" x2", stage.lblProfits!.Text);

        // Moves the start back 14401 seconds, one more than the 14400 bought, so the boost has run
        // out without stepping through four hours.
        game.Location.boostProfitTimePoint = Time.UtcNow.AddSeconds(-14401);
        game.Host.Step(2);

        Assert.False(game.Location.isBoostingProfit);
        Assert.Equal(0, game.Location.totalTimeBoostProfit);
        Assert.True(dialog.lockPnl!.ActiveSelf);
        Assert.False(dialog.unlockPnl!.ActiveSelf);
        Assert.DoesNotContain("x2", stage.lblProfits.Text);
    }

    [Fact]
    public void ASavedBoostWithAFutureTimePointAndAGiantTotalShowsNoMoreThanTheCap()
    {
        using var game = Game(50);
        // A time point ahead of the clock makes the elapsed time negative, which would add to the
        // time left, and the total alone is far over the cap.
        Save(game, DialogIndex.BoostProfitDialog, 1e15, Time.UtcNow.AddDays(400));
        var dialog = game.Show<BoostDialog>(DialogIndex.BoostProfitDialog);
        game.Host.StepSeconds(0.2);
        Assert.Equal("20:00:00", dialog.txtTime!.Text);
        Assert.Equal(1f, dialog.inner!.FillAmount);
        Assert.False(dialog.btnBuyUnlock!.Interactable);
        // Called directly because the button is off; even with 50 diamonds at hand the stored
        // total must end up within the cap.
        dialog.BuyBtnHandle();
        Assert.InRange(game.Location.totalTimeBoostProfit, 0, 72000);
    }
}
