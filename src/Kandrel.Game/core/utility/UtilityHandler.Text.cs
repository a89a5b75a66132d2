using System.Globalization;

namespace Kandrel.Game.Core;

public static partial class UtilityHandler
{
    private static string _lookupStringL = "";

    /// <summary>The member named value (letter case ignored when asked), or the value of a decimal number, defined or not; other texts throw.</summary>
    public static T ToEnum<T>(string value, bool ignoreCase) where T : struct, Enum => Enum.Parse<T>(value, ignoreCase);

    /// <summary>Turns the two-character escapes backslash-n and backslash-t of configuration texts into a line break and a tab.</summary>
    public static string FormatStringDelimiter(string text) => text.Replace("\\n", "\n").Replace("\\t", "\t");

    /// <summary>The number with group separators and no decimals ("1,234,567"), whatever the machine's locale.</summary>
    public static string FormatThousandSeparator(long n) => n.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>Lower-cases "A" to "Z" only; every other character stays as it is.</summary>
    public static string ToLowerFast(string text)
    {
        if (_lookupStringL.Length == 0)
            _lookupStringL = string.Create(128, 0, static (table, _) =>
            {
                for (int code = 0; code < table.Length; code++)
                    table[code] = code is >= 'A' and <= 'Z' ? (char)(code + ('a' - 'A')) : (char)code;
            });
        return string.Create(text.Length, text, static (lowered, source) =>
        {
            for (int i = 0; i < source.Length; i++)
                lowered[i] = source[i] < 128 ? _lookupStringL[source[i]] : source[i];
        });
    }
}
