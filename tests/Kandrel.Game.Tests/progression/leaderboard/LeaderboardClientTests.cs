/*
 * Runs the client's public operations against the real server in this process, through a
 * LeaderboardClientFixture that xunit builds anew for each test. A test starts an operation, calls
 * game.Run to step frames until the callback has stored its result, and then checks the answer,
 * the decoded queries or the server's store. Entries put straight into the store do not pass over
 * the wire, so game.Queries holds only what the client sent.
 */
using Kandrel.Engine;
using Kandrel.Game.Progression;

namespace Kandrel.Game.Tests.Progression;

public sealed class LeaderboardClientTests : IDisposable
{
    private const string Board1 = "kandrel40_event_1";
    private readonly LeaderboardClientFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_top_list_request_of_board_2_goes_out_byte_for_byte()
    {
        List<LeaderBoardUserData>? list = null;
        game.Client.LoadLeaderBoard("kandrel40_event_2", 100, l => list = l);
        game.Run(() => list is not null);

        const string expected = "request=get&package_game_name=kandrel40_event_2&user_id=-1&type=1";
        // On the wire the whole query is one Base64 text behind a prefix of four characters, which
        // Decode skips with raw[4..].
        Assert.Equal(["?!&;" + Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(expected))], game.Queries);
        Assert.Equal(expected, game.DecodedQueries.Single());
        Assert.Empty(list!);
    }

    [Fact]
    public void A_first_submission_checks_then_makes_the_entry_and_a_later_one_only_sends_the_score()
    {
        var answers = new List<(bool Ok, LeaderBoardUserData? Data)>();
        game.Client.SubmitScore(Board1, "123456", "1500", "Player 123456", (ok, d) => answers.Add((ok, d)));
        game.Run(() => answers.Count == 1);
        // Sent only after the first answer, so the client already knows the entry exists and holds
        // the secret that came with it. That is why no second check goes out.
        game.Client.SubmitScore(Board1, "123456", "2500", "Player 123456", (ok, d) => answers.Add((ok, d)));
        game.Run(() => answers.Count == 2);

        // The first write carries no user_secret because the install has none yet. The third
        // request carries the one the client stored in Identity after the entry was made.
        Assert.Equal(
        [
            "request=get&package_game_name=kandrel40_event_1&user_id=123456&type=1",
            "request=update&package_game_name=kandrel40_event_1&user_id=123456&user_score=1500&user_name=Player 123456&user_params={\"fbID\":-1,\"vip\":0}&type=1",
            "request=updatescore&package_game_name=kandrel40_event_1&user_id=123456&user_score=2500&type=1&user_secret=" + game.Identity.Secret,
        ], game.DecodedQueries);
        Assert.All(answers, a => Assert.True(a.Ok));
        // The entry handed back after a submission has its profile text without quotes, unlike the
        // JSON sent in the update request.
        Assert.Equal((1, "1500", "{fbID:-1,vip:0}"), (answers[0].Data!.PlayerRank, answers[0].Data!.PlayerScore, answers[0].Data!.PlayerProfile));
        Assert.Equal((1, "2500"), (answers[1].Data!.PlayerRank, answers[1].Data!.PlayerScore));
    }

    [Fact]
    public void The_entry_check_is_kept_per_board_and_user()
    {
        int answers = 0;
        game.Client.SubmitScore(Board1, "1", "10", "A", (_, _) => answers++);
        game.Run(() => answers == 1);
        game.Client.SubmitScore("kandrel40_event_2", "1", "20", "A", (_, _) => answers++);
        game.Run(() => answers == 2);
        game.Client.SubmitScore(Board1, "2", "30", "B", (_, _) => answers++);
        game.Run(() => answers == 3);

        // "request=" is 8 characters long, so "request=get" gives "get". The second pair changes
        // only the board and the third only the user, and each still needs its own check.
        Assert.Equal(["get", "update", "get", "update", "get", "update"], game.DecodedQueries.Select(q => q.Split('&')[0][8..]));
    }

    [Fact]
    public void A_user_known_to_the_server_gets_the_score_request_after_the_check()
    {
        // Makes the entry with no secret, so this install, which has none either, can write to it.
        game.Server.Store.Handle(new Kandrel.Leaderboard.WireRequest(Kandrel.Leaderboard.RequestKind.UpdateScore, Board1, "77", "900", null, null));
        LeaderBoardUserData? data = null;
        game.Client.SubmitScore(Board1, "77", "800", "Z", (_, d) => data = d);
        game.Run(() => data is not null);

        Assert.StartsWith("request=updatescore&", game.DecodedQueries[1]);
        // The answer is the 800 just sent, not the higher 900 from before: a later score replaces
        // the stored one even when it is lower.
        Assert.Equal("800", data!.PlayerScore);
    }

    [Fact]
    public void Names_lose_the_separators_of_both_formats_before_they_are_sent()
    {
        bool? ok = null;
        game.Client.SubmitScore(Board1, "5", "10", "A&user_id=9~^B@$C!&D", (o, _) => ok = o);
        game.Run(() => ok is not null);

        Assert.True(ok);
        // "&", "=", "~", "^", "@", "$" and the pair "!&" are dropped while the letters around them
        // stay, so "&user_id=9" shrinks to the harmless text "user_id9" inside the name.
        Assert.Contains("&user_name=Auser_id9BCD&", game.DecodedQueries[1]);
        // The name did not smuggle in a second user_id: the only entry belongs to user 5, none to
        // user 9.
        Assert.Equal("5", game.Server.Store.Top(Board1).Single().UserId);
    }

    [Fact]
    public void The_top_list_comes_best_first_with_ranks_by_position()
    {
        // Written in the order 500, 70000, 6000, so a list that kept the order of arrival would
        // fail below.
        foreach (var (user, score) in new[] { ("1", "500"), ("2", "70000"), ("3", "6000") })
            game.Server.Store.Handle(new Kandrel.Leaderboard.WireRequest(Kandrel.Leaderboard.RequestKind.Update, Board1, user, score, "N" + user, "{\"fbID\":" + user + "}"));
        List<LeaderBoardUserData>? list = null;
        game.Client.LoadLeaderBoard(Board1, 100, l => list = l);
        game.Run(() => list is not null);

        Assert.Equal([(1, "2", "N2", "70000"), (2, "3", "N3", "6000"), (3, "1", "N1", "500")], list!.Select(e => (e.PlayerRank, e.PlayerId, e.PlayerName, e.PlayerScore)));
        Assert.Equal("{\"fbID\":2}", list![0].PlayerProfile);
    }

    [Fact]
    public void A_top_count_of_zero_sends_nothing_and_answers_an_empty_list_once()
    {
        int calls = 0;
        List<LeaderBoardUserData>? list = null;
        // The list ends the wait and the counter catches a repeat, since Run steps a few more
        // frames after the condition holds.
        game.Client.LoadLeaderBoard(Board1, 0, l =>
        {
            calls++;
            list = l;
        });
        game.Run(() => list is not null);

        Assert.Equal(1, calls);
        Assert.Empty(list!);
        Assert.Empty(game.Queries);
    }

    [Fact]
    public void Rank_name_and_profile_requests_answer_once_each()
    {
        // The entry this install made earlier, under its secret.
        game.Identity.Secret = Kandrel.Leaderboard.Ownership.NewSecret();
        // Stored under the same secret the identity holds, so the server accepts the name and
        // profile writes that follow.
        game.Server.Store.Handle(new Kandrel.Leaderboard.WireRequest(Kandrel.Leaderboard.RequestKind.Update, Board1, "8", "40", "Old", "{}", game.Identity.Secret));
        int? rank = null;
        bool? named = null, profiled = null;
        LeaderBoardUserData? own = null;
        bool ownDone = false;
        // These three are in flight together. The profile is loaded only after both writes have
        // answered, as an earlier read could still return "Old" or "{}".
        game.Client.GetUserRank(Board1, "8", r => rank = r);
        game.Client.UpdateName(Board1, "8", "New", ok => named = ok);
        game.Client.UpdateProfile(Board1, "8", "{\"fbID\":12}", ok => profiled = ok);
        game.Run(() => rank is not null && named is not null && profiled is not null);
        // The separate flag ends the wait even if the callback brings null, so such a failure
        // shows in the assertions and not as an operation that never answered.
        game.Client.LoadLocalUserProfile(Board1, "8", d =>
        {
            own = d;
            ownDone = true;
        });
        game.Run(() => ownDone);

        Assert.Equal((1, true, true), (rank, named, profiled));
        Assert.Equal(("8", "New", "40", "{\"fbID\":12}"), (own!.PlayerId, own.PlayerName, own.PlayerScore, own.PlayerProfile));
    }

    [Fact]
    public void The_log_names_operation_and_board_but_never_the_player()
    {
        using var log = new LogRecorder();
        int answers = 0;
        // The id and the word "Secret" in the name are easy to search for, so the last check finds
        // either one in any message recorded.
        game.Client.SubmitScore(Board1, "314159", "10", "Secret Name", (_, _) => answers++);
        game.Run(() => answers == 1);

        Assert.True(log.Contains("Leaderboard check: board " + Board1));
        Assert.DoesNotContain(log.Messages, m => m.Contains("314159") || m.Contains("Secret"));
    }

    [Fact]
    public void Offline_every_operation_fails_fast_with_one_callback()
    {
        // A null address puts the client offline; the operations below must then answer without a
        // request.
        game.Client.Configure(null);
        using var log = new LogRecorder();
        var results = new List<string>();
        game.Client.SubmitScore(Board1, "1", "10", "A", (ok, _) => results.Add("submit " + ok));
        game.Client.LoadLeaderBoard(Board1, 100, l => results.Add("top " + l.Count));
        game.Client.GetUserRank(Board1, "1", r => results.Add("rank " + r));
        // Steps four frames directly and does not use Run, so answers that took longer would fail
        // the test.
        game.Host.Step(4);

        Assert.Equal(["rank 0", "submit False", "top 0"], results.Order());
        Assert.Empty(game.Queries);
        // No server is a setting, not a fault: the failures are noted, never logged as errors.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Info && l.Message.StartsWith("Leaderboard error (", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_score_that_is_not_a_decimal_number_is_not_sent()
    {
        bool? ok = null;
        // The value equals 1500, but the exponent form is refused before anything goes out, even
        // the existence check.
        game.Client.SubmitScore(Board1, "1", "1.5E+3", "A", (o, _) => ok = o);
        game.Run(() => ok is not null);

        Assert.False(ok);
        Assert.Empty(game.Queries);
    }
}
