using Kandrel.Engine;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Progression;

namespace Kandrel.Game.Tests.Play;

/// <summary>
/// A new game played by the player bot on a manual UTC clock that outlives restarts and moves with the stepped
/// frames; the start-up pop-ups are left to the bot. The log is recorded across restarts. With a server address the
/// game talks to that leaderboard server, and its answers are waited for before each frame, as if they came at once.
/// </summary>
// Named again so that a using block ends here too: the recorder and the server setting go with the game.
internal sealed class PlayedGame : RestartableGame, IDisposable
{
    private readonly string? serverAddress;
    private readonly IFileSystem? files;
    private readonly double framesPerSecond;
    private readonly bool watchesAds;

    /// <param name="files">What the game writes through at every start; the disk itself when none.</param>
    /// <param name="framesPerSecond">Twenty by default, a slow phone's pace: the game plays the same, in a third of the frames.</param>
    /// <param name="watchesAds">False: the bot never watches an ad.</param>
    public PlayedGame(DateTime startUtc, string? serverAddress = null, IFileSystem? files = null, double framesPerSecond = 20, bool watchesAds = true) : base(null, "kandrel-play-tests")
    {
        this.serverAddress = serverAddress;
        this.files = files;
        this.framesPerSecond = framesPerSecond;
        this.watchesAds = watchesAds;
        SharedUtc = new ManualUtcClock(startUtc);
        Log = new LogRecorder();
        Kandrel.Engine.Log.Enabled = true;
        Begin();
    }

    public LogRecorder Log { get; }

    public PlayerBot Bot { get; private set; } = null!;

    /// <summary>Game seconds played, summed over the sessions.</summary>
    public double PlayedSeconds { get; private set; }

    /// <summary>Steps frames, moving the clock with each; the bot acts every few frames, and afterAct looks at what it did.</summary>
    public void Play(int frames, int framesPerAct, Action? afterAct = null)
    {
        for (int i = 0; i < frames && !Host.HasQuit; i++)
        {
            if (i % framesPerAct == 0)
            {
                Bot.Act();
                afterAct?.Invoke();
            }
            if (serverAddress is not null)
                Assert.True(TessikLeaderBoardServices.Instance.WhenIdle().Wait(TimeSpan.FromSeconds(15)), "a leaderboard request never ended");
            Host.Step();
            SharedUtc!.Advance(TimeSpan.FromSeconds(Host.FrameSeconds));
            PlayedSeconds += Host.FrameSeconds;
        }
    }

    /// <summary>Steps frames until the condition holds, the bot acting meanwhile; false if the frames ran out.</summary>
    public bool PlayUntil(Func<bool> condition, int maxFrames, int framesPerAct)
    {
        for (int i = 0; i < maxFrames; i += framesPerAct)
        {
            if (condition())
                return true;
            Play(framesPerAct, framesPerAct);
        }
        return condition();
    }

    public new void Dispose()
    {
        LeaderboardSettings.ServerAddress = null;
        Log.Dispose();
        base.Dispose();
    }

    protected override void Configure(HostOptions options) => options.Files = files;

    protected override void Start(HeadlessHost host)
    {
        host.FrameSeconds = 1.0 / framesPerSecond;
        LeaderboardSettings.ServerAddress = serverAddress;
        Boot(host, keepGreeting: true);
        Bot = new PlayerBot(host, watchesAds);
    }
}
