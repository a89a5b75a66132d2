namespace Kandrel.Engine;

/// <summary>The running host's clocks, for game code.</summary>
public static class Time
{
    /// <summary>The fixed step the game is designed for: 60 frames a second.</summary>
    public const float FixedDeltaTime = 1f / 60f;

    private static readonly FrameClock Idle = new();
    private static readonly IUtcClock SystemClock = new SystemUtcClock();

    private static FrameClock Clock => EngineHost.Current?.Clock ?? Idle;

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float SmoothDeltaTime => Clock.SmoothDeltaTime;
    /// <summary>Scaled seconds since start.</summary>
    public static float TimeSinceStart => (float)Clock.Time;
    /// <summary>Real seconds since start, unaffected by the time scale.</summary>
    public static float RealtimeSinceStartup => (float)Clock.RealtimeSinceStartup;
    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>
    /// The UTC wall clock (settable in tests through the host), held at the latest time the host has seen: a clock
    /// set back makes no time pass until it has caught up again.
    /// </summary>
    public static DateTime UtcNow => EngineHost.Current is { } host ? host.LatestUtc.UtcNow : SystemClock.UtcNow;

    /// <summary>True while the host's clock reads earlier than the latest time seen.</summary>
    public static bool IsUtcBehind => EngineHost.Current?.LatestUtc.IsBehind ?? false;

    /// <summary>Raises the latest time seen to one an earlier run saw, so a clock set back between runs makes no time pass.</summary>
    public static void SeeUtc(DateTime utc) => EngineHost.Current?.LatestUtc.See(utc);
}
