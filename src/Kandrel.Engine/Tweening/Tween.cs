namespace Kandrel.Engine.Tweening;

/// <summary>
/// A handle to a running tween. Setters return the handle so calls chain. Once the tween has
/// finished or been killed its pooled state is reused, and an old handle does nothing.
/// </summary>
public readonly struct Tween
{
    private readonly TweenCore? core;
    private readonly int id;

    internal Tween(TweenCore core)
    {
        this.core = core;
        id = core.Id;
    }

    internal TweenCore? Core => core is not null && core.Id == id && core.Active ? core : null;

    /// <summary>A number unique to this tween for the run (0 for an empty handle), for callers that keep ids.</summary>
    public int Id => id;

    /// <summary>Still running (or waiting for its delay).</summary>
    public bool IsActive => Core is not null;

    public bool IsPlaying => Core is { Paused: false };

    /// <summary>Seconds played since the delay ended.</summary>
    public float Elapsed => Core?.Elapsed ?? 0;

    public float Duration => Core?.Duration ?? 0;

    public Tween SetEase(Ease ease)
    {
        if (Core is { } c) { c.Ease = ease; c.CustomEase = null; }
        return this;
    }

    /// <summary>Eases with the int numbering of <see cref="Ease"/>.</summary>
    public Tween SetEase(int ease) => SetEase(Easing.FromInt(ease));

    /// <summary>Eases with a curve of the caller's (0 to 1 in, usually 0 to 1 out).</summary>
    public Tween SetEase(Func<float, float> curve)
    {
        if (Core is { } c) c.CustomEase = curve;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (Core is { } c) { c.Delay = seconds; c.DelayLeft = seconds; }
        return this;
    }

    /// <summary>Plays the tween <paramref name="loops"/> times; -1 loops for ever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Core is { } c) { c.Loops = loops == 0 ? 1 : loops; c.LoopType = type; }
        return this;
    }

    /// <summary>True: runs on real time, whatever the time scale.</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        if (Core is { } c) c.IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    /// <summary>Rounds positions, scales and angles to whole units.</summary>
    public Tween SetSnapping(bool snapping = true)
    {
        if (Core is { } c) c.Snapping = snapping;
        return this;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Core is { } c) c.Relative = relative;
        return this;
    }

    /// <summary>The object that <see cref="Tweens.Kill(object, bool)"/> finds this tween by.</summary>
    public Tween SetTarget(object target)
    {
        if (Core is { } c) c.Target = target;
        return this;
    }

    public Tween OnComplete(Action? callback)
    {
        if (Core is { } c) c.OnComplete = callback;
        return this;
    }

    /// <summary>Called after every step of the tween.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Core is { } c) c.OnUpdate = callback;
        return this;
    }

    public Tween Pause()
    {
        if (Core is { } c) c.Paused = true;
        return this;
    }

    public Tween Play()
    {
        if (Core is { } c) c.Paused = false;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to the end and completes first.</summary>
    public void Kill(bool complete = false)
    {
        if (Core is not { Parent: null } c)
            return;
        if (complete)
        {
            Complete();
            return;
        }
        TweenRunner.Current.Kill(c);
    }

    /// <summary>Jumps to the end values, runs the completion callback and retires the tween.</summary>
    public void Complete()
    {
        if (Core is not { Parent: null } c)
            return;
        c.GotoEnd();
        TweenRunner.Current.Finish(c);
    }
}
