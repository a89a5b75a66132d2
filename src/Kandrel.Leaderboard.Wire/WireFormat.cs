using System.Globalization;

namespace Kandrel.Leaderboard.Wire;

/// <summary>
/// The leaderboard's wire constants, for the game's client and the server alike: the request address, the keys,
/// the separators of the reply, the limits on what a request may carry and the profile of a new entry.
/// </summary>
public static class WireFormat
{
    /// <summary>The path of every board request.</summary>
    public const string Path = "/leaderboard";
    /// <summary>What the query starts with, before the Base64 of "key=value&amp;...".</summary>
    public const string QueryPrefix = "!&;";

    /// <summary>The profile of an entry made without one, exactly as sent.</summary>
    public const string DefaultParams = "{\"fbID\":-1,\"vip\":0}";
    /// <summary>The user id of a top-list request.</summary>
    public const string TopListUser = "-1";

    /// <summary>Characters of the raw query, Base64 included.</summary>
    public const int MaxQueryLength = 4096;
    public const int MaxBoardLength = 64;
    public const int MaxUserIdLength = 64;
    public const int MaxNameLength = 64;
    public const int MaxParamsLength = 256;
    /// <summary>Digits of a score: far past any money the game can reach, far short of a slow compare.</summary>
    public const int MaxScoreDigits = 400;
    /// <summary>Records of a top list, best first.</summary>
    public const int TopListLength = 100;

    /// <summary>The key of the owner's secret, one more field of a write's query.</summary>
    public const string SecretKey = "user_secret";
    /// <summary>Characters of a secret: 24 random bytes in URL-safe Base64 without padding (192 bits).</summary>
    public const int SecretLength = 32;

    /// <summary>Between the reply's fields.</summary>
    public const string FieldSeparator = "~^";
    /// <summary>Between the records of a reply.</summary>
    public const string RecordSeparator = "@$";
    /// <summary>Between a record's id, name, score and profile.</summary>
    public const string RecordFieldSeparator = "!&";

    /// <summary>The separators of the reply format; no stored text may hold one.</summary>
    public static readonly string[] ReplySeparators = [FieldSeparator, RecordSeparator, RecordFieldSeparator];

    /// <summary>The reply separators and those of the query ("&amp;", "="): a sent value holds none of them.</summary>
    public static readonly string[] QuerySeparators = [FieldSeparator, RecordSeparator, RecordFieldSeparator, "&", "="];

    /// <summary>Whether a text has the form of a secret the server hands out.</summary>
    public static bool IsSecret(string? text) =>
        text is { Length: SecretLength } && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>
    /// A shown text without the characters that let one name pose as another or break a line: controls, format
    /// characters (zero-width ones, bidirectional marks, overrides and isolates), line and paragraph separators,
    /// and lone surrogate halves.
    /// </summary>
    public static string RemoveHiddenCharacters(string text)
    {
        if (!text.Any(IsHidden))
            return text;
        var kept = new System.Text.StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                // A pair is one character: tags and other format characters live above the basic plane too.
                if (CharUnicodeInfo.GetUnicodeCategory(text, i) != UnicodeCategory.Format)
                    kept.Append(c).Append(text[i + 1]);
                i++;
                continue;
            }
            if (!IsHidden(c))
                kept.Append(c);
        }
        return kept.ToString();
    }

    private static bool IsHidden(char c) =>
        char.IsSurrogate(c)
        || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
