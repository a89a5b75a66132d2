using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Tests.Layout;

/// <summary>
/// Whether a text stands out from what is drawn behind it: its colour against the average colour under its lines,
/// read from the pictures' own pixels and blended as they are drawn, by the relative luminance of WCAG 2.
/// </summary>
internal static class ContrastSurvey
{
    /// <summary>The least contrast a text of the screen may have.</summary>
    public const double Least = 4.5;

    // Points read under a text, across and down its lines.
    private const int Across = 9, Down = 3;

    /// <summary>
    /// The texts under the roots that read at less than <see cref="Least"/> against their plates, on what the world
    /// shows at each screen point (see <see cref="World"/>), or on the camera's background.
    /// </summary>
    public static List<string> Survey(IEnumerable<GameObject> roots, Func<Vector2, Color>? backdrop = null)
    {
        var findings = new List<string>();
        var shown = roots.Where(r => r.ActiveInHierarchy).ToList();
        var order = new Dictionary<Transform, int>();
        foreach (var root in shown)
            LayoutSurvey.Number(root.Transform, order);
        var images = shown.SelectMany(r => r.GetComponentsInChildren<Image>()).Where(LayoutSurvey.Visible).OrderBy(i => order[i.Transform]).ToList();
        foreach (var label in shown.SelectMany(r => r.GetComponentsInChildren<Label>()).Where(LayoutSurvey.Visible))
        {
            var behind = images.Where(i => order[i.Transform] < order[label.Transform]).ToList();
            var area = LayoutSurvey.TextRect(label);
            var world = label.RectTransform.WorldMatrix;
            var canvas = label.GameObject.GetComponentInParent<Canvas>();
            var back = Average(area, p =>
            {
                var at = Vector2.Transform(p, world);
                return Blend(at, behind, backdrop?.Invoke(canvas?.ToScreen(at) ?? at));
            });
            float alpha = label.Color.A * Alpha(label.Transform);
            foreach (var ink in Inks(label))
                if (Weak(Over(ink with { A = ink.A * alpha }, back, label.Material == SpriteMaterial.Gray), back) is { } ratio)
                    findings.Add($"low contrast: {BotSight.PathOf(label.GameObject)} \"{LayoutSurvey.Shown(label)}\" {ratio:0.00}:1 ({Hex(ink)} on {Hex(back)})");
        }
        return findings;
    }

    /// <summary>The texts of the stage views on screen that read at less than <see cref="Least"/> against the stage's pictures.</summary>
    public static List<string> SurveyStages(IEnumerable<Stage> stages)
    {
        var findings = new List<string>();
        var sky = Camera.Main?.BackgroundColor ?? Color.Black;
        foreach (var stage in stages.Where(s => s.GameObject.ActiveInHierarchy && LayoutSurvey.OnScreen(s.Transform.Position)))
        {
            // Drawn by layer and order, and in the order submitted where those are equal.
            var sprites = stage.GameObject.GetComponentsInChildren<SpriteRenderer>().Where(p => p.Enabled && p.Sprite is not null && p.Color.A > 0.1f)
                .Select((p, i) => (Renderer: p, Index: i)).OrderBy(p => LayoutSurvey.WorldOrder(p.Renderer)).ThenBy(p => p.Index).Select(p => p.Renderer).ToList();
            foreach (var label in stage.GameObject.GetComponentsInChildren<WorldLabel>().Where(l => l.Enabled && l.Text.Trim().Length > 0 && l.Color.A > 0.1f))
            {
                long at = LayoutSurvey.WorldOrder(label);
                var behind = sprites.Where(p => LayoutSurvey.WorldOrder(p) < at).ToList();
                var back = Average(label.Bounds, p => Blend(p, behind, sky));
                if (Weak(Over(label.Color, back, false), back) is { } ratio)
                    findings.Add($"low contrast: {LayoutSurvey.Stageless(label.GameObject)} \"{label.Text}\" {ratio:0.00}:1 ({Hex(label.Color)} on {Hex(back)})");
            }
        }
        return findings;
    }

    /// <summary>The contrast ratio of two opaque colours, from 1 (the same) to 21 (black and white).</summary>
    public static double Ratio(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float channel)
    {
        double s = Math.Clamp(channel, 0, 1);
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }

    private static double? Weak(Color ink, Color back)
    {
        double ratio = Ratio(ink, back);
        return ratio < Least ? ratio : null;
    }

    // The colours a label's text is drawn in: its own, and those of its coloured runs.
    private static IEnumerable<Color> Inks(Label label)
    {
        var own = label.Color * label.Tint;
        var inks = new List<Color> { own };
        foreach (var run in label.Runs)
            if (!run.IsSprite && run.Text.Trim().Length > 0 && run.Color is { } c)
                inks.Add(c with { A = c.A * own.A } * label.Tint);
        // A text whose every run has its own colour never shows the label's.
        if (label.Runs.Where(r => !r.IsSprite && r.Text.Trim().Length > 0).All(r => r.Color is not null) && inks.Count > 1)
            inks.RemoveAt(0);
        return inks.Distinct();
    }

    private static Color Average(Rect area, Func<Vector2, Color> at)
    {
        float r = 0, g = 0, b = 0;
        for (int i = 0; i < Across; i++)
            for (int j = 0; j < Down; j++)
            {
                var c = at(new Vector2(area.X + area.Width * (i + 0.5f) / Across, area.Y + area.Height * (j + 0.5f) / Down));
                r += c.R;
                g += c.G;
                b += c.B;
            }
        const int n = Across * Down;
        return new Color(r / n, g / n, b / n);
    }

    /// <summary>
    /// What the world shows at a screen point through the main camera: the pictures of the loaded scenes as they stand,
    /// by layer and order, on the camera's background. Texts over the world (the main screen's bars) are read on it.
    /// </summary>
    public static Func<Vector2, Color> World()
    {
        var camera = Camera.Main;
        var sky = camera?.BackgroundColor ?? Color.Black;
        var sprites = SceneManager.FindObjectsOfType<SpriteRenderer>().Where(p => p.Enabled && p.GameObject.ActiveInHierarchy && p.Sprite is not null && p.Color.A > 0.1f)
            .Select((p, i) => (Renderer: p, Index: i)).OrderBy(p => LayoutSurvey.WorldOrder(p.Renderer)).ThenBy(p => p.Index).Select(p => p.Renderer).ToList();
        return screen =>
        {
            if (camera is null)
                return sky;
            var w = camera.ScreenToWorldPoint(new Vector3(screen, 0));
            return Blend(new Vector2(w.X, w.Y), sprites, sky);
        };
    }

    // What the canvas shows at a point: the pictures under it, each over the last, on the world's colour there or the camera's background.
    private static Color Blend(Vector2 point, List<Image> images, Color? under)
    {
        var c = under ?? Camera.Main?.BackgroundColor ?? Color.Black;
        foreach (var image in images)
            if (Pixel(image, point) is { } p)
                c = Over(p, c, image.Material == SpriteMaterial.Gray);
        return c;
    }

    private static Color Blend(Vector2 point, List<SpriteRenderer> sprites, Color sky)
    {
        var c = sky;
        foreach (var sprite in sprites)
        {
            var b = sprite.Bounds;
            if (!b.Contains(point))
                continue;
            float u = (point.X - b.X) / b.Width, v = (point.Y - b.Y) / b.Height;
            var p = Read(sprite.Sprite!, sprite.FlipX ? 1 - u : u, sprite.FlipY ? 1 - v : v) * sprite.Color;
            c = Over(p, c, sprite.Material == SpriteMaterial.Gray);
        }
        return c;
    }

    // The colour an image draws at a point of the canvas, tinted; none where it draws nothing.
    private static Color? Pixel(Image image, Vector2 point)
    {
        var rt = image.RectTransform;
        Matrix3x2.Invert(rt.WorldMatrix, out var toLocal);
        var p = Vector2.Transform(point, toLocal);
        var rect = rt.Rect;
        var sprite = image.Sprite!;
        if (image.PreserveAspect && sprite.PixelSize is { X: > 0, Y: > 0 } size)
            rect = Rect.FromCenter(rect.Center, size * MathF.Min(rect.Width / size.X, rect.Height / size.Y));
        // A bar filled part way draws only its filled part: a plain one cut out of the whole picture, a sliced one shortened.
        var drawn = rect;
        if (image.Type == ImageType.Filled && image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            bool across = image.FillMethod == FillMethod.Horizontal;
            float whole = across ? rect.Width : rect.Height, length = whole * image.FillAmount;
            float start = image.FillOrigin == 0 ? 0 : whole - length;
            drawn = across ? rect with { X = rect.X + start, Width = length } : rect with { Y = rect.Y + start, Height = length };
        }
        if (!drawn.Contains(p))
            return null;
        bool sliced = sprite.Border != Vector4.Zero && (image.Type == ImageType.Sliced || image.Type == ImageType.Filled && image.FillMethod == FillMethod.Horizontal);
        if (sliced)
            rect = drawn;
        float u = (p.X - rect.X) / rect.Width, v = (p.Y - rect.Y) / rect.Height;
        if (sliced)
        {
            var b = sprite.Border;
            float scale = MathF.Min(1, MathF.Min(rect.Width / MathF.Max(1, b.X + b.Z), rect.Height / MathF.Max(1, b.Y + b.W)));
            u = Sliced(p.X - rect.X, rect.Width, b.X * scale, b.Z * scale, b.X / sprite.Source.Width, b.Z / sprite.Source.Width);
            v = Sliced(p.Y - rect.Y, rect.Height, b.Y * scale, b.W * scale, b.Y / sprite.Source.Height, b.W / sprite.Source.Height);
        }
        var c = Read(sprite, u, v) * image.Color * image.Tint;
        return c with { A = c.A * Alpha(image.Transform) };
    }

    // Where along a sliced side a point falls in the sprite: the ends keep their pixels, the middle stretches.
    private static float Sliced(float at, float length, float low, float high, float lowPart, float highPart)
    {
        if (at < low)
            return at / low * lowPart;
        if (at > length - high)
            return 1 - (length - at) / high * highPart;
        float middle = length - low - high;
        return middle <= 0 ? lowPart : lowPart + (at - low) / middle * (1 - lowPart - highPart);
    }

    // A sprite's pixel at (u, v), v up, as its texture holds it (rows from the top).
    private static Color Read(Sprite sprite, float u, float v)
    {
        var s = sprite.Source;
        int x = Math.Clamp((int)(s.X + u * s.Width), (int)s.X, (int)(s.X + s.Width) - 1);
        int y = Math.Clamp((int)(s.Y + (1 - v) * s.Height), (int)s.Y, (int)(s.Y + s.Height) - 1);
        return sprite.Texture.GetPixel(x, y);
    }

    private static Color Over(Color top, Color under, bool grey)
    {
        if (grey)
        {
            float l = top.R * 0.3f + top.G * 0.59f + top.B * 0.11f;
            top = new Color(l, l, l, top.A);
        }
        float a = Math.Clamp(top.A, 0, 1);
        return new Color(under.R + (top.R - under.R) * a, under.G + (top.G - under.G) * a, under.B + (top.B - under.B) * a);
    }

    private static float Alpha(Transform t)
    {
        float alpha = 1;
        for (var at = t; at is not null; at = at.Parent)
            if (at.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } group)
                alpha *= group.Alpha;
        return alpha;
    }

    private static string Hex(Color c) => $"#{Byte(c.R):X2}{Byte(c.G):X2}{Byte(c.B):X2}";

    private static int Byte(float f) => (int)MathF.Round(Math.Clamp(f, 0, 1) * 255);
}
