using Kandrel.Engine;
using Kandrel.Engine.UI;
using Simple_Utility_Template;

namespace Kandrel.Game.Core;

/// <summary>
/// Owns every dialog: builds each one hidden when it is first needed, shows and hides them by index, keeps the
/// visible list (latest last), at most one top dialog on screen, and the interstitial rule on hide.
/// </summary>
public partial class DialogManager : Singleton_Template<DialogManager>
{
    /// <summary>Every dialog built so far, by index.</summary>
    public readonly Dictionary<DialogIndex, BaseDialog> dicDialog = new();
    /// <summary>The visible dialogs in the order they were shown; the last is the latest.</summary>
    public readonly List<BaseDialog> lsShow = new();
    /// <summary>The built dialogs flagged as top dialogs, in the order they were built.</summary>
    public readonly List<BaseDialog> lsTopDialog = new();
    /// <summary>The parent of every dialog object.</summary>
    public SafeArea? safe;
    private readonly HashSet<DialogIndex> unbuildable = new();
    private bool isLoaded;
    /// <summary>Run each time a dialog other than the busy dialog leaves the visible list.</summary>
    public Action? onStartUpDialogQueue;
    /// <summary>The native-ad panel all dialogs share; may be none.</summary>
    public Component? AdsAdmobNative;

    /// <summary>The manager has started: every dialog can be shown or found from now on.</summary>
    public bool IsLoaded => isLoaded;

    protected override void Awake()
    {
        safe = GetComponentInChildren<SafeArea>(true);
        if (AdsAdmobNative is not null)
            AdsAdmobNative.GameObject.SetActive(false);
    }

    // A dialog is built when it is first asked for (shown, found or looked at), not all at start: most are never
    // opened in a session, and building them all held the first screen back. Only the missing ones are told here.
    protected override void Start()
    {
        // The back key is heard from the start, whether any dialog was built or not.
        _ = BackKeyManager.Instance;
        foreach (var index in DialogAdSets.Listed)
            if (!Prefab.IsRegistered(PathOf(index)))
            {
                Log.Error("Dialog " + PathOf(index) + " is missing or has no dialog component.");
                unbuildable.Add(index);
            }
        isLoaded = true;
    }

    // Dialogs are built on first need, most after the data layer, and the quit reaches components in the order they
    // were made: the dialogs that must act before the data layer saves and closes hear the quit from here.
    protected override void OnApplicationQuit()
    {
        foreach (var dialog in new List<BaseDialog>(dicDialog.Values))
            if (dialog && dialog is IQuitBeforeSave early)
                early.QuitBeforeSave();
        base.OnApplicationQuit();
    }

    private static string PathOf(DialogIndex index) => "Dialog/" + index;

    // Built as one made at start was: filling the safe area, hidden once, switched off, and localised like the rest.
    private BaseDialog? Build(DialogIndex index)
    {
        if (index == DialogIndex.COUNT || !Enum.IsDefined(index) || unbuildable.Contains(index))
            return null;
        var parent = safe is not null ? safe.Transform : Transform;
        var dialog = Resources.InstantiatePrefab(PathOf(index), parent)?.GetComponent<BaseDialog>();
        if (dialog is null)
        {
            Log.Error("Dialog " + PathOf(index) + " is missing or has no dialog component.");
            unbuildable.Add(index);
            return null;
        }
        dialog.Rect().Fill();
        dialog.dialogIndex = index;
        dicDialog[index] = dialog;
        dialog.HideAsBuilt();
        dialog.GameObject.SetActive(false);
        if (dialog.isTopDialog)
            lsTopDialog.Add(dialog);
        if (LocalizeManager.Existing is { hasInit: true } texts)
            texts.LocalizeUI(dialog.GameObject);
        return dialog;
    }

    /// <summary>Shows the dialog of the index with its parameter; callBack runs when the show has ended.</summary>
    public void ShowDialog(DialogIndex index, DialogParam? param = null, bool instantShow = false, Action? callBack = null, bool isCheckOverlap = false)
    {
        if (FindDialog(index) is not { } dialog)
        {
            Log.Error("No dialog " + index + " to show.");
            return;
        }
        if (lsShow.Contains(dialog))
        {
            if (dialog.GameObject.ActiveSelf)
                return;
            // Something else switched it off; it is shown anew at the end of the list.
            lsShow.Remove(dialog);
        }
        if (isCheckOverlap && IsHaveAnyDialogShowing())
            return;
        dialog.ShowDialog(param, instantShow, callBack);
        lsShow.Add(dialog);
        if (!dialog.isTopDialog)
            return;
        foreach (var top in lsTopDialog.ToArray())
            if (top != dialog && IsDialogVisible(top.dialogIndex))
                HideDialog(top, false, null);
    }

    /// <summary>The dialog of the index, visible or not, built now if it was not yet; none for an index without one.</summary>
    public BaseDialog? FindDialog(DialogIndex index) => dicDialog.TryGetValue(index, out var dialog) ? dialog : Build(index);

    /// <summary>A dialog of that index is in the visible list.</summary>
    public bool IsDialogVisible(DialogIndex index) => GetVisibleDialogById(index) is not null;

    /// <summary>The first visible dialog of that index, or none.</summary>
    public BaseDialog? GetVisibleDialogById(DialogIndex index)
    {
        // Asked on every delivery and sale: a plain walk, no predicate to make.
        foreach (var dialog in lsShow)
            if (dialog.dialogIndex == index)
                return dialog;
        return null;
    }

    /// <summary>Drops entries whose object was switched off behind the manager's back, then tells whether any dialog is visible.</summary>
    public bool IsAnyDialogVisible()
    {
        // Asked several times a frame: a plain walk, backwards so removals keep it valid.
        for (int i = lsShow.Count - 1; i >= 0; i--)
            if (i < lsShow.Count && !lsShow[i].GameObject.ActiveSelf)
                RemoveFromVisible(lsShow[i]);
        return lsShow.Count > 0;
    }

    /// <summary>Some visible dialog is still animating in.</summary>
    public bool IsHaveAnyDialogShowing() => lsShow.Exists(d => d.isShowingDialog);
}
