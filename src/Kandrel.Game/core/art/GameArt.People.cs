/*
 * Builds round 96 by 96 portraits from a person number and a location. Portrait reduces both to a
 * small set of looks and passes Shared a key for the look and a callback; the callback runs
 * DrawPortrait, which picks the colours, paints from the background forward and calls DrawHair
 * between the face and the eyes. UnknownPortrait paints the empty seat on its own path, with the
 * same outline.
 */
using System.Globalization;
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Art;
using static Kandrel.Engine.Art.Shapes;
using static Kandrel.Game.Core.ArtShapes;

namespace Kandrel.Game.Core;

/// <summary>Manager and player portraits: eight distinct people, dressed in the colours of their location.</summary>
public static partial class GameArt
{
    private const int People = 8;

    /// <summary>Rounds of the eight faces that differ in skin, hair and suit before the looks repeat.</summary>
    private const int Rounds = 3;

    /// <summary>Person <paramref name="index"/> (any number; the looks repeat) with colours chosen by location and round.</summary>
    private static Sprite Portrait(string name, int index, int location)
    {
        // The remainder of a negative number is negative in C#, so the second step brings it back
        // into 0 to 7: index -1 becomes person 7.
        int person = ((index % People) + People) % People;
        // Index 17 gives person 1 in round 2, and index 24 starts again at person 0, round 0.
        // Negative indexes count as round 0.
        int round = Math.Max(index, 0) / People % Rounds;
        int tint = location % ArtColors.Cycle.Length;
        // The key must hold each value the drawing depends on, or different looks would fall under
        // one key. The reduced tint is enough, because DrawPortrait takes its location sums modulo
        // the same length.
        return Shared(string.Create(CultureInfo.InvariantCulture, $"portrait_{person}_{round}_{tint}"), name, n => DrawPortrait(n, person, round, tint));
    }

    private static Sprite DrawPortrait(string name, int person, int round, int location)
    {
        const int s = 96;
        var c = new ArtCanvas(s, s);
        var back = ArtColors.Cycle[(location + person) % ArtColors.Cycle.Length];
        var suit = ArtColors.Cycle[(location * 2 + round + person + 3) % ArtColors.Cycle.Length];
        var skin = ArtColors.Skins[(person * 3 + round) % ArtColors.Skins.Length];
        var hair = ArtColors.Hairs[(person + round * 2) % ArtColors.Hairs.Length];
        var frame = Circle(new Vector2(48), 46);
        c.Fill(frame, ArtColors.Lighter(back.Top, 0.35f), ArtColors.Lighter(back.Bottom, 0.2f));

        var inside = Circle(new Vector2(48), 45);
        // The back part of long hair has to come before shoulders, neck and face; DrawHair adds
        // the front part later.
        if (person is 1 or 6)
            c.Fill(Intersect(Box(24, 28, 72, 62, 10), inside), hair);
        c.Fill(Intersect(Ellipse(new Vector2(48, 6), new Vector2(38, 28)), inside), suit.Top, suit.Bottom);
        c.Fill(Intersect(Polygon(new(38, 34), new(58, 34), new(48, 12)), inside), Color.White);
        c.Fill(Polygon(new(45, 32), new(51, 32), new(53, 18), new(48, 12), new(43, 18)), person % 2 == 0 ? Palette.Red.Top : Palette.Navy);
        c.Fill(Box(42, 30, 54, 40, 3), ArtColors.Darker(skin, 0.1f));
        c.Fill(Circle(new Vector2(48, 56), 20), skin, ArtColors.Darker(skin, 0.08f));
        c.Fill(Union(Circle(new Vector2(28, 55), 4), Circle(new Vector2(68, 55), 4)), ArtColors.Darker(skin, 0.08f));
        DrawHair(c, person, hair);
        c.Fill(Union(Circle(new Vector2(41, 56), 2.2f), Circle(new Vector2(55, 56), 2.2f)), Palette.Ink);
        if (person is 2 or 5)
            c.Fill(Union(Ring(new Vector2(41, 56), 5.5f, 1.8f), Ring(new Vector2(55, 56), 5.5f, 1.8f), Box(46, 56, 50, 57.5f)), Palette.Ink);
        if (person is 3)
            c.Fill(Intersect(Ellipse(new Vector2(48, 46), new Vector2(9, 4)), Box(0, 40, 96, 47)), hair);
        // Cutting the ring at y 48 keeps its lower arc, which makes a smile. It follows the
        // moustache of person 3 so that it stays visible.
        c.Fill(Intersect(Ring(new Vector2(48, 50), 6, 1.8f), Box(0, 0, 96, 48)), ArtColors.Darker(skin, 0.45f));
        c.Fill(Ring(new Vector2(48), 45, 2), new Color(1, 1, 1, 0.7f));
        return Make(name, c);
    }

    private static void DrawHair(ArtCanvas c, int person, Color hair)
    {
        var head = Circle(new Vector2(48, 56), 20);
        switch (person)
        {
            case 0:
                c.Fill(Subtract(Circle(new Vector2(48, 62), 21), Circle(new Vector2(48, 52), 20)), hair);
                break;
            case 1:
            case 6:
                c.Fill(Subtract(Circle(new Vector2(48, 60), 23), Union(Circle(new Vector2(52, 50), 20), Box(0, 0, 96, 44))), hair);
                break;
            case 2:
                c.Fill(Union(Subtract(Circle(new Vector2(48, 62), 21), Circle(new Vector2(48, 52), 20)), Circle(new Vector2(48, 80), 8)), hair);
                break;
            case 3:
                c.Fill(Union(Intersect(Ellipse(new Vector2(28, 60), new Vector2(5, 9)), Box(0, 52, 96, 96)), Intersect(Ellipse(new Vector2(68, 60), new Vector2(5, 9)), Box(0, 52, 96, 96))), hair);
                break;
            // The subtracted part is the head below y 64, so the curls may cover the forehead and
            // hang beside the face but leave the eyes at y 56 clear.
            case 4:
                c.Fill(Intersect(Union(Circle(new Vector2(34, 70), 9), Circle(new Vector2(44, 75), 9), Circle(new Vector2(54, 75), 9), Circle(new Vector2(63, 70), 9), Circle(new Vector2(28, 60), 6), Circle(new Vector2(68, 60), 6)),
                    Subtract(Box(0, 54, 96, 96), Intersect(head, Box(0, 0, 96, 64)))), hair);
                break;
            // The cap ignores the hair colour, and its peak runs to x 78, 10 units past the head's
            // right edge.
            case 5:
                c.Fill(Intersect(Circle(new Vector2(48, 60), 21), Box(0, 62, 96, 96)), Palette.Blue.Top);
                c.Fill(Box(46, 62, 78, 66, 2), Palette.Blue.Bottom);
                break;
            // Person 7 lands here. The cut-out is centred 10 units right of the hair, so the hair
            // is thicker on the left.
            default:
                c.Fill(Subtract(Circle(new Vector2(46, 64), 21), Union(Circle(new Vector2(56, 52), 20), Box(0, 0, 96, 52))), hair);
                break;
        }
    }

    /// <summary>A manager seat with nobody hired: a pale silhouette.</summary>
    private static Sprite UnknownPortrait(string name)
    {
        const int s = 96;
        var c = new ArtCanvas(s, s);
        c.Fill(Circle(new Vector2(48), 46), Palette.Grey.Top, Palette.Grey.Bottom);
        var inside = Circle(new Vector2(48), 45);
        // Shoulders and head repeat the shapes in DrawPortrait. With no neck, a gap of 2 units
        // stays between them, from y 34 to 36.
        c.Fill(Union(Intersect(Ellipse(new Vector2(48, 6), new Vector2(38, 28)), inside), Circle(new Vector2(48, 56), 20)), new Color(1, 1, 1, 0.6f));
        c.Fill(Ring(new Vector2(48), 45, 2), new Color(1, 1, 1, 0.7f));
        return Make(name, c);
    }
}
