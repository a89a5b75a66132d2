using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using orvix.ads;

namespace Kandrel.Game;

/// <summary>Puts the view and dialog managers into the scene being built: views below, dialogs above.</summary>
public static class UiFramework
{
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

    /// <summary>The dialog manager with its safe area and the shared native-ad panel, switched off.</summary>
    private static void AddDialogManager(Transform parent)
    {
        var dialogs = UiKit.Stretched("DialogManager", parent);
        UiKit.Stretched("SafeArea", dialogs.Transform).AddComponent<SafeArea>();
        var native = UiKit.At(Ui.CreateImage("NativeAds", dialogs.Transform, "panel_light", new Vector2(500, 150)), new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(500, 150));
        UiKit.Text("str_ad", native.Transform, "Ad", 22, new Vector2(60, 30)).Rect().Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(60, 30), new Vector2(8, -6));
        var panel = native.GameObject.AddComponent<UINativeAds>();
        var manager = dialogs.AddComponent<DialogManager>();
        manager.AdsAdmobNative = panel;
        native.GameObject.SetActive(false);
    }
}
