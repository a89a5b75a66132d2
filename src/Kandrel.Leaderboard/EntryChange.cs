using System.Data.Common;

namespace Kandrel.Leaderboard;

/// <summary>An entry as the store holds it: the entry, its place among equal scores and its owner's hash.</summary>
public sealed record StoredEntry(BoardEntry Entry, long Seq, byte[]? Owner)
{
    /// <summary>The first row of name, score, params, seq and owner, as both stores select them; null without one.</summary>
    public static StoredEntry? ReadFirst(DbDataReader row, string userId) => !row.Read() ? null : Of(row, userId);

    /// <summary>The current row of name, score, params, seq and owner.</summary>
    public static StoredEntry Of(DbDataReader row, string userId) =>
        new(new BoardEntry(userId, row.GetString(0), row.GetString(1), row.GetString(2)), row.GetInt64(3),
            row.IsDBNull(4) ? null : (byte[])row.GetValue(4));

    /// <summary>Rows of user id, name, score and params, as both stores select a top list.</summary>
    public static List<BoardEntry> ReadAll(DbDataReader rows)
    {
        var list = new List<BoardEntry>();
        while (rows.Read())
            list.Add(Listed(rows));
        return list;
    }

    /// <summary>The current row of a top list.</summary>
    public static BoardEntry Listed(DbDataReader row) => new(row.GetString(0), row.GetString(1), row.GetString(2), row.GetString(3));
}

/// <summary>What each write kind makes of an entry, the same for every store.</summary>
public static class EntryChange
{
    /// <summary>
    /// Whether a write goes ahead on the stored entry (null when there is none): no when it names or profiles a
    /// missing entry, or when it is not the owner's (the answer is then given); yes with the owner check and the
    /// entry as the write leaves it.
    /// </summary>
    public static bool TryStart(WireRequest r, StoredEntry? old, out WriteOutcome answer, out OwnerCheck owner, out BoardEntry entry)
    {
        answer = new WriteOutcome(false, Standing.None, null);
        entry = null!;
        owner = default;
        if (old is null && r.Kind is RequestKind.UpdateName or RequestKind.UpdateParams)
            return false;
        owner = Ownership.Check(old is not null, old?.Owner, r.Secret);
        if (!owner.Allowed)
        {
            answer = WriteOutcome.NotOwner;
            return false;
        }
        entry = Apply(r, old?.Entry);
        return true;
    }

    /// <summary>
    /// "update" sets score, name and profile; "updatescore" only the score (a new entry gets an empty name and the
    /// default profile); "updatename" and "updateparams" one text of an existing entry.
    /// </summary>
    public static BoardEntry Apply(WireRequest r, BoardEntry? old) => r.Kind switch
    {
        RequestKind.Update => new BoardEntry(r.UserId, r.Name!, r.Score!, r.Params!),
        RequestKind.UpdateScore => old is null ? new BoardEntry(r.UserId, "", r.Score!, BoardStore.DefaultParams) : old with { Score = r.Score! },
        RequestKind.UpdateName => old! with { Name = r.Name! },
        RequestKind.UpdateParams => old! with { Params = r.Params! },
        _ => throw new ArgumentException("a read is no write", nameof(r)),
    };
}
