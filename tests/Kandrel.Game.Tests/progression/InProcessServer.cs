using Kandrel.Leaderboard;

namespace Kandrel.Game.Tests.Progression;

/// <summary>The real leaderboard server in this process, on a free loopback port over a fresh file.</summary>
internal sealed class InProcessServer : IDisposable
{
    private readonly string folder = Path.Combine(TestFolders.Root, "kandrel-server", Guid.NewGuid().ToString("N"));

    public InProcessServer() =>
        Server = LeaderboardServer.StartAsync(new ServerOptions { Port = 0, DatabasePath = Path.Combine(folder, "boards.db"), WritesPerMinute = 0, ReadsPerMinute = 0 }).GetAwaiter().GetResult();

    public LeaderboardServer Server { get; }

    /// <summary>"http://127.0.0.1:port/", as the game's setting takes it.</summary>
    public string Address => Server.BaseAddress.ToString();

    public void Dispose()
    {
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
