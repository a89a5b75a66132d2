using System.Numerics;

namespace Kandrel.Engine.MonoGame;

/// <summary>A whole-pixel rectangle of the window (top-left origin), as the scissor test takes it.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public PixelRect Intersect(PixelRect other)
    {
        int x = Math.Max(X, other.X), y = Math.Max(Y, other.Y);
        int r = Math.Min(Right, other.Right), b = Math.Min(Bottom, other.Bottom);
        return r <= x || b <= y ? new PixelRect(x, y, 0, 0) : new PixelRect(x, y, r - x, b - y);
    }

    /// <summary>The pixels covered by a rectangle after a transform: the bounding box of its corners, rounded outwards.</summary>
    public static PixelRect Bounding(Rect rect, Matrix3x2 transform)
    {
        Span<Vector2> corners =
        [
            Vector2.Transform(rect.Min, transform),
            Vector2.Transform(new Vector2(rect.XMax, rect.YMin), transform),
            Vector2.Transform(rect.Max, transform),
            Vector2.Transform(new Vector2(rect.XMin, rect.YMax), transform),
        ];
        var min = corners[0];
        var max = corners[0];
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        int x = (int)MathF.Floor(min.X + 0.001f), y = (int)MathF.Floor(min.Y + 0.001f);
        return new PixelRect(x, y, (int)MathF.Ceiling(max.X - 0.001f) - x, (int)MathF.Ceiling(max.Y - 0.001f) - y);
    }
}
