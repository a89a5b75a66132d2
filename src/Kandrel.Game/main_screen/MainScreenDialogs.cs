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
    }
}
