using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace Kandrel.Leaderboard.Tests;

/// <summary>
/// The real server on a free loopback port over a fresh database file, with a client that speaks the wire format
/// as one install: it keeps the secrets the server hands out and sends them with its writes.
/// </summary>
public sealed class RunningServer : IAsyncDisposable
{
    private Install install;

    private RunningServer(LeaderboardServer server, string databasePath)
    {
        Server = server;
        DatabasePath = databasePath;
        install = new Install(server);
    }

    public LeaderboardServer Server { get; private set; }

    public string DatabasePath { get; }

    /// <summary>The secrets this install was given, by board and user.</summary>
    public ConcurrentDictionary<(string Board, string User), string> Secrets => install.Secrets;

    public static async Task<RunningServer> StartAsync(string? databasePath = null)
    {
        string path = databasePath ?? Path.Combine(Path.GetTempPath(), "kandrel-leaderboard-tests", Guid.NewGuid().ToString("N"), "boards.db");
        return new RunningServer(await LeaderboardServer.StartAsync(Options(path)), path);
    }

    /// <summary>A free port over the file, without rate limits (the tests send bursts on purpose).</summary>
    public static ServerOptions Options(string path) => new() { Port = 0, DatabasePath = path, WritesPerMinute = 0, ReadsPerMinute = 0 };

    /// <summary>"!&amp;;" and the Base64 of the query, as the game sends it.</summary>
    public static string Encode(string query) => "!&;" + Convert.ToBase64String(Encoding.UTF8.GetBytes(query));

    /// <summary>Stops the server and starts a new one over the same file; the install keeps its secrets.</summary>
    public async Task RestartAsync()
    {
        await Server.DisposeAsync();
        Server = await LeaderboardServer.StartAsync(Options(DatabasePath));
        install = new Install(Server, install.Secrets);
    }

    public Task<(HttpStatusCode Status, string Body)> Ask(string query) => install.Ask(query);

    public Task<(HttpStatusCode Status, string Body)> AskRaw(string rawQuery) => install.AskRaw(rawQuery);

    public Task<string> Reply(string query) => install.Reply(query);

    public Task<string> Top(string board) => install.Top(board);

    public Task<string> Submit(string board, string user, string score, string name = "P") => install.Submit(board, user, score, name);

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        try
        {
            Directory.Delete(Path.GetDirectoryName(DatabasePath)!, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>One install talking to a server: its own secrets, sent with its writes.</summary>
    public sealed class Install(LeaderboardServer server, ConcurrentDictionary<(string Board, string User), string>? secrets = null)
    {
        private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(10) };

        public ConcurrentDictionary<(string Board, string User), string> Secrets { get; } = secrets ?? new();

        public Uri Address(string query) => new(server.BaseAddress, LeaderboardServer.Path + "?" + Encode(query));

        /// <summary>Sends a query text as the game does: Base64 after "!&amp;;".</summary>
        public Task<(HttpStatusCode Status, string Body)> Ask(string query) => AskRaw(Encode(query));

        public async Task<(HttpStatusCode Status, string Body)> AskRaw(string rawQuery)
        {
            using var response = await Http.GetAsync(new Uri(server.BaseAddress, LeaderboardServer.Path + "?" + rawQuery));
            return (response.StatusCode, await response.Content.ReadAsStringAsync());
        }

        /// <summary>Asks with the install's secret on a write and expects a 200; keeps a secret handed out and returns the body without it.</summary>
        public async Task<string> Reply(string query)
        {
            var fields = query.Split('&').Select(p => p.Split('=', 2)).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1]);
            var key = (fields.GetValueOrDefault("package_game_name", ""), fields.GetValueOrDefault("user_id", ""));
            bool write = fields.GetValueOrDefault("request", "").StartsWith("update", StringComparison.Ordinal);
            if (write && Secrets.TryGetValue(key, out string? secret))
                query += "&user_secret=" + secret;
            var (status, body) = await Ask(query);
            Assert.True(status == HttpStatusCode.OK, $"{status}: {body}");
            string[] parts = body.Split("~^");
            if (write && parts.Length == 5)
            {
                Secrets[key] = parts[4];
                return string.Join("~^", parts[..4]);
            }
            return body;
        }

        public Task<string> Top(string board) => Reply($"request=get&package_game_name={board}&user_id=-1&type=1");

        public Task<string> Submit(string board, string user, string score, string name = "P") =>
            Reply($"request=update&package_game_name={board}&user_id={user}&user_score={score}&user_name={name}&user_params={{\"fbID\":-1,\"vip\":0}}&type=1");
    }
}
