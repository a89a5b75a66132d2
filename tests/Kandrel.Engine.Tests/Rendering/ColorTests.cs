/*
 * Checks that colours survive conversion to and from HTML text and packed texture pixels. Parsing
 * ignores case, outer spaces and a missing hash; three digits are doubled, so f80 becomes FF8800,
 * and absent alpha reads as FF.
 */
namespace Kandrel.Engine.Tests;

public sealed class ColorTests
{
    [Theory]
    [InlineData("#FF8000", "#FF8000FF")]
    [InlineData("ff800080", "#FF800080")]
    [InlineData("#f80", "#FF8800FF")]
    [InlineData("  #000000  ", "#000000FF")]
    public void HtmlColoursParseAndPrintBack(string text, string expected)
    {
        Assert.True(Color.TryParseHtml(text, out var c));
        Assert.Equal(expected, c.ToHtml());
    }

    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#12345G")]
    [InlineData("red")]
    public void MalformedColoursAreRefused(string text) => Assert.False(Color.TryParseHtml(text, out _));

    [Fact]
    public void TexturePixelsRoundTripThroughTheirPackedForm()
    {
        var t = new Texture2D("t", 2, 1);
        var c = Color.FromBytes(10, 20, 30, 40);
        t.SetPixel(1, 0, c);

        Assert.Equal(c, t.GetPixel(1, 0));
        // Red is the lowest byte and alpha the highest: 10, 20, 30, 40 are 0A, 14, 1E, 28.
        Assert.Equal(0x281E140Au, t.Pixels[1]);
    }
}
