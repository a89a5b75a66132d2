/*
 * Drives the leaderboard server through its operating conditions: start, refusal to start, failing
 * storage, logging, rate limits and a sudden kill. Most tests talk HTTP to a server in this
 * process, some run it as its own process through ServerProcess, and two call BoardStore directly
 * to fail a write from its BeforeCommit hook. The test framework builds a new instance for each
 * case, so each gets its own folder, which Dispose deletes afterwards.
 */
using System.Collections.Concurrent;
using System.Net;
using Microsoft.Data.Sqlite;

namespace Kandrel.Leaderboard.Tests;

public sealed class ServerOperationsTests : IDisposable
{
    private const string Board = "kandrel40_event_1";
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kandrel-leaderboard-tests", Guid.NewGuid().ToString("N"));

    private string DatabasePath => Path.Combine(folder, "boards.db");

    public void Dispose()
    {
        // Pooled connections keep the database file open after they are closed, which can stop the
        // folder from being deleted.
        SqliteConnection.ClearAllPools();
        // Cleaning up must not fail a test: a folder still in use, or one that was not created,
        // raises an IOException here.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Each row is a name as sent and as stored. The last two rows belong together: both hold a
    /// surrogate pair, but the emoji must stay and the invisible tag character must go, so the
    /// filter has to judge whole code points rather than single UTF-16 units.
    /// </summary>
    public static TheoryData<string, string> HiddenNames => new()
    {
        { "Ann\u202Ea", "Anna" },
        { "B\u200Bo\u200Db", "Bob" },
        { "\u2066Cy\u2069\u200E", "Cy" },
        { "Di\u0007\u0085", "Di" },
        { "E\u2028va\uFEFF", "Eva" },
        { "Fay \U0001F600", "Fay \U0001F600" },
        { "Gus\uDB40\uDC41", "Gus" },
    };

    [Theory]
    [MemberData(nameof(HiddenNames))]
    public async Task Names_lose_hidden_characters_before_they_are_stored(string sent, string stored)
    {
        await using var server = await RunningServer.StartAsync(DatabasePath);
        await server.Submit(Board, "1", "10", sent);
        // The profile text goes in by its own kind of request and starts with a hidden character
        // too; the list below must show the bare braces.
        await server.Reply($"request=updateparams&package_game_name={Board}&user_id=1&user_params=\u202E{{}}");

        // The list is asked for as user -1, who has no entry here, so the reply opens with rank 0
        // and score 0 before the one row.
        Assert.Equal($"0~^0~^1~^1!&{stored}!&10!&{{}}", await server.Top(Board));
    }

    [Fact]
    public async Task An_entry_from_before_owners_is_claimed_once_by_its_next_writer()
    {
        // A file of the first servers: no owner column, the old index.
        Directory.CreateDirectory(folder);
        // Without pooling, disposing the connection really closes the file, so the server started
        // next can take it for itself.
        using (var old = new SqliteConnection("Data Source=" + DatabasePath + ";Pooling=False"))
        {
            old.Open();
            using var make = old.CreateCommand();
            make.CommandText = """
                CREATE TABLE boards (id TEXT PRIMARY KEY NOT NULL);
                CREATE TABLE entries (board TEXT NOT NULL REFERENCES boards(id), user_id TEXT NOT NULL, name TEXT NOT NULL,
                    score TEXT NOT NULL, score_len INTEGER NOT NULL, params TEXT NOT NULL, seq INTEGER NOT NULL, PRIMARY KEY (board, user_id));
                CREATE INDEX entries_by_rank ON entries (board, score_len, score, seq);
                INSERT INTO boards VALUES ('kandrel40_event_1');
                INSERT INTO entries VALUES ('kandrel40_event_1', '7', 'Old', '500', 3, '{}', 1), ('kandrel40_event_1', '8', 'Older', '900', 3, '{}', 2);
                """;
            make.ExecuteNonQuery();
        }
        await using var server = await RunningServer.StartAsync(DatabasePath);
        // This install starts with no secrets and shares none with the first, so its writes come
        // from a stranger.
        var other = new RunningServer.Install(server.Server);

        // This first write carries no secret and is accepted. The reply hands one out, which the
        // install keeps and sends with the 1000 below. The rank is 2 because 600 is still under
        // the other entry's 900.
        Assert.Equal("2~^600~^0~^", await server.Reply($"request=updatescore&package_game_name={Board}&user_id=7&user_score=600&type=1"));
        var (status, _) = await other.Ask($"request=updatescore&package_game_name={Board}&user_id=7&user_score=1&type=1");
        Assert.Equal(HttpStatusCode.Forbidden, status);
        // 1000 passes 900 although it sorts before it as text, so this also shows that the longer
        // number wins in a file taken over from the old layout.
        Assert.Equal("1~^1000~^0~^", await server.Reply($"request=updatescore&package_game_name={Board}&user_id=7&user_score=1000&type=1"));
        Assert.StartsWith("1~^1000~^1~^7!&Old!&1000!&{}", await server.Reply($"request=get&package_game_name={Board}&user_id=7&type=1"));
    }

    /// <summary>
    /// The refusal has to work within one process and between two. The first attempt starts the
    /// second server here and sees the exception; the other runs the built program, which must end
    /// with exit code 2 and exactly this message while the first server still holds the file.
    /// </summary>
    [Fact]
    public async Task A_second_server_on_the_same_file_refuses_to_start()
    {
        await using var first = await RunningServer.StartAsync(DatabasePath);

        var refused = await Assert.ThrowsAsync<StoreUnavailableException>(() => LeaderboardServer.StartAsync(RunningServer.Options(DatabasePath)));
        Assert.Contains("in use by another leaderboard server", refused.Message);
        var (code, error) = ServerProcess.RunToEnd("--port", "0", "--db", DatabasePath);
        Assert.Equal((2, $"Kandrel.Leaderboard: the database {DatabasePath} is in use by another leaderboard server"), (code, error.Trim()));
    }

    public static TheoryData<string> UnusableFiles => new()
    {
        // The file is a folder.
        "folder",
        // The file's folder is a file.
        "file/boards.db",
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void A_database_that_cannot_be_opened_ends_the_server_with_one_line_and_exit_2(string under)
    {
        // Both obstacles are made for either case; the path under test then runs into one of them.
        Directory.CreateDirectory(Path.Combine(folder, "folder"));
        File.WriteAllText(Path.Combine(folder, "file"), "not a folder");
        string path = Path.Combine(folder, under);

        var (code, error) = ServerProcess.RunToEnd("--port", "0", "--db", path);

        Assert.Equal(2, code);
        // Single fails on a second non-empty line, so a stack trace after the message would be
        // caught.
        string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Kandrel.Leaderboard: cannot open or write the database " + path, line);
    }

    [Fact]
    public async Task A_deleted_database_file_answers_writes_with_503_and_acknowledges_nothing()
    {
        var errors = new StringWriter();
        await using (var server = await LeaderboardServer.StartAsync(new ServerOptions
        {
            Port = 0, DatabasePath = DatabasePath, WritesPerMinute = 0, ReadsPerMinute = 0, ErrorLog = TextWriter.Synchronized(errors),
        }))
        {
            var install = new RunningServer.Install(server);
            // The first write must succeed, so that the file exists and the server is working with
            // it when it is deleted.
            await install.Submit(Board, "1", "100");
            File.Delete(DatabasePath);

            // Ask is used because Reply insists on a 200. It also adds no secret, so getting 503
            // and not 403 means that the missing file decides the answer.
            var (status, _) = await install.Ask($"request=updatescore&package_game_name={Board}&user_id=1&user_score=200&type=1");

            Assert.Equal(HttpStatusCode.ServiceUnavailable, status);
            // Read while the server still runs, so the error must be logged by the time the answer
            // arrives.
            Assert.Contains("is gone", errors.ToString());
        }
    }

    [Fact]
    public void A_database_file_deleted_while_a_write_is_under_way_acknowledges_nothing()
    {
        using var store = new BoardStore(DatabasePath);
        string secret = store.Write(new WireRequest(RequestKind.Update, Board, "1", "100", "Ann", "{}")).IssuedSecret!;
        // The hook deletes the file from inside the write, so a check made only before the write
        // begins would not notice. The write must throw instead of returning a standing for a
        // score that is in no file.
        store.BeforeCommit = () => File.Delete(DatabasePath);

        var refused = Assert.Throws<StoreUnavailableException>(() => store.Write(new WireRequest(RequestKind.UpdateScore, Board, "1", "200", null, null, secret)));

        Assert.Contains("is gone", refused.Message);
    }

    [Fact]
    public void A_write_that_fails_inside_its_transaction_changes_nothing_and_the_next_write_goes_through()
    {
        using var store = new BoardStore(DatabasePath);
        string secret = store.Write(new WireRequest(RequestKind.Update, Board, "1", "100", "Ann", "{}")).IssuedSecret!;
        // The hook's exception stands for any failure inside the transaction. Throws accepts only
        // the exact type, so the store must turn it into a StoreUnavailableException.
        store.BeforeCommit = () => throw new InvalidOperationException("disk on fire");

        Assert.Throws<StoreUnavailableException>(() => store.Write(new WireRequest(RequestKind.UpdateScore, Board, "1", "200", null, null, secret)));
        // The old score must still be the answer, both in the table and in whatever the store
        // keeps in memory for ranking; an update made ahead of the commit would show 200 here.
        Assert.Equal("100", store.StandingOf(Board, "1").Score);

        // With the hook gone, the same store must write again, which it could not do if the failed
        // transaction were still open.
        store.BeforeCommit = null;
        store.Write(new WireRequest(RequestKind.UpdateScore, Board, "1", "300", null, null, secret));
        Assert.Equal((1, "300"), (store.StandingOf(Board, "1").Rank, store.StandingOf(Board, "1").Score));
    }

    [Fact]
    public async Task The_access_log_has_one_line_per_request_naming_no_player_and_no_secret()
    {
        var log = new StringWriter();
        // A fixed clock makes the time reply below an exact text.
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 28, 11, 22, 15, TimeSpan.Zero));
        await using (var server = await LeaderboardServer.StartAsync(new ServerOptions
        {
            Port = 0, DatabasePath = DatabasePath, WritesPerMinute = 0, ReadsPerMinute = 0, AccessLog = TextWriter.Synchronized(log), Clock = clock,
        }))
        {
            var install = new RunningServer.Install(server);
            // The user number and the name are distinctive, so they would stand out if they
            // reached the log.
            await install.Submit(Board, "314159", "100", "Secretname");
            await install.Submit(Board, "314159", "200", "Secretname");
            await install.Reply($"request=get&package_game_name={Board}&user_id=314159&type=1");
            await install.Top(Board);
            await install.AskRaw("!&;nonsense");
            using var http = new HttpClient();
            // The zone is only echoed: both time fields stay in UTC and are not shifted to Los
            // Angeles.
            Assert.Equal("{\"timezone\":\"America/Los_Angeles\",\"utc_datetime\":\"2026-12-28T11:22:15.000000+00:00\",\"unixtime\":1798456935}",
                await http.GetStringAsync(new Uri(server.BaseAddress, "/api/timezone/America/Los_Angeles")));
        }

        // Read only after the server was disposed, because log lines may still be on their way
        // while it runs.
        string[] lines = log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The first three words are the method, the kind of request and the status; the duration
        // varies and is left to the pattern below.
        Assert.Equal(["GET write 200", "GET write 200", "GET read 200", "GET top 200", "GET bad 400", "GET time 200"], lines.Select(l => string.Join(' ', l.Split(' ')[..3])));
        // The pattern is anchored at both ends, so a user, a name or a secret anywhere in a line
        // breaks the match. The optional \r is what splitting at \n leaves of a Windows line end.
        Assert.All(lines, l => Assert.Matches(@"^GET \w+ \d{3} \d+\.\d ms\r?$", l));
    }

    [Fact]
    public async Task Over_its_write_rate_a_client_gets_429_with_Retry_After_and_its_reads_still_pass()
    {
        var log = new StringWriter();
        // The log is written off the request path: all of it is out once the server has stopped.
        await using (var server = await LeaderboardServer.StartAsync(new ServerOptions
        {
            Port = 0, DatabasePath = DatabasePath, WritesPerMinute = 2, ReadsPerMinute = 0, AccessLog = TextWriter.Synchronized(log),
        }))
        {
            var install = new RunningServer.Install(server);
            await install.Submit(Board, "1", "10");
            await install.Submit(Board, "1", "20");

            // A plain client is needed here, since the install's methods return only status and
            // body and drop the headers.
            using var http = new HttpClient();
            using var refused = await http.GetAsync(install.Address($"request=updatescore&package_game_name={Board}&user_id=1&user_score=30&type=1"));

            Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
            // Two writes a minute free one place every 30 seconds, so the wait lies between 1 and
            // 30. A missing header counts as 0 and fails.
            Assert.InRange(refused.Headers.RetryAfter?.Delta?.TotalSeconds ?? 0, 1, 30);
            await install.Top(Board);
            // The standing is still 20, so the refused 30 was not stored, and the read itself
            // passes because reads have no limit here.
            Assert.StartsWith("1~^20~^", await install.Reply($"request=get&package_game_name={Board}&user_id=1&type=1"));
        }
        Assert.Contains("GET write 429", log.ToString());
    }

    [SkippableTheory]
    [InlineData("sqlite")]
    [InlineData("postgres")]
    public async Task A_killed_server_never_loses_an_acknowledged_write(string store)
    {
        string? postgres = null;
        if (store == "postgres")
        {
            Skip.If(PostgresTestServer.Instance is null, PostgresTestServer.Missing);
            postgres = PostgresTestServer.Instance!.NewDatabase();
        }
        // A null connection string means the SQLite case, in which the server gets the file of
        // this test's folder.
        string[] where = postgres is null ? ["--db", DatabasePath] : ["--postgres", postgres];
        var acknowledged = new ConcurrentDictionary<string, int>();
        int answers = 0;
        using (var server = ServerProcess.Start(["--port", "0", "--writes-per-minute", "0", "--reads-per-minute", "0", .. where]))
        {
            Assert.NotNull(server.BaseAddress);
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
            using var enough = new CancellationTokenSource();
            // Eight writers with five users each. No user is shared, and a writer waits for each
            // answer before its next post, so a user's scores only rise and the last acknowledged
            // one is also the highest.
            var writers = Enumerable.Range(0, 8).Select(w => Task.Run(async () =>
            {
                // Each writer owns its users: a score is acknowledged only once its answer arrived.
                string? secret = null;
                // One secret serves all five users of a writer: the first answer issues it, and
                // the other entries are then created with it and keep it. The writer goes on until
                // the kill breaks its connection or the token is cancelled.
                for (int n = 1; !enough.IsCancellationRequested; n++)
                {
                    string user = "w" + w + "u" + (n % 5);
                    string query = $"request=update&package_game_name={Board}&user_id={user}&user_score={n}&user_name=P&user_params={{}}&type=1"
                        + (secret is null ? "" : "&user_secret=" + secret);
                    try
                    {
                        using var response = await http.GetAsync(new Uri(server.BaseAddress!, LeaderboardServer.Path + "?" + RunningServer.Encode(query)));
                        string body = await response.Content.ReadAsStringAsync();
                        // An answer other than 200 acknowledges nothing, so its score is not
                        // recorded; the next round goes on with a higher one.
                        if (response.StatusCode != HttpStatusCode.OK)
                            continue;
                        if (body.Split("~^") is { Length: 5 } fields)
                            secret = fields[4];
                        // Recorded only after the whole body was read, so the dictionary never
                        // holds more than the server really confirmed.
                        acknowledged[user] = n;
                        Interlocked.Increment(ref answers);
                    }
                    catch (HttpRequestException)
                    {
                        return;
                    }
                }
            })).ToArray();
            // Waiting for 400 answers makes sure that the kill hits a server busy with writes.
            while (Volatile.Read(ref answers) < 400)
                await Task.Delay(10);
            // The kill comes before the cancellation, so that writers are still posting when the
            // process dies.
            server.Kill();
            enough.Cancel();
            await Task.WhenAll(writers);
        }

        await using var again = await LeaderboardServer.StartAsync(new ServerOptions
        {
            Port = 0, DatabasePath = DatabasePath, PostgresConnection = postgres, WritesPerMinute = 0, ReadsPerMinute = 0,
        });
        // The stored score may be higher than the acknowledged one, because a write can commit and
        // lose its answer to the kill: a user acknowledged at 41 may stand at 46, its next post.
        foreach (var (user, score) in acknowledged)
            Assert.True(int.Parse(again.Store.StandingOf(Board, user).Score, System.Globalization.CultureInfo.InvariantCulture) >= score, user);
    }

    /// <summary>
    /// Only the wall clock is frozen. Timestamps for measuring durations still come from the base
    /// class and run on.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
