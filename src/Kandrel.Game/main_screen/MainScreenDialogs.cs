using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.MainScreen;

/// <summary>The main screen's own dialog templates.</summary>
public static class MainScreenDialogs
{
    /// <summary>Registers the menu and the crown dialog under "Dialog/" + their names.</summary>
    public static void Register()
    {
        Prefab.Register("Dialog/" + DialogIndex.MenuDialog, MenuDialogPrefab.Build);
        Prefab.Register("Dialog/" + DialogIndex.AnglesResetDialog, AnglesResetDialogPrefab.Build);

        // What these dialogs ask of advertising, and the child paths their stand-in templates carry.
        DialogChildNames.Add(DialogIndex.MenuDialog,
        [
            "pnlMain/btnUpgrade/btn_go", "pnlMain/btnUpgrade/PosNotify", "pnlMain/btnManager/btn_go", "pnlMain/btnManager/PosNotify",
            "pnlMain/btnQuest/btn_go", "pnlMain/btnAngle/btn_go", "pnlMain/title/btnClose",
        ]);
        DialogChildNames.Add(DialogIndex.AnglesResetDialog, ["Root/UpgradeGoldAngle/BtnReset", "Root/UpgradeGoldAngle/BtnDontReset", "Root/Close_Btn"]);
    }
}
