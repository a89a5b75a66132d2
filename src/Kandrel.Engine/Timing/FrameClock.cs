namespace Kandrel.Engine;

/// <summary>
/// The host's frame time. The host advances it once per frame with the real seconds that passed;
/// scaled time follows the time scale, real time does not.
/// </summary>
public sealed class FrameClock
{
    private const float SmoothingFactor = 0.2f;
    private float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float SmoothDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the host started.</summary>
    public double Time { get; private set; }
    /// <summary>Real seconds since the host started.</summary>
    public double RealtimeSinceStartup { get; private set; }
    public int FrameCount { get; private set; }
    /// <summary>Largest real step taken in one frame, so a stall does not leap the simulation.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal void Advance(double realSeconds)
    {
        float dt = (float)Math.Clamp(realSeconds, 0, MaximumDeltaTime);
        UnscaledDeltaTime = dt;
        DeltaTime = dt * timeScale;
        SmoothDeltaTime = FrameCount == 0 ? DeltaTime : SmoothDeltaTime + (DeltaTime - SmoothDeltaTime) * SmoothingFactor;
        Time += DeltaTime;
        RealtimeSinceStartup += realSeconds;
        FrameCount++;
    }
}
