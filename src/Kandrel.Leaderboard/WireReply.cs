using System.Globalization;
using System.Text;
using Kandrel.Leaderboard.Wire;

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
        text.Append(rank.ToString(CultureInfo.InvariantCulture)).Append(WireFormat.FieldSeparator).Append(score).Append(WireFormat.FieldSeparator)
            .Append(records.Count.ToString(CultureInfo.InvariantCulture)).Append(WireFormat.FieldSeparator);
        for (int i = 0; i < records.Count; i++)
        {
            if (i > 0)
                text.Append(WireFormat.RecordSeparator);
            var r = records[i];
            text.Append(r.UserId).Append(WireFormat.RecordFieldSeparator).Append(r.Name).Append(WireFormat.RecordFieldSeparator)
                .Append(r.Score).Append(WireFormat.RecordFieldSeparator).Append(r.Params);
        }
        return text.ToString();
    }
}
