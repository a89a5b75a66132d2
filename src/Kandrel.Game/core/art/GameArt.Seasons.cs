/*
 * Paints small pictures, one per method, onto the ArtPen it is given; the pen is the sole output.
 * Coordinates run to 96 on both axes, with y growing upward. A method composes an outline from
 * simple shapes, casts its shadow first, then fills layers from back to front. A later fill covers
 * an earlier one, so the order of the Fill calls is part of the picture. Union, Intersect and
 * Subtract combine shapes before painting, and Intersect with an outline keeps a pattern inside
 * it. The methods share no state and do not call one another.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Art;
using static Kandrel.Engine.Art.Shapes;
using static Kandrel.Game.Core.ArtShapes;

namespace Kandrel.Game.Core;

/// <summary>The goods of the winter and the spooky events.</summary>
public static partial class GameArt
{
    private static void CandyCane(ArtPen pen)
    {
        // The hook joins the stem without a step because the ring's centre line, 16 from x = 56,
        // runs through x = 40, the stem's axis, and its width of 16 is twice the capsule's radius
        // of 8. The box keeps only the half of the ring from y = 62 up.
        var cane = Union(Capsule(new Vector2(40, 8), new Vector2(40, 62), 8), Intersect(Ring(new Vector2(56, 62), 16, 16), Box(0, 62, 96, 96)));
        pen.Shadow(cane);
        pen.Fill(cane, Palette.White);
        // The stripes are cut to the cane's outline, and the white fill below stays visible
        // between them.
        pen.Fill(Intersect(cane, Stripes(16)), Palette.Red);
    }

    private static void Gingerbread(ArtPen pen)
    {
        // Arms and legs are mirrored about x = 48, so a point at x has its partner at 96 - x: 34
        // with 62, 14 with 82. Move both sides together.
        var man = Union(Circle(new Vector2(48, 72), 15), Box(32, 26, 64, 60, 12), Capsule(new Vector2(34, 52), new Vector2(14, 44), 8),
            Capsule(new Vector2(62, 52), new Vector2(82, 44), 8), Capsule(new Vector2(40, 30), new Vector2(30, 8), 8), Capsule(new Vector2(56, 30), new Vector2(66, 8), 8));
        pen.Shadow(man);
        pen.Fill(man, new Color(0.78f, 0.5f, 0.26f), new Color(0.62f, 0.36f, 0.16f));
        pen.Fill(Union(Circle(new Vector2(43, 75), 2.5f), Circle(new Vector2(53, 75), 2.5f)), Palette.Ink);
        // The box ends at y = 68, just under the ring's centre at 70, so only the lower arc is
        // left and reads as a smile.
        pen.Fill(Intersect(Ring(new Vector2(48, 70), 6, 1.6f), Box(0, 0, 96, 68)), Color.White);
        pen.Fill(Union(Circle(new Vector2(48, 50), 3), Circle(new Vector2(48, 38), 3)), Palette.Red);
        pen.Fill(Union(Capsule(new Vector2(16, 40), new Vector2(20, 48), 1.2f), Capsule(new Vector2(80, 40), new Vector2(76, 48), 1.2f)), Color.White);
    }

    private static void SnowGlobe(ArtPen pen)
    {
        var o = new Vector2(48, 54);
        pen.Shadow(Union(Circle(o, 30), Box(22, 6, 74, 24, 4)));
        pen.Fill(Polygon(new(22, 6), new(74, 6), new(66, 26), new(30, 26)), ArtColors.Wood);
        // An alpha of 0.85 lets the top of the base, which reaches y = 26 while the globe starts
        // at 24, show faintly through the glass.
        pen.Fill(Circle(o, 30), new Color(0.8f, 0.92f, 1f, 0.85f));
        // The snow ellipse spans y 18 to 38 and would stick out under the globe, so it is cut to
        // the same circle.
        pen.Fill(Intersect(Circle(o, 30), Ellipse(new Vector2(48, 28), new Vector2(30, 10))), Palette.White);
        pen.Fill(Polygon(new(48, 72), new(36, 42), new(60, 42)), Palette.Green);
        pen.Fill(Box(45, 34, 51, 42), Palette.Brown);
        pen.Fill(Union(Circle(new Vector2(32, 66), 2), Circle(new Vector2(62, 70), 2), Circle(new Vector2(56, 58), 1.6f), Circle(new Vector2(38, 54), 1.6f)), Color.White);
        // The gleam comes last so that it lies over the tree and the snowflakes as well as the
        // glass.
        pen.Fill(Ellipse(new Vector2(34, 72), new Vector2(6, 9)), new Color(1, 1, 1, 0.45f));
    }

    private static void Ornament(ArtPen pen)
    {
        var o = new Vector2(48, 42);
        pen.Shadow(Circle(o, 30));
        // The cap starts at y = 70 and the ball reaches 72, so the ball, painted next, covers the
        // cap's lower edge and no gap shows.
        pen.Fill(Union(Box(40, 70, 56, 80, 2), Ring(new Vector2(48, 84), 5, 2)), Palette.Gold.Bottom);
        pen.Fill(Circle(o, 30), Palette.Blue);
        // The bands are drawn across the full width, and the circle trims their ends to the curve
        // of the ball.
        pen.Fill(Intersect(Circle(o, 30), Union(Box(0, 36, 96, 40), Box(0, 50, 96, 52))), Palette.Gold.Top);
        pen.Fill(Star(o + new Vector2(0, -12), 7, 3), Palette.White);
        pen.Fill(Ellipse(o + new Vector2(-12, 12), new Vector2(6, 9)), new Color(1, 1, 1, 0.45f));
    }

    private static void Sled(ArtPen pen)
    {
        // The curl meets the runner smoothly: the ring's centre line has its lowest point at 28 -
        // 12 = 16, the runner's axis, and its width of 6 is twice the runner's radius of 3. The
        // box keeps the right half, up to y = 40.
        var runner = Union(Capsule(new Vector2(12, 16), new Vector2(78, 16), 3), Intersect(Ring(new Vector2(78, 28), 12, 6), Box(78, 0, 96, 40)));
        pen.Shadow(runner);
        pen.Fill(runner, Palette.Red);
        // The struts reach y = 34, and the deck painted next starts at 32, which hides their upper
        // ends.
        pen.Fill(Union(Box(24, 16, 28, 34), Box(60, 16, 64, 34)), Palette.Red.Bottom);
        pen.Fill(Box(10, 32, 80, 44, 3), ArtColors.Wood);
        // One thin line around x = 0 is repeated every 14 units from 24, giving seams at 24, 38,
        // 52 and 66. The box stops the repeats at the deck's ends, 10 and 80.
        pen.Fill(Intersect(RepeatX(Box(-0.8f, 32, 0.8f, 44), 14, 24), Box(10, 0, 80, 96)), ArtColors.Wood.Bottom);
    }

    private static void Stocking(ArtPen pen)
    {
        var sock = Union(Box(34, 30, 62, 78, 4), Capsule(new Vector2(46, 24), new Vector2(72, 20), 14));
        pen.Shadow(sock);
        pen.Fill(sock, Palette.Red);
        // White at an alpha of 0.16 only lightens the red, so the stripes keep the shading beneath
        // them.
        pen.Fill(Intersect(sock, Stripes(18)), new Color(1, 1, 1, 0.16f));
        // The cuff is wider than the leg (28 to 68 against 34 to 62) and is painted after it, so
        // it hides the leg's top edge.
        pen.Fill(Box(28, 70, 68, 88, 6), Palette.White);
        pen.Fill(Union(Circle(new Vector2(78, 20), 6), Circle(new Vector2(36, 20), 6)), Palette.Green.Top);
    }

    private static void Nutcracker(ArtPen pen)
    {
        // This union serves only the shadow. The same three boxes are filled one by one below in
        // their own colours, so a change of size has to be made in both places or the shadow no
        // longer fits.
        var body = Union(Box(34, 10, 62, 48, 4), Box(36, 48, 60, 70, 6), Box(32, 70, 64, 90, 3));
        pen.Shadow(body);
        pen.Fill(Box(34, 10, 62, 48, 4), Palette.Red);
        pen.Fill(Union(Box(34, 10, 47, 20, 2), Box(49, 10, 62, 20, 2)), Palette.Ink);
        pen.Fill(Box(36, 48, 60, 70, 6), new Color(1f, 0.84f, 0.7f));
        pen.Fill(Box(32, 70, 64, 90, 3), Palette.Ink);
        pen.Fill(Box(32, 70, 64, 74), Palette.Gold.Top);
        pen.Fill(Box(40, 48, 56, 56, 2), Color.White);
        pen.Fill(Union(Circle(new Vector2(43, 62), 2.2f), Circle(new Vector2(53, 62), 2.2f)), Palette.Ink);
        pen.Fill(Union(Box(38, 32, 58, 36), Box(46, 20, 50, 48)), Palette.Gold.Top);
    }

    private static void Lantern(ArtPen pen)
    {
        var body = Box(28, 14, 68, 66, 6);
        pen.Shadow(body);
        pen.Fill(Union(Polygon(new(24, 66), new(72, 66), new(58, 78), new(38, 78)), Ring(new Vector2(48, 82), 7, 3), Box(24, 8, 72, 16, 3)), ArtColors.DarkSteel);
        pen.Fill(body, new Color(1f, 0.92f, 0.6f, 0.9f), new Color(1f, 0.76f, 0.3f));
        pen.Fill(Ellipse(new Vector2(48, 38), new Vector2(7, 12)), Palette.Orange.Top, Palette.Red.Top);
        // The bars come after the glass and the flame, so they stand in front of both; the outer
        // two lie exactly along the sides of the body, at 28 and 68.
        pen.Fill(Union(Box(28, 14, 32, 66), Box(64, 14, 68, 66), Box(46, 14, 50, 26)), ArtColors.DarkSteel.Top);
    }

    private static void Sleigh(ArtPen pen)
    {
        var body = Union(Polygon(new(10, 24), new(70, 24), new(84, 60), new(70, 62), new(60, 40), new(14, 40)), Box(10, 24, 30, 56, 6));
        pen.Shadow(body);
        // The struts run from the runner's axis at y = 12 to the underside of the body at 24, so
        // the three heights have to move together.
        pen.Fill(Union(Capsule(new Vector2(6, 12), new Vector2(80, 12), 2.5f), Box(22, 12, 26, 24), Box(58, 12, 62, 24)), Palette.Gold.Bottom);
        pen.Fill(body, Palette.Red);
        pen.Fill(Capsule(new Vector2(12, 32), new Vector2(66, 32), 2), Palette.Gold.Top);
        pen.Fill(Union(Circle(new Vector2(42, 50), 10), Box(34, 40, 52, 56, 3)), Palette.Green);
        pen.Fill(Box(41, 40, 43, 60), Palette.Gold.Top);
    }

    private static void Bell(ArtPen pen)
    {
        // The dome's radius of 18 around x = 48 gives 30 to 66, the width of the polygon's upper
        // edge, so the sides run into the curve without a corner sticking out.
        var bell = Union(Polygon(new(18, 20), new(78, 20), new(66, 56), new(30, 56)), Circle(new Vector2(48, 56), 18));
        pen.Shadow(bell);
        // The clapper is painted before the bell and its rim, which cover it from y = 18 up and
        // leave only the lower part, from 7, in sight.
        pen.Fill(Circle(new Vector2(48, 14), 7), Palette.Gold.Bottom);
        pen.Fill(bell, Palette.Gold);
        pen.Fill(Box(16, 18, 80, 26, 4), Palette.Gold.Bottom);
        pen.Fill(Union(Polygon(new(48, 76), new(36, 84), new(40, 74)), Polygon(new(48, 76), new(60, 84), new(56, 74))), Palette.Red);
        pen.Fill(Ellipse(new Vector2(38, 50), new Vector2(5, 12)), new Color(1, 1, 1, 0.4f));
    }

    private static void IcePalace(ArtPen pen)
    {
        // A top and a bottom colour held as one pair, which Fill accepts in the same way as a
        // palette entry.
        var ice = (new Color(0.86f, 0.96f, 1f), new Color(0.6f, 0.82f, 0.96f));
        // The spires stand on the halls: each triangle starts at the height where its box ends, 64
        // in the middle and 46 at the sides.
        var halls = Union(Box(14, 10, 82, 46, 2), Box(38, 10, 58, 64, 2), Polygon(new(38, 64), new(58, 64), new(48, 88)),
            Polygon(new(14, 46), new(28, 46), new(21, 66)), Polygon(new(68, 46), new(82, 46), new(75, 66)));
        pen.Shadow(halls);
        pen.Fill(halls, ice);
        pen.Fill(Box(42, 10, 54, 30, 6), Palette.Blue.Bottom);
        pen.Fill(Union(Box(22, 28, 28, 38, 3), Box(68, 28, 74, 38, 3), Box(45, 44, 51, 54, 3)), Palette.Cyan.Bottom);
        pen.Fill(Star(new Vector2(48, 88), 5, 2), Color.White);
    }

    private static void Pumpkin(ArtPen pen)
    {
        var body = Union(Ellipse(new Vector2(34, 40), new Vector2(20, 28)), Ellipse(new Vector2(62, 40), new Vector2(20, 28)), Ellipse(new Vector2(48, 40), new Vector2(18, 30)));
        pen.Shadow(body);
        // The stalk goes in before the body, whose middle lobe reaches y = 70 and so covers the
        // stalk's foot at 66.
        pen.Fill(Box(44, 66, 52, 82, 3), Palette.Green.Bottom);
        pen.Fill(body, Palette.Orange);
        pen.Fill(Union(Ellipse(new Vector2(48, 40), new Vector2(4, 28)), Ellipse(new Vector2(30, 40), new Vector2(3, 24)), Ellipse(new Vector2(66, 40), new Vector2(3, 24))), Palette.Orange.Bottom);
        // The mouth's points follow its outline: the two upper corners, then back along the lower
        // edge, where alternating heights of 20 and 26 make the teeth. Out of order the edges
        // would cross.
        pen.Fill(Union(Polygon(new(30, 48), new(42, 48), new(36, 58)), Polygon(new(54, 48), new(66, 48), new(60, 58)),
            Polygon(new(28, 30), new(68, 30), new(60, 20), new(54, 26), new(48, 20), new(42, 26), new(36, 20))), new Color(0.3f, 0.16f, 0.05f));
    }

    private static void Mask(ArtPen pen)
    {
        // The two ellipses overlap between x = 42 and 54 to form the bridge, and the triangle cut
        // out below it makes room for the nose.
        var mask = Subtract(Union(Ellipse(new Vector2(30, 50), new Vector2(24, 18)), Ellipse(new Vector2(66, 50), new Vector2(24, 18))), Polygon(new(40, 32), new(56, 32), new(48, 46)));
        pen.Shadow(mask);
        pen.Fill(Capsule(new Vector2(80, 44), new Vector2(88, 14), 2.5f), ArtColors.Wood);
        pen.Fill(mask, Palette.Purple);
        // The eyes are painted in ink rather than cut out, so nothing behind the mask shows
        // through them.
        pen.Fill(Union(Ellipse(new Vector2(32, 52), new Vector2(9, 6)), Ellipse(new Vector2(64, 52), new Vector2(9, 6))), Palette.Ink);
        pen.Fill(Union(Polygon(new(10, 62), new(4, 80), new(20, 66)), Polygon(new(86, 62), new(92, 80), new(76, 66))), Palette.Gold.Top);
    }

    private static void Candle(ArtPen pen)
    {
        var wax = Box(34, 8, 62, 62, 4);
        pen.Shadow(wax);
        pen.Fill(wax, Palette.White);
        pen.Fill(Union(Capsule(new Vector2(40, 62), new Vector2(40, 48), 3), Capsule(new Vector2(56, 62), new Vector2(56, 40), 3)), Palette.White.Top);
        pen.Fill(Box(46, 62, 50, 70), Palette.Ink);
        // The triangle's base, 12 wide at y = 74, lies inside the circle's width of 14 there, so
        // the tip grows out of the round part without a gap. The flame starts at 67 and hides the
        // end of the wick.
        pen.Fill(Union(Circle(new Vector2(48, 74), 7), Polygon(new(42, 74), new(54, 74), new(48, 90))), Palette.Orange.Top, Palette.Red.Top);
        pen.Fill(Ellipse(new Vector2(48, 74), new Vector2(3, 5)), Palette.Gold.Top);
    }

    private static void Broomstick(ArtPen pen)
    {
        var bristles = Polygon(new(18, 30), new(36, 40), new(18, 6), new(4, 12));
        pen.Shadow(bristles);
        // The handle starts inside the bristles and is painted before them, so its lower end is
        // hidden; the red binding at the end covers the join.
        pen.Fill(Capsule(new Vector2(26, 32), new Vector2(86, 86), 3.5f), ArtColors.Wood);
        pen.Fill(bristles, Palette.Gold.Top, Palette.Orange.Bottom);
        pen.Fill(Intersect(bristles, RepeatX(Box(-0.6f, 0, 0.6f, 96), 5, 6)), Palette.Orange.Bottom);
        pen.Fill(Capsule(new Vector2(22, 30), new Vector2(34, 38), 4), Palette.Red);
    }

    private static void Cauldron(ArtPen pen)
    {
        var pot = Union(Ellipse(new Vector2(48, 38), new Vector2(34, 28)), Box(12, 52, 84, 60, 4));
        pen.Shadow(pot);
        pen.Fill(Union(Box(24, 6, 32, 16, 2), Box(64, 6, 72, 16, 2)), ArtColors.DarkSteel);
        pen.Fill(pot, ArtColors.DarkSteel.Top, ArtColors.DarkSteel.Bottom);
        // The brew's ellipse rises to y = 65, above the rim's 60, which makes the pot look seen
        // from slightly above.
        pen.Fill(Ellipse(new Vector2(48, 58), new Vector2(32, 7)), Palette.Green.Top, Palette.Green.Bottom);
        pen.Fill(Union(Circle(new Vector2(38, 68), 5), Circle(new Vector2(56, 74), 4), Circle(new Vector2(48, 84), 3)), Palette.Green.Top);
    }

    private static void Cape(ArtPen pen)
    {
        var cape = Polygon(new(38, 84), new(58, 84), new(86, 10), new(10, 10));
        pen.Shadow(cape);
        pen.Fill(cape, ArtColors.DarkSteel.Top, new Color(0.12f, 0.1f, 0.2f));
        pen.Fill(Polygon(new(40, 80), new(56, 80), new(74, 16), new(22, 16)), Palette.Red.Bottom);
        // Painted after the cape and its lining, so the translucent black folds darken both; the
        // cape's outline ends them at the hem.
        pen.Fill(Intersect(cape, RepeatX(Box(-0.8f, 0, 0.8f, 96), 12, 18)), new Color(0, 0, 0, 0.2f));
        pen.Fill(Union(Box(30, 80, 66, 88, 4), Circle(new Vector2(48, 84), 5)), Palette.Gold.Top);
    }

    private static void SpellBook(ArtPen pen)
    {
        var book = Box(14, 12, 80, 78, 5);
        pen.Shadow(book);
        // The pages are the cover's box moved 4 right and 4 down. The cover, painted next, leaves
        // just a strip of them along the right and lower edges.
        pen.Fill(Box(18, 8, 84, 74, 4), Palette.White.Bottom);
        pen.Fill(book, Palette.Purple.Bottom, new Color(0.3f, 0.16f, 0.5f));
        pen.Fill(Box(14, 12, 22, 78, 3), new Color(0.26f, 0.12f, 0.42f));
        pen.Fill(Star(new Vector2(52, 46), 16, 7), Palette.Gold.Top);
        pen.Fill(Ring(new Vector2(52, 46), 20, 2), Palette.Gold.Bottom);
    }

    private static void CrystalBall(ArtPen pen)
    {
        var o = new Vector2(48, 54);
        pen.Shadow(Union(Circle(o, 30), Box(24, 6, 72, 22, 4)));
        pen.Fill(Polygon(new(22, 6), new(74, 6), new(64, 26), new(32, 26)), Palette.Gold.Bottom);
        pen.Fill(Circle(o, 30), Palette.Purple.Top, Palette.Blue.Bottom);
        // The lights and stars are placed relative to the centre, so they follow the ball if it
        // moves; the stand has fixed coordinates and does not.
        pen.Fill(Ellipse(o + new Vector2(4, -4), new Vector2(14, 10)), new Color(0.85f, 0.7f, 1f, 0.6f));
        pen.Fill(Ellipse(o + new Vector2(-12, 12), new Vector2(6, 9)), new Color(1, 1, 1, 0.55f));
        pen.Fill(Union(Star(o + new Vector2(10, 10), 4, 1.6f), Star(o + new Vector2(-6, -14), 3, 1.2f)), Color.White);
    }

    private static void BatKite(ArtPen pen)
    {
        // The points run once around the outline and are mirrored about x = 48, as with (90, 70)
        // and (6, 70).
        var wings = Polygon(new(48, 60), new(62, 74), new(90, 70), new(80, 54), new(70, 58), new(62, 46), new(48, 40), new(34, 46), new(26, 58), new(16, 54), new(6, 70), new(34, 74));
        pen.Shadow(wings);
        pen.Fill(wings, ArtColors.DarkSteel.Top, new Color(0.12f, 0.1f, 0.2f));
        pen.Fill(Union(Circle(new Vector2(48, 62), 8), Polygon(new(42, 66), new(44, 76), new(48, 68)), Polygon(new(54, 66), new(52, 76), new(48, 68))), ArtColors.DarkSteel.Top);
        pen.Fill(Union(Circle(new Vector2(45, 63), 1.8f), Circle(new Vector2(51, 63), 1.8f)), Palette.Gold.Top);
        // Both pieces of the tail share the point (40, 24), which keeps the bend closed.
        pen.Fill(Union(Capsule(new Vector2(48, 40), new Vector2(40, 24), 1), Capsule(new Vector2(40, 24), new Vector2(50, 8), 1)), Palette.Ink);
        pen.Fill(Union(Polygon(new(41, 25), new(35, 30), new(35, 20)), Polygon(new(47, 14), new(53, 19), new(53, 9))), Palette.Orange);
    }

    private static void HauntedClock(ArtPen pen)
    {
        var body = Union(Box(30, 6, 66, 60, 4), Polygon(new(26, 60), new(70, 60), new(48, 90)));
        pen.Shadow(body);
        pen.Fill(body, ArtColors.Darker(ArtColors.Wood, 0.35f));
        var face = new Vector2(48, 62);
        pen.Fill(Circle(face, 13), new Color(0.9f, 0.95f, 0.8f));
        // Both hands start at the centre of the face and are under 10 long, so they stay inside
        // its radius of 13.
        pen.Fill(Union(Capsule(face, face + new Vector2(-5, 8), 1.5f), Capsule(face, face + new Vector2(8, -2), 1.5f)), Palette.Ink);
        pen.Fill(Box(38, 14, 58, 44, 8), new Color(0.12f, 0.1f, 0.2f));
        pen.Fill(Union(Capsule(new Vector2(48, 42), new Vector2(44, 24), 1), Circle(new Vector2(44, 22), 5)), Palette.Gold.Top);
        // The box is as wide as the circle, 64 to 80, so head and body flow together; the alpha of
        // 0.7 lets the clock show through.
        pen.Fill(Union(Circle(new Vector2(72, 80), 8), Box(64, 66, 80, 80, 3)), new Color(1, 1, 1, 0.7f));
        pen.Fill(Union(Circle(new Vector2(69, 80), 1.6f), Circle(new Vector2(75, 80), 1.6f)), Palette.Ink);
    }

    private static void GhostShip(ArtPen pen)
    {
        var hull = Polygon(new(6, 34), new(90, 34), new(76, 12), new(18, 12));
        pen.Shadow(hull);
        pen.Fill(Union(Box(30, 34, 33, 88), Box(60, 34, 63, 80)), ArtColors.DarkSteel.Top);
        var sails = Union(Polygon(new(33, 40), new(33, 84), new(54, 44)), Polygon(new(63, 40), new(63, 76), new(82, 44)));
        pen.Fill(sails, new Color(0.85f, 0.95f, 0.9f, 0.75f));
        // Bands 2 high are repeated every 9 units around y = 46 and cut to the sails, so the
        // shading does not touch the masts or the hull.
        pen.Fill(Intersect(sails, RepeatY(Box(0, -1, 96, 1), 9, 46)), new Color(0, 0, 0, 0.15f));
        pen.Fill(hull, ArtColors.Darker(ArtColors.Wood, 0.4f));
        pen.Fill(Union(Circle(new Vector2(30, 24), 3), Circle(new Vector2(48, 24), 3), Circle(new Vector2(66, 24), 3)), Palette.Green.Top);
        pen.Fill(Polygon(new(30, 88), new(30, 80), new(18, 84)), Palette.Ink);
    }
}
