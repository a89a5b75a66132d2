using System.Collections;

namespace Kandrel.Engine;

/// <summary>
/// The one home of frame-delayed routines. A routine's first step runs when it starts; later steps
/// run after Update (or at the end of the frame for <see cref="WaitForEndOfFrame"/>) once their wait is over.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> running = new();
    private readonly List<Routine> snapshot = new();

    public int Count => running.Count;

    internal Routine Start(Component? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        running.Add(routine);
        routine.Step();
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in running)
            if (ReferenceEquals(r.Owner, owner))
                r.Stop();
    }

    /// <summary>Resumes routines whose wait is over; those started during this pass wait for the next.</summary>
    internal void Run(bool endOfFrame)
    {
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var r in snapshot)
        {
            if (!r.IsRunning || r.AtEndOfFrame != endOfFrame || !r.Ready)
                continue;
            if (r.Owner is { } owner && (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy))
            {
                r.Stop();
                continue;
            }
            Lifecycle.Guard(r, static x => x.Step());
        }
        running.RemoveAll(static r => !r.IsRunning);
    }

    internal void Clear()
    {
        foreach (var r in running)
            r.Stop();
        running.Clear();
    }
}
