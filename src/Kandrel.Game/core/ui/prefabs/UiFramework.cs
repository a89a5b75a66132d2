using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using orvix.ads;

namespace Kandrel.Game.Core;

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
        AddHouseAd(native.Transform);
        var panel = native.GameObject.AddComponent<UINativeAds>();
        var manager = dialogs.AddComponent<DialogManager>();
        manager.AdsAdmobNative = panel;
        native.GameObject.SetActive(false);
    }

    // The local ad network serves one house creative, so the panel shows what a native ad would look like.
    private static void AddHouseAd(Transform panel)
    {
        UiKit.At(Ui.CreateImage("adIcon", panel, "icon_money", new Vector2(86, 86)), new Vector2(0, 0.5f), new Vector2(70, -6), new Vector2(86, 86));
        UiKit.At(UiKit.Text("adTitle", panel, "Factory Tycoon Deluxe", 24, new Vector2(260, 34)), new Vector2(0, 0.5f), new Vector2(265, 18), new Vector2(260, 34));
        UiKit.At(UiKit.Text("adBody", panel, "Build, automate, expand!", 19, new Vector2(260, 30)), new Vector2(0, 0.5f), new Vector2(265, -18), new Vector2(260, 30));
        var install = UiKit.At(Ui.CreateImage("adAction", panel, "btn_blue", new Vector2(96, 44)), new Vector2(1, 0.5f), new Vector2(-62, -6), new Vector2(96, 44));
        UiKit.Text("adActionLabel", install.Transform, "Play", 20, new Vector2(90, 40), Color.White);
    }
}
