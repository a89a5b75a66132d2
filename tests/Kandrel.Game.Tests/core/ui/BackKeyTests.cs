/*
 * Exercises what the back key does to the dialogs: close the latest one, open the exit prompt when
 * none is open, or do nothing. Some tests send Escape through the host and step a frame, which
 * covers the input path; the others call HideCurUI directly and so test the decision alone. Each
 * test builds its own fixture and must call EnterGameplay before the key has any effect. Where a
 * hide is animated, Settle has to run before the dialog's absence can be asserted.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class BackKeyTests
{
    [Fact]
    public void Before_the_gameplay_view_has_shown_or_while_the_tutorial_spotlights_the_key_does_nothing()
    {
        using var f = new UiFixture();
        f.Host.PressKey(Key.Escape);
        f.Host.Step();
        Assert.False(f.Dialogs.IsAnyDialogVisible());

        f.EnterGameplay();
        // Gameplay has been entered by now, so only the tutorial's focus can be holding the key
        // back.
        f.Tutorial.FocusUI(f.Gameplay.Transform, false, false);
        f.Host.PressKey(Key.Escape);
        f.Host.Step();
        Assert.False(f.Dialogs.IsAnyDialogVisible());
    }

    [Fact]
    public void With_no_dialog_open_the_key_opens_the_exit_prompt_and_a_second_press_closes_it()
    {
        using var f = new UiFixture();
        f.EnterGameplay();
        f.Host.PressKey(Key.Escape);
        f.Host.Step();
        var prompt = (ConfirmPopup)f.Dialogs.FindDialog(DialogIndex.CommonDialog)!;
        Assert.True(f.Dialogs.IsDialogVisible(DialogIndex.CommonDialog));
        Assert.Equal("EXIT", prompt.lblTitle!.Text);
        Assert.True(prompt.btnYesExit!.GameObject.ActiveSelf);
        // Lets the opening finish, so the second press meets a prompt that is fully shown.
        f.Settle();
        f.Host.PressKey(Key.Escape);
        f.Host.Step();
        f.Settle();
        Assert.False(f.Dialogs.IsDialogVisible(DialogIndex.CommonDialog));
        // Closing the prompt with the key counts as staying: only its yes button quits.
        Assert.False(f.Host.HasQuit);
    }

    [Fact]
    public void While_a_text_field_has_the_keyboard_the_key_only_leaves_the_field()
    {
        using var f = new UiFixture();
        f.EnterGameplay();
        var field = Kandrel.Engine.UI.Ui.Create<Kandrel.Engine.UI.InputField>("field");
        f.Host.Input.Focused = field;

        // The first press is spent on clearing the focus. The second finds no focused field and
        // goes on to open the exit prompt.
        f.Host.PressKey(Key.Escape);
        f.Host.Step();
        Assert.Null(f.Host.Input.Focused);
        Assert.False(f.Dialogs.IsDialogVisible(DialogIndex.CommonDialog));

        f.Host.PressKey(Key.Escape);
        f.Host.Step();
        Assert.True(f.Dialogs.IsDialogVisible(DialogIndex.CommonDialog));
    }

    [Fact]
    public void Yes_on_the_exit_prompt_quits()
    {
        using var f = new UiFixture();
        f.EnterGameplay();
        // With no dialog open this call shows the exit prompt before it returns, so its button can
        // be pressed without a step.
        BackKeyManager.Instance.HideCurUI();
        ((ConfirmPopup)f.Dialogs.FindDialog(DialogIndex.CommonDialog)!).btnYesExit!.Press();
        Assert.True(f.Host.HasQuit);
    }

    [Fact]
    public void The_key_closes_the_latest_dialog_and_always_asks_for_an_interstitial()
    {
        using var f = new UiFixture();
        f.EnterGameplay();
        f.Dialogs.ShowDialog(DialogIndex.SkipDialog);
        f.Dialogs.ShowDialog(DialogIndex.CommonDialog, new ConfirmPopupParam("T", "C", false, null, null, null, null, false));
        BackKeyManager.Instance.HideCurUI();
        f.Settle();
        Assert.False(f.Dialogs.IsDialogVisible(DialogIndex.CommonDialog));
        Assert.True(f.Dialogs.IsDialogVisible(DialogIndex.SkipDialog));
        // Hiding CommonDialog does not itself ask for an interstitial, so this one request comes
        // from the back key's own path.
        Assert.Equal(1, f.Gameplay.InterstitialRequests);
        // The key manager's list must lose the closed dialog and keep the one below, which the
        // next press would close.
        Assert.Equal([DialogIndex.SkipDialog], BackKeyManager.Instance.lstUI);
    }

    [Fact]
    public void The_back_key_on_the_message_dialog_runs_its_close_callback_only()
    {
        using var f = new UiFixture();
        f.EnterGameplay();
        var calls = new List<string>();
        // The three callbacks write different words, so the list shows both which ran and that
        // none ran twice.
        f.Dialogs.ShowDialog(DialogIndex.CommonDialog, new ConfirmPopupParam("T", "C", true, null,
            () => calls.Add("yes"), () => calls.Add("no"), () => calls.Add("close"), false));
        BackKeyManager.Instance.HideCurUI();
        f.Settle();
        Assert.Equal(["close"], calls);
    }

    [Fact]
    public void A_dialog_that_refuses_the_key_blocks_it_while_it_is_the_latest()
    {
        using var f = new UiFixture();
        f.EnterGameplay();
        f.Dialogs.ShowDialog(DialogIndex.SkipDialog);
        f.Dialogs.ShowDialog(DialogIndex.UpgradeDialog);
        // The refusal is read from the latest dialog when the key arrives. The press is not passed
        // down to SkipDialog below, and a refused press asks for no interstitial.
        f.Dialogs.FindDialog(DialogIndex.UpgradeDialog)!.isAllowHideWithBackKey = false;
        BackKeyManager.Instance.HideCurUI();
        f.Settle();
        Assert.True(f.Dialogs.IsDialogVisible(DialogIndex.UpgradeDialog));
        Assert.True(f.Dialogs.IsDialogVisible(DialogIndex.SkipDialog));
        Assert.Equal(0, f.Gameplay.InterstitialRequests);
    }

    /// <summary>
    /// The flag says whether the dialog's special step is expected. The recording dialog used for
    /// each row implements IBackKeyOverride, so the false rows show that implementing it is not
    /// enough: the index decides.
    /// </summary>
    public static TheoryData<DialogIndex, bool> SpecialCases => new()
    {
        { DialogIndex.OfflineMoneyDialog, true },
        { DialogIndex.OpenChestDialog, true },
        { DialogIndex.StarUpDialog, true },
        { DialogIndex.CrownOfferDialog, true },
        { DialogIndex.X5PigDialog, true },
        { DialogIndex.UpgradeDialog, false },
        { DialogIndex.SettingsDialog, false },
    };

    [Theory]
    [MemberData(nameof(SpecialCases))]
    public void The_five_special_dialogs_run_their_own_step_before_they_close(DialogIndex index, bool special)
    {
        using var f = new UiFixture((index, UiFixture.Recording(index)));
        f.EnterGameplay();
        f.Dialogs.ShowDialog(index);
        var dialog = (RecordingDialog)f.Dialogs.FindDialog(index)!;
        // Creation and showing have already logged hooks; without this the first event would not
        // be the key's.
        dialog.Events.Clear();
        BackKeyManager.Instance.HideCurUI();
        f.Settle();
        // The special step must be the very first event, ahead of beginHide; for the other dialogs
        // the first event is something else.
        Assert.Equal(special, dialog.Events.FirstOrDefault() == "special");
        Assert.Contains("hide", dialog.Events);
        Assert.False(f.Dialogs.IsDialogVisible(index));
    }

    [Fact]
    public void A_failing_special_step_is_swallowed_and_the_key_stays_usable()
    {
        using var f = new UiFixture((DialogIndex.OfflineMoneyDialog, () =>
        {
            var root = UiKit.DialogRoot(nameof(DialogIndex.OfflineMoneyDialog));
            root.AddComponent<ThrowingDialog>();
            return root;
        }));
        f.EnterGameplay();
        f.Dialogs.ShowDialog(DialogIndex.OfflineMoneyDialog);
        BackKeyManager.Instance.HideCurUI();
        // The exception ends the handling before the hide, so the dialog stays open, and it does
        // not reach the caller.
        Assert.True(f.Dialogs.IsDialogVisible(DialogIndex.OfflineMoneyDialog));
        // Removed by hand so that the next press finds nothing open. The exit prompt then appears,
        // which shows that the failure left no lasting block.
        f.Dialogs.HideDialog(DialogIndex.OfflineMoneyDialog, true);
        BackKeyManager.Instance.HideCurUI();
        Assert.True(f.Dialogs.IsDialogVisible(DialogIndex.CommonDialog));
    }

    private sealed class ThrowingDialog : BaseDialog, IBackKeyOverride
    {
        public void SpecialHandleBackKey() => throw new InvalidOperationException("claim failed");
    }
}
