/*
 * Builds shapes as functions from a point to a distance, so a caller can test any pixel without
 * knowing which shape it has. The factories capture their arguments and do the work on each call,
 * while Union and Subtract combine such functions into new ones.
 */
using System.Numerics;

namespace Kandrel.Engine.Art;

/// <summary>Signed distances of the shapes the flat style is made of (negative inside, in pixels).</summary>
public static class Shapes
{
    public static Func<Vector2, float> RoundedRect(Vector2 center, Vector2 halfSize, float radius) => p =>
    {
        // Abs folds the plane into one quadrant, and the box is shrunk by the radius, which is
        // taken off again at the end. With half size (50, 30) and radius 10, the point 50 to the
        // right gives q = (10, -20) and distance 0, and the centre gives -30.
        var q = Vector2.Abs(p - center) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    };

    public static Func<Vector2, float> Circle(Vector2 center, float radius) => p => Vector2.Distance(p, center) - radius;

    /// <summary>
    /// The band is centred on the radius: radius 40 with thickness 10 covers 35 to 45.
    /// </summary>
    public static Func<Vector2, float> Ring(Vector2 center, float radius, float thickness) => p => MathF.Abs(Vector2.Distance(p, center) - radius) - thickness / 2;

    public static Func<Vector2, float> Ellipse(Vector2 center, Vector2 radii) => p =>
    {
        var d = (p - center) / radii;
        // Exact on the outline but only approximate elsewhere: with radii (40, 20), the point (80,
        // 0) from the centre gives 20, though the edge is 40 away.
        return (d.Length() - 1) * MathF.Min(radii.X, radii.Y);
    };

    /// <summary>A thick line with round ends.</summary>
    public static Func<Vector2, float> Capsule(Vector2 a, Vector2 b, float radius) => p =>
    {
        var pa = p - a;
        var ba = b - a;
        // The clamp keeps the nearest point on the segment, which rounds the ends. The two end
        // points must differ, or this divides zero by zero.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0, 1);
        return (pa - ba * h).Length() - radius;
    };

    /// <summary>A polygon (points in order, either winding).</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] points) => p =>
    {
        float d = float.MaxValue;
        bool inside = false;
        // Starting j at the last point includes the closing edge. Consecutive points must differ,
        // because each edge's squared length is a divisor below.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            var e = b - a;
            var w = p - a;
            float h = Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
            d = MathF.Min(d, (w - e * h).Length());
            // Counts edges crossed by a ray towards +X; an odd count means inside, whatever the
            // winding. Comparing both ends with the same strict test counts a shared corner once
            // and skips horizontal edges, so the division by b.Y - a.Y is never by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X))
                inside = !inside;
        }
        return inside ? -d : d;
    };

    /// <summary>A star with the given number of points.</summary>
    public static Func<Vector2, float> Star(Vector2 center, float outer, float inner, int points = 5, float turnDegrees = 90)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Outer and inner corners alternate, 36 degrees apart for five points: a tip at 90, a
            // notch at 126, a tip at 162.
            float a = (turnDegrees + i * 180f / points) * MathF.PI / 180;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Polygon(pts);
    }

    /// <summary>
    /// The nearest shape wins; with no shapes every point is far outside.
    /// </summary>
    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) => p =>
    {
        float d = float.MaxValue;
        foreach (var s in shapes)
            d = MathF.Min(d, s(p));
        return d;
    };

    /// <summary>
    /// Negating the hole turns its inside into outside: at the shared centre of a radius 40 disc
    /// and a radius 10 hole, max(-40, 10) gives 10.
    /// </summary>
    public static Func<Vector2, float> Subtract(Func<Vector2, float> shape, Func<Vector2, float> hole) => p => MathF.Max(shape(p), -hole(p));
}
