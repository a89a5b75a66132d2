using Npgsql;

namespace Kandrel.Leaderboard;

// Standings: reads that arrive while the round trips allowed run wait for the next one free, which finds all their
// entries and brings the mirror up to date once for all of them (GatheredReads). Each read is answered by a round
// trip sent after it arrived, so its rank counts every write committed before it came, through whichever server.
public sealed partial class PostgresBoardStore
{
    /// <summary>Most round trips for standings at once; reads past them are gathered into the next.</summary>
    private const int ReadRoundTrips = 4;

    /// <summary>Most reads in one round trip.</summary>
    private const int MaxReads = 256;

    // The entries of several reads, each row with its read's number (from 1) in the batch; the owner is not read.
    private const string FindManySql = """
        SELECT e.name, e.score, e.params, e.seq, NULL::bytea, k.n
        FROM unnest($1::text[], $2::text[]) WITH ORDINALITY AS k(board, user_id, n)
        JOIN entries e ON e.board = k.board AND e.user_id = k.user_id
        """;

    private GatheredReads<(string Board, string UserId), StoredEntry?> Reads() =>
        new(FindAllAsync, ReadRoundTrips, MaxReads);

    public async Task<Standing> StandingOfAsync(string board, string userId)
    {
        var found = await reads.Read((board, userId)).ConfigureAwait(false);
        if (found is null)
            return Standing.None;
        var key = PlaceKey.Of(found.Entry.Score, found.Seq);
        places.Apply(board, userId, key);
        return new Standing(places.RankOf(board, userId, key), found.Entry.Score, found.Entry);
    }

    private Task<StoredEntry?[]> FindAllAsync(IReadOnlyList<(string Board, string UserId)> batch) => UseAsync(async connection =>
    {
        var found = new StoredEntry?[batch.Count];
        NpgsqlBatchCommand find;
        if (batch.Count == 1)
        {
            find = new NpgsqlBatchCommand(FindSql);
            Add(find, batch[0].Board, batch[0].UserId);
        }
        else
        {
            find = new NpgsqlBatchCommand(FindManySql);
            var boards = new string[batch.Count];
            var users = new string[batch.Count];
            for (int i = 0; i < batch.Count; i++)
                (boards[i], users[i]) = batch[i];
            Add(find, boards, users);
        }
        await CatchUpAsync(connection, find, "", async rows =>
        {
            while (await rows.ReadAsync().ConfigureAwait(false))
            {
                int n = batch.Count == 1 ? 0 : (int)rows.GetInt64(5) - 1;
                found[n] = StoredEntry.Of(rows, batch[n].UserId);
            }
        }).ConfigureAwait(false);
        return found;
    });
}
