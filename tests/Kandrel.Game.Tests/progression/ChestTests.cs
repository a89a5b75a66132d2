/*
 * Covers two chests reached from ChallengesDialog: one that opens when its countdown ends, and one
 * that opens when medals fill a bar to 100. Most tests boot a ProgressionGame, show the dialog,
 * ask it for a chest and then step frames until the OpenChestDialog activates its claim button.
 * Balances are read before the chest is asked for, so the final comparison catches a grant at
 * whatever moment it is made. The medal theory needs no dialog and calls TaskChest directly.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Progression;

namespace Kandrel.Game.Tests.Progression;

public class ChestTests
{
    /// <summary>
    /// Four hours in seconds, the full countdown that a newly opened chest must start again.
    /// </summary>
    private const int TimedChestSeconds = 14400;

    [Fact]
    public void TheTimedChestOpensAfterItsCountdownAndStartsANewOneFromTheOpening()
    {
        using var game = new ProgressionGame();
        var dialog = game.Show<ChallengesDialog>(DialogIndex.ChallengesDialog);
        // The countdown is still running here, so this request must open nothing.
        dialog.GetTimeChest();
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.OpenChestDialog));
        Assert.NotEqual("OPEN", dialog.timeChestCdTxt!.Text);
        game.Dialogs.HideDialog(dialog);
        game.Host.Step(30);

        // Goes one hour beyond the countdown on purpose. A new countdown counted from the expiry
        // would have about 10800 seconds left, which the range check at the end would reject.
        game.Advance(TimeSpan.FromSeconds(TimedChestSeconds + 3600));
        Assert.True(TimeChestCDManager.Instance.isShowNotify);
        Assert.True(dialog.IsBadgeLit());

        dialog = game.Show<ChallengesDialog>(DialogIndex.ChallengesDialog);
        Assert.Equal("OPEN", dialog.timeChestCdTxt!.Text);
        long diamonds = game.Player.userHardCurrency;
        // Asked twice in a row: the second request must not add a second reward, so the balance
        // may rise by 10 only.
        dialog.GetTimeChest();
        dialog.GetTimeChest();
        var chest = (OpenChestDialog)game.Dialogs.FindDialog(DialogIndex.OpenChestDialog)!;
        game.Host.StepUntil(() => chest.btnClaim!.GameObject.ActiveSelf, 300);
        chest.btnClaim!.Press();
        game.Host.Step(200);

        Assert.Equal(diamonds + 10, game.Player.userHardCurrency);
        Assert.False(TimeChestCDManager.Instance.isShowNotify);
        // The ten seconds of slack cover the frames stepped since the chest was opened.
        Assert.InRange(TimeChestCDManager.Instance.GetRemainingCDChest(), TimedChestSeconds - 10, TimedChestSeconds);
    }

    /// <summary>
    /// The first row gives 95 + 15 = 110: the bar shows 100, and opening leaves the other 10. The
    /// second gives 85 + 15 = 100, the exact threshold, which opens the chest and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(95, 15, 10)]
    [InlineData(85, 15, 0)]
    public void TheTaskChestStopsAtItsScoreAndCarriesTheRestIntoTheNextBar(int before, int medals, int afterOpening)
    {
        using var game = new ProgressionGame();
        game.Local.locationData.curProgressTaskChest = before;
        TaskChest.AddMedals(medals);
        Assert.Equal(Math.Min(100, before + medals), TaskChest.Progress);

        var opened = TaskChest.Open();

        Assert.Equal(before + medals >= 100, opened is not null);
        Assert.Equal(opened is null ? before + medals : afterOpening, TaskChest.Progress);
        // The surplus has moved into the new bar, so none may remain here to be counted again.
        Assert.Equal(0, game.Local.locationData.curExtantProgressTaskChest);
    }

    public enum Close
    {
        ClaimButton,
        BackKey,
        LocationSwitch,
    }

    /// <summary>
    /// Whichever way the dialog goes, the grant is 30 hard currency and 2 gold currency, once.
    /// </summary>
    [Theory]
    [InlineData(Close.ClaimButton)]
    [InlineData(Close.BackKey)]
    [InlineData(Close.LocationSwitch)]
    public void AnOpenedChestGrantsItsRewardsOnceHoweverItsDialogGoes(Close close)
    {
        using var game = new ProgressionGame();
        game.FinishTutorial();
        game.Local.locationData.curProgressTaskChest = 100;
        var dialog = game.Show<ChallengesDialog>(DialogIndex.ChallengesDialog);
        long diamonds = game.Player.userHardCurrency, tickets = game.Player.userGoldCurrency;
        dialog.GetTaskChest();
        var chest = (OpenChestDialog)game.Dialogs.FindDialog(DialogIndex.OpenChestDialog)!;
        game.Host.StepUntil(() => chest.btnClaim!.GameObject.ActiveSelf, 300);
        // The bar is spent as the chest opens, before any reward is claimed, so closing the dialog
        // cannot leave a full bar behind.
        Assert.Equal(0, TaskChest.Progress);

        switch (close)
        {
            case Close.ClaimButton:
                chest.btnClaim!.Press();
                // A repeated press must not pay again.
                chest.btnClaim.Press();
                break;
            case Close.BackKey:
                game.Host.PressKey(Key.Escape);
                break;
            case Close.LocationSwitch:
                // Hides the dialog with neither the button nor the key, so the grant has to come
                // from the hiding itself.
                game.Dialogs.HideAllDialog();
                break;
        }
        game.Host.Step(200);

        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.OpenChestDialog));
        Assert.Equal(diamonds + 30, game.Player.userHardCurrency);
        Assert.Equal(tickets + 2, game.Player.userGoldCurrency);
        // With the bar at 0, asking again must show no chest.
        dialog.GetTaskChest();
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.OpenChestDialog));
    }

    [Fact]
    public void TheBackKeyIsRefusedUntilTheChestHasOpened()
    {
        using var game = new ProgressionGame();
        game.FinishTutorial();
        game.Local.locationData.curProgressTaskChest = 100;
        var dialog = game.Show<ChallengesDialog>(DialogIndex.ChallengesDialog);
        dialog.GetTaskChest();
        var chest = (OpenChestDialog)game.Dialogs.FindDialog(DialogIndex.OpenChestDialog)!;
        // One frame is too few for the opening to finish, so the back key and the claim button
        // must both still be withheld.
        game.Host.Step();
        Assert.False(chest.isAllowHideWithBackKey);
        Assert.False(chest.btnClaim!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AChestStillShowingWhenTheGameQuitsIsGrantedAndKept()
    {
        using var game = new ProgressionGame();
        game.FinishTutorial();
        game.Local.locationData.curProgressTaskChest = 100;
        var dialog = game.Show<ChallengesDialog>(DialogIndex.ChallengesDialog);
        long diamonds = game.Player.userHardCurrency;
        dialog.GetTaskChest();
        var chest = (OpenChestDialog)game.Dialogs.FindDialog(DialogIndex.OpenChestDialog)!;
        game.Host.StepUntil(() => chest.btnClaim!.GameObject.ActiveSelf, 300);

        // Nobody presses claim. The balance and bar are read after the restart, so they show what
        // the new session loaded.
        game.Restart();

        Assert.Equal(diamonds + 30, game.Player.userHardCurrency);
        Assert.Equal(0, TaskChest.Progress);
    }
}
