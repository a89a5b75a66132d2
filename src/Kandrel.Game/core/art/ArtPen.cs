using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Art;

namespace Kandrel.Game.Core;

/// <summary>
/// Draws on an <see cref="ArtCanvas"/> in a design space of its own (origin and scale), so one drawing
/// of a product or a worker serves a large icon and a small stack piece alike.
/// </summary>
public sealed class ArtPen
{
    private readonly Vector2 origin;
    private readonly float scale;

    public ArtPen(ArtCanvas canvas, Vector2 origin, float scale)
    {
        Canvas = canvas;
        this.origin = origin;
        this.scale = scale;
    }

    public ArtCanvas Canvas { get; }

    /// <summary>A pen whose design box of the given size is fitted, centred, into the whole canvas.</summary>
    public static ArtPen Fit(ArtCanvas canvas, Vector2 designSize) => Fit(canvas, Vector2.Zero, designSize);

    /// <summary>A pen whose design box from <paramref name="min"/> to <paramref name="max"/> is fitted, centred, into the canvas.</summary>
    public static ArtPen Fit(ArtCanvas canvas, Vector2 min, Vector2 max)
    {
        var size = max - min;
        float s = MathF.Min(canvas.Width / size.X, canvas.Height / size.Y);
        var origin = (new Vector2(canvas.Width, canvas.Height) - size * s) / 2 - min * s;
        return new ArtPen(canvas, origin, s);
    }

    public void Fill(Func<Vector2, float> shape, Color top, Color? bottom = null)
        => Canvas.Fill(Map(shape), top, bottom);

    public void Fill(Func<Vector2, float> shape, (Color Top, Color Bottom) fill) => Fill(shape, fill.Top, fill.Bottom);

    /// <summary>The style's soft drop shadow under a shape (blur and drop in design units).</summary>
    public void Shadow(Func<Vector2, float> shape, float blur = 5, float drop = 3, float opacity = 0.3f)
        => Canvas.Shadow(Map(shape), MathF.Max(blur * scale, 1), new Vector2(0, -drop * scale), opacity);

    private Func<Vector2, float> Map(Func<Vector2, float> shape) => p => shape((p - origin) / scale) * scale;
}
