using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Tests.Economy;

namespace Kandrel.Game.Tests.MainScreen;

/// <summary>
/// The back key pressed twice in quick succession over a dialog: the first press closes it, the second comes while it
/// still fades out and must not ask whether to leave the game over it. Once it has gone, a press asks as before.
/// </summary>
public class BackKeyRacePlayTests
{
    private static readonly Dictionary<string, (DialogIndex Dialog, Func<Button> Button)> Ways = new()
    {
        ["menu"] = (DialogIndex.MenuDialog, () => GameplayView.Instance!.btnMenu!),
        ["daily features"] = (DialogIndex.ChallengesDialog, () => GameplayView.Instance!.btnChallenges!),
        ["quests"] = (DialogIndex.QuestDialog, () => GameplayView.Instance!.btnQuests!),
    };

    public static TheoryData<string> Opened => [.. Ways.Keys];

    [Theory]
    [MemberData(nameof(Opened))]
    public void ASecondPressWhileTheDialogFadesOutDoesNotAskToExit(string way)
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        game.Restart();
        game.WaitForTheOverlayToFade();
        var (index, button) = Ways[way];
        SimulatedAds.Tap(game.Host, button());
        var dialog = game.Dialogs.FindDialog(index)!;
        Assert.True(game.Host.StepUntil(() => game.Dialogs.IsDialogVisible(index) && !dialog.isShowingDialog, 120), index + " never opened");

        game.Host.PressKey(Key.Escape);
        game.Host.Step(2);
        Assert.True(dialog.GameObject.ActiveSelf, index + " went at once; no fade to press into");
        game.Host.PressKey(Key.Escape);
        game.Host.StepSeconds(1);

        Assert.False(game.Dialogs.IsDialogVisible(index), "the back key left " + index + " open");
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.CommonDialog), "the second press asked to exit over " + index);

        game.Host.PressKey(Key.Escape);
        game.Host.StepSeconds(1);
        Assert.True(game.Dialogs.IsDialogVisible(DialogIndex.CommonDialog), "a press on the clear screen did not ask to exit");
    }
}
