/*
 * Checks when the native ad panel is switched on and off around dialogs. It needs a finished
 * tutorial, a dialog from the panel's set, no other dialog animating in at set-up, and a wait of
 * half a second during which nothing opens above. The tests switch the tutorial state by hand,
 * step the host through the wait and read the panel's active flag.
 */
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests;

public class NativeAdPanelTests
{
    [Fact]
    public void The_panel_comes_half_a_second_of_real_time_after_the_show_once_the_tutorial_is_done()
    {
        using var f = new UiFixture();
        f.Tutorial.Done = true;
        var panel = f.Dialogs.AdsAdmobNative!.GameObject;
        Assert.False(panel.ActiveSelf);
        f.Dialogs.ShowDialog(DialogIndex.BoostSpeedDialog);
        f.Host.StepUntil(() => !f.Dialogs.IsHaveAnyDialogShowing());
        // Stops the game clock, so the panel can appear only if the wait counts real time. It is
        // still off after 0.4 seconds and on after 0.6.
        Kandrel.Engine.Time.TimeScale = 0;
        f.Host.StepSeconds(0.4);
        Assert.False(panel.ActiveSelf);
        f.Host.StepSeconds(0.2);
        Assert.True(panel.ActiveSelf);
        // A dialog built now, on its first need, leaves the panel to the dialog on screen.
        Assert.NotNull(f.Dialogs.FindDialog(DialogIndex.SettingsDialog));
        Assert.True(panel.ActiveSelf);

        f.Dialogs.HideDialog(DialogIndex.BoostSpeedDialog);
        Assert.False(panel.ActiveSelf);
    }

    /// <summary>
    /// Each row breaks one condition and keeps the other: first the tutorial, then the choice of
    /// dialog.
    /// </summary>
    [Theory]
    [InlineData(false, DialogIndex.BoostSpeedDialog)]
    [InlineData(true, DialogIndex.UpgradeDialog)]
    public void No_panel_before_the_tutorial_is_done_or_for_dialogs_outside_the_set(bool tutorialDone, DialogIndex index)
    {
        using var f = new UiFixture();
        f.Tutorial.Done = tutorialDone;
        f.Dialogs.ShowDialog(index);
        f.Settle();
        Assert.False(f.Dialogs.AdsAdmobNative!.GameObject.ActiveSelf);
    }

    [Fact]
    public void No_panel_when_another_dialog_was_animating_in_at_set_up_and_none_comes_back_when_the_dialog_above_closes()
    {
        using var f = new UiFixture();
        f.Tutorial.Done = true;
        var panel = f.Dialogs.AdsAdmobNative!.GameObject;
        f.Dialogs.ShowDialog(DialogIndex.SkipDialog);
        // BoostSpeedDialog is in the set, but SkipDialog is still animating in because nothing was
        // stepped between the two shows.
        f.Dialogs.ShowDialog(DialogIndex.BoostSpeedDialog);
        f.Settle();
        Assert.False(panel.ActiveSelf);

        f.Dialogs.HideDialog(DialogIndex.BoostSpeedDialog);
        f.Dialogs.HideDialog(DialogIndex.SkipDialog);
        f.Dialogs.ShowDialog(DialogIndex.BoostProfitDialog);
        f.Settle();
        Assert.True(panel.ActiveSelf);
        f.Dialogs.ShowDialog(DialogIndex.UpgradeDialog);
        // The panel goes as soon as another dialog opens above, and closing that dialog does not
        // bring it back.
        Assert.False(panel.ActiveSelf);
        f.Dialogs.HideDialog(DialogIndex.UpgradeDialog);
        f.Settle();
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void A_dialog_opened_above_during_the_wait_keeps_the_panel_from_coming_up_over_it()
    {
        using var f = new UiFixture();
        f.Tutorial.Done = true;
        var panel = f.Dialogs.AdsAdmobNative!.GameObject;
        f.Dialogs.ShowDialog(DialogIndex.BoostSpeedDialog);
        f.Host.StepUntil(() => !f.Dialogs.IsHaveAnyDialogShowing());
        // Leaves the wait unfinished at 0.2 of 0.5 seconds; the full second stepped later runs
        // well past its end.
        f.Host.StepSeconds(0.2);

        // The panel is drawn over everything: coming up now, it would cover the dialog on top.
        f.Dialogs.ShowDialog(DialogIndex.UpgradeDialog);
        f.Host.StepSeconds(1);
        Assert.False(panel.ActiveSelf);
    }
}
