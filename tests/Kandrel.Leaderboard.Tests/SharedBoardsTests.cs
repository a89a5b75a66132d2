/*
 * Runs two servers on one PostgreSQL database and checks that they answer alike: first against a
 * lone server that gets the same posts in the same order, then against each other after posts made
 * in parallel. TwoServers starts the pair with one install per server. Both installs share their
 * secrets, so an entry created through one server can be written through the other.
 */
using System.Globalization;

namespace Kandrel.Leaderboard.Tests;

/// <summary>Two servers on one PostgreSQL database, as several machines share the boards.</summary>
public sealed class SharedBoardsTests
{
    private const string Board = "kandrel40_event_1";
    private const int Players = 24;

    [SkippableFact]
    public async Task Two_servers_on_one_PostgreSQL_give_the_same_ranks_as_one()
    {
        await using var servers = await TwoServers.StartAsync();
        await using var alone = await RunningServer.StartAsync();
        var shared = servers.Installs;

        // Few distinct scores, so most places among equals come from who got there first.
        for (int n = 0; n < 3 * Players; n++)
        {
            // 7 and 24 have no common factor, so each round of 24 posts reaches every player once.
            // A player's score stays the same from round to round: u7 posts 100 at n = 1, 25 and
            // 49. The later rounds are therefore reposts, which must not cost a place.
            string user = "u" + (n * 7 % Players), score = (n * 5 % 4 * 100).ToString(CultureInfo.InvariantCulture);
            await shared[n % 2].Submit(Board, user, score);
            await alone.Submit(Board, user, score);
        }

        string top = await alone.Top(Board);
        Assert.Equal(top, await shared[0].Top(Board));
        Assert.Equal(top, await shared[1].Top(Board));
        for (int p = 0; p < Players; p++)
        {
            string standing = await alone.Reply($"request=get&package_game_name={Board}&user_id=u{p}&type=1");
            Assert.Equal(standing, await shared[0].Reply($"request=get&package_game_name={Board}&user_id=u{p}&type=1"));
            Assert.Equal(standing, await shared[1].Reply($"request=get&package_game_name={Board}&user_id=u{p}&type=1"));
        }
    }

    [SkippableFact]
    public async Task Posts_through_two_servers_at_once_leave_both_with_one_order()
    {
        await using var servers = await TwoServers.StartAsync();
        var shared = servers.Installs;
        // The entries are made one after another first, so each secret is known before the
        // parallel posts need it.
        foreach (int p in Enumerable.Range(0, Players))
            await shared[p % 2].Submit(Board, "u" + p, "1");

        // Each player posts from one task, alternating servers; ties make the commit order matter.
        await Task.WhenAll(Enumerable.Range(0, Players).Select(p => Task.Run(async () =>
        {
            for (int n = 1; n <= 6; n++)
                await shared[(p + n) % 2].Submit(Board, "u" + p, (n * (p % 3) * 10).ToString(CultureInfo.InvariantCulture));
        })));

        string top = await shared[0].Top(Board);
        Assert.Equal(top, await shared[1].Top(Board));
        // The fourth field of the reply holds the rows, parted by "@$"; in a row, the user comes
        // first and the score third.
        var order = top.Split("~^")[3].Split("@$").Select(r => r.Split("!&")).ToArray();
        Assert.Equal(Players, order.Length);
        for (int i = 0; i < order.Length; i++)
        {
            string user = order[i][0];
            // A player's posts run in order, so the one with n = 6 is final: u5 ends at 6 * 2 * 10
            // = 120.
            Assert.Equal((6 * (int.Parse(user[1..], CultureInfo.InvariantCulture) % 3) * 10).ToString(CultureInfo.InvariantCulture), order[i][2]);
            foreach (var install in shared)
                Assert.StartsWith($"{i + 1}~^{order[i][2]}~^", await install.Reply($"request=get&package_game_name={Board}&user_id={user}&type=1"));
        }
    }

    /// <summary>Two servers on a new database, and one install of players talking to whichever the balancer picks.</summary>
    private sealed class TwoServers(LeaderboardServer first, LeaderboardServer second) : IAsyncDisposable
    {
        public RunningServer.Install[] Installs { get; } = OneInstall(first, second);

        public static async Task<TwoServers> StartAsync()
        {
            // Skip.If ends the test by an exception, so the instance is not null below.
            Skip.If(PostgresTestServer.Instance is null, PostgresTestServer.Missing);
            string database = PostgresTestServer.Instance!.NewDatabase();
            // Port 0 lets each server take a free port, so one set of options serves both.
            var options = new ServerOptions { Port = 0, PostgresConnection = database, WritesPerMinute = 0, ReadsPerMinute = 0 };
            var first = await LeaderboardServer.StartAsync(options);
            return new TwoServers(first, await LeaderboardServer.StartAsync(options));
        }

        public async ValueTask DisposeAsync()
        {
            await first.DisposeAsync();
            await second.DisposeAsync();
        }

        private static RunningServer.Install[] OneInstall(LeaderboardServer first, LeaderboardServer second)
        {
            // Parallel tasks read and write the secrets through both installs, hence a concurrent
            // dictionary.
            var secrets = new System.Collections.Concurrent.ConcurrentDictionary<(string Board, string User), string>();
            return [new(first, secrets), new(second, secrets)];
        }
    }
}
