using System.Numerics;

namespace Kandrel.Engine.UI;

/// <summary>Draws a sprite (or a plain colour without one) over its rectangle: simple, sliced or filled.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1;

    public Sprite? Sprite { get; set; }

    /// <summary>Sets the sprite by its library name.</summary>
    public string SpriteName
    {
        set => Sprite = SpriteLibrary.Get(value);
    }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>For horizontal and vertical fills: 0 grows from the left or bottom, 1 from the right or top.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Shown part from 0 to 1 of a filled image.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0, 1);
    }

    /// <summary>Keeps the sprite's shape inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } s)
            RectTransform.SizeDelta = s.PixelSize;
    }

    protected internal override void Submit(in UiDrawContext context)
    {
        var color = DrawColor;
        if (color.A <= 0 || context.Alpha <= 0)
            return;
        var rt = RectTransform;
        var rect = rt.Rect;
        var world = rt.WorldMatrix;
        var texture = Sprite?.Texture ?? Texture2D.WhitePixel;
        var source = Sprite?.Source ?? new Rect(0, 0, 1, 1);
        if (PreserveAspect && Sprite is { } fit)
            rect = Fit(rect, fit.PixelSize);
        bool gray = DrawGray;
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { Border: var b } && b != Vector4.Zero:
                DrawSliced(context, texture, source, rect, world, color, gray, b);
                break;
            case ImageType.Filled:
                DrawFilled(context, texture, source, rect, world, color, gray);
                break;
            default:
                context.Quad(texture, source, rect, world, color, gray);
                break;
        }
        if (Sprite is { IsPlaceholder: true } placeholder)
            DrawName(context, placeholder.Name, rect, world);
    }

    private void DrawFilled(in UiDrawContext c, Texture2D texture, Rect source, Rect rect, Matrix3x2 world, Color color, bool gray)
    {
        float f = fillAmount;
        if (f <= 0)
            return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal when Sprite is { Border: var b } && b != Vector4.Zero:
                // A bar with rounded ends keeps both ends round at any fill: its shorter self, sliced.
                float w = rect.Width * MathF.Min(f, 1);
                DrawSliced(c, texture, source, rect with { X = FillOrigin == 0 ? rect.X : rect.XMax - w, Width = w }, world, color, gray, b);
                break;
            case FillMethod.Horizontal:
                Part(c, texture, source, rect, world, color, gray, FillOrigin == 0 ? 0 : 1 - f, FillOrigin == 0 ? f : 1, 0, 1);
                break;
            case FillMethod.Vertical:
                Part(c, texture, source, rect, world, color, gray, 0, 1, FillOrigin == 0 ? 0 : 1 - f, FillOrigin == 0 ? f : 1);
                break;
            default:
                DrawRadial(c, texture, source, rect, world, color, gray, f);
                break;
        }
    }

    /// <summary>Quarters in sweep order from twelve o'clock; a partial quarter grows from the centre lines in the sweep's direction.</summary>
    private void DrawRadial(in UiDrawContext c, Texture2D texture, Rect source, Rect rect, Matrix3x2 world, Color color, bool gray, float f)
    {
        for (int q = 0; q < 4; q++)
        {
            float p = Math.Min(1, f * 4 - q);
            if (p <= 0)
                break;
            float h = 0.5f * p;
            // Clockwise quarters: top-right, bottom-right, bottom-left, top-left.
            var (x0, x1, y0, y1) = q switch
            {
                0 => (0.5f, 0.5f + h, 0.5f, 1f),
                1 => (0.5f, 1f, 0.5f - h, 0.5f),
                2 => (0.5f - h, 0.5f, 0f, 0.5f),
                _ => (0f, 0.5f, 0.5f, 0.5f + h),
            };
            if (!FillClockwise)
                (x0, x1) = (1 - x1, 1 - x0);
            Part(c, texture, source, rect, world, color, gray, x0, x1, y0, y1);
        }
    }

    private static void DrawSliced(in UiDrawContext c, Texture2D texture, Rect source, Rect rect, Matrix3x2 world, Color color, bool gray, Vector4 border)
    {
        // Border: left, bottom, right, top in sprite pixels, shrunk together when the rectangle is too small.
        float scale = Math.Min(1, Math.Min(rect.Width / Math.Max(1, border.X + border.Z), rect.Height / Math.Max(1, border.Y + border.W)));
        float l = border.X * scale, b = border.Y * scale, r = border.Z * scale, t = border.W * scale;
        Span<float> xs = [rect.XMin, rect.XMin + l, rect.XMax - r, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + b, rect.YMax - t, rect.YMax];
        Span<float> us = [0, border.X / source.Width, 1 - border.Z / source.Width, 1];
        Span<float> vs = [0, border.Y / source.Height, 1 - border.W / source.Height, 1];
        for (int iy = 0; iy < 3; iy++)
            for (int ix = 0; ix < 3; ix++)
            {
                var local = new Rect(xs[ix], ys[iy], xs[ix + 1] - xs[ix], ys[iy + 1] - ys[iy]);
                c.Quad(texture, Sub(source, us[ix], us[ix + 1], vs[iy], vs[iy + 1]), local, world, color, gray);
            }
    }

    /// <summary>Draws the part of the picture between fractions u (left to right) and v (bottom to top).</summary>
    private static void Part(in UiDrawContext c, Texture2D texture, Rect source, Rect rect, Matrix3x2 world, Color color, bool gray, float u0, float u1, float v0, float v1)
    {
        var local = new Rect(rect.X + rect.Width * u0, rect.Y + rect.Height * v0, rect.Width * (u1 - u0), rect.Height * (v1 - v0));
        c.Quad(texture, Sub(source, u0, u1, v0, v1), local, world, color, gray);
    }

    /// <summary>A fraction of a source rectangle; sources count y down from the top, fractions up from the bottom.</summary>
    private static Rect Sub(Rect s, float u0, float u1, float v0, float v1)
        => new(s.X + s.Width * u0, s.Y + s.Height * (1 - v1), s.Width * (u1 - u0), s.Height * (v1 - v0));

    private static Rect Fit(Rect rect, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0)
            return rect;
        float k = Math.Min(rect.Width / size.X, rect.Height / size.Y);
        return Rect.FromCenter(rect.Center, size * k);
    }

    /// <summary>A picture that does not exist yet shows its name, so it is never invisible or mistaken.</summary>
    private static void DrawName(in UiDrawContext c, string name, Rect rect, Matrix3x2 world)
    {
        float fontSize = Math.Clamp(Math.Min(rect.Width / Math.Max(1, name.Length * 0.6f), rect.Height / 1.5f), 6, 24);
        var size = EngineHost.Current?.TextMeasurer.Measure(name, fontSize) ?? new Vector2(name.Length * fontSize * 0.55f, fontSize * 1.2f);
        c.Text(name, fontSize, new Vector2(rect.Center.X - size.X / 2, rect.Center.Y + size.Y / 2), world, Color.White);
    }
}
