using Kandrel.Engine;
using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Core;

/// <summary>Registers every dialog template under "Dialog/" and both view templates under "View/".</summary>
public static class UiPrefabs
{
    /// <summary>Registers all templates; a later registration of a path (a dialog's real screen) replaces the stand-in.</summary>
    public static void RegisterAll()
    {
        foreach (var index in DialogAdSets.Listed)
        {
            var i = index;
            Prefab.Register("Dialog/" + i, () => PlaceholderDialogPrefab.Build(i));
        }
        Prefab.Register("Dialog/" + DialogIndex.CommonDialog, StockDialogPrefabs.CommonDialog);
        Prefab.Register("Dialog/" + DialogIndex.QuickLoadingDialog, StockDialogPrefabs.QuickLoadingDialog);
        Prefab.Register("Dialog/" + DialogIndex.InputDialog, StockDialogPrefabs.InputDialog);
        Prefab.Register("View/" + ViewIndex.LoadingView, LoadingViewPrefab.Build);
        Prefab.Register("View/" + ViewIndex.GameplayView, GameplayViewPrefab.Build);
    }
}
