using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Economy;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Tests.Economy;
using E = Kandrel.Game.Core.TutorialEvent;

namespace Kandrel.Game.Tests.MainScreen;

/// <summary>
/// A dialog the player opens on their own just as the guide is about to light a main-screen button: the player closes
/// it, and then the light comes, before another tap can open the dialog again. A light behind a dialog would leave the
/// player with no way out.
/// </summary>
public class TutorialOpenDialogPlayTests
{
    public static TheoryData<string> Closes => ["back key", "cancel"];

    [Theory]
    [MemberData(nameof(Closes))]
    public void AStageUnlockOpenedAsTheSpeedBoostIsLitClosesAndTheLightComesAfter(string close)
    {
        using var game = new BootedGame();
        for (int record = 1; record < 3; record++)
            game.Farm.OnStageUnlock(game.ViewOf(record));
        game.ResumeTutorialAt((int)E.FocusButtonDoubleSpeed);
        var player = new TutorialPlayer(game);
        var fourth = game.ViewOf(3);
        game.Data.Wallet.EarnMoney(fourth.m_currentUpgradePrice * 2);
        player.ScrollIntoView(fourth.btnUnlock!.Transform);

        // The guide's line ends and the step begins; the tap comes before the light lands.
        player.WaitForStep(E.FocusButtonDoubleSpeed, 30);
        game.Host.Tap(TutorialPlayer.ScreenOf(fourth.btnUnlock!.Transform));
        var unlock = (UnlockWorkerDialog)game.Dialogs.FindDialog(DialogIndex.UnlockWorkerDialog)!;
        Assert.True(game.Host.StepUntil(() => game.Dialogs.IsDialogVisible(DialogIndex.UnlockWorkerDialog) && !unlock.isShowingDialog, 120),
            "the stage's unlock did not open");
        game.Host.StepSeconds(1);
        Assert.Null(player.Tutorial.targetFocusing);

        if (close == "back key")
            player.Back();
        else
            player.Tap(unlock.btnCancel!.Rect().ScreenCenter);
        Assert.True(game.Host.StepUntil(() => !game.Dialogs.IsAnyDialogVisible(), 120), "the stage's unlock stayed up");

        // A tap on the stage's unlock in the very next frame finds the light already there, and opens nothing over it.
        game.Host.Tap(TutorialPlayer.ScreenOf(fourth.btnUnlock!.Transform));
        game.Host.Step(2);
        Assert.False(game.Dialogs.IsAnyDialogVisible(), "the stage's unlock opened again before the light came");

        player.TapSpotlit(GameplayView.Instance!.btnBoostSpeed!.Transform);
        var speed = (BoostDialog)game.Dialogs.FindDialog(DialogIndex.BoostSpeedDialog)!;
        player.TapSpotlit(speed.btnFreeTry!.Transform);
        Assert.Equal((int)E.SayAboutDoubleSpeed, player.Step);
        Assert.True(game.Location.isBoostingSpeed);
    }
}
