using System.Numerics;

namespace Kandrel.Game.Core;

/// <summary>Shapes the factory art needs beyond the engine's set: patterns, intersections and boxes.</summary>
public static class ArtShapes
{
    public static Func<Vector2, float> Box(float left, float bottom, float right, float top, float radius = 0)
    {
        var center = new Vector2(left + right, bottom + top) / 2;
        var half = new Vector2(right - left, top - bottom) / 2;
        return Kandrel.Engine.Art.Shapes.RoundedRect(center, half, MathF.Min(radius, MathF.Min(half.X, half.Y)));
    }

    public static Func<Vector2, float> Intersect(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), b(p));

    public static Func<Vector2, float> Offset(Func<Vector2, float> shape, Vector2 by) => p => shape(p - by);

    /// <summary>A brick bond: rounded bricks of the given size with mortar gaps, every other row shifted by half.</summary>
    public static Func<Vector2, float> Bricks(Vector2 brick, float gap, float radius) => p =>
    {
        float row = MathF.Floor(p.Y / brick.Y);
        float x = p.X + (((int)row & 1) == 0 ? 0 : brick.X / 2);
        var local = new Vector2(Mod(x, brick.X) - brick.X / 2, Mod(p.Y, brick.Y) - brick.Y / 2);
        var q = Vector2.Abs(local) - (brick / 2 - new Vector2(gap / 2)) + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    };

    /// <summary>Diagonal stripes of the given period; half of each period is inside.</summary>
    public static Func<Vector2, float> Stripes(float period) => p =>
    {
        float t = Mod(p.X + p.Y, period) - period / 2;
        return (MathF.Abs(t) - period / 4) * 0.7071f;
    };

    /// <summary>Evenly spaced copies of a shape along x (the shape drawn around x = 0).</summary>
    public static Func<Vector2, float> RepeatX(Func<Vector2, float> shape, float period, float start) => p =>
        shape(new Vector2(Mod(p.X - start + period / 2, period) - period / 2, p.Y));

    /// <summary>Evenly spaced copies of a shape along y (the shape drawn around y = 0).</summary>
    public static Func<Vector2, float> RepeatY(Func<Vector2, float> shape, float period, float start) => p =>
        shape(new Vector2(p.X, Mod(p.Y - start + period / 2, period) - period / 2));

    private static float Mod(float v, float m) => v - m * MathF.Floor(v / m);
}
