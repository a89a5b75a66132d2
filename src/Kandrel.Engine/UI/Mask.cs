namespace Kandrel.Engine.UI;

/// <summary>
/// Clips the object's children to its rectangle or the ellipse inside it, for drawing and for taps.
/// Inverted keeps what lies outside the shape instead: a spotlight's hole, through which taps pass.
/// </summary>
public sealed class Mask : Component
{
    public ClipShape Shape { get; set; } = ClipShape.Rectangle;

    public bool Inverted { get; set; }

    /// <summary>The clip area in the canvas's space (the bounding box when rotated).</summary>
    public Rect ClipRect => ((RectTransform)Transform).WorldRect;

    /// <summary>True when a point in the canvas's space survives this mask.</summary>
    public bool Passes(System.Numerics.Vector2 point) => Inside(ClipRect, Shape, point) != Inverted;

    internal static bool Inside(Rect r, ClipShape shape, System.Numerics.Vector2 p)
    {
        if (shape == ClipShape.Rectangle)
            return r.Contains(p);
        if (r.Width <= 0 || r.Height <= 0)
            return false;
        float dx = (p.X - r.Center.X) / (r.Width / 2), dy = (p.Y - r.Center.Y) / (r.Height / 2);
        return dx * dx + dy * dy <= 1;
    }
}
