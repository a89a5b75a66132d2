/*
 * Paints the sample scene's textures pixel by pixel and registers each as a sprite under a
 * "sample/" name. The public Register must run before anything looks those names up, as
 * ClipShowcase does with the stripes. Each painter sets every pixel and then calls Apply. The box
 * and the disc measure from pixel centres and turn the distance to the edge into alpha, which
 * smooths their outlines.
 */
using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Desktop;

/// <summary>Pictures for the sample scene, drawn in code and registered in the sprite library.</summary>
internal static class SampleArt
{
    /// <summary>
    /// A card of 160 by 200 pixels is 1.6 by 2 world units. SampleLabel scales the button's caption
    /// by the same number, so text and picture keep one scale.
    /// </summary>
    public const float PixelsPerUnit = 100f;

    public static void Register()
    {
        // At 10 pixels a unit the small 54 by 96 picture covers 5.4 by 9.6 units, as wide as the
        // 540-pixel ground at 100.
        Register("sample/sky", Gradient(54, 96, Color.FromBytes(40, 62, 110), Color.FromBytes(16, 22, 44)), 10f);
        Register("sample/ground", RoundedBox(540, 120, 0, Color.FromBytes(58, 96, 72), Color.FromBytes(38, 66, 50), Color.FromBytes(28, 48, 36)));
        Register("sample/card-red", RoundedBox(160, 200, 22, Color.FromBytes(236, 96, 88), Color.FromBytes(190, 62, 66), Color.FromBytes(120, 36, 44)));
        Register("sample/card-gold", RoundedBox(160, 200, 22, Color.FromBytes(250, 204, 92), Color.FromBytes(222, 150, 50), Color.FromBytes(140, 88, 26)));
        Register("sample/card-teal", RoundedBox(160, 200, 22, Color.FromBytes(92, 214, 196), Color.FromBytes(48, 150, 150), Color.FromBytes(26, 90, 96)));
        // Light grey so that the renderer's tint gives the button its colour.
        Register("sample/button", RoundedBox(260, 110, 28, Color.FromBytes(255, 255, 255), Color.FromBytes(205, 205, 205), Color.FromBytes(120, 120, 120)));
        Register("sample/ball", Disc(96, Color.FromBytes(140, 190, 255), Color.FromBytes(60, 100, 200)));
        Register("sample/stripes", Stripes(128, Color.FromBytes(250, 236, 200), Color.FromBytes(120, 180, 230)));
    }

    private static void Register(string name, Texture2D texture, float pixelsPerUnit = PixelsPerUnit)
        => SpriteLibrary.Register(new Sprite(name, texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f), pixelsPerUnit));

    private static Texture2D Gradient(int w, int h, Color top, Color bottom)
    {
        var t = new Texture2D("sample-gradient", w, h);
        // Dividing by h - 1 puts the exact top colour in row 0 and the exact bottom colour in the
        // last row; h must be above 1.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, Color.Lerp(top, bottom, y / (float)(h - 1)));
        t.Apply();
        return t;
    }

    /// <summary>A rounded box lit from the top with a darker rim.</summary>
    private static Texture2D RoundedBox(int w, int h, int radius, Color top, Color bottom, Color rim)
    {
        var t = new Texture2D("sample-box", w, h);
        const int rimWidth = 5;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float d = EdgeDistance(x + 0.5f, y + 0.5f, w, h, radius);
                // Only pixels in the cut-off corners come out negative.
                if (d < 0)
                {
                    t.SetPixel(x, y, Color.Clear);
                    continue;
                }
                var fill = Color.Lerp(top, bottom, y / (float)(h - 1));
                // Distances along a straight side run 0.5, 1.5 and so on, so the rim takes five
                // pixels and the fill starts at 5.5.
                var c = d < rimWidth ? rim : fill;
                // One pixel of soft edge keeps the outline smooth.
                t.SetPixel(x, y, c.WithAlpha(Math.Clamp(d, 0, 1)));
            }
        t.Apply();
        return t;
    }

    /// <summary>Distance from a point inside a rounded rectangle to its edge; negative outside.</summary>
    private static float EdgeDistance(float x, float y, int w, int h, int radius)
    {
        // Both are positive only in a corner square, where the distance is taken from the arc's
        // centre. In a 160 by 200 box of radius 22, the point (0.5, 0.5) gives 21.5 twice, a
        // length of 30.4 and so -8.4, outside. With radius 0 neither is positive inside the box,
        // and the corners stay square.
        float dx = Math.Max(radius - x, x - (w - radius)), dy = Math.Max(radius - y, y - (h - radius));
        if (dx > 0 && dy > 0)
            return radius - MathF.Sqrt(dx * dx + dy * dy);
        return Math.Min(Math.Min(x, w - x), Math.Min(y, h - y));
    }

    private static Texture2D Disc(int size, Color light, Color dark)
    {
        var t = new Texture2D("sample-disc", size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Shade grows with the distance from a light point set 0.35 of the radius up and
                // left of the centre. For size 96 that is 16.8 pixels each way, and full dark
                // would need 76.8; the far rim is about 71.8 away, so it stays just short of it.
                float shade = Math.Clamp(MathF.Sqrt((dx + r * 0.35f) * (dx + r * 0.35f) + (dy + r * 0.35f) * (dy + r * 0.35f)) / (r * 1.6f), 0, 1);
                t.SetPixel(x, y, Color.Lerp(light, dark, shade).WithAlpha(Math.Clamp(r - d, 0, 1)));
            }
        t.Apply();
        return t;
    }

    private static Texture2D Stripes(int size, Color a, Color b)
    {
        var t = new Texture2D("sample-stripes", size, size);
        // Whole-number division groups the diagonals by 16: sums 0 to 15 take the first colour, 16
        // to 31 the second. A size of 128 holds four such pairs, so opposite edges match.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, ((x + y) / 16) % 2 == 0 ? a : b);
        t.Apply();
        return t;
    }
}
