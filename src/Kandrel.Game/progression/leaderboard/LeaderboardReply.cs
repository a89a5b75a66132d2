using System.Globalization;
using Kandrel.Leaderboard.Wire;

namespace Kandrel.Game.Progression;

/// <summary>
/// A reply body read defensively: fields on "~^", records on "@$", a record's fields on "!&amp;". Anything short
/// of the fields an operation reads, a rank or count that is no number, or a score that is not all digits makes
/// the whole reply a failure; nothing here throws.
/// </summary>
public static class LeaderboardReply
{
    public const int MaxRecords = 1000;
    public const int MaxScoreDigits = WireFormat.MaxScoreDigits;
    public const int MaxNameLength = WireFormat.MaxNameLength;
    /// <summary>Longest body read; a longer one is a failed reply.</summary>
    public const int MaxBodyChars = 1 << 20;

    /// <summary>Field 1, the requester's rank: whether the requester has an entry is rank &gt; 0.</summary>
    public static bool TryReadRank(string body, out int rank)
    {
        rank = 0;
        string[] fields = Fields(body);
        return fields.Length >= 1 && TryInt(fields[0], out rank);
    }

    /// <summary>Fields 1 and 2 of a submission's answer, which needs at least four fields.</summary>
    public static bool TryReadStanding(string body, out int rank, out string score)
    {
        rank = 0;
        score = "";
        string[] fields = Fields(body);
        if (fields.Length < 4 || !TryInt(fields[0], out rank) || !IsScore(fields[1]))
            return false;
        score = fields[1];
        return true;
    }

    /// <summary>Field 5 of a write's answer: the secret the server gave a new entry, when it gave one.</summary>
    public static bool TryReadSecret(string body, out string secret)
    {
        string[] fields = Fields(body);
        secret = fields.Length >= 5 && WireFormat.IsSecret(fields[4]) ? fields[4] : "";
        return secret.Length > 0;
    }

    /// <summary>
    /// The records of fields 3 and 4: as many as field 3 says and the reply holds, at most 1,000; each with
    /// its position as rank and the default profile when it has none.
    /// </summary>
    public static List<LeaderBoardUserData>? TryReadTopList(string body)
    {
        string[] fields = Fields(body);
        if (fields.Length < 3 || !TryInt(fields[2], out int count) || count < 0)
            return null;
        string[] records = fields.Length > 3 && fields[3].Length > 0 ? fields[3].Split(WireFormat.RecordSeparator) : [];
        count = Math.Min(Math.Min(count, records.Length), MaxRecords);
        var list = new List<LeaderBoardUserData>(count);
        for (int i = 0; i < count; i++)
        {
            if (TryReadRecord(records[i], i + 1) is not { } entry)
                return null;
            list.Add(entry);
        }
        return list;
    }

    /// <summary>One record: id, name, score and, optionally, profile.</summary>
    public static LeaderBoardUserData? TryReadRecord(string record, int rank)
    {
        string[] parts = record.Split(WireFormat.RecordFieldSeparator);
        if (parts.Length < 3 || !IsScore(parts[2]))
            return null;
        string name = parts[1].Length > MaxNameLength ? parts[1][..MaxNameLength] : parts[1];
        string profile = parts.Length > 3 ? parts[3] : LeaderboardQuery.DefaultParams;
        return new LeaderBoardUserData(parts[0], rank, parts[2], name, profile, null);
    }

    public static bool IsScore(string text) => text.Length is > 0 and <= MaxScoreDigits && text.All(char.IsAsciiDigit);

    private static string[] Fields(string body) => body.Length > MaxBodyChars ? [] : body.Split(WireFormat.FieldSeparator);

    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
