namespace Kandrel.Leaderboard;

/// <summary>An entry as the store holds it: the entry, its place among equal scores and its owner's hash.</summary>
public sealed record StoredEntry(BoardEntry Entry, long Seq, byte[]? Owner);

/// <summary>What each write kind makes of an entry, the same for every store.</summary>
public static class EntryChange
{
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
