/*
 * Starts the client's request coroutines directly, below the public operations, and looks at the
 * exact query and the raw LeaderboardResponse each one gives. It also checks
 * ISAnynomousAuthenticated, which remembers the entries it has found. All requests go to the real
 * server in the fixture, and entries are prepared straight in its store.
 */
using System.Collections;
using Kandrel.Game.Progression;
using Kandrel.Leaderboard;

namespace Kandrel.Game.Tests.Progression;

/// <summary>The request routines and the existence check, against the real server.</summary>
public sealed class LeaderboardRoutineTests : IDisposable
{
    private const string Board = "kandrel40_event_3";
    private readonly LeaderboardClientFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Each_routine_sends_its_query_as_given_with_the_secret_on_writes_only()
    {
        string secret = Ownership.NewSecret();
        game.Identity.Secret = secret;
        // User 42 must exist under this secret before the loop, or the score, name and profile
        // writes for 42 would have no entry of this install to change.
        game.Server.Store.Handle(new WireRequest(RequestKind.Update, Board, "42", "700", "Old", "{}", secret));
        var client = game.Client;
        // The cases share one store and run in order, and the final entries depend on all of the
        // writes. The bool given to SubmitScorePost chooses between a full update (true) and a
        // score request (false).
        var cases = new (Func<Action<LeaderboardResponse>, IEnumerator> Routine, string Query)[]
        {
            (cb => client.GetTopLeaderBoard(Board, cb), "request=get&package_game_name=kandrel40_event_3&user_id=-1&type=1"),
            (cb => client.GetUserLeaderBoardData(Board, "42", cb), "request=get&package_game_name=kandrel40_event_3&user_id=42&type=1"),
            (cb => client.SubmitScorePost(Board, "7", "55", "Nia", true, cb),
                "request=update&package_game_name=kandrel40_event_3&user_id=7&user_score=55&user_name=Nia&user_params={\"fbID\":-1,\"vip\":0}&type=1&user_secret=" + secret),
            (cb => client.SubmitScorePost(Board, "42", "900", "Old", false, cb),
                "request=updatescore&package_game_name=kandrel40_event_3&user_id=42&user_score=900&type=1&user_secret=" + secret),
            (cb => client.UpdateNamePost(Board, "42", "New", cb), "request=updatename&package_game_name=kandrel40_event_3&user_id=42&user_name=New&user_secret=" + secret),
            (cb => client.UpdateProfilePost(Board, "42", "{\"fbID\":12}", cb),
                "request=updateparams&package_game_name=kandrel40_event_3&user_id=42&user_params={\"fbID\":12}&user_secret=" + secret),
        };

        foreach (var (routine, query) in cases)
        {
            // Drops the query of the case before, so Single below sees this routine's request
            // alone.
            game.Queries.Clear();
            var answers = new List<LeaderboardResponse>();
            client.StartCoroutine(routine(answers.Add));
            // Waits for at least one answer; a second one would make answers.Single() throw.
            game.Run(() => answers.Count > 0);

            Assert.Equal(query, game.DecodedQueries.Single());
            Assert.True(answers.Single().IsSuccess, query);
        }
        var entries = game.Server.Store.Top(Board).Select(e => (e.UserId, e.Name, e.Score));
        // User 42 went from 700 to 900 and from "Old" to "New", and user 7 was added by the full
        // update.
        Assert.Equal([("42", "New", "900"), ("7", "Nia", "55")], entries);
    }

    [Fact]
    public void The_user_entry_routine_hands_on_the_rank_and_the_records()
    {
        game.Server.Store.Handle(new WireRequest(RequestKind.UpdateScore, Board, "9", "300", null, null));
        LeaderboardResponse? answer = null;
        game.Client.StartCoroutine(game.Client.GetUserLeaderBoardData(Board, "9", r => answer = r));
        game.Run(() => answer is not null);

        // The routine hands on the reply text unread, so the test reads it with the same parser
        // the submission answer uses.
        Assert.True(LeaderboardReply.TryReadStanding(answer!.Value.Text, out int rank, out string score));
        Assert.Equal((1, "300"), (rank, score));
    }

    [Fact]
    public void The_existence_check_asks_until_an_entry_is_known_and_tells_a_failure_apart()
    {
        // The check has three outcomes: true for a known entry, false for none, and null when the
        // server could not be asked.
        var found = new List<bool?>();
        void Check(string user)
        {
            // Counted before the call, so an answer given at once, as for a remembered entry,
            // still ends the wait.
            int before = found.Count;
            game.Client.ISAnynomousAuthenticated(Board, user, found.Add);
            game.Run(() => found.Count > before);
        }

        Check("5");
        game.Server.Store.Handle(new WireRequest(RequestKind.UpdateScore, Board, "5", "10", null, null));
        Check("5");
        Check("5");
        game.Client.Configure(null);
        Check("6");

        // Unknown, then found on asking again, then known without a request; offline is no answer at all.
        Assert.Equal([false, true, true, null], found);
        // Four checks made two requests. The first "no" was not remembered, the second check found
        // the entry, the third used that result, and the fourth was offline.
        Assert.Equal(2, game.Queries.Count);
    }
}
