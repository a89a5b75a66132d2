using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Economy;

/// <summary>Registers the templates of the upgrade shop, the manager shop and the stage unlock dialog.</summary>
public static class EconomyDialogs
{
    /// <summary>Call after the framework's stand-in templates are registered: a later registration of a path replaces the earlier one.</summary>
    public static void Register()
    {
        Prefab.Register("Dialog/" + DialogIndex.UpgradeDialog, UpgradeDialogPrefab.Build);
        Prefab.Register("Dialog/" + DialogIndex.ManagerDialog, ManagerDialogPrefab.Build);
        Prefab.Register("Dialog/" + DialogIndex.UnlockWorkerDialog, UnlockWorkerDialogPrefab.Build);

        // What these dialogs ask of advertising, and the child paths their stand-in templates carry.
        DialogAdSets.Add(DialogIndex.UnlockWorkerDialog, DialogAds.NoInterstitial | DialogAds.NativeAdPanel);
        DialogChildNames.Add(DialogIndex.UpgradeDialog,
        [
            "pnlMain/TabAndTopItem/TopItemView/btnBuy", "pnlMain/TabAndTopItem/BuyAllItem/btnBuy",
            "pnlMain/scvUpgradeList/Viewport/pnlUpgradeList", "pnlMain/scvAngleUpgradeList/Viewport/pnlAngleUpgradeList",
            "tab_disable/tab_money_upgrade", "tab_disable/tab_crown_upgrade", "tab_enable/tab_money_upgrade", "tab_enable/tab_crown_upgrade",
            "tab_enable/btnTabMoneyUpgrade", "tab_enable/btnTabCrownUpgrade", "btnCancel",
        ]);
        DialogChildNames.Add(DialogIndex.ManagerDialog, ["pnlMain/scvManagerList/Viewport/pnlManagerList", "btnCancel"]);
        DialogChildNames.Add(DialogIndex.UnlockWorkerDialog, ["pnlMain/Worker/hand", "pnlMain/Worker/hand2", "pnlMain/Worker/txtWorkerName", "btnCancel", "btnUpgrade/lblPrice"]);
    }
}
