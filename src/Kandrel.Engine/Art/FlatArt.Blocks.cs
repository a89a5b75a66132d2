/*
 * Draws UI pieces as distance shapes on an ArtCanvas and passes each finished canvas to Make,
 * which wraps it as a sprite. Layers composite in call order, so shadows go down first, then
 * bodies, then rims and highlights. Y runs upwards, so a negative offset moves a layer down.
 * Panel, Field, Pill and Bar pass a border for slicing; the others leave it zero.
 */
using System.Numerics;
using static Kandrel.Engine.Art.Shapes;

namespace Kandrel.Engine.Art;

/// <summary>Panels, buttons, bars and other pieces that UI is built from.</summary>
public static partial class FlatArt
{
    /// <summary>
    /// Call this last: ToTexture gives the canvas's pixels up, so nothing can be drawn on it
    /// afterwards; Width and Height stay readable for the rect.
    /// </summary>
    private static Sprite Make(string name, ArtCanvas c, Vector4 border = default, float pixelsPerUnit = 100)
        => new(name, c.ToTexture("art:" + name), new Rect(0, 0, c.Width, c.Height), new Vector2(0.5f), pixelsPerUnit) { Border = border };

    private static Sprite Panel(string name, (Color Top, Color Bottom) fill, float radius, bool shadow = true)
    {
        const int size = 96;
        var c = new ArtCanvas(size, size);
        // Spans x 6 to 90 and y 10 to 90; the room below holds the shadow, which drops 3 pixels
        // and fades out 4 past the edge.
        var body = RoundedRect(new Vector2(size / 2f, size / 2f + 2), new Vector2(size / 2f - 6, size / 2f - 8), radius);
        if (shadow)
            c.Shadow(body, 8, new Vector2(0, -3));
        c.Fill(body, fill.Top, fill.Bottom);
        // The cut-out spans x 8 to 88 and y 12 to 86, so the light rim is 2 pixels wide at the
        // sides and bottom but 4 at the top.
        c.Fill(Subtract(body, RoundedRect(new Vector2(size / 2f, size / 2f + 1), new Vector2(size / 2f - 8, size / 2f - 11), radius - 2)), new Color(1, 1, 1, 0.25f));
        return Make(name, c, new Vector4(radius + 8));
    }

    private static Sprite Field(string name)
    {
        const int size = 64;
        var c = new ArtCanvas(size, size);
        var body = RoundedRect(new Vector2(32, 32), new Vector2(28, 26), 14);
        c.Fill(body, new Color(0.95f, 0.96f, 0.98f), new Color(0.9f, 0.92f, 0.95f));
        c.Fill(Subtract(body, RoundedRect(new Vector2(32, 32), new Vector2(26, 24), 12)), new Color(0.66f, 0.7f, 0.78f));
        return Make(name, c, new Vector4(20));
    }

    private static Sprite Solid(string name, Color color)
    {
        var c = new ArtCanvas(8, 8);
        // A constant distance puts every pixel inside; -10 is deep enough for the whole 8 by 8
        // block to be filled after one measurement.
        c.Fill(_ => -10, color);
        return Make(name, c);
    }

    private static Sprite Round(string name, Color color)
    {
        var c = new ArtCanvas(Icon, Icon);
        c.Fill(Circle(new Vector2(48), 46), color);
        return Make(name, c);
    }

    private static Sprite Glow(string name)
    {
        var c = new ArtCanvas(Icon, Icon);
        // Radii shrink from 46 to 6.4, and twelve layers of 0.08 build up to about 0.63 opacity in
        // the middle (1 - 0.92^12). Softness 4 exceeds the 3.6 step, so the edges merge into a
        // smooth fade.
        for (int i = 0; i < 12; i++)
            c.Fill(Circle(new Vector2(48), 46 - i * 3.6f), new Color(1, 1, 0.85f, 0.08f), softness: 4);
        return Make(name, c);
    }

    private static Sprite Shine(string name)
    {
        var c = new ArtCanvas(48, 96);
        c.Fill(Polygon(new(18, 0), new(34, 0), new(30, 96), new(14, 96)), new Color(1, 1, 1, 0.55f), softness: 6);
        return Make(name, c);
    }

    /// <summary>A pill with a darker lip under it, so it reads as pressable.</summary>
    private static Sprite Pill(string name, (Color Top, Color Bottom) fill)
    {
        const int w = 128, h = 72;
        var c = new ArtCanvas(w, h);
        var lip = RoundedRect(new Vector2(w / 2f, h / 2f - 3), new Vector2(w / 2f - 5, h / 2f - 8), h / 2f - 8);
        // Same size as the lip but 5 pixels higher, so only the lip's lower edge stays visible.
        var face = RoundedRect(new Vector2(w / 2f, h / 2f + 2), new Vector2(w / 2f - 5, h / 2f - 8), h / 2f - 8);
        c.Shadow(lip, 6, new Vector2(0, -2), 0.3f);
        c.Fill(lip, Color.Lerp(fill.Bottom, Color.Black, 0.25f));
        c.Fill(face, fill.Top, fill.Bottom);
        // A faint sheen: the button's type often runs across it.
        c.Fill(RoundedRect(new Vector2(w / 2f, h / 2f + 12), new Vector2(w / 2f - 18, 5), 5), new Color(1, 1, 1, 0.16f));
        return Make(name, c, new Vector4(34, 32, 34, 32));
    }

    private static Sprite RoundButton(string name, (Color Top, Color Bottom) fill)
    {
        var c = new ArtCanvas(Icon, Icon);
        c.Shadow(Circle(new Vector2(48, 44), 42), 6, new Vector2(0, -2), 0.3f);
        c.Fill(Circle(new Vector2(48, 44), 42), Color.Lerp(fill.Bottom, Color.Black, 0.25f));
        // Covers all of the darker disc but a crescent, 5 pixels deep at the bottom.
        c.Fill(Circle(new Vector2(48, 49), 42), fill.Top, fill.Bottom);
        return Make(name, c);
    }

    private static Sprite Bar(string name, (Color Top, Color Bottom) fill)
    {
        const int w = 64, h = 32;
        var c = new ArtCanvas(w, h);
        // The radius equals the half height, 15, which makes the ends full half circles.
        c.Fill(RoundedRect(new Vector2(w / 2f, h / 2f), new Vector2(w / 2f - 1, h / 2f - 1), h / 2f - 1), fill.Top, fill.Bottom);
        c.Fill(RoundedRect(new Vector2(w / 2f, h / 2f + 6), new Vector2(w / 2f - 8, 3), 3), new Color(1, 1, 1, 0.25f));
        return Make(name, c, new Vector4(15, 15, 15, 15));
    }

    private static Sprite Badge(string name, (Color Top, Color Bottom) fill)
    {
        var c = new ArtCanvas(48, 48);
        c.Fill(Circle(new Vector2(24), 22), Color.White);
        // The smaller disc leaves a 4-pixel white rim.
        c.Fill(Circle(new Vector2(24), 18), fill.Top, fill.Bottom);
        return Make(name, c);
    }

    private static Sprite Knob(string name)
    {
        var c = new ArtCanvas(48, 48);
        c.Shadow(Circle(new Vector2(24, 24), 20), 5, new Vector2(0, -2));
        c.Fill(Circle(new Vector2(24, 25), 20), Palette.White.Top, Palette.White.Bottom);
        return Make(name, c);
    }
}
