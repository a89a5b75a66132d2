using Kandrel.Engine;
using Simple_Utility_Template;

namespace Kandrel.Game.Core;

/// <summary>
/// The back key (Escape): closes the latest open dialog, or asks whether to leave the game when none is
/// open. Dialogs add themselves when shown and remove themselves when they start to hide.
/// </summary>
public class BackKeyManager : Singleton_Template<BackKeyManager>
{
    /// <summary>The dialogs whose own step runs before the back key closes them.</summary>
    public static readonly IReadOnlySet<DialogIndex> SpecialHandled = new HashSet<DialogIndex>
    {
        DialogIndex.OfflineMoneyDialog, DialogIndex.OpenChestDialog, DialogIndex.StarUpDialog,
        DialogIndex.CrownOfferDialog, DialogIndex.X5PigDialog,
    };

    /// <summary>The open dialogs in the order they were opened; the last is the latest.</summary>
    public readonly List<DialogIndex> lstUI = new();

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    public void AddUI(DialogIndex index) => lstUI.Add(index);

    public void RemoveUI(DialogIndex index) => lstUI.Remove(index);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
            HideCurUI();
    }

    /// <summary>What one press of the back key does.</summary>
    public void HideCurUI()
    {
        if (GameHooks.Screen is not { showFinish: true } || GameHooks.Tutorial.IsFocusing)
            return;
        SimpleSoundManager.Instance.PlaySoundFx(GameDefine.SOUND_EVENT.close, true, false);
        if (lstUI.Count == 0)
        {
            // A press that comes while the last dialog still fades out belongs to that dialog, not to the game.
            if (!DialogOnScreen())
                ShowExitPrompt();
            return;
        }
        var index = lstUI[^1];
        try
        {
            var dialog = DialogManager.Instance.FindDialog(index);
            if (dialog is null || !dialog.isAllowHideWithBackKey)
                return;
            if (SpecialHandled.Contains(index) && dialog is IBackKeyOverride special)
                special.SpecialHandleBackKey();
            DialogManager.Instance.HideDialog(index, false, null);
            GameHooks.Screen?.ShowInterAds();
            RemoveUI(index);
        }
        catch (Exception e)
        {
            // One faulty dialog must not take the back key down with it.
            Log.Warning("Back key: closing " + index + " failed: " + e.Message);
        }
    }

    private static bool DialogOnScreen()
    {
        foreach (var dialog in DialogManager.Instance.lsShow)
            if (dialog.GameObject.ActiveSelf)
                return true;
        return false;
    }

    private static void ShowExitPrompt() =>
        DialogManager.Instance.ShowDialog(DialogIndex.CommonDialog, new ConfirmPopupParam("EXIT", "Are you sure you want to exit the game?", true, null,
            () =>
            {
                Log.Info("Exit game: yes");
                GameHooks.Screen?.ScheduleGameNotification();
                Application.Quit();
            },
            () =>
            {
                Log.Info("Exit game: no");
                DialogManager.Instance.HideDialog(DialogIndex.CommonDialog, false, null);
            }, null, true));
}
