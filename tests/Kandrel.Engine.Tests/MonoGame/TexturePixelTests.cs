/*
 * Checks pixel conversion for textures and the mapping of source rectangles to texture
 * coordinates.
 */
using Kandrel.Engine.MonoGame;

namespace Kandrel.Engine.Tests;

public sealed class TexturePixelTests
{
    /// <summary>
    /// Alpha is the top byte and scales the others: FF at alpha 80 becomes 80, and at alpha 0
    /// everything becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0xFF336699u, false, 0xFF336699u)]
    [InlineData(0x00FFFFFFu, false, 0x00000000u)]
    [InlineData(0x80FF0000u, false, 0x80800000u)]
    [InlineData(0xFF0000FFu, true, 0xFF4D4D4Du)]
    [InlineData(0xFFFFFFFFu, true, 0xFFFFFFFFu)]
    [InlineData(0x8000FF00u, true, 0x804B4B4Bu)]
    public void PixelsArePremultipliedAndGrayKeepsAlpha(uint rgba, bool gray, uint expected)
    {
        Assert.Equal(expected.ToString("X8"), TextureCache.Convert(rgba, gray).ToString("X8"));
    }

    [Fact]
    public void SourceRectangleTopRowGoesToTheQuadsTopEdge()
    {
        var sheet = new Texture2D("sheet", 200, 100);

        // 50 / 200 = 0.25 and 100 / 200 = 0.5 across, 25 / 100 = 0.25 down.
        var uv = QuadGeometry.SourceUv(sheet, new Rect(50, 0, 100, 25));

        Assert.Equal(new Rect(0.25f, 0, 0.5f, 0.25f), uv);
    }

    [Fact]
    public void AnEmptySourceRectangleDrawsTheWholeTexture()
    {
        Assert.Equal(new Rect(0, 0, 1, 1), QuadGeometry.SourceUv(new Texture2D("t", 8, 8), default));
    }
}
