using System.Numerics;

namespace Kandrel.Engine.Art;

/// <summary>
/// A tiny anti-aliased rasteriser for generated flat art: shapes are filled by their signed distance,
/// with vertical gradients and soft shadows, composited over what is already drawn.
/// Coordinates are pixels with y up from the bottom-left, like the screen. <see cref="ToTexture"/> finishes the
/// canvas: its pixels are kept for the next canvas made on the same thread.
/// </summary>
public sealed class ArtCanvas
{
    private Color[] pixels;

    public ArtCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = TakeSpare(width * height);
    }

    // A thread that draws keeps the pixels of its last finished canvas for its next one: a first start draws hundreds
    // of pictures, and a fresh array for each is fresh memory the system hands over a page at a time.
    [ThreadStatic]
    private static Color[]? spare;

    private const int LargestSpare = 512 * 512;

    private static Color[] TakeSpare(int length)
    {
        var kept = spare;
        if (kept is null || kept.Length < length)
            return new Color[length];
        spare = null;
        Array.Clear(kept, 0, length);
        return kept;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Fills a shape given by its signed distance (negative inside), blending top to bottom colours.</summary>
    /// <remarks>
    /// The distance must not change by more than the distance moved (a true signed distance, or one that
    /// underestimates): blocks far outside the edge are skipped and blocks deep inside are filled whole, measuring
    /// their centre only, which gives the same pixels as measuring every one.
    /// </remarks>
    public void Fill(Func<Vector2, float> distance, Color top, Color? bottom = null, float softness = 1f)
    {
        var fill = new BlockFill(this, distance, bottom ?? top, top, softness);
        for (int y = 0; y < Height; y += FirstBlock)
            for (int x = 0; x < Width; x += FirstBlock)
                fill.Block(x, y, Math.Min(x + FirstBlock, Width), Math.Min(y + FirstBlock, Height));
    }

    private const int FirstBlock = 32;

    // Blocks of at most this many pixels are measured pixel by pixel when they straddle the edge.
    private const int SmallestBlock = 36;

    // Leaves room for the rounding of the distances, so a skipped pixel is never one with a trace of cover.
    private const float Slack = 0.05f;

    /// <summary>Tests measure every pixel on their own thread, to compare the pictures both ways.</summary>
    [ThreadStatic]
    internal static bool MeasureEveryPixel;

    private readonly struct BlockFill(ArtCanvas canvas, Func<Vector2, float> distance, Color low, Color top, float softness)
    {
        public void Block(int x0, int y0, int x1, int y1)
        {
            int w = x1 - x0, h = y1 - y0;
            if (w <= 0 || h <= 0)
                return;
            bool whole = false;
            if (!MeasureEveryPixel)
            {
                float reach = softness * 0.5f;
                float radius = MathF.Sqrt(w * w + h * h) * 0.5f + Slack;
                float d = distance(new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f));
                if (d - radius >= reach)
                    return;
                whole = d + radius <= -reach;
                if (!whole && w * h > SmallestBlock)
                {
                    int xm = (x0 + x1) / 2, ym = (y0 + y1) / 2;
                    Block(x0, y0, xm, ym);
                    Block(xm, y0, x1, ym);
                    Block(x0, ym, xm, y1);
                    Block(xm, ym, x1, y1);
                    return;
                }
            }
            for (int y = y0; y < y1; y++)
            {
                float t = canvas.Height <= 1 ? 0 : y / (float)(canvas.Height - 1);
                var color = Color.Lerp(low, top, t);
                if (whole && color.A == 1)
                {
                    // An opaque colour blends to itself.
                    canvas.pixels.AsSpan(y * canvas.Width + x0, w).Fill(color);
                    continue;
                }
                for (int x = x0; x < x1; x++)
                {
                    float coverage = whole ? 1 : Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)) / softness, 0, 1);
                    if (coverage > 0)
                        canvas.Blend(x, y, color with { A = color.A * coverage });
                }
            }
        }
    }

    /// <summary>A blurred dark copy of the shape, offset downwards: the soft drop shadow of the style.</summary>
    public void Shadow(Func<Vector2, float> distance, float blur, Vector2 offset, float opacity = 0.35f)
        => Fill(p => distance(p - offset), new Color(0, 0, 0.08f, opacity), softness: blur);

    private void Blend(int x, int y, Color src)
    {
        ref var dst = ref pixels[y * Width + x];
        if (src.A == 1)
        {
            dst = src;
            return;
        }
        float a = src.A + dst.A * (1 - src.A);
        if (a <= 0)
            return;
        dst = new Color(
            (src.R * src.A + dst.R * dst.A * (1 - src.A)) / a,
            (src.G * src.A + dst.G * dst.A * (1 - src.A)) / a,
            (src.B * src.A + dst.B * dst.A * (1 - src.A)) / a,
            a);
    }

    /// <summary>The picture as a texture (rows flipped: textures count from the top).</summary>
    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(name, Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                texture.SetPixel(x, Height - 1 - y, pixels[y * Width + x]);
        texture.Apply();
        if (pixels.Length <= LargestSpare && (spare is null || spare.Length < pixels.Length))
            spare = pixels;
        // A finished canvas draws no more: its pixels may be another canvas's now.
        pixels = [];
        return texture;
    }
}
