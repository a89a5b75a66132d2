namespace Kandrel.Engine;

/// <summary>
/// Pages that generated pictures are copied into, so a frame draws from a few textures and the window batches
/// most sprites into few calls. Each picture keeps a border of its own edge pixels, so filtering never pulls in
/// a neighbour. A picture shared by several sprites is copied once. Small pictures (goods, icons, portraits) have
/// pages of their own, so the many small things a frame draws next to each other come from one texture.
/// </summary>
public static class SpriteAtlas
{
    public const int PageSize = 2048;
    /// <summary>Pictures larger than this on a side keep their own texture.</summary>
    public const int MaxSide = 1024;
    /// <summary>Pictures no larger than this on a side go to the small pages.</summary>
    public const int SmallSide = 128;
    private const int Pad = 2;

    private static readonly object Gate = new();
    private static readonly List<Texture2D> Pages = new();
    private static readonly Dictionary<Texture2D, (Texture2D Page, int X, int Y)> Placed = new(ReferenceEqualityComparer.Instance);
    private static readonly Shelves Small = new(), Large = new();

    /// <summary>Pages filled shelf by shelf, left to right and top to bottom.</summary>
    private sealed class Shelves
    {
        public Texture2D? Page;
        public int X, Y, Height;
    }

    /// <summary>The pages made so far.</summary>
    public static IReadOnlyList<Texture2D> AllPages
    {
        get
        {
            lock (Gate)
                return Pages.ToArray();
        }
    }

    /// <summary>The same sprite drawn from a page, or the sprite itself when its picture does not fit one.</summary>
    public static Sprite Pack(Sprite sprite)
    {
        var texture = sprite.Texture;
        if (sprite.IsPlaceholder || texture.Width > MaxSide || texture.Height > MaxSide || texture.Width == 0 || texture.Height == 0
            || texture.Pixels.Length != texture.Width * texture.Height)
            return sprite;
        (Texture2D Page, int X, int Y) at;
        lock (Gate)
        {
            if (Pages.Contains(texture))
                return sprite;
            if (!Placed.TryGetValue(texture, out at))
            {
                at = Place(texture);
                Placed[texture] = at;
            }
        }
        var s = sprite.Source;
        if (s.Width <= 0 || s.Height <= 0)
            s = new Rect(0, 0, texture.Width, texture.Height); // an empty source draws the whole picture
        return new Sprite(sprite.Name, at.Page, new Rect(s.X + at.X, s.Y + at.Y, s.Width, s.Height), sprite.Pivot, sprite.PixelsPerUnit) { Border = sprite.Border };
    }

    private static (Texture2D, int, int) Place(Texture2D texture)
    {
        int w = texture.Width + 2 * Pad, h = texture.Height + 2 * Pad;
        var shelves = Math.Max(texture.Width, texture.Height) <= SmallSide ? Small : Large;
        if (shelves.Page is not null && shelves.X + w > PageSize)
        {
            shelves.X = 0;
            shelves.Y += shelves.Height;
            shelves.Height = 0;
        }
        if (shelves.Page is null || shelves.Y + h > PageSize)
        {
            shelves.Page = new Texture2D("atlas:" + Pages.Count, PageSize, PageSize);
            Pages.Add(shelves.Page);
            shelves.X = shelves.Y = shelves.Height = 0;
        }
        var page = shelves.Page;
        int x = shelves.X + Pad, y = shelves.Y + Pad;
        Copy(texture, page, x, y);
        shelves.X += w;
        shelves.Height = Math.Max(shelves.Height, h);
        page.Apply(x - Pad, y - Pad, w, h);
        return (page, x, y);
    }

    /// <summary>The picture at (x, y) of the page, its edge rows and columns repeated into the border.</summary>
    private static void Copy(Texture2D from, Texture2D page, int x, int y)
    {
        int w = from.Width, h = from.Height;
        var src = from.Pixels;
        var dst = page.Pixels;
        for (int row = -Pad; row < h + Pad; row++)
        {
            int sy = Math.Clamp(row, 0, h - 1);
            int d = (y + row) * PageSize + x;
            src.AsSpan(sy * w, w).CopyTo(dst.AsSpan(d, w));
            for (int p = 1; p <= Pad; p++)
            {
                dst[d - p] = src[sy * w];
                dst[d + w - 1 + p] = src[sy * w + w - 1];
            }
        }
    }

    /// <summary>Forgets every page (a test or a library reset starts clean).</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            Pages.Clear();
            Placed.Clear();
            Small.Page = Large.Page = null;
        }
    }
}
