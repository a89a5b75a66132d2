using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Game.Simulation;

/// <summary>A line of text in the world, centred on its transform: the labels of stage views and factory notes.</summary>
public sealed class WorldLabel : LayeredRenderer
{
    public WorldLabel() : base("Default") => SortingOrder = 100;

    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; } = 0.25f;
    /// <summary>The world rectangle the text covers, centred on the label (ignoring rotation).</summary>
    public Rect Bounds
    {
        get
        {
            const float fontPixels = 20f;
            float width = (EngineHost.Current?.TextMeasurer.Measure(Text, fontPixels).X ?? Text.Length * fontPixels * 0.6f) * Size / fontPixels;
            var scale = Transform.LossyScale;
            var p = Transform.Position;
            return Rect.FromCenter(new Vector2(p.X, p.Y), new Vector2(width * MathF.Abs(scale.X), Size * MathF.Abs(scale.Y)));
        }
    }

    public override void Submit(DrawList list)
    {
        if (Text.Length == 0 || Color.A <= 0)
            return;
        const float fontPixels = 20f;
        float unit = Size / fontPixels;
        var width = EngineHost.Current?.TextMeasurer.Measure(Text, fontPixels).X ?? Text.Length * fontPixels * 0.6f;
        var local = Matrix3x2.CreateScale(unit) * Matrix3x2.CreateTranslation(-width * unit / 2, Size / 2);
        list.AddText(DrawSpace.World, SortingLayerIndex, SortingOrder, Text, fontPixels, local * Transform.WorldMatrix, Color);
    }
}
