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

    /// <summary>The dialog manager with its safe area and the shared native-ad panel, switched off, above what the parent holds so far.</summary>
    public static void AddDialogManager(Transform parent)
    {
        var dialogs = UiKit.Stretched("DialogManager", parent);
        UiKit.Stretched("SafeArea", dialogs.Transform).AddComponent<SafeArea>();
        var manager = dialogs.AddComponent<DialogManager>();
        manager.AdsAdmobNative = AddNativePanel(dialogs.Transform);
    }

    // The frame of the native ad the network draws over "content", just above the banner's 75 units; its
    // backing shows only while an ad does.
    private static UINativeAds AddNativePanel(Transform parent)
    {
        var size = new Vector2(500, 106);
        var frame = UiKit.At(Ui.Create("NativeAds", parent), new Vector2(0.5f, 0), new Vector2(0, 75 + 8 + size.Y / 2), size);
        var background = Ui.CreateImage("background", frame.Transform, "panel_dark", size + new Vector2(12, 12));
        var content = Ui.Create("content", frame.Transform).Rect();
        content.Stretch();
        var panel = frame.AddComponent<UINativeAds>();
        panel.adsType = NativeAdsType.MEDIUM;
        panel.background = background.GameObject;
        panel.content = content;
        panel.textColor = UiKit.Ink;
        panel.actionColor = Color.White;
        background.GameObject.SetActive(false);
        frame.SetActive(false);
        return panel;
    }
}
