using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Progression;

namespace Kandrel.Game.MainScreen;

// A dialog on top: tap a few of its buttons that claim, buy or take something (never for crowns), each once, then
// close it by its close button or the back key. A dialog that neither closes is a finding.
public sealed partial class PlayerBot
{
    /// <summary>Taps the bot gives one showing of a dialog before it closes it.</summary>
    public const int DialogBudget = 4;

    // Words in a button's name that take something; the first that matches wins, in this order.
    private static readonly string[] Takes = ["claim", "collect", "chest", "free", "hire", "unlock", "buy", "upgrade", "get", "receive", "open", "watch", "ads", "spin", "reset", "go", "ok", "yes"];
    // A button named for Facebook is never tapped for what it takes ("ok" is in its name): the bot stays signed out.
    // Words in a button's name that close its dialog without taking anything; the exit prompt's No before all.
    private static readonly string[] Closes = ["btnno", "close", "cancel", "later", "back"];
    // Dialogs whose buttons leave the game or change its settings: only closed.
    private static readonly DialogIndex[] OnlyClosed = [DialogIndex.SettingsDialog, DialogIndex.ChangeLanguageDialog, DialogIndex.RatingDialog, DialogIndex.ProfileDialog, DialogIndex.InputDialog, DialogIndex.QuickLoadingDialog, DialogIndex.CommonDialog];

    private BaseDialog? dialogOnTop;
    /// <summary>Actions the bot waits after a close before it judges whether the dialog went.</summary>
    public const int CloseWait = 3;

    private int dialogActs, closeTries, sinceClose;
    private HashSet<Button> tappedInDialog = [];
    // What the bot did in each dialog still shown, so going back to a dialog below does not start it over.
    private readonly Dictionary<BaseDialog, (HashSet<Button> Tapped, int Acts)> shownBelow = [];
    private DialogIndex? backFrom;

    /// <summary>The dialog shown last and still up.</summary>
    public static BaseDialog? TopDialog()
    {
        var shown = DialogManager.Instance.lsShow;
        for (int i = shown.Count - 1; i >= 0; i--)
            if (shown[i].GameObject.ActiveSelf)
                return shown[i];
        return null;
    }

    private void PlayDialog()
    {
        if (TopDialog() is not { } dialog)
            return;
        if (dialog != dialogOnTop)
        {
            if (dialogOnTop is not null && dialogOnTop.GameObject.ActiveSelf)
                shownBelow[dialogOnTop] = (tappedInDialog, dialogActs);
            foreach (var gone in shownBelow.Keys.Where(d => !d.GameObject.ActiveSelf).ToList())
                shownBelow.Remove(gone);
            dialogOnTop = dialog;
            CheckExitPrompt(dialog);
            closeTries = 0;
            sinceClose = CloseWait;
            (tappedInDialog, dialogActs) = shownBelow.Remove(dialog, out var kept) ? kept : ([], 0);
        }
        if (dialog.isShowingDialog || dialog.UiElement is { IsVisible: false })
        {
            Wait(dialog.dialogIndex + (dialog.isShowingDialog ? " shows" : " hides"));
            return;
        }
        // What the last tap or key did shows after a few frames; the bot looks again then.
        if (++sinceClose <= CloseWait)
        {
            Wait(dialog.dialogIndex + " answers");
            return;
        }
        sinceClose = 0;
        dialogActs++;
        var buttons = BotSight.Buttons(dialog.GameObject);
        if (PlayMap(dialog, buttons))
            return;
        // The crown dialog, however it was opened (the menu's shortcut too), is claimed only when the claim is worth a reset.
        if (dialog is AnglesResetDialog && !ClaimWorthTaking())
        {
            Close(dialog, buttons);
            return;
        }
        if (dialogActs <= DialogBudget && !OnlyClosed.Contains(dialog.dialogIndex) && Taking(buttons) is { } take)
        {
            tappedInDialog.Add(take);
            Tap(take.GameObject, dialog.dialogIndex + "/" + take.GameObject.Name);
            return;
        }
        Close(dialog, buttons);
    }

    private Button? Taking(List<Button> buttons)
    {
        // A full task chest refuses every task's claim until it is opened, so it goes first.
        foreach (var word in TaskChest.IsFull ? Takes.Prepend("TasksChest") : Takes)
            foreach (var b in buttons)
                if (!tappedInDialog.Contains(b) && !adButtons.Contains(b.GameObject) && !PaysCrowns(b) && Named(b, word) && !Closes.Any(c => Named(b, c)) && !Named(b, "dont") && !Named(b, "facebook") && !BotSight.LooksGrey(b) && !Shut(b) && Reachable(b))
                    return b;
        return null;
    }

    // A chest card shows its open look, "OPEN" over a glowing chest, only when it can be opened.
    private static bool Shut(Button b) => Named(b, "chest") && b.Transform.Find("chest/unlock") is { GameObject.ActiveSelf: false };

    // Crowns are kept for the profit they multiply: a buy priced in crowns is left alone.
    private static bool PaysCrowns(Button b) =>
        Named(b, "crown") || b.Transform.Find("crown") is { GameObject.ActiveSelf: true };

    private static Button? Closing(List<Button> buttons)
    {
        foreach (var word in Closes)
            foreach (var b in buttons)
                if (Named(b, word) && Reachable(b))
                    return b;
        return null;
    }

    // Buttons scrolled under a list's edge or the banner are left alone; the visible ones are enough.
    private static bool Reachable(Button b) => BotSight.Reaches(b.GameObject, out _);

    private static bool Named(Button b, string word) => b.GameObject.Name.Contains(word, StringComparison.OrdinalIgnoreCase);

    // Its close button first, as a player sees it; the back key when it has none or the button does nothing.
    private void Close(BaseDialog dialog, List<Button> buttons)
    {
        closeTries++;
        var close = Closing(buttons);
        if (close is not null && closeTries % 3 != 0)
        {
            Tap(close.GameObject, dialog.dialogIndex + "/" + close.GameObject.Name);
            return;
        }
        if (closeTries > 30 && dialog.isAllowHideWithBackKey)
            Report("back key leaves " + dialog.dialogIndex, dialog.dialogIndex + " stays up after presses of the back key" + (close is null ? "" : " and taps on " + close.GameObject.Name));
        if (closeTries > 60)
            Report("cannot close " + dialog.dialogIndex, dialog.dialogIndex + " has no close button that works and the back key leaves it");
        backFrom = dialog.dialogIndex;
        Back("close " + dialog.dialogIndex);
    }

    // The back key over a dialog that it does not know of asks whether to leave the game instead.
    private void CheckExitPrompt(BaseDialog dialog)
    {
        // The exit prompt is the message dialog with its exit pair of buttons shown; its other uses show other buttons.
        if (backFrom is { } from && from != DialogIndex.CommonDialog && dialog is ConfirmPopup { btnYesExit.GameObject.ActiveSelf: true })
            Report("back key asks to exit over " + from, "the back key over " + from + " opened the exit prompt instead of closing it");
        backFrom = null;
    }
}
