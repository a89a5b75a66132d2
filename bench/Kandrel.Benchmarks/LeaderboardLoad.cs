using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Kandrel.Leaderboard;
using Microsoft.Data.Sqlite;

namespace Kandrel.Benchmarks;

/// <summary>
/// The leaderboard server under load, beside the smallest ASP.NET Core + SQLite endpoint doing the same work in the
/// same run: boards of 1k, 100k and 1M entries, posts (a new score for a random player) and reads (a random
/// player's rank), at 1, 16 and 64 clients. Prints requests per second, p50/p99 and the failed requests by status
/// per case, then the two ways of counting a rank on the largest board. Run: dotnet run -c Release --project
/// bench/Kandrel.Benchmarks -- --leaderboard-load [seconds per case] [server dll to compare, e.g. an older build]
/// [--postgres CONNECTION]; with --postgres the servers keep their boards in new databases of that PostgreSQL server
/// (dropped at the end) and the minimal endpoint is left out. Each player posts from one client only, as one install
/// does: two clients posting for one player at once would be two installs with one id, and the second is rightly
/// refused until it has the first one's secret.
/// </summary>
public static partial class LeaderboardLoad
{
    private const string Board = "kandrel40_event_1";
    private static readonly int[] Sizes = [1_000, 100_000, 1_000_000];
    private static readonly int[] Clients = [1, 16, 64];
    private const double WarmUpSeconds = 8;

    public static void Run(double seconds, string? otherServer, string? postgres)
    {
        if (postgres is not null)
        {
            RunOnPostgres(seconds, otherServer, postgres);
            return;
        }
        string root = Path.Combine(Path.GetTempPath(), "kandrel-bench-load-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            Console.WriteLine("| board | server | work | clients | requests/s | p50 ms | p99 ms | failed |");
            Console.WriteLine("|---:|---|---|---:|---:|---:|---:|---|");
            foreach (int size in Sizes)
            {
                var servers = new List<(string Name, string? Dll)> { ("kandrel", typeof(LeaderboardServer).Assembly.Location) };
                if (otherServer is not null)
                    servers.Add(("compared", otherServer));
                foreach (var (name, dll) in servers)
                {
                    string file = Path.Combine(root, $"{name}-{size}.db");
                    Fill(file, size);
                    using var server = ServerRun.Start(dll!, "--db", file);
                    Measure(size, name, server.Address, size, seconds, LeaderboardRequests);
                }
                using (var minimal = ServerRun.StartMinimal(Path.Combine(root, $"minimal-{size}.db"), size))
                    Measure(size, "minimal", minimal.Address, size, seconds, MinimalRequests);
            }
            CompareRankForms(Path.Combine(root, $"kandrel-{Sizes[^1]}.db"));
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>The query of one request: a post or a read for a player; the secrets the server handed out go back with posts.</summary>
    private delegate string RequestFor(bool post, int player, int score, ConcurrentDictionary<int, string> secrets);

    private static string LeaderboardRequests(bool post, int player, int score, ConcurrentDictionary<int, string> secrets)
    {
        string query = post
            ? $"request=updatescore&package_game_name={Board}&user_id=p{player}&user_score={score}&type=1"
                + (secrets.TryGetValue(player, out string? secret) ? "&user_secret=" + secret : "")
            : $"request=get&package_game_name={Board}&user_id=p{player}&type=1";
        return LeaderboardServer.Path + "?!&;" + Convert.ToBase64String(Encoding.UTF8.GetBytes(query));
    }

    private static string MinimalRequests(bool post, int player, int score, ConcurrentDictionary<int, string> secrets) =>
        post ? $"/post?user=p{player}&score={score}" : $"/get?user=p{player}";

    private static void Measure(int size, string name, Uri address, int players, double seconds, RequestFor request)
    {
        var secrets = new ConcurrentDictionary<int, string>();
        // A fresh server compiles its request path in the first thousands of requests: warm it up unmeasured, as
        // a server that has run for a while is, so the first case is not the only one paying for it. One client's
        // posts took some 8 s to reach their steady rate on a busy machine (855 a second at first, 2,400 after);
        // a short run warms up for three of its cases.
        foreach (var (post, warmUp) in new[] { (true, WarmUpSeconds), (false, 1.0) })
            Load(address, players, 1, Math.Min(warmUp, 3 * seconds), post, (random, client, n) => request(post, PlayerOf(random, players, 1, client), n, secrets), secrets);
        foreach (bool post in new[] { true, false })
        {
            foreach (int clients in Clients)
            {
                var (perSecond, p50, p99, failed) = Load(address, players, clients, seconds, post,
                    (random, client, n) => request(post, PlayerOf(random, players, clients, client), n, secrets), secrets);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {size:N0} | {name} | {(post ? "post" : "rank")} | {clients} | {perSecond:F0} | {p50:F2} | {p99:F2} | {failed} |"));
            }
        }
    }

    // A random player among those of the client: the players whose number leaves the client's index over the client count.
    private static int PlayerOf(Random random, int players, int clients, int client) => random.Next(players / clients) * clients + client;

    private static (double PerSecond, double P50, double P99, string Failed) Load(Uri address, int players, int clients, double seconds, bool post,
        Func<Random, int, int, string> next, ConcurrentDictionary<int, string> secrets)
    {
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients }) { BaseAddress = address, Timeout = TimeSpan.FromSeconds(60) };
        var latencies = new ConcurrentBag<double>();
        var failures = new ConcurrentDictionary<int, int>();
        var clock = Stopwatch.StartNew();
        var end = TimeSpan.FromSeconds(seconds);
        var tasks = Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
        {
            var random = new Random(c * 7919 + players);
            for (int n = 1; clock.Elapsed < end; n++)
            {
                string path = next(random, c, random.Next(1, 1_000_000_000));
                long start = Stopwatch.GetTimestamp();
                using var response = await http.GetAsync(path);
                string body = await response.Content.ReadAsStringAsync();
                latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                if (!response.IsSuccessStatusCode)
                    failures.AddOrUpdate((int)response.StatusCode, 1, (_, n) => n + 1);
                else if (post && body.Split("~^") is { Length: 5 } fields)
                    KeepSecret(path, fields[4], secrets);
            }
        })).ToArray();
        Task.WaitAll(tasks);
        double elapsed = clock.Elapsed.TotalSeconds;
        var sorted = latencies.Order().ToArray();
        string failed = failures.IsEmpty ? "0"
            : string.Join(", ", failures.OrderBy(f => f.Key).Select(f => string.Create(CultureInfo.InvariantCulture, $"{f.Value} with {f.Key}")));
        return (sorted.Length / elapsed, Percentile(sorted, 0.50), Percentile(sorted, 0.99), failed);
    }

    // The post's player is in its query: keep the secret under that player for the next post.
    private static void KeepSecret(string path, string secret, ConcurrentDictionary<int, string> secrets)
    {
        string query = Encoding.UTF8.GetString(Convert.FromBase64String(path[(path.IndexOf(";", StringComparison.Ordinal) + 1)..]));
        string user = query.Split('&').First(p => p.StartsWith("user_id=p", StringComparison.Ordinal))["user_id=p".Length..];
        secrets[int.Parse(user, CultureInfo.InvariantCulture)] = secret;
    }

    private static double Percentile(double[] sorted, double q) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];

    /// <summary>A board of the size in the first servers' layout, which every server reads (the current one adds owners at start).</summary>
    private static void Fill(string file, int size)
    {
        using var connection = new SqliteConnection("Data Source=" + file + ";Pooling=False");
        connection.Open();
        using (var schema = connection.CreateCommand())
        {
            schema.CommandText = """
                PRAGMA journal_mode=WAL;
                CREATE TABLE boards (id TEXT PRIMARY KEY NOT NULL);
                CREATE TABLE entries (board TEXT NOT NULL REFERENCES boards(id), user_id TEXT NOT NULL, name TEXT NOT NULL,
                    score TEXT NOT NULL, score_len INTEGER NOT NULL, params TEXT NOT NULL, seq INTEGER NOT NULL, PRIMARY KEY (board, user_id));
                CREATE INDEX entries_by_rank ON entries (board, score_len, score, seq);
                INSERT INTO boards VALUES ('kandrel40_event_1');
                """;
            schema.ExecuteNonQuery();
        }
        using var transaction = connection.BeginTransaction();
        using var insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO entries VALUES ('kandrel40_event_1', $user, 'P', $score, $len, '{}', $seq)";
        var user = insert.Parameters.Add("$user", SqliteType.Text);
        var score = insert.Parameters.Add("$score", SqliteType.Text);
        var len = insert.Parameters.Add("$len", SqliteType.Integer);
        var seq = insert.Parameters.Add("$seq", SqliteType.Integer);
        foreach (var (player, s, place) in Players(size))
        {
            user.Value = player;
            score.Value = s;
            len.Value = s.Length;
            seq.Value = place;
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>The players of a board of the size, the same in every store: user id, score and place among equals.</summary>
    private static IEnumerable<(string User, string Score, long Seq)> Players(int size)
    {
        var random = new Random(size);
        for (int i = 0; i < size; i++)
            yield return ("p" + i.ToString(CultureInfo.InvariantCulture), random.Next(1, 1_000_000_000).ToString(CultureInfo.InvariantCulture), i + 1);
    }

    // The rank of a player in the middle of the largest board: SQLite counting with the row-value form (over the
    // whole board, as the file keeps no index in rank order), against the places kept in memory.
    private static void CompareRankForms(string file)
    {
        using var store = new BoardStore(file);
        var middle = store.StandingOf(Board, "p" + (Sizes[^1] / 2).ToString(CultureInfo.InvariantCulture));
        var top = store.Top(Board, 1)[0];
        const string rowValue = """
            SELECT (SELECT COUNT(*) FROM entries WHERE board = $board AND (score_len, score) > ($len, $score))
                 + (SELECT COUNT(*) FROM entries WHERE board = $board AND score_len = $len AND score = $score AND seq < $seq)
            """;
        Console.WriteLine();
        Console.WriteLine("Rank forms on the board of " + Sizes[^1].ToString("N0", CultureInfo.InvariantCulture) + " entries:");
        Console.WriteLine("  plan of the row-value count: " + store.PlanOf(rowValue));
        foreach (var (label, entry) in new[] { ("rank 1", top.UserId), ($"rank {middle.Rank:N0}", "p" + (Sizes[^1] / 2).ToString(CultureInfo.InvariantCulture)) })
        {
            var own = store.StandingOf(Board, entry);
            double sql = Time(() => store.CountWith(rowValue, ("$board", Board), ("$len", (long)own.Score.Length), ("$score", own.Score), ("$seq", long.MaxValue)), 20);
            double memory = Time(() => store.StandingOf(Board, entry), 200);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {label}: row-value count {sql:F3} ms, in-memory places (with the entry's read) {memory:F3} ms"));
        }
    }

    private static double Time(Action work, int times)
    {
        work();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < times; i++)
            work();
        return clock.Elapsed.TotalMilliseconds / times;
    }

    /// <summary>A server program as its own process over a file, without rate limits.</summary>
    private sealed class ServerRun : IDisposable
    {
        private readonly Process process;

        private ServerRun(Process process, Uri address)
        {
            this.process = process;
            Address = address;
        }

        public Uri Address { get; }

        public double WorkingSetMegabytes
        {
            get
            {
                process.Refresh();
                return process.WorkingSet64 / (1024.0 * 1024.0);
            }
        }

        // Limits are lifted where the server has them; an older one refuses the flags and starts without.
        public static ServerRun Start(string dll, params string[] store) =>
            TryStart(dll, [.. store, "--writes-per-minute", "0", "--reads-per-minute", "0"]) ?? TryStart(dll, store)
            ?? throw new InvalidOperationException("the server did not start");

        /// <summary>
        /// The minimal endpoint in a process of its own, the benchmark's program started again with the server's
        /// runtime settings (its garbage collector among them), so the two differ only in what they do.
        /// </summary>
        public static ServerRun StartMinimal(string file, int size) =>
            TryStart(["--runtimeconfig", Path.ChangeExtension(typeof(LeaderboardServer).Assembly.Location, ".runtimeconfig.json"),
                    typeof(MinimalEndpoint).Assembly.Location, "--minimal-endpoint", file, size.ToString(CultureInfo.InvariantCulture)],
                MinimalEndpoint.ReadyLine) ?? throw new InvalidOperationException("the minimal endpoint did not start");

        private static ServerRun? TryStart(string dll, string[] arguments) => TryStart([dll, "--port", "0", .. arguments], "Leaderboard server on ");

        private static ServerRun? TryStart(string[] arguments, string ready)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in new[] { "exec" }.Concat(arguments))
                start.ArgumentList.Add(a);
            var process = Process.Start(start)!;
            _ = process.StandardError.BaseStream.CopyToAsync(Stream.Null);
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith(ready, StringComparison.Ordinal))
                {
                    // The access log goes on: read it away so the server never blocks on a full pipe.
                    _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
                    return new ServerRun(process, new Uri(line[ready.Length..].Split(',')[0]));
                }
            }
            process.WaitForExit();
            process.Dispose();
            return null;
        }

        public void Dispose()
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
    }
}
