namespace Kandrel.Engine;

/// <summary>The live components of one host: who gets Start, Update and LateUpdate, and what dies at frame end.</summary>
internal sealed class World
{
    private readonly SlotList<Component> updaters = new(SlotKind.Update);
    private readonly SlotList<Component> lateUpdaters = new(SlotKind.LateUpdate);
    private readonly SlotList<Component> all = new(SlotKind.All);
    private List<Component> startQueue = new();
    private List<Component> startingNow = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<EngineObject> destroyingNow = new();
    private int walking; // > 0 while a pass walks the update lists (a scene load inside Update must not shrink them)

    internal World(RoutineScheduler routines) => Routines = routines;

    internal RoutineScheduler Routines { get; }

    internal int LiveCount => all.LiveCount;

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
        updaters.Remove(c);
        lateUpdaters.Remove(c);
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
            Lifecycle.Guard(c, static x => x.Start());
        }
        startingNow.Clear();
    }

    internal void RunUpdates() => Walk(updaters, static c => c.Update());

    internal void RunLateUpdates() => Walk(lateUpdaters, static c => c.LateUpdate());

    /// <summary>Calls a hook on the started, enabled components listed when the pass began.</summary>
    private void Walk(SlotList<Component> list, Action<Component> hook)
    {
        walking++;
        try
        {
            int count = list.Count;
            for (int i = 0; i < count && EngineHost.Current is not { HasQuit: true }; i++)
            {
                var c = list[i];
                if (c is not null && c.EnableCalled && c.State == LifecycleState.Started && !c.IsDestroyed)
                    Lifecycle.Guard(c, hook);
            }
        }
        finally
        {
            walking--;
        }
    }

    /// <summary>Finishes destructions requested during the frame, then closes the holes they left in the lists.</summary>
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
        if (walking > 0)
            return; // compacted at the frame's end
        all.Compact();
        updaters.Compact();
        lateUpdaters.Compact();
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
        foreach (var c in all.Snapshot())
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy)
                Lifecycle.Guard(() => send(c));
    }
}
