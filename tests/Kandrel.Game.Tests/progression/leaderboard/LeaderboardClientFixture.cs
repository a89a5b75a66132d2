using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Progression;
using Kandrel.Leaderboard;

namespace Kandrel.Game.Tests.Progression;

/// <summary>
/// A headless host with the leaderboard client, and the real leaderboard server in this process on a free
/// loopback port. Answers arrive on other threads; <see cref="Run"/> waits for the wire, then steps the
/// frames that hand them to the main thread.
/// </summary>
internal sealed class LeaderboardClientFixture : IDisposable
{
    private readonly string databaseFolder = Path.Combine(Path.GetTempPath(), "kandrel-client-tests", Guid.NewGuid().ToString("N"));

    public LeaderboardClientFixture()
    {
        Server = LeaderboardServer.StartAsync(new ServerOptions { Port = 0, DatabasePath = Path.Combine(databaseFolder, "boards.db") }).GetAwaiter().GetResult();
        Server.QueryReceived += q =>
        {
            lock (Queries)
                Queries.Add(q);
        };
        _ = MainThreadDispatcherV2.Ins;
        Client = TessikLeaderBoardServices.Instance;
        Client.Configure(Server.BaseAddress.ToString());
        Host.Step();
    }

    public HeadlessHost Host { get; } = new(HostOptions.Temporary());

    public LeaderboardServer Server { get; }

    public TessikLeaderBoardServices Client { get; }

    /// <summary>Raw query texts the server received, in order.</summary>
    public List<string> Queries { get; } = [];

    /// <summary>The query texts the server received, decoded from Base64.</summary>
    public List<string> DecodedQueries
    {
        get
        {
            lock (Queries)
                return Queries.Select(Decode).ToList();
        }
    }

    public static string Decode(string raw) => System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(raw[4..]));

    /// <summary>Starts an operation and steps until its callback has run; then a few frames more, so a second callback would show.</summary>
    public void Run(Func<bool> done, int rounds = 50)
    {
        for (int i = 0; i < rounds && !done(); i++)
        {
            Assert.True(Client.WhenIdle().Wait(TimeSpan.FromSeconds(15)), "a request never ended");
            Host.Step();
        }
        Assert.True(done(), "the callback never ran");
        Client.WhenIdle().Wait(TimeSpan.FromSeconds(15));
        Host.Step(3);
    }

    public void Dispose()
    {
        Host.Dispose();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try
        {
            Directory.Delete(databaseFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
