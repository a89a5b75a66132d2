/*
 * Checks who may write to an entry when several installs or requests compete for one id. The
 * server ties an entry to a secret, and the client keeps its own in Identity.Secret and sends it
 * with later writes. When a write is refused, the client either tries again under the same id, if
 * a secret has arrived meanwhile, or takes a new id from RenewUserId. Most tests prepare the store
 * or the identity, submit through the fixture's client, and then look at Renewed and the store to
 * see which way was taken.
 */
using System.Text;
using Kandrel.Engine;
using Kandrel.Game.Progression;
using Kandrel.Leaderboard;

namespace Kandrel.Game.Tests.Progression;

/// <summary>Entries belong to the install that made them; the client keeps its secret and moves on when an id is taken.</summary>
public sealed class LeaderboardOwnershipTests : IDisposable
{
    private const string Board = "kandrel40_event_1";
    private readonly LeaderboardClientFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Two_installs_with_one_id_keep_separate_entries()
    {
        bool? firstOk = null, secondOk = null, againOk = null;
        game.Client.SubmitScore(Board, "123456", "1500", "Ann", (ok, _) => firstOk = ok);
        game.Run(() => firstOk is not null);

        // Another install whose player drew the same id.
        var otherIdentity = new InstallIdentity("654321");
        // A second client component beside the singleton, with its own identity, plays the other
        // install in the same host.
        var other = new GameObject("other install").AddComponent<TessikLeaderBoardServices>();
        other.Identity = otherIdentity;
        other.Configure(game.Server.BaseAddress.ToString());
        LeaderBoardUserData? otherEntry = null;
        other.SubmitScore(Board, "123456", "900", "Bob", (ok, d) =>
        {
            secondOk = ok;
            otherEntry = d;
        });
        // game.Run waits for the singleton's requests only, so this client needs the local
        // StepUntil.
        StepUntil(other, () => secondOk is not null);
        // Shows that the first install still owns its entry after the other one tried to write to
        // it.
        game.Client.SubmitScore(Board, "123456", "2000", "Ann", (ok, _) => againOk = ok);
        game.Run(() => againOk is not null);

        Assert.Equal((true, true, true), (firstOk, secondOk, againOk));
        Assert.Equal(["654321"], otherIdentity.Renewed);
        // 900 is below the first install's 1500, so the new entry comes second.
        Assert.Equal(2, otherEntry!.PlayerRank);
        var entries = game.Server.Store.Top(Board).Select(e => (e.UserId, e.Name, e.Score));
        Assert.Equal([("123456", "Ann", "2000"), ("654321", "Bob", "900")], entries);
        Assert.NotNull(otherIdentity.Secret);
        Assert.NotEqual(game.Identity.Secret, otherIdentity.Secret);
        // The renewed id has no entry yet, so the submission goes as a full update and not as a
        // score request.
        Assert.Contains(game.DecodedQueries, q => q.StartsWith("request=update&package_game_name=kandrel40_event_1&user_id=654321&", StringComparison.Ordinal));
    }

    [Fact]
    public void A_score_refused_because_this_install_claimed_the_entry_meanwhile_goes_again_under_the_same_id()
    {
        const string claimed = "ClaimedByTheNameWriteAaaaaaaaaaa";
        // The entry exists under a secret that this install does not hold yet, so the check finds
        // it and a score request follows.
        game.Server.Store.Write(new WireRequest(RequestKind.Update, Board, "123456", "100", "Ann", "{\"fbID\":42}", claimed));
        // The install's name write claimed the entry; its answer brings the secret while the score is on its way.
        game.Server.QueryReceived += q =>
        {
            // The handler runs once the score request has reached the server, so that request was
            // built without the secret and is refused. By the time the client handles the refusal,
            // the secret is set and the retry can carry it.
            if (LeaderboardClientFixture.Decode(q).StartsWith("request=updatescore&", StringComparison.Ordinal))
                game.Identity.Secret ??= claimed;
        };
        bool? ok = null;

        game.Client.SubmitScore(Board, "123456", "1500", "Ann", (done, _) => ok = done);
        game.Run(() => ok is not null);

        Assert.True(ok);
        Assert.Empty(game.Identity.Renewed);
        // The profile with fbID 42 survives because the score was sent again as a score request; a
        // full update would have replaced it with the default profile.
        Assert.Equal([("123456", "1500", "{\"fbID\":42}")], game.Server.Store.Top(Board).Select(e => (e.UserId, e.Score, e.Params)));
    }

    [Fact]
    public void An_install_without_a_secret_that_makes_entries_on_two_boards_at_once_owns_both()
    {
        const string otherBoard = "kandrel40_event_2";
        bool? first = null, second = null;
        // Both submissions start before any frame is stepped, so neither can use a secret from the
        // other's answer. Both entries must still end up under one secret, because the identity
        // holds just one.
        game.Client.SubmitScore(Board, "123456", "1500", "Ann", (ok, _) => first = ok);
        game.Client.SubmitScore(otherBoard, "123456", "700", "Ann", (ok, _) => second = ok);
        game.Run(() => first is not null && second is not null);
        bool? again = null, againOther = null;
        // The later scores go one at a time with the stored secret. Had the boards been claimed
        // under different secrets, one of these would be refused and the id renewed.
        game.Client.SubmitScore(Board, "123456", "1600", "Ann", (ok, _) => again = ok);
        game.Run(() => again is not null);
        game.Client.SubmitScore(otherBoard, "123456", "800", "Ann", (ok, _) => againOther = ok);
        game.Run(() => againOther is not null);

        Assert.Equal((true, true, true, true), (first, second, again, againOther));
        Assert.Empty(game.Identity.Renewed);
        Assert.Equal(("1600", "800"), (game.Server.Store.StandingOf(Board, "123456").Score, game.Server.Store.StandingOf(otherBoard, "123456").Score));
    }

    [Fact]
    public void A_first_write_stopped_on_its_way_holds_no_later_write_back()
    {
        game.Server.Store.Write(new WireRequest(RequestKind.Update, Board, "123456", "100", "Ann", "{}", "ClaimedByAnotherWriteAaaaaaaaaaa"));
        // This first write is stopped before any frame is stepped, so it never runs to its normal
        // end. The submission below must not wait for it.
        game.Client.UpdateName(Board, "123456", "Ann", _ => { });
        game.Client.StopAllCoroutines();
        bool? ok = null;

        // Uses another board, where the claimed entry plays no part, so only the stopped write
        // could hold it back.
        game.Client.SubmitScore("kandrel40_event_2", "123456", "700", "Ann", (done, _) => ok = done);
        game.Run(() => ok is not null);

        Assert.True(ok);
    }

    [Fact]
    public void A_client_told_to_wait_sends_nothing_until_the_wait_is_over()
    {
        using var server = new ScriptedHttpServer(() =>
            Encoding.ASCII.GetBytes("HTTP/1.1 429 Too Many Requests\r\nRetry-After: 5\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
        game.Client.Configure(server.Address);
        var ranks = new List<int>();
        using var log = new LogRecorder();

        game.Client.GetUserRank(Board, "1", ranks.Add);
        game.Run(() => ranks.Count == 1);
        // Falls inside the 5 seconds of Retry-After, so it answers rank 0 without reaching the
        // server.
        game.Client.GetUserRank(Board, "1", ranks.Add);
        game.Run(() => ranks.Count == 2);
        int sentWhileWaiting = server.RequestLines.Count;
        // Moves the host's time past the 5 seconds, with half a second to spare.
        game.Host.StepSeconds(5.5);
        server.Script = () => ScriptedHttpServer.Response(200, "3~^5~^0~^");
        game.Client.GetUserRank(Board, "1", ranks.Add);
        game.Run(() => ranks.Count == 3);

        Assert.Equal([0, 0, 3], ranks);
        // One request before the wait was over and two in all: the second GetUserRank call never
        // went out.
        Assert.Equal((1, 2), (sentWhileWaiting, server.RequestLines.Count));
        // Being asked to wait is the server working as meant, not a fault.
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The same loop as LeaderboardWire.StepUntil, but it waits on the client given and not on the
    /// singleton. It steps no extra frames at the end, so it would not reveal a second callback.
    /// </summary>
    private void StepUntil(TessikLeaderBoardServices client, Func<bool> done)
    {
        for (int i = 0; i < 100 && !done(); i++)
        {
            Assert.True(client.WhenIdle().Wait(TimeSpan.FromSeconds(15)), "a leaderboard request never ended");
            game.Host.Step();
        }
        Assert.True(done(), "the leaderboard never answered");
    }
}
