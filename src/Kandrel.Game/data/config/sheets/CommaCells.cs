using System.Globalization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>Parses the comma-separated reward cells of the sheet rows; every piece counts, empty ones included.</summary>
internal static class CommaCells
{
    /// <summary>Each piece as a decimal int; blanks around it and a leading sign are allowed.</summary>
    public static int[] Amounts(string? cell) =>
        Array.ConvertAll(Pieces(cell), piece => int.Parse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture));

    /// <summary>Each piece trimmed of surrounding blanks.</summary>
    public static string[] Texts(string? cell) => Array.ConvertAll(Pieces(cell), piece => piece.Trim());

    /// <summary>
    /// Each piece as an ITEM_ID member name; a piece that begins with a digit or a sign is the member's number.
    /// </summary>
    public static GameDefine.ITEM_ID[] Items(string? cell, bool ignoreCase) =>
        Array.ConvertAll(Pieces(cell), piece => Item(piece.Trim(), ignoreCase));

    private static string[] Pieces(string? cell) => (cell ?? "").Split(',');

    private static GameDefine.ITEM_ID Item(string piece, bool ignoreCase)
    {
        if (piece.Length > 0 && (char.IsAsciiDigit(piece[0]) || piece[0] == '-' || piece[0] == '+'))
            return (GameDefine.ITEM_ID)int.Parse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture);

        var comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        foreach (GameDefine.ITEM_ID item in Enum.GetValues<GameDefine.ITEM_ID>())
        {
            if (string.Equals(item.ToString(), piece, comparison)) return item;
        }
        throw new FormatException("\"" + piece + "\" is not an ITEM_ID member.");
    }
}
