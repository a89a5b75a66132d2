using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>Puts the view and dialog managers into the scene being built: views below, dialogs above.</summary>
public static class UiFramework
{
    /// <summary>
    /// Builds the native-ad panel the dialogs share under the dialog manager, switched off; the services fill it at
    /// boot (<c>NativeAdPanelPrefab.Install</c>), and until then the dialogs have no panel.
    /// </summary>
    public static Func<Transform, Component?> NativeAdPanel { get => Run.NativeAdPanel; set => Run.NativeAdPanel = value; }

    /// <summary>One canvas with both managers and their safe areas; the managers create their views and dialogs when they start.</summary>
    public static Canvas Build(int sortingOrder = 0)
    {
        var canvas = Ui.CreateCanvas("MasterCanvas", sortingOrder);
        var views = UiKit.Stretched("ViewManager", canvas.Transform);
        UiKit.Stretched("SafeArea", views.Transform).AddComponent<SafeArea>();
        views.AddComponent<ViewManager>();
        AddDialogManager(canvas.Transform);
        return canvas;
    }

    /// <summary>Only the dialog manager, on a canvas of its own drawn at the given order.</summary>
    public static Canvas BuildDialogLayer(int sortingOrder)
    {
        var canvas = Ui.CreateCanvas("DialogLayer", sortingOrder);
        AddDialogManager(canvas.Transform);
        return canvas;
    }

    /// <summary>The dialog manager with its safe area and the shared native-ad panel, switched off, above what the parent holds so far.</summary>
    public static void AddDialogManager(Transform parent)
    {
        var dialogs = UiKit.Stretched("DialogManager", parent);
        UiKit.Stretched("SafeArea", dialogs.Transform).AddComponent<SafeArea>();
        var manager = dialogs.AddComponent<DialogManager>();
        manager.AdsAdmobNative = NativeAdPanel(dialogs.Transform);
    }

    private static Hooks Run => RunPart<Hooks>.Current;

    // What this run's boot connected; a new run starts on the defaults.
    private sealed class Hooks
    {
        public Func<Transform, Component?> NativeAdPanel = static _ => null;
    }
}
