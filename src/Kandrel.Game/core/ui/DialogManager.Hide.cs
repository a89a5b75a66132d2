namespace Kandrel.Game.Core;

public partial class DialogManager
{
    /// <summary>Hides the dialog; callBack runs once the hide has completed and the dialog has left the visible list.</summary>
    public void HideDialog(BaseDialog dialog, bool instantHide = false, Action? callBack = null)
    {
        HideAndRemove(dialog, instantHide, callBack);
        CheckShowInter(dialog.dialogIndex);
    }

    /// <summary>Hides the visible dialog of the index, if any; the interstitial rule applies either way.</summary>
    public void HideDialog(DialogIndex index, bool instantHide = false, Action? callBack = null)
    {
        if (GetVisibleDialogById(index) is { } dialog)
            HideAndRemove(dialog, instantHide, callBack);
        CheckShowInter(index);
    }

    /// <summary>Hides every visible dialog at once and empties the visible list; nothing when none is visible.</summary>
    public void HideAllDialog(Action? callBack = null)
    {
        if (lsShow.Count == 0)
            return;
        var shown = lsShow.ToArray();
        lsShow.Clear();
        for (int i = 0; i < shown.Length; i++)
            shown[i].HideDialog(true, i == shown.Length - 1 ? callBack : null);
    }

    /// <summary>The interstitial rule: every dialog outside the no-interstitial set asks the gameplay view.</summary>
    public void CheckShowInter(DialogIndex index)
    {
        if (DialogAdSets.NoInterstitial.Contains(index))
            return;
        GameHooks.Screen?.ShowInterAds();
    }

    private void HideAndRemove(BaseDialog dialog, bool instantHide, Action? callBack) =>
        dialog.HideDialog(instantHide, () =>
        {
            RemoveFromVisible(dialog);
            callBack?.Invoke();
        });

    // The busy dialog only stands over a wait; its close is not the player's, so it never moves the start-up on.
    private void RemoveFromVisible(BaseDialog dialog)
    {
        if (lsShow.Remove(dialog) && dialog.dialogIndex != DialogIndex.QuickLoadingDialog)
            onStartUpDialogQueue?.Invoke();
    }
}
