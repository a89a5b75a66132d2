using System.Numerics;

namespace Kandrel.Engine;

/// <summary>A named area of a texture with a pivot; world size is pixels over <see cref="PixelsPerUnit"/>.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, Rect source, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        Source = source;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public Texture2D Texture { get; }
    /// <summary>Pixel rectangle in the texture, y down from the top.</summary>
    public Rect Source { get; }
    /// <summary>Pivot as a fraction of the size, (0,0) bottom-left, (0.5,0.5) centre.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>True for a stand-in drawn because no picture of that name exists yet.</summary>
    public bool IsPlaceholder { get; init; }

    /// <summary>Border in pixels (left, bottom, right, top) kept unscaled when drawn sliced.</summary>
    public Vector4 Border { get; init; }

    public Vector2 PixelSize => new(Source.Width, Source.Height);

    public Vector2 WorldSize => PixelSize / PixelsPerUnit;

    /// <summary>A copy of the pixels inside <see cref="Source"/>, row by row from the top (the picture alone, even on an atlas page).</summary>
    public uint[] ReadPixels()
    {
        int x0 = (int)Source.X, y0 = (int)Source.Y, w = (int)Source.Width, h = (int)Source.Height;
        var pixels = new uint[w * h];
        for (int row = 0; row < h; row++)
            Texture.Pixels.AsSpan((y0 + row) * Texture.Width + x0, w).CopyTo(pixels.AsSpan(row * w, w));
        return pixels;
    }

    public override string ToString() => Name;
}
