/*
 * Paints each icon in layers on its own canvas: a shape is built as a distance function, often
 * used for both its shadow and its fill, and details go over it. Later calls cover earlier ones,
 * so the order of the fills decides what is in front. Gradients run over the full canvas height,
 * not the shape's, so a short shape shows only its slice of the two colours. Each method ends in
 * Make, which uses the canvas up and returns the sprite.
 */
using System.Numerics;
using static Kandrel.Engine.Art.Shapes;

namespace Kandrel.Engine.Art;

/// <summary>The currency, reward and action icons.</summary>
public static partial class FlatArt
{
    /// <summary>Icons are shapes on transparency, 96 pixels square, with the style's drop shadow.</summary>
    private static ArtCanvas IconCanvas() => new(Icon, Icon);

    private static Sprite Coin(string name)
    {
        var c = IconCanvas();
        var o = new Vector2(48, 48);
        c.Shadow(Circle(o, 40), 5, new Vector2(0, -3));
        // The darker disc sits 3 pixels lower than the face, so a thin crescent of it shows below
        // as the coin's thickness.
        c.Fill(Circle(o + new Vector2(0, -3), 40), new Color(0.8f, 0.5f, 0.05f));
        c.Fill(Circle(o, 40), Palette.Gold.Top, Palette.Gold.Bottom);
        c.Fill(Ring(o, 30, 4), new Color(0.9f, 0.6f, 0.08f));
        // Five strokes trace an S from top right to bottom left and a thinner one runs down x =
        // 48, which makes a dollar sign.
        c.Fill(Union(Capsule(new(40, 60), new(56, 60), 5), Capsule(new(40, 60), new(40, 48), 5), Capsule(new(40, 48), new(56, 48), 5),
            Capsule(new(56, 48), new(56, 36), 5), Capsule(new(56, 36), new(40, 36), 5), Capsule(new(48, 66), new(48, 30), 3)), new Color(0.85f, 0.55f, 0.05f));
        return Make(name, c);
    }

    private static Sprite Crown(string name)
    {
        var c = IconCanvas();
        // The corners run along the base, then alternate tips (y 70 and 80) with notches at y 50.
        var crown = Polygon(new(14, 24), new(82, 24), new(88, 70), new(66, 50), new(48, 80), new(30, 50), new(8, 70));
        c.Shadow(crown, 5, new Vector2(0, -3));
        c.Fill(crown, Palette.Gold.Top, Palette.Gold.Bottom);
        c.Fill(RoundedRect(new Vector2(48, 26), new Vector2(35, 6), 4), new Color(0.9f, 0.55f, 0.08f));
        // Jewels sit 2 pixels above the three tips; with radius 7 the outer two reach x 1 and 95,
        // just inside the canvas, so a larger radius would clip them.
        foreach (var p in new Vector2[] { new(8, 72), new(48, 82), new(88, 72) })
            c.Fill(Circle(p, 7), Palette.Red.Top, Palette.Red.Bottom);
        return Make(name, c);
    }

    private static Sprite Diamond(string name)
    {
        var c = IconCanvas();
        var gem = Polygon(new(48, 10), new(88, 56), new(72, 78), new(24, 78), new(8, 56));
        c.Shadow(gem, 5, new Vector2(0, -3));
        c.Fill(gem, Palette.Cyan.Top, Palette.Cyan.Bottom);
        // The two facets meet along y 56. They are translucent white, so the gem's gradient still
        // shows through, and the stronger opacity makes the upper one look brighter.
        c.Fill(Polygon(new(24, 78), new(72, 78), new(60, 56), new(36, 56)), new Color(1, 1, 1, 0.45f));
        c.Fill(Polygon(new(36, 56), new(60, 56), new(48, 10)), new Color(1, 1, 1, 0.2f));
        return Make(name, c);
    }

    private static Sprite Ticket(string name)
    {
        var c = IconCanvas();
        // The circles are centred on the body's side edges (48 - 42 = 6 and 48 + 42 = 90), so each
        // cuts a half-round notch. Cutting the shape itself, rather than painting over it, keeps
        // the notches transparent and gives the shadow the same outline.
        var body = Subtract(RoundedRect(new Vector2(48, 48), new Vector2(42, 26), 8), Union(Circle(new(6, 48), 10), Circle(new(90, 48), 10)));
        c.Shadow(body, 5, new Vector2(0, -3));
        c.Fill(body, Palette.Gold.Top, Palette.Gold.Bottom);
        // The perforation: dots at x 30, with y running from 30 to 66 in steps of 9. The star is
        // centred at x 58, to the right of it.
        for (int i = 0; i < 5; i++)
            c.Fill(Circle(new Vector2(30, 30 + i * 9), 2.2f), new Color(0.85f, 0.5f, 0.05f));
        c.Fill(Star(new Vector2(58, 48), 16, 7), Color.White);
        return Make(name, c);
    }

    private static Sprite Bolt(string name)
    {
        var c = IconCanvas();
        var bolt = Polygon(new(56, 90), new(20, 44), new(44, 44), new(36, 6), new(76, 56), new(52, 56));
        c.Shadow(bolt, 5, new Vector2(0, -3));
        // The bolt reaches from y 6 to 90, so it shows nearly the whole blend from gold to orange.
        c.Fill(bolt, Palette.Gold.Top, Palette.Orange.Bottom);
        return Make(name, c);
    }

    private static Sprite CashExpress(string name)
    {
        var c = IconCanvas();
        // Centred at x 54 rather than 48, so the bill starts at x 20 and leaves room on the left
        // for the speed lines.
        var bill = RoundedRect(new Vector2(54, 48), new Vector2(34, 22), 6);
        c.Shadow(bill, 5, new Vector2(0, -3));
        c.Fill(bill, Palette.Green.Top, Palette.Green.Bottom);
        c.Fill(Circle(new Vector2(54, 48), 11), new Color(1, 1, 1, 0.75f));
        for (int i = 0; i < 3; i++)
            c.Fill(Capsule(new Vector2(4, 36 + i * 12), new Vector2(16, 36 + i * 12), 3), new Color(1, 1, 1, 0.9f));
        return Make(name, c);
    }

    private static Sprite StarIcon(string name, (Color Top, Color Bottom) fill)
    {
        var c = IconCanvas();
        // One distance function serves shadow and fill, so the two outlines cannot drift apart;
        // the caller's colours alone tell one star icon from another.
        var star = Star(new Vector2(48, 46), 44, 20);
        c.Shadow(star, 5, new Vector2(0, -3));
        c.Fill(star, fill.Top, fill.Bottom);
        // Centred 2 pixels above the large star, which puts the highlight slightly towards the
        // top.
        c.Fill(Star(new Vector2(48, 48), 24, 11), new Color(1, 1, 1, 0.3f));
        return Make(name, c);
    }

    private static Sprite Skip(string name)
    {
        var c = IconCanvas();
        // The second triangle starts at x 46, before the first one's tip at x 50. The union makes
        // them one shape, so neither casts a shadow on the other.
        var shape = Union(Polygon(new(12, 18), new(50, 48), new(12, 78)), Polygon(new(46, 18), new(84, 48), new(46, 78)));
        c.Shadow(shape, 5, new Vector2(0, -3));
        c.Fill(shape, Palette.Blue.Top, Palette.Blue.Bottom);
        return Make(name, c);
    }

    private static Sprite Chest(string name)
    {
        var c = IconCanvas();
        var box = RoundedRect(new Vector2(48, 34), new Vector2(38, 22), 6);
        var lid = RoundedRect(new Vector2(48, 64), new Vector2(38, 14), 12);
        c.Shadow(Union(box, lid), 5, new Vector2(0, -3));
        c.Fill(box, Palette.Brown.Top, Palette.Brown.Bottom);
        // Box and lid overlap between y 50 and 56 and have the same colour at any given height, so
        // no seam would show; the gold strip drawn next marks the join, and the latch goes over
        // it.
        c.Fill(lid, Palette.Brown.Top, Palette.Brown.Bottom);
        c.Fill(RoundedRect(new Vector2(48, 52), new Vector2(40, 4), 2), Palette.Gold.Bottom);
        c.Fill(RoundedRect(new Vector2(48, 48), new Vector2(8, 11), 3), Palette.Gold.Top, Palette.Gold.Bottom);
        return Make(name, c);
    }

    private static Sprite Wheel(string name)
    {
        var c = IconCanvas();
        var o = new Vector2(48, 48);
        c.Shadow(Circle(o, 42), 5, new Vector2(0, -3));
        c.Fill(Circle(o, 42), Palette.Purple.Top, Palette.Purple.Bottom);
        var colors = new[] { Palette.Red.Top, Palette.Gold.Top, Palette.Green.Top, Palette.Blue.Top };
        // Eight wedges of 45 degrees share four colours, so wedge i and wedge i + 4, which lie
        // opposite, match. Each is a flat-sided triangle whose outer corners lie 35 from the
        // centre, which leaves the purple disc of radius 42 showing as a rim.
        for (int i = 0; i < 8; i++)
        {
            float a0 = i * MathF.PI / 4, a1 = (i + 1) * MathF.PI / 4;
            c.Fill(Polygon(o, o + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * 35, o + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * 35), colors[i % 4]);
        }
        // The hub covers the point where all the wedges meet, and the pointer after it reaches
        // down to y 80, over the rim and the top of the wedges.
        c.Fill(Circle(o, 8), Color.White);
        c.Fill(Polygon(new(40, 94), new(56, 94), new(48, 80)), Palette.Red.Bottom);
        return Make(name, c);
    }

    // A folded map of three panels with a red pin on the middle one.
    private static Sprite Map(string name)
    {
        var c = IconCanvas();
        // Neighbouring panels share their edge points at x 34 and 62, so they meet without a gap.
        // The edges step 10 pixels down, up and down again, which gives the zigzag of the folds.
        var left = Polygon(new(8, 18), new(34, 8), new(34, 78), new(8, 88));
        var middle = Polygon(new(34, 8), new(62, 18), new(62, 88), new(34, 78));
        var right = Polygon(new(62, 18), new(88, 8), new(88, 78), new(62, 88));
        // One shadow for the joined outline; a shadow per panel would darken the neighbours along
        // the folds.
        c.Shadow(Union(Union(left, middle), right), 5, new Vector2(0, -3));
        var light = (new Color(0.62f, 0.86f, 0.5f), new Color(0.5f, 0.76f, 0.4f));
        var dark = (new Color(0.48f, 0.74f, 0.38f), new Color(0.38f, 0.64f, 0.3f));
        c.Fill(left, light.Item1, light.Item2);
        c.Fill(middle, dark.Item1, dark.Item2);
        c.Fill(right, light.Item1, light.Item2);
        var pin = Union(Circle(new Vector2(48, 58), 13), Polygon(new(37, 52), new(59, 52), new(48, 28)));
        // Drawn after the panels, so this shadow falls on the map itself.
        c.Shadow(pin, 3, new Vector2(0, -2));
        c.Fill(pin, Palette.Red.Top, Palette.Red.Bottom);
        c.Fill(Circle(new Vector2(48, 59), 5), Color.White);
        return Make(name, c);
    }

    private static Sprite Manager(string name)
    {
        var c = IconCanvas();
        // The ellipse reaches down to y -8; the part below the canvas is not drawn, which leaves
        // just the shoulders.
        var body = Ellipse(new Vector2(48, 18), new Vector2(34, 26));
        var head = Circle(new Vector2(48, 60), 20);
        c.Shadow(Union(body, head), 5, new Vector2(0, -3));
        c.Fill(body, Palette.Blue.Top, Palette.Blue.Bottom);
        c.Fill(head, new Color(1, 0.84f, 0.7f), new Color(0.96f, 0.74f, 0.58f));
        // The tie starts at y 40, exactly where the head's circle ends.
        c.Fill(Polygon(new(44, 40), new(52, 40), new(54, 20), new(48, 12), new(42, 20)), Palette.Red.Top);
        // Cutting a lower circle out of a higher one leaves a crescent, the hair, which is
        // thickest at the top (y 76 to 87) and overlaps the head's crown at y 80.
        c.Fill(Subtract(Circle(new Vector2(48, 66), 21), Circle(new Vector2(48, 56), 20)), new Color(0.35f, 0.22f, 0.14f));
        return Make(name, c);
    }

    private static Sprite Upgrade(string name)
    {
        var c = IconCanvas();
        // A single outline mirrored about x 48: the head reaches 38 pixels to each side and the
        // shaft 14.
        var arrow = Polygon(new(48, 90), new(86, 50), new(62, 50), new(62, 8), new(34, 8), new(34, 50), new(10, 50));
        c.Shadow(arrow, 5, new Vector2(0, -3));
        c.Fill(arrow, Palette.Green.Top, Palette.Green.Bottom);
        return Make(name, c);
    }

    private static Sprite Gear(string name)
    {
        var c = IconCanvas();
        var o = new Vector2(48, 48);
        // Slot 0 holds the disc and slots 1 to 8 the teeth; every slot must be filled before the
        // union is measured.
        var teeth = new Func<Vector2, float>[9];
        teeth[0] = Circle(o, 30);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Each tooth starts 28 from the centre, inside the disc of radius 30, so it joins
            // without a gap. For i = 0 it runs from (76, 48) to (86, 48).
            teeth[i + 1] = Capsule(o + dir * 28, o + dir * 38, 7);
        }
        // The hole is cut from the finished union, so it is transparent rather than painted.
        var gear = Subtract(Union(teeth), Circle(o, 12));
        c.Shadow(gear, 5, new Vector2(0, -3));
        c.Fill(gear, Palette.Grey.Top, Palette.Grey.Bottom);
        return Make(name, c);
    }

    private static Sprite Close(string name)
    {
        var c = IconCanvas();
        var o = new Vector2(48, 48);
        c.Shadow(Circle(o, 40), 5, new Vector2(0, -3));
        c.Fill(Circle(o, 40), Palette.Red.Top, Palette.Red.Bottom);
        // The two diagonals cross at (48, 48), the disc's centre.
        c.Fill(Union(Capsule(new(32, 32), new(64, 64), 6), Capsule(new(32, 64), new(64, 32), 6)), Color.White);
        return Make(name, c);
    }

    private static Sprite Check(string name)
    {
        var c = IconCanvas();
        c.Fill(Circle(new Vector2(48), 40), Palette.Green.Top, Palette.Green.Bottom);
        // Both strokes end at (42, 34), so the corner of the tick is closed and rounded.
        c.Fill(Union(Capsule(new(28, 50), new(42, 34), 6), Capsule(new(42, 34), new(70, 64), 6)), Color.White);
        return Make(name, c);
    }

    private static Sprite Lock(string name)
    {
        var c = IconCanvas();
        c.Fill(Ring(new Vector2(48, 56), 18, 8), Palette.Grey.Bottom);
        // Drawn over the ring: the body's top edge is at y 60, so it hides the ring's lower half
        // and leaves an arch as the shackle.
        c.Fill(RoundedRect(new Vector2(48, 36), new Vector2(30, 24), 8), Palette.Gold.Top, Palette.Gold.Bottom);
        c.Fill(Circle(new Vector2(48, 38), 6), new Color(0.6f, 0.4f, 0.05f));
        return Make(name, c);
    }

    private static Sprite Plus(string name)
    {
        var c = IconCanvas();
        c.Fill(Circle(new Vector2(48), 40), Palette.Green.Top, Palette.Green.Bottom);
        // Both strokes run from 28 to 68, so the arms are equal and centred on the disc.
        c.Fill(Union(Capsule(new(28, 48), new(68, 48), 7), Capsule(new(48, 28), new(48, 68), 7)), Color.White);
        return Make(name, c);
    }

    private static Sprite Video(string name)
    {
        var c = IconCanvas();
        c.Fill(RoundedRect(new Vector2(48, 48), new Vector2(40, 30), 10), Palette.Purple.Top, Palette.Purple.Bottom);
        // The corners average to x 47.3, close to the centre at 48, so the triangle looks centred
        // although its tip reaches further right than its base does left.
        c.Fill(Polygon(new(38, 32), new(66, 48), new(38, 64)), Color.White);
        return Make(name, c);
    }

    private static Sprite Gift(string name)
    {
        var c = IconCanvas();
        c.Fill(RoundedRect(new Vector2(48, 36), new Vector2(34, 26), 6), Palette.Red.Top, Palette.Red.Bottom);
        c.Fill(RoundedRect(new Vector2(48, 64), new Vector2(38, 8), 4), Palette.Red.Top);
        // Spans y 10 to 74 and is painted after box and lid, so the ribbon crosses both.
        c.Fill(RoundedRect(new Vector2(48, 42), new Vector2(6, 32), 2), Palette.Gold.Top);
        // The loops, 10 wide to each side of x 38 and 58, touch at x 48, above the ribbon.
        c.Fill(Union(Ellipse(new(38, 78), new(10, 6)), Ellipse(new(58, 78), new(10, 6))), Palette.Gold.Bottom);
        return Make(name, c);
    }

    private static Sprite Clock(string name)
    {
        var c = IconCanvas();
        c.Fill(Circle(new Vector2(48), 40), Palette.Blue.Top, Palette.Blue.Bottom);
        c.Fill(Circle(new Vector2(48), 32), Color.White);
        // Both hands start at the centre. The long one points to twelve; the other, about 18
        // pixels long, points some 117 degrees clockwise from it, near four o'clock.
        c.Fill(Union(Capsule(new(48, 48), new(48, 70), 4), Capsule(new(48, 48), new(64, 40), 4)), Palette.Ink);
        return Make(name, c);
    }

    private static Sprite Info(string name)
    {
        var c = IconCanvas();
        c.Fill(Circle(new Vector2(48), 40), Palette.Blue.Top, Palette.Blue.Bottom);
        // The stroke's upper end at y 50 stays clear of the dot centred at y 66, so the two read
        // as a letter i.
        c.Fill(Union(Circle(new(48, 66), 6), Capsule(new(48, 26), new(48, 50), 6)), Color.White);
        return Make(name, c);
    }

    private static Sprite ArrowDown(string name)
    {
        var c = new ArtCanvas(48, 48);
        // The tip at y 12 lies below the base at y 32, so the arrow points down. This canvas is 48
        // pixels square, half the side of the other icons.
        c.Fill(Polygon(new(8, 32), new(40, 32), new(24, 12)), Palette.Ink);
        return Make(name, c);
    }

    private static Sprite Hand(string name)
    {
        var c = IconCanvas();
        // The finger's lower end at y 44 lies inside the palm, whose top is at y 52, so the union
        // has no gap; the finger points up.
        var hand = Union(Capsule(new(40, 84), new(40, 44), 9), RoundedRect(new Vector2(52, 30), new Vector2(24, 22), 12));
        c.Shadow(hand, 5, new Vector2(0, -3));
        c.Fill(hand, Color.White, new Color(0.9f, 0.9f, 0.94f));
        return Make(name, c);
    }
}
