using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace orvix.ads;

/// <summary>The native-ad panel the dialogs share, which the framework's dialog manager builds through its hook.</summary>
public static class NativeAdPanelPrefab
{
    /// <summary>Fills the framework's hook; the boot calls it before the first scene is built.</summary>
    public static void Install() => UiFramework.NativeAdPanel = Build;

    /// <summary>
    /// The panel under the parent, switched off: the frame of the native ad the network draws over "content", just
    /// above the banner's 75 units; its backing shows only while an ad does.
    /// </summary>
    public static UINativeAds Build(Transform parent)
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
