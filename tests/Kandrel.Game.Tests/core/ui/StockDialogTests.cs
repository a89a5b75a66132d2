/*
 * Covers the three stock dialogs: the confirm popup, the busy popup with its time-out, and the
 * text input. Each test shows a dialog through the manager with its own parameter type, presses
 * buttons or lets time pass, and then checks the callbacks, the texts and whether the dialog is
 * still visible. A dialog instance is reused from one showing to the next, so several tests make
 * sure that callbacks and timers of an earlier showing do not leak into a later one.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class StockDialogTests
{
    private static ConfirmPopup Common(UiFixture f) => (ConfirmPopup)f.Dialogs.FindDialog(DialogIndex.CommonDialog)!;

    private static bool Active(Button? b) => b!.GameObject.ActiveSelf;

    /// <summary>
    /// Without confirm the popup has a lone OK button. With it, the exit flag chooses between the
    /// plain yes and no pair and the separate exit pair.
    /// </summary>
    [Theory]
    [InlineData(false, false, "OK")]
    [InlineData(true, false, "YES_NO")]
    [InlineData(true, true, "YES_NO_EXIT")]
    public void Only_the_buttons_of_the_chosen_layout_are_shown(bool confirm, bool exit, string layout)
    {
        using var f = new UiFixture();
        f.Dialogs.ShowDialog(DialogIndex.CommonDialog, new ConfirmPopupParam("T", "C", confirm, null, null, null, null, exit));
        var c = Common(f);
        Assert.Equal(layout == "OK", Active(c.btnOK));
        Assert.Equal(layout == "YES_NO", Active(c.btnYes) && Active(c.btnNo));
        Assert.Equal(layout == "YES_NO_EXIT", Active(c.btnYesExit) && Active(c.btnNoExit));
        // The pair check above would pass if the yes button were shown without its no button in
        // another layout; this catches that case.
        Assert.False(Active(c.btnYes) && layout != "YES_NO");
    }

    [Theory]
    [InlineData(true, "yes,close")]
    [InlineData(false, "no,close")]
    public void An_answer_runs_its_callback_before_the_hide_and_the_close_callback_when_the_hide_starts(bool yes, string expected)
    {
        using var f = new UiFixture();
        var calls = new List<string>();
        f.Dialogs.ShowDialog(DialogIndex.CommonDialog, new ConfirmPopupParam("T", "C", true, null,
            () => calls.Add("yes"), () => calls.Add("no"), () => calls.Add("close"), false));
        f.Settle();
        (yes ? Common(f).btnYes : Common(f).btnNo)!.Press();
        f.Settle();
        // The order matters as well as the set: the answer comes first, then close, and the
        // callback of the other button is missing.
        Assert.Equal(expected, string.Join(",", calls));
        Assert.False(f.Dialogs.IsDialogVisible(DialogIndex.CommonDialog));
    }

    [Fact]
    public void Buttons_of_an_earlier_showing_do_not_keep_its_callbacks()
    {
        using var f = new UiFixture();
        int first = 0;
        f.Dialogs.ShowDialog(DialogIndex.CommonDialog, new ConfirmPopupParam("T", "C", true, null, () => first++, null, null, false));
        // Ends the first showing at once, so the same popup is set up again. The second parameter
        // has no yes callback, and a listener left over from the first would raise the count to 1.
        f.Dialogs.HideDialog(DialogIndex.CommonDialog, true);
        f.Dialogs.ShowDialog(DialogIndex.CommonDialog, new ConfirmPopupParam("T", "C", true, null, null, null, null, false));
        Common(f).btnYes!.Press();
        Assert.Equal(0, first);
    }

    [Fact]
    public void The_title_is_shown_unchanged_and_unknown_keys_or_malformed_tags_are_shown_as_written()
    {
        using var f = new UiFixture();
        // Holds a bad colour value, a closing tag without its bracket and a tag that is never
        // closed; the text must come through as it is.
        const string content = "Bad <color=#zz>tag</colour and <b>open";
        f.Dialogs.ShowDialog(DialogIndex.CommonDialog, new ConfirmPopupParam("str_yes", content, false, null, null, null, null, false));
        f.Host.Step(2);
        // The title looks like a localization key but is not translated, unlike the content, where
        // a known key is.
        Assert.Equal("str_yes", Common(f).lblTitle!.Text);
        Assert.Equal(content, Common(f).lblContent!.Text);
        // The value is not needed: reading the runs makes the label work through the malformed
        // tags, which must not throw.
        _ = Common(f).lblContent!.Runs;
    }

    [Theory]
    [InlineData("en", "Cannot get the leaderboard. Please try again later.")]
    [InlineData("fr", "Impossible d'obtenir le classement. Veuillez réessayer plus tard.")]
    public void A_known_key_shows_its_translation_in_the_current_language(string language, string expected)
    {
        using var f = new UiFixture();
        // Must be set before the show, as the content is translated during that call and is
        // compared without a step.
        LocalizationPackage.CurrentLanguageCode = language;
        f.Dialogs.ShowDialog(DialogIndex.CommonDialog, new ConfirmPopupParam("", "str_cannot_get_leaderboard", false, null, null, null, null, false));
        Assert.Equal(expected, Common(f).lblContent!.Text);
    }

    [Fact]
    public void The_animation_override_replaces_the_show_animation()
    {
        using var f = new UiFixture();
        var anim = new ShowHideSettings { Duration = 0.05f };
        f.Dialogs.ShowDialog(DialogIndex.CommonDialog, new ConfirmPopupParam("T", "C", false, anim, null, null, null, false));
        Assert.Equal(0.05f, Common(f).UiElement!.ShowSettings.Duration);
        // The popup takes over the values but holds its own settings object, not the caller's.
        Assert.NotSame(anim, Common(f).UiElement!.ShowSettings);
    }

    [Fact]
    public void A_busy_dialog_time_out_closes_it_then_runs_the_callback_whether_cancelable_or_not()
    {
        // A new fixture for each value keeps the timers and the dialog state of the first round
        // out of the second.
        foreach (bool cancelable in new[] { false, true })
        {
            using var f = new UiFixture();
            bool? visibleAtCallback = null;
            f.Dialogs.ShowDialog(DialogIndex.QuickLoadingDialog, new LoadingPopupParam(cancelable, 2,
                () => visibleAtCallback = f.Dialogs.FindDialog(DialogIndex.QuickLoadingDialog)!.isShowingDialog));
            // Stops just short of the 2 second limit, where nothing may have run; the next 0.2
            // seconds carry the total to 2.1, past it.
            f.Host.StepSeconds(1.9);
            Assert.Null(visibleAtCallback);
            f.Host.StepSeconds(0.2);
            Assert.False(visibleAtCallback);
            f.Settle();
            Assert.False(f.Dialogs.IsDialogVisible(DialogIndex.QuickLoadingDialog));
        }
    }

    [Fact]
    public void A_time_out_belongs_to_its_showing_and_never_closes_the_next_one()
    {
        using var f = new UiFixture();
        int fired = 0;
        f.Dialogs.ShowDialog(DialogIndex.QuickLoadingDialog, new LoadingPopupParam(false, 2, () => fired++));
        f.Host.StepSeconds(1);
        // Hidden halfway through its 2 seconds, so the time-out is still pending when the dialog
        // is shown again.
        f.Dialogs.HideDialog(DialogIndex.QuickLoadingDialog);
        f.Settle();
        // A time-out of 0 means none, so this showing stays open for the whole 5 seconds unless
        // the earlier timer closes it.
        f.Dialogs.ShowDialog(DialogIndex.QuickLoadingDialog, new LoadingPopupParam(false, 0, null));
        f.Host.StepSeconds(5);
        Assert.Equal(0, fired);
        Assert.True(f.Dialogs.IsDialogVisible(DialogIndex.QuickLoadingDialog));
    }

    [Fact]
    public void A_time_out_counts_real_time_while_the_game_clock_stands()
    {
        using var f = new UiFixture();
        int fired = 0;
        // With the game clock stopped, a time-out counted in game time would never fire; 1.2
        // seconds of stepping must still exceed the limit of 1.
        Time.TimeScale = 0;
        f.Dialogs.ShowDialog(DialogIndex.QuickLoadingDialog, new LoadingPopupParam(true, 1, () => fired++));
        f.Host.StepSeconds(1.2);
        Assert.Equal(1, fired);
    }

    /// <summary>
    /// The empty text is a valid answer: on OK it is handed over as an empty string, which the test
    /// tells apart from the null that remains after cancel.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("Ann", true)]
    [InlineData("Ann", false)]
    public void The_input_dialog_hands_the_text_over_on_OK_and_nothing_on_cancel(string typed, bool ok)
    {
        using var f = new UiFixture();
        string? got = null;
        f.Dialogs.ShowDialog(DialogIndex.InputDialog, new InputDialogParam("Input New Name", "New Name", t => got = t));
        var input = (InputDialog)f.Dialogs.FindDialog(DialogIndex.InputDialog)!;
        Assert.Equal("Input New Name", input.txtTitle!.Text);
        input.inputText!.Text = typed;
        (ok ? input.btnOK : input.btnCancel)!.Press();
        Assert.Equal(ok ? typed : null, got);
        f.Settle();
        Assert.False(f.Dialogs.IsDialogVisible(DialogIndex.InputDialog));
    }
}
