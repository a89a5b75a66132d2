/*
 * Builds finished item sprites: a method opens its own 96 x 96 canvas, paints shadow and fills
 * from back to front with y pointing up, and hands the canvas to Make under the given name.
 * DrawKind is the exception, as it only paints a symbol through a pen, which GalleryCard and
 * Fragment set to half size and place on their own canvas. SkipItem and IncomeBoostItem take their
 * colours from TierFills by a clamped tier. Unknown kinds and sets fall back to a default drawing
 * or colour instead of failing.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Art;
using static Kandrel.Engine.Art.Shapes;
using static Kandrel.Game.Core.ArtShapes;

namespace Kandrel.Game.Core;

/// <summary>Reward items: money bills, the medal, time skips, location and event badges, gallery cards and fragments.</summary>
public static partial class GameArt
{
    /// <summary>Skip tiers, shortest first: the colour says how much time a skip jumps.</summary>
    private static readonly (Color Top, Color Bottom)[] TierFills = [Palette.Green, Palette.Blue, Palette.Purple, Palette.Orange, Palette.Red];

    /// <summary>A fanned pile of green bills (one, two or three).</summary>
    private static Sprite Bills(string name, int count)
    {
        var c = new ArtCanvas(96, 96);
        var o = new Vector2(48);
        // Runs backwards so that bill 0 is painted last and lies on top. With a count of 0 the
        // loop is skipped and only the centre band below is drawn.
        for (int i = count - 1; i >= 0; i--)
        {
            // Spreads the angles evenly around zero, in radians: a count of 3 gives 0.2, 0 and
            // -0.2, a count of 2 gives 0.1 and -0.1, and a single bill lies straight.
            float angle = (i - (count - 1) / 2f) * 0.2f;
            // Negative because Turn rotates the sample point and not the shape: asking the shape
            // about a point turned back by the angle makes the shape appear turned forward by it.
            var rot = Matrix3x2.CreateRotation(-angle, o);
            // Wraps a shape so that it is evaluated in the bill's own unrotated coordinates. Every
            // part of a bill has to go through it, or that part stays level while the rest fans
            // out.
            Func<Vector2, float> Turn(Func<Vector2, float> shape) => p => shape(Vector2.Transform(p, rot));
            var bill = Turn(Box(10, 28, 86, 68, 6));
            c.Shadow(bill, 5, new Vector2(0, -3), 0.25f);
            c.Fill(bill, ArtColors.Money.Top, ArtColors.Money.Bottom);
            c.Fill(Turn(Subtract(Box(15, 33, 81, 63, 4), Box(18, 36, 78, 60, 3))), ArtColors.Darker(ArtColors.Money.Bottom, 0.1f));
            c.Fill(Turn(Circle(o, 11)), new Color(1, 1, 1, 0.75f));
            c.Fill(Turn(Union(Circle(new Vector2(24, 48), 4), Circle(new Vector2(72, 48), 4))), ArtColors.Lighter(ArtColors.Money.Top, 0.3f));
        }
        // Drawn once after the loop and without Turn, so one upright band crosses the middle of
        // the whole pile.
        c.Fill(Box(44, 38, 52, 58, 1.5f), ArtColors.Money.Bottom);
        return Make(name, c);
    }

    private static Sprite Medal(string name)
    {
        var c = new ArtCanvas(96, 96);
        var ribbon = Union(Polygon(new(28, 92), new(44, 92), new(56, 50), new(42, 48)), Polygon(new(52, 92), new(68, 92), new(54, 48), new(40, 50)));
        // The ribbon is filled before the disc casts its shadow, so the shadow falls on the
        // ribbon, and the disc then hides the ribbon's lower ends around y 48 to 50.
        c.Fill(ribbon, Palette.Blue.Top, Palette.Blue.Bottom);
        var disc = Circle(new Vector2(48, 36), 28);
        c.Shadow(disc, 5, new Vector2(0, -3));
        c.Fill(disc, Palette.Gold.Top, Palette.Gold.Bottom);
        c.Fill(Ring(new Vector2(48, 36), 21, 3), Palette.Orange.Bottom);
        c.Fill(Star(new Vector2(48, 36), 14, 6), Color.White, Palette.White.Bottom);
        return Make(name, c);
    }

    /// <summary>A time skip: a clock with a fast-forward mark, coloured by tier.</summary>
    private static Sprite SkipItem(string name, int tier)
    {
        // Out-of-range tiers take the nearest colour: -1 gives green and 7 gives red.
        var fill = TierFills[Math.Clamp(tier, 0, TierFills.Length - 1)];
        var c = new ArtCanvas(96, 96);
        var o = new Vector2(44, 50);
        c.Shadow(Circle(o, 38), 5, new Vector2(0, -3));
        c.Fill(Circle(o, 38), fill.Top, fill.Bottom);
        c.Fill(Circle(o, 29), Color.White);
        c.Fill(Union(Capsule(o, o + new Vector2(0, 20), 3.5f), Capsule(o, o + new Vector2(14, -6), 3.5f)), Palette.Ink);
        c.Fill(Circle(o, 4), fill.Bottom);
        var arrows = Union(Polygon(new(52, 8), new(70, 22), new(52, 36)), Polygon(new(68, 8), new(86, 22), new(68, 36)));
        // A darker copy 2 units lower, painted first, shows below the arrows as a thick edge.
        c.Fill(Offset(arrows, new Vector2(0, -2)), ArtColors.Darker(Palette.Gold.Bottom, 0.3f));
        c.Fill(arrows, Palette.Gold.Top, Palette.Gold.Bottom);
        // Draws one dot more than the clamped tier: tier 0 gives one at x 12, tier 4 gives five
        // from x 12 to 48. The limit 4 is the last index of TierFills and has to follow that
        // array's length.
        for (int i = 0; i <= Math.Clamp(tier, 0, 4); i++)
            c.Fill(Circle(new Vector2(12 + i * 9, 88), 3.2f), fill.Bottom);
        return Make(name, c);
    }

    /// <summary>An income boost offer: a bolt on a plate of the tier's colour over a stack of one more coin per tier.</summary>
    private static Sprite IncomeBoostItem(string name, int tier)
    {
        var fill = TierFills[Math.Clamp(tier, 0, TierFills.Length - 1)];
        var c = new ArtCanvas(96, 96);
        var o = new Vector2(48, 54);
        // Counts down so that the leftmost coin is painted last and overlaps its right neighbour.
        // Coins are 13 apart and 13 in half-width, so about half of each covered one shows. Tier 0
        // draws one coin, tier 4 draws five, with centres from x 22 to 74.
        for (int i = Math.Clamp(tier, 0, 4); i >= 0; i--)
        {
            var coin = Ellipse(new Vector2(22 + i * 13, 16), new Vector2(13, 7));
            c.Fill(Offset(coin, new Vector2(0, -2)), ArtColors.Darker(Palette.Gold.Bottom, 0.3f));
            c.Fill(coin, Palette.Gold.Top, Palette.Gold.Bottom);
        }
        // The plate follows the coins because its lower edge at y 20 overlaps their tops at 23.
        c.Shadow(Circle(o, 34), 5, new Vector2(0, -3));
        c.Fill(Circle(o, 34), fill.Top, fill.Bottom);
        c.Fill(Circle(o, 27), new Color(1, 1, 1, 0.9f));
        var bolt = Polygon(new(52, 80), new(32, 52), new(46, 52), new(40, 28), new(64, 58), new(50, 58));
        c.Fill(Offset(bolt, new Vector2(0, -1.5f)), ArtColors.Darker(Palette.Orange.Bottom, 0.3f));
        c.Fill(bolt, Palette.Gold.Top, Palette.Orange.Bottom);
        return Make(name, c);
    }

    /// <summary>The settings' row icons: a note, a speaker, a buzzing phone and a globe, white on a blue disc.</summary>
    private static Sprite SettingIcon(string name, string kind)
    {
        var c = new ArtCanvas(96, 96);
        var o = new Vector2(48, 48);
        c.Shadow(Circle(o, 42), 4, new Vector2(0, -3));
        c.Fill(Circle(o, 42), Palette.Blue.Top, Palette.Blue.Bottom);
        // The arms return one combined shape, so a single white fill below serves them all. Any
        // other kind, null included, gives the globe. The speaker's waves are rings around (52,
        // 48), cut by boxes so that only their right-hand arcs remain.
        var shape = kind switch
        {
            "music" => Union(Ellipse(new Vector2(38, 30), new Vector2(11, 8)), Ellipse(new Vector2(64, 36), new Vector2(11, 8)),
                Box(45, 30, 50, 72), Box(71, 36, 76, 78), Polygon(new(45, 66), new(76, 74), new(76, 82), new(45, 74))),
            "sound" => Union(Box(22, 38, 36, 58, 2), Polygon(new(34, 38), new(52, 24), new(52, 72), new(34, 58)),
                Intersect(Ring(new Vector2(52, 48), 14, 4), Box(58, 20, 90, 76)), Intersect(Ring(new Vector2(52, 48), 26, 4), Box(60, 10, 92, 86))),
            "vibration" => Union(Subtract(Box(34, 18, 62, 78, 6), Box(39, 26, 57, 70, 2)), Capsule(new(22, 36), new(22, 60), 2.5f),
                Capsule(new(74, 36), new(74, 60), 2.5f), Capsule(new(14, 42), new(14, 54), 2.5f), Capsule(new(82, 42), new(82, 54), 2.5f)),
            _ => Union(Ring(o, 26, 4), Intersect(Ring(new Vector2(48, 48), 26, 4), Box(0, 0, 96, 96)),
                Subtract(Ellipse(o, new Vector2(12, 26)), Ellipse(o, new Vector2(8, 22))), Box(22, 46, 74, 50), Box(26, 60, 70, 63), Box(26, 33, 70, 36)),
        };
        c.Fill(shape, Color.White);
        return Make(name, c);
    }

    /// <summary>The badge of a location (a factory on a round plate) or of an event (a star on a ribbon).</summary>
    private static Sprite LocationBadge(string name, int index, bool isEvent)
    {
        // In C# the remainder of a negative number is negative, so the length is added and the
        // remainder taken again. With a cycle of 6 colours, index -1 would become 5 and index 7
        // would become 1. An empty cycle would throw on the division.
        var fill = ArtColors.Cycle[((index % ArtColors.Cycle.Length) + ArtColors.Cycle.Length) % ArtColors.Cycle.Length];
        var c = new ArtCanvas(96, 96);
        var o = new Vector2(48, 50);
        if (isEvent)
        {
            var tails = Union(Polygon(new(14, 30), new(34, 30), new(30, 8), new(22, 16), new(12, 8)), Polygon(new(62, 30), new(82, 30), new(84, 8), new(74, 16), new(66, 8)));
            // The ribbon tails come before the plate, which covers their upper ends.
            c.Fill(tails, ArtColors.Darker(fill, 0.2f).Top, ArtColors.Darker(fill, 0.2f).Bottom);
        }
        // The star's inner radius of 30 leaves just enough room for the white circle of 29 painted
        // on it.
        var plate = isEvent ? Star(o, 42, 30, 10) : Circle(o, 40);
        c.Shadow(plate, 5, new Vector2(0, -3));
        c.Fill(plate, fill.Top, fill.Bottom);
        c.Fill(Circle(o, 29), Color.White);
        if (isEvent)
        {
            c.Fill(Star(o, 22, 10), Palette.Gold.Top, Palette.Gold.Bottom);
        }
        else
        {
            var building = Union(Box(26, 34, 70, 54, 2), Polygon(new(26, 52), new(26, 62), new(40, 70), new(40, 62), new(54, 70), new(54, 52)), Box(58, 52, 66, 72, 1));
            c.Fill(building, fill.Top, fill.Bottom);
            c.Fill(Box(42, 34, 54, 46, 1.5f), Color.White);
        }
        return Make(name, c);
    }

    /// <summary>A gallery card: a framed symbol of its kind; the number fills its pips (0 to 5).</summary>
    private static Sprite GalleryCard(string name, string set, string kind, int pieces)
    {
        // Exact, case-sensitive match; any other set gets the gold frame.
        var frameFill = set switch { "k2" => Palette.Blue, "k3" => Palette.Green, "k4" => Palette.Purple, _ => Palette.Gold };
        var c = new ArtCanvas(96, 96);
        var card = Box(10, 6, 86, 90, 12);
        c.Shadow(card, 5, new Vector2(0, -3));
        c.Fill(card, frameFill.Top, frameFill.Bottom);
        c.Fill(Box(16, 24, 80, 84, 8), Color.White, Palette.White.Bottom);
        // Half scale turns the 96-unit symbol into 48 units, from x 24 to 72 and y 30 to 78,
        // centred on the white panel.
        DrawKind(new ArtPen(c, new Vector2(24, 30), 0.5f), kind);
        // Always five pips, at x 24 to 72; those below the number are gold. Zero or less leaves
        // them all pale, and 5 or more fills them all.
        for (int i = 0; i < 5; i++)
            c.Fill(Circle(new Vector2(24 + i * 12, 15), 4), i < pieces ? Palette.Gold.Top : new Color(1, 1, 1, 0.45f));
        return Make(name, c);
    }

    /// <summary>A gallery fragment: a puzzle piece carrying its kind's symbol.</summary>
    private static Sprite Fragment(string name, string set, string kind)
    {
        var fill = set switch { "Kandrel2" => Palette.Blue, "Kandrel3" => Palette.Green, "Kandrel4" => Palette.Purple, _ => Palette.Gold };
        var c = new ArtCanvas(96, 96);
        // The knobs are centred 8 units outside the top and right edges with radius 10, so they
        // overlap the body by 2 and stay attached. The notch is centred on the left edge and bites
        // a half circle out of it.
        var piece = Subtract(Union(Box(14, 12, 74, 72, 8), Circle(new Vector2(44, 80), 10), Circle(new Vector2(82, 42), 10)), Circle(new Vector2(14, 42), 9));
        c.Shadow(piece, 5, new Vector2(0, -3));
        c.Fill(piece, fill.Top, fill.Bottom);
        // The offset places the 48-unit symbol around (44, 42), the centre of the piece's square
        // body without its knobs.
        DrawKind(new ArtPen(c, new Vector2(20, 18), 0.5f), kind);
        return Make(name, c);
    }

    /// <summary>The symbol of a gallery kind in a 96 x 96 design box: coin (profit), crown, bolt (speed).</summary>
    private static void DrawKind(ArtPen pen, string kind)
    {
        switch (kind)
        {
            case "crown":
                // The three points of the crown end at x 8, 48 and 88; the red jewels below are
                // centred 2 units above those tips, so they move with them.
                var crown = Polygon(new(14, 24), new(82, 24), new(88, 70), new(66, 50), new(48, 80), new(30, 50), new(8, 70));
                pen.Shadow(crown);
                pen.Fill(crown, Palette.Gold);
                pen.Fill(Union(Circle(new Vector2(8, 72), 7), Circle(new Vector2(48, 82), 7), Circle(new Vector2(88, 72), 7)), Palette.Red);
                break;
            case "speed":
                var bolt = Polygon(new(56, 90), new(20, 44), new(44, 44), new(36, 6), new(76, 56), new(52, 56));
                pen.Shadow(bolt);
                pen.Fill(bolt, Palette.Gold.Top, Palette.Orange.Bottom);
                break;
            // Any unrecognised kind, null included, is drawn as the coin.
            default:
                pen.Shadow(Circle(new Vector2(48), 38));
                pen.Fill(Circle(new Vector2(48), 38), Palette.Gold);
                pen.Fill(Ring(new Vector2(48), 28, 4), Palette.Orange.Bottom);
                pen.Fill(Union(Box(44, 26, 52, 70, 2), Box(34, 42, 62, 54, 4)), Palette.Orange.Bottom);
                break;
        }
    }
}
