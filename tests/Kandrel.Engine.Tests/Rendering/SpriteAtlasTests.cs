/*
 * Checks how sprites are packed into shared atlas pages and how grey copies of page areas are
 * made. Pack copies a sprite's picture onto a page and returns a sprite that reads the same pixels
 * from there, or the same sprite when it is not to be packed. TryGray and DrawnFrom then work on
 * areas of those pages. The pages are static and keep what other tests packed, so positions are
 * compared relative to a packed sprite's Source, and a few checks depend on which page was used.
 */
using System.Numerics;

namespace Kandrel.Engine.Tests;

public sealed class SpriteAtlasTests
{
    /// <summary>A picture whose every pixel differs, so a shifted or flipped copy shows.</summary>
    private static Texture2D Picture(int width, int height)
    {
        var texture = new Texture2D("pic", width, height);
        // The top byte makes each pixel opaque. The multiplier is odd, so the low 24 bits do not
        // repeat within 2^24 pixels: pixel 0 is FF000000 and pixel 1 is FF3779B1.
        for (int i = 0; i < texture.Pixels.Length; i++)
            texture.Pixels[i] = 0xFF000000u | (uint)(i * 2654435761u & 0xFFFFFF);
        return texture;
    }

    [Fact]
    public void APackedSpriteDrawsTheSamePixelsFromAPageAndKeepsItsShape()
    {
        var texture = Picture(30, 20);
        var sprite = new Sprite("s", texture, new Rect(0, 0, 30, 20), new Vector2(0.25f, 0.75f), 50) { Border = new Vector4(3) };

        var packed = SpriteAtlas.Pack(sprite);

        Assert.NotSame(texture, packed.Texture);
        // The picture is only 30 wide, so a texture as wide as a page shows that the sprite now
        // draws from the atlas.
        Assert.Equal(SpriteAtlas.PageSize, packed.Texture.Width);
        Assert.Equal(sprite.ReadPixels(), packed.ReadPixels());
        Assert.Equal((sprite.Name, sprite.Pivot, sprite.PixelsPerUnit, sprite.Border, sprite.WorldSize),
            (packed.Name, packed.Pivot, packed.PixelsPerUnit, packed.Border, packed.WorldSize));
    }

    [Fact]
    public void SpritesSharingAPictureShareOneCopyAndAPartKeepsItsOffset()
    {
        var texture = Picture(40, 40);
        var whole = SpriteAtlas.Pack(new Sprite("a", texture, new Rect(0, 0, 40, 40), new Vector2(0.5f)));
        // The same texture is already on a page, so no second copy is made; the part's source is
        // the first copy's corner moved by (10, 5).
        var part = SpriteAtlas.Pack(new Sprite("b", texture, new Rect(10, 5, 20, 10), new Vector2(0.5f)));

        Assert.Same(whole.Texture, part.Texture);
        Assert.Equal(new Rect(whole.Source.X + 10, whole.Source.Y + 5, 20, 10), part.Source);
        Assert.Equal(new Sprite("b", texture, new Rect(10, 5, 20, 10), new Vector2(0.5f)).ReadPixels(), part.ReadPixels());
    }

    [Fact]
    public void TheBorderRepeatsTheEdgeSoFilteringPullsInNoNeighbour()
    {
        var texture = Picture(8, 8);
        var packed = SpriteAtlas.Pack(new Sprite("edge", texture, new Rect(0, 0, 8, 8), new Vector2(0.5f)));
        var page = packed.Texture;
        int x = (int)packed.Source.X, y = (int)packed.Source.Y;

        // These three pixels lie just outside the copy: diagonally off the first corner, right of
        // the first row's last pixel (7), and past the last row at column 3. Each must equal the
        // nearest edge pixel.
        Assert.Equal(texture.Pixels[0], page.Pixels[(y - 1) * page.Width + x - 1]);
        Assert.Equal(texture.Pixels[7], page.Pixels[y * page.Width + x + 8]);
        Assert.Equal(texture.Pixels[7 * 8 + 3], page.Pixels[(y + 8) * page.Width + x + 3]);
    }

    [Fact]
    public void LargePicturesAndPlaceholdersKeepTheirOwnTexture()
    {
        // One pixel over the limit on one side is enough to keep a picture off the pages.
        var large = new Sprite("large", Picture(SpriteAtlas.MaxSide + 1, 4), new Rect(0, 0, SpriteAtlas.MaxSide + 1, 4), new Vector2(0.5f));
        var placeholder = new Sprite("p", Picture(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f)) { IsPlaceholder = true };

        Assert.Same(large, SpriteAtlas.Pack(large));
        Assert.Same(placeholder, SpriteAtlas.Pack(placeholder));
    }

    [Fact]
    public void APageMarksOnlyTheAreaItTookInAsChanged()
    {
        var first = SpriteAtlas.Pack(new Sprite("one", Picture(16, 16), new Rect(0, 0, 16, 16), new Vector2(0.5f)));
        // Taking the area also clears it, so the next one covers only what the second sprite adds.
        first.Texture.TakeChangedArea();
        var second = SpriteAtlas.Pack(new Sprite("two", Picture(16, 16), new Rect(0, 0, 16, 16), new Vector2(0.5f)));
        if (!ReferenceEquals(first.Texture, second.Texture))
            return; // the page filled up between the two: a new page uploads whole anyway

        var area = second.Texture.TakeChangedArea();

        Assert.NotNull(area);
        Assert.True(area.Value.Width < SpriteAtlas.PageSize && area.Value.Overlaps(second.Source));
    }

    [Fact]
    public void SmallAndLargePicturesShareAPageBelowTheGlyphRows()
    {
        var small = SpriteAtlas.Pack(new Sprite("small", Picture(24, 24), new Rect(0, 0, 24, 24), new Vector2(0.5f)));
        var large = SpriteAtlas.Pack(new Sprite("large", Picture(300, 200), new Rect(0, 0, 300, 200), new Vector2(0.5f)));

        // Picture depends only on its size, so a fresh one serves as the expected pixels.
        Assert.Equal(small.ReadPixels(), Picture(24, 24).Pixels);
        Assert.Equal(large.ReadPixels(), Picture(300, 200).Pixels);
        // The glyph rows are kept only on the glyph page, so a sprite that landed on another page
        // is not checked.
        foreach (var packed in new[] { small, large })
            if (ReferenceEquals(packed.Texture, SpriteAtlas.GlyphPage))
                Assert.True(packed.Source.YMin >= SpriteAtlas.GlyphRows, $"{packed.Name} lies in the glyph rows at {packed.Source}");
        // Once other tests have caused a second page, the two sprites may rightly lie apart, so
        // sharing is required only while there is one page.
        if (SpriteAtlas.AllPages.Count == 1)
            Assert.Same(small.Texture, large.Texture);
    }

    [Fact]
    public void TheWhiteSourceAndItsBorderAreWhite()
    {
        var page = SpriteAtlas.GlyphPage;
        var white = SpriteAtlas.WhiteSource;

        Assert.Equal(SpriteAtlas.GlyphRows, page.KeepTopRows);
        // XMax and YMax are the first positions past the area, so running from min - 1 up to and
        // including max covers one border pixel on each side.
        for (int y = (int)white.YMin - 1; y <= (int)white.YMax; y++)
            for (int x = (int)white.XMin - 1; x <= (int)white.XMax; x++)
                Assert.Equal(0xFFFFFFFFu, page.Pixels[y * page.Width + x]);
    }

    [Fact]
    public void AGreyAreaOfAPageIsDrawnFromAGreyCopyMadeOnce()
    {
        var original = Picture(40, 30);
        var packed = SpriteAtlas.Pack(new Sprite("tinted", original, new Rect(0, 0, 40, 30), new Vector2(0.5f)));
        // One slice of a sliced image: an area inside the picture, not the whole of it.
        var slice = new Rect(packed.Source.X + 5, packed.Source.Y + 4, 10, 8);

        // The slice is asked for before the whole picture, so the copy must cover the full picture
        // even though only a part was wanted.
        Assert.True(SpriteAtlas.TryGray(packed.Texture, slice, out var page, out var gray));
        Assert.True(SpriteAtlas.TryGray(packed.Texture, packed.Source, out var wholePage, out var whole));

        Assert.Equal((slice.Width, slice.Height), (gray.Width, gray.Height));
        Assert.Same(page, wholePage);
        Assert.Equal(new Vector2(whole.X + 5, whole.Y + 4), gray.Min); // both areas come from the one copy
        var copy = new Sprite("grey", wholePage, whole, new Vector2(0.5f)).ReadPixels();
        Assert.Equal(original.Pixels.Select(SpriteAtlas.Gray), copy);
        // Asking again must give the same place, not a second copy.
        Assert.True(SpriteAtlas.TryGray(packed.Texture, slice, out _, out var again));
        Assert.Equal(gray, again);
    }

    [Fact]
    public void TheWindowDrawsWhiteAndGreyPagesFromThePagesAndOtherTexturesAsTheyAre()
    {
        var loose = Picture(8, 8);
        var packed = SpriteAtlas.Pack(new Sprite("g", Picture(16, 16), new Rect(0, 0, 16, 16), new Vector2(0.5f)));
        // White stays white in grey, and a packed sprite has a grey copy, so both come back with
        // the grey flag cleared. The loose texture has no copy, so its flag stays set and the
        // drawing must still do the greying.
        var cases = new (Texture2D Texture, Rect Source, bool Gray, bool StaysGray, bool OnPage)[]
        {
            (Texture2D.WhitePixel, new Rect(0, 0, 1, 1), false, false, true),
            (Texture2D.WhitePixel, new Rect(0, 0, 1, 1), true, false, true),
            (packed.Texture, packed.Source, true, false, true),
            (packed.Texture, packed.Source, false, false, true),
            (loose, new Rect(0, 0, 8, 8), true, true, false),
        };
        foreach (var (texture, source, gray, staysGray, onPage) in cases)
        {
            // DrawnFrom changes both arguments through ref, and foreach variables cannot be passed
            // that way, so they are copied first.
            var s = source;
            bool g = gray;
            var from = SpriteAtlas.DrawnFrom(texture, ref s, ref g);
            Assert.Equal(staysGray, g);
            Assert.Equal(onPage, SpriteAtlas.AllPages.Contains(from));
        }
    }

    [Fact]
    public void AreasOffThePagesHaveNoGreyCopy()
    {
        var loose = Picture(8, 8);

        Assert.False(SpriteAtlas.TryGray(loose, new Rect(0, 0, 8, 8), out var page, out _));
        // On refusal the out page is the texture passed in, so a caller can go on drawing from it.
        Assert.Same(loose, page);
    }

    // The window asks for every grey quad of every frame; a texture off the pages is answered without allocating.
    [Fact]
    public void AskingForTheGreyOfATextureOffThePagesAllocatesNothing()
    {
        var loose = Picture(8, 8);
        SpriteAtlas.Pack(new Sprite("on a page", Picture(16, 16), new Rect(0, 0, 16, 16), new Vector2(0.5f)));
        var source = new Rect(0, 0, 8, 8);
        bool gray = true;
        // A first call outside the measurement, so that one-time allocations are not counted.
        SpriteAtlas.DrawnFrom(loose, ref source, ref gray);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            // Set again before each call, because DrawnFrom may write to it.
            gray = true;
            SpriteAtlas.DrawnFrom(loose, ref source, ref gray);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(gray);
    }
}
