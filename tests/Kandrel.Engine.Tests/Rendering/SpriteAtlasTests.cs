using System.Numerics;

namespace Kandrel.Engine.Tests;

public sealed class SpriteAtlasTests
{
    /// <summary>A picture whose every pixel differs, so a shifted or flipped copy shows.</summary>
    private static Texture2D Picture(int width, int height)
    {
        var texture = new Texture2D("pic", width, height);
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

        Assert.Equal(texture.Pixels[0], page.Pixels[(y - 1) * page.Width + x - 1]);
        Assert.Equal(texture.Pixels[7], page.Pixels[y * page.Width + x + 8]);
        Assert.Equal(texture.Pixels[7 * 8 + 3], page.Pixels[(y + 8) * page.Width + x + 3]);
    }

    [Fact]
    public void LargePicturesAndPlaceholdersKeepTheirOwnTexture()
    {
        var large = new Sprite("large", Picture(SpriteAtlas.MaxSide + 1, 4), new Rect(0, 0, SpriteAtlas.MaxSide + 1, 4), new Vector2(0.5f));
        var placeholder = new Sprite("p", Picture(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f)) { IsPlaceholder = true };

        Assert.Same(large, SpriteAtlas.Pack(large));
        Assert.Same(placeholder, SpriteAtlas.Pack(placeholder));
    }

    [Fact]
    public void APageMarksOnlyTheAreaItTookInAsChanged()
    {
        var first = SpriteAtlas.Pack(new Sprite("one", Picture(16, 16), new Rect(0, 0, 16, 16), new Vector2(0.5f)));
        first.Texture.TakeChangedArea();
        var second = SpriteAtlas.Pack(new Sprite("two", Picture(16, 16), new Rect(0, 0, 16, 16), new Vector2(0.5f)));
        if (!ReferenceEquals(first.Texture, second.Texture))
            return; // the page filled up between the two: a new page uploads whole anyway

        var area = second.Texture.TakeChangedArea();

        Assert.NotNull(area);
        Assert.True(area.Value.Width < SpriteAtlas.PageSize && area.Value.Overlaps(second.Source));
    }
}
