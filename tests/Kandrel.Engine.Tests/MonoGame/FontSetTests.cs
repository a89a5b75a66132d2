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

    [Fact]
    public void TextInAScriptNoFontHasIsNotDrawable()
    {
        string folder = Path.Combine(Path.GetTempPath(), "kandrel-fonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using var fonts = FontSet.Load(null, folder);
            if (fonts is null)
                return;

            Assert.True(fonts.CanDraw("Tiếng Việt\n Русский"));
            Assert.False(fonts.CanDraw("한국어"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Droid Sans Fallback, which other packages install, has the Han letters but not Hangul; a later font brings them.
    [Fact]
    public void AFallbackIsTakenForEachScriptTheFontsBeforeItLack()
    {
        string[] installed = ["/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf", "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc"];
        if (!installed.All(File.Exists))
            return; // only a machine with both fonts shows the case
        string folder = Path.Combine(Path.GetTempPath(), "kandrel-fonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            foreach (var font in installed)
                File.CreateSymbolicLink(Path.Combine(folder, Path.GetFileName(font)), font);

            using var fonts = FontSet.Load(null, folder);

            Assert.NotNull(fonts);
            Assert.True(fonts.CanDraw("한국어 日本語 简体中文"));
            Assert.Contains(fonts.Files, f => f.EndsWith("wqy-microhei.ttc", StringComparison.Ordinal));
            // Micro Hei already has a letter of each of these scripts, so Droid would add none and is left out.
            Assert.DoesNotContain(fonts.Files, f => f.EndsWith("DroidSansFallbackFull.ttf", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
