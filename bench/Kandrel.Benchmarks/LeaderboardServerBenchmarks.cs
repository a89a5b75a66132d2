/*
 * Times a LeaderboardServer over HTTP from the process that hosts it. Setup starts it on a
 * database in a new temporary folder and enters the players one by one, keeping the secret a reply
 * returns. The benchmarks reuse that secret and those user ids, so they need Setup to have
 * finished. Requests go through Send, which encodes the query and throws on a failed status.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Kandrel.Leaderboard;

namespace Kandrel.Benchmarks;

/// <summary>
/// The leaderboard server on loopback: 100 players submitting at once (new scores on a board of 100 entries),
/// and the top list. Requests per second = 100 / the time of one submission round.
/// </summary>
[MemoryDiagnoser]
public class LeaderboardServerBenchmarks
{
    private const int Players = 100;
    private const string Board = "kandrel40_event_1";
    private readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(10) };
    private LeaderboardServer server = null!;
    private string folder = "";
    private long round;
    private string secret = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "kandrel-bench-leaderboard", Guid.NewGuid().ToString("N"));
        server = LeaderboardServer.StartAsync(new ServerOptions
        {
            Port = 0, DatabasePath = Path.Combine(folder, "boards.db"), WritesPerMinute = 0, ReadsPerMinute = 0,
        }).GetAwaiter().GetResult();
        // One install makes every entry: its secret goes with each later score.
        for (int i = 0; i < Players; i++)
        {
            // The first post carries no secret, as the field is still empty. Each call is waited
            // for, so player 1 can already send what player 0 was given. Only a reply of exactly
            // five parts sets it.
            string reply = Send($"request=update&package_game_name={Board}&user_id={i}&user_score=1&user_name=P{i}&user_params={{\"fbID\":-1,\"vip\":0}}&type=1"
                + (secret.Length > 0 ? "&user_secret=" + secret : "")).GetAwaiter().GetResult();
            if (reply.Split("~^") is { Length: 5 } fields)
                secret = fields[4];
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The server stops first, since its database lies in the folder deleted below.
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        http.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(OperationsPerInvoke = Players)]
    public Task HundredConcurrentSubmissions()
    {
        // Scores rise every round: player 5 starts at 1, then posts 1005, 2005 and so on.
        long r = ++round;
        return Task.WhenAll(Enumerable.Range(0, Players).Select(i =>
            Send($"request=updatescore&package_game_name={Board}&user_id={i}&user_score={r * 1000 + i}&type=1&user_secret={secret}")));
    }

    [Benchmark]
    public Task<string> TopList() => Send($"request=get&package_game_name={Board}&user_id=-1&type=1");

    private async Task<string> Send(string query)
    {
        var address = new Uri(server.BaseAddress, LeaderboardServer.Path + "?!&;" + Convert.ToBase64String(Encoding.UTF8.GetBytes(query)));
        using var response = await http.GetAsync(address);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync();
    }
}
