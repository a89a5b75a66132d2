using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Economy;

/// <summary>Registers the templates of the boost, time-skip, offline income and cash-express dialogs.</summary>
public static class BoostDialogs
{
    /// <summary>Call after the framework's stand-in templates are registered: a later registration of a path replaces the earlier one.</summary>
    public static void Register()
    {
        Prefab.Register("Dialog/" + DialogIndex.BoostProfitDialog, BoostDialogPrefab.BuildProfit);
        Prefab.Register("Dialog/" + DialogIndex.BoostSpeedDialog, BoostDialogPrefab.BuildSpeed);
        Prefab.Register("Dialog/" + DialogIndex.SkipDialog, SkipDialogPrefab.Build);
        Prefab.Register(SkipDialogPrefab.RowPath, SkipDialogPrefab.Row);
        Prefab.Register("Dialog/" + DialogIndex.OfflineMoneyDialog, OfflineMoneyDialogPrefab.Build);
        Prefab.Register("Dialog/" + DialogIndex.CashExpressDialog, CashExpressDialogPrefab.Build);
    }
}
