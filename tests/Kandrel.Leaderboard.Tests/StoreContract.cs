/*
 * States the rules for an IBoardStore once and runs them against SQLite and PostgreSQL. The
 * inherited cases open stores through Store, which keeps them for Dispose, and write mostly
 * through Post, which remembers the secret of each entry and so acts as its owner. Snapshot and
 * AssertRanksMatchTheTopList compare whole boards. The PostgreSQL subclass adds cases that need
 * several servers or a direct connection: late commits, reads through another server, locked rows
 * and an older schema.
 */
namespace Kandrel.Leaderboard.Tests;

/// <summary>What every store must do, run against each store in its own subclass, each case on an empty store.</summary>
public abstract class StoreContract : IDisposable
{
    protected const string Board = "kandrel40_event_1";
    private readonly List<IBoardStore> opened = [];

    /// <summary>A new store over the same boards as the others of this case.</summary>
    protected abstract IBoardStore Open();

    /// <summary>False when the store cannot be had on this machine; the case then checks nothing.</summary>
    protected virtual bool Available => true;

    protected IBoardStore Store() => OpenTracked();

    public void Dispose()
    {
        // A store may have been disposed before: the SQLite subclass closes the previous one when
        // it opens the next. Dispose must therefore bear a second call.
        foreach (var store in opened)
            store.Dispose();
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void Scores_rank_as_big_decimals_then_by_who_got_there_first()
    {
        if (!Available)
            return;
        var store = Store();
        // Twenty nines and the next number up, with 21 digits, are too big for 64 bits, and as
        // doubles they would be equal. The 400 digits of the third are beyond the range of a
        // double, so only a comparison of the decimal digits gets this order right.
        string twenty = new('9', 20), twentyOne = "1" + new string('0', 20), big = "5" + new string('0', 399);
        foreach (var (user, score) in new[] { ("u20", twenty), ("big", big), ("u21", twentyOne), ("u21b", twentyOne), ("small", "8"), ("zero", "0") })
            Post(store, user, score);

        Assert.Equal(["big", "u21", "u21b", "u20", "small", "zero"], store.Top(Board).Select(e => e.UserId));
        AssertRanksMatchTheTopList(store);
        // An unknown user on a known board and a known user on an unknown board both have no
        // standing, and asking is not an error.
        Assert.Equal(Standing.None, store.StandingOf(Board, "nobody"));
        Assert.Equal(Standing.None, store.StandingOf("kandrel40_event_2", "u20"));
    }

    // Posts as "user score"; the expected order is of the three tied players.
    public static TheoryData<string[], string[]> TiePosts => new()
    {
        { ["a 500", "b 500", "c 500", "a 500"], ["a", "b", "c"] },
        { ["a 400", "b 500", "c 500", "a 500"], ["b", "c", "a"] },
        { ["a 500", "b 500", "c 500", "a 600", "a 500"], ["b", "c", "a"] },
    };

    /// <summary>
    /// Only a changed score takes a new place. In the first case the second 500 of "a" changes
    /// nothing and it stays ahead; in the third it goes to 600 and back, which puts it behind "b"
    /// and "c" though it was the first at 500.
    /// </summary>
    [Theory]
    [MemberData(nameof(TiePosts))]
    public void Among_equal_scores_a_repost_keeps_its_place_and_a_new_score_goes_last(string[] posts, string[] expected)
    {
        if (!Available)
            return;
        var store = Store();
        foreach (string post in posts)
            Post(store, post.Split(' ')[0], post.Split(' ')[1]);

        Assert.Equal(expected, store.Top(Board).Select(e => e.UserId));
        AssertRanksMatchTheTopList(store);
    }

    // Each write kind, by an install that is not the entry's owner.
    public static TheoryData<RequestKind, bool> ForeignWrites => new()
    {
        { RequestKind.Update, false },
        { RequestKind.UpdateScore, false },
        { RequestKind.UpdateName, false },
        { RequestKind.UpdateParams, false },
        { RequestKind.Update, true },
        { RequestKind.UpdateScore, true },
        { RequestKind.UpdateName, true },
        { RequestKind.UpdateParams, true },
    };

    [Theory]
    [MemberData(nameof(ForeignWrites))]
    public void A_write_without_the_owners_secret_changes_nothing(RequestKind kind, bool withAnotherSecret)
    {
        if (!Available)
            return;
        var store = Store();
        string owner = Post(store, "1000001", "1000000", "Ann");
        // The second entry lies between the owner's 1000000 and the foreign 1, so a write that got
        // through would change the rank as well as the score.
        Post(store, "2", "5");
        string before = Snapshot(store, "1000001");

        // The write comes either with no secret or with a freshly made, well-formed one that
        // belongs to nobody; both must be refused alike.
        var outcome = store.Write(new WireRequest(kind, Board, "1000001", "1", "pwned", "{\"fbID\":1}", withAnotherSecret ? Ownership.NewSecret() : null));

        Assert.True(outcome.Refused);
        Assert.Equal(before, Snapshot(store, "1000001"));
        // The same kind of write with the owner's secret passes, which shows that the secret and
        // not the request was the reason for the refusal.
        Assert.False(store.Write(new WireRequest(kind, Board, "1000001", "1", "Annie", "{\"fbID\":1}", owner)).Refused);
    }

    [Fact]
    public void A_new_entry_gets_a_secret_once_and_an_entry_made_with_a_secret_keeps_it()
    {
        if (!Available)
            return;
        var store = Store();
        var first = store.Write(new WireRequest(RequestKind.Update, Board, "1", "10", "A", "{}"));
        var again = store.Write(new WireRequest(RequestKind.UpdateScore, Board, "1", "20", null, null, first.IssuedSecret));
        string mine = Ownership.NewSecret();
        // This entry is created with a secret the client brought along, so there is none to issue.
        var brought = store.Write(new WireRequest(RequestKind.Update, "kandrel40_event_2", "1", "10", "A", "{}", mine));

        Assert.True(Kandrel.Leaderboard.Wire.WireFormat.IsSecret(first.IssuedSecret));
        Assert.Null(again.IssuedSecret);
        Assert.Null(brought.IssuedSecret);
        // A secret belongs to one entry and not to the user: the one issued for user 1 on the
        // first board does not open the same user's entry on the second.
        Assert.True(store.Write(new WireRequest(RequestKind.UpdateScore, "kandrel40_event_2", "1", "30", null, null, first.IssuedSecret)).Refused);
        Assert.False(store.Write(new WireRequest(RequestKind.UpdateScore, "kandrel40_event_2", "1", "30", null, null, mine)).Refused);
    }

    [Fact]
    public void A_name_or_profile_for_a_missing_entry_makes_none()
    {
        if (!Available)
            return;
        var store = Store();
        // Neither write carries a score, so there would be nothing to rank the new entry by.
        store.Write(new WireRequest(RequestKind.UpdateName, Board, "9", null, "Ghost", null));
        store.Write(new WireRequest(RequestKind.UpdateParams, Board, "9", null, null, "x"));

        Assert.Empty(store.Top(Board));
    }

    [Fact]
    public void A_store_opened_again_has_the_same_entries_ranks_and_owners()
    {
        if (!Available)
            return;
        var store = Store();
        string secret = Post(store, "1", "100", "Ann");
        Post(store, "2", "300", "Bob");
        Post(store, "3", "300", "Cy");
        string before = Snapshot(store, "1");

        // For SQLite this closes the first store, since the file allows one at a time, so "store"
        // must not be used from here on. For PostgreSQL both stay open.
        var again = Store();

        Assert.Equal(before, Snapshot(again, "1"));
        Assert.Equal(3, again.StandingOf(Board, "1").Rank);
        // The refusal without a secret proves that the owner was stored with the entry and not
        // only held in memory.
        Assert.True(again.Write(new WireRequest(RequestKind.UpdateScore, Board, "1", "999", null, null)).Refused);
        Assert.Equal(1, again.Write(new WireRequest(RequestKind.UpdateScore, Board, "1", "999", null, null, secret)).Standing.Rank);
    }

    [Fact]
    public void Concurrent_writers_lose_nothing_and_rank_consistently()
    {
        if (!Available)
            return;
        var store = Store();
        // Each index has its own user, created and then rescored in the same task, so all 200
        // entries must survive and the tasks contend only for the store. Scores repeat every 37
        // users, which gives many ties.
        Parallel.For(0, 200, new ParallelOptions { MaxDegreeOfParallelism = 16 }, i =>
        {
            string secret = Post(store, "p" + i, (i % 50).ToString(System.Globalization.CultureInfo.InvariantCulture));
            store.Write(new WireRequest(RequestKind.UpdateScore, Board, "p" + i, (i % 37 * 3).ToString(System.Globalization.CultureInfo.InvariantCulture), null, null, secret));
        });

        // Without a limit of its own, Top stops at 100 entries; the next line asks for more and
        // gets all 200.
        Assert.Equal(100, store.Top(Board).Count);
        Assert.Equal(200, store.Top(Board, 1000).Count);
        AssertRanksMatchTheTopList(store);
    }

    /// <summary>The secrets this case's one install holds, by board and user.</summary>
    private readonly System.Collections.Concurrent.ConcurrentDictionary<(string, string), string> secrets = new();

    /// <summary>A new entry or a new score by the case's install, with the secret it holds; returns the entry's secret.</summary>
    protected string Post(IBoardStore store, string user, string score, string name = "P", string board = Board)
    {
        // For a first post no secret is held, so null is sent and the store issues one. It is kept
        // below, and the next post to the same board and user sends it.
        var outcome = store.Write(new WireRequest(RequestKind.Update, board, user, score, name, "{}", secrets.GetValueOrDefault((board, user))));
        Assert.False(outcome.Refused);
        if (outcome.IssuedSecret is { } issued)
            secrets[(board, user)] = issued;
        return secrets[(board, user)];
    }

    /// <summary>A board's full list and a user's standing as text, to compare before and after.</summary>
    protected static string Snapshot(IBoardStore store, string user, string board = Board)
    {
        var own = store.StandingOf(board, user);
        // Rank and score are fixed in the formatted reply, since the user's own standing already
        // leads the text. The limit is far above what a case posts, so no entry is cut off.
        return own + " " + WireReply.Format(0, "0", store.Top(board, 100_000));
    }

    /// <summary>Every entry's rank is its place in the full list, best first.</summary>
    protected static void AssertRanksMatchTheTopList(IBoardStore store, string board = Board)
    {
        // Checks each entry both ways, by its position in the list and by its own lookup, which a
        // store may answer from different data. An empty list passes without a check.
        var all = store.Top(board, 100_000);
        for (int i = 0; i < all.Count; i++)
            Assert.Equal((i + 1, all[i].Score), (store.StandingOf(board, all[i].UserId).Rank, store.StandingOf(board, all[i].UserId).Score));
    }

    private IBoardStore OpenTracked()
    {
        var store = Open();
        opened.Add(store);
        return store;
    }
}

public sealed class SqliteStoreContract : StoreContract
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kandrel-leaderboard-tests", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Holds at most one store, the one that has the file now.
    /// </summary>
    private readonly List<IBoardStore> live = [];

    // One SQLite file has one server: a store opened again takes the file after the last one let it go.
    protected override IBoardStore Open()
    {
        // Without this, the new BoardStore would find the file in use and refuse to open.
        foreach (var store in live)
            store.Dispose();
        live.Clear();
        var opened = new BoardStore(Path.Combine(folder, "boards.db"));
        live.Add(opened);
        return opened;
    }
}

public sealed class PostgresStoreContract : StoreContract
{
    /// <summary>
    /// Each case has its own instance and so its own new database. Null means that no PostgreSQL
    /// server is at hand.
    /// </summary>
    private readonly string? database = PostgresTestServer.Instance?.NewDatabase();

    protected override bool Available => database is not null;

    protected override IBoardStore Open() => new PostgresBoardStore(database!);

    /// <summary>
    /// The inherited cases pass silently without a database; this one shows up as skipped and so
    /// makes the gap visible.
    /// </summary>
    [SkippableFact]
    public void PostgreSQL_is_there()
    {
        Skip.If(database is null, PostgresTestServer.Missing);
    }

    [Fact]
    public void Two_servers_on_one_database_rank_as_one()
    {
        if (!Available)
            return;
        var one = Store();
        var two = Store();
        // Even users post through one store and odd users through the other, three times each: u1
        // goes 7, 4, 1. Each store must learn half of the moves from the database.
        for (int i = 0; i < 60; i++)
            Post(i % 2 == 0 ? one : two, "u" + (i % 20), (i * 7 % 13).ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(Snapshot(one, "u1"), Snapshot(two, "u1"));
        AssertRanksMatchTheTopList(one);
        AssertRanksMatchTheTopList(two);
    }

    [Fact]
    public void A_write_that_commits_after_later_ones_still_counts()
    {
        if (!Available)
            return;
        var store = Store();
        Post(store, "a", "100");
        Post(store, "b", "200");
        Post(store, "c", "300");

        // Another server's write that took its transaction first and commits last, as a slow machine's would.
        using var slow = Connect();
        using (var transaction = slow.BeginTransaction())
        {
            // The row takes its sequence number and transaction id now, before those of "d", but
            // becomes visible only at the commit. A store that asks only for changes newer than
            // the latest it has seen would miss it.
            Sql(slow, "UPDATE entries SET score = '999', score_len = 3, seq = nextval('entries_seq'), changed = pg_current_xact_id() WHERE user_id = 'a'");
            Post(store, "d", "400");
            // Only "c" and "d" are above 200 so far; the open transaction's 999 must not count
            // yet.
            Assert.Equal(3, store.StandingOf(Board, "b").Rank);
            transaction.Commit();
        }

        // Before any read of "a" itself, which would bring its row in on its own.
        Assert.Equal(4, store.StandingOf(Board, "b").Rank);
        // After the commit "a" leads with 999, and "b" drops from third to fourth although nobody
        // wrote to it.
        Assert.Equal(["a", "d", "c", "b"], store.Top(Board).Select(e => e.UserId));
        AssertRanksMatchTheTopList(store);
    }

    [Fact]
    public async Task A_read_through_one_server_counts_the_write_just_acknowledged_through_another_while_reads_crowd_in()
    {
        if (!Available)
            return;
        var writer = Store();
        var reader = Store();
        string secret = Post(writer, "climber", "0");
        foreach (int p in Enumerable.Range(1, 9))
            Post(writer, "p" + p, (p * 100).ToString(System.Globalization.CultureInfo.InvariantCulture));

        // Other readers keep the reader's round trips full, so reads are gathered behind ones already sent; each
        // still gets its own entry.
        using var stop = new CancellationTokenSource();
        // Sixteen readers spread over the nine fixed entries. Their scores do not change, so any
        // other answer means that a reply went to the wrong reader.
        var crowd = Enumerable.Range(0, 16).Select(c => Task.Run(async () =>
        {
            int p = c % 9 + 1;
            while (!stop.IsCancellationRequested)
                Assert.Equal(("p" + p, (p * 100).ToString(System.Globalization.CultureInfo.InvariantCulture)), (await reader.StandingOfAsync(Board, "p" + p)).Entry is { } e ? (e.UserId, e.Score) : default);
        })).ToArray();
        try
        {
            // The climber passes all nine in steps of 50 and stops at the exact score of each on
            // the way, which also covers the ties.
            for (int score = 50; score <= 1050; score += 50)
            {
                writer.Write(new WireRequest(RequestKind.UpdateScore, Board, "climber", score.ToString(System.Globalization.CultureInfo.InvariantCulture), null, null, secret));
                // "p5" at 500 is not the entry written: only the mirror's catch-up tells it the climber passed.
                int above = score > 500 ? 5 : 4;
                // p6 to p9 are above p5 from the start, which makes it fifth. At 500 the climber
                // only ties and stays behind, as p5 had that score first; from 550 on p5 is sixth.
                Assert.Equal(above + 1, (await reader.StandingOfAsync(Board, "p5")).Rank);
                Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), (await reader.StandingOfAsync(Board, "climber")).Score);
            }
        }
        finally
        {
            // Runs after a failed assertion too, so that no reader outlives the case. Waiting for
            // the crowd also brings out a mismatch that one of them found.
            await stop.CancelAsync();
            await Task.WhenAll(crowd);
        }
    }

    [Fact]
    public async Task A_write_waiting_on_a_locked_entry_returns_at_once_and_holds_no_thread()
    {
        if (!Available)
            return;
        var store = Store();
        string secret = Post(store, "a", "100");
        Post(store, "b", "200");

        using var holder = Connect();
        // Should the store block instead, the lock still ends and the assertion below fails rather than hangs.
        Sql(holder, "SET idle_in_transaction_session_timeout = '20s'");
        var transaction = holder.BeginTransaction();
        // The lock on the row of "a" makes the store's update of that row wait until the
        // transaction ends.
        Sql(holder, "SELECT 1 FROM entries WHERE user_id = 'a' FOR UPDATE");

        var waiting = store.WriteAsync(new WireRequest(RequestKind.UpdateScore, Board, "a", "300", null, null, secret));
        // Noted before the commit, when the write cannot have finished, but asserted only at the
        // end, so that a failure does not leave the lock in place. Had the call blocked, the task
        // would already be complete here.
        bool returnedWaiting = !waiting.IsCompleted;
        transaction.Commit();
        var outcome = await waiting;

        Assert.True(returnedWaiting);
        Assert.Equal(1, outcome.Standing.Rank);
        Assert.Equal(["a", "b"], store.Top(Board).Select(e => e.UserId));
    }

    [Fact]
    public void A_database_of_the_first_servers_opens_with_its_entries_ranked_and_writable()
    {
        if (!Available)
            return;
        using (var first = Connect())
        {
            // The old layout lacks the "changed" column, and its entries have no owner. The
            // sequence starts at 3 because 1 and 2 are taken by the two rows.
            Sql(first, """
                CREATE TABLE entries (board TEXT NOT NULL, user_id TEXT NOT NULL, name TEXT NOT NULL, score TEXT COLLATE "C" NOT NULL,
                    score_len INTEGER NOT NULL, params TEXT NOT NULL, seq BIGINT NOT NULL, owner BYTEA, PRIMARY KEY (board, user_id));
                CREATE SEQUENCE entries_seq START 3;
                CREATE INDEX entries_by_place ON entries (board, score_len DESC, score DESC, seq);
                INSERT INTO entries VALUES ('kandrel40_event_1', 'old1', 'A', '50', 2, '{}', 1, NULL), ('kandrel40_event_1', 'old2', 'B', '70', 2, '{}', 2, NULL);
                """);
        }
        var store = Store();
        Post(store, "new", "60");

        Assert.Equal(["old2", "new", "old1"], store.Top(Board).Select(e => e.UserId));
        AssertRanksMatchTheTopList(store);
        // An entry without an owner accepts the next writer, here with a secret of the writer's
        // own.
        Assert.False(store.Write(new WireRequest(RequestKind.UpdateScore, Board, "old1", "80", null, null, Ownership.NewSecret())).Refused);
        // A further store must see the 80 above the 70, so the write has reached the database and
        // not just the first store's memory.
        Assert.Equal(1, Store().StandingOf(Board, "old1").Rank);
    }

    /// <summary>
    /// A connection beside the store's own lets a case play another server or prepare the database
    /// by hand.
    /// </summary>
    private Npgsql.NpgsqlConnection Connect()
    {
        var connection = new Npgsql.NpgsqlConnection(database);
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Npgsql runs a command inside the transaction that is open on its connection, so callers need
    /// not pass one.
    /// </summary>
    private static void Sql(Npgsql.NpgsqlConnection connection, string sql)
    {
        using var command = new Npgsql.NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
