using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Desktop;

/// <summary>The sample's texts: a title with the tap count, a hint, and the caption on the button.</summary>
internal sealed class SampleLabel : LayeredRenderer
{
    public SampleLabel()
        : base("UI")
    {
    }

    public TapCounter? Counter { get; set; }

    public override void Submit(DrawList list)
    {
        int taps = Counter?.Taps ?? 0;
        Centred(list, $"Kandrel engine sample — taps: {taps}", 26, 936, Color.White);
        Centred(list, "Tap the button · Escape quits", 18, 896, Color.FromBytes(190, 204, 230));
        Centred(list, "ellipse clip · gray rect clip · spotlight", 15, 412, Color.FromBytes(190, 204, 230));
        // Glyphs DejaVu lacks come from a fallback font, where the machine has one.
        Centred(list, "Deutsch · Русский · 中文 · 日本語 · 한국어", 16, 44, Color.FromBytes(220, 236, 224));
        if (Counter is not null && Counter.IsActiveAndEnabled)
            ButtonCaption(list, Counter.Transform, taps == 0 ? "Tap me" : $"Tapped {taps}×");
    }

    /// <summary>A line centred across the screen with its top at the given height.</summary>
    private void Centred(DrawList list, string text, float size, float top, Color color)
    {
        var measured = EngineHost.Current!.TextMeasurer.Measure(text, size);
        list.AddText(DrawSpace.Screen, SortingLayerIndex, 0, text, size, Matrix3x2.CreateTranslation((Screen.Width - measured.X) / 2, top), color);
    }

    /// <summary>The caption follows the button's transform, squash included.</summary>
    private static void ButtonCaption(DrawList list, Transform button, string text)
    {
        const float size = 30f;
        var measured = EngineHost.Current!.TextMeasurer.Measure(text, size);
        var local = Matrix3x2.CreateTranslation(-measured.X / 2, measured.Y / 2) * Matrix3x2.CreateScale(1 / SampleArt.PixelsPerUnit);
        list.AddText(DrawSpace.World, SortingLayers.IndexOf("Default"), 20, text, size, local * button.WorldMatrix, Color.White);
    }
}
