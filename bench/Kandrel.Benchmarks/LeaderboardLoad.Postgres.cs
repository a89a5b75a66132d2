/*
 * Runs the leaderboard load against servers that keep their boards in PostgreSQL, then times ways
 * of working out a rank on the largest board. For each size and server, a database is created,
 * filled by bulk copy, served by a fresh process and measured by the shared load code, which
 * prints the table rows. The databases outlive their servers, because the rank comparison reopens
 * the largest one directly once the load is over. Each created name goes into one list, and the
 * cleanup at the end works from that list even when a case throws.
 */
using System.Diagnostics;
using System.Globalization;
using Kandrel.Leaderboard;
using Npgsql;
using NpgsqlTypes;

namespace Kandrel.Benchmarks;

// The same load with the boards in PostgreSQL: each server and board size gets a database of its own.
public static partial class LeaderboardLoad
{
    /// <summary>
    /// The connection string must belong to a role that may connect to the "postgres" database and
    /// create and drop databases there; the database it names itself is replaced before each use.
    /// </summary>
    private static void RunOnPostgres(double seconds, string? otherServer, string postgres)
    {
        var made = new List<string>();
        try
        {
            Console.WriteLine("| board | server | work | clients | requests/s | p50 ms | p99 ms | failed |");
            Console.WriteLine("|---:|---|---|---:|---:|---:|---:|---|");
            string? largest = null;
            var memory = new List<string>();
            foreach (int size in Sizes)
            {
                var servers = new List<(string Name, string Dll)> { ("kandrel", typeof(LeaderboardServer).Assembly.Location) };
                if (otherServer is not null)
                    servers.Add(("compared", otherServer));
                foreach (var (name, dll) in servers)
                {
                    // The name goes into SQL unquoted, where PostgreSQL folds it to lower case,
                    // while the connection string takes it as written. The two agree only while
                    // server names stay lower case, as in bench_kandrel_1000.
                    string database = NewDatabase(postgres, $"bench_{name}_{size}", made);
                    FillPostgres(database, size);
                    using var server = ServerRun.Start(dll, "--postgres", database);
                    Measure(size, name, server.Address, size, seconds, LeaderboardRequests);
                    // Read while the process still runs: the server is killed when this
                    // iteration's scope ends.
                    memory.Add(string.Create(CultureInfo.InvariantCulture, $"{name} at {size:N0}: {server.WorkingSetMegabytes:F0} MB"));
                    // Sizes ascend, so the last assignment leaves the database of 1,000,000
                    // entries, the size the rank comparison takes its offsets from.
                    if (name == "kandrel")
                        largest = database;
                }
            }
            Console.WriteLine();
            Console.WriteLine("Servers' working sets after their cases: " + string.Join("; ", memory));
            CompareRankFormsOnPostgres(largest!);
        }
        finally
        {
            // Idle pooled connections are closed first, and FORCE then ends sessions still open on
            // a database, either of which would otherwise block the drop.
            NpgsqlConnection.ClearAllPools();
            using var connection = new NpgsqlConnection(OnDatabase(postgres, "postgres"));
            connection.Open();
            foreach (string name in made)
            {
                using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", connection);
                drop.ExecuteNonQuery();
            }
        }
    }

    private static string OnDatabase(string connection, string database) =>
        new NpgsqlConnectionStringBuilder(connection) { Database = database }.ConnectionString;

    /// <summary>
    /// Goes through the "postgres" database, since a database can't be dropped from a connection to
    /// itself. A leftover of the same name is dropped first, so a run cut short doesn't stop the
    /// next one.
    /// </summary>
    private static string NewDatabase(string postgres, string name, List<string> made)
    {
        using (var connection = new NpgsqlConnection(OnDatabase(postgres, "postgres")))
        {
            connection.Open();
            using var create = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE); CREATE DATABASE {name}", connection);
            create.ExecuteNonQuery();
        }
        made.Add(name);
        return OnDatabase(postgres, name);
    }

    // The store makes its tables; the board is copied in, with the sequence past the places handed out.
    private static void FillPostgres(string database, int size)
    {
        new PostgresBoardStore(database).Dispose();
        using var connection = new NpgsqlConnection(database);
        connection.Open();
        // Binary COPY converts nothing: the writes below must follow this column list in order and
        // match each column's type exactly.
        using (var copy = connection.BeginBinaryImport("COPY entries (board, user_id, name, score, score_len, params, seq) FROM STDIN (FORMAT BINARY)"))
        {
            foreach (var (user, score, seq) in Players(size))
            {
                copy.StartRow();
                copy.Write(Board, NpgsqlDbType.Text);
                copy.Write(user, NpgsqlDbType.Text);
                copy.Write("P", NpgsqlDbType.Text);
                copy.Write(score, NpgsqlDbType.Text);
                // The length makes text scores sort as numbers: "99" is above "100" as text, but
                // its length 2 puts it below length 3.
                copy.Write(score.Length, NpgsqlDbType.Integer);
                copy.Write("{}", NpgsqlDbType.Text);
                copy.Write(seq, NpgsqlDbType.Bigint);
            }
            // Without this call, disposing the importer cancels the copy and the table stays
            // empty.
            copy.Complete();
        }
        // Players hands out places 1 to size, so the next value drawn is size + 1. VACUUM can't
        // run inside a transaction block, so each statement is a command of its own; it also
        // refreshes the planner's statistics after the bulk copy.
        foreach (string sql in new[] { $"SELECT setval('entries_seq', {size})", "VACUUM ANALYZE entries" })
        {
            using var settle = new NpgsqlCommand(sql, connection);
            settle.ExecuteNonQuery();
        }
    }

    // Counting the entries above on the largest board, as the query planner runs it, against the places the store
    // keeps in memory: for the first, the middle and the last place.
    private static void CompareRankFormsOnPostgres(string database)
    {
        // Adds up longer scores, then greater scores of equal length, then equal scores with an
        // earlier seq. The second form merges the first two into one row comparison.
        const string threeRanges = """
            SELECT (SELECT COUNT(*) FROM entries WHERE board = $1 AND score_len > $2)
                 + (SELECT COUNT(*) FROM entries WHERE board = $1 AND score_len = $2 AND score > $3)
                 + (SELECT COUNT(*) FROM entries WHERE board = $1 AND score_len = $2 AND score = $3 AND seq < $4)
            """;
        const string rowValue = """
            SELECT (SELECT COUNT(*) FROM entries WHERE board = $1 AND (score_len, score) > ($2, $3))
                 + (SELECT COUNT(*) FROM entries WHERE board = $1 AND score_len = $2 AND score = $3 AND seq < $4)
            """;
        using var store = new PostgresBoardStore(database);
        using var connection = new NpgsqlConnection(database);
        connection.Open();
        Console.WriteLine();
        Console.WriteLine("Rank forms on the PostgreSQL board of " + Sizes[^1].ToString("N0", CultureInfo.InvariantCulture) + " entries:");
        // Zero-based offsets: 0, 500,000 and 999,999 on the largest board.
        foreach (int place in new[] { 0, Sizes[^1] / 2, Sizes[^1] - 1 })
        {
            string user = (string)Scalar(connection, "SELECT user_id FROM entries WHERE board = $1 ORDER BY score_len DESC, score DESC, seq OFFSET $2 LIMIT 1", [Board, place]);
            var own = store.StandingOf(Board, user);
            // In the order of $1 to $4. With the largest long as seq, the last count takes in
            // every entry of equal score, the player's own among them.
            object[] values = [Board, own.Score.Length, own.Score, long.MaxValue];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  rank {own.Rank:N0}:"));
            foreach (var (label, sql) in new[] { ("three index ranges", threeRanges), ("row-value range", rowValue) })
            {
                // Time makes one unmeasured call first, then averages ten.
                double ms = Time(() => Scalar(connection, sql, values), 10);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {label}: {ms:F3} ms; plan:"));
                foreach (string line in Plan(connection, sql, values))
                    Console.WriteLine("      " + line);
            }
            double memory = Time(() => store.StandingOf(Board, user), 200);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    the store's standing (entry, changes since, places in memory): {memory:F3} ms"));
        }
        // What a request reads besides its own row: the rows changed since the mirror's horizon, one index range.
        string horizon = (string)Scalar(connection, "SELECT pg_snapshot_xmin(pg_current_snapshot())::text", []);
        Console.WriteLine("  plan of the changes since the horizon:");
        // The horizon travels as text and is cast on the server.
        foreach (string line in Plan(connection, "SELECT board, user_id, score, seq FROM entries WHERE changed >= $1::xid8", [horizon]))
            Console.WriteLine("      " + line);
        var startClock = Stopwatch.StartNew();
        new PostgresBoardStore(database).Dispose();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  a store's start on this database (places read into memory): {startClock.Elapsed.TotalMilliseconds:F0} ms"));
    }

    /// <summary>
    /// Returns the first column of the first row, so the query must yield a row.
    /// </summary>
    private static object Scalar(NpgsqlConnection connection, string sql, object[] values)
    {
        using var command = Parameters(new NpgsqlCommand(sql, connection), values);
        return command.ExecuteScalar()!;
    }

    /// <summary>
    /// ANALYZE really executes the query, so the plan carries actual times and buffer counts, one
    /// result row per line.
    /// </summary>
    private static List<string> Plan(NpgsqlConnection connection, string sql, object[] values)
    {
        using var command = Parameters(new NpgsqlCommand("EXPLAIN (ANALYZE, BUFFERS) " + sql, connection), values);
        using var rows = command.ExecuteReader();
        var plan = new List<string>();
        while (rows.Read())
            plan.Add(rows.GetString(0));
        return plan;
    }

    /// <summary>
    /// Parameters without names bind by position, so values must come in placeholder order. The
    /// same command is returned, and the caller disposes it.
    /// </summary>
    private static NpgsqlCommand Parameters(NpgsqlCommand command, object[] values)
    {
        foreach (object value in values)
            command.Parameters.Add(new NpgsqlParameter { Value = value });
        return command;
    }
}
