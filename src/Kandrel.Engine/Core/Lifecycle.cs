namespace Kandrel.Engine;

/// <summary>
/// Runs the component hooks. One frame (see <see cref="EngineHost.RunFrame"/>) calls, in order:
/// Start for components created before this frame, Update, routine steps, LateUpdate,
/// end-of-frame routines, then the OnDisable/OnDestroy of everything destroyed during the frame.
/// Awake and OnEnable run at once when a component is added to (or its object becomes) active and live.
/// </summary>
internal static class Lifecycle
{
    private static World? WorldOf(GameObject go) => go.IsLive ? EngineHost.Current?.World : null;

    internal static void ComponentAdded(Component c)
    {
        var world = WorldOf(c.GameObject);
        if (world is null || !c.GameObject.ActiveInHierarchy)
            return;
        Activate(world, c);
    }

    internal static void EnabledChanged(Component c, bool enabled)
    {
        var world = WorldOf(c.GameObject);
        // A destroyed component stays silent: re-enabled, a renderer would join the draw list for good.
        if (world is null || !c.GameObject.ActiveInHierarchy || c.State == LifecycleState.Created || c.IsDestroyed)
            return;
        if (enabled && !c.EnableCalled)
        {
            c.EnableCalled = true;
            world.QueueStart(c);
            Guard(c, static x => x.OnEnable());
        }
        else if (!enabled && c.EnableCalled)
        {
            c.EnableCalled = false;
            Guard(c, static x => x.OnDisable());
        }
    }

    internal static void HierarchyActiveChanged(GameObject go, bool active)
    {
        var world = WorldOf(go);
        if (world is null)
            return;
        if (active)
            ActivateTree(world, go);
        else
            DeactivateTree(world, go);
    }

    /// <summary>Brings every object of a freshly loaded or attached tree to life.</summary>
    internal static void TreeBecameLive(GameObject go)
    {
        var world = WorldOf(go);
        if (world is not null && go.ActiveInHierarchy)
            ActivateTree(world, go);
    }

    private static void ActivateTree(World world, GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
            return;
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
            Activate(world, list[i]);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            ActivateTree(world, children[i].GameObject);
    }

    private static void Activate(World world, Component c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
            return;
        if (c.State == LifecycleState.Created)
        {
            c.State = LifecycleState.Awoken;
            world.Register(c);
            Guard(c, static x => x.Awake());
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
                return;
        }
        if (c.Enabled && !c.EnableCalled)
        {
            c.EnableCalled = true;
            world.QueueStart(c);
            Guard(c, static x => x.OnEnable());
        }
    }

    private static void DeactivateTree(World world, GameObject go)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.EnableCalled)
            {
                c.EnableCalled = false;
                world.Routines.StopAll(c);
                Guard(c, static x => x.OnDisable());
            }
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf)
                DeactivateTree(world, children[i].GameObject);
    }

    internal static void DestroyObject(GameObject go)
    {
        MarkTree(go);
        var world = go.IsLive || go.Scene is not null ? EngineHost.Current?.World : null;
        if (world is null)
        {
            FinishDestroyTree(null, go);
            go.Transform.DetachFromParentForDestroy();
            return;
        }
        world.QueueDestroy(go);
    }

    private static void MarkTree(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var c in go.ComponentList)
            c.IsDestroyed = true;
        foreach (var child in go.Transform.Children)
            MarkTree(child.GameObject);
    }

    internal static void DestroyComponent(Component c)
    {
        if (c is Transform)
        {
            DestroyObject(c.GameObject);
            return;
        }
        c.IsDestroyed = true;
        var world = c.GameObject.Scene is not null ? EngineHost.Current?.World : null;
        if (world is null)
        {
            c.GameObject.RemoveComponent(c);
            return;
        }
        world.QueueDestroy(c);
    }

    /// <summary>Calls OnDisable and OnDestroy for a destroyed tree, children first as they were attached.</summary>
    internal static void FinishDestroyTree(World? world, GameObject go)
    {
        var children = go.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
            FinishDestroyTree(world, children[i].GameObject);
        var list = go.ComponentList;
        for (int i = list.Count - 1; i >= 0; i--)
            FinishDestroy(world, list[i]);
    }

    internal static void FinishDestroy(World? world, Component c)
    {
        if (c.State == LifecycleState.Destroyed)
            return;
        bool wasAwake = c.State != LifecycleState.Created;
        world?.Routines.StopAll(c);
        if (c.EnableCalled)
        {
            c.EnableCalled = false;
            Guard(c, static x => x.OnDisable());
        }
        c.State = LifecycleState.Destroyed;
        world?.Unregister(c);
        if (wasAwake)
            Guard(c, static x => x.OnDestroy());
    }

    /// <summary>A failing hook is logged and the frame goes on, as an engine would.</summary>
    internal static void Guard(Action hook)
    {
        try
        {
            hook();
        }
        catch (Exception e) when (!(EngineHost.Current?.RethrowHookExceptions ?? true))
        {
            Log.Exception(e);
        }
    }

    /// <summary>The same for per-frame calls: a static hook and its target, so no delegate is made each call.</summary>
    internal static void Guard<T>(T target, Action<T> hook)
    {
        try
        {
            hook(target);
        }
        catch (Exception e) when (!(EngineHost.Current?.RethrowHookExceptions ?? true))
        {
            Log.Exception(e);
        }
    }
}
