namespace Kandrel.Engine;

/// <summary>
/// A host without a window: the caller steps frames, the UTC clock is manual and advances with
/// each frame's real time, and hook failures fail the call by default.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    public HeadlessHost(HostOptions? options = null) : base(Prepare(options ?? new HostOptions()))
    {
    }

    /// <summary>The seed of the random draws when the options give none: the same play draws the same numbers.</summary>
    public const int DefaultSeed = 20260302;

    /// <summary>Real seconds one stepped frame lasts.</summary>
    public double FrameSeconds { get; set; } = Time.FixedDeltaTime;

    /// <summary>The manual clock, when the options did not bring another.</summary>
    public ManualUtcClock? ManualUtc => UtcClock as ManualUtcClock;

    /// <summary>Whether each frame also moves the manual UTC clock by its real time.</summary>
    public bool AdvanceUtcWithFrames { get; set; } = true;

    private static HostOptions Prepare(HostOptions options)
    {
        options.UtcClock ??= new ManualUtcClock(DateTime.UtcNow);
        options.RandomSeed ??= DefaultSeed;
        options.RethrowHookExceptions ??= true;
        return options;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !HasQuit; i++)
            RunFrame(FrameSeconds);
    }

    /// <summary>Steps frames until the real time given has passed.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds - 1e-9));

    /// <summary>Steps until the condition holds; false if it did not within the frame limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    protected override void AdvanceUtc(double realSeconds)
    {
        if (AdvanceUtcWithFrames && UtcClock is ManualUtcClock manual)
            manual.Advance(TimeSpan.FromSeconds(realSeconds));
    }

    public void Tap(System.Numerics.Vector2 screen)
    {
        Input.Enqueue(new RawInput(RawInputKind.PointerDown, screen));
        Input.Enqueue(new RawInput(RawInputKind.PointerUp, screen));
    }

    public void PressKey(Key key)
    {
        Input.Enqueue(new RawInput(RawInputKind.KeyDown, Key: key));
        Input.Enqueue(new RawInput(RawInputKind.KeyUp, Key: key));
    }
}
