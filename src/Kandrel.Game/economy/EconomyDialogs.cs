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
    }
}
