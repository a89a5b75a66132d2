using Microsoft.Data.Sqlite;

namespace Kandrel.Leaderboard;

/// <summary>A user's standing on one board: rank 0 and score "0" when the user has no entry.</summary>
public readonly record struct Standing(int Rank, string Score, BoardEntry? Entry)
{
    public static readonly Standing None = new(0, "0", null);
}

/// <summary>
/// Boards and their entries in one SQLite file. Scores are decimal texts without leading zeros, so the better
/// of two is the one with more digits, then the greater text; equal scores rank by who reached them first.
/// One connection under one lock: every request is a few indexed statements, and nothing interleaves.
/// </summary>
public sealed class BoardStore : IDisposable
{
    /// <summary>The profile of an entry made without one.</summary>
    public const string DefaultParams = "{\"fbID\":-1,\"vip\":0}";

    private readonly SqliteConnection connection;
    private readonly Lock gate = new();
    private long nextSeq;

    public BoardStore(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        Execute("PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL;");
        Execute("""
            CREATE TABLE IF NOT EXISTS boards (id TEXT PRIMARY KEY NOT NULL);
            CREATE TABLE IF NOT EXISTS entries (
                board TEXT NOT NULL REFERENCES boards(id),
                user_id TEXT NOT NULL,
                name TEXT NOT NULL,
                score TEXT NOT NULL,
                score_len INTEGER NOT NULL,
                params TEXT NOT NULL,
                seq INTEGER NOT NULL,
                PRIMARY KEY (board, user_id));
            CREATE INDEX IF NOT EXISTS entries_by_rank ON entries (board, score_len, score, seq);
            """);
        using var max = Command("SELECT COALESCE(MAX(seq), 0) FROM entries");
        nextSeq = (long)max.ExecuteScalar()! + 1;
    }

    /// <summary>Answers one well-formed request; the request touches the requester's own entry only.</summary>
    public string Handle(WireRequest request)
    {
        lock (gate)
        {
            if (request.IsTopList)
                return WireReply.Format(0, "0", Top(request.Board));
            if (request.Kind == RequestKind.Get)
            {
                var own = StandingOf(request.Board, request.UserId);
                return WireReply.Format(own.Rank, own.Score, own.Entry is { } e ? [e] : []);
            }
            using var transaction = connection.BeginTransaction();
            Apply(request);
            var standing = StandingOf(request.Board, request.UserId);
            transaction.Commit();
            return WireReply.Format(standing.Rank, standing.Score, []);
        }
    }

    /// <summary>The best entries of a board, best first.</summary>
    public IReadOnlyList<BoardEntry> Top(string board, int count = WireLimits.TopListLength)
    {
        lock (gate)
        {
            using var command = Command("""
                SELECT user_id, name, score, params FROM entries WHERE board = $board
                ORDER BY score_len DESC, score DESC, seq ASC LIMIT $count
                """, ("$board", board), ("$count", count));
            using var reader = command.ExecuteReader();
            var list = new List<BoardEntry>();
            while (reader.Read())
                list.Add(new BoardEntry(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3)));
            return list;
        }
    }

    /// <summary>The user's rank and score on a board.</summary>
    public Standing StandingOf(string board, string userId)
    {
        lock (gate)
        {
            using var find = Command("SELECT name, score, score_len, params, seq FROM entries WHERE board = $board AND user_id = $user",
                ("$board", board), ("$user", userId));
            using var reader = find.ExecuteReader();
            if (!reader.Read())
                return Standing.None;
            var entry = new BoardEntry(userId, reader.GetString(0), reader.GetString(1), reader.GetString(3));
            long length = reader.GetInt64(2), seq = reader.GetInt64(4);
            using var better = Command("""
                SELECT COUNT(*) FROM entries WHERE board = $board AND (score_len > $len
                    OR (score_len = $len AND (score > $score OR (score = $score AND seq < $seq))))
                """, ("$board", board), ("$len", length), ("$score", entry.Score), ("$seq", seq));
            return new Standing((int)(long)better.ExecuteScalar()! + 1, entry.Score, entry);
        }
    }

    public void Dispose()
    {
        lock (gate)
            connection.Dispose();
    }

    private void Apply(WireRequest r)
    {
        switch (r.Kind)
        {
            case RequestKind.Update:
                Upsert(r.Board, r.UserId, r.Score!, r.Name!, r.Params!, replaceProfile: true);
                break;
            case RequestKind.UpdateScore:
                Upsert(r.Board, r.UserId, r.Score!, "", DefaultParams, replaceProfile: false);
                break;
            case RequestKind.UpdateName:
                Run("UPDATE entries SET name = $v WHERE board = $board AND user_id = $user", r, r.Name!);
                break;
            case RequestKind.UpdateParams:
                Run("UPDATE entries SET params = $v WHERE board = $board AND user_id = $user", r, r.Params!);
                break;
        }
    }

    // A new score takes a new place among equals; an unchanged one keeps its place.
    private void Upsert(string board, string user, string score, string name, string parameters, bool replaceProfile)
    {
        using (var addBoard = Command("INSERT OR IGNORE INTO boards (id) VALUES ($board)", ("$board", board)))
            addBoard.ExecuteNonQuery();
        string onConflict = replaceProfile ? "name = excluded.name, params = excluded.params," : "";
        using var upsert = Command($"""
            INSERT INTO entries (board, user_id, name, score, score_len, params, seq)
            VALUES ($board, $user, $name, $score, $len, $params, $seq)
            ON CONFLICT (board, user_id) DO UPDATE SET {onConflict}
                seq = CASE WHEN score = excluded.score THEN seq ELSE excluded.seq END,
                score = excluded.score, score_len = excluded.score_len
            """, ("$board", board), ("$user", user), ("$name", name), ("$score", score), ("$len", score.Length),
            ("$params", parameters), ("$seq", nextSeq++));
        upsert.ExecuteNonQuery();
    }

    private void Run(string sql, WireRequest r, string value)
    {
        using var command = Command(sql, ("$board", r.Board), ("$user", r.UserId), ("$v", value));
        command.ExecuteNonQuery();
    }

    private void Execute(string sql)
    {
        using var command = Command(sql);
        command.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        return command;
    }
}
