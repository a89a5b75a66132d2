/*
 * Paints product pictures by layering filled shapes through the ArtPen each method is handed, in a
 * design box of about 96 units with y pointing up. A method builds its silhouette, casts one
 * shadow from it, then fills from back to front, so a later fill covers an earlier one and the
 * order of calls is part of the picture. Shapes are functions from a point to a number, combined
 * with Union, Subtract and Intersect. The methods keep no state and don't call each other.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Art;
using static Kandrel.Engine.Art.Shapes;
using static Kandrel.Game.Core.ArtShapes;

namespace Kandrel.Game.Core;

/// <summary>Products 11 to 20: bulbs, batteries, tyres, cartons, sweets, toys, cheese, potions, gold and crystals.</summary>
public static partial class GameArt
{
    private static void Bulb(ArtPen pen)
    {
        // The neck reaches down to y 30 and the socket up to 32, so the socket, filled later,
        // hides the join.
        var glass = Union(Circle(new Vector2(48, 58), 26), Polygon(new(34, 44), new(62, 44), new(58, 30), new(38, 30)));
        var socket = Box(37, 10, 59, 32, 5);
        pen.Shadow(Union(glass, socket));
        pen.Fill(glass, new Color(1f, 0.96f, 0.55f), Palette.Gold.Bottom);
        pen.Fill(socket, ArtColors.Steel);
        pen.Fill(Union(Box(37, 16, 59, 18), Box(37, 23, 59, 25)), ArtColors.Steel.Bottom);
        pen.Fill(Ellipse(new Vector2(38, 66), new Vector2(6, 10)), new Color(1, 1, 1, 0.55f));
        pen.Fill(Union(Capsule(new Vector2(44, 36), new Vector2(44, 54), 1.5f), Capsule(new Vector2(52, 36), new Vector2(52, 54), 1.5f)), Palette.Orange.Bottom);
    }

    private static void Battery(ArtPen pen)
    {
        // The green charge fill reuses this box's left, right and bottom edges, so move them
        // together.
        var body = Box(28, 10, 68, 76, 8);
        pen.Shadow(body);
        pen.Fill(body, ArtColors.DarkSteel);
        pen.Fill(Box(28, 10, 68, 50, 8), Palette.Green);
        pen.Fill(Box(40, 74, 56, 84, 2), ArtColors.Steel);
        pen.Fill(Polygon(new(50, 60), new(40, 40), new(48, 40), new(44, 22), new(56, 44), new(48, 44)), Color.White);
    }

    private static void Tyre(ArtPen pen)
    {
        var o = new Vector2(48, 46);
        pen.Shadow(Circle(o, 36));
        pen.Fill(Circle(o, 36), new Color(0.26f, 0.27f, 0.32f), new Color(0.14f, 0.15f, 0.2f));
        pen.Fill(Ring(o, 29, 2.5f), new Color(0.38f, 0.4f, 0.46f));
        pen.Fill(Circle(o, 17), ArtColors.Steel);
        pen.Fill(Circle(o, 6), ArtColors.DarkSteel.Top);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5;
            // Bolts sit 72 degrees apart at radius 11 and are 2 in radius, so they span 9 to 13
            // and stay between the hub cap (6) and the rim (17).
            pen.Fill(Circle(o + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 11, 2), ArtColors.DarkSteel.Bottom);
        }
    }

    private static void MilkCarton(ArtPen pen)
    {
        var body = Union(Box(28, 10, 68, 60, 3), Polygon(new(28, 60), new(68, 60), new(58, 76), new(38, 76)), Box(38, 74, 58, 86, 1));
        pen.Shadow(body);
        pen.Fill(body, Palette.White);
        // Same points as the gable inside body; change both, or the blue leaves the outline and
        // its shadow.
        pen.Fill(Polygon(new(28, 60), new(68, 60), new(58, 76), new(38, 76)), Palette.Blue);
        pen.Fill(Box(28, 22, 68, 40), Palette.Blue.Top);
        pen.Fill(Union(Circle(new Vector2(40, 31), 5), Circle(new Vector2(52, 33), 4)), Color.White);
    }

    private static void Donut(ArtPen pen)
    {
        var o = new Vector2(48, 44);
        var dough = Subtract(Circle(o, 34), Circle(o, 11));
        pen.Shadow(dough);
        pen.Fill(dough, new Color(0.95f, 0.72f, 0.45f), new Color(0.8f, 0.52f, 0.28f));
        // The icing is moved up by 3 and is smaller than the dough, which leaves 2 units of dough
        // showing at the top and 8 at the bottom. Its hole is wider too, so a rim of dough stays
        // visible around the middle.
        var icing = Subtract(Circle(o + new Vector2(0, 3), 29), Circle(o + new Vector2(0, 1), 14));
        pen.Fill(icing, new Color(1f, 0.66f, 0.8f), new Color(0.94f, 0.44f, 0.64f));
        var sprinkles = new (Vector2 A, Vector2 B, Color C)[]
        {
            (new(30, 58), new(34, 62), Palette.Gold.Top), (new(56, 66), new(62, 64), Palette.Blue.Top), (new(64, 46), new(66, 52), Color.White),
            (new(28, 38), new(32, 34), Palette.Green.Top), (new(50, 26), new(56, 28), Palette.Gold.Top), (new(42, 68), new(44, 62), Palette.Green.Top),
        };
        foreach (var (a, b, colour) in sprinkles)
            pen.Fill(Capsule(a, b, 1.8f), colour);
    }

    private static void BeachBall(ArtPen pen)
    {
        var o = new Vector2(48, 46);
        var ball = Circle(o, 34);
        pen.Shadow(ball);
        pen.Fill(ball, Palette.White);
        // The ellipses are 40 tall against a ball radius of 34, so Intersect is what keeps the
        // panels inside the ball. Across the middle, white gaps of 3 units remain, for example
        // from x 38 to 41.
        pen.Fill(Intersect(ball, Ellipse(new Vector2(24, 46), new Vector2(14, 40))), Palette.Red);
        pen.Fill(Intersect(ball, Ellipse(new Vector2(72, 46), new Vector2(14, 40))), Palette.Blue);
        pen.Fill(Intersect(ball, Ellipse(new Vector2(48, 46), new Vector2(7, 40))), Palette.Gold);
        pen.Fill(Ellipse(new Vector2(36, 62), new Vector2(8, 5)), new Color(1, 1, 1, 0.5f));
    }

    private static void Cheese(ArtPen pen)
    {
        var side = Polygon(new(10, 14), new(86, 14), new(86, 54), new(10, 34));
        // Shares the edge from (10, 34) to (86, 54) with the side face; both polygons must keep it
        // or a gap opens.
        var top = Polygon(new(10, 34), new(86, 54), new(70, 64), new(10, 40));
        pen.Shadow(Union(side, top));
        pen.Fill(side, Palette.Gold.Top, Palette.Orange.Top);
        pen.Fill(top, new Color(1f, 0.95f, 0.6f));
        pen.Fill(Union(Circle(new Vector2(30, 26), 5), Circle(new Vector2(56, 34), 7), Circle(new Vector2(74, 22), 4)), new Color(0.94f, 0.66f, 0.18f));
    }

    private static void Flask(ArtPen pen)
    {
        var glass = Union(Circle(new Vector2(48, 36), 27), Box(40, 54, 56, 78, 3));
        pen.Shadow(glass);
        pen.Fill(glass, new Color(0.86f, 0.95f, 1f, 0.9f), new Color(0.7f, 0.86f, 0.96f, 0.9f));
        // The box cuts the circle at y 40, which gives the liquid its flat surface; radius 23
        // inside 27 leaves a 4-unit glass wall.
        pen.Fill(Intersect(Circle(new Vector2(48, 36), 23), Box(0, 0, 96, 40)), Palette.Purple);
        pen.Fill(Union(Circle(new Vector2(40, 30), 3), Circle(new Vector2(54, 24), 2), Circle(new Vector2(50, 34), 1.6f)), new Color(1, 1, 1, 0.6f));
        pen.Fill(Box(38, 76, 58, 88, 3), Palette.Brown);
        pen.Fill(Ellipse(new Vector2(34, 48), new Vector2(4, 7)), new Color(1, 1, 1, 0.5f));
    }

    private static void GoldBars(ArtPen pen)
    {
        // A bar is 40 wide at the base, 28 at the top and 22 high. The third therefore starts at y
        // 34, which is 12 + 22, to rest on the lower two.
        Func<Vector2, float> Bar(float x, float y) => Polygon(new(x, y), new(x + 40, y), new(x + 34, y + 22), new(x + 6, y + 22));
        var bars = Union(Bar(8, 12), Bar(48, 12), Bar(28, 34));
        pen.Shadow(bars);
        foreach (var bar in new[] { Bar(8, 12), Bar(48, 12), Bar(28, 34) })
        {
            pen.Fill(bar, Palette.Gold);
            // Overlapping the bar with a copy lowered by 5 leaves the plain gold visible as a
            // strip along the top edge.
            pen.Fill(Intersect(bar, Offset(bar, new Vector2(0, -5))), ArtColors.Lighter(Palette.Gold.Top, 0.3f));
        }
    }

    private static void Crystals(ArtPen pen)
    {
        // Shoulders are at 14 + h and the tip 8 higher, so h 52 gives a tip at 74.
        Func<Vector2, float> Shard(float x, float h, float w) => Polygon(new(x - w, 14), new(x + w, 14), new(x + w, 14 + h), new(x, 22 + h), new(x - w, 14 + h));
        var all = Union(Shard(30, 34, 10), Shard(66, 30, 10), Shard(48, 52, 13));
        pen.Shadow(all);
        pen.Fill(Shard(30, 34, 10), Palette.Purple);
        pen.Fill(Shard(66, 30, 10), Palette.Purple);
        pen.Fill(Shard(48, 52, 13), Palette.Cyan);
        // Right half of the middle shard, written out by hand from Shard(48, 52, 13): x 48 to 61,
        // shoulder 66, tip 74.
        pen.Fill(Polygon(new(48, 14), new(61, 14), new(61, 66), new(48, 74)), new Color(1, 1, 1, 0.3f));
        // Goes last to cover the shards' feet, which start at y 14.
        pen.Fill(Box(14, 8, 82, 16, 4), ArtColors.DarkSteel);
    }
}
