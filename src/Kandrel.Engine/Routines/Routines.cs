using System.Collections;

namespace Kandrel.Engine;

/// <summary>Starting and stopping frame-delayed routines, with small ready-made bodies.</summary>
public static class Routines
{
    private static RoutineScheduler Scheduler => EngineHost.Current?.Routines ?? throw new InvalidOperationException("No engine host is running.");

    /// <summary>Starts a routine owned by a component (stopped with it) or by nobody (owner null).</summary>
    public static Routine Start(Component? owner, IEnumerator body) => Scheduler.Start(owner, body);

    public static void StopAll(Component owner) => EngineHost.Current?.Routines.StopAll(owner);

    /// <summary>Waits the scaled seconds, then runs the action.</summary>
    public static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    /// <summary>Waits the frames, then runs the action.</summary>
    public static IEnumerator AfterFrames(int frames, Action action)
    {
        yield return new WaitForFrames(frames);
        action();
    }

    /// <summary>Waits the real seconds, then runs the action.</summary>
    public static IEnumerator AfterRealtime(float seconds, Action action)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action();
    }
}
