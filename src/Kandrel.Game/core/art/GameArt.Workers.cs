/*
 * Draws the worker figure, the glove shown beside an unlock picture and the glow laid over a
 * worker, and returns them as sprites through Make. Worker sets up the canvas and the scale and
 * leaves the painting to DrawWorker, which works in a fixed design box through a pen, while Glove
 * and WorkerGlow paint straight on the canvas in pixels. Fills are stacked from back to front, so
 * their order decides what covers what.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Art;
using static Kandrel.Engine.Art.Shapes;
using static Kandrel.Game.Core.ArtShapes;

namespace Kandrel.Game.Core;

/// <summary>Workers: round-headed little figures in overalls and hard hats, a colour set per stage.</summary>
public static partial class GameArt
{
    /// <summary>
    /// The box in which the numbers of DrawWorker are written; a change here rescales the figure
    /// without redrawing it.
    /// </summary>
    private const float WorkerWidth = 72, WorkerHeight = 96;

    /// <summary>
    /// Stages below 1 are drawn as stage 1, as a negative index would fail in the colour tables.
    /// Dividing the height by 0.6 makes the sprite 0.6 units high at any resolution: 96 pixels give
    /// 160 per unit, 128 give about 213.
    /// </summary>
    private static Sprite Worker(string name, int stage, bool working, int w, int h)
    {
        var c = new ArtCanvas(w, h);
        DrawWorker(ArtPen.Fit(c, new Vector2(WorkerWidth, WorkerHeight)), Math.Max(stage, 1), working);
        return Make(name, c, h / 0.6f);
    }

    /// <summary>The figure in a 72 x 96 design box: overalls by stage, a hat and skin that vary along.</summary>
    private static void DrawWorker(ArtPen pen, int stage, bool working)
    {
        int i = stage - 1;
        var overalls = ArtColors.Cycle[i % ArtColors.Cycle.Length];
        // The hat changes only after the overalls have gone through their whole cycle, so a
        // pairing of the two comes back after three cycles.
        var hat = (i / ArtColors.Cycle.Length % 3) switch { 0 => Palette.Gold, 1 => Palette.White, _ => Palette.Orange };
        var skin = ArtColors.Skins[i * 3 % ArtColors.Skins.Length];
        var shirt = i % 2 == 0 ? Palette.White : (new Color(0.9f, 0.94f, 1f), new Color(0.76f, 0.82f, 0.92f));

        pen.Fill(Ellipse(new Vector2(36, 5), new Vector2(22, 4)), new Color(0, 0, 0.08f, 0.25f));
        var legs = Union(Capsule(new Vector2(28, 10), new Vector2(28, 30), 6), Capsule(new Vector2(44, 10), new Vector2(44, 30), 6));
        var torso = Box(17, 26, 55, 62, 13);
        // The hands filled below are circles set at the ends of these arms, with a pair of
        // positions for work and one for rest. Moving an arm means moving its hand.
        Func<Vector2, float> leftArm = working ? Capsule(new Vector2(20, 56), new Vector2(10, 70), 5) : Capsule(new Vector2(19, 56), new Vector2(14, 34), 5);
        Func<Vector2, float> rightArm = working ? Capsule(new Vector2(52, 56), new Vector2(64, 66), 5) : Capsule(new Vector2(53, 56), new Vector2(58, 34), 5);
        var head = Circle(new Vector2(36, 74), 15);
        pen.Shadow(Union(legs, torso, leftArm, rightArm, head), 4, 2, 0.25f);

        pen.Fill(Union(Ellipse(new Vector2(26, 8), new Vector2(8, 4.5f)), Ellipse(new Vector2(46, 8), new Vector2(8, 4.5f))), Palette.Ink);
        pen.Fill(legs, ArtColors.Darker(overalls, 0.2f));
        pen.Fill(leftArm, shirt);
        pen.Fill(rightArm, shirt);
        pen.Fill(working ? Circle(new Vector2(10, 71), 5) : Circle(new Vector2(14, 33), 5), skin);
        pen.Fill(working ? Circle(new Vector2(65, 67), 5) : Circle(new Vector2(58, 33), 5), skin);
        pen.Fill(torso, shirt);
        // Trousers and bib go over the shirt-coloured torso, which stays visible at the shoulders
        // and sides.
        pen.Fill(Union(Box(19, 26, 53, 44, 10), Box(25, 36, 47, 58, 4)), overalls);
        pen.Fill(Union(Capsule(new Vector2(27, 56), new Vector2(22, 62), 2.2f), Capsule(new Vector2(45, 56), new Vector2(50, 62), 2.2f)), ArtColors.Darker(overalls.Bottom, 0.1f));
        pen.Fill(Box(31, 44, 41, 51, 2), ArtColors.Lighter(overalls.Top, 0.35f));
        pen.Fill(Union(Circle(new Vector2(27, 55), 1.8f), Circle(new Vector2(45, 55), 1.8f)), Palette.Gold.Top);
        if (working)
        {
            // The cutter runs to y = 95, past the circle's top at 93.5, so the jaw is open upward.
            var wrench = Union(Capsule(new Vector2(66, 68), new Vector2(70, 86), 2.5f), Subtract(Circle(new Vector2(70, 88), 5.5f), Box(68, 88, 73, 95)));
            pen.Fill(wrench, ArtColors.Steel);
        }

        pen.Fill(head, skin, ArtColors.Darker(skin, 0.08f));
        pen.Fill(Union(Circle(new Vector2(31, 73), 1.9f), Circle(new Vector2(41, 73), 1.9f)), Palette.Ink);
        pen.Fill(Intersect(Ring(new Vector2(36, 70), 5, 1.6f), Box(0, 0, 72, 69)), ArtColors.Darker(skin, 0.45f));
        pen.Fill(Union(Circle(new Vector2(27, 68), 2.5f), Circle(new Vector2(45, 68), 2.5f)), new Color(1, 0.5f, 0.5f, 0.35f));
        // The dome is the upper half of a circle slightly larger than the head and set 5 higher;
        // with the brim it hides the top of the head, so it has to be filled after it.
        pen.Fill(Union(Intersect(Circle(new Vector2(36, 79), 15.5f), Box(0, 79, 72, 96)), Box(18, 77, 54, 82, 2.5f)), hat);
        pen.Fill(Box(33, 82, 39, 94, 2), ArtColors.Highlight);
    }

    /// <summary>The hand shown beside an unlock-worker picture: a mitten of the glove colour.</summary>
    private static Sprite Glove(string name, string kind)
    {
        const int s = 64;
        var c = new ArtCanvas(s, s);
        // The rule that calls this lets three kinds through; whileHand takes the default, White.
        var fill = kind switch
        {
            "blackHand" => ArtColors.DarkSteel,
            "yellowHand" => Palette.Gold,
            _ => Palette.White,
        };
        // The fingers start at or below the palm's top edge, y = 36, so the union has no gaps.
        var glove = Union(Box(16, 8, 44, 36, 10), Capsule(new Vector2(21, 34), new Vector2(21, 50), 4.5f), Capsule(new Vector2(30, 36), new Vector2(30, 56), 4.5f),
            Capsule(new Vector2(39, 34), new Vector2(39, 52), 4.5f), Capsule(new Vector2(42, 20), new Vector2(54, 32), 5));
        c.Shadow(glove, 4, new Vector2(0, -2), 0.3f);
        c.Fill(glove, fill.Top, fill.Bottom);
        c.Fill(Box(14, 6, 46, 14, 4), ArtColors.Darker(fill.Bottom, 0.15f));
        return Make(name, c);
    }

    /// <summary>The glow laid over a worker while a boost runs or just after a tap: a soft warm halo, brightest at the centre.</summary>
    private static Sprite WorkerGlow(string name)
    {
        const int w = 80, h = 96;
        var c = new ArtCanvas(w, h);
        var o = new Vector2(w / 2f, h / 2f);
        // Six ellipses shrink from radii 38 by 46 to 13 by 16. The centre lies under all of them
        // and the rim under one, so the faint layers add up to a glow that fades outward.
        for (int i = 0; i < 6; i++)
            c.Fill(Ellipse(o, new Vector2(38 - i * 5, 46 - i * 6)), new Color(1f, 0.95f, 0.6f, 0.16f));
        return Make(name, c, 100);
    }
}
