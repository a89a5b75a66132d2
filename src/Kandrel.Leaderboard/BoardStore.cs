using System.Collections.Concurrent;
using Kandrel.Leaderboard.Wire;
using Microsoft.Data.Sqlite;

namespace Kandrel.Leaderboard;

/// <summary>
/// The boards in one SQLite file, the embedded default. One server owns the file (a lock beside it keeps a second
/// one out); writes go through one connection under one lock, reads each take a pooled reader of their own
/// under WAL, so a read never waits behind a write. Ranks come from the places kept in memory, rebuilt from
/// the file at start, so no request counts over a board. Writes that arrive together share one transaction.
/// </summary>
public sealed partial class BoardStore : IBoardStore
{
    /// <summary>The profile of an entry made without one.</summary>
    public const string DefaultParams = WireFormat.DefaultParams;

    private const long MappedBytes = 1L << 30;

    // How often the log of writes is copied into the file: off the request path, so no write waits on a flush.
    private static readonly TimeSpan CheckpointPeriod = TimeSpan.FromMilliseconds(250);

    // Pages of log past which the writer copies them itself: only when the checkpoints above fall behind, so the
    // log stays bounded without a commit paying for a copy and its flushes at SQLite's default of 1,000 pages.
    private const int WriterCheckpointPages = 16_384;

    private readonly string path;
    private readonly string readerConnection;
    // Readers are kept open between requests, each with the file mapped, so a read costs no open and few copies.
    private readonly ConcurrentBag<Reader> readers = [];
    private readonly FileStream ownerLock;
    private readonly SqliteConnection writer;
    private readonly Lock writeGate = new();
    private readonly RankIndex places = new();
    private readonly Timer checkpoints;
    private readonly Lock checkpointGate = new();
    private SqliteConnection? checkpointer;
    private SqliteCommand findForWrite = null!, insert = null!, update = null!, addBoard = null!, begin = null!, commit = null!, rollback = null!;
    private long nextSeq;
    private bool disposed;

    public BoardStore(string path)
    {
        this.path = Path.GetFullPath(path);
        ownerLock = TakeFile(this.path);
        try
        {
            writer = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = this.path, Pooling = false }.ToString());
            readerConnection = new SqliteConnectionStringBuilder { DataSource = this.path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
            writer.Open();
            CreateSchema();
            PrepareWrites();
            LoadPlaces();
            checkpoints = new Timer(_ => Checkpoint(), null, CheckpointPeriod, CheckpointPeriod);
        }
        catch (SqliteException e)
        {
            writer?.Dispose();
            ownerLock.Dispose();
            throw new StoreUnavailableException($"cannot open or write the database {this.path}: {e.Message}", e);
        }
    }

    public Standing StandingOf(string board, string userId)
    {
        var found = Read(reader => Find(reader.Find, board, userId));
        return found is null ? Standing.None : new Standing(places.RankOf(board, PlaceKey.Of(found.Entry.Score, found.Seq)), found.Entry.Score, found.Entry);
    }

    // The best places come from memory and each entry from the file by its key: an index in rank order would cost
    // every post two more pages to write. An entry that moved since its place was read is put where it is now.
    public IReadOnlyList<BoardEntry> Top(string board, int count = WireLimits.TopListLength)
    {
        var best = places.Top(board, count);
        var found = Read(reader =>
        {
            var entries = new List<StoredEntry>(best.Count);
            foreach (var place in best)
            {
                if (Find(reader.Find, board, place.UserId!) is { } entry)
                    entries.Add(entry);
            }
            return entries;
        });
        return found.OrderBy(e => PlaceKey.Of(e.Entry.Score, e.Seq)).Select(e => e.Entry).ToList();
    }

    /// <summary>The plan SQLite takes for a query (the benchmark shows what a count over the file would read).</summary>
    public string PlanOf(string sql) => Read(reader =>
    {
        using var command = Command(reader.Connection, "EXPLAIN QUERY PLAN " + sql, ("$board", "b"), ("$count", 1), ("$len", 1), ("$score", "1"), ("$seq", 1));
        using var rows = command.ExecuteReader();
        var plan = new List<string>();
        while (rows.Read())
            plan.Add(rows.GetString(3));
        return string.Join("; ", plan);
    });

    /// <summary>Runs a query on a reader of its own (the benchmark's comparison of rank forms).</summary>
    public long CountWith(string sql, params (string Name, object Value)[] parameters) => Read(reader =>
    {
        using var command = Command(reader.Connection, sql, parameters);
        return (long)command.ExecuteScalar()!;
    });

    public void Dispose()
    {
        CloseWrites();
        lock (writeGate)
        {
            if (disposed)
                return;
            disposed = true;
            checkpoints.Dispose();
            lock (checkpointGate)
                checkpointer?.Dispose();
            foreach (var command in new[] { findForWrite, insert, update, addBoard, begin, commit, rollback })
                command.Dispose();
            writer.Dispose();
            while (readers.TryTake(out var reader))
                reader.Dispose();
            SqliteConnection.ClearAllPools();
            ownerLock.Dispose();
        }
    }

    // The lock file beside the database: a second server on the same file would rank equal scores out of order.
    private static FileStream TakeFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return new FileStream(path + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new StoreUnavailableException($"cannot open or write the database {path}: {e.Message}", e);
        }
        catch (IOException e) when (File.Exists(path + ".lock"))
        {
            throw new StoreUnavailableException($"the database {path} is in use by another leaderboard server", e);
        }
        catch (IOException e)
        {
            throw new StoreUnavailableException($"cannot open or write the database {path}: {e.Message}", e);
        }
    }

    private void CreateSchema()
    {
        Execute(writer, "PRAGMA journal_mode=WAL");
        Execute(writer, "PRAGMA synchronous=NORMAL");
        // The writer reads the file mapped, like the readers, and keeps SQLite's small page cache: the end of every
        // transaction walks the cache, so a large one slows each commit on a large board.
        Execute(writer, $"PRAGMA mmap_size={MappedBytes}");
        Execute(writer, $"PRAGMA wal_autocheckpoint={WriterCheckpointPages}");
        Execute(writer, """
            CREATE TABLE IF NOT EXISTS boards (id TEXT PRIMARY KEY NOT NULL);
            CREATE TABLE IF NOT EXISTS entries (
                board TEXT NOT NULL REFERENCES boards(id),
                user_id TEXT NOT NULL,
                name TEXT NOT NULL,
                score TEXT NOT NULL,
                score_len INTEGER NOT NULL,
                params TEXT NOT NULL,
                seq INTEGER NOT NULL,
                owner BLOB,
                PRIMARY KEY (board, user_id));
            """);
        // Files of the first servers have no owners and an index for the top list, which now comes from memory.
        using (var columns = Command(writer, "SELECT COUNT(*) FROM pragma_table_info('entries') WHERE name = 'owner'"))
        {
            if ((long)columns.ExecuteScalar()! == 0)
                Execute(writer, "ALTER TABLE entries ADD COLUMN owner BLOB");
        }
        Execute(writer, """
            DROP INDEX IF EXISTS entries_by_rank;
            DROP INDEX IF EXISTS entries_by_place;
            PRAGMA user_version = 1;
            """);
    }

    // Read in the file's order and sorted here: the file keeps no index in rank order.
    private void LoadPlaces()
    {
        var boards = new Dictionary<string, List<PlaceKey>>(StringComparer.Ordinal);
        long maxSeq = 0;
        using (var command = Command(writer, "SELECT board, score, seq, user_id FROM entries"))
        using (var rows = command.ExecuteReader())
        {
            while (rows.Read())
            {
                long seq = rows.GetInt64(2);
                maxSeq = Math.Max(maxSeq, seq);
                string board = rows.GetString(0);
                if (!boards.TryGetValue(board, out var keys))
                    boards.Add(board, keys = []);
                keys.Add(PlaceKey.Of(rows.GetString(1), seq, rows.GetString(3)));
            }
        }
        foreach (var (board, keys) in boards)
        {
            keys.Sort();
            foreach (var key in keys)
                places.AppendInOrder(board, key);
        }
        nextSeq = maxSeq + 1;
    }

    private const string FindSql = "SELECT name, score, params, seq, owner, rowid FROM entries WHERE board = $board AND user_id = $user";

    // The write statements are prepared once: a post runs them under the write lock. The transaction's own
    // statements too, which a new transaction object would prepare again for every commit.
    private void PrepareWrites()
    {
        begin = Prepared("BEGIN");
        commit = Prepared("COMMIT");
        rollback = Prepared("ROLLBACK");
        findForWrite = Prepared(FindSql, "$board", "$user");
        addBoard = Prepared("INSERT OR IGNORE INTO boards (id) VALUES ($board)", "$board");
        insert = Prepared("""
            INSERT INTO entries (board, user_id, name, score, score_len, params, seq, owner)
            VALUES ($board, $user, $name, $score, $len, $params, $seq, $owner)
            """, "$board", "$user", "$name", "$score", "$len", "$params", "$seq", "$owner");
        // By the row the write just found: no second walk down the key's index.
        update = Prepared("""
            UPDATE entries SET name = $name, score = $score, score_len = $len, params = $params, seq = $seq, owner = $owner
            WHERE rowid = $row
            """, "$row", "$name", "$score", "$len", "$params", "$seq", "$owner");
    }

    private SqliteCommand Prepared(string sql, params string[] names) => Prepared(writer, sql, names);

    private static SqliteCommand Prepared(SqliteConnection connection, string sql, params string[] names)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in names)
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare();
        return command;
    }

    // On a connection of its own, so the copy runs beside the writes; a slow one is not stacked by the next tick.
    private void Checkpoint()
    {
        if (!checkpointGate.TryEnter())
            return;
        try
        {
            if (Volatile.Read(ref disposed))
                return;
            checkpointer ??= Opened(new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()));
            Execute(checkpointer, "PRAGMA wal_checkpoint(PASSIVE)");
        }
        catch (SqliteException)
        {
            // The next write meets the same fault and answers for it.
        }
        finally
        {
            checkpointGate.Exit();
        }
    }

    private static SqliteConnection Opened(SqliteConnection connection)
    {
        connection.Open();
        return connection;
    }

    // row: the stored entry's row, null for a new entry.
    private void Save(BoardEntry entry, string board, long seq, byte[]? owner, long? row)
    {
        object ownerValue = (object?)owner ?? DBNull.Value;
        if (row is { } existing)
        {
            Run(update, existing, entry.Name, entry.Score, entry.Score.Length, entry.Params, seq, ownerValue);
            return;
        }
        Run(addBoard, board);
        Run(insert, board, entry.UserId, entry.Name, entry.Score, entry.Score.Length, entry.Params, seq, ownerValue);
    }

    private static void Run(SqliteCommand command, params object[] values)
    {
        for (int i = 0; i < values.Length; i++)
            command.Parameters[i].Value = values[i];
        command.ExecuteNonQuery();
    }

    private static StoredEntry? Find(SqliteCommand find, string board, string userId) => FindRow(find, board, userId).Entry;

    private static (StoredEntry? Entry, long Row) FindRow(SqliteCommand find, string board, string userId)
    {
        find.Parameters[0].Value = board;
        find.Parameters[1].Value = userId;
        using var row = find.ExecuteReader();
        var entry = StoredEntry.ReadFirst(row, userId);
        return (entry, entry is null ? 0 : row.GetInt64(5));
    }

    private T Read<T>(Func<Reader, T> query)
    {
        Reader? reader = null;
        try
        {
            if (!readers.TryTake(out reader))
                reader = new Reader(readerConnection);
            T result = query(reader);
            if (Volatile.Read(ref disposed))
                reader.Dispose();
            else
                readers.Add(reader);
            return result;
        }
        catch (SqliteException e)
        {
            // A reader that failed is not kept: the next read opens a fresh one.
            reader?.Dispose();
            throw new StoreUnavailableException($"a read of the database {path} failed: {e.Message}", e);
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = Command(connection, sql);
        command.ExecuteNonQuery();
    }

    private static SqliteCommand Command(SqliteConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        return command;
    }

    /// <summary>A read-only connection with the file mapped and the entry lookup prepared once.</summary>
    private sealed class Reader : IDisposable
    {
        public Reader(string connectionString)
        {
            Connection = new SqliteConnection(connectionString);
            try
            {
                Connection.Open();
                Execute(Connection, $"PRAGMA mmap_size={MappedBytes}; PRAGMA cache_size=-8192;");
                Find = Prepared(Connection, FindSql, "$board", "$user");
            }
            catch
            {
                Connection.Dispose();
                throw;
            }
        }

        public SqliteConnection Connection { get; }

        public SqliteCommand Find { get; }

        public void Dispose()
        {
            Find.Dispose();
            Connection.Dispose();
        }
    }
}
