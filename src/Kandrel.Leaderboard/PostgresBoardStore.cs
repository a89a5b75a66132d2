using System.Data.Common;
using System.Globalization;
using Npgsql;

namespace Kandrel.Leaderboard;

/// <summary>
/// The boards in PostgreSQL, for several servers sharing them. Each write locks its entry's row for the length
/// of its transaction; the place among equal scores comes from one sequence, so every server ranks the same.
/// Scores compare under the "C" collation: more digits first, then the digits byte by byte. Ranks come from the
/// places mirrored in memory (<see cref="PlaceMirror"/>): in the same round trip as its own statement, every
/// request reads the rows written since the mirror was last current, marked by the id of the transaction that
/// wrote them, so a rank counts every write committed before the request came, through whichever server.
/// Standings that arrive together share a round trip, one sent after the last of them came
/// (<see cref="GatheredReads{TRead, TResult}"/>).
/// </summary>
public sealed partial class PostgresBoardStore : IBoardStore
{
    // Taken while the schema is made, so two servers starting together do not both create it.
    private const long SchemaLock = 0x4b616e6472656c;

    // The oldest transaction still running: every one below it has ended, so its rows can be read.
    private const string HorizonSql = "SELECT pg_snapshot_xmin(pg_current_snapshot())::text";

    // Rows of transactions at or past the horizon may still be coming: they are read again next time. (A session
    // left in an open transaction holds the horizon back, and every request reads the rows written since.)
    private const string ChangesSql = "SELECT board, user_id, score, seq FROM entries WHERE changed >= $1::xid8";

    private const string FindSql = "SELECT name, score, params, seq, owner FROM entries WHERE board = $1 AND user_id = $2";

    private readonly NpgsqlDataSource source;
    private readonly PlaceMirror places = new();
    private readonly GatheredReads<(string Board, string UserId), StoredEntry?> reads;

    public PostgresBoardStore(string connectionString)
    {
        reads = Reads();
        try
        {
            source = NpgsqlDataSource.Create(Prepared(connectionString));
            using var connection = source.OpenConnection();
            CreateSchema(connection);
            LoadPlaces(connection);
        }
        catch (Exception e) when (e is NpgsqlException or ArgumentException or InvalidOperationException)
        {
            source?.Dispose();
            // The connection string may hold a password: the message names the failure only.
            throw new StoreUnavailableException("cannot open or write the PostgreSQL database: " + e.Message, e);
        }
    }

    public WriteOutcome Write(WireRequest request) => WriteAsync(request).GetAwaiter().GetResult();

    public Standing StandingOf(string board, string userId) => StandingOfAsync(board, userId).GetAwaiter().GetResult();

    public IReadOnlyList<BoardEntry> Top(string board, int count = WireLimits.TopListLength) => TopAsync(board, count).GetAwaiter().GetResult();

    public Task<WriteOutcome> WriteAsync(WireRequest r) => UseAsync(async connection =>
    {
        // A first write of the same entry by two servers at once: the second sees the row once the first commits.
        for (int attempt = 0; ; attempt++)
        {
            await using var transaction = await connection.BeginTransactionAsync().ConfigureAwait(false);
            StoredEntry? old;
            await using (var find = Command(connection, FindSql + " FOR UPDATE", r.Board, r.UserId))
            await using (var row = await find.ExecuteReaderAsync().ConfigureAwait(false))
                old = await ReadFirstAsync(row, r.UserId).ConfigureAwait(false);
            if (!EntryChange.TryStart(r, old, out var answer, out var owner, out var entry))
                return answer;
            var save = new NpgsqlBatchCommand(old is null
                ? """
                  INSERT INTO entries (board, user_id, name, score, score_len, params, seq, owner, changed)
                  VALUES ($1, $2, $3, $4, $5, $6, nextval('entries_seq'), $7, pg_current_xact_id()) ON CONFLICT DO NOTHING RETURNING seq
                  """
                : """
                  UPDATE entries SET name = $3, score = $4, score_len = $5, params = $6, owner = $7, changed = pg_current_xact_id(),
                      seq = CASE WHEN score = $4 THEN seq ELSE nextval('entries_seq') END
                  WHERE board = $1 AND user_id = $2 RETURNING seq
                  """);
            Add(save, r.Board, r.UserId, entry.Name, entry.Score, entry.Score.Length, entry.Params, (object?)(owner.OwnerToStore ?? old?.Owner) ?? DBNull.Value);
            // Others' changes come back with the save; this transaction's own row is not committed yet.
            long? seq = null;
            await CatchUpAsync(connection, save, " AND changed <> pg_current_xact_id()", async rows =>
            {
                if (await rows.ReadAsync().ConfigureAwait(false))
                    seq = rows.GetInt64(0);
            }).ConfigureAwait(false);
            if (seq is null)
            {
                if (attempt > 0)
                    throw new StoreUnavailableException("an entry could neither be made nor found");
                continue;
            }
            await transaction.CommitAsync().ConfigureAwait(false);
            var key = PlaceKey.Of(entry.Score, seq.Value);
            places.Apply(r.Board, r.UserId, key);
            return new WriteOutcome(false, new Standing(places.RankOf(r.Board, r.UserId, key), entry.Score, entry), owner.IssuedSecret);
        }
    });

    public Task<IReadOnlyList<BoardEntry>> TopAsync(string board, int count = WireLimits.TopListLength) => UseAsync(async connection =>
    {
        await using var command = Command(connection, """
            SELECT user_id, name, score, params FROM entries WHERE board = $1
            ORDER BY score_len DESC, score DESC, seq ASC LIMIT $2
            """, board, count);
        await using var rows = await command.ExecuteReaderAsync().ConfigureAwait(false);
        var list = new List<BoardEntry>();
        while (await rows.ReadAsync().ConfigureAwait(false))
            list.Add(StoredEntry.Listed(rows));
        return (IReadOnlyList<BoardEntry>)list;
    });

    public void Dispose() => source.Dispose();

    private static void CreateSchema(NpgsqlConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        // "changed" is the transaction that last wrote the row; databases of the first servers lack it, and get a
        // constant for their rows (read at start anyway) without rewriting the table.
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
            DO $$ BEGIN
                IF NOT EXISTS (SELECT 1 FROM pg_attribute WHERE attrelid = 'entries'::regclass AND attname = 'changed') THEN
                    ALTER TABLE entries ADD COLUMN changed xid8 NOT NULL DEFAULT '0';
                    ALTER TABLE entries ALTER COLUMN changed SET DEFAULT pg_current_xact_id();
                END IF;
            END $$;
            CREATE INDEX IF NOT EXISTS entries_by_change ON entries (changed);
            """);
        transaction.Commit();
    }

    // Every place, best first; the horizon is taken before the read, so what the read misses is read later.
    private void LoadPlaces(NpgsqlConnection connection)
    {
        using var batch = new NpgsqlBatch(connection)
        {
            BatchCommands =
            {
                new NpgsqlBatchCommand(HorizonSql),
                new NpgsqlBatchCommand("SELECT board, user_id, score, seq FROM entries ORDER BY board, score_len DESC, score DESC, seq"),
            },
        };
        using var rows = batch.ExecuteReader();
        rows.Read();
        ulong horizon = ParseXid(rows.GetString(0));
        rows.NextResult();
        while (rows.Read())
            places.Load(rows.GetString(0), rows.GetString(1), PlaceKey.Of(rows.GetString(2), rows.GetInt64(3)));
        places.Advance(horizon);
    }

    /// <summary>
    /// One round trip: the request's own statement, then the changes since the mirror's horizon, which are applied.
    /// The horizon may rise at once: a transaction of the request's own is still running, so it lies above.
    /// </summary>
    private async Task CatchUpAsync(NpgsqlConnection connection, NpgsqlBatchCommand own, string changesFilter, Func<NpgsqlDataReader, Task> readOwn)
    {
        var changes = new NpgsqlBatchCommand(ChangesSql + changesFilter);
        changes.Parameters.Add(new NpgsqlParameter { Value = places.Horizon.ToString(CultureInfo.InvariantCulture) });
        await using var batch = new NpgsqlBatch(connection) { BatchCommands = { own, new NpgsqlBatchCommand(HorizonSql), changes } };
        await using var rows = await batch.ExecuteReaderAsync().ConfigureAwait(false);
        await readOwn(rows).ConfigureAwait(false);
        await rows.NextResultAsync().ConfigureAwait(false);
        await rows.ReadAsync().ConfigureAwait(false);
        ulong horizon = ParseXid(rows.GetString(0));
        await rows.NextResultAsync().ConfigureAwait(false);
        while (await rows.ReadAsync().ConfigureAwait(false))
            places.Apply(rows.GetString(0), rows.GetString(1), PlaceKey.Of(rows.GetString(2), rows.GetInt64(3)));
        places.Advance(horizon);
    }

    // A request runs a handful of statements over and over: prepared on each connection, they are parsed and planned
    // once there instead of at every request. A connection string that sets "Max Auto Prepare" itself (0 behind a
    // pooler that cannot keep prepared statements) is taken as it is.
    private static string Prepared(string connectionString)
    {
        var given = new DbConnectionStringBuilder { ConnectionString = connectionString };
        if (given.Keys.Cast<string>().Any(key => key.Replace(" ", "", StringComparison.Ordinal).Equals("MaxAutoPrepare", StringComparison.OrdinalIgnoreCase)))
            return connectionString;
        return new NpgsqlConnectionStringBuilder(connectionString) { MaxAutoPrepare = 32 }.ConnectionString;
    }

    private static async Task<StoredEntry?> ReadFirstAsync(NpgsqlDataReader row, string userId) =>
        await row.ReadAsync().ConfigureAwait(false) ? StoredEntry.Of(row, userId) : null;

    private static ulong ParseXid(string text) => ulong.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);

    private async Task<T> UseAsync<T>(Func<NpgsqlConnection, Task<T>> work)
    {
        try
        {
            await using var connection = await source.OpenConnectionAsync().ConfigureAwait(false);
            return await work(connection).ConfigureAwait(false);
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

    private static void Add(NpgsqlBatchCommand command, params object[] parameters)
    {
        foreach (object value in parameters)
            command.Parameters.Add(new NpgsqlParameter { Value = value });
    }
}
