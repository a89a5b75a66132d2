using Npgsql;

namespace Kandrel.Leaderboard;

/// <summary>
/// The boards in PostgreSQL, for several servers sharing them. Each write locks its entry's row for the length
/// of its transaction; the place among equal scores comes from one sequence, so every server ranks the same.
/// Scores compare under the "C" collation: more digits first, then the digits byte by byte. A rank counts
/// the entries above over three index ranges.
/// </summary>
public sealed class PostgresBoardStore : IBoardStore
{
    // Taken while the schema is made, so two servers starting together do not both create it.
    private const long SchemaLock = 0x4b616e6472656c;

    private readonly NpgsqlDataSource source;

    public PostgresBoardStore(string connectionString)
    {
        try
        {
            source = NpgsqlDataSource.Create(connectionString);
            using var connection = source.OpenConnection();
            using var transaction = connection.BeginTransaction();
            Execute(connection, $"""
                SELECT pg_advisory_xact_lock({SchemaLock});
                CREATE TABLE IF NOT EXISTS entries (
                    board TEXT NOT NULL,
                    user_id TEXT NOT NULL,
                    name TEXT NOT NULL,
                    score TEXT COLLATE "C" NOT NULL,
                    score_len INTEGER NOT NULL,
                    params TEXT NOT NULL,
                    seq BIGINT NOT NULL,
                    owner BYTEA,
                    PRIMARY KEY (board, user_id));
                CREATE SEQUENCE IF NOT EXISTS entries_seq;
                CREATE INDEX IF NOT EXISTS entries_by_place ON entries (board, score_len DESC, score DESC, seq);
                """);
            transaction.Commit();
        }
        catch (Exception e) when (e is NpgsqlException or ArgumentException or InvalidOperationException)
        {
            // The connection string may hold a password: the message names the failure only.
            throw new StoreUnavailableException("cannot open or write the PostgreSQL database: " + e.Message, e);
        }
    }

    public WriteOutcome Write(WireRequest r)
    {
        return Use(connection =>
        {
            // A first write of the same entry by two servers at once: the second sees the row once the first commits.
            for (int attempt = 0; ; attempt++)
            {
                using var transaction = connection.BeginTransaction();
                var old = Find(connection, r.Board, r.UserId, forUpdate: true);
                if (!EntryChange.TryStart(r, old, out var answer, out var owner, out var entry))
                    return answer;
                using var save = Command(connection, old is null
                    ? """
                      INSERT INTO entries (board, user_id, name, score, score_len, params, seq, owner)
                      VALUES ($1, $2, $3, $4, $5, $6, nextval('entries_seq'), $7) ON CONFLICT DO NOTHING RETURNING seq
                      """
                    : """
                      UPDATE entries SET name = $3, score = $4, score_len = $5, params = $6, owner = $7,
                          seq = CASE WHEN score = $4 THEN seq ELSE nextval('entries_seq') END
                      WHERE board = $1 AND user_id = $2 RETURNING seq
                      """,
                    r.Board, r.UserId, entry.Name, entry.Score, entry.Score.Length, entry.Params, (object?)(owner.OwnerToStore ?? old?.Owner) ?? DBNull.Value);
                if (save.ExecuteScalar() is not long seq)
                {
                    if (attempt > 0)
                        throw new StoreUnavailableException("an entry could neither be made nor found");
                    continue;
                }
                transaction.Commit();
                // Counted after the commit: the row lock is not held while the rank is read.
                int rank = RankOf(connection, r.Board, new StoredEntry(entry, seq, null));
                return new WriteOutcome(false, new Standing(rank, entry.Score, entry), owner.IssuedSecret);
            }
        });
    }

    public Standing StandingOf(string board, string userId) => Use(connection =>
    {
        var found = Find(connection, board, userId, forUpdate: false);
        return found is null ? Standing.None : new Standing(RankOf(connection, board, found), found.Entry.Score, found.Entry);
    });

    public IReadOnlyList<BoardEntry> Top(string board, int count = WireLimits.TopListLength) => Use(connection =>
    {
        using var command = Command(connection, """
            SELECT user_id, name, score, params FROM entries WHERE board = $1
            ORDER BY score_len DESC, score DESC, seq ASC LIMIT $2
            """, board, count);
        using var rows = command.ExecuteReader();
        return StoredEntry.ReadAll(rows);
    });

    public void Dispose() => source.Dispose();

    private static int RankOf(NpgsqlConnection connection, string board, StoredEntry entry)
    {
        using var command = Command(connection, """
            SELECT (SELECT COUNT(*) FROM entries WHERE board = $1 AND score_len > $2)
                 + (SELECT COUNT(*) FROM entries WHERE board = $1 AND score_len = $2 AND score > $3)
                 + (SELECT COUNT(*) FROM entries WHERE board = $1 AND score_len = $2 AND score = $3 AND seq < $4)
            """, board, entry.Entry.Score.Length, entry.Entry.Score, entry.Seq);
        return (int)(long)command.ExecuteScalar()! + 1;
    }

    private static StoredEntry? Find(NpgsqlConnection connection, string board, string userId, bool forUpdate)
    {
        using var find = Command(connection, "SELECT name, score, params, seq, owner FROM entries WHERE board = $1 AND user_id = $2"
            + (forUpdate ? " FOR UPDATE" : ""), board, userId);
        using var row = find.ExecuteReader();
        return StoredEntry.ReadFirst(row, userId);
    }

    private T Use<T>(Func<NpgsqlConnection, T> work)
    {
        try
        {
            using var connection = source.OpenConnection();
            return work(connection);
        }
        catch (NpgsqlException e)
        {
            throw new StoreUnavailableException("the PostgreSQL database failed: " + e.Message, e);
        }
    }

    private static void Execute(NpgsqlConnection connection, string sql)
    {
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    private static NpgsqlCommand Command(NpgsqlConnection connection, string sql, params object[] parameters)
    {
        var command = new NpgsqlCommand(sql, connection);
        foreach (object value in parameters)
            command.Parameters.Add(new NpgsqlParameter { Value = value });
        return command;
    }
}
