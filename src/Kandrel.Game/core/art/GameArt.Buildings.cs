/*
 * Draws the factory, the truck, the pig and several small signs and glows from shapes, each a
 * function from a point to a signed distance. A sprite method creates a canvas of fixed size,
 * paints it from back to front and hands it to Make under the given name. Later fills cover
 * earlier ones, so the order of the Fill and Shadow calls decides what is seen. Y grows upwards,
 * which is why shadows have a negative offset. The pig's two helpers take an offset, so the same
 * code serves the whole pig and its separate parts.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Art;
using static Kandrel.Engine.Art.Shapes;
using static Kandrel.Game.Core.ArtShapes;

namespace Kandrel.Game.Core;

/// <summary>The factory building, the market truck, the golden pig and the small stage signs.</summary>
public static partial class GameArt
{
    /// <summary>
    /// Chimney and roof reach below the top of the body (60 and 74 against 78) and are painted
    /// first, so the body hides their lower edges and no seam shows.
    /// </summary>
    private static Sprite Factory(string name)
    {
        const int w = 160, h = 128;
        var c = new ArtCanvas(w, h);
        var chimney = Box(112, 60, 130, 122, 3);
        // Each of the three teeth climbs 16 over a width of 32 and then drops straight down; the
        // glass triangles filled below must follow these points if the roof moves.
        var roof = Polygon(new(8, 74), new(8, 92), new(40, 108), new(40, 92), new(72, 108), new(72, 92), new(104, 108), new(104, 74));
        var body = Box(8, 6, 152, 78, 6);
        c.Shadow(Union(chimney, roof, body), 6, new Vector2(0, -3), 0.3f);
        c.Fill(chimney, ArtColors.Brick.Top, ArtColors.Brick.Bottom);
        c.Fill(Union(Box(110, 108, 132, 114, 2), Box(110, 96, 132, 100, 1)), Palette.Red.Top);
        c.Fill(roof, ArtColors.Steel.Top, ArtColors.Steel.Bottom);
        c.Fill(Union(Polygon(new(12, 92), new(36, 104), new(36, 94)), Polygon(new(44, 92), new(68, 104), new(68, 94)), Polygon(new(76, 92), new(100, 104), new(100, 94))),
            new Color(0.62f, 0.84f, 0.98f));
        c.Fill(body, ArtColors.Brick.Top, ArtColors.Brick.Bottom);
        // Only the bricks are painted here, in a lighter tone, so the body's own fill shows
        // through the gaps as mortar. The clip lies 2 inside the body and leaves a plain rim.
        c.Fill(Intersect(Bricks(new Vector2(20, 9), 2, 1.5f), Box(10, 8, 150, 76, 5)), new Color(0.84f, 0.5f, 0.4f));
        var door = Box(56, 6, 104, 46, 4);
        c.Fill(door, ArtColors.DarkSteel.Top, ArtColors.DarkSteel.Bottom);
        // The slats are centred on y = 10, 17, 24, 31 and 38; the clip cuts them to the door's
        // width and drops the repeats above and below.
        c.Fill(Intersect(RepeatY(Box(0, -1, w, 1), 7, 10), Box(60, 8, 100, 42)), ArtColors.Steel.Bottom);
        foreach (float x in new[] { 30f, 130f })
        {
            c.Fill(Box(x - 14, 34, x + 14, 58, 4), ArtColors.DarkSteel.Top);
            c.Fill(Box(x - 11, 37, x + 11, 55, 3), new Color(1f, 0.92f, 0.6f), new Color(1f, 0.8f, 0.4f));
        }
        var sign = Box(50, 56, 110, 72, 6);
        c.Fill(sign, Palette.Gold.Top, Palette.Gold.Bottom);
        c.Fill(Star(new Vector2(80, 64), 7, 3), Color.White);
        return Make(name, c, 80);
    }

    /// <summary>The market's delivery truck.</summary>
    private static Sprite Truck(string name)
    {
        const int w = 160, h = 96;
        var c = new ArtCanvas(w, h);
        var cargo = Box(8, 22, 100, 86, 8);
        // The cab starts at x = 96, 4 inside the cargo box that ends at 100, so the two stay
        // joined. Both go into one shadow, which avoids a darker patch where they overlap.
        var cab = Union(Box(96, 22, 150, 60, 8), Box(96, 40, 134, 72, 10));
        c.Shadow(Union(cargo, cab), 6, new Vector2(0, -3), 0.3f);
        c.Fill(cargo, Palette.White.Top, Palette.White.Bottom);
        c.Fill(Box(8, 60, 100, 70), Palette.Green.Top);
        c.Fill(cab, Palette.Red.Top, Palette.Red.Bottom);
        c.Fill(Box(104, 48, 128, 66, 5), new Color(0.62f, 0.84f, 0.98f), new Color(0.46f, 0.7f, 0.92f));
        // Wheels come last to cover the lower edge of the bodywork: with centre 20 and radius 15
        // they span y = 5 to 35, while the bodywork starts at 22.
        foreach (float x in new[] { 36f, 124f })
        {
            c.Fill(Circle(new Vector2(x, 20), 15), Palette.Ink);
            c.Fill(Circle(new Vector2(x, 20), 7), ArtColors.Steel.Top, ArtColors.Steel.Bottom);
        }
        return Make(name, c, 80);
    }

    private static Sprite GoldenPig(string name)
    {
        const int w = 112, h = 136;
        var c = new ArtCanvas(w, h);
        // The pig floats under a balloon, tied by a string.
        DrawPigBalloon(c, new Vector2(24, 52), "default");
        // The body must follow the balloon: the string ends at y = 54 (offset 52 plus 2) while the
        // body's top is at 68, so the body hides the loose end.
        DrawPigBody(c, Vector2.Zero);
        return Make(name, c, 110);
    }

    /// <summary>The pig's balloon and string in the colours and emblem of a skin (the pig's skeleton draws it as its own part).</summary>
    private static Sprite PigBalloon(string name, string skin)
    {
        // The canvas is exactly the balloon's 64 x 84 box, so the offset is zero; a larger drawing
        // in DrawPigBalloon would be cut off here.
        var c = new ArtCanvas(64, 84);
        DrawPigBalloon(c, Vector2.Zero, skin);
        return Make(name, c, 110);
    }

    /// <summary>The golden pig without its balloon, facing right.</summary>
    private static Sprite PigBody(string name)
    {
        var c = new ArtCanvas(112, 80);
        DrawPigBody(c, Vector2.Zero);
        return Make(name, c, 110);
    }

    // A 64 x 84 balloon box at o: the string hangs from its bottom centre.
    private static void DrawPigBalloon(ArtCanvas c, Vector2 o, string skin)
    {
        // A skin not listed, such as the "default" passed by GoldenPig, gets a red balloon, and
        // the emblem switch below then adds nothing.
        var colours = skin switch
        {
            "ADS20X" => Palette.Purple,
            "ADS5X" => Palette.Blue,
            "5X" => Palette.Green,
            _ => Palette.Red,
        };
        var centre = o + new Vector2(32, 54);
        var balloon = Ellipse(centre, new Vector2(26, 28));
        // The string is painted before the balloon and ends at y = 26, the balloon's lowest point
        // (54 - 28); the small triangle filled later covers the joint as a knot.
        c.Fill(Capsule(o + new Vector2(32, 26), o + new Vector2(32, 2), 1.2f), Palette.Ink);
        c.Shadow(balloon, 5, new Vector2(0, -3), 0.25f);
        c.Fill(balloon, colours.Top, colours.Bottom);
        c.Fill(Polygon(o + new Vector2(27, 24), o + new Vector2(37, 24), o + new Vector2(32, 29)), colours.Bottom);
        c.Fill(Ellipse(o + new Vector2(22, 64), new Vector2(7, 10)), new Color(1, 1, 1, 0.4f));
        switch (skin)
        {
            case "ADS20X":
                // Time machine: a clock face.
                c.Fill(Circle(centre, 13), Color.White);
                c.Fill(Ring(centre, 13, 2.5f), Palette.Ink);
                c.Fill(Union(Capsule(centre, centre + new Vector2(0, 9), 1.6f), Capsule(centre, centre + new Vector2(6, -3), 1.6f)), Palette.Ink);
                break;
            case "ADS5X":
                // Speed: a lightning bolt.
                c.Fill(Polygon(centre + new Vector2(3, 15), centre + new Vector2(-8, -1), centre + new Vector2(-1, -1), centre + new Vector2(-4, -15),
                    centre + new Vector2(8, 3), centre + new Vector2(1, 3)), Palette.Gold.Top);
                break;
            // A coin: a gold disc with an inner ring and an upright bar.
            case "5X":
                c.Fill(Circle(centre, 13), Palette.Gold.Top, Palette.Gold.Bottom);
                c.Fill(Ring(centre, 9.5f, 2), Palette.Orange.Bottom);
                c.Fill(Box(centre.X - 2, centre.Y - 6, centre.X + 2, centre.Y + 6, 1), Palette.Orange.Bottom);
                break;
        }
        // The prefix test covers both ADS skins and leaves out "5X". It needs a non-null skin,
        // although the switches above would accept null. The badge spans 42 to 58 across and 66 to
        // 82 up, so it stays inside the 64 x 84 box.
        if (skin.StartsWith("ADS", StringComparison.Ordinal))
        {
            // A watched advertisement pays it: the play badge.
            var badge = o + new Vector2(50, 74);
            c.Fill(Circle(badge, 8), Color.White);
            c.Fill(Polygon(badge + new Vector2(-3, 5), badge + new Vector2(-3, -5), badge + new Vector2(5, 0)), Palette.Red.Bottom);
        }
    }

    // The pig in a 112 x 80 box at o, snout to the right.
    private static void DrawPigBody(ArtCanvas c, Vector2 o)
    {
        // Moves a shape by o. Each shape of the pig has to pass through it, or that piece would
        // stay behind when o is not zero.
        Func<Vector2, float> At(Func<Vector2, float> shape) => Offset(shape, o);
        var legs = At(Union(Box(30, 8, 42, 28, 4), Box(70, 8, 82, 28, 4)));
        var body = At(Ellipse(new Vector2(56, 38), new Vector2(42, 30)));
        var ears = At(Union(Polygon(new(30, 58), new(38, 76), new(48, 62)), Polygon(new(64, 62), new(76, 76), new(84, 58))));
        c.Shadow(Union(legs, body, ears), 5, new Vector2(0, -3), 0.3f);
        // Legs and ears go under the body, which hides the tops of the legs and the roots of the
        // ears; of the legs only short stumps remain visible.
        c.Fill(legs, Palette.Gold.Bottom);
        c.Fill(ears, Palette.Gold.Top, Palette.Orange.Bottom);
        c.Fill(body, Palette.Gold.Top, Palette.Gold.Bottom);
        c.Fill(At(Ellipse(new Vector2(44, 52), new Vector2(16, 8))), new Color(1, 1, 1, 0.35f));
        // The coin slot in the pig's back, just below the body's top at y = 68.
        c.Fill(At(Box(46, 62, 66, 66, 2)), new Color(0.7f, 0.42f, 0.05f));
        c.Fill(At(Ellipse(new Vector2(92, 36), new Vector2(10, 12))), new Color(1f, 0.76f, 0.3f), Palette.Orange.Bottom);
        c.Fill(At(Union(Circle(new Vector2(90, 40), 2.2f), Circle(new Vector2(95, 32), 2.2f))), new Color(0.6f, 0.36f, 0.05f));
        c.Fill(At(Circle(new Vector2(74, 46), 3.5f)), Palette.Ink);
        c.Fill(At(Capsule(new Vector2(14, 40), new Vector2(8, 48), 2.5f)), Palette.Gold.Bottom);
    }

    private static Sprite GoldTag(string name)
    {
        const int w = 96, h = 56;
        var c = new ArtCanvas(w, h);
        // The hole is cut out of the shape instead of being painted on, so the fill leaves it
        // open.
        var tag = Subtract(Polygon(new(4, 28), new(22, 52), new(92, 52), new(92, 4), new(22, 4)), Circle(new Vector2(20, 28), 5));
        c.Shadow(tag, 4, new Vector2(0, -2), 0.3f);
        c.Fill(tag, Palette.Gold.Top, Palette.Gold.Bottom);
        c.Fill(Box(30, 42, 86, 46, 2), ArtColors.Highlight);
        return Make(name, c, 190);
    }

    private static Sprite StageNumber(string name)
    {
        const int s = 64;
        var c = new ArtCanvas(s, s);
        var o = new Vector2(32);
        c.Shadow(Circle(o, 28), 4, new Vector2(0, -2), 0.3f);
        c.Fill(Circle(o, 28), Color.White);
        // The inner disc is 5 smaller in radius than the white one, which leaves a white rim. No
        // digit is drawn here.
        c.Fill(Circle(o, 23), new Color(0.28f, 0.34f, 0.56f), Palette.Navy);
        return Make(name, c, 180);
    }

    private static Sprite Sparkle(string name)
    {
        const int s = 128;
        var c = new ArtCanvas(s, s);
        var o = new Vector2(64);
        // Ten faint discs with radii 60, 55 and so on down to 15 lie on top of each other. The rim
        // gets one layer of 0.07 and the centre all ten, about 0.52 with ordinary alpha blending,
        // which makes a stepped radial glow.
        for (int i = 0; i < 10; i++)
            c.Fill(Circle(o, 60 - i * 5), new Color(1, 0.95f, 0.6f, 0.07f), softness: 4);
        c.Fill(Star(o, 56, 10, 4, 45), new Color(1, 1, 0.85f, 0.8f), softness: 2);
        c.Fill(Star(o, 40, 8, 4), Color.White, softness: 2);
        foreach (var p in new Vector2[] { new(28, 96), new(100, 34), new(98, 98) })
            c.Fill(Star(p, 10, 3, 4), Color.White);
        return Make(name, c, 85);
    }

    // The "tap me" ring: a warm gold band with a soft halo on both sides, hollow so the control shows through.
    private static Sprite FocusRing(string name)
    {
        const int s = 128;
        var c = new ArtCanvas(s, s);
        var o = new Vector2(64);
        // The three rings share radius 52 and go from wide and soft to narrow and sharp; in the
        // reverse order the halo would tint the bright core.
        c.Fill(Ring(o, 52, 16), new Color(1, 0.85f, 0.3f, 0.35f), softness: 6);
        c.Fill(Ring(o, 52, 7), new Color(1, 0.8f, 0.2f), softness: 1.5f);
        c.Fill(Ring(o, 52, 2.5f), new Color(1, 0.97f, 0.8f), softness: 1);
        return Make(name, c);
    }
}
