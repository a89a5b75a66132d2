namespace Kandrel.Engine.Tweening;

/// <summary>
/// Steps every running tween once a frame, after the routines. Cores are pooled and the active
/// list is compacted in place, so a steady frame allocates nothing. One runner per host, made on
/// the first tween.
/// </summary>
internal sealed class TweenRunner : IFrameSystem
{
    private static TweenRunner? current;
    private readonly EngineHost host;
    private readonly List<TweenCore> active = new();
    private readonly Stack<TweenCore> pool = new();

    private TweenRunner(EngineHost host) => this.host = host;

    /// <summary>The running host's runner, created and added to the host when first needed.</summary>
    public static TweenRunner Current
    {
        get
        {
            var host = EngineHost.Current ?? throw new InvalidOperationException("Tweens need a running engine host.");
            if (current is null || current.host != host)
            {
                current = host.GetSystem<TweenRunner>();
                if (current is null)
                {
                    current = new TweenRunner(host);
                    host.AddSystem(current);
                }
            }
            return current;
        }
    }

    /// <summary>The runner if one exists for the running host; never creates one.</summary>
    public static TweenRunner? Existing => current is not null && current.host == EngineHost.Current ? current : null;

    public IReadOnlyList<TweenCore> Active => active;

    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var c in active)
                if (c.Active && c.Parent is null)
                    n++;
            return n;
        }
    }

    public TweenCore Rent()
    {
        var core = pool.Count > 0 ? pool.Pop() : new TweenCore();
        core.Reset();
        core.Active = true;
        core.IgnoreTimeScale = Tweens.DefaultIgnoreTimeScale;
        active.Add(core);
        return core;
    }

    public void Step(FrameClock clock)
    {
        // Tweens started by callbacks this frame wait for the next one.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var core = active[i];
            if (!core.Active || core.Parent is not null)
                continue;
            if (!core.IsAliveTarget)
            {
                Kill(core);
                continue;
            }
            float dt = core.IgnoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime;
            bool done;
            try
            {
                done = core.Advance(dt);
            }
            catch (Exception e) when (!host.RethrowHookExceptions)
            {
                Log.Exception(e);
                Kill(core);
                continue;
            }
            if (done && core.Active)
                Finish(core);
        }
        Compact();
    }

    /// <summary>Runs the completion callback and retires the tween.</summary>
    public void Finish(TweenCore core)
    {
        var onComplete = core.OnComplete;
        Kill(core);
        onComplete?.Invoke();
    }

    /// <summary>Retires a tween (and a sequence's children) without completing it.</summary>
    public void Kill(TweenCore core)
    {
        if (!core.Active)
            return;
        core.Active = false;
        foreach (var child in core.Children)
            Kill(child);
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < active.Count; read++)
        {
            var core = active[read];
            if (core.Active)
            {
                active[write++] = core;
                continue;
            }
            core.Reset();
            pool.Push(core);
        }
        active.RemoveRange(write, active.Count - write);
    }
}
