/*
 * Paints the tutorial's pictures in code from filled shapes. Install registers the drawing methods
 * with FlatArt under their names; each one makes a square canvas, fills it from back to front and
 * passes it to Make, which wraps it as a sprite. Coordinates are canvas pixels with y growing
 * upward, and a later fill covers an earlier one, so the order of the calls is part of the
 * picture.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Art;
using static Kandrel.Engine.Art.Shapes;

namespace Kandrel.Game.MainScreen;

/// <summary>The tutorial's own pictures: the spotlight's hole, the touch ring and the guide character.</summary>
public static class TutorialArt
{
    /// <summary>The darkness of the panel around the spotlight.</summary>
    public static readonly Color Shade = new(0.02f, 0.03f, 0.08f, 0.62f);

    public const string Hole = "tutorial_hole", Touch = "tutorial_touch", Guide = "tutorial_guide", Hand = "tutorial_hand";

    /// <summary>Adds the recipes to the engine's art, once.</summary>
    public static void Install()
    {
        // Hole stands for the whole set: once it is registered, a repeated call adds nothing.
        if (FlatArt.Recipes.ContainsKey(Hole))
            return;
        FlatArt.Add(Hole, DrawHole);
        FlatArt.Add(Touch, DrawTouch);
        FlatArt.Add(Guide, DrawGuide);
    }

    private static Sprite Make(string name, ArtCanvas c) =>
        new(name, c.ToTexture("art:" + name), new Rect(0, 0, c.Width, c.Height), new Vector2(0.5f), 100);

    // A square of shade with a round window and a soft bright rim; the panel's pieces meet its edges.
    private static Sprite DrawHole(string name)
    {
        const int s = 256;
        var c = new ArtCanvas(s, s);
        var centre = new Vector2(s / 2f);
        // Negative means inside a shape, so the constant -1000 is a shape that covers the whole
        // canvas. Taking the circle out leaves shade everywhere but the window, whose radius of
        // 120 around 128 keeps 8 pixels of shade at the nearest edges.
        c.Fill(Subtract(p => -1000, Circle(centre, 120)), Shade, softness: 3);
        c.Fill(Ring(centre, 121, 4), new Color(1, 0.95f, 0.7f, 0.85f), softness: 2);
        return Make(name, c);
    }

    private static Sprite DrawTouch(string name)
    {
        const int s = 128;
        var c = new ArtCanvas(s, s);
        c.Fill(Ring(new Vector2(64), 54, 8), new Color(1, 1, 1, 0.95f), softness: 2);
        c.Fill(Circle(new Vector2(64), 20), new Color(1, 0.9f, 0.4f, 0.8f));
        return Make(name, c);
    }

    // A cheerful foreman in a hard hat and overalls, facing right towards the speech bubble.
    private static Sprite DrawGuide(string name)
    {
        const int s = 256;
        var c = new ArtCanvas(s, s);
        var skin = new Color(1f, 0.82f, 0.66f);
        var overall = (Top: new Color(0.25f, 0.5f, 0.9f), Bottom: new Color(0.16f, 0.36f, 0.72f));
        // Sizes are half extents: 52 - 56 = -4, so the body runs off the bottom edge and shows no
        // lower outline.
        var body = RoundedRect(new Vector2(128, 52), new Vector2(78, 56), 40);
        c.Shadow(body, 10, new Vector2(0, -4));
        c.Fill(body, overall.Top, overall.Bottom);
        c.Fill(RoundedRect(new Vector2(128, 70), new Vector2(34, 30), 10), new Color(0.3f, 0.58f, 0.96f));
        c.Fill(Union(Capsule(new(98, 100), new(108, 40), 7), Capsule(new(158, 100), new(148, 40), 7)), new Color(0.95f, 0.75f, 0.2f));
        // The buttons must stay on the straps: at y 58 the left strap's middle is at x 105, the
        // button at 106.
        c.Fill(Union(Circle(new Vector2(106, 58), 5), Circle(new Vector2(150, 58), 5)), new Color(0.95f, 0.85f, 0.5f));
        c.Fill(RoundedRect(new Vector2(128, 112), new Vector2(16, 14), 6), skin);
        var head = Circle(new Vector2(128, 150), 52);
        c.Shadow(head, 8, new Vector2(0, -3));
        c.Fill(head, skin, new Color(0.96f, 0.75f, 0.58f));
        c.Fill(Union(Circle(new Vector2(76, 150), 11), Circle(new Vector2(180, 150), 11)), new Color(0.96f, 0.74f, 0.58f));
        c.Fill(Union(Circle(new Vector2(110, 156), 6), Circle(new Vector2(148, 156), 6)), new Color(0.12f, 0.13f, 0.2f));
        c.Fill(Union(Circle(new Vector2(112, 158), 2), Circle(new Vector2(150, 158), 2)), Color.White);
        c.Fill(Union(Circle(new Vector2(100, 138), 8), Circle(new Vector2(158, 138), 8)), new Color(1, 0.55f, 0.5f, 0.45f));
        // A circle less a slightly higher, larger one leaves a smile, from y 116 to 124 at its
        // middle.
        c.Fill(Subtract(Circle(new Vector2(130, 136), 20), Circle(new Vector2(130, 146), 22)), new Color(0.55f, 0.2f, 0.2f));
        c.Fill(Capsule(new(112, 128), new(150, 128), 6), new Color(0.45f, 0.28f, 0.18f));
        // The box removes the circle up to 150 + 28 = 178, leaving a dome from there to 234; the
        // wider brim covers the cut.
        var hat = Union(Subtract(Circle(new Vector2(128, 178), 56), RoundedRect(new Vector2(128, 150), new Vector2(80, 28), 0)),
            RoundedRect(new Vector2(128, 180), new Vector2(68, 7), 6));
        c.Shadow(hat, 6, new Vector2(0, -3));
        c.Fill(hat, new Color(1f, 0.84f, 0.22f), new Color(0.96f, 0.66f, 0.1f));
        c.Fill(RoundedRect(new Vector2(128, 210), new Vector2(8, 24), 6), new Color(1f, 0.92f, 0.5f));
        return Make(name, c);
    }
}
