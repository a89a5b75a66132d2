namespace Kandrel.Engine;

/// <summary>The live components of one host: who gets Start, Update and LateUpdate, and what dies at frame end.</summary>
internal sealed class World
{
    private readonly List<Component?> updaters = new();
    private readonly List<Component?> lateUpdaters = new();
    private readonly List<Component> all = new();
    private List<Component> startQueue = new();
    private List<Component> startingNow = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<EngineObject> destroyingNow = new();
    private int deadUpdaters;
    private int deadLateUpdaters;

    internal World(RoutineScheduler routines) => Routines = routines;

    internal RoutineScheduler Routines { get; }

    internal int LiveCount => all.Count;

    internal void Register(Component c)
    {
        all.Add(c);
        var hooks = HookTable.For(c.GetType());
        if (hooks.HasUpdate)
            updaters.Add(c);
        if (hooks.HasLateUpdate)
            lateUpdaters.Add(c);
    }

    internal void Unregister(Component c)
    {
        all.Remove(c);
        var hooks = HookTable.For(c.GetType());
        if (hooks.HasUpdate && NullOut(updaters, c))
            deadUpdaters++;
        if (hooks.HasLateUpdate && NullOut(lateUpdaters, c))
            deadLateUpdaters++;
    }

    private static bool NullOut(List<Component?> list, Component c)
    {
        int i = list.IndexOf(c);
        if (i < 0)
            return false;
        list[i] = null;
        return true;
    }

    internal void QueueStart(Component c)
    {
        if (c.State == LifecycleState.Awoken)
            startQueue.Add(c);
    }

    internal void QueueDestroy(EngineObject o) => destroyQueue.Add(o);

    /// <summary>Starts everything queued before this call; components queued meanwhile wait for the next frame.</summary>
    internal void RunStarts()
    {
        (startingNow, startQueue) = (startQueue, startingNow);
        foreach (var c in startingNow)
        {
            if (c.State != LifecycleState.Awoken || c.IsDestroyed)
                continue;
            if (!c.EnableCalled)
                continue; // started when it is enabled again
            c.State = LifecycleState.Started;
            Lifecycle.Guard(c.Start);
        }
        startingNow.Clear();
    }

    internal void RunUpdates()
    {
        int count = updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = updaters[i];
            if (c is not null && c.EnableCalled && c.State == LifecycleState.Started && !c.IsDestroyed)
                Lifecycle.Guard(c.Update);
        }
    }

    internal void RunLateUpdates()
    {
        int count = lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = lateUpdaters[i];
            if (c is not null && c.EnableCalled && c.State == LifecycleState.Started && !c.IsDestroyed)
                Lifecycle.Guard(c.LateUpdate);
        }
    }

    /// <summary>Finishes destructions requested during the frame, then compacts the update lists.</summary>
    internal void RunDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            destroyingNow.AddRange(destroyQueue);
            destroyQueue.Clear();
            foreach (var o in destroyingNow)
                DestroyNow(o);
            destroyingNow.Clear();
        }
        if (deadUpdaters > 0)
        {
            updaters.RemoveAll(static c => c is null);
            deadUpdaters = 0;
        }
        if (deadLateUpdaters > 0)
        {
            lateUpdaters.RemoveAll(static c => c is null);
            deadLateUpdaters = 0;
        }
    }

    internal void DestroyNow(EngineObject o)
    {
        switch (o)
        {
            case GameObject go when go.Transform.State != LifecycleState.Destroyed:
                Lifecycle.FinishDestroyTree(this, go);
                go.Transform.DetachFromParentForDestroy();
                break;
            case Component c when c is not Transform:
                Lifecycle.FinishDestroy(this, c);
                c.GameObject.RemoveComponent(c);
                break;
        }
    }

    /// <summary>Sends an application event to every awake component of active objects.</summary>
    internal void Broadcast(Action<Component> send)
    {
        var snapshot = all.ToArray();
        foreach (var c in snapshot)
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy)
                Lifecycle.Guard(() => send(c));
    }

    internal IEnumerable<Component> AllLive => all;
}
