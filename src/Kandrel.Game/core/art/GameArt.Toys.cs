/*
 * Paints toys, one per method, on the pen that the method is handed. A method builds its outlines
 * as shape functions, joins or clips them with Union, Intersect and Subtract, lays down a shadow
 * and fills the parts from back to front. A later fill covers an earlier one, so the order of the
 * Fill calls is the depth order and has to be kept when a part is added. Coordinates are design
 * units on a field about 96 wide and high, with y growing upward. The methods share no state and
 * do not call one another.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Art;
using static Kandrel.Engine.Art.Shapes;
using static Kandrel.Game.Core.ArtShapes;

namespace Kandrel.Game.Core;

/// <summary>The toys of Kandrel 2.0, one per stage, each drawn as what it is called.</summary>
public static partial class GameArt
{
    private static void DuckToy(ArtPen pen)
    {
        var body = Union(Ellipse(new Vector2(44, 30), new Vector2(32, 20)), Polygon(new(70, 34), new(86, 52), new(66, 46)));
        var head = Circle(new Vector2(56, 60), 17);
        // Body and head go in as one union, so the shadow follows the joined outline and the head
        // casts none on the body.
        pen.Shadow(Union(body, head));
        pen.Fill(body, Palette.Gold);
        pen.Fill(head, Palette.Gold);
        pen.Fill(Ellipse(new Vector2(78, 56), new Vector2(12, 6)), Palette.Orange);
        pen.Fill(Circle(new Vector2(60, 65), 3.5f), Palette.Ink);
        pen.Fill(Ellipse(new Vector2(36, 34), new Vector2(14, 8)), Palette.Orange.Top);
        pen.Fill(Ellipse(new Vector2(48, 70), new Vector2(6, 4)), new Color(1, 1, 1, 0.5f));
    }

    private static void TinRobot(ArtPen pen)
    {
        var body = Box(28, 12, 68, 50, 5);
        var head = Box(32, 54, 64, 80, 6);
        // Mirrored about x = 48: a left x has its partner at 96 - x, so 22 pairs with 74 and 16
        // with 80. Radius 5 brings the left arm to x = 27, one unit short of the body at 28.
        var arms = Union(Capsule(new Vector2(22, 46), new Vector2(16, 26), 5), Capsule(new Vector2(74, 46), new Vector2(80, 26), 5));
        pen.Shadow(Union(body, head, arms));
        pen.Fill(arms, ArtColors.Steel);
        pen.Fill(body, ArtColors.Steel);
        pen.Fill(head, ArtColors.Steel);
        pen.Fill(Capsule(new Vector2(48, 80), new Vector2(48, 88), 1.5f), ArtColors.DarkSteel.Top);
        // The bulb reaches down to 90 - 3.5 = 86.5, below the stem's end at 88, so filling it
        // second hides the tip of the stem.
        pen.Fill(Circle(new Vector2(48, 90), 3.5f), Palette.Red);
        pen.Fill(Union(Circle(new Vector2(41, 68), 4.5f), Circle(new Vector2(55, 68), 4.5f)), Palette.Cyan);
        pen.Fill(Box(38, 58, 58, 61, 1), ArtColors.DarkSteel.Top);
        pen.Fill(Box(36, 22, 60, 42, 3), Palette.Blue);
        pen.Fill(Union(Circle(new Vector2(42, 32), 3), Circle(new Vector2(54, 32), 3)), Palette.Gold.Top);
    }

    private static void SpinningTop(ArtPen pen)
    {
        var top = Union(Ellipse(new Vector2(48, 50), new Vector2(34, 16)), Polygon(new(16, 46), new(80, 46), new(50, 10), new(46, 10)));
        pen.Shadow(top);
        pen.Fill(top, Palette.Red);
        // The band boxes are wider than the toy, so only their heights matter and the intersection
        // gives the bands their slanted ends. For the lower one the cone spans x 26 to 70 at y =
        // 34 and 31 to 65 at y = 28. Reshaping the top reshapes both bands with it.
        pen.Fill(Intersect(top, Box(0, 42, 96, 50)), Palette.Gold.Top);
        pen.Fill(Intersect(top, Box(0, 28, 96, 34)), Palette.Blue.Top);
        pen.Fill(Ellipse(new Vector2(48, 58), new Vector2(26, 8)), Palette.Red.Top);
        // Starts at y = 58, the middle of the disc, and is filled after it, so the handle seems to
        // stand on the disc and not behind it.
        pen.Fill(Box(44, 58, 52, 84, 3), ArtColors.Wood);
        pen.Fill(Ellipse(new Vector2(34, 56), new Vector2(8, 3)), new Color(1, 1, 1, 0.45f));
    }

    private static void MusicBox(ArtPen pen)
    {
        var box = Box(14, 12, 82, 50, 4);
        // Shares the edge y = 50 with the box, from x = 14 to 82, and leans 8 to the right on its
        // way up. Moving the top of the box means moving this edge too.
        var lid = Polygon(new(14, 50), new(82, 50), new(90, 80), new(22, 80));
        pen.Shadow(Union(box, lid));
        pen.Fill(lid, ArtColors.Darker(ArtColors.Wood, 0.1f));
        pen.Fill(Polygon(new(20, 54), new(76, 54), new(82, 76), new(26, 76)), new Color(0.9f, 0.4f, 0.5f));
        pen.Fill(box, ArtColors.Wood);
        pen.Fill(Box(14, 26, 82, 32), Palette.Gold.Top);
        // The crank begins on the box's right side at x = 82, runs out to 90 and turns up; both
        // capsules share the point (90, 32), which closes the elbow.
        pen.Fill(Union(Capsule(new Vector2(82, 32), new Vector2(90, 32), 2), Capsule(new Vector2(90, 32), new Vector2(90, 42), 2)), ArtColors.Steel.Bottom);
        // A note rising from the open box.
        pen.Fill(Union(Ellipse(new Vector2(44, 62), new Vector2(5, 4)), Box(47, 62, 50, 76), Polygon(new(47, 76), new(58, 72), new(58, 68), new(50, 72))), Palette.Ink);
    }

    private static void Kite(ArtPen pen)
    {
        var kite = Polygon(new(56, 90), new(80, 60), new(56, 28), new(32, 60));
        pen.Shadow(kite);
        pen.Fill(kite, Palette.Cyan);
        // The two red triangles are opposite quarters that meet at (56, 60), where the spars
        // cross; the cyan base shows in the other two.
        pen.Fill(Polygon(new(56, 90), new(80, 60), new(56, 60)), Palette.Red);
        pen.Fill(Polygon(new(56, 60), new(56, 28), new(32, 60)), Palette.Red);
        // Filled after the quarters, so the spars lie over the seams between the colours.
        pen.Fill(Union(Capsule(new Vector2(56, 90), new Vector2(56, 28), 1.3f), Capsule(new Vector2(32, 60), new Vector2(80, 60), 1.3f)), Palette.Brown.Bottom);
        pen.Fill(Union(Capsule(new Vector2(56, 28), new Vector2(44, 18), 1), Capsule(new Vector2(44, 18), new Vector2(30, 12), 1)), Palette.Ink);
        // The points lie close to the string drawn above: at x = 47 it passes at about y = 20.5,
        // at x = 34 at about 13.7. Each bow is two triangles that touch at its point, so a change
        // to the string needs new points here.
        foreach (var at in new[] { new Vector2(47, 20), new Vector2(34, 13) })
            pen.Fill(Union(Polygon(at, at + new Vector2(-6, 5), at + new Vector2(-6, -5)), Polygon(at, at + new Vector2(6, 5), at + new Vector2(6, -5))), Palette.Gold.Top);
    }

    private static void WoodenTrain(ArtPen pen)
    {
        var cab = Box(52, 24, 82, 66, 3);
        // Reaches to x = 56 while the cab starts at 52; the cab is filled later and hides the
        // boiler's right end.
        var boiler = Box(12, 24, 56, 50, 10);
        var chimney = Box(20, 48, 30, 68, 2);
        pen.Shadow(Union(cab, boiler, chimney));
        pen.Fill(boiler, Palette.Green);
        pen.Fill(chimney, Palette.Red);
        pen.Fill(cab, Palette.Red);
        pen.Fill(Box(48, 64, 86, 72, 2), ArtColors.Wood);
        pen.Fill(Box(58, 44, 76, 58, 2), new Color(0.8f, 0.92f, 1f));
        // Pairs of centre x and radius. The second wheel ends at 48 + 11 = 59 and the third begins
        // at 70 - 13 = 57, so they overlap and the array order puts the larger one in front.
        foreach (var (x, r) in new[] { (24f, 11f), (48f, 11f), (70f, 13f) })
        {
            pen.Fill(Circle(new Vector2(x, 20), r), ArtColors.Wood);
            pen.Fill(Circle(new Vector2(x, 20), 3), Palette.Brown.Bottom);
        }
    }

    private static void RagDoll(ArtPen pen)
    {
        var dress = Polygon(new(30, 10), new(66, 10), new(58, 50), new(38, 50));
        var head = Circle(new Vector2(48, 64), 16);
        var arms = Union(Capsule(new Vector2(38, 46), new Vector2(22, 30), 4), Capsule(new Vector2(58, 46), new Vector2(74, 30), 4));
        pen.Shadow(Union(dress, head, arms));
        pen.Fill(arms, new Color(1f, 0.84f, 0.7f));
        pen.Fill(dress, Palette.Blue);
        // The stripes are a pattern with no outline of their own; the intersection keeps them on
        // the dress, and the low alpha lets the blue through.
        pen.Fill(Intersect(Stripes(8), dress), new Color(1, 1, 1, 0.25f));
        // Hair goes under the head, which is filled next. The head spans x 32 to 64 and ends at y
        // = 80, so what stays visible is the outer part of the side circles and the rim above the
        // head.
        pen.Fill(Union(Circle(new Vector2(32, 70), 8), Circle(new Vector2(64, 70), 8), Ellipse(new Vector2(48, 78), new Vector2(16, 7))), Palette.Orange.Bottom);
        pen.Fill(head, new Color(1f, 0.86f, 0.72f));
        pen.Fill(Union(Circle(new Vector2(42, 66), 2.5f), Circle(new Vector2(54, 66), 2.5f)), Palette.Ink);
        // The box keeps only what lies below y = 60 of a ring centred at y = 62, which leaves the
        // lower arc as a smile.
        pen.Fill(Intersect(Ring(new Vector2(48, 62), 6, 1.6f), Box(0, 0, 96, 60)), Palette.Red.Bottom);
    }

    private static void YoYo(ArtPen pen)
    {
        // Body, hub, highlight and the near end of the string hang on this point. The far end of
        // the string and its loop are fixed numbers and do not move with it.
        var o = new Vector2(44, 38);
        pen.Shadow(Circle(o, 28));
        pen.Fill(Circle(o, 28), Palette.Red);
        pen.Fill(Ring(o, 20, 3), Palette.Red.Top);
        pen.Fill(Circle(o, 9), ArtColors.Steel);
        pen.Fill(Ellipse(o + new Vector2(-10, 12), new Vector2(7, 4)), new Color(1, 1, 1, 0.45f));
        pen.Fill(Union(Capsule(o, new Vector2(70, 80), 1.2f), Ring(new Vector2(72, 84), 4, 2)), Color.White);
    }

    private static void RockingHorse(ArtPen pen)
    {
        // A ring of radius 60 about (48, 70) has its lowest point at y = 10. The box cuts the arc
        // at x = 8 and 88, where it has risen to about 25, and its top at 30 drops the rest of the
        // ring.
        var rocker = Intersect(Ring(new Vector2(48, 70), 60, 5), Box(8, 0, 88, 30));
        var body = Ellipse(new Vector2(46, 44), new Vector2(24, 12));
        // The feet end at y = 16, where the rocker's arc passes at about 15 for x = 24 and 14 for
        // x = 70, so they rest on it. A new rocker radius or centre needs new leg ends.
        var legs = Union(Capsule(new Vector2(30, 40), new Vector2(24, 16), 3.5f), Capsule(new Vector2(62, 40), new Vector2(70, 16), 3.5f));
        var head = Union(Capsule(new Vector2(64, 48), new Vector2(72, 70), 7), Ellipse(new Vector2(78, 70), new Vector2(10, 6)));
        pen.Shadow(Union(rocker, body, legs, head));
        pen.Fill(rocker, Palette.Red);
        pen.Fill(legs, ArtColors.Wood);
        pen.Fill(body, ArtColors.Wood);
        pen.Fill(head, ArtColors.Wood);
        pen.Fill(Union(Capsule(new Vector2(62, 72), new Vector2(50, 52), 3), Capsule(new Vector2(24, 46), new Vector2(14, 30), 3)), Palette.Ink);
        pen.Fill(Circle(new Vector2(76, 73), 2), Palette.Ink);
        pen.Fill(Box(38, 46, 52, 58, 2), Palette.Red.Top);
    }

    private static void PuzzleCube(ArtPen pen)
    {
        var front = Box(14, 10, 66, 62);
        // Top and side are the front's upper and right edges pushed back by (18, 18), so all three
        // faces share the corner (66, 62) and leave no gap.
        var top = Polygon(new(14, 62), new(66, 62), new(84, 80), new(32, 80));
        var side = Polygon(new(66, 10), new(84, 28), new(84, 80), new(66, 62));
        pen.Shadow(Union(front, top, side));
        pen.Fill(Union(front, top, side), Palette.Ink);
        var colours = new[] { Palette.Red, Palette.Blue, Palette.Green, Palette.Gold, Palette.White, Palette.Orange };
        // Tiles are 15 wide on a pitch of 17, so 2 units of ink show between them. The column is i
        // % 3 and the row i / 3, counted from the bottom: i = 5 gives x 50 to 65, y 29 to 44 and
        // colour 21 % 6 = 3, Gold. Three steps add 12 to the colour index, a multiple of 6, so a
        // column keeps its colour.
        for (int i = 0; i < 9; i++)
            pen.Fill(Box(16 + i % 3 * 17, 12 + i / 3 * 17, 31 + i % 3 * 17, 27 + i / 3 * 17, 2), colours[(i * 4 + 1) % 6]);
        for (int i = 0; i < 3; i++)
        {
            // The same pitch of 17 as on the front. A tile moves 14 right while it rises 14, the
            // 45 degree slant of the top face; the colours picked are Green, Gold and White.
            float x = 18 + i * 17;
            pen.Fill(Polygon(new(x, 64), new(x + 14, 64), new(x + 28, 78), new(x + 14, 78)), colours[(i + 2) % 6].Top);
        }
        pen.Fill(Polygon(new(68, 14), new(82, 28), new(82, 76), new(68, 62)), ArtColors.Darker(Palette.Green, 0.2f));
    }

    private static void ToyCar(ArtPen pen)
    {
        var body = Box(8, 22, 88, 46, 10);
        // Its foot at y = 44 lies below the body's top at 46, and the body is filled later, so the
        // joint is covered.
        var cabin = Polygon(new(26, 44), new(70, 44), new(60, 66), new(36, 66));
        pen.Shadow(Union(body, cabin));
        pen.Fill(cabin, Palette.Red.Bottom);
        pen.Fill(Polygon(new(32, 46), new(64, 46), new(56, 62), new(40, 62)), new Color(0.8f, 0.92f, 1f));
        pen.Fill(body, Palette.Red);
        pen.Fill(Box(80, 34, 88, 40, 2), Palette.Gold.Top);
        // The wheel centres sit at y = 22, the body's lower edge, so half of a wheel overlaps the
        // body and half hangs below it.
        foreach (float x in new[] { 26f, 70f })
        {
            pen.Fill(Circle(new Vector2(x, 22), 11), new Color(0.2f, 0.21f, 0.26f));
            pen.Fill(Circle(new Vector2(x, 22), 4.5f), ArtColors.Steel);
        }
    }

    private static void TeddyBear(ArtPen pen)
    {
        var brown = (new Color(0.78f, 0.52f, 0.3f), new Color(0.6f, 0.38f, 0.2f));
        // Trunk, head, ears and paws are one shape, so a single fill colours them without seams.
        // The parts have to overlap to stay joined: the trunk reaches up to y = 48 and the head
        // down to 42.
        var body = Union(Ellipse(new Vector2(48, 28), new Vector2(24, 20)), Circle(new Vector2(48, 62), 20), Circle(new Vector2(31, 78), 8), Circle(new Vector2(65, 78), 8),
            Circle(new Vector2(24, 36), 9), Circle(new Vector2(72, 36), 9), Circle(new Vector2(34, 12), 9), Circle(new Vector2(62, 12), 9));
        pen.Shadow(body);
        pen.Fill(body, brown);
        pen.Fill(Union(Circle(new Vector2(31, 78), 4), Circle(new Vector2(65, 78), 4), Ellipse(new Vector2(48, 28), new Vector2(13, 11))), new Color(0.95f, 0.78f, 0.56f));
        pen.Fill(Ellipse(new Vector2(48, 56), new Vector2(9, 7)), new Color(0.95f, 0.78f, 0.56f));
        pen.Fill(Union(Circle(new Vector2(41, 66), 2.5f), Circle(new Vector2(55, 66), 2.5f), Ellipse(new Vector2(48, 58), new Vector2(3.5f, 2.5f))), Palette.Ink);
        // The outline crosses itself near the middle, which turns five points into a bow with two
        // wings. The order of the points matters; sorted around the rim they would give one solid
        // patch.
        pen.Fill(Polygon(new(48, 44), new(36, 50), new(36, 40), new(60, 50), new(60, 40)), Palette.Red);
    }

    private static void BoardGame(ArtPen pen)
    {
        var board = Polygon(new(8, 30), new(48, 10), new(88, 30), new(48, 50));
        pen.Shadow(board);
        // The two visible edges of the board, 6 units thick, follow its lower sides from (8, 30)
        // by (48, 10) to (88, 30).
        pen.Fill(Polygon(new(8, 30), new(48, 10), new(48, 4), new(8, 24)), Palette.Brown.Bottom);
        pen.Fill(Polygon(new(48, 10), new(88, 30), new(88, 24), new(48, 4)), Palette.Brown.Top);
        pen.Fill(board, Palette.White);
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
                if ((i + j) % 2 == 0)
                {
                    // The left corner of a square. A step in i moves it by (10, -5), a step in j
                    // by (10, 5): i = 1, j = 3 gives (48, 40). The last square, i = j = 3, starts
                    // at (68, 30) and ends at 88, the board's right corner. Squares with an odd
                    // sum are left out and stay white.
                    var a = new Vector2(8 + i * 10 + j * 10, 30 - i * 5 + j * 5);
                    pen.Fill(Polygon(a, a + new Vector2(10, -5), a + new Vector2(20, 0), a + new Vector2(10, 5)), Palette.Red);
                }
        var die = Box(52, 54, 78, 80, 5);
        // The die has a shadow of its own, laid after the board is filled so that the board cannot
        // cover it.
        pen.Shadow(die);
        pen.Fill(die, Palette.White);
        // The middle pip is the centre of the die, (65, 67); the others lie 7 away on both axes.
        pen.Fill(Union(Circle(new Vector2(58, 74), 2.6f), Circle(new Vector2(65, 67), 2.6f), Circle(new Vector2(72, 60), 2.6f)), Palette.Ink);
        pen.Fill(Union(Circle(new Vector2(26, 52), 7), Box(21, 38, 31, 50, 3)), Palette.Blue);
    }

    private static void Kaleidoscope(ArtPen pen)
    {
        var tube = Capsule(new Vector2(20, 22), new Vector2(70, 72), 13);
        pen.Shadow(tube);
        pen.Fill(tube, Palette.Purple);
        pen.Fill(Intersect(tube, Stripes(14)), new Color(1, 1, 1, 0.18f));
        // The collar lies on the tube's axis, y = x + 2, and its radius of 15 stands out 2 beyond
        // the tube's 13. The end point below is on the same line.
        pen.Fill(Capsule(new Vector2(30, 32), new Vector2(36, 38), 15), Palette.Gold);
        var end = new Vector2(72, 74);
        pen.Fill(Circle(end, 15), Palette.Gold.Bottom);
        pen.Fill(Circle(end, 11), new Color(0.12f, 0.14f, 0.24f));
        pen.Fill(Star(end, 9, 4, 6), Palette.Cyan.Top);
        pen.Fill(Circle(end, 3), Palette.Red.Top);
    }

    private static void ToyBoat(ArtPen pen)
    {
        var hull = Polygon(new(8, 34), new(88, 34), new(74, 12), new(20, 12));
        var sail = Polygon(new(50, 40), new(50, 88), new(80, 40));
        pen.Shadow(Union(hull, sail));
        pen.Fill(Box(46, 34, 50, 90), ArtColors.Wood.Bottom);
        pen.Fill(sail, Palette.White);
        pen.Fill(Polygon(new(44, 40), new(44, 76), new(22, 40)), Palette.Red.Top);
        pen.Fill(hull, Palette.Blue);
        // At y = 28 the slanted hull spans about 11.3 to 84.2, so a strip from 12 to 84 stays
        // inside it without clipping.
        pen.Fill(Box(12, 28, 84, 34), Palette.White.Top);
        pen.Fill(Union(Circle(new Vector2(34, 22), 3), Circle(new Vector2(48, 22), 3), Circle(new Vector2(62, 22), 3)), Palette.Gold.Top);
    }

    private static void Marionette(ArtPen pen)
    {
        // Bar and strings are painted before the puppet's shadow, so the shadow falls over them
        // and the puppet hides the string ends at the hands, (30, 40) and (66, 40).
        var bar = Union(Box(18, 80, 78, 86, 3), Box(45, 70, 51, 92, 3));
        pen.Fill(bar, ArtColors.Wood);
        pen.Fill(Union(Capsule(new Vector2(22, 82), new Vector2(30, 40), 0.8f), Capsule(new Vector2(74, 82), new Vector2(66, 40), 0.8f),
            Capsule(new Vector2(48, 72), new Vector2(48, 64), 0.8f)), new Color(0.9f, 0.9f, 0.9f));
        var puppet = Union(Circle(new Vector2(48, 56), 9), Box(38, 22, 58, 46, 4), Capsule(new Vector2(40, 42), new Vector2(30, 40), 3),
            Capsule(new Vector2(56, 42), new Vector2(66, 40), 3), Capsule(new Vector2(42, 24), new Vector2(38, 6), 3.5f), Capsule(new Vector2(54, 24), new Vector2(58, 6), 3.5f));
        pen.Shadow(puppet);
        pen.Fill(puppet, new Color(1f, 0.84f, 0.7f));
        // Repeats the torso box inside the puppet union, so the green covers just the torso and
        // leaves head and limbs in skin colour. Change both together.
        pen.Fill(Box(38, 22, 58, 46, 4), Palette.Green);
        pen.Fill(Polygon(new(38, 60), new(58, 60), new(48, 76)), Palette.Red);
        pen.Fill(Union(Circle(new Vector2(45, 56), 1.8f), Circle(new Vector2(51, 56), 1.8f)), Palette.Ink);
    }

    private static void ClockworkBird(ArtPen pen)
    {
        var body = Union(Ellipse(new Vector2(44, 40), new Vector2(26, 20)), Circle(new Vector2(64, 56), 13), Polygon(new(20, 44), new(4, 60), new(10, 38)));
        pen.Shadow(body);
        pen.Fill(body, Palette.Cyan);
        pen.Fill(Polygon(new(30, 46), new(56, 44), new(40, 28)), Palette.Blue);
        pen.Fill(Polygon(new(76, 58), new(88, 54), new(76, 50)), Palette.Orange);
        pen.Fill(Circle(new Vector2(67, 59), 2.8f), Palette.Ink);
        pen.Fill(Union(Capsule(new Vector2(40, 22), new Vector2(38, 10), 2), Capsule(new Vector2(52, 22), new Vector2(54, 10), 2)), Palette.Orange.Bottom);
        // The wind-up key in its back.
        pen.Fill(Capsule(new Vector2(40, 58), new Vector2(36, 70), 2), ArtColors.Steel.Bottom);
        // The two loops meet at x = 36, right over the end of the key's stem.
        pen.Fill(Union(Ellipse(new Vector2(28, 74), new Vector2(8, 5)), Ellipse(new Vector2(44, 74), new Vector2(8, 5))), Palette.Gold);
    }

    private static void ModelPlane(ArtPen pen)
    {
        var fuselage = Capsule(new Vector2(14, 44), new Vector2(80, 50), 9);
        var wing = Polygon(new(40, 48), new(58, 48), new(50, 84), new(42, 84));
        var lower = Polygon(new(40, 44), new(58, 44), new(52, 14), new(44, 14));
        var tail = Polygon(new(10, 48), new(22, 48), new(14, 68), new(6, 68));
        pen.Shadow(Union(fuselage, wing, lower, tail));
        // The far wing goes under the fuselage and the near wing over it, with the darker and
        // lighter ends of the same red to set them apart.
        pen.Fill(lower, Palette.Red.Bottom);
        pen.Fill(fuselage, Palette.Red);
        pen.Fill(wing, Palette.Red.Top);
        pen.Fill(tail, Palette.Red.Top);
        pen.Fill(Ellipse(new Vector2(66, 54), new Vector2(7, 4)), new Color(0.8f, 0.92f, 1f));
        pen.Fill(Union(Ellipse(new Vector2(90, 50), new Vector2(3, 14)), Circle(new Vector2(88, 50), 3.5f)), ArtColors.DarkSteel.Top);
        pen.Fill(Star(new Vector2(48, 70), 5, 2.2f), Color.White);
    }

    private static void ToyPiano(ArtPen pen)
    {
        var body = Union(Box(10, 10, 86, 56, 6), Box(10, 50, 86, 80, 8));
        pen.Shadow(body);
        pen.Fill(body, Palette.Red);
        pen.Fill(Box(16, 60, 80, 74, 3), Palette.Red.Bottom);
        pen.Fill(Box(14, 30, 82, 52, 2), Palette.White);
        // Eight white keys of 8.5 fill the strip, 8 * 8.5 = 68 = 82 - 14. Only the seven lines
        // between them are drawn, the first around x = 22.5.
        for (int i = 1; i < 8; i++)
            pen.Fill(Box(14 + i * 8.5f - 0.7f, 30, 14 + i * 8.5f + 0.7f, 52), Palette.Grey.Bottom);
        // Black keys straddle the lines; leaving out 3 and 7 gives the groups of two and three of
        // a piano octave.
        foreach (int i in new[] { 1, 2, 4, 5, 6 })
            pen.Fill(Box(14 + i * 8.5f - 3, 40, 14 + i * 8.5f + 3, 52, 1), Palette.Ink);
        pen.Fill(Union(Box(16, 4, 24, 12, 2), Box(72, 4, 80, 12, 2)), Palette.Red.Bottom);
    }

    private static void CastleSet(ArtPen pen)
    {
        // Cuts battlements 5 wide and 6 deep on a pitch of 10. The phase x + 5 ties them to the
        // tower, so the one at x = 10 is notched around 15 and 25. The cutter rises 1 above the
        // top, so no sliver is left along the edge.
        Func<Vector2, float> Tower(float x, float w, float top) =>
            Subtract(Box(x, 10, x + w, top), RepeatX(Box(-2.5f, top - 6, 2.5f, top + 1), 10, x + 5));
        // The wall runs 6 units into both towers, and the union fills its notches there; its own
        // battlements show only between x = 30 and 66.
        var wall = Subtract(Box(24, 10, 72, 50), RepeatX(Box(-3, 44, 3, 51), 12, 30));
        var towers = Union(Tower(10, 20, 64), Tower(66, 20, 64), wall);
        pen.Shadow(towers);
        pen.Fill(towers, Palette.Grey);
        pen.Fill(Intersect(towers, Bricks(new Vector2(10, 6), 1.2f, 1)), ArtColors.Darker(Palette.Grey.Top, 0.08f));
        pen.Fill(Union(Box(40, 10, 56, 34, 8)), Palette.Brown.Bottom);
        pen.Fill(Union(Box(18, 40, 22, 50, 2), Box(74, 40, 78, 50, 2)), Palette.Ink);
        // The pole stands at x = 20, on the merlon left between the left tower's two notches, 17.5
        // to 22.5.
        pen.Fill(Box(19, 64, 21, 86), Palette.Ink);
        pen.Fill(Polygon(new(21, 86), new(36, 81), new(21, 76)), Palette.Red);
    }
}
