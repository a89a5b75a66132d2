/*
 * Drives the menu dialog in a booted game and checks which of its shortcuts react. Each test boots
 * its own game, hides what the entry left open and brings up the menu, then presses buttons as a
 * player would and asks DialogManager which dialogs are visible. The crown shortcut is checked in
 * both states: grey in a fresh game, usable once the location has a counted reset.
 */
using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;
namespace Kandrel.Game.Tests.MainScreen;

public class MenuDialogTests
{
    [Fact]
    public void BeforeTheFirstCrownThresholdTheCrownShortcutIsGreyAndDoesNothing()
    {
        using var game = new BootFixture();
        game.Enter();
        TutorialSkip.Skip(game.Host);
        DialogManager.Instance.HideAllDialog();
        game.Gameplay.btnMenu!.Press();
        var menu = (MenuDialog)DialogManager.Instance.FindDialog(DialogIndex.MenuDialog)!;

        Assert.True(DialogManager.Instance.IsDialogVisible(DialogIndex.MenuDialog));
        Assert.False(menu.isAllowShowBtnCrown);
        Assert.False(menu.btnAngel!.Interactable);
        // Pressing the grey button must open nothing, so the test covers the effect of a press and
        // not only the look of the button.
        menu.btnAngel.Press();
        Assert.False(DialogManager.Instance.IsDialogVisible(DialogIndex.AnglesResetDialog));
    }

    [Theory]
    [InlineData("pnlMain/btnUpgrade/btn_go", DialogIndex.UpgradeDialog)]
    [InlineData("pnlMain/btnManager/btn_go", DialogIndex.ManagerDialog)]
    [InlineData("pnlMain/btnQuest/btn_go", DialogIndex.QuestDialog)]
    public void EachShortcutOpensItsDialogAboveTheMenu(string path, DialogIndex opened)
    {
        using var game = new BootFixture();
        game.Enter();
        DialogManager.Instance.HideAllDialog();
        DialogManager.Instance.ShowDialog(DialogIndex.MenuDialog, null, true, null, false);
        var menu = DialogManager.Instance.FindDialog(DialogIndex.MenuDialog)!;

        menu.Transform.Find(path)!.GameObject.GetComponent<Kandrel.Engine.UI.Button>()!.Press();

        Assert.True(DialogManager.Instance.IsDialogVisible(opened));
        // The menu has to stay visible under the dialog it opened; a shortcut that closed the menu
        // first would pass the check above and fail here.
        Assert.True(DialogManager.Instance.IsDialogVisible(DialogIndex.MenuDialog));
    }

    [Fact]
    public void AResetLocationAllowsTheCrownShortcut()
    {
        using var game = new BootFixture();
        game.Enter();
        // The count is set before SetUpBtnReset and before the menu is shown, so both work from a
        // location that was reset once.
        game.Data.LocalData.locationData.totalResetCount = 1;
        game.Top.SetUpBtnReset();
        DialogManager.Instance.HideAllDialog();
        DialogManager.Instance.ShowDialog(DialogIndex.MenuDialog, null, true, null, false);
        var menu = (MenuDialog)DialogManager.Instance.FindDialog(DialogIndex.MenuDialog)!;

        Assert.True(menu.btnAngel!.Interactable);
        Assert.True(game.Top.btnReset!.ActiveSelf);
        menu.btnAngel.Press();
        Assert.True(DialogManager.Instance.IsDialogVisible(DialogIndex.AnglesResetDialog));
    }
}
