/*
 * Draws one gadget per method onto the pen it is given; the result is the pixels left on the pen's
 * canvas, and nothing is returned. The catalogue lists these methods as drawing delegates, so each
 * must keep the single ArtPen parameter. Coordinates are design units in a box of about 96 x 96
 * with y upwards, and the pen scales them to the real canvas. Most methods cast a shadow first and
 * then paint from back to front, each fill covering what lies below it. Patterns come from
 * repeating a shape without end and intersecting it with a clip.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Art;
using static Kandrel.Engine.Art.Shapes;
using static Kandrel.Game.Core.ArtShapes;

namespace Kandrel.Game.Core;

/// <summary>The gadgets of Kandrel 4.0: chips and phones up to fusion cells and star ships.</summary>
public static partial class GameArt
{
    /// <summary>
    /// Dark glass shared by the screens, windows and lenses below; changing it recolours several
    /// gadgets at once.
    /// </summary>
    private static readonly Color ScreenGlass = new(0.16f, 0.22f, 0.36f);
    private static readonly Color Glow = new(0.5f, 0.95f, 1f);

    private static void Microchip(ArtPen pen)
    {
        var chip = Box(22, 22, 74, 74, 4);
        pen.Shadow(chip);
        // Pins are long bars centred on 28, 38, 48, 58 and 68 that run right across from 12 to 84.
        // The chip filled next hides their middle (22 to 74), so 10 units stick out on each side.
        // The clip from 26 to 70 drops the further repeats.
        pen.Fill(Union(Intersect(RepeatX(Box(-2.5f, 12, 2.5f, 84, 1), 10, 28), Box(26, 0, 70, 96)), Intersect(RepeatY(Box(12, -2.5f, 84, 2.5f, 1), 10, 28), Box(0, 26, 96, 70))), Palette.Gold.Top);
        pen.Fill(chip, ArtColors.DarkSteel.Top, ArtColors.DarkSteel.Bottom);
        pen.Fill(Box(34, 34, 62, 62, 3), new Color(0.36f, 0.4f, 0.5f));
        pen.Fill(Circle(new Vector2(28, 68), 2.5f), Palette.Gold.Top);
    }

    private static void Smartphone(ArtPen pen)
    {
        var body = Box(28, 6, 68, 90, 8);
        pen.Shadow(body);
        pen.Fill(body, Palette.Ink);
        // The screen is inset in the body by 3 at the sides and 8 at top and bottom, which leaves
        // the dark bezel.
        pen.Fill(Box(31, 14, 65, 82, 3), Palette.Blue.Top, Palette.Purple.Bottom);
        pen.Fill(Intersect(RepeatX(Box(-4, 0, 4, 8, 2), 11, 38), Box(31, 60, 65, 68)), new Color(1, 1, 1, 0.7f));
        pen.Fill(Intersect(RepeatX(Box(-4, 0, 4, 8, 2), 11, 38), Box(31, 46, 65, 54)), new Color(1, 1, 1, 0.7f));
        pen.Fill(Box(42, 85, 54, 87, 1), ArtColors.DarkSteel.Top);
    }

    private static void Drone(ArtPen pen)
    {
        var o = new Vector2(48, 44);
        var arms = Union(Capsule(o + new Vector2(-28, 16), o + new Vector2(28, -16), 3), Capsule(o + new Vector2(-28, -16), o + new Vector2(28, 16), 3));
        pen.Shadow(arms);
        pen.Fill(arms, ArtColors.DarkSteel);
        // These offsets repeat the end points of the two arms above, so a change to one must be
        // made in the other or the rotors leave their arms.
        foreach (var d in new[] { new Vector2(-28, 16), new Vector2(28, 16), new Vector2(-28, -16), new Vector2(28, -16) })
        {
            pen.Fill(Ellipse(o + d, new Vector2(16, 4)), new Color(0.7f, 0.74f, 0.8f, 0.8f));
            pen.Fill(Circle(o + d, 4), Palette.Red);
        }
        // Painted after the arms to hide the point where they cross; the box is centred on o.
        pen.Fill(Box(34, 34, 62, 54, 8), Palette.White);
        pen.Fill(Circle(o + new Vector2(0, -6), 5), ScreenGlass);
    }

    private static void SmartWatch(ArtPen pen)
    {
        // The straps come before the shadow so that the face's shadow falls on them. They reach 6
        // units under the face, which hides their inner ends.
        pen.Fill(Union(Box(36, 2, 60, 30, 4), Box(36, 66, 60, 94, 4)), ArtColors.DarkSteel);
        var face = Box(26, 24, 70, 72, 12);
        pen.Shadow(face);
        pen.Fill(face, ArtColors.Steel);
        pen.Fill(Box(30, 28, 66, 68, 9), Palette.Ink);
        pen.Fill(Ring(new Vector2(48, 48), 12, 3), Palette.Green.Top);
        // Recolours the right half of the green ring: the same ring is clipped to x >= 48, its
        // centre. Both rings need the same centre, radius and width.
        pen.Fill(Intersect(Ring(new Vector2(48, 48), 12, 3), Box(48, 0, 96, 96)), Palette.Cyan.Top);
        pen.Fill(Box(70, 44, 74, 52, 1), ArtColors.Steel.Bottom);
    }

    private static void VrHeadset(ArtPen pen)
    {
        var body = Box(10, 28, 86, 66, 14);
        pen.Shadow(body);
        // The head strap runs from 0 to 96 behind the body, so only the 10 units at each end
        // remain visible.
        pen.Fill(Capsule(new Vector2(4, 56), new Vector2(92, 56), 4), ArtColors.DarkSteel.Bottom);
        pen.Fill(body, Palette.White);
        pen.Fill(Box(16, 34, 80, 60, 10), ScreenGlass);
        pen.Fill(Union(Ellipse(new Vector2(34, 47), new Vector2(10, 6)), Ellipse(new Vector2(62, 47), new Vector2(10, 6))), Glow);
        pen.Fill(Polygon(new(40, 28), new(56, 28), new(52, 38), new(44, 38)), Palette.White.Bottom);
    }

    private static void Printer3D(ArtPen pen)
    {
        // The middle is cut out of the frame, so the background shows between the parts of the
        // printer.
        var frame = Subtract(Box(12, 8, 84, 84, 4), Box(20, 16, 76, 76));
        pen.Shadow(frame);
        pen.Fill(frame, ArtColors.DarkSteel);
        pen.Fill(Box(22, 16, 74, 22, 1), ArtColors.Steel);
        pen.Fill(Box(20, 58, 76, 62), ArtColors.Steel.Bottom);
        pen.Fill(Union(Box(46, 50, 58, 60, 2), Polygon(new(49, 50), new(55, 50), new(52, 44))), Palette.Orange);
        pen.Fill(Polygon(new(36, 22), new(62, 22), new(56, 40), new(42, 40)), Palette.Cyan);
        // The layer lines lie at y = 24, 27.5, 31, 34.5 and 38. The clip repeats the outline of
        // the printed piece above, so the two polygons must change together.
        pen.Fill(Intersect(Polygon(new(36, 22), new(62, 22), new(56, 40), new(42, 40)), RepeatY(Box(0, -0.6f, 96, 0.6f), 3.5f, 24)), Palette.Cyan.Bottom);
    }

    private static void RobotArm(ArtPen pen)
    {
        pen.Shadow(Box(14, 6, 46, 16, 3));
        pen.Fill(Box(14, 6, 46, 16, 3), ArtColors.DarkSteel);
        pen.Fill(Union(Capsule(new Vector2(30, 16), new Vector2(36, 52), 7), Capsule(new Vector2(36, 52), new Vector2(70, 66), 6)), Palette.Orange);
        // The joints sit on the ends of the arm's two segments. Their radius of 7.5 is larger than
        // the segments' 7 and 6, so each disc covers the seam.
        foreach (var j in new[] { new Vector2(30, 16), new Vector2(36, 52), new Vector2(70, 66) })
        {
            pen.Fill(Circle(j, 7.5f), ArtColors.Steel);
            pen.Fill(Circle(j, 3), ArtColors.DarkSteel.Top);
        }
        pen.Fill(Union(Capsule(new Vector2(74, 66), new Vector2(84, 76), 2.5f), Capsule(new Vector2(74, 62), new Vector2(86, 58), 2.5f)), ArtColors.Steel.Bottom);
    }

    private static void SolarPanel(ArtPen pen)
    {
        var panel = Polygon(new(8, 34), new(70, 24), new(88, 66), new(26, 76));
        pen.Shadow(panel);
        // The post reaches up to y = 40, behind the panel filled next, which hides its upper end.
        pen.Fill(Box(44, 6, 52, 40, 2), ArtColors.Steel.Bottom);
        pen.Fill(panel, ArtColors.Steel);
        var cells = Polygon(new(12, 36), new(68, 27), new(84, 64), new(28, 73));
        pen.Fill(cells, Palette.Blue.Bottom, Palette.Navy);
        // The cross line falls 9 over a width of 56, the same slope as the upper and lower edges
        // of the cells, so it looks drawn in the panel's tilt. Clipping to the cells keeps the
        // grid off the steel border.
        pen.Fill(Intersect(cells, Union(RepeatX(Box(-0.8f, 0, 0.8f, 96), 14, 26), Capsule(new Vector2(20, 54), new Vector2(76, 45), 0.8f))), ArtColors.Steel.Top);
        pen.Fill(Intersect(cells, Polygon(new(30, 70), new(50, 67), new(40, 40), new(30, 42))), new Color(1, 1, 1, 0.18f));
    }

    private static void EScooter(ArtPen pen)
    {
        pen.Shadow(Box(16, 14, 74, 22, 4));
        pen.Fill(Box(16, 14, 74, 22, 4), Palette.Green);
        pen.Fill(Capsule(new Vector2(70, 20), new Vector2(62, 78), 3), ArtColors.Steel.Bottom);
        pen.Fill(Capsule(new Vector2(54, 78), new Vector2(72, 80), 3), Palette.Ink);
        // The wheels come after the deck and cover its ends.
        Wheel(pen, new Vector2(18, 14), 9);
        Wheel(pen, new Vector2(74, 14), 9);
        pen.Fill(Polygon(new(66, 60), new(58, 46), new(64, 46), new(62, 34), new(70, 50), new(64, 50)), Palette.Gold.Top);
    }

    private static void HomeRobot(ArtPen pen)
    {
        // Head and belly overlap between y = 52 and 60, so they join into one silhouette with a
        // single shadow and fill.
        var body = Union(Ellipse(new Vector2(48, 34), new Vector2(26, 26)), Circle(new Vector2(48, 70), 18));
        pen.Shadow(body);
        pen.Fill(body, Palette.White);
        pen.Fill(Box(34, 62, 62, 78, 7), ScreenGlass);
        pen.Fill(Union(Circle(new Vector2(41, 70), 3.5f), Circle(new Vector2(55, 70), 3.5f)), Glow);
        pen.Fill(Ellipse(new Vector2(48, 30), new Vector2(12, 10)), Palette.Cyan.Top);
        pen.Fill(Union(Capsule(new Vector2(22, 40), new Vector2(12, 26), 4), Capsule(new Vector2(74, 40), new Vector2(84, 26), 4)), Palette.Grey);
        pen.Fill(Box(30, 4, 66, 10, 3), ArtColors.DarkSteel);
    }

    private static void ElectricCar(ArtPen pen)
    {
        // The cabin's base at 36 lies 2 below the top of the lower body at 38, which keeps the
        // outline closed; the window starts at 38, above that joint.
        var body = Union(Box(6, 18, 90, 38, 10), Polygon(new(18, 36), new(74, 36), new(60, 58), new(32, 58)));
        pen.Shadow(body);
        pen.Fill(body, Palette.White);
        pen.Fill(Polygon(new(26, 38), new(68, 38), new(58, 54), new(34, 54)), ScreenGlass);
        pen.Fill(Box(6, 26, 90, 29), Palette.Cyan);
        pen.Fill(Polygon(new(50, 34), new(44, 24), new(48, 24), new(46, 16), new(52, 27), new(48, 27)), Palette.Green.Bottom);
        Wheel(pen, new Vector2(24, 18), 10);
        Wheel(pen, new Vector2(72, 18), 10);
    }

    private static void Server(ArtPen pen)
    {
        var rack = Box(20, 6, 76, 90, 5);
        pen.Shadow(rack);
        pen.Fill(rack, ArtColors.DarkSteel.Top, ArtColors.DarkSteel.Bottom);
        for (int i = 0; i < 4; i++)
        {
            // The units start at y = 12, 31, 50 and 69. Each is 15 high, which leaves gaps of 4,
            // and the last ends at 84, inside the rack's top at 90. A fifth would start at 88 and
            // run out of the rack.
            float y = 12 + i * 19;
            pen.Fill(Box(25, y, 71, y + 15, 2), new Color(0.36f, 0.4f, 0.5f));
            // Index 2 is the third unit from the bottom, as y grows upwards; it alone gets a red
            // lamp.
            pen.Fill(Circle(new Vector2(32, y + 7.5f), 2.5f), i == 2 ? Palette.Red.Top : Palette.Green.Top);
            pen.Fill(Intersect(RepeatX(Box(-0.8f, y + 4, 0.8f, y + 11), 4, 44), Box(40, 0, 66, 96)), ArtColors.DarkSteel.Bottom);
        }
    }

    private static void Satellite(ArtPen pen)
    {
        var core = Box(38, 34, 58, 62, 3);
        var wings = Union(Box(4, 40, 32, 56, 1), Box(64, 40, 92, 56, 1));
        pen.Shadow(Union(core, wings));
        // The bar bridges the gaps of 6 between core and wings. It goes first, so that both cover
        // its ends and middle.
        pen.Fill(Box(30, 46, 66, 50), ArtColors.Steel.Bottom);
        pen.Fill(wings, Palette.Blue.Bottom, Palette.Navy);
        pen.Fill(Intersect(wings, RepeatX(Box(-0.8f, 0, 0.8f, 96), 7, 11)), ArtColors.Steel.Top);
        pen.Fill(core, Palette.Gold);
        // The clip at y = 70 cuts off the lower part of the circle and gives the dish a flat base.
        pen.Fill(Intersect(Circle(new Vector2(48, 78), 14), Box(0, 70, 96, 96)), ArtColors.Steel);
        pen.Fill(Capsule(new Vector2(48, 62), new Vector2(48, 72), 1.5f), ArtColors.Steel.Bottom);
    }

    private static void QuantumCore(ArtPen pen)
    {
        var o = new Vector2(48, 48);
        pen.Shadow(Circle(o, 34));
        pen.Fill(Circle(o, 34), new Color(0.14f, 0.12f, 0.3f));
        pen.Fill(Ellipse(o, new Vector2(30, 10)), Palette.Purple.Top);
        // An orbit is a large ellipse minus a smaller one, which leaves a band 4 wide at the tips
        // of the long axis and 3 at those of the short one.
        pen.Fill(Subtract(Ellipse(o, new Vector2(30, 10)), Ellipse(o, new Vector2(26, 7))), Palette.Purple.Bottom);
        pen.Fill(Subtract(Ellipse(o, new Vector2(10, 30)), Ellipse(o, new Vector2(7, 26))), Palette.Cyan);
        pen.Fill(Circle(o, 10), Glow, Palette.Cyan.Bottom);
        pen.Fill(Union(Circle(o + new Vector2(26, 6), 3), Circle(o + new Vector2(-5, -27), 3)), Color.White);
    }

    private static void HoverBoard(ArtPen pen)
    {
        var deck = Capsule(new Vector2(14, 46), new Vector2(82, 46), 10);
        pen.Shadow(deck);
        // The colour has the same channels as Glow with alpha 0.6, so a change to Glow has to be
        // repeated here.
        pen.Fill(Union(Ellipse(new Vector2(28, 26), new Vector2(12, 4)), Ellipse(new Vector2(68, 26), new Vector2(12, 4))), new Color(0.5f, 0.95f, 1f, 0.6f));
        // The pods reach up to y = 40 and the deck starts at 36, so the deck painted next hides
        // their tops.
        pen.Fill(Union(Box(22, 32, 34, 40, 2), Box(62, 32, 74, 40, 2)), ArtColors.DarkSteel);
        pen.Fill(deck, Palette.Purple);
        pen.Fill(Capsule(new Vector2(18, 50), new Vector2(78, 50), 3), Palette.Cyan.Top);
    }

    private static void MaglevTrain(ArtPen pen)
    {
        var body = Polygon(new(4, 24), new(66, 24), new(92, 34), new(80, 54), new(4, 54));
        pen.Shadow(body);
        pen.Fill(Box(0, 12, 96, 18, 2), ArtColors.DarkSteel);
        pen.Fill(body, Palette.White);
        pen.Fill(Polygon(new(70, 38), new(88, 36), new(80, 50), new(70, 50)), ScreenGlass);
        // Windows are centred on x = 14, 30, 46 and 62. The clip at 64 shortens the last one,
        // which would reach 68, and so keeps 6 units free before the cab glass at 70.
        pen.Fill(Intersect(RepeatX(Box(-6, 38, 6, 48, 2), 16, 14), Box(4, 0, 64, 96)), ScreenGlass);
        pen.Fill(Polygon(new(4, 28), new(70, 28), new(84, 32), new(4, 32)), Palette.Red);
        // The light strip lies in the gap between the track's top at 18 and the train's floor at
        // 24, which makes the train appear to float.
        pen.Fill(Box(8, 19, 84, 22, 1), Glow);
    }

    private static void FusionCell(ArtPen pen)
    {
        var body = Box(26, 10, 70, 84, 10);
        pen.Shadow(body);
        pen.Fill(body, ArtColors.Steel);
        pen.Fill(Box(32, 22, 64, 72, 6), new Color(0.1f, 0.2f, 0.3f));
        pen.Fill(Circle(new Vector2(48, 47), 12), Glow, Palette.Green.Top);
        pen.Fill(Ring(new Vector2(48, 47), 18, 2), Palette.Cyan);
        // The bands are painted last because each overlaps the glass by 2 units and hides its
        // edge; they also stand out 4 units on either side of the body.
        pen.Fill(Union(Box(22, 18, 74, 24, 3), Box(22, 70, 74, 76, 3)), ArtColors.DarkSteel.Top);
    }

    private static void SpaceSuit(ArtPen pen)
    {
        // Torso, helmet and arms form one union, so they share a single shadow and fill without
        // inner outlines.
        var body = Union(Box(28, 10, 68, 54, 10), Circle(new Vector2(48, 68), 20), Capsule(new Vector2(30, 46), new Vector2(16, 24), 7), Capsule(new Vector2(66, 46), new Vector2(80, 24), 7));
        pen.Shadow(body);
        pen.Fill(body, Palette.White);
        pen.Fill(Ellipse(new Vector2(48, 68), new Vector2(14, 11)), Palette.Gold.Top, Palette.Orange.Bottom);
        pen.Fill(Ellipse(new Vector2(43, 72), new Vector2(5, 3)), new Color(1, 1, 1, 0.6f));
        pen.Fill(Box(38, 26, 58, 40, 3), Palette.Grey);
        pen.Fill(Union(Circle(new Vector2(44, 33), 2.5f), Circle(new Vector2(52, 33), 2.5f)), Palette.Red.Top);
    }

    private static void StarShip(ArtPen pen)
    {
        var hull = Polygon(new(48, 92), new(62, 50), new(58, 14), new(38, 14), new(34, 50));
        var wings = Polygon(new(34, 44), new(8, 16), new(88, 16), new(62, 44));
        pen.Shadow(Union(hull, wings));
        // The flame's wide end meets the hull's base at y = 14 and narrows downwards to 2.
        pen.Fill(Union(Polygon(new(40, 14), new(56, 14), new(52, 2), new(44, 2))), Palette.Orange.Top, Palette.Gold.Top);
        pen.Fill(wings, Palette.Blue);
        // The hull goes over the wings and hides where they run through the middle; the red pods
        // at the wing tips come last.
        pen.Fill(hull, Palette.White);
        pen.Fill(Ellipse(new Vector2(48, 60), new Vector2(6, 12)), ScreenGlass);
        pen.Fill(Union(Box(10, 14, 16, 26, 2), Box(80, 14, 86, 26, 2)), Palette.Red);
    }
}
