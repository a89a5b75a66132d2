using Kandrel.Engine.MonoGame;

namespace Kandrel.Engine.Tests;

public sealed class FontSetTests
{
    [Fact]
    public void MeasuresWithTheRealFontsProportions()
    {
        using var fonts = FontSet.Load();
        if (fonts is null)
            return; // a machine without any font draws no text, so there is nothing to measure

        var narrow = fonts.Measure("iiii", 20);
        var wide = fonts.Measure("WWWW", 20);
        var two = fonts.Measure("WWWW\nWW", 20);

        Assert.True(wide.X > narrow.X * 2, $"W {wide.X} vs i {narrow.X}");
        Assert.Equal(wide.X, two.X, 1);
        Assert.True(two.Y > wide.Y * 1.8f);
        Assert.True(fonts.Measure("WWWW", 40).X > wide.X * 1.9f);
    }

    [Fact]
    public void AMissingPreferredFontFallsBackToTheDefault()
    {
        using var fonts = FontSet.Load("/nonexistent/font.ttf");
        if (fonts is null)
            return;

        Assert.DoesNotContain("/nonexistent/font.ttf", fonts.Files);
        Assert.Equal(0f, fonts.Measure("", 20).X);
    }
}
