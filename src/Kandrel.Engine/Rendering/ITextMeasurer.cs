using System.Numerics;

namespace Kandrel.Engine;

/// <summary>Measures text as it will be drawn; the backend supplies the real font's metrics.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);

    /// <summary>A piece of a text; layouts measure words and letters this way without cutting them out.</summary>
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize) => Measure(text.ToString(), fontSize);

    /// <summary>Whether the fonts have a glyph for every letter of the text; a measurer without fonts answers yes.</summary>
    bool CanDraw(ReadOnlySpan<char> text) => true;
}

/// <summary>Fixed-width estimate used headless, so layout is stable without a font.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize) => Measure(text.AsSpan(), fontSize);

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        int lines = 1;
        int longest = 0, current = 0;
        foreach (var ch in text)
        {
            if (ch == '\n') { lines++; longest = Math.Max(longest, current); current = 0; continue; }
            current++;
        }
        longest = Math.Max(longest, current);
        return new Vector2(longest * fontSize * 0.55f, lines * fontSize * 1.2f);
    }
}
