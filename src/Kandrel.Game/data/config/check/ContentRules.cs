using System.Globalization;
using System.Text.RegularExpressions;

namespace Kandrel.Game.Data;

/// <summary>Small value rules shared by the content checks.</summary>
internal static partial class ContentRules
{
    /// <summary>The full decimal text of a big number: optional "-", digits, optional fraction.</summary>
    public static bool IsNumberText(string? text) => text != null && NumberText().IsMatch(text);

    /// <summary>A big number text above zero.</summary>
    public static bool IsPositiveNumber(string? text) =>
        IsNumberText(text) && text![0] != '-' && text.Any(c => c is >= '1' and <= '9');

    /// <summary>A big number text of zero or more.</summary>
    public static bool IsNonNegativeNumber(string? text) => IsNumberText(text) && text![0] != '-';

    /// <summary>Parses a value the way the float readers of the game do (any style, invariant culture).</summary>
    public static bool TryFloat(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out value);

    /// <summary>A composite format that takes the given number of arguments without failing.</summary>
    public static bool IsFormat(string? format, int arguments)
    {
        if (string.IsNullOrEmpty(format)) return false;
        try
        {
            string.Format(CultureInfo.InvariantCulture, format, Enumerable.Repeat<object>("x", arguments).ToArray());
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>Compares two non-negative big number texts by value.</summary>
    public static int CompareNumbers(string a, string b)
    {
        var (ai, af) = Split(a);
        var (bi, bf) = Split(b);
        if (ai.Length != bi.Length) return ai.Length.CompareTo(bi.Length);
        int c = string.CompareOrdinal(ai, bi);
        if (c != 0) return c;
        int width = Math.Max(af.Length, bf.Length);
        return string.CompareOrdinal(af.PadRight(width, '0'), bf.PadRight(width, '0'));
    }

    private static (string Whole, string Fraction) Split(string text)
    {
        int dot = text.IndexOf('.');
        string whole = (dot < 0 ? text : text[..dot]).TrimStart('0');
        return (whole, dot < 0 ? "" : text[(dot + 1)..]);
    }

    [GeneratedRegex(@"^-?[0-9]+(\.[0-9]+)?$")]
    private static partial Regex NumberText();
}
