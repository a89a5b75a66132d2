namespace Kandrel.Engine;

/// <summary>
/// A picture in memory (RGBA, row 0 at the top). The backend uploads it when first drawn and again
/// whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height, uint[]? pixels = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new uint[width * height];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels packed as 0xAABBGGRR (byte order R, G, B, A in memory).</summary>
    public uint[] Pixels { get; }

    public int Version { get; private set; }

    /// <summary>
    /// Rows at the top that the backend draws into itself (the font's glyphs on an atlas page): uploads of the
    /// engine's pixels leave them alone, so re-sending the picture never wipes what the backend put there.
    /// </summary>
    public int KeepTopRows { get; set; }

    /// <summary>Marks the pixels as changed so the backend uploads them again.</summary>
    public void Apply()
    {
        Version++;
        changed = null;
        wholeChanged = true;
    }

    /// <summary>Marks only that area as changed: a backend holding an older copy uploads just the areas changed since.</summary>
    public void Apply(int x, int y, int width, int height)
    {
        Version++;
        if (wholeChanged)
            return;
        var area = new Rect(x, y, width, height);
        changed = changed is { } c ? Rect.FromMinMax(System.Numerics.Vector2.Min(c.Min, area.Min), System.Numerics.Vector2.Max(c.Max, area.Max)) : area;
    }

    private Rect? changed;
    private bool wholeChanged;

    /// <summary>
    /// For the backend, once its copy is up to date: the pixel area changed since the last call, or null when the
    /// whole picture may have changed; then starts counting afresh.
    /// </summary>
    public Rect? TakeChangedArea()
    {
        var area = wholeChanged ? null : changed;
        changed = null;
        wholeChanged = false;
        return area;
    }

    public void SetPixel(int x, int y, Color c) => Pixels[y * Width + x] = Pack(c);

    public Color GetPixel(int x, int y)
    {
        uint p = Pixels[y * Width + x];
        return Color.FromBytes((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));
    }

    public static uint Pack(Color c)
    {
        static uint B(float f) => (uint)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
        return B(c.R) | (B(c.G) << 8) | (B(c.B) << 16) | (B(c.A) << 24);
    }

    /// <summary>Backend-owned handle of the uploaded copy.</summary>
    public object? BackendHandle { get; set; }

    public int BackendVersion { get; set; } = -1;

    public static readonly Texture2D WhitePixel = new("white", 1, 1, [0xFFFFFFFF]);
}
