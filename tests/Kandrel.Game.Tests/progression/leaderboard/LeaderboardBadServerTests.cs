/*
 * Runs the client singleton in a headless host against a scripted loopback server and checks that
 * bad replies end in one failure callback instead of an exception. Each test sets Script (or
 * leaves the server silent), starts operations whose callbacks fill local variables, and calls
 * Deliver to step frames until those are filled. A submission and a top list read the same reply
 * text by different rules, so one body can fail the list and still pass as a submission answer.
 */
using System.Text;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Progression;

namespace Kandrel.Game.Tests.Progression;

/// <summary>The client against a server that misbehaves: silence, error pages, garbage.</summary>
public sealed class LeaderboardBadServerTests : IDisposable
{
    private readonly HeadlessHost host = new(HostOptions.Temporary());
    private readonly TessikLeaderBoardServices client;
    /// <summary>
    /// With a script that gives null, a request is recorded and its connection stays open with no
    /// answer until a test sets Script.
    /// </summary>
    private readonly ScriptedHttpServer server = new(() => null);

    public LeaderboardBadServerTests()
    {
        // The field initialisers have already run, so the host exists before either singleton is
        // asked for.
        _ = MainThreadDispatcherV2.Ins;
        client = TessikLeaderBoardServices.Instance;
        client.Identity = new InstallIdentity();
        client.Configure(server.Address);
        host.Step();
    }

    public void Dispose()
    {
        server.Dispose();
        host.Dispose();
    }

    [Fact]
    public void A_server_that_never_answers_times_out_with_one_callback_per_operation()
    {
        // The server keeps both connections open, so only this limit ends the requests. It has to
        // stay well under the 15 seconds that StepUntil allows for the wire to fall idle.
        client.timeOutRequest = 0.3;
        using var log = new LogRecorder();
        var results = new List<string>();
        client.SubmitScore("b", "1", "10", "A", (ok, d) => results.Add("submit " + ok + " " + (d is null)));
        client.LoadLeaderBoard("b", 100, l => results.Add("top " + l.Count));
        Deliver(() => results.Count == 2);

        // The two operations may finish in either order, so the results are sorted first. The
        // second word after "submit" is whether the data was null.
        Assert.Equal(["submit False True", "top 0"], results.Order());
        // The check failed, so nothing was written: a new-entry request would reset an existing entry's profile.
        Assert.Equal(2, server.RequestLines.Count);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Leaderboard error (get top, board b)", StringComparison.Ordinal));
    }

    // The submission reads the rank and score only, so a bad top list may still be a good submission answer.
    public static TheoryData<int, string, bool> FailedReplies => new()
    {
        { 500, "<html><body>Internal Server Error</body></html>", true },
        { 404, "0~^0~^0~^", true },
        { 200, "", true },
        { 200, "hello", true },
        { 200, "7~^", true },
        { 200, "7~^1500~^", true },
        { 200, "x~^1500~^0~^", true },
        { 200, "7~^15e2~^0~^", true },
        { 200, "7~^" + new string('9', 401) + "~^0~^", true },
        { 200, "\0\u0001\u00ff~^\u0002", true },
        { 200, "0~^0~^2~^1!&a!&5@$2!&b", false },
        { 200, "0~^0~^2~^1!&a!&5@$2!&b!&x", false },
        { 200, "0~^0~^many~^1!&a!&5", false },
        { 200, "0~^0~^-1~^", false },
    };

    [Theory]
    [MemberData(nameof(FailedReplies))]
    public void Garbage_error_pages_and_truncated_replies_fail_without_throwing(int status, string body, bool submissionFails)
    {
        // Both operations below get this same reply, the submission through its existence check.
        server.Script = () => ScriptedHttpServer.Response(status, body);
        var submits = new List<bool>();
        var tops = new List<int>();
        client.SubmitScore("b", "1", "10", "A", (ok, _) => submits.Add(ok));
        client.LoadLeaderBoard("b", 100, l => tops.Add(l.Count));
        Deliver(() => submits.Count == 1 && tops.Count == 1);

        // For "0~^0~^2~^1!&a!&5@$2!&b" the submission reads rank 0 and score 0 and passes, while
        // the list fails because the second of its two promised records has no score.
        Assert.Equal([!submissionFails], submits);
        // A failed list reaches the caller as an empty list, not as null.
        Assert.Equal([0], tops);
    }

    [Fact]
    public void An_oversized_reply_fails()
    {
        var huge = Encoding.UTF8.GetBytes("0~^0~^1~^1!&a!&" + new string('5', 2_000_000));
        server.Script = () => ScriptedHttpServer.Response(200, huge);
        // Starts as null so that an answer of 0 can be told from no answer yet.
        int? count = null;
        client.LoadLeaderBoard("b", 100, l => count = l.Count);
        Deliver(() => count is not null);

        Assert.Equal(0, count);
    }

    [Fact]
    public void A_reply_is_read_with_its_limits()
    {
        // 1200 records with names of 70 characters, under a header that claims 5000. The list
        // stops at 1000 entries and each name checked is cut to 64, so both limits are exceeded by
        // the input.
        string many = string.Join("@$", Enumerable.Range(1, 1200).Select(i => i + "!&" + new string('n', 70) + "!&" + i));
        server.Script = () => ScriptedHttpServer.Response(200, "0~^0~^5000~^" + many);
        List<LeaderBoardUserData>? list = null;
        client.LoadLeaderBoard("b", 100, l => list = l);
        Deliver(() => list is not null);

        Assert.Equal(1000, list!.Count);
        Assert.Equal(64, list[0].PlayerName.Length);
    }

    private void Deliver(Func<bool> done) => LeaderboardWire.StepUntil(host, done, 50);
}
