using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Art;
using static Kandrel.Engine.Art.Shapes;
using static Kandrel.Game.Core.ArtShapes;

namespace Kandrel.Game.Core;

/// <summary>Conveyors: a segmented dark belt on rollers, and the rope the product sign hangs from.</summary>
public static partial class GameArt
{
    /// <summary>A horizontal belt: steel frame, dark segmented belt, rollers showing at the ends and below.</summary>
    private static Sprite Belt(string name, int w, int h)
    {
        var c = new ArtCanvas(w, h);
        float r = h / 2f - 1;
        var frame = Capsule(new Vector2(r + 1, h / 2f), new Vector2(w - r - 1, h / 2f), r);
        c.Fill(frame, ArtColors.Steel.Top, ArtColors.Steel.Bottom);
        var belt = Capsule(new Vector2(r + 1, h / 2f + 1), new Vector2(w - r - 1, h / 2f + 1), r - 3);
        c.Fill(belt, ArtColors.DarkSteel.Top, ArtColors.DarkSteel.Bottom);
        c.Fill(Intersect(RepeatX(Box(-1, 0, 1, h), 12, 6), belt), new Color(0.4f, 0.42f, 0.52f));
        c.Fill(Intersect(belt, Box(0, h - 6, w, h - 4)), new Color(1, 1, 1, 0.12f));
        foreach (float x in new[] { r + 1, w - r - 1 })
        {
            c.Fill(Circle(new Vector2(x, h / 2f + 1), r - 4), ArtColors.Steel.Top, ArtColors.Steel.Bottom);
            c.Fill(Circle(new Vector2(x, h / 2f + 1), 2), ArtColors.DarkSteel.Bottom);
        }
        return Make(name, c, 52);
    }

    /// <summary>The long vertical main conveyor: steel rails with rollers and a dark belt with cross slats.</summary>
    private static Sprite MainConveyor(string name)
    {
        const int w = 32, h = 1024;
        var c = new ArtCanvas(w, h);
        c.Fill(Box(0, 0, w, h, 4), ArtColors.Steel.Top, ArtColors.Steel.Bottom);
        var belt = Box(5, 2, w - 5, h - 2, 3);
        c.Fill(belt, ArtColors.DarkSteel.Top, ArtColors.DarkSteel.Bottom);
        c.Fill(Intersect(RepeatY(Box(0, -1, w, 1), 12, 6), belt), new Color(0.4f, 0.42f, 0.52f));
        c.Fill(Union(RepeatY(Circle(new Vector2(2.5f, 0), 1.8f), 24, 12), RepeatY(Circle(new Vector2(w - 2.5f, 0), 1.8f), 24, 12)), ArtColors.DarkSteel.Top);
        c.Fill(Box(7, 2, 10, h - 2), new Color(1, 1, 1, 0.1f));
        return Make(name, c, 16);
    }

    /// <summary>One slat of a segmented belt: a dark plate with a bright leading edge and its two roller ends.</summary>
    private static Sprite BeltSegment(string name)
    {
        const int w = 72, h = 24;
        var c = new ArtCanvas(w, h);
        var slat = Box(2, 3, w - 2, h - 3, 5);
        c.Shadow(slat, 3, new Vector2(0, -1.5f), 0.25f);
        c.Fill(slat, ArtColors.DarkSteel.Top, ArtColors.DarkSteel.Bottom);
        c.Fill(Box(4, h - 8, w - 4, h - 5, 1.5f), new Color(1, 1, 1, 0.16f));
        c.Fill(Intersect(RepeatX(Box(-1, 0, 1, h), 12, 12), Box(8, 6, w - 8, h - 9)), new Color(0.4f, 0.42f, 0.52f));
        foreach (float x in new[] { 8f, w - 8f })
            c.Fill(Circle(new Vector2(x, h / 2f - 1), 3), ArtColors.Steel.Top, ArtColors.Steel.Bottom);
        return Make(name, c, 120);
    }

    /// <summary>A steel gear turning at the product belt's ends.</summary>
    private static Sprite BeltGear(string name)
    {
        const int size = 64;
        var c = new ArtCanvas(size, size);
        var o = new Vector2(size / 2f);
        var gear = GearShape(o, 20, 20, 27, 4, 10, 6);
        c.Shadow(gear, 3, new Vector2(0, -1.5f), 0.25f);
        c.Fill(gear, ArtColors.Steel.Top, ArtColors.Steel.Bottom);
        c.Fill(Ring(o, 13, 3), ArtColors.DarkSteel.Top);
        return Make(name, c, 240);
    }

    /// <summary>The factory's loading hatch over the main conveyor: a brick arch with a dark opening and a striped sill.</summary>
    private static Sprite ConveyorDoor(string name)
    {
        const int w = 80, h = 64;
        var c = new ArtCanvas(w, h);
        var arch = Union(Box(4, 0, w - 4, h - 24), Circle(new Vector2(w / 2f, h - 26), w / 2f - 4));
        c.Shadow(arch, 3, new Vector2(0, -1.5f), 0.3f);
        c.Fill(arch, ArtColors.Brick.Top, ArtColors.Brick.Bottom);
        var opening = Union(Box(16, 0, w - 16, h - 30), Circle(new Vector2(w / 2f, h - 30), w / 2f - 16));
        c.Fill(opening, ArtColors.DarkSteel.Bottom, new Color(0.08f, 0.08f, 0.12f));
        c.Fill(Intersect(Stripes(10), Box(12, 0, w - 12, 8)), Palette.Gold.Top);
        return Make(name, c, 128);
    }

    private static Sprite Rope(string name)
    {
        const int w = 16, h = 128;
        var c = new ArtCanvas(w, h);
        c.Fill(Capsule(new Vector2(8, 4), new Vector2(8, h - 4), 3.5f), ArtColors.Wood.Top, ArtColors.Wood.Bottom);
        c.Fill(Intersect(RepeatY(Capsule(new Vector2(5, -2), new Vector2(11, 2), 0.9f), 7, 0), Box(4, 4, 12, h - 4)), ArtColors.Darker(ArtColors.Wood.Bottom, 0.2f));
        return Make(name, c, 100);
    }
}
