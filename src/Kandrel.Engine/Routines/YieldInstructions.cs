namespace Kandrel.Engine;

/// <summary>Something a routine can yield to wait on. Yielding null waits one frame.</summary>
public abstract class YieldInstruction
{
    /// <summary>
    /// Called once when a routine starts waiting on this. The routine keeps what it returns (a time or
    /// a frame) and hands it back, so one cached instance can serve many routines at once.
    /// </summary>
    internal virtual double Begin() => 0;

    /// <summary>True while the routine must keep waiting; checked once per frame with the mark from <see cref="Begin"/>.</summary>
    internal abstract bool KeepWaiting(double mark);

    private protected static FrameClock Clock => EngineHost.Current!.Clock;
}

/// <summary>Waits the given scaled seconds (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    internal override double Begin() => Clock.Time + seconds;
    internal override bool KeepWaiting(double until) => Clock.Time < until;
}

/// <summary>Waits the given real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    internal override double Begin() => Clock.RealtimeSinceStartup + seconds;
    internal override bool KeepWaiting(double until) => Clock.RealtimeSinceStartup < until;
}

/// <summary>Waits the given number of frames.</summary>
public sealed class WaitForFrames(int frames) : YieldInstruction
{
    internal override double Begin() => Clock.FrameCount + frames;
    internal override bool KeepWaiting(double targetFrame) => Clock.FrameCount < targetFrame;
}

/// <summary>Resumes at the end of the current frame, after LateUpdate.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    internal override bool KeepWaiting(double mark) => false;
}

/// <summary>Waits until the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(double mark) => !condition();
}

/// <summary>Waits while the condition holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(double mark) => condition();
}
