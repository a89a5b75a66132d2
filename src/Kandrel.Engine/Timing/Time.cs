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

    /// <summary>The UTC wall clock (settable in tests through the host).</summary>
    public static DateTime UtcNow => (EngineHost.Current?.UtcClock ?? SystemClock).UtcNow;
}
