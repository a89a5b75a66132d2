/*
 * Pins down the life of a dialog in the manager: built on first need, hidden once, set up, shown,
 * hidden and taken off the lsShow list. Recording dialogs replace the stock ones where the order
 * of hooks matters, and their Events are usually cleared after creation so that only the step
 * under test is logged. Show and hide are animated unless a test says otherwise, so assertions
 * made before Settle see the dialog in mid-animation and those after it see the end state. The
 * last tests count the interstitial requests that hiding makes.
 */
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests;

public class DialogManagerTests
{
    /// <summary>
    /// Looking a dialog up also builds it if needed. The cast holds only for an index the test
    /// registered with UiFixture.Recording; a stock dialog would make it throw.
    /// </summary>
    private static RecordingDialog Rec(UiFixture f, DialogIndex index) => (RecordingDialog)f.Dialogs.FindDialog(index)!;

    [Fact]
    public void Every_listed_dialog_is_created_hidden_and_hidden_once_before_its_first_showing()
    {
        using var f = new UiFixture((DialogIndex.UpgradeDialog, UiFixture.Recording(DialogIndex.UpgradeDialog)));
        Assert.True(f.Dialogs.IsLoaded);
        foreach (var index in DialogAdSets.Listed)
        {
            var dialog = f.Dialogs.FindDialog(index);
            Assert.NotNull(dialog);
            Assert.Equal(index, dialog!.dialogIndex);
            Assert.False(dialog.GameObject.ActiveSelf);
        }
        Assert.IsType<ConfirmPopup>(f.Dialogs.FindDialog(DialogIndex.CommonDialog));
        Assert.IsType<LoadingPopup>(f.Dialogs.FindDialog(DialogIndex.QuickLoadingDialog));
        Assert.IsType<InputDialog>(f.Dialogs.FindDialog(DialogIndex.InputDialog));
        // These events come from creation, not from a showing. In this first hide endHide runs
        // before hide, while an ordinary animated hide runs them the other way round.
        Assert.Equal(["beginHide", "endHide", "hide"], Rec(f, DialogIndex.UpgradeDialog).Events);
        Assert.False(f.Dialogs.IsAnyDialogVisible());
    }

    [Fact]
    public void The_listed_dialogs_are_every_member_but_the_count_in_increasing_number()
    {
        // COUNT is an end marker and names no dialog. Sorting the expected side means that Listed
        // must itself be in increasing order, not merely complete.
        var expected = Enum.GetValues<DialogIndex>().Where(i => i != DialogIndex.COUNT).Order().ToArray();
        Assert.Equal(expected, DialogAdSets.Listed.ToArray());
    }

    [Fact]
    public void A_dialog_is_built_on_first_need_and_only_once()
    {
        using var f = new UiFixture((DialogIndex.UpgradeDialog, UiFixture.Recording(DialogIndex.UpgradeDialog)));
        // Counts the recording dialogs under the manager, so 0 means that the registered builder
        // has not run yet.
        int Built() => f.Dialogs.GetComponentsInChildren<RecordingDialog>(true).Length;
        Assert.Equal(0, Built());
        f.Dialogs.ShowDialog(DialogIndex.UpgradeDialog);
        var dialog = Rec(f, DialogIndex.UpgradeDialog);
        Assert.Equal(1, Built());
        // The hide done at creation comes before the first setup. Later events belong to the show
        // animation and are left out of the comparison.
        Assert.Equal(["beginHide", "endHide", "hide", "setup"], dialog.Events.Take(4));
        Assert.Same(dialog, f.Dialogs.GetVisibleDialogById(DialogIndex.UpgradeDialog));
        // COUNT gets null from the lookup, with no attempt to build a dialog for it.
        Assert.Null(f.Dialogs.FindDialog(DialogIndex.COUNT));
    }

    [Fact]
    public void Show_then_hide_runs_the_hooks_in_order_and_the_hide_callback_after_the_dialog_left_the_list()
    {
        using var f = new UiFixture((DialogIndex.UpgradeDialog, UiFixture.Recording(DialogIndex.UpgradeDialog)));
        var dialog = Rec(f, DialogIndex.UpgradeDialog);
        // Drops the three events of the hide at creation, so that the final list holds one show
        // and one hide.
        dialog.Events.Clear();
        bool shown = false;
        f.Dialogs.ShowDialog(DialogIndex.UpgradeDialog, null, false, () => shown = true);
        // The animation has only begun: isShowingDialog is true while it runs, and the callback
        // waits for its end.
        Assert.True(dialog.isShowingDialog);
        Assert.False(shown);
        f.Settle();
        Assert.True(shown);
        Assert.False(dialog.isShowingDialog);

        // Has three states: null means the callback has not run, true that it ran while the dialog
        // was still listed, false that it ran afterwards.
        bool? visibleInCallback = null;
        f.Dialogs.HideDialog(dialog, false, () => visibleInCallback = f.Dialogs.IsDialogVisible(DialogIndex.UpgradeDialog));
        Assert.Null(visibleInCallback);
        // A dialog on its way out still counts as visible until its hide animation ends.
        Assert.True(f.Dialogs.IsDialogVisible(DialogIndex.UpgradeDialog));
        f.Settle();
        Assert.False(visibleInCallback);
        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.Equal(["setup", "beginShow", "endShow", "beginHide", "hide", "endHide"], dialog.Events);
    }

    [Fact]
    public void A_dialog_without_any_animation_finishes_showing_at_once()
    {
        // With no animation to wait for, both the show and the hide complete inside their own
        // calls, so the test needs no Settle.
        using var f = new UiFixture((DialogIndex.UpgradeDialog, UiFixture.Recording(DialogIndex.UpgradeDialog, animated: false)));
        bool shown = false;
        f.Dialogs.ShowDialog(DialogIndex.UpgradeDialog, null, false, () => shown = true);
        Assert.True(shown);
        Assert.False(f.Dialogs.IsHaveAnyDialogShowing());
        f.Dialogs.HideDialog(DialogIndex.UpgradeDialog);
        Assert.False(f.Dialogs.IsDialogVisible(DialogIndex.UpgradeDialog));
    }

    [Fact]
    public void Showing_a_visible_dialog_again_does_nothing_but_a_stale_one_is_shown_anew_at_the_end()
    {
        using var f = new UiFixture(
            (DialogIndex.UpgradeDialog, UiFixture.Recording(DialogIndex.UpgradeDialog)),
            (DialogIndex.ManagerDialog, UiFixture.Recording(DialogIndex.ManagerDialog)));
        var first = new DialogParam();
        f.Dialogs.ShowDialog(DialogIndex.UpgradeDialog, first);
        f.Dialogs.ShowDialog(DialogIndex.ManagerDialog);
        // The dialog is still visible, so this call is dropped along with its parameter, and
        // LastParam remains the first one.
        f.Dialogs.ShowDialog(DialogIndex.UpgradeDialog, new DialogParam());
        Assert.Same(first, Rec(f, DialogIndex.UpgradeDialog).LastParam);

        // Switching the object off without telling the manager leaves a stale entry in lsShow. The
        // next show replaces that entry with a new one at the end, so ManagerDialog now comes
        // first.
        Rec(f, DialogIndex.UpgradeDialog).GameObject.SetActive(false);
        f.Dialogs.ShowDialog(DialogIndex.UpgradeDialog, new DialogParam());
        Assert.NotSame(first, Rec(f, DialogIndex.UpgradeDialog).LastParam);
        Assert.Equal([DialogIndex.ManagerDialog, DialogIndex.UpgradeDialog], f.Dialogs.lsShow.Select(d => d.dialogIndex));
    }

    [Fact]
    public void The_overlap_check_drops_a_show_while_another_dialog_animates_in()
    {
        using var f = new UiFixture(
            (DialogIndex.UpgradeDialog, UiFixture.Recording(DialogIndex.UpgradeDialog)),
            (DialogIndex.ManagerDialog, UiFixture.Recording(DialogIndex.ManagerDialog)));
        f.Dialogs.ShowDialog(DialogIndex.UpgradeDialog);
        // UpgradeDialog is still animating in, as nothing has been stepped. The check is opt-in:
        // the same show without the flag goes through two lines below.
        f.Dialogs.ShowDialog(DialogIndex.ManagerDialog, null, false, null, isCheckOverlap: true);
        Assert.False(f.Dialogs.IsDialogVisible(DialogIndex.ManagerDialog));
        f.Dialogs.ShowDialog(DialogIndex.ManagerDialog);
        Assert.True(f.Dialogs.IsDialogVisible(DialogIndex.ManagerDialog));
    }

    [Fact]
    public void A_top_dialog_hides_the_other_top_dialogs_and_leaves_the_rest()
    {
        using var f = new UiFixture(
            (DialogIndex.UpgradeDialog, UiFixture.Recording(DialogIndex.UpgradeDialog, top: true)),
            (DialogIndex.ManagerDialog, UiFixture.Recording(DialogIndex.ManagerDialog, top: true)),
            (DialogIndex.SkipDialog, UiFixture.Recording(DialogIndex.SkipDialog)));
        // SkipDialog is not a top dialog, so it must survive when ManagerDialog pushes out
        // UpgradeDialog, the other top one.
        f.Dialogs.ShowDialog(DialogIndex.SkipDialog);
        f.Dialogs.ShowDialog(DialogIndex.UpgradeDialog);
        f.Settle();
        f.Dialogs.ShowDialog(DialogIndex.ManagerDialog);
        f.Settle();
        Assert.Equal([DialogIndex.SkipDialog, DialogIndex.ManagerDialog], f.Dialogs.lsShow.Select(d => d.dialogIndex));
    }

    [Fact]
    public void Hide_all_hides_each_dialog_once_runs_the_callback_once_and_empties_the_list()
    {
        using var f = new UiFixture(
            (DialogIndex.UpgradeDialog, UiFixture.Recording(DialogIndex.UpgradeDialog)),
            (DialogIndex.ManagerDialog, UiFixture.Recording(DialogIndex.ManagerDialog)),
            (DialogIndex.SkipDialog, UiFixture.Recording(DialogIndex.SkipDialog)));
        int calls = 0;
        // With nothing on the list there is nothing to hide, and the callback is not run at all.
        f.Dialogs.HideAllDialog(() => calls++);
        Assert.Equal(0, calls);

        DialogIndex[] shown = [DialogIndex.UpgradeDialog, DialogIndex.ManagerDialog, DialogIndex.SkipDialog];
        foreach (var i in shown)
        {
            f.Dialogs.ShowDialog(i);
            // Clears the hide logged at creation, which would otherwise bring the count of hide
            // events to 2.
            Rec(f, i).Events.Clear();
        }
        int queue = 0;
        f.Dialogs.onStartUpDialogQueue += () => queue++;
        f.Dialogs.HideAllDialog(() => calls++);
        f.Settle();
        Assert.Equal(1, calls);
        // Hiding all dialogs leaves the start-up hook alone, although the removal of stale entries
        // does run it.
        Assert.Equal(0, queue);
        Assert.Empty(f.Dialogs.lsShow);
        Assert.All(shown, i => Assert.Equal(1, Rec(f, i).Events.Count(e => e == "hide")));
    }

    [Fact]
    public void Stale_entries_are_dropped_one_by_one_with_the_start_up_hook()
    {
        using var f = new UiFixture(
            (DialogIndex.UpgradeDialog, UiFixture.Recording(DialogIndex.UpgradeDialog)),
            (DialogIndex.ManagerDialog, UiFixture.Recording(DialogIndex.ManagerDialog)),
            (DialogIndex.SkipDialog, UiFixture.Recording(DialogIndex.SkipDialog)));
        foreach (var i in new[] { DialogIndex.UpgradeDialog, DialogIndex.ManagerDialog, DialogIndex.SkipDialog })
            f.Dialogs.ShowDialog(i);
        // Two of the three entries are now stale, and both sit before the one that is still
        // active.
        Rec(f, DialogIndex.UpgradeDialog).GameObject.SetActive(false);
        Rec(f, DialogIndex.ManagerDialog).GameObject.SetActive(false);
        int queue = 0;
        f.Dialogs.onStartUpDialogQueue += () => queue++;
        // The query itself does the clean-up. It drops both stale entries, running the hook once
        // for each, and still answers true because SkipDialog remains.
        Assert.True(f.Dialogs.IsAnyDialogVisible());
        Assert.Equal(2, queue);
        Assert.Equal([DialogIndex.SkipDialog], f.Dialogs.lsShow.Select(d => d.dialogIndex));
    }

    /// <summary>
    /// The flag says whether hiding that dialog should ask for an interstitial; the false rows
    /// belong to the no-interstitial set.
    /// </summary>
    public static TheoryData<DialogIndex, bool> InterstitialCases => new()
    {
        { DialogIndex.CommonDialog, false },
        { DialogIndex.QuickLoadingDialog, false },
        { DialogIndex.OfflineMoneyDialog, false },
        { DialogIndex.OpenChestGalleryDialog, false },
        { DialogIndex.UpgradeDialog, true },
        { DialogIndex.LevelRewardDialog, true },
        { DialogIndex.EventPromotionDialog, true },
    };

    [Theory]
    [MemberData(nameof(InterstitialCases))]
    public void Hiding_asks_for_an_interstitial_unless_the_dialog_is_in_the_no_interstitial_set(DialogIndex index, bool asks)
    {
        using var f = new UiFixture();
        f.Dialogs.ShowDialog(index, index == DialogIndex.CommonDialog ? new ConfirmPopupParam() : null);
        // The request is made within the call, before any hide animation has been stepped, so the
        // count can be checked at once.
        f.Dialogs.HideDialog(f.Dialogs.FindDialog(index)!);
        Assert.Equal(asks ? 1 : 0, f.Gameplay.InterstitialRequests);

        // By index, the rule applies even when nothing of that index is visible.
        f.Dialogs.HideDialog(index);
        // The count adds up over both hides: 1 from the instance and 1 from the index, or 0 for a
        // dialog in the set.
        Assert.Equal(asks ? 2 : 0, f.Gameplay.InterstitialRequests);
    }

    [Fact]
    public void Hide_all_asks_for_no_interstitial()
    {
        using var f = new UiFixture();
        f.Dialogs.ShowDialog(DialogIndex.UpgradeDialog);
        // UpgradeDialog does ask when it is hidden alone, so a count of 0 shows that hiding all of
        // them skips the request.
        f.Dialogs.HideAllDialog();
        Assert.Equal(0, f.Gameplay.InterstitialRequests);
    }
}
