/*
 * Draws household appliances and vehicles by filling shapes on the pen passed in, one method per
 * machine. Coordinates belong to a 96 by 96 box in which y grows upward. A machine asks for the
 * shadow of its main outline first and then paints from back to front, so later fills cover
 * earlier ones and the order of the calls is part of the picture. The methods keep no state, and
 * the machines take just a pen, the delegate form that ProductLook returns; Wheel is their shared
 * helper.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Art;
using static Kandrel.Engine.Art.Shapes;
using static Kandrel.Game.Core.ArtShapes;

namespace Kandrel.Game.Core;

/// <summary>The machines of Kandrel 3.0: household appliances first, then ever bigger vehicles.</summary>
public static partial class GameArt
{
    private static readonly Color Glass = new(0.78f, 0.9f, 1f);

    /// <summary>
    /// The hub is a fixed 0.42 of the radius, so wheels of different sizes look alike: radius 20
    /// gives a hub of 8.4. It casts no shadow; callers arrange theirs before painting wheels.
    /// </summary>
    private static void Wheel(ArtPen pen, Vector2 at, float r)
    {
        pen.Fill(Circle(at, r), new Color(0.2f, 0.21f, 0.26f));
        pen.Fill(Circle(at, r * 0.42f), ArtColors.Steel);
    }

    private static void Radio(ArtPen pen)
    {
        var body = Box(10, 14, 86, 66, 10);
        pen.Shadow(body);
        pen.Fill(Capsule(new Vector2(66, 66), new Vector2(80, 88), 1.6f), ArtColors.Steel.Bottom);
        pen.Fill(body, ArtColors.Wood);
        pen.Fill(Circle(new Vector2(34, 40), 17), new Color(0.9f, 0.82f, 0.66f));
        // Bars 2 units thick repeat every 5 units, and the intersection with the speaker's circle
        // trims them to the disc. Centre and radius must match the fill above.
        pen.Fill(Intersect(Circle(new Vector2(34, 40), 17), RepeatY(Box(0, -1, 96, 1), 5, 0)), ArtColors.Wood.Bottom);
        pen.Fill(Box(58, 46, 80, 58, 2), Palette.Gold.Top);
        pen.Fill(Union(Circle(new Vector2(62, 30), 5), Circle(new Vector2(76, 30), 5)), Palette.Ink);
    }

    private static void Toaster(ArtPen pen)
    {
        var body = Box(12, 12, 84, 62, 14);
        pen.Shadow(body);
        // The slices start at y 56 while the body reaches 62, so painting them before the body
        // hides their lowest 6 units and they seem to stand inside it.
        pen.Fill(Union(Box(24, 56, 44, 78, 3), Box(52, 56, 72, 74, 3)), new Color(0.86f, 0.62f, 0.34f));
        pen.Fill(body, ArtColors.Steel);
        pen.Fill(Union(Box(22, 58, 46, 62, 2), Box(50, 58, 74, 62, 2)), ArtColors.DarkSteel.Bottom);
        pen.Fill(Box(84, 30, 90, 44, 2), Palette.Ink);
        pen.Fill(Box(20, 22, 42, 50, 6), new Color(1, 1, 1, 0.3f));
    }

    private static void Telephone(ArtPen pen)
    {
        var body = Polygon(new(14, 12), new(82, 12), new(72, 50), new(24, 50));
        var handset = Union(Capsule(new Vector2(20, 62), new Vector2(76, 62), 7), Circle(new Vector2(18, 56), 10), Circle(new Vector2(78, 56), 10));
        pen.Shadow(Union(body, handset));
        pen.Fill(body, Palette.Red);
        pen.Fill(handset, Palette.Red.Bottom);
        pen.Fill(Circle(new Vector2(48, 30), 13), Palette.White);
        for (int i = 0; i < 8; i++)
        {
            // Holes are spaced for ten to the circle, 36 degrees apart, but eight are drawn. From
            // about 34 degrees the last lands near 286, which leaves a gap of 108 degrees at the
            // lower right of the dial.
            float a = i * MathF.Tau / 10 + 0.6f;
            pen.Fill(Circle(new Vector2(48, 30) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 9, 2), Palette.Ink);
        }
    }

    private static void ElectricFan(ArtPen pen)
    {
        var o = new Vector2(48, 56);
        pen.Shadow(Union(Circle(o, 30), Box(36, 8, 60, 16, 4)));
        pen.Fill(Union(Box(44, 14, 52, 32), Box(30, 8, 66, 16, 4)), ArtColors.DarkSteel);
        for (int i = 0; i < 3; i++)
        {
            // Blades stand 120 degrees apart, turned by 0.3 radians so that no blade centre lies
            // on the crossed bars. A disc of radius 13 centred 14 from the hub reaches 27, inside
            // the guard ring at 29.
            float a = i * MathF.Tau / 3 + 0.3f;
            pen.Fill(Ellipse(o + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 14, new Vector2(13, 13)), Palette.Cyan);
        }
        pen.Fill(Circle(o, 6), Palette.Blue.Bottom);
        pen.Fill(Ring(o, 29, 2.5f), ArtColors.Steel);
        // The bars' rounded ends would stick out 0.9 beyond radius 29, so the circle cuts them
        // off. Painted last, they lie in front of the blades.
        pen.Fill(Intersect(Union(Capsule(o - new Vector2(29, 0), o + new Vector2(29, 0), 0.9f), Capsule(o - new Vector2(0, 29), o + new Vector2(0, 29), 0.9f)), Circle(o, 29)), ArtColors.Steel.Bottom);
    }

    private static void Typewriter(ArtPen pen)
    {
        var body = Polygon(new(8, 12), new(88, 12), new(78, 46), new(18, 46));
        pen.Shadow(body);
        pen.Fill(Box(28, 44, 68, 84, 2), Palette.White);
        pen.Fill(Intersect(RepeatY(Box(32, -0.8f, 64, 0.8f), 7, 56), Box(0, 50, 96, 80)), Palette.Grey.Bottom);
        // The sheet must already be painted here: the roller covers its lower end up to y 53, so
        // the paper seems to come out from behind.
        pen.Fill(Capsule(new Vector2(14, 48), new Vector2(82, 48), 5), ArtColors.DarkSteel);
        pen.Fill(body, ArtColors.DarkSteel.Top, ArtColors.DarkSteel.Bottom);
        // A row sits 8 higher than the one before and starts 4 further right, which staggers the
        // keys: row 0 counts from x 24 at y 20, row 2 from x 32 at y 36. The clip box keeps the
        // repeated keys on the body.
        for (int row = 0; row < 3; row++)
            pen.Fill(Intersect(RepeatX(Circle(new Vector2(0, 20 + row * 8), 2.6f), 9, 24 + row * 4), Box(18, 0, 80, 96)), Palette.White.Top);
    }

    private static void CameraBox(ArtPen pen)
    {
        var body = Box(10, 18, 86, 64, 8);
        pen.Shadow(body);
        // This top piece overlaps the body by 2 units and is painted first, so no gap shows where
        // they meet.
        pen.Fill(Box(22, 62, 42, 72, 3), ArtColors.DarkSteel);
        pen.Fill(body, ArtColors.DarkSteel.Top, ArtColors.DarkSteel.Bottom);
        pen.Fill(Box(10, 30, 86, 52), Palette.Brown);
        pen.Fill(Circle(new Vector2(50, 40), 18), ArtColors.Steel);
        pen.Fill(Circle(new Vector2(50, 40), 12), new Color(0.12f, 0.14f, 0.24f));
        pen.Fill(Circle(new Vector2(45, 45), 4), new Color(1, 1, 1, 0.5f));
        pen.Fill(Box(70, 54, 80, 60, 2), Palette.Gold.Top);
    }

    private static void VacuumCleaner(ArtPen pen)
    {
        var body = Union(Ellipse(new Vector2(62, 28), new Vector2(24, 18)), Box(40, 10, 84, 24, 6));
        pen.Shadow(body);
        pen.Fill(Capsule(new Vector2(42, 30), new Vector2(20, 84), 3), ArtColors.Steel.Bottom);
        pen.Fill(Box(8, 8, 30, 16, 4), ArtColors.DarkSteel);
        pen.Fill(Capsule(new Vector2(18, 14), new Vector2(22, 40), 2.5f), ArtColors.Steel);
        pen.Fill(body, Palette.Purple);
        Wheel(pen, new Vector2(52, 12), 7);
        Wheel(pen, new Vector2(76, 12), 7);
        pen.Fill(Ellipse(new Vector2(56, 36), new Vector2(9, 5)), new Color(1, 1, 1, 0.35f));
    }

    private static void Fridge(ArtPen pen)
    {
        var body = Box(24, 6, 72, 90, 8);
        pen.Shadow(body);
        pen.Fill(body, Palette.White);
        pen.Fill(Box(24, 56, 72, 58), Palette.Grey.Bottom);
        pen.Fill(Union(Box(62, 64, 66, 80, 2), Box(62, 36, 66, 50, 2)), ArtColors.Steel);
        pen.Fill(Box(30, 12, 40, 52, 4), new Color(1, 1, 1, 0.6f));
        pen.Fill(Circle(new Vector2(36, 72), 4), Palette.Red);
    }

    private static void Television(ArtPen pen)
    {
        var body = Box(10, 20, 86, 76, 10);
        pen.Shadow(body);
        pen.Fill(Union(Capsule(new Vector2(40, 76), new Vector2(28, 92), 1.5f), Capsule(new Vector2(56, 76), new Vector2(70, 92), 1.5f)), ArtColors.Steel.Bottom);
        pen.Fill(Union(Box(20, 8, 28, 22, 2), Box(68, 8, 76, 22, 2)), ArtColors.Wood.Bottom);
        pen.Fill(body, ArtColors.Wood);
        pen.Fill(Box(18, 28, 64, 68, 10), new Color(0.3f, 0.45f, 0.55f), new Color(0.18f, 0.26f, 0.34f));
        pen.Fill(Ellipse(new Vector2(30, 58), new Vector2(8, 5)), new Color(1, 1, 1, 0.3f));
        pen.Fill(Union(Circle(new Vector2(76, 58), 4), Circle(new Vector2(76, 44), 4)), Palette.Gold.Bottom);
    }

    private static void WashingMachine(ArtPen pen)
    {
        var body = Box(16, 8, 80, 86, 8);
        pen.Shadow(body);
        pen.Fill(body, Palette.White);
        pen.Fill(Box(16, 70, 80, 72), Palette.Grey.Bottom);
        pen.Fill(Union(Circle(new Vector2(28, 78), 3), Circle(new Vector2(38, 78), 3)), Palette.Blue);
        pen.Fill(Circle(new Vector2(48, 38), 22), ArtColors.Steel);
        pen.Fill(Circle(new Vector2(48, 38), 16), Palette.Cyan.Top, Palette.Blue.Top);
        // The water is the door glass again, cut off at y 34. The glass spans y 22 to 54, so the
        // lowest 12 of its 32 units are filled. Keep both circles equal.
        pen.Fill(Intersect(Circle(new Vector2(48, 38), 16), Box(0, 0, 96, 34)), Palette.Blue);
        pen.Fill(Ellipse(new Vector2(42, 44), new Vector2(5, 3)), new Color(1, 1, 1, 0.6f));
    }

    private static void Motorbike(ArtPen pen)
    {
        pen.Shadow(Union(Circle(new Vector2(22, 24), 15), Circle(new Vector2(74, 24), 15)));
        Wheel(pen, new Vector2(22, 24), 15);
        Wheel(pen, new Vector2(74, 24), 15);
        // The struts start at the wheel centres, so they have to follow the wheels or their lower
        // ends would be hidden.
        pen.Fill(Union(Capsule(new Vector2(22, 24), new Vector2(44, 42), 3), Capsule(new Vector2(74, 24), new Vector2(66, 58), 3)), ArtColors.Steel.Bottom);
        pen.Fill(Union(Ellipse(new Vector2(52, 44), new Vector2(16, 9)), Box(30, 44, 50, 52, 4)), Palette.Red);
        pen.Fill(Box(28, 50, 48, 56, 3), Palette.Ink);
        pen.Fill(Capsule(new Vector2(62, 62), new Vector2(72, 58), 2.5f), Palette.Ink);
        pen.Fill(Circle(new Vector2(78, 50), 4), Palette.Gold.Top);
    }

    private static void Jukebox(ArtPen pen)
    {
        // The circle's radius of 32 is half the box's width and its centre lies on the box's top
        // edge, so sides and arch meet without a step. The gold front repeats this 6 units further
        // in.
        var body = Union(Box(16, 8, 80, 60, 6), Circle(new Vector2(48, 60), 32));
        pen.Shadow(body);
        pen.Fill(body, Palette.Red);
        pen.Fill(Intersect(Union(Box(22, 8, 74, 60), Circle(new Vector2(48, 60), 26)), Box(0, 40, 96, 96)), Palette.Gold.Top, Palette.Orange.Bottom);
        pen.Fill(Intersect(Circle(new Vector2(48, 60), 18), Box(0, 46, 96, 96)), new Color(0.2f, 0.14f, 0.3f));
        pen.Fill(Box(26, 16, 70, 36, 3), Palette.Purple.Bottom);
        pen.Fill(Intersect(RepeatX(Box(-1, 18, 1, 34), 8, 30), Box(26, 0, 70, 96)), Palette.Cyan.Top);
    }

    private static void Car(ArtPen pen)
    {
        var body = Union(Box(6, 18, 90, 42, 8), Polygon(new(22, 40), new(70, 40), new(62, 62), new(30, 62)));
        pen.Shadow(body);
        pen.Fill(body, Palette.Blue);
        pen.Fill(Union(Polygon(new(30, 42), new(46, 42), new(46, 58), new(34, 58)), Polygon(new(50, 42), new(64, 42), new(58, 58), new(50, 58))), Glass);
        pen.Fill(Box(6, 28, 90, 31), Palette.Blue.Top);
        pen.Fill(Box(84, 32, 90, 38, 2), Palette.Gold.Top);
        Wheel(pen, new Vector2(24, 18), 10);
        Wheel(pen, new Vector2(72, 18), 10);
    }

    private static void Tractor(ArtPen pen)
    {
        var body = Union(Box(36, 26, 84, 48, 4), Box(18, 36, 44, 74, 3));
        pen.Shadow(body);
        pen.Fill(body, Palette.Green);
        pen.Fill(Box(22, 54, 40, 70, 2), Glass);
        pen.Fill(Box(70, 48, 76, 66, 1), ArtColors.DarkSteel);
        Wheel(pen, new Vector2(28, 26), 20);
        Wheel(pen, new Vector2(74, 20), 12);
        // The tread is a ring within the rear wheel, broken up by stripes. It must share that
        // wheel's centre and come after it, or the tyre would cover it.
        pen.Fill(Intersect(Ring(new Vector2(28, 26), 17, 3), Stripes(6)), ArtColors.DarkSteel.Top);
    }

    private static void Tram(ArtPen pen)
    {
        var body = Box(8, 16, 88, 66, 10);
        pen.Shadow(body);
        pen.Fill(Union(Capsule(new Vector2(48, 66), new Vector2(40, 86), 1.5f), Capsule(new Vector2(32, 86), new Vector2(64, 86), 1.5f)), Palette.Ink);
        pen.Fill(body, Palette.Gold);
        pen.Fill(Box(8, 16, 88, 30, 6), Palette.Red);
        // Windows 14 wide repeat every 20 units, with centres at 22, 42, 62 and 82. The clip box
        // ends at 86, so the last loses 3 units instead of passing the tram's end at 88.
        pen.Fill(Intersect(RepeatX(Box(-7, 38, 7, 58, 3), 20, 22), Box(10, 0, 86, 96)), Glass);
        pen.Fill(Union(Circle(new Vector2(26, 14), 6), Circle(new Vector2(70, 14), 6)), ArtColors.DarkSteel);
    }

    private static void Locomotive(ArtPen pen)
    {
        var boiler = Box(10, 26, 60, 54, 12);
        var cab = Box(56, 20, 86, 72, 3);
        pen.Shadow(Union(boiler, cab));
        // The chimney begins at y 50, inside a boiler that reaches 54, and is painted first so the
        // boiler hides its foot.
        pen.Fill(Box(18, 50, 30, 74, 2), Palette.Ink);
        pen.Fill(Ellipse(new Vector2(26, 82), new Vector2(10, 6)), new Color(0.9f, 0.9f, 0.95f, 0.8f));
        pen.Fill(boiler, ArtColors.DarkSteel.Top, ArtColors.DarkSteel.Bottom);
        pen.Fill(Union(Box(22, 26, 26, 54), Box(42, 26, 46, 54)), Palette.Gold.Bottom);
        pen.Fill(cab, Palette.Red.Bottom);
        pen.Fill(Box(62, 48, 80, 64, 2), Glass);
        pen.Fill(Polygon(new(4, 14), new(14, 28), new(14, 14)), Palette.Red);
        foreach (float x in new[] { 24f, 44f, 70f })
            Wheel(pen, new Vector2(x, 18), 9);
    }

    private static void Airship(ArtPen pen)
    {
        var hull = Ellipse(new Vector2(46, 58), new Vector2(40, 18));
        pen.Shadow(hull);
        pen.Fill(Polygon(new(8, 58), new(0, 74), new(14, 62)), Palette.Red.Bottom);
        pen.Fill(Polygon(new(8, 58), new(0, 42), new(14, 54)), Palette.Red.Bottom);
        pen.Fill(hull, Palette.Grey);
        pen.Fill(Intersect(hull, RepeatX(Box(-1, 0, 1, 96), 12, 16)), Palette.Grey.Bottom);
        pen.Fill(Union(Capsule(new Vector2(38, 42), new Vector2(42, 30), 1), Capsule(new Vector2(58, 42), new Vector2(54, 30), 1)), Palette.Ink);
        pen.Fill(Box(36, 20, 60, 32, 4), ArtColors.Wood);
        // The clip box matches the cabin's width and leaves three windows, at x 41, 48 and 55;
        // those at 34 and 62 would just touch its sides.
        pen.Fill(Intersect(RepeatX(Box(-2, 24, 2, 29, 1), 7, 41), Box(36, 0, 60, 96)), Glass);
    }

    private static void JetEngine(ArtPen pen)
    {
        var body = Polygon(new(14, 22), new(62, 18), new(86, 34), new(86, 58), new(62, 74), new(14, 70));
        pen.Shadow(body);
        pen.Fill(body, ArtColors.Steel);
        pen.Fill(Ellipse(new Vector2(16, 46), new Vector2(10, 24)), ArtColors.DarkSteel);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6;
            // Blade tips follow an ellipse of 8 by 20 to suit the narrow intake face: blade 0 ends
            // at (24, 46), blade 1 at about (20, 63). With the stroke's radius of 2, blade 0 just
            // reaches the face's edge at x 26.
            pen.Fill(Capsule(new Vector2(16, 46), new Vector2(16, 46) + new Vector2(MathF.Cos(a) * 8, MathF.Sin(a) * 20), 2), ArtColors.Steel.Top);
        }
        pen.Fill(Box(60, 20, 64, 72), ArtColors.Steel.Bottom);
        pen.Fill(Polygon(new(86, 38), new(94, 42), new(94, 50), new(86, 54)), Palette.Orange);
    }

    private static void Rocket(ArtPen pen)
    {
        var body = Union(Ellipse(new Vector2(48, 52), new Vector2(15, 32)), Polygon(new(34, 40), new(62, 40), new(58, 20), new(38, 20)));
        var fins = Union(Polygon(new(34, 36), new(20, 14), new(36, 22)), Polygon(new(62, 36), new(76, 14), new(60, 22)));
        pen.Shadow(Union(body, fins));
        pen.Fill(Polygon(new(40, 20), new(56, 20), new(48, 2)), Palette.Orange.Top, Palette.Gold.Top);
        pen.Fill(fins, Palette.Red);
        pen.Fill(body, Palette.White);
        // The nose is the body itself cut at y 68, so it follows the curve up to the tip at 84
        // without an outline of its own.
        pen.Fill(Intersect(body, Box(0, 68, 96, 96)), Palette.Red);
        pen.Fill(Circle(new Vector2(48, 54), 7), Palette.Blue.Bottom);
        pen.Fill(Circle(new Vector2(46, 56), 2.5f), new Color(1, 1, 1, 0.6f));
    }
}
