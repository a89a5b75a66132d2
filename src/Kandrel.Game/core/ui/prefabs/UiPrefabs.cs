using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>Registers the framework's dialog templates under "Dialog/"; the boot adds the game's views and dialogs.</summary>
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

        // What the stock dialogs ask of advertising; each folder adds its own dialogs where it registers them.
        DialogAdSets.Add(DialogIndex.CommonDialog, DialogAds.NoInterstitial | DialogAds.NativeAdPanel);
        DialogAdSets.Add(DialogIndex.QuickLoadingDialog, DialogAds.NoInterstitial);
        DialogAdSets.Add(DialogIndex.InputDialog, DialogAds.NoInterstitial);
    }
}
