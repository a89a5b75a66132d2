/*
 * Paints event goods through the ArtPen passed in, in a 96-unit box with y pointing up, where
 * later fills cover earlier ones. Most pictures cast a shadow from a main silhouette and then add
 * parts, often hiding the rough end of one part beneath the next. Patterns come from RepeatX,
 * RepeatY and Stripes, which run on past the object, so Intersect trims them to an outline or a
 * box. Bicycle and RacingBike share BikeFrame, and Football builds its patches with PentagonAt.
 * Nothing is kept between calls.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Art;
using static Kandrel.Engine.Art.Shapes;
using static Kandrel.Game.Core.ArtShapes;

namespace Kandrel.Game.Core;

/// <summary>The goods of the summer, garden and sports events.</summary>
public static partial class GameArt
{
    private static void Sunglasses(ArtPen pen)
    {
        var lenses = Union(Box(8, 30, 42, 56, 12), Box(54, 30, 88, 56, 12));
        pen.Shadow(lenses);
        // Bridge and arms go in before the frames so that the frames cover their inner ends.
        pen.Fill(Union(Capsule(new Vector2(40, 52), new Vector2(56, 52), 2.5f), Capsule(new Vector2(8, 52), new Vector2(2, 62), 2), Capsule(new Vector2(88, 52), new Vector2(94, 62), 2)), Palette.Red);
        pen.Fill(lenses, Palette.Red);
        // Dark glass is inset by 4 units on all sides, which leaves the red frame visible. The two
        // lenses are 46 units apart, and so are the glints painted next; keep that distance when
        // moving one side.
        pen.Fill(Union(Box(12, 34, 38, 52, 9), Box(58, 34, 84, 52, 9)), ArtColors.DarkSteel.Top, new Color(0.1f, 0.1f, 0.16f));
        pen.Fill(Union(Capsule(new Vector2(18, 46), new Vector2(24, 50), 1.6f), Capsule(new Vector2(64, 46), new Vector2(70, 50), 1.6f)), new Color(1, 1, 1, 0.5f));
    }

    private static void IceCream(ArtPen pen)
    {
        var cone = Polygon(new(32, 50), new(64, 50), new(48, 6));
        // One circle stands in for the scoops in the shadow, so it has to be adjusted by hand if
        // they move.
        pen.Shadow(Union(cone, Circle(new Vector2(48, 62), 20)));
        pen.Fill(cone, new Color(0.92f, 0.7f, 0.4f), new Color(0.78f, 0.54f, 0.28f));
        // The waffle pattern would spread over the whole picture without the cut to the cone.
        pen.Fill(Intersect(cone, Union(Stripes(10), Offset(Stripes(10), new Vector2(10, -10)))), new Color(0.7f, 0.46f, 0.22f));
        // The scoops reach down to y 42 while the cone ends at 50, so painting them later hides
        // the cone's flat rim.
        pen.Fill(Union(Circle(new Vector2(38, 56), 14), Circle(new Vector2(58, 56), 14)), new Color(1f, 0.7f, 0.82f));
        pen.Fill(Circle(new Vector2(48, 72), 14), new Color(0.96f, 0.92f, 0.8f));
        pen.Fill(Circle(new Vector2(52, 88), 5), Palette.Red);
    }

    private static void Surfboard(ArtPen pen)
    {
        var board = Ellipse(new Vector2(48, 48), new Vector2(14, 42));
        pen.Shadow(board);
        pen.Fill(board, Palette.Cyan);
        // Both bands are drawn longer than the board and trimmed to its ellipse. The white one
        // comes second and therefore crosses over the orange one.
        pen.Fill(Intersect(board, Box(45, 0, 51, 96)), Palette.Orange);
        pen.Fill(Intersect(board, Box(0, 60, 96, 66)), Palette.White);
        pen.Fill(Polygon(new(48, 12), new(42, 2), new(54, 2)), Palette.Blue.Bottom);
    }

    private static void Sandcastle(ArtPen pen)
    {
        var sand = (new Color(0.96f, 0.84f, 0.56f), new Color(0.86f, 0.7f, 0.4f));
        // RepeatX places copies of a shape drawn around x 0: with a step of 10 and a start of 27,
        // notches fall at 27 and 37, evenly inside the tower from 22 to 42. The second tower
        // starts at 59 for the same reason. The notch runs to y 63, one above the tower top, so
        // that it cuts right through the edge.
        var castle = Union(Box(12, 8, 84, 40, 3), Subtract(Box(22, 40, 42, 62), RepeatX(Box(-2.5f, 56, 2.5f, 63), 10, 27)),
            Subtract(Box(54, 40, 74, 62), RepeatX(Box(-2.5f, 56, 2.5f, 63), 10, 59)), Polygon(new(36, 40), new(60, 40), new(48, 78)));
        pen.Shadow(castle);
        pen.Fill(castle, sand);
        pen.Fill(Box(40, 8, 56, 26, 7), new Color(0.7f, 0.52f, 0.28f));
        pen.Fill(Box(47, 78, 49, 92), Palette.Ink);
        pen.Fill(Polygon(new(49, 92), new(62, 88), new(49, 84)), Palette.Red);
        // The grains reuse the lower sand colour, the tuple's second item.
        pen.Fill(Union(Circle(new Vector2(20, 20), 2), Circle(new Vector2(74, 28), 2), Circle(new Vector2(64, 14), 1.6f)), sand.Item2);
    }

    private static void Parasol(ArtPen pen)
    {
        // Keeps only the upper half of the circle, so the canopy has a flat lower edge at y 46.
        var canopy = Intersect(Circle(new Vector2(48, 46), 42), Box(0, 46, 96, 96));
        pen.Shadow(canopy);
        // The pole runs up to y 80, but the canopy painted next hides whatever lies above 46.
        pen.Fill(Box(46, 4, 50, 80), ArtColors.Wood.Bottom);
        pen.Fill(canopy, Palette.White);
        pen.Fill(Intersect(canopy, Union(Polygon(new(48, 46), new(6, 46), new(20, 76)), Polygon(new(48, 46), new(48, 88), new(76, 76)))), Palette.Red);
        // Scallops of radius 7 every 14 units touch without overlapping. Starting at 13, six of
        // them fit exactly between the box edges: centres 13 to 83, outer edges 6 to 90.
        pen.Fill(Intersect(RepeatX(Circle(new Vector2(0, 46), 7), 14, 13), Box(6, 40, 90, 47)), Palette.Red.Bottom);
        pen.Fill(Circle(new Vector2(48, 89), 3), Palette.Gold.Top);
    }

    private static void Lemonade(ArtPen pen)
    {
        var glass = Polygon(new(26, 80), new(70, 80), new(64, 8), new(32, 8));
        pen.Shadow(glass);
        pen.Fill(glass, new Color(0.86f, 0.96f, 1f, 0.7f));
        // The drink follows the taper of the glass slightly inside it and stops at y 66, which
        // leaves an empty part below the rim at 80.
        pen.Fill(Polygon(new(28, 66), new(68, 66), new(63, 12), new(33, 12)), Palette.Gold.Top, new Color(1f, 0.85f, 0.3f));
        pen.Fill(Union(Box(38, 40, 50, 52, 3), Box(50, 24, 60, 34, 3)), new Color(1, 1, 1, 0.55f));
        // Painted after the drink and the ice, so the straw looks as if it stood in front of them;
        // its top at 92 sticks out above the rim.
        pen.Fill(Capsule(new Vector2(56, 40), new Vector2(70, 92), 2.5f), Palette.Red);
        // Centre of the lemon slice on the rim; its rind, flesh and lines are placed from this
        // point and move together.
        var slice = new Vector2(28, 78);
        pen.Fill(Circle(slice, 12), Palette.Gold.Top);
        pen.Fill(Circle(slice, 9), new Color(1f, 0.96f, 0.6f));
        pen.Fill(Union(Capsule(slice - new Vector2(8, 0), slice + new Vector2(8, 0), 0.8f), Capsule(slice - new Vector2(0, 8), slice + new Vector2(0, 8), 0.8f)), Palette.Gold.Bottom);
    }

    private static void FlipFlop(ArtPen pen)
    {
        var sole = Union(Ellipse(new Vector2(48, 62), new Vector2(20, 24)), Ellipse(new Vector2(48, 28), new Vector2(16, 20)));
        pen.Shadow(sole);
        pen.Fill(sole, Palette.Cyan);
        // A smaller copy of both ellipses, so a darker edge of the sole stays visible around it.
        pen.Fill(Union(Ellipse(new Vector2(48, 64), new Vector2(16, 20)), Ellipse(new Vector2(48, 28), new Vector2(12, 16))), Palette.Cyan.Top);
        // Both straps start at (48, 76), and the round button painted after them covers the joint.
        pen.Fill(Union(Capsule(new Vector2(48, 76), new Vector2(30, 50), 3), Capsule(new Vector2(48, 76), new Vector2(66, 50), 3)), Palette.Orange);
        pen.Fill(Circle(new Vector2(48, 76), 4), Palette.Orange.Bottom);
    }

    private static void Kayak(ArtPen pen)
    {
        var hull = Union(Ellipse(new Vector2(48, 36), new Vector2(44, 11)));
        pen.Shadow(hull);
        // The paddle lies behind the boat: shaft and blades are painted first and the hull then
        // covers the middle. The blades are centred on the two ends of the shaft.
        pen.Fill(Capsule(new Vector2(14, 74), new Vector2(82, 14), 2), ArtColors.DarkSteel.Top);
        pen.Fill(Union(Ellipse(new Vector2(14, 74), new Vector2(6, 10)), Ellipse(new Vector2(82, 14), new Vector2(6, 10))), Palette.Gold);
        pen.Fill(hull, Palette.Red);
        pen.Fill(Intersect(hull, Box(0, 36, 96, 40)), Palette.Red.Top);
        pen.Fill(Ellipse(new Vector2(48, 42), new Vector2(12, 5)), Palette.Ink);
    }

    private static void Snorkel(ArtPen pen)
    {
        var mask = Box(10, 28, 62, 58, 12);
        pen.Shadow(mask);
        // Two capsules meet at (74, 34) to make the bend. The mask is painted later, so the part
        // leading to the mouth passes behind it.
        pen.Fill(Union(Capsule(new Vector2(74, 34), new Vector2(74, 86), 5), Capsule(new Vector2(74, 34), new Vector2(60, 22), 5)), Palette.Gold);
        pen.Fill(Box(70, 84, 78, 90, 2), Palette.Red);
        pen.Fill(mask, Palette.Blue.Bottom);
        pen.Fill(Box(15, 33, 57, 53, 8), new Color(0.7f, 0.9f, 1f, 0.9f));
        pen.Fill(Ellipse(new Vector2(26, 46), new Vector2(5, 3)), new Color(1, 1, 1, 0.7f));
    }

    private static void JetSki(ArtPen pen)
    {
        var hull = Polygon(new(6, 18), new(80, 18), new(92, 34), new(60, 40), new(20, 38));
        pen.Shadow(hull);
        // The water's top edge at y 18 just meets the bottom of the hull.
        pen.Fill(Ellipse(new Vector2(48, 14), new Vector2(46, 4)), new Color(0.5f, 0.8f, 1f, 0.6f));
        pen.Fill(hull, Palette.White);
        pen.Fill(Polygon(new(6, 18), new(80, 18), new(86, 26), new(10, 26)), Palette.Blue);
        pen.Fill(Box(22, 38, 48, 46, 4), Palette.Ink);
        pen.Fill(Union(Capsule(new Vector2(60, 40), new Vector2(64, 58), 3), Capsule(new Vector2(56, 58), new Vector2(72, 58), 3)), ArtColors.DarkSteel);
    }

    private static void Yacht(ArtPen pen)
    {
        var hull = Polygon(new(4, 32), new(92, 32), new(80, 12), new(14, 12));
        pen.Shadow(hull);
        pen.Fill(Box(44, 32, 47, 92), ArtColors.Steel.Bottom);
        // The sails leave one unit free on each side of the mast, which spans x 44 to 47.
        pen.Fill(Union(Polygon(new(48, 38), new(48, 90), new(84, 38)), Polygon(new(43, 44), new(43, 80), new(16, 44))), Palette.White);
        pen.Fill(Box(20, 32, 60, 42, 3), Palette.White.Bottom);
        // Comes after the mast and cabin so that the hull's top edge at y 32 cleanly closes their
        // lower ends.
        pen.Fill(hull, Palette.Navy, Palette.Ink);
        // Needs no trimming: at y 26 the slanted hull still spans about x 7 to 88, just wider than
        // this line.
        pen.Fill(Box(8, 26, 88, 30), Palette.Gold.Top);
        // The windows repeat every 10 units without end; the box limits them to the cabin's width
        // of 20 to 60.
        pen.Fill(Intersect(RepeatX(Box(-3, 34, 3, 40, 1.5f), 10, 28), Box(20, 0, 60, 96)), Palette.Cyan.Bottom);
    }

    private static void SeedPack(ArtPen pen)
    {
        var pack = Box(22, 8, 74, 86, 4);
        pen.Shadow(pack);
        pen.Fill(pack, Palette.White);
        pen.Fill(Box(22, 76, 74, 86, 4), Palette.Green);
        // Crimp marks every 6 units on the sealed top, cut at the pack's sides, since the mark
        // centred on x 74 would stick out by one unit.
        pen.Fill(Intersect(RepeatX(Box(-1, 80, 1, 86), 6, 26), Box(22, 0, 74, 96)), Palette.Green.Bottom);
        pen.Fill(Capsule(new Vector2(48, 18), new Vector2(48, 46), 2), Palette.Green.Bottom);
        pen.Fill(Union(Ellipse(new Vector2(38, 34), new Vector2(8, 4)), Ellipse(new Vector2(58, 30), new Vector2(8, 4))), Palette.Green);
        pen.Fill(Union(Circle(new Vector2(48, 56), 7), Circle(new Vector2(40, 60), 6), Circle(new Vector2(56, 60), 6), Circle(new Vector2(44, 66), 6), Circle(new Vector2(52, 66), 6)), Palette.Red.Top);
        pen.Fill(Circle(new Vector2(48, 61), 4), Palette.Gold.Top);
    }

    private static void FlowerPot(ArtPen pen)
    {
        var pot = Union(Polygon(new(24, 46), new(72, 46), new(64, 8), new(32, 8)), Box(20, 44, 76, 54, 3));
        pen.Shadow(pot);
        pen.Fill(Capsule(new Vector2(48, 54), new Vector2(48, 74), 2), Palette.Green.Bottom);
        pen.Fill(Union(Ellipse(new Vector2(38, 62), new Vector2(9, 4)), Ellipse(new Vector2(58, 66), new Vector2(9, 4))), Palette.Green);
        pen.Fill(Union(Circle(new Vector2(48, 80), 6), Circle(new Vector2(40, 84), 6), Circle(new Vector2(56, 84), 6), Circle(new Vector2(42, 76), 6), Circle(new Vector2(54, 76), 6)), Palette.Purple.Top);
        pen.Fill(Circle(new Vector2(48, 80), 4), Palette.Gold.Top);
        // Painted last, unlike most silhouettes here, so that the pot's rim hides the foot of the
        // stem.
        pen.Fill(pot, new Color(0.86f, 0.48f, 0.3f), new Color(0.7f, 0.34f, 0.2f));
    }

    private static void Birdhouse(ArtPen pen)
    {
        var house = Union(Box(26, 14, 70, 56, 3), Polygon(new(18, 54), new(78, 54), new(48, 84)));
        pen.Shadow(house);
        // The post reaches 2 units into the house, which is painted over it, so no gap shows
        // between them.
        pen.Fill(Box(44, 2, 52, 16), ArtColors.Wood.Bottom);
        pen.Fill(Box(26, 14, 70, 56, 3), ArtColors.Wood);
        // These roof points, and the box above, repeat the parts of house; keep them equal or the
        // shadow no longer fits.
        pen.Fill(Polygon(new(18, 54), new(78, 54), new(48, 84)), Palette.Red);
        pen.Fill(Circle(new Vector2(48, 38), 8), new Color(0.24f, 0.14f, 0.08f));
        pen.Fill(Capsule(new Vector2(40, 24), new Vector2(56, 24), 2), ArtColors.Wood.Bottom);
    }

    private static void WateringCan(ArtPen pen)
    {
        var body = Box(22, 10, 64, 54, 8);
        pen.Shadow(body);
        // The spout begins at x 60, inside the body that ends at 64; the body's later fill hides
        // its root.
        pen.Fill(Union(Polygon(new(60, 24), new(64, 34), new(86, 62), new(90, 58)), Box(80, 58, 94, 66, 2)), Palette.Green.Bottom);
        // Cutting the ring at y 54, the top of the body, leaves an arch for the handle.
        pen.Fill(Intersect(Ring(new Vector2(30, 54), 18, 5), Box(0, 54, 96, 96)), Palette.Green.Bottom);
        pen.Fill(body, Palette.Green);
        pen.Fill(Box(28, 20, 58, 24), Palette.Green.Top);
        pen.Fill(Union(Circle(new Vector2(90, 74), 2), Circle(new Vector2(84, 78), 2)), Palette.Cyan.Top);
    }

    private static void Bouquet(ArtPen pen)
    {
        var wrap = Polygon(new(30, 54), new(66, 54), new(52, 6), new(44, 6));
        pen.Shadow(wrap);
        // Flowers are painted in list order, and neighbours such as the first and fourth overlap,
        // so the order decides which one is in front.
        foreach (var (at, c) in new[] { (new Vector2(36, 66), Palette.Red), (new Vector2(58, 68), Palette.Purple), (new Vector2(48, 80), Palette.Gold), (new Vector2(30, 80), Palette.Blue), (new Vector2(66, 82), Palette.Red) })
        {
            // Four petals of radius 5 sit 4 units from the centre, which makes a flower 18 units
            // across with no hole in the middle.
            pen.Fill(Union(Circle(at + new Vector2(-4, 0), 5), Circle(at + new Vector2(4, 0), 5), Circle(at + new Vector2(0, 4), 5), Circle(at + new Vector2(0, -4), 5)), c);
            pen.Fill(Circle(at, 3), Palette.Gold.Top);
        }
        pen.Fill(wrap, Palette.Green.Top, Palette.Green.Bottom);
        // The bow's lower corners at x 34 and 62 stick out past the narrowing wrap on purpose of
        // shape, so it is not trimmed to it.
        pen.Fill(Polygon(new(40, 34), new(56, 34), new(62, 26), new(34, 26)), Palette.Red);
    }

    private static void PicnicBasket(ArtPen pen)
    {
        var basket = Polygon(new(14, 50), new(82, 50), new(74, 10), new(22, 10));
        pen.Shadow(basket);
        // The ring is centred on the basket's top edge and cut there, so only the upper half
        // remains as a handle.
        pen.Fill(Intersect(Ring(new Vector2(48, 50), 24, 5), Box(0, 50, 96, 96)), ArtColors.Wood.Bottom);
        pen.Fill(basket, ArtColors.Wood);
        // Rods every 8 units upwards from y 14 and every 10 across from x 18, trimmed to the
        // sloping basket.
        pen.Fill(Intersect(basket, Union(RepeatY(Box(0, -1, 96, 1), 8, 14), RepeatX(Box(-1, 0, 1, 96), 10, 18))), ArtColors.Wood.Bottom);
        pen.Fill(Polygon(new(12, 50), new(84, 50), new(80, 58), new(16, 58)), Palette.Red);
        // Stripes 6 wide in steps of 12 give equal red and white. The polygon repeats the cloth's
        // points, so both have to change together.
        pen.Fill(Intersect(Polygon(new(12, 50), new(84, 50), new(80, 58), new(16, 58)), RepeatX(Box(-3, 0, 3, 96), 12, 18)), Palette.White);
    }

    private static void GardenGnome(ArtPen pen)
    {
        var body = Union(Polygon(new(28, 8), new(68, 8), new(58, 44), new(38, 44)), Circle(new Vector2(48, 50), 11), Polygon(new(32, 54), new(64, 54), new(50, 92)));
        pen.Shadow(body);
        pen.Fill(Polygon(new(28, 8), new(68, 8), new(58, 44), new(38, 44)), Palette.Blue);
        pen.Fill(Polygon(new(32, 54), new(64, 54), new(50, 92)), Palette.Red);
        // The order builds the face: skin over the lower edge of the hat, then the beard over the
        // chin, then the nose on top of both.
        pen.Fill(Circle(new Vector2(48, 52), 9), new Color(1f, 0.84f, 0.7f));
        pen.Fill(Polygon(new(36, 48), new(60, 48), new(48, 20)), Palette.White);
        pen.Fill(Circle(new Vector2(48, 50), 3), new Color(0.96f, 0.6f, 0.5f));
        pen.Fill(Box(26, 6, 70, 12, 3), Palette.Brown.Bottom);
    }

    private static void Bicycle(ArtPen pen)
    {
        // The joints go in the order back hub, front hub, crank, seat, head. The handlebar below
        // starts at the head joint (66, 54), so the two must move together.
        BikeFrame(pen, new Vector2(22, 30), new Vector2(74, 30), new Vector2(44, 30), new Vector2(36, 54), new Vector2(66, 54), 16, 3.5f, 2.2f, Palette.Green);
        pen.Fill(Union(Capsule(new Vector2(66, 54), new Vector2(68, 66), 2), Capsule(new Vector2(62, 66), new Vector2(74, 66), 2.5f)), ArtColors.DarkSteel);
        pen.Fill(Box(28, 58, 42, 62, 2), Palette.Ink);
    }

    /// <summary>Two wheels and the diamond frame between them: back hub, crank, seat and head joints.</summary>
    private static void BikeFrame(ArtPen pen, Vector2 back, Vector2 front, Vector2 crank, Vector2 seat, Vector2 head, float wheel, float tyre, float tube, (Color Top, Color Bottom) colour)
    {
        // Wheels and hubs are painted first, so the tubes that end at the hubs lie over them. No
        // shadow is cast here or in the two callers.
        foreach (var hub in new[] { back, front })
        {
            pen.Fill(Ring(hub, wheel, tyre), new Color(0.2f, 0.21f, 0.26f));
            pen.Fill(Circle(hub, 2.5f), ArtColors.Steel);
        }
        // Six tubes join the five joints: two from the back hub, to crank and seat, and the fork
        // from head to front hub; the other three close the triangle of crank, seat and head.
        // Round capsule ends fill the corners.
        pen.Fill(Union(Capsule(back, crank, tube), Capsule(crank, seat, tube), Capsule(seat, head, tube), Capsule(head, crank, tube), Capsule(head, front, tube), Capsule(back, seat, tube)), colour);
    }

    private static void Greenhouse(ArtPen pen)
    {
        var house = Union(Box(12, 8, 84, 50, 2), Polygon(new(12, 50), new(84, 50), new(48, 80)));
        pen.Shadow(house);
        pen.Fill(house, new Color(0.78f, 0.95f, 0.86f, 0.85f));
        // Glazing bars every 12 units from x 12 to 84. The outer two sit on the walls, so the cut
        // to the house removes their outer halves.
        pen.Fill(Intersect(house, Union(RepeatX(Box(-1.2f, 0, 1.2f, 96), 12, 12), Box(0, 49, 96, 51), Box(0, 28, 96, 30))), ArtColors.Steel.Bottom);
        // Painted after the bars, so the plants stand in front of them; their lowest point is the
        // floor at y 8.
        pen.Fill(Union(Ellipse(new Vector2(30, 16), new Vector2(10, 8)), Ellipse(new Vector2(66, 16), new Vector2(10, 8))), Palette.Green);
        pen.Fill(Ellipse(new Vector2(38, 66), new Vector2(4, 6)), new Color(1, 1, 1, 0.5f));
    }

    private static void Fountain(ArtPen pen)
    {
        var stone = Union(Box(10, 8, 86, 28, 6), Box(40, 28, 56, 52, 2), Ellipse(new Vector2(48, 54), new Vector2(20, 6)));
        pen.Shadow(stone);
        pen.Fill(stone, Palette.Grey);
        pen.Fill(Ellipse(new Vector2(48, 26), new Vector2(34, 5)), Palette.Cyan.Bottom);
        // The rings are cut at y 56 to leave arches and at x 48 so that neither crosses the
        // centre, where the upright jet stands. The picture mirrors around x 48.
        pen.Fill(Union(Intersect(Ring(new Vector2(36, 56), 14, 3), Box(0, 56, 48, 96)), Intersect(Ring(new Vector2(60, 56), 14, 3), Box(48, 56, 96, 96)), Capsule(new Vector2(48, 58), new Vector2(48, 82), 2.5f)), Palette.Cyan.Top);
        // The outer drops hang below the arches' ends: 36 - 14 = 22 and 60 + 14 = 74.
        pen.Fill(Union(Circle(new Vector2(22, 54), 2.5f), Circle(new Vector2(74, 54), 2.5f), Circle(new Vector2(48, 86), 3)), Palette.Cyan.Top);
    }

    private static void Windmill(ArtPen pen)
    {
        var tower = Polygon(new(30, 8), new(66, 8), new(58, 60), new(38, 60));
        pen.Shadow(tower);
        pen.Fill(tower, Palette.White);
        pen.Fill(Polygon(new(34, 58), new(62, 58), new(48, 72)), Palette.Red);
        pen.Fill(Box(42, 8, 54, 24, 6), ArtColors.Wood.Bottom);
        var hub = new Vector2(48, 60);
        for (int i = 0; i < 4; i++)
        {
            // A quarter turn per sail plus a tilt of 0.5 radians, about 29 degrees. The tilt also
            // keeps the sails lower: the highest corner is near y 92, while an upright sail would
            // reach 60 + 36 = 96.
            float a = i * MathF.PI / 2 + 0.5f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The direction turned a quarter counter-clockwise. The sail is widened by 10 to this
            // side only, so it trails its arm the same way all round.
            var side = new Vector2(-dir.Y, dir.X);
            pen.Fill(Polygon(hub + dir * 8, hub + dir * 36, hub + dir * 36 + side * 10, hub + dir * 8 + side * 10), ArtColors.Wood);
        }
        pen.Fill(Circle(hub, 4), ArtColors.DarkSteel.Top);
    }

    private static void Football(ArtPen pen)
    {
        var o = new Vector2(48, 46);
        pen.Shadow(Circle(o, 34));
        pen.Fill(Circle(o, 34), Palette.White);
        var patch = Polygon(PentagonAt(o, 11));
        pen.Fill(patch, Palette.Ink);
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI / 2 + i * MathF.Tau / 5;
            // Patches centred 30 from the middle with radius 10 reach 40, past the ball's 34, so
            // they are cut at its edge. The first sits straight above the centre, the others
            // follow every 72 degrees, and none is turned to face outwards.
            pen.Fill(Intersect(Circle(o, 34), Polygon(PentagonAt(o + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 30, 10))), Palette.Ink);
        }
    }

    /// <summary>
    /// Corners of a regular pentagon, starting straight above the centre and going
    /// counter-clockwise by 72 degrees. For centre (48, 46) and radius 11 the first is (48, 57) and
    /// the second about (37.5, 49.4).
    /// </summary>
    private static Vector2[] PentagonAt(Vector2 c, float r) =>
        Enumerable.Range(0, 5).Select(i => c + new Vector2(MathF.Cos(MathF.PI / 2 + i * MathF.Tau / 5), MathF.Sin(MathF.PI / 2 + i * MathF.Tau / 5)) * r).ToArray();

    private static void Trophy(ArtPen pen)
    {
        // The bowl is the lower half of a circle whose width, x 22 to 74, equals that of the box
        // above it, so the sides run on without a step.
        var cup = Union(Intersect(Circle(new Vector2(48, 66), 26), Box(0, 40, 96, 66)), Box(22, 62, 74, 84, 2), Box(44, 22, 52, 44), Box(30, 8, 66, 22, 3));
        pen.Shadow(cup);
        // The handles are cut 2 units inside the cup's sides and painted before it, so they join
        // it without a gap.
        pen.Fill(Union(Intersect(Ring(new Vector2(20, 66), 10, 4), Box(0, 0, 24, 96)), Intersect(Ring(new Vector2(76, 66), 10, 4), Box(72, 0, 96, 96))), Palette.Gold.Bottom);
        pen.Fill(cup, Palette.Gold);
        // Repeats the base box from cup in order to recolour it.
        pen.Fill(Box(30, 8, 66, 22, 3), Palette.Brown);
        pen.Fill(Box(38, 12, 58, 18, 1), Palette.Gold.Top);
        pen.Fill(Star(new Vector2(48, 64), 9, 4), Palette.Gold.Top);
        pen.Fill(Ellipse(new Vector2(34, 70), new Vector2(4, 9)), new Color(1, 1, 1, 0.45f));
    }

    private static void Sneaker(ArtPen pen)
    {
        var shoe = Union(Polygon(new(10, 20), new(86, 20), new(86, 32), new(62, 44), new(44, 62), new(18, 62)), Ellipse(new Vector2(72, 30), new Vector2(16, 12)));
        pen.Shadow(shoe);
        pen.Fill(shoe, Palette.Blue);
        // The sole starts at y 14, below the upper's flat edge at 20, and is painted over it.
        pen.Fill(Box(8, 14, 88, 24, 5), Palette.White);
        pen.Fill(Polygon(new(30, 36), new(60, 36), new(40, 50)), Palette.White);
        // The laces repeat every 8 units across the whole width; the box keeps those between x 34
        // and 64.
        pen.Fill(Intersect(RepeatX(Capsule(new Vector2(-4, 48), new Vector2(4, 54), 1.4f), 8, 40), Box(34, 0, 64, 96)), Palette.White.Top);
        pen.Fill(Box(16, 56, 30, 64, 2), Palette.Red);
    }

    private static void Jersey(ArtPen pen)
    {
        var shirt = Polygon(new(28, 8), new(68, 8), new(68, 56), new(84, 48), new(92, 66), new(66, 84), new(56, 84), new(48, 76), new(40, 84), new(30, 84), new(4, 66), new(12, 48), new(28, 56));
        pen.Shadow(shirt);
        pen.Fill(shirt, Palette.Red);
        pen.Fill(Intersect(shirt, Union(Box(0, 70, 16, 96), Box(80, 70, 96, 96))), Palette.White);
        // The ring is centred above the neckline, and the cut to the shirt leaves just its lower
        // arc as a collar.
        pen.Fill(Intersect(Ring(new Vector2(48, 86), 10, 4), shirt), Palette.White);
        // The number 7 on the chest.
        pen.Fill(Union(Box(38, 52, 58, 58, 1), Polygon(new(52, 52), new(58, 52), new(46, 22), new(40, 22))), Palette.White);
    }

    private static void Racket(ArtPen pen)
    {
        var head = Ellipse(new Vector2(56, 60), new Vector2(24, 30));
        pen.Shadow(Union(head, Capsule(new Vector2(44, 32), new Vector2(24, 6), 5)));
        // The handle comes before the head, which covers its upper end.
        pen.Fill(Capsule(new Vector2(44, 32), new Vector2(24, 6), 5), ArtColors.DarkSteel);
        pen.Fill(head, Palette.Orange);
        // Five units smaller than the head in both directions, which leaves the orange frame.
        var net = Ellipse(new Vector2(56, 60), new Vector2(19, 25));
        pen.Fill(net, new Color(1, 1, 1, 0.25f));
        // Strings 1.2 thick in steps of 6 both ways, trimmed to the net so that they don't cross
        // the frame.
        pen.Fill(Intersect(net, Union(RepeatX(Box(-0.6f, 0, 0.6f, 96), 6, 38), RepeatY(Box(0, -0.6f, 96, 0.6f), 6, 36))), Palette.White);
        pen.Fill(Circle(new Vector2(20, 78), 9), new Color(0.8f, 0.95f, 0.3f));
    }

    private static void SportMedal(ArtPen pen)
    {
        // The ribbon is painted before the medal's shadow, so the shadow falls on it; the disc
        // then hides the crossed lower ends.
        pen.Fill(Union(Polygon(new(26, 90), new(40, 90), new(52, 48), new(42, 44)), Polygon(new(70, 90), new(56, 90), new(44, 48), new(54, 44))), Palette.Blue);
        var o = new Vector2(48, 36);
        pen.Shadow(Circle(o, 24));
        pen.Fill(Circle(o, 24), Palette.Gold);
        pen.Fill(Ring(o, 18, 2.5f), Palette.Gold.Bottom);
        pen.Fill(Star(o, 12, 5), Palette.Gold.Top);
    }

    private static void Skateboard(ArtPen pen)
    {
        var deck = Capsule(new Vector2(12, 44), new Vector2(84, 44), 11);
        pen.Shadow(deck);
        // The axle blocks reach up to y 36 while the deck starts at 33, so the deck painted later
        // hides their tops. Each lies between two wheel centres, 20 and 32 or 64 and 76.
        pen.Fill(Union(Box(22, 26, 30, 36, 2), Box(66, 26, 74, 36, 2)), ArtColors.Steel.Bottom);
        foreach (float x in new[] { 20f, 32f, 64f, 76f })
            pen.Fill(Circle(new Vector2(x, 24), 6), Palette.Gold.Top, Palette.Orange.Bottom);
        pen.Fill(deck, Palette.Purple);
        pen.Fill(Intersect(deck, Stripes(16)), Palette.Red.Top);
    }

    private static void Helmet(ArtPen pen)
    {
        // Cuts off the ellipse below y 30; the band from 24 to 34 painted later covers that
        // straight edge.
        var shell = Intersect(Ellipse(new Vector2(48, 36), new Vector2(38, 40)), Box(0, 30, 96, 96));
        pen.Shadow(shell);
        pen.Fill(shell, Palette.Red);
        pen.Fill(Intersect(shell, Box(44, 0, 52, 96)), Palette.White);
        pen.Fill(Box(8, 24, 88, 34, 4), ArtColors.DarkSteel);
        // The guard overlaps the band by 4 units and is painted after it, so it looks fastened to
        // the front.
        pen.Fill(Union(Box(56, 14, 60, 28), Box(68, 14, 72, 28), Box(56, 12, 72, 16, 1)), ArtColors.Steel);
        pen.Fill(Ellipse(new Vector2(30, 58), new Vector2(8, 12)), new Color(1, 1, 1, 0.4f));
    }

    private static void RacingBike(ArtPen pen)
    {
        // Compared with Bicycle, the wheels are larger (17 against 16), while the tyres and tubes
        // are thinner.
        BikeFrame(pen, new Vector2(20, 28), new Vector2(76, 28), new Vector2(44, 28), new Vector2(38, 56), new Vector2(70, 56), 17, 2.5f, 2, Palette.Red);
        // The right half of a ring forms the curved handlebar; its stem starts at the head joint
        // (70, 56).
        pen.Fill(Union(Capsule(new Vector2(70, 56), new Vector2(72, 64), 2), Intersect(Ring(new Vector2(78, 60), 6, 3), Box(78, 0, 96, 96))), ArtColors.DarkSteel);
        pen.Fill(Box(30, 60, 44, 63, 1.5f), Palette.Ink);
    }

    private static void Scoreboard(ArtPen pen)
    {
        var board = Box(8, 30, 88, 82, 5);
        pen.Shadow(board);
        // The posts reach 2 units behind the board, which is painted over them.
        pen.Fill(Union(Box(22, 6, 28, 32), Box(68, 6, 74, 32)), ArtColors.Steel.Bottom);
        pen.Fill(board, Palette.Ink);
        pen.Fill(Union(Box(14, 42, 42, 72, 3), Box(54, 42, 82, 72, 3)), new Color(0.12f, 0.14f, 0.2f));
        // 2 : 1 in lamp segments.
        pen.Fill(Union(Box(20, 66, 36, 69), Box(33, 57, 36, 69), Box(20, 55, 36, 58), Box(20, 45, 23, 58), Box(20, 45, 36, 48)), Palette.Gold.Top);
        // Centred on x 68, the middle of the right panel, as the 2 is centred on 28 in the left
        // one.
        pen.Fill(Box(66, 45, 70, 69), Palette.Gold.Top);
        pen.Fill(Union(Circle(new Vector2(48, 62), 2.2f), Circle(new Vector2(48, 52), 2.2f)), Palette.Red.Top);
    }

    private static void RaceCar(ArtPen pen)
    {
        var body = Polygon(new(6, 20), new(90, 20), new(90, 30), new(56, 40), new(26, 40), new(6, 34));
        pen.Shadow(body);
        // The rear wing is painted first, so the body covers the foot of its support.
        pen.Fill(Union(Box(4, 30, 12, 48, 1), Box(0, 46, 18, 52, 1)), Palette.Red.Bottom);
        pen.Fill(body, Palette.Red);
        pen.Fill(Box(36, 34, 52, 46, 5), ArtColors.DarkSteel.Top);
        pen.Fill(Circle(new Vector2(44, 44), 5), Palette.Gold.Top);
        pen.Fill(Box(60, 24, 76, 32, 2), Palette.White);
        // The wheels come last, in front of the body, with equal height and radius so that the car
        // stands level.
        Wheel(pen, new Vector2(22, 18), 11);
        Wheel(pen, new Vector2(74, 18), 11);
    }

    private static void Stadium(ArtPen pen)
    {
        // The box has the ellipse's full width and the same lowest point, y 16, so it squares off
        // the lower half and leaves the upper half curved.
        var bowl = Union(Ellipse(new Vector2(48, 40), new Vector2(42, 24)), Box(6, 16, 90, 40));
        pen.Shadow(bowl);
        pen.Fill(bowl, Palette.Grey);
        // Rows of seats every 7 units, trimmed to the bowl; the pitch is painted over them and
        // hides the middle.
        pen.Fill(Intersect(bowl, RepeatY(Box(0, -1.2f, 96, 1.2f), 7, 20)), Palette.Grey.Bottom);
        pen.Fill(Ellipse(new Vector2(48, 44), new Vector2(30, 12)), Palette.Green);
        pen.Fill(Ring(new Vector2(48, 44), 6, 1.5f), Color.White);
        // Spans y 32 to 56, exactly the height of the pitch.
        pen.Fill(Box(47, 32, 49, 56), Color.White);
        foreach (float x in new[] { 10f, 86f })
        {
            pen.Fill(Box(x - 1.5f, 40, x + 1.5f, 80), ArtColors.Steel.Bottom);
            // The lamp starts 2 units below the top of its mast, so the two stay joined.
            pen.Fill(Box(x - 7, 78, x + 7, 88, 2), Palette.Gold.Top);
        }
    }
}
