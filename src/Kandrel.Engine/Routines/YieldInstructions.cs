namespace Kandrel.Engine;

/// <summary>Something a routine can yield to wait on. Yielding null waits one frame.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called once when the routine starts waiting on this.</summary>
    internal virtual void Begin() { }

    /// <summary>True while the routine must keep waiting; checked once per frame.</summary>
    internal abstract bool KeepWaiting { get; }
}

/// <summary>Waits the given scaled seconds (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private double until;
    internal override void Begin() => until = EngineHost.Current!.Clock.Time + seconds;
    internal override bool KeepWaiting => EngineHost.Current!.Clock.Time < until;
}

/// <summary>Waits the given real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private double until;
    internal override void Begin() => until = EngineHost.Current!.Clock.RealtimeSinceStartup + seconds;
    internal override bool KeepWaiting => EngineHost.Current!.Clock.RealtimeSinceStartup < until;
}

/// <summary>Waits the given number of frames.</summary>
public sealed class WaitForFrames(int frames) : YieldInstruction
{
    private int targetFrame;
    internal override void Begin() => targetFrame = EngineHost.Current!.Clock.FrameCount + frames;
    internal override bool KeepWaiting => EngineHost.Current!.Clock.FrameCount < targetFrame;
}

/// <summary>Resumes at the end of the current frame, after LateUpdate.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    internal override bool KeepWaiting => false;
}

/// <summary>Waits until the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting => !condition();
}

/// <summary>Waits while the condition holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting => condition();
}
