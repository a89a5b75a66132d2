namespace Kandrel.Engine;

/// <summary>
/// Pages that generated pictures are copied into, so a frame draws from as few textures as possible and the window
/// batches most sprites into few calls. One page holds all of today's art: large pictures fill shelves from the top
/// down, small ones (goods, icons, portraits) from the bottom up, until the two meet. The first page keeps a band
/// at its top for the font's glyphs and a white block, so text and plain fills draw from the same texture as the
/// sprites around them. Each picture keeps a border of its own edge pixels, so filtering never pulls in a neighbour.
/// A picture shared by several sprites is copied once; its grey look is copied beside it on first use.
/// </summary>
public static class SpriteAtlas
{
    public const int PageSize = 4096;
    /// <summary>Pictures larger than this on a side keep their own texture.</summary>
    public const int MaxSide = 1024;
    /// <summary>Pictures no larger than this on a side go to the shelves at the bottom of a page.</summary>
    public const int SmallSide = 128;
    /// <summary>Rows at the top of the first page that the window's font draws its glyphs into.</summary>
    public const int GlyphRows = 512;
    private const int Pad = 2;

    private static readonly object Gate = new();
    private static readonly List<Page> Pages = new();
    private static readonly Dictionary<Texture2D, (Texture2D Page, int X, int Y)> Placed = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<(Texture2D Page, Rect Source), (Texture2D Page, Rect Source)> Grays = new();
    private static readonly Dictionary<(Texture2D Page, int X, int Y), (Texture2D Page, int X, int Y)> GrayCopies = new();
    private static Rect white;

    /// <summary>A page with two shelf stacks: large pictures from <see cref="Top"/> down, small ones from the bottom up.</summary>
    private sealed class Page(Texture2D texture, int top)
    {
        public readonly Texture2D Texture = texture;
        public readonly int Top = top;
        public readonly List<(int X, int Y, int Width, int Height)> Pictures = new();
        // The large shelf: its top row, how far it is filled and its height so far.
        public int LargeX, LargeY = top, LargeHeight;
        // The small shelf: its bottom row (exclusive), how far it is filled and its height so far.
        public int SmallX, SmallBottom = PageSize, SmallHeight;

        public int LargeEnd => LargeY + LargeHeight;
        public int SmallStart => SmallBottom - SmallHeight;
    }

    /// <summary>The pages made so far.</summary>
    public static IReadOnlyList<Texture2D> AllPages
    {
        get
        {
            lock (Gate)
                return Pages.Select(p => p.Texture).ToArray();
        }
    }

    /// <summary>The page whose top <see cref="GlyphRows"/> rows hold the font's glyphs (the first page, made when asked).</summary>
    public static Texture2D GlyphPage
    {
        get
        {
            lock (Gate)
                return First().Texture;
        }
    }

    /// <summary>A fully white area of <see cref="GlyphPage"/>, for plain fills drawn among sprites.</summary>
    public static Rect WhiteSource
    {
        get
        {
            lock (Gate)
            {
                First();
                return white;
            }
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
            if (IsPage(texture))
                return sprite;
            if (!Placed.TryGetValue(texture, out at))
            {
                at = Place(texture.Pixels, texture.Width, texture.Height, 0);
                Placed[texture] = at;
            }
        }
        var s = sprite.Source;
        if (s.Width <= 0 || s.Height <= 0)
            s = new Rect(0, 0, texture.Width, texture.Height); // an empty source draws the whole picture
        return new Sprite(sprite.Name, at.Page, new Rect(s.X + at.X, s.Y + at.Y, s.Width, s.Height), sprite.Pivot, sprite.PixelsPerUnit) { Border = sprite.Border };
    }

    /// <summary>
    /// Where an area of a page is drawn from in grey: the same area of a grey copy of the picture it lies in, made
    /// on first use. False for textures that are not pages (the window greys those whole).
    /// </summary>
    public static bool TryGray(Texture2D texture, Rect source, out Texture2D page, out Rect graySource)
    {
        lock (Gate)
        {
            if (Grays.TryGetValue((texture, source), out var found))
            {
                (page, graySource) = found;
                return true;
            }
            page = texture;
            graySource = source;
            // Asked every frame for each grey quad of a texture that is no page: searched with plain loops, which make no closures.
            if (PageOf(texture) is not { } from || PictureHolding(from, source) is not { } picture)
                return false;
            // Every area of one picture (the slices of a sliced image) shares one grey copy.
            if (!GrayCopies.TryGetValue((texture, picture.X, picture.Y), out var at))
            {
                var pixels = new uint[picture.Width * picture.Height];
                for (int row = 0; row < picture.Height; row++)
                    for (int col = 0; col < picture.Width; col++)
                        pixels[row * picture.Width + col] = Gray(texture.Pixels[(picture.Y + row) * PageSize + picture.X + col]);
                at = Place(pixels, picture.Width, picture.Height, 0);
                GrayCopies[(texture, picture.X, picture.Y)] = at;
            }
            page = at.Page;
            graySource = new Rect(source.X - picture.X + at.X, source.Y - picture.Y + at.Y, source.Width, source.Height);
            Grays[(texture, source)] = (page, graySource);
            return true;
        }
    }

    private static Page? PageOf(Texture2D texture)
    {
        foreach (var page in Pages)
            if (ReferenceEquals(page.Texture, texture))
                return page;
        return null;
    }

    private static (int X, int Y, int Width, int Height)? PictureHolding(Page page, Rect source)
    {
        foreach (var p in page.Pictures)
            if (source.XMin >= p.X && source.YMin >= p.Y && source.XMax <= p.X + p.Width && source.YMax <= p.Y + p.Height)
                return p;
        return null;
    }

    /// <summary>
    /// The texture and area the window really draws a quad from: the white pixel as the first page's white block,
    /// a grey area of a page as its grey copy; anything else as given (<paramref name="gray"/> stays set only then).
    /// </summary>
    public static Texture2D DrawnFrom(Texture2D texture, ref Rect source, ref bool gray)
    {
        if (ReferenceEquals(texture, Texture2D.WhitePixel))
        {
            source = WhiteSource;
            gray = false;
            return GlyphPage;
        }
        if (gray && TryGray(texture, source, out var page, out var graySource))
        {
            source = graySource;
            gray = false;
            return page;
        }
        return texture;
    }

    /// <summary>One 0xAABBGGRR pixel as its luminance, alpha kept.</summary>
    public static uint Gray(uint p)
    {
        uint r = p & 0xFF, g = (p >> 8) & 0xFF, b = (p >> 16) & 0xFF;
        uint l = (r * 77 + g * 150 + b * 29 + 128) >> 8;
        return l | (l << 8) | (l << 16) | (p & 0xFF00_0000);
    }

    private static bool IsPage(Texture2D texture) => PageOf(texture) is not null;

    /// <summary>
    /// Makes the first page on a worker thread, so the first picture packed (on the main thread, at start-up) does
    /// not wait while the page's memory is made.
    /// </summary>
    public static Task MakeFirstPageAhead() => Task.Run(() =>
    {
        lock (Gate)
            First();
    });

    private static Page First()
    {
        if (Pages.Count == 0)
            NewPage();
        return Pages[0];
    }

    private static void NewPage()
    {
        bool first = Pages.Count == 0;
        var texture = new Texture2D("atlas:" + Pages.Count, PageSize, PageSize);
        Pages.Add(new Page(texture, first ? GlyphRows : 0));
        if (!first)
            return;
        texture.KeepTopRows = GlyphRows;
        var block = new uint[4 * 4];
        Array.Fill(block, 0xFFFF_FFFFu);
        var at = Place(block, 4, 4, 0);
        white = new Rect(at.X + 1, at.Y + 1, 2, 2); // the middle, so filtering sees white on every side
    }

    /// <summary>Copies the picture onto the last page with room (a new page when none has), bordered by its edge pixels.</summary>
    private static (Texture2D Page, int X, int Y) Place(uint[] pixels, int width, int height, int attempt)
    {
        if (Pages.Count == 0)
            NewPage();
        var page = Pages[^1];
        int w = width + 2 * Pad, h = height + 2 * Pad;
        int x, y;
        if (Math.Max(width, height) <= SmallSide)
        {
            if (page.SmallX + w > PageSize)
            {
                page.SmallBottom -= page.SmallHeight;
                page.SmallX = page.SmallHeight = 0;
            }
            if (page.SmallBottom - h < page.LargeEnd)
                return Overflow(pixels, width, height, attempt);
            x = page.SmallX;
            y = page.SmallBottom - h;
            page.SmallX += w;
            page.SmallHeight = Math.Max(page.SmallHeight, h);
        }
        else
        {
            if (page.LargeX + w > PageSize)
            {
                page.LargeY += page.LargeHeight;
                page.LargeX = page.LargeHeight = 0;
            }
            if (page.LargeY + h > page.SmallStart)
                return Overflow(pixels, width, height, attempt);
            x = page.LargeX;
            y = page.LargeY;
            page.LargeX += w;
            page.LargeHeight = Math.Max(page.LargeHeight, h);
        }
        Copy(pixels, width, height, page.Texture, x + Pad, y + Pad);
        page.Texture.Apply(x, y, w, h);
        page.Pictures.Add((x + Pad, y + Pad, width, height));
        return (page.Texture, x + Pad, y + Pad);
    }

    private static (Texture2D Page, int X, int Y) Overflow(uint[] pixels, int width, int height, int attempt)
    {
        if (attempt > 0)
            throw new InvalidOperationException($"A {width}x{height} picture does not fit an empty atlas page.");
        NewPage();
        return Place(pixels, width, height, attempt + 1);
    }

    /// <summary>The picture at (x, y) of the page, its edge rows and columns repeated into the border.</summary>
    private static void Copy(uint[] src, int w, int h, Texture2D page, int x, int y)
    {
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
            Grays.Clear();
            GrayCopies.Clear();
        }
    }
}
