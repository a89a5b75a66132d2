/*
 * Drives the challenges dialog with simulated taps to pin what a claim does while the task chest
 * is full: the chest's focus effect plays, and nothing is granted. The single test prepares a full
 * chest and a finished task, opens the dialog through the gameplay button, then alternates taps
 * with timed steps of the host, reading the effect's playing flag and the ring's visibility after
 * each.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Progression;

namespace Kandrel.Game.Tests.Progression;

public class TaskChestFocusPlayTests
{
    /// <summary>
    /// Length of one whole play, taken from the effect's own constants so the half-way and
    /// past-the-end steps below follow them.
    /// </summary>
    private const double EffectSeconds = TouchFocusFx.Pulses * TouchFocusFx.PulseSeconds;

    private static ChallengesDialog OpenChallenges(ProgressionGame game)
    {
        SimulatedAds.Tap(game.Host, GameplayView.Instance!.btnChallenges!);
        var dialog = (ChallengesDialog)game.Dialogs.FindDialog(DialogIndex.ChallengesDialog)!;
        // Being visible is not enough: the opening must also have finished, within 600 steps,
        // before the caller taps inside the dialog.
        Assert.True(game.Host.StepUntil(() => game.Dialogs.IsDialogVisible(DialogIndex.ChallengesDialog) && !dialog.isShowingDialog, 600),
            "the challenges button opened nothing");
        game.Host.Step(2);
        return dialog;
    }

    private static bool RingShown(ChallengesDialog dialog) => dialog.claimTaskChestFocus!.ring!.GameObject.ActiveInHierarchy;

    [Fact]
    public void AClaimTappedWhileTheChestIsFullPlaysTheChestsEffectOnceAndClaimsNothing()
    {
        using var game = new ProgressionGame();
        game.FinishTutorial();
        game.WaitForTheOverlayToFade();
        // A full chest, and a finished task waiting for its claim.
        var task = game.StartTask(2);
        task.currentTarget = task.target;
        game.Local.locationData.curProgressTaskChest = TaskChest.Score;
        long diamonds = game.Player.userHardCurrency;

        var dialog = OpenChallenges(game);
        var claim = dialog.taskItem!.btnClaim!;
        Assert.True(claim.GameObject.ActiveInHierarchy, "the finished task offers no claim");
        Assert.False(RingShown(dialog));

        SimulatedAds.Tap(game.Host, claim);
        Assert.True(dialog.claimTaskChestFocus!.IsPlaying, "the full chest did not ask to be opened");
        Assert.True(RingShown(dialog));

        // A second tap halfway does not start it over: it ends when the first play ends.
        game.Host.StepSeconds(EffectSeconds / 2);
        SimulatedAds.Tap(game.Host, claim);
        // Both halves plus 0.1 s pass the end of the first play, while a play restarted by the
        // second tap would still be running here.
        game.Host.StepSeconds(EffectSeconds / 2 + 0.1);
        Assert.False(dialog.claimTaskChestFocus.IsPlaying, "the second tap restarted the effect");
        Assert.False(RingShown(dialog));

        // Nothing was claimed, and the claim is still there to draw the eye again.
        Assert.Equal(2, game.Task.currentTaskConfig!.ID);
        Assert.Equal(TaskChest.Score, TaskChest.Progress);
        Assert.Equal(diamonds, game.Player.userHardCurrency);
        SimulatedAds.Tap(game.Host, claim);
        Assert.True(dialog.claimTaskChestFocus.IsPlaying, "a tap after the effect ended played nothing");

        // Closed mid-play, the dialog opens again with no ring left over.
        game.Host.PressKey(Key.Escape);
        Assert.True(game.Host.StepUntil(() => !game.Dialogs.IsDialogVisible(DialogIndex.ChallengesDialog), 600), "Escape left the dialog open");
        dialog = OpenChallenges(game);
        Assert.False(dialog.claimTaskChestFocus!.IsPlaying);
        Assert.False(RingShown(dialog));
    }
}
