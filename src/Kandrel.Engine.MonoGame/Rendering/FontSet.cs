using System.Text;
using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Kandrel.Engine.MonoGame;

/// <summary>
/// The game's font: DejaVu Sans (or the file named by KANDREL_FONT or a setting), followed by
/// fallback fonts for scripts it lacks, so a missing glyph is looked up in the next font. The same
/// fonts measure and draw text, so layout matches what is seen.
/// </summary>
public sealed class FontSet : ITextMeasurer, IDisposable
{
    public const string DefaultFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string FontVariable = "KANDREL_FONT";

    // Fonts for Chinese, Japanese and Korean text, widest coverage first. Droid Sans Fallback, which other
    // packages bring along, has the Han and kana glyphs but almost no Hangul, so it comes last.
    private static readonly string[] FallbackNames = ["NotoSansCJK-Regular.ttc", "NotoSansCJKsc-Regular.otf", "NotoSansSC-Regular.otf", "wqy-microhei.ttc", "wqy-zenhei.ttc", "DroidSansFallbackFull.ttf", "DroidSansFallback.ttf"];

    // One common letter of each script the fallbacks are for: Han, kana and Hangul.
    private static readonly int[] FallbackProbes = ['中', 'あ', '한'];

    private readonly FontSystem system;
    private readonly IFontSource[] faces;

    private FontSet(FontSystem system, IReadOnlyList<string> files, IFontSource[] faces)
    {
        this.system = system;
        Files = files;
        this.faces = faces;
    }

    /// <summary>The font files in lookup order.</summary>
    public IReadOnlyList<string> Files { get; }

    /// <summary>Loads the main font and any fallbacks found; null when no font file can be read at all.</summary>
    public static FontSet? Load(string? preferredPath = null, string fontsFolder = "/usr/share/fonts")
    {
        var files = new List<string>();
        var main = FirstExisting(preferredPath, Environment.GetEnvironmentVariable(FontVariable), DefaultFontPath)
            ?? AnyFont(fontsFolder);
        if (main is null)
        {
            Log.Warning("No font file found; text is not drawn.");
            return null;
        }
        files.Add(main);
        files.AddRange(FindFallbacks(fontsFolder).Where(f => f != main));
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024, KernelWidth = 0, KernelHeight = 0 });
        var cmaps = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings());
        var loaded = new List<string>();
        var faces = new List<IFontSource>();
        foreach (var file in files)
        {
            try
            {
                var data = FontFileReader.ReadFirstFace(file);
                var face = cmaps.Load(data);
                // A fallback is taken only for a script the fonts before it lack, so a second CJK font costs nothing when the first has it all.
                if (loaded.Count > 0 && !FallbackProbes.Any(p => face.GetGlyphId(p) is not null && !faces.Any(f => f.GetGlyphId(p) is not null)))
                    continue;
                system.AddFont(data);
                loaded.Add(file);
                faces.Add(face);
            }
            catch (Exception e)
            {
                // The rasteriser reports a font it cannot parse with a bare Exception; a bad font only costs its glyphs.
                Log.Warning($"Font '{file}' could not be read: {e.Message}");
            }
        }
        if (loaded.Count == 0)
        {
            system.Dispose();
            return null;
        }
        return new FontSet(system, loaded, [.. faces]);
    }

    /// <summary>Whether every letter of the text has a glyph in one of the fonts (blanks and controls need none).</summary>
    public bool CanDraw(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsWhiteSpace(rune) || Rune.IsControl(rune) || Rune.GetUnicodeCategory(rune) == System.Globalization.UnicodeCategory.Format)
                continue;
            if (!faces.Any(f => f.GetGlyphId(rune.Value) is not null))
                return false;
        }
        return true;
    }

    /// <summary>The font at a pixel size (cached by the font system).</summary>
    public SpriteFontBase Get(float pixelSize) => system.GetFont(Math.Clamp(pixelSize, 1f, 256f));

    /// <summary>
    /// Has glyphs drawn from now on into the top rows of that texture (an atlas page's GPU copy), so text batches
    /// with the sprites around it. Glyphs drawn before are forgotten and drawn again there; once those rows are
    /// full the font system goes on in a texture of its own.
    /// </summary>
    internal void DrawGlyphsInto(Microsoft.Xna.Framework.Graphics.Texture2D texture, int rows)
    {
        system.Reset();
        system.SetFontAtlas(new FontAtlas(texture.Width, rows, 256, texture));
    }

    public System.Numerics.Vector2 Measure(string text, float fontSize) => Measure(text.AsSpan(), fontSize);

    // Layouts measure words and letters as pieces of a label's text; they are copied here rather than cut out.
    private readonly System.Text.StringBuilder piece = new();

    public System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || fontSize <= 0)
            return System.Numerics.Vector2.Zero;
        var font = Get(fontSize);
        piece.Clear().Append(text);
        var size = font.MeasureString(piece);
        int lines = 1;
        foreach (var ch in text)
            if (ch == '\n')
                lines++;
        return new System.Numerics.Vector2(size.X, Math.Max(size.Y, lines * font.LineHeight));
    }

    public void Dispose() => system.Dispose();

    private static string? FirstExisting(params string?[] paths)
        => paths.FirstOrDefault(p => !string.IsNullOrEmpty(p) && File.Exists(p));

    private static string? AnyFont(string folder) => SafeFiles(folder, "*.ttf").Order(StringComparer.Ordinal).FirstOrDefault();

    private static IEnumerable<string> FindFallbacks(string folder)
    {
        var all = SafeFiles(folder, "*.*").ToList();
        foreach (var name in FallbackNames)
            if (all.FirstOrDefault(f => Path.GetFileName(f).Equals(name, StringComparison.OrdinalIgnoreCase)) is { } found)
                yield return found;
    }

    private static IEnumerable<string> SafeFiles(string folder, string pattern)
    {
        if (!Directory.Exists(folder))
            return [];
        try
        {
            return Directory.EnumerateFiles(folder, pattern, new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true }).ToList();
        }
        catch (IOException)
        {
            return [];
        }
    }
}
