using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Progression;
using Kandrel.Leaderboard;

namespace Kandrel.Game.Tests.Progression;

/// <summary>
/// A headless host with the leaderboard client, and the real leaderboard server in this process on a free
/// loopback port.
/// </summary>
internal sealed class LeaderboardClientFixture : IDisposable
{
    private readonly InProcessServer running = new();

    public LeaderboardClientFixture()
    {
        Server.QueryReceived += q =>
        {
            lock (Queries)
                Queries.Add(q);
        };
        _ = MainThreadDispatcherV2.Ins;
        Client = TessikLeaderBoardServices.Instance;
        Client.Identity = Identity;
        Client.Configure(Server.BaseAddress.ToString());
        Host.Step();
    }

    public HeadlessHost Host { get; } = new(HostOptions.Temporary());

    public LeaderboardServer Server => running.Server;

    public TessikLeaderBoardServices Client { get; }

    /// <summary>The install the client speaks for.</summary>
    public InstallIdentity Identity { get; } = new();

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
    public void Run(Func<bool> done) => LeaderboardWire.StepUntil(Host, done, 50);

    public void Dispose()
    {
        Host.Dispose();
        running.Dispose();
    }
}
