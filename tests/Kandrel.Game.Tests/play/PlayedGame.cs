using Kandrel.Engine;
using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests.Play;

/// <summary>
/// A new game played by the player bot on a manual UTC clock that outlives restarts and moves with the stepped
/// frames; the start-up pop-ups are left to the bot. The log is recorded across restarts.
/// </summary>
internal sealed class PlayedGame : RestartableGame
{
    private readonly IFileSystem? files;

    /// <param name="files">What the game writes through at every start; the disk itself when none.</param>
    public PlayedGame(DateTime startUtc, IFileSystem? files = null) : base(null, "kandrel-play-tests")
    {
        this.files = files;
        SharedUtc = new ManualUtcClock(startUtc);
        Log = new LogRecorder();
        Kandrel.Engine.Log.Enabled = true;
        Begin();
    }

    public LogRecorder Log { get; }

    public PlayerBot Bot { get; private set; } = null!;

    /// <summary>Game seconds played, summed over the sessions.</summary>
    public double PlayedSeconds { get; private set; }

    /// <summary>Steps frames, moving the clock with each; the bot acts every few frames.</summary>
    public void Play(int frames, int framesPerAct)
    {
        for (int i = 0; i < frames && !Host.HasQuit; i++)
        {
            if (i % framesPerAct == 0)
                Bot.Act();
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
        Log.Dispose();
        base.Dispose();
    }

    protected override void Configure(HostOptions options) => options.Files = files;

    protected override void Start(HeadlessHost host)
    {
        // Twenty frames a second, a slow phone's pace: the game plays the same, in a third of the frames.
        host.FrameSeconds = 1.0 / 20;
        Boot(host, keepGreeting: true);
        Bot = new PlayerBot(host);
    }
}
