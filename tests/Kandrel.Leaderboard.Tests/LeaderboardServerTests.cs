/*
 * Drives a running leaderboard server and compares its reply texts, so a change in ranking,
 * storage or format shows as a different string. A reply holds rank, score, record count and
 * records, each ended or split by "~^"; records are split by "@$", and their fields (id, name,
 * score, params) by "!&". xUnit builds a new instance for each case, with InitializeAsync starting
 * a server before it and DisposeAsync ending it after. Cases post entries, then read the board
 * back with Top, and count on finding it empty at the start.
 */
using System.Diagnostics;
using System.Net;
using Xunit.Abstractions;

namespace Kandrel.Leaderboard.Tests;

public sealed class LeaderboardServerTests(ITestOutputHelper output) : IAsyncLifetime
{
    /// <summary>
    /// MalformedQueries spells this name out, so change both together, or its test would watch a
    /// board the bad requests don't aim at.
    /// </summary>
    private const string Board = "kandrel40_event_1";
    private const string Profile = "{\"fbID\":-1,\"vip\":0}";
    private RunningServer server = null!;

    public async Task InitializeAsync() => server = await RunningServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task Every_request_kind_answers_in_the_reply_format()
    {
        Assert.Equal("0~^0~^0~^", await server.Reply($"request=get&package_game_name={Board}&user_id=123456&type=1"));
        Assert.Equal("1~^1500~^0~^", await server.Submit(Board, "123456", "1500", "Ann"));
        Assert.Equal("1~^1500~^1~^123456!&Ann!&1500!&" + Profile, await server.Reply($"request=get&package_game_name={Board}&user_id=123456&type=1"));
        // User 7 has no entry yet: a score alone creates one, which the list below shows with an
        // empty name and the Profile params. It also pushes 123456 down to rank 2.
        Assert.Equal("1~^99999~^0~^", await server.Reply($"request=updatescore&package_game_name={Board}&user_id=7&user_score=99999&type=1"));
        Assert.Equal("2~^2000~^0~^", await server.Reply($"request=updatescore&package_game_name={Board}&user_id=123456&user_score=2000&type=1"));
        Assert.Equal("2~^2000~^0~^", await server.Reply($"request=updatename&package_game_name={Board}&user_id=123456&user_name=Annie"));
        Assert.Equal("2~^2000~^0~^", await server.Reply($"request=updateparams&package_game_name={Board}&user_id=123456&user_params={{\"fbID\":42}}"));

        Assert.Equal("0~^0~^2~^7!&!&99999!&" + Profile + "@$123456!&Annie!&2000!&{\"fbID\":42}", await server.Top(Board));
    }

    [Fact]
    public async Task Scores_rank_as_big_decimals_more_digits_first_then_text_order_then_who_got_there_first()
    {
        // All three are too big for a 64-bit integer, and plain text order would wrongly put the
        // twenty nines first.
        string twenty = new('9', 20), twentyOne = "1" + new string('0', 20), threeHundred = "5" + new string('0', 299);
        await server.Submit(Board, "u20", twenty);
        await server.Submit(Board, "u300", threeHundred);
        await server.Submit(Board, "u21", twentyOne);
        // Leading zeros don't count as digits: this equals u21's score but came later, so it ranks
        // just below, and the list shows it without the zeros.
        await server.Submit(Board, "u21b", "000" + twentyOne);
        await server.Submit(Board, "small", "8");

        string top = await server.Top(Board);
        var order = top.Split("~^")[3].Split("@$").Select(r => r.Split("!&")[0]).ToArray();
        Assert.Equal(["u300", "u21", "u21b", "u20", "small"], order);
        Assert.Contains("u21b!&P!&" + twentyOne + "!&", top);
        Assert.StartsWith("4~^" + twenty + "~^", await server.Reply($"request=get&package_game_name={Board}&user_id=u20&type=1"));
    }

    // Posts as "request user score"; the expected order is of the three tied players.
    public static TheoryData<string[], string[]> TiePosts => new()
    {
        { ["update a 500", "update b 500", "update c 500", "update a 500"], ["a", "b", "c"] },
        { ["update a 500", "update b 500", "update c 500", "updatescore a 500"], ["a", "b", "c"] },
        { ["update a 500", "update b 500", "update c 500", "updatescore b 500", "update b 500"], ["a", "b", "c"] },
        { ["update a 400", "update b 500", "update c 500", "update a 500"], ["b", "c", "a"] },
        { ["update a 500", "update b 500", "update c 500", "updatescore a 600", "updatescore a 500"], ["b", "c", "a"] },
    };

    /// <summary>
    /// Players at 500 are placed by when each reached that score, so posting 500 again moves
    /// nobody. Going from 400 to 500 puts "a" behind "b" and "c", and so does 500, 600, 500: the
    /// lower score is accepted, and coming back to 500 counts as new. The rows mix both request
    /// kinds because the rule must hold across them.
    /// </summary>
    [Theory]
    [MemberData(nameof(TiePosts))]
    public async Task Among_equal_scores_a_repost_keeps_its_place_and_a_new_score_goes_last(string[] posts, string[] expected)
    {
        string reply = "";
        foreach (string post in posts)
        {
            string[] part = post.Split(' ');
            reply = part[0] == "update"
                ? await server.Submit(Board, part[1], part[2])
                : await server.Reply($"request=updatescore&package_game_name={Board}&user_id={part[1]}&user_score={part[2]}&type=1");
        }

        var order = (await server.Top(Board)).Split("~^")[3].Split("@$").Select(r => r.Split("!&")[0]).ToArray();
        Assert.Equal(expected, order);
        // The last post's own reply must agree with the list: in the fourth row "a" ends third, so
        // it is "3~^500~^0~^".
        string last = posts[^1].Split(' ')[1];
        Assert.Equal($"{Array.IndexOf(expected, last) + 1}~^500~^0~^", reply);
    }

    [Fact]
    public async Task Two_boards_are_kept_apart()
    {
        await server.Submit("kandrel40_event_1", "1", "100");
        await server.Submit("kandrel40_event_2", "2", "200");

        Assert.Equal("0~^0~^1~^1!&P!&100!&" + Profile, await server.Top("kandrel40_event_1"));
        Assert.Equal("0~^0~^1~^2!&P!&200!&" + Profile, await server.Top("kandrel40_event_2"));
        // User 1 has a score on the first board only, so the second must answer as it does for an
        // unknown user.
        Assert.Equal("0~^0~^0~^", await server.Reply("request=get&package_game_name=kandrel40_event_2&user_id=1&type=1"));
    }

    [Fact]
    public async Task A_restart_keeps_boards_and_entries()
    {
        await server.Submit(Board, "1", "100", "Ann");
        await server.Submit(Board, "2", "300", "Bob");
        string before = await server.Top(Board);

        await server.RestartAsync();

        Assert.Equal(before, await server.Top(Board));
        // 301 beats Bob's 300 by one, so rank 1 shows that new posts are ranked against the
        // entries kept from before the restart.
        Assert.Equal("1~^301~^0~^", await server.Reply($"request=updatescore&package_game_name={Board}&user_id=1&user_score=301&type=1"));
    }

    [Fact]
    public async Task A_top_list_sends_at_most_a_hundred_records_best_first()
    {
        // Goes straight to the store, without HTTP, giving player "u" + i the score i. The best
        // hundred of 120 then run from 120 down to 21, hence the first and last records checked
        // below.
        for (int i = 1; i <= 120; i++)
            server.Server.Store.Handle(new WireRequest(RequestKind.UpdateScore, Board, "u" + i, i.ToString(), null, null));

        var records = (await server.Top(Board)).Split("~^");
        Assert.Equal("100", records[2]);
        Assert.StartsWith("u120!&", records[3]);
        Assert.EndsWith("u21!&!&21!&" + Profile, records[3]);
    }

    [Fact]
    public async Task A_hundred_concurrent_submissions_lose_none()
    {
        // More than a hundred would overflow the top list, and players cut from it would look
        // lost.
        const int players = 100;
        var clock = Stopwatch.StartNew();
        // Distinct scores make the final order independent of which post lands first: p100 leads
        // with 100000 and p1 ends with 1000. The rank in each reply does depend on arrival, so
        // only the reply's ending is checked.
        var replies = await Task.WhenAll(Enumerable.Range(1, players).Select(i => Task.Run(() => server.Submit(Board, "p" + i, (i * 1000).ToString(), "N" + i))));
        clock.Stop();
        output.WriteLine($"{players} concurrent submissions in {clock.Elapsed.TotalMilliseconds:F0} ms ({players / clock.Elapsed.TotalSeconds:F0} requests/s)");

        Assert.All(replies, r => Assert.EndsWith("~^0~^", r));
        var records = (await server.Top(Board)).Split("~^");
        Assert.Equal("100", records[2]);
        var ids = records[3].Split("@$").Select(r => r.Split("!&")[0]).ToArray();
        Assert.Equal(Enumerable.Range(1, players).Reverse().Select(i => "p" + i), ids);
    }

    /// <summary>
    /// A separator inside a name or params must be refused because it would split the record
    /// wrongly in a reply. The updatename and updateparams rows aim at user 2, who has an entry in
    /// the test, and the updatescore rows for this board mostly at user 1, who has none, so a
    /// wrongly accepted row would alter or add a record. Rows naming another board can be caught by
    /// their status only.
    /// </summary>
    public static TheoryData<string> MalformedQueries => new()
    {
        "",
        "request=get",
        "!&;not base64!",
        "!&;" + Convert.ToBase64String([0xff, 0xfe, 0x3d]),
        Raw("request=delete&package_game_name=b&user_id=1&type=1"),
        Raw("request=update&package_game_name=kandrel40_event_1&user_id=1&user_score=5&user_name=x&type=1"),
        Raw("request=updatescore&package_game_name=kandrel40_event_1&user_id=1&user_score=5&type=1&user_name=x"),
        Raw("request=updatescore&package_game_name=kandrel40_event_1&user_id=1&user_id=2&user_score=5&type=1"),
        Raw("request=updatescore&package_game_name=kandrel40_event_1&user_id=1&user_score=5e3&type=1"),
        Raw("request=updatescore&package_game_name=kandrel40_event_1&user_id=1&user_score=" + new string('9', 401) + "&type=1"),
        Raw("request=updatescore&package_game_name=kandrel40_event_1&user_id=1&user_score=&type=1"),
        Raw("request=updatescore&package_game_name=kandrel40_event_1&user_id=1&user_score=5&type=7"),
        Raw("request=updatescore&package_game_name=kandrel40_event_1&user_id=-1&user_score=5&type=1"),
        Raw("request=updatescore&package_game_name=../etc&user_id=1&user_score=5&type=1"),
        Raw("request=updatescore&package_game_name=" + new string('b', 65) + "&user_id=1&user_score=5&type=1"),
        Raw("request=updatename&package_game_name=kandrel40_event_1&user_id=2&user_name=" + new string('n', 65)),
        Raw("request=updatename&package_game_name=kandrel40_event_1&user_id=2&user_name=a~^b"),
        Raw("request=updatename&package_game_name=kandrel40_event_1&user_id=2&user_name=a!&b"),
        Raw("request=updateparams&package_game_name=kandrel40_event_1&user_id=2&user_params=x@$y"),
        Raw("request=updateparams&package_game_name=kandrel40_event_1&user_id=2&user_params=" + new string('p', 257)),
        Raw("request=get&package_game_name=kandrel40_event_1&user_id=2&type=1&junk"),
        "!&;" + new string('A', 5000),
    };

    [Theory]
    [MemberData(nameof(MalformedQueries))]
    public async Task A_malformed_request_gets_a_400_and_changes_nothing(string rawQuery)
    {
        await server.Submit(Board, "2", "700", "Bob");
        string before = await server.Top(Board);

        var (status, _) = await server.AskRaw(rawQuery);

        // 414 passes too, since a query can be turned away for its length alone.
        Assert.True(status is HttpStatusCode.BadRequest or HttpStatusCode.RequestUriTooLong, status.ToString());
        Assert.Equal(before, await server.Top(Board));
    }

    [Fact]
    public async Task A_request_changes_its_own_users_entry_only()
    {
        await server.Submit(Board, "1", "100", "Ann");
        await server.Submit(Board, "2", "200", "Bob");

        await server.Submit(Board, "3", "50", "Ann");
        // User 9 has no entry, and neither a name nor params may create one: the final list still
        // holds three records.
        await server.Reply($"request=updatename&package_game_name={Board}&user_id=9&user_name=Ghost");
        await server.Reply($"request=updateparams&package_game_name={Board}&user_id=9&user_params=x");
        await server.Reply($"request=updatename&package_game_name={Board}&user_id=2&user_name=Ann");

        // Three entries named Ann stay apart by user id, and the rename leaves user 2's score and
        // first place alone.
        Assert.Equal($"0~^0~^3~^2!&Ann!&200!&{Profile}@$1!&Ann!&100!&{Profile}@$3!&Ann!&50!&{Profile}", await server.Top(Board));
    }

    [Fact]
    public async Task Other_paths_are_not_found()
    {
        using var http = new HttpClient();
        var response = await http.GetAsync(new Uri(server.Server.BaseAddress, "/other?!&;AAAA"));
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    /// <summary>
    /// Wraps the text in the prefix and base64 that requests use, so a bad field is refused for its
    /// content and not for its encoding.
    /// </summary>
    private static string Raw(string query) => "!&;" + Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(query));
}
