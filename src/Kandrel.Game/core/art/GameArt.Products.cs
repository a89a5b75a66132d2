/*
 * Chooses and paints the goods. ProductLook turns a location and a stage into a drawing method,
 * and ProductIcon and ProductPiece run that method on canvases of different size through a pen
 * that maps the 96 by 96 design box, so one drawing serves both. ShippingBox skips the choice and
 * builds on Carton directly. The drawings paint from back to front, so the order of their fills
 * matters, and Cog gets its outline from GearShape.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Art;
using static Kandrel.Engine.Art.Shapes;
using static Kandrel.Game.Core.ArtShapes;

namespace Kandrel.Game.Core;

/// <summary>The goods: each location's products as icons and as small stack pieces, and the plain wares.</summary>
public static partial class GameArt
{
    /// <summary>
    /// Size of the box the goods are drawn in, for fitting to a canvas of another size. ProductIcon
    /// relies on the same 96 with a pen scale of 1, so the two must change together.
    /// </summary>
    private static readonly Vector2 ProductDesign = new(96, 96);

    private static Sprite ProductIcon(string name, int location, int stage)
    {
        var c = new ArtCanvas(96, 96);
        ProductLook(location, stage)(new ArtPen(c, Vector2.Zero, 1));
        return Make(name, c);
    }

    /// <summary>The piece stacked beside a table and carried on the belts: the product, small and wide.</summary>
    private static Sprite ProductPiece(string name, int location, int stage)
    {
        var c = new ArtCanvas(72, 48);
        // Goods keep a few pixels clear of the design box's edge; the piece crops that margin to look bigger.
        ProductLook(location, stage)(ArtPen.Fit(c, new Vector2(8, 4), new Vector2(88, 92)));
        return Make(name, c, 400);
    }

    /// <summary>The sealed carton that goes from the belts into the factory.</summary>
    private static Sprite ShippingBox(string name)
    {
        var c = new ArtCanvas(80, 70);
        var pen = ArtPen.Fit(c, ProductDesign);
        Carton(pen);
        // The mark is added after Carton so that it lies on top, in the free area right of the
        // tape, which ends at x 55. Changes to Carton show here too.
        pen.Fill(Polygon(new(60, 30), new(70, 30), new(65, 40)), ArtColors.Darker(ArtColors.Cardboard.Bottom, 0.3f));
        return Make(name, c, 200);
    }

    /// <summary>Name of the look of a location's product, so products that look alike share one picture.</summary>
    private static string ProductLookName(int location, int stage) => ProductLook(location, stage).Method.Name;

    /// <summary>
    /// How product number stage (from 1) of location number location (from 1) is drawn in a 96 x 96 design box:
    /// as what the product is called; stage numbers past a location's list repeat it.
    /// </summary>
    private static Action<ArtPen> ProductLook(int location, int stage)
    {
        // Locations count from 1, so location 1 reads entry 0. Zero, negative numbers and
        // locations past the table get the generic goods.
        var goods = location >= 1 && location <= LocationGoods.Length ? LocationGoods[location - 1] : GenericGoods;
        // Stages below 1 count as 1, and with a list of four, stage 5 gives (5 - 1) % 4 = 0, the
        // first product again. A list must not be empty, as the remainder by zero would throw.
        // ProductLookName uses the method's name as the picture's name, so entries should stay
        // named methods.
        return goods[(Math.Max(stage, 1) - 1) % goods.Length];
    }

    private static void Carton(ArtPen pen)
    {
        var body = Box(12, 12, 84, 72, 6);
        pen.Shadow(body);
        pen.Fill(body, ArtColors.Cardboard);
        pen.Fill(Box(12, 60, 84, 72, 6), ArtColors.Lighter(ArtColors.Cardboard.Top, 0.15f));
        pen.Fill(Box(41, 12, 55, 72), new Color(0.95f, 0.82f, 0.6f));
        pen.Fill(Box(18, 20, 34, 30, 2), new Color(1, 1, 1, 0.6f));
    }

    private static void Crate(ArtPen pen)
    {
        var body = Box(12, 12, 84, 76, 5);
        pen.Shadow(body);
        pen.Fill(body, ArtColors.Darker(ArtColors.Wood, 0.15f));
        pen.Fill(Box(20, 20, 76, 68, 2), ArtColors.Wood);
        pen.Fill(Union(Box(20, 35, 76, 37), Box(20, 51, 76, 53)), ArtColors.Darker(ArtColors.Wood.Bottom, 0.1f));
        // The brace runs from corner to corner, so its round ends of radius 5 would spill onto the
        // frame; the intersection keeps it on the inner panel.
        pen.Fill(Intersect(Capsule(new Vector2(20, 20), new Vector2(76, 68), 5), Box(20, 20, 76, 68)), ArtColors.Lighter(ArtColors.Wood.Top, 0.1f));
        pen.Fill(Union(Circle(new Vector2(16, 16), 2), Circle(new Vector2(80, 16), 2), Circle(new Vector2(16, 72), 2), Circle(new Vector2(80, 72), 2)), Palette.Ink);
    }

    private static void Sack(ArtPen pen)
    {
        var body = Union(Ellipse(new Vector2(48, 36), new Vector2(32, 26)), Polygon(new(34, 56), new(62, 56), new(56, 72), new(40, 72)),
            Polygon(new(38, 72), new(58, 72), new(64, 82), new(32, 82)));
        pen.Shadow(body);
        pen.Fill(body, new Color(0.96f, 0.9f, 0.74f), new Color(0.82f, 0.72f, 0.52f));
        pen.Fill(Capsule(new Vector2(38, 70), new Vector2(58, 70), 3), Palette.Brown.Bottom);
        pen.Fill(Ellipse(new Vector2(48, 34), new Vector2(14, 10)), Palette.Blue.Top);
        pen.Fill(Star(new Vector2(48, 34), 6, 2.5f), Color.White);
    }

    private static void Bottle(ArtPen pen)
    {
        var body = Union(Box(32, 10, 64, 56, 10), Polygon(new(34, 52), new(62, 52), new(54, 70), new(42, 70)), Box(42, 64, 54, 84, 2));
        pen.Shadow(body);
        pen.Fill(body, new Color(0.46f, 0.84f, 0.52f), new Color(0.2f, 0.58f, 0.36f));
        pen.Fill(Box(40, 80, 56, 90, 2), Palette.Red);
        pen.Fill(Box(32, 22, 64, 40), new Color(1f, 0.97f, 0.88f));
        pen.Fill(Circle(new Vector2(48, 31), 5), Palette.Red.Top);
        pen.Fill(Capsule(new Vector2(38, 46), new Vector2(38, 52), 2.5f), new Color(1, 1, 1, 0.5f));
    }

    private static void TinCan(ArtPen pen)
    {
        var body = Box(22, 12, 74, 76, 8);
        pen.Shadow(body);
        pen.Fill(body, ArtColors.Steel);
        pen.Fill(Box(22, 24, 74, 62), Palette.Red);
        pen.Fill(Ellipse(new Vector2(48, 43), new Vector2(14, 10)), Color.White);
        pen.Fill(Union(Box(20, 70, 76, 78, 4), Box(20, 10, 76, 18, 4)), ArtColors.Lighter(ArtColors.Steel.Top, 0.2f), ArtColors.Steel.Bottom);
        pen.Fill(Box(28, 26, 32, 60), new Color(1, 1, 1, 0.25f));
    }

    private static void Jar(ArtPen pen)
    {
        var body = Box(20, 10, 76, 64, 16);
        pen.Shadow(body);
        pen.Fill(body, new Color(1f, 0.78f, 0.26f), new Color(0.92f, 0.52f, 0.1f));
        pen.Fill(Box(24, 62, 72, 78, 4), Palette.Red);
        pen.Fill(Box(22, 72, 74, 76, 2), ArtColors.Darker(Palette.Red.Bottom, 0.1f));
        pen.Fill(Circle(new Vector2(48, 36), 13), new Color(1f, 0.97f, 0.88f));
        pen.Fill(Ellipse(new Vector2(48, 34), new Vector2(6, 4)), Palette.Orange.Bottom);
        pen.Fill(Capsule(new Vector2(28, 22), new Vector2(28, 52), 3), new Color(1, 1, 1, 0.35f));
    }

    private static void Barrel(ArtPen pen)
    {
        // The ellipse alone would span y 2 to 86; the box cuts it flat at 10 and 78 and leaves the
        // bulging sides alone. Hoops and stave lines are intersected with this body to follow its
        // curve.
        var body = Intersect(Ellipse(new Vector2(48, 44), new Vector2(32, 42)), Box(14, 10, 82, 78, 4));
        pen.Shadow(body);
        pen.Fill(body, ArtColors.Wood);
        pen.Fill(Intersect(body, Union(Box(0, 22, 96, 28), Box(0, 60, 96, 66))), ArtColors.DarkSteel);
        pen.Fill(Intersect(body, Union(Box(34, 0, 36, 96), Box(60, 0, 62, 96))), ArtColors.Darker(ArtColors.Wood.Bottom, 0.1f));
        pen.Fill(Intersect(body, Box(22, 30, 28, 58)), ArtColors.Highlight);
    }

    private static void GiftBox(ArtPen pen)
    {
        // The union serves the shadow; box and lid are filled separately below with the same
        // numbers, so a change of size has to be made in both places.
        var body = Union(Box(16, 10, 80, 58, 6), Box(12, 54, 84, 70, 5));
        pen.Shadow(body);
        pen.Fill(Box(16, 10, 80, 58, 6), Palette.Purple);
        pen.Fill(Box(12, 54, 84, 70, 5), ArtColors.Lighter(Palette.Purple.Top, 0.1f), Palette.Purple.Top);
        pen.Fill(Box(42, 10, 54, 70), Palette.Gold);
        pen.Fill(Union(Ellipse(new Vector2(38, 76), new Vector2(11, 7)), Ellipse(new Vector2(58, 76), new Vector2(11, 7))), Palette.Gold.Top, Palette.Gold.Bottom);
        pen.Fill(Circle(new Vector2(48, 72), 5), Palette.Orange.Bottom);
    }

    private static void PaintBucket(ArtPen pen)
    {
        var body = Polygon(new(22, 70), new(74, 70), new(68, 12), new(28, 12));
        // The handle is the upper half of a ring whose ends, at x 22 and 74, meet the bucket's top
        // corners. It is painted first so that the rim, from y 64 to 74, covers those ends.
        pen.Fill(Intersect(Ring(new Vector2(48, 68), 26, 3), Box(0, 68, 96, 96)), ArtColors.DarkSteel.Top);
        pen.Shadow(body);
        pen.Fill(body, ArtColors.Steel);
        pen.Fill(Box(18, 64, 78, 74, 4), ArtColors.Lighter(ArtColors.Steel.Top, 0.2f), ArtColors.Steel.Bottom);
        // The spilled band and its two drips are one shape, so they are filled without seams. The
        // longer drip ends at y 37.5, just above the label's top at 36.
        pen.Fill(Union(Box(22, 58, 74, 66, 3), Capsule(new Vector2(34, 60), new Vector2(34, 42), 4.5f), Capsule(new Vector2(58, 60), new Vector2(58, 48), 4.5f)), Palette.Blue);
        pen.Fill(Box(34, 24, 62, 36, 3), Color.White);
    }

    private static void Cog(ArtPen pen)
    {
        var o = new Vector2(48, 46);
        // The teeth reach 36 + 7 = 43 from the centre, so the gear spans x 5 to 91 and y 3 to 89
        // and stays inside the design box. Larger teeth would soon leave it.
        var gear = GearShape(o, 28, 26, 36, 7, 8, 10);
        pen.Shadow(gear);
        pen.Fill(gear, Palette.Orange);
        pen.Fill(Ring(o, 18, 3), ArtColors.Darker(Palette.Orange.Bottom, 0.15f));
    }

    /// <summary>A gear: a disc with rounded teeth from <paramref name="toothFrom"/> to <paramref name="toothTo"/> out, and a hole.</summary>
    private static Func<Vector2, float> GearShape(Vector2 o, float body, float toothFrom, float toothTo, float toothRadius, int teeth, float hole)
    {
        // Slot 0 holds the disc and the teeth follow from slot 1, hence one slot more than there
        // are teeth.
        var parts = new Func<Vector2, float>[teeth + 1];
        parts[0] = Circle(o, body);
        for (int i = 0; i < teeth; i++)
        {
            var dir = new Vector2(MathF.Cos(i * MathF.Tau / teeth), MathF.Sin(i * MathF.Tau / teeth));
            // Tooth i points i / teeth of a full turn from the right, so eight teeth stand 45
            // degrees apart. Keep toothFrom below the body radius, as Cog does with 26 and 28, so
            // that the teeth grow out of the disc.
            parts[i + 1] = Capsule(o + dir * toothFrom, o + dir * toothTo, toothRadius);
        }
        // The hole is cut after the parts are joined, so no tooth can fill it, and what lies
        // behind the gear shows through.
        return Subtract(Union(parts), Circle(o, hole));
    }
}
