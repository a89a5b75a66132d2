/*
 * Draws the parts of the stage, each as a sprite built in the same way: a new ArtCanvas of fixed
 * size, shapes filled from back to front, then Make with the sprite's name and the canvas. Shapes
 * are functions of a point, so they are combined and repeated before any painting, and y grows
 * upward. Arguments choose the variant, such as the table's material or the roof's stars, and the
 * only shared data is the read-only table of roof tiles. HazardBand differs: it paints into its
 * caller's canvas and makes no sprite.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Art;
using static Kandrel.Engine.Art.Shapes;
using static Kandrel.Game.Core.ArtShapes;

namespace Kandrel.Game.Core;

/// <summary>The stage strip: brick back wall, steel floor, base beam, roof, tables and the lock covers.</summary>
public static partial class GameArt
{
    private static Sprite StageBack(string name)
    {
        const int w = 256, h = 152;
        var c = new ArtCanvas(w, h);
        var wall = Box(0, 0, w, h);
        c.Fill(wall, new Color(0.93f, 0.86f, 0.78f), new Color(0.86f, 0.78f, 0.7f));
        // Muted bricks, so workers and goods in front stay the loudest thing on the stage.
        c.Fill(Intersect(Bricks(new Vector2(32, 14), 3, 2), Box(0, 44, w, h)), new Color(0.9f, 0.74f, 0.64f), new Color(0.84f, 0.66f, 0.58f));
        // The floor band reaches y = 46 and the bricks start at 44; the dark beam from 42 to 48
        // then covers the seam, so it has to come after both.
        c.Fill(Box(0, 0, w, 46), ArtColors.Steel.Top, ArtColors.Steel.Bottom);
        c.Fill(Box(0, 42, w, 48), ArtColors.DarkSteel.Top);
        // Rivets repeat every 32 units from 16, so eight fit the width of 256 with half a gap at
        // each end, and the spacing carries on if two copies stand side by side.
        c.Fill(RepeatX(Circle(new Vector2(0, 36), 2.2f), 32, 16), ArtColors.DarkSteel.Bottom);
        // The windows are centred at a quarter and three quarters of the width, and everything in
        // the loop is measured from that centre.
        foreach (float x in new[] { 64f, 192f })
        {
            var frame = Box(x - 26, 90, x + 26, 138, 6);
            c.Shadow(frame, 4, new Vector2(0, -2), 0.2f);
            c.Fill(frame, ArtColors.DarkSteel.Top, ArtColors.DarkSteel.Bottom);
            c.Fill(Box(x - 22, 94, x + 22, 134, 4), new Color(0.62f, 0.84f, 0.98f), new Color(0.46f, 0.7f, 0.92f));
            c.Fill(Union(Box(x - 1.5f, 94, x + 1.5f, 134), Box(x - 22, 112.5f, x + 22, 115.5f)), ArtColors.DarkSteel.Top);
            // The gleam stays within the glass by its own coordinates, since nothing clips it
            // here.
            c.Fill(Polygon(new(x - 16, 96), new(x - 6, 96), new(x + 14, 132), new(x + 4, 132)), new Color(1, 1, 1, 0.3f));
        }
        return Make(name, c, 58);
    }

    private static Sprite StageFloor(string name, bool gold)
    {
        const int w = 256, h = 24;
        var c = new ArtCanvas(w, h);
        var plate = gold ? Palette.Gold : ArtColors.Steel;
        c.Fill(Box(0, 0, w, h), plate.Top, plate.Bottom);
        // Tread plate: short slanted ridges in rows.
        var ridge = Capsule(new Vector2(-3, -1.5f), new Vector2(3, 1.5f), 1.2f);
        // One ridge drawn around the origin is repeated every 12 units across and 8 up. The box
        // keeps the ridges clear of the dark lower edge and the bright upper one.
        c.Fill(Intersect(RepeatY(RepeatX(ridge, 12, 6), 8, 4), Box(0, 2, w, h - 5)), ArtColors.Darker(plate.Bottom, 0.12f));
        c.Fill(Box(0, h - 4, w, h), ArtColors.Lighter(plate.Top, 0.4f));
        c.Fill(Box(0, 0, w, 2), ArtColors.Darker(plate.Bottom, 0.3f));
        return Make(name, c, 58);
    }

    private static Sprite StageBase(string name)
    {
        const int w = 256, h = 14;
        var c = new ArtCanvas(w, h);
        c.Fill(Box(0, 0, w, h), ArtColors.DarkSteel.Top, ArtColors.DarkSteel.Bottom);
        c.Fill(Box(0, h - 3, w, h), new Color(1, 1, 1, 0.18f));
        c.Fill(RepeatX(Circle(new Vector2(0, 6), 2), 24, 12), ArtColors.Steel.Bottom);
        return Make(name, c, 58);
    }

    /// <summary>Roof tiles of each location number (1 to 8).</summary>
    private static readonly (Color Top, Color Bottom)[] RoofTiles =
        [Palette.Red, Palette.Red, Palette.Blue, Palette.Purple, Palette.Green, Palette.Orange, Palette.Cyan, Palette.Brown, Palette.Grey];

    /// <summary>
    /// The roof strip of a location at a star level: the location's tiles, a gold ridge from the fifth star,
    /// all gold at ten, and the stars in a row (large up to three, small beyond).
    /// </summary>
    private static Sprite Roof(string name, int location, int stars)
    {
        const int w = 256, h = 32;
        var c = new ArtCanvas(w, h);
        var body = Box(2, 4, w - 2, h - 6, 6);
        c.Shadow(body, 4, new Vector2(0, -2), 0.25f);
        // Ten stars override the location. Otherwise the number is the index, and the clamp makes
        // anything below 0 use the first entry and anything above 8 the last, so an unknown
        // location still gets a roof.
        var tiles = stars >= 10 ? Palette.Gold : RoofTiles[Math.Clamp(location, 0, RoofTiles.Length - 1)];
        c.Fill(body, tiles.Top, tiles.Bottom);
        c.Fill(Intersect(RepeatX(Circle(new Vector2(0, 6), 9), 16, 8), body), ArtColors.Darker(tiles.Bottom, 0.15f));
        // These scallops are shifted by half a pitch (0 against 8) from the darker row below, so
        // each sits over a joint, as laid tiles do.
        c.Fill(Intersect(RepeatX(Circle(new Vector2(0, 17), 9), 16, 0), Box(2, 10, w - 2, h - 10)), tiles.Top);
        var ridge = stars >= 5 ? Palette.Gold : ArtColors.DarkSteel;
        c.Fill(Box(0, h - 9, w, h - 3, 3), ridge.Top, ridge.Bottom);
        int shown = Math.Clamp(stars, 0, 10);
        // The step grows with the star, leaving a gap of 4 between large ones (22 - 18) and 3
        // between small ones (15 - 12).
        float outer = shown <= 3 ? 9 : 6, step = shown <= 3 ? 22 : 15;
        for (int i = 0; i < shown; i++)
        {
            // Centres the row on the strip: three stars stand at 106, 128 and 150, and two at 117
            // and 139. Dividing by 2f keeps the half step an even count needs.
            var star = Star(new Vector2(w / 2f + (i - (shown - 1) / 2f) * step, 14), outer, outer * 0.45f);
            c.Fill(Offset(star, new Vector2(0, -1.5f)), new Color(0.6f, 0.36f, 0.05f));
            c.Fill(star, Color.White, Palette.Gold.Top);
        }
        return Make(name, c, 56);
    }

    private static Sprite Table(string name, string material)
    {
        const int w = 80, h = 48;
        var c = new ArtCanvas(w, h);
        // Some arms are pairs without names, so the result is read as Item1 for the top colour and
        // Item2 for the bottom. A name not listed here takes the wood colours.
        var fill = material switch
        {
            "stone" => Palette.Grey,
            "bronze" => (new Color(0.98f, 0.62f, 0.34f), new Color(0.66f, 0.3f, 0.14f)),
            "silver" => (new Color(0.86f, 0.9f, 0.96f), new Color(0.64f, 0.7f, 0.8f)),
            "gold" => Palette.Gold,
            _ => ArtColors.Wood,
        };
        var legs = Union(Box(10, 2, 18, 34, 2), Box(62, 2, 70, 34, 2));
        c.Shadow(Union(legs, Box(4, 28, 76, 42, 4)), 4, new Vector2(0, -2), 0.25f);
        c.Fill(legs, ArtColors.Darker(fill.Item2, 0.2f));
        c.Fill(Box(16, 14, 64, 18), ArtColors.Darker(fill.Item2, 0.3f));
        c.Fill(Box(4, 28, 76, 42, 4), fill.Item1, fill.Item2);
        c.Fill(Box(6, 39, 74, 42, 1.5f), ArtColors.Highlight);
        // Wood gets two short lines of grain and other materials a slanted gleam. The test is on
        // the name, not on the colours chosen above.
        if (material != "wood")
            c.Fill(Intersect(Box(4, 28, 76, 42, 4), Polygon(new(20, 28), new(30, 28), new(40, 42), new(30, 42))), new Color(1, 1, 1, 0.35f));
        else
            c.Fill(Union(Box(24, 30, 25.5f, 38), Box(52, 32, 53.5f, 40)), ArtColors.Darker(fill.Item2, 0.15f));
        return Make(name, c, 160);
    }

    private static Sprite LockPanel(string name)
    {
        const int w = 256, h = 152;
        var c = new ArtCanvas(w, h);
        var panel = Box(2, 2, w - 2, h - 2, 14);
        // Near-black and opaque: the locked floor's name and price are mid grey or green, which read at 4.5:1 only on this.
        c.Fill(panel, new Color(0.07f, 0.08f, 0.12f), new Color(0.05f, 0.06f, 0.09f));
        // Each strip is cut to the panel so that it follows the rounded corners; of its 16 units,
        // the 2 outside the panel are lost.
        HazardBand(c, Intersect(panel, Box(0, h - 16, w, h)));
        HazardBand(c, Intersect(panel, Box(0, 0, w, 16)));
        return Make(name, c, 58);
    }

    private static Sprite ComingSoon(string name)
    {
        const int w = 256, h = 152;
        var c = new ArtCanvas(w, h);
        c.Fill(Box(0, 0, w, h, 10), Palette.Grey.Top, Palette.Grey.Bottom);
        for (int i = 0; i < 5; i++)
        {
            // Planks 20 high at a pitch of 28 leave gaps of 8 where the grey shows; the last one
            // runs from 120 to 140, inside the height of 152.
            var plank = Box(4, 8 + i * 28, w - 4, 28 + i * 28, 4);
            c.Shadow(plank, 3, new Vector2(0, -2), 0.2f);
            c.Fill(plank, ArtColors.Wood.Top, ArtColors.Wood.Bottom);
        }
        // The diagonal plank and the warning band are both centred on (128, 76), the middle of the
        // canvas, so the band covers the crossing.
        c.Fill(Capsule(new Vector2(30, 30), new Vector2(226, 122), 9), ArtColors.Darker(ArtColors.Wood.Bottom, 0.1f));
        HazardBand(c, Box(60, 64, 196, 88, 6));
        return Make(name, c, 58);
    }

    /// <summary>Yellow and black warning stripes filling a shape.</summary>
    private static void HazardBand(ArtCanvas c, Func<Vector2, float> band)
    {
        c.Fill(band, Palette.Gold.Top, Palette.Gold.Bottom);
        // The ink goes over the gold and leaves it showing between the stripes. The pattern takes
        // no position from the band, so two bands on one canvas share the same stripes.
        c.Fill(Intersect(band, Stripes(20)), Palette.Ink);
    }
}
