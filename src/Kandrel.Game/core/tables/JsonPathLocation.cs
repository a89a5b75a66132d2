using System.Text.Json;
using System.Text.RegularExpressions;

namespace Kandrel.Game.Core;

/// <summary>Turns a reader's JSON path into the row and column a person looks for in the table.</summary>
internal static partial class JsonPathLocation
{
    /// <summary>
    /// "$.dataArray[3].statsvalue" gives row "3", column "statsvalue";
    /// "$.Data[1].LocationConfig[4].BaseOffset" gives row "Data[1].LocationConfig[4]", column "BaseOffset".
    /// </summary>
    public static (string? Row, string? Column) Locate(string? path)
    {
        if (string.IsNullOrEmpty(path)) return (null, null);

        var segments = new List<string>();
        foreach (Match match in Segment().Matches(path))
        {
            segments.Add(match.Value.TrimStart('.'));
        }

        // The row ends at the last index that is followed by a named member; that member is the column.
        for (int i = segments.Count - 2; i >= 0; i--)
        {
            if (!segments[i].StartsWith('[') || segments[i + 1].StartsWith('[')) continue;
            string row = string.Concat(segments.Take(i + 1).Select((s, k) => k == 0 || s.StartsWith('[') ? s : "." + s));
            if (row.StartsWith("dataArray[", StringComparison.Ordinal) && i == 1) row = segments[1].Trim('[', ']');
            return (row, segments[i + 1]);
        }
        // A path that ends at a row names the row, not a column.
        if (segments.Count > 0 && segments[^1].StartsWith('['))
        {
            string row = string.Concat(segments.Select((s, k) => k == 0 || s.StartsWith('[') ? s : "." + s));
            return (segments.Count == 2 && segments[0] == "dataArray" ? segments[1].Trim('[', ']') : row, null);
        }
        return (null, segments.Count > 0 ? segments[^1] : null);
    }

    /// <summary>"line 3, position 7: " for a reader error, counted from 1 as people count; "" when the reader gave no place.</summary>
    public static string Where(JsonException e) =>
        e.LineNumber is { } line ? "line " + (line + 1) + ", position " + ((e.BytePositionInLine ?? 0) + 1) + ": " : "";

    /// <summary>The column a "missing required properties" message names, or null.</summary>
    public static string? MissingColumn(string message)
    {
        var match = Missing().Match(message);
        return match.Success ? match.Groups[1].Value : null;
    }

    [GeneratedRegex(@"missing required properties including: '([^']+)'")]
    private static partial Regex Missing();

    [GeneratedRegex(@"\[\d+\]|\.?[^.\[\]$]+")]
    private static partial Regex Segment();
}
