using System.Numerics;

namespace Kandrel.Engine.Art;

/// <summary>
/// A tiny anti-aliased rasteriser for generated flat art: shapes are filled by their signed distance,
/// with vertical gradients and soft shadows, composited over what is already drawn.
/// Coordinates are pixels with y up from the bottom-left, like the screen.
/// </summary>
public sealed class ArtCanvas
{
    private readonly Color[] pixels;

    public ArtCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Color[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Fills a shape given by its signed distance (negative inside), blending top to bottom colours.</summary>
    public void Fill(Func<Vector2, float> distance, Color top, Color? bottom = null, float softness = 1f)
    {
        var low = bottom ?? top;
        for (int y = 0; y < Height; y++)
        {
            float t = Height <= 1 ? 0 : y / (float)(Height - 1);
            var color = Color.Lerp(low, top, t);
            for (int x = 0; x < Width; x++)
            {
                float d = distance(new Vector2(x + 0.5f, y + 0.5f));
                float coverage = Math.Clamp(0.5f - d / softness, 0, 1);
                if (coverage > 0)
                    Blend(x, y, color with { A = color.A * coverage });
            }
        }
    }

    /// <summary>A blurred dark copy of the shape, offset downwards: the soft drop shadow of the style.</summary>
    public void Shadow(Func<Vector2, float> distance, float blur, Vector2 offset, float opacity = 0.35f)
        => Fill(p => distance(p - offset), new Color(0, 0, 0.08f, opacity), softness: blur);

    private void Blend(int x, int y, Color src)
    {
        ref var dst = ref pixels[y * Width + x];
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
        return texture;
    }
}
