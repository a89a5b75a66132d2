using System.Globalization;
using System.Text;

namespace Kandrel.Leaderboard;

/// <summary>One stored entry of a board.</summary>
public sealed record BoardEntry(string UserId, string Name, string Score, string Params);

/// <summary>
/// A reply body: the requester's rank, their score, the number of records and the records, split by "~^";
/// records by "@$", a record's id, name, score and profile by "!&amp;".
/// </summary>
public static class WireReply
{
    public static string Format(int rank, string score, IReadOnlyList<BoardEntry> records)
    {
        var text = new StringBuilder();
        text.Append(rank.ToString(CultureInfo.InvariantCulture)).Append("~^").Append(score).Append("~^")
            .Append(records.Count.ToString(CultureInfo.InvariantCulture)).Append("~^");
        for (int i = 0; i < records.Count; i++)
        {
            if (i > 0)
                text.Append("@$");
            var r = records[i];
            text.Append(r.UserId).Append("!&").Append(r.Name).Append("!&").Append(r.Score).Append("!&").Append(r.Params);
        }
        return text.ToString();
    }
}
