using System.Numerics;

namespace Kandrel.Engine.Tweening;

/// <summary>
/// Starts tweens that are not tied to one property (values, delayed calls, sequences) and finds
/// running tweens by the object they animate. Property tweens are extension methods in <see cref="TweenExtensions"/>.
/// </summary>
public static class Tweens
{
    /// <summary>The curve of tweens that set none (and of <see cref="Ease.Unset"/>).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>When on, tweens created from now run on real time (the game turns it on during its speed boosts).</summary>
    public static bool DefaultIgnoreTimeScale { get; set; }

    /// <summary>Tweens running on the current host (pieces of sequences not counted).</summary>
    public static int ActiveCount => TweenRunner.Existing?.ActiveCount ?? 0;

    /// <summary>Tweens a number, handing each step's value to the callback.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onStep)
    {
        var c = New(TweenKind.Float, null, duration);
        c.From = new Vector4(from, 0, 0, 0);
        c.To = new Vector4(to, 0, 0, 0);
        c.OnFloat = onStep;
        return new Tween(c);
    }

    public static Tween Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onStep)
    {
        var c = New(TweenKind.Vector, null, duration);
        c.From = new Vector4(from, 0);
        c.To = new Vector4(to, 0);
        c.OnVector = onStep;
        return new Tween(c);
    }

    /// <summary>Tweens whatever a getter and setter reach; the start is read when the tween starts.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration)
    {
        var c = New(TweenKind.Getter, null, duration);
        c.Getter = getter;
        c.To = new Vector4(to, 0, 0, 0);
        c.OnFloat = setter;
        return new Tween(c);
    }

    /// <summary>Calls the action after the delay (scaled unless told otherwise, or the default says so).</summary>
    public static Tween DelayedCall(float seconds, Action action, bool? ignoreTimeScale = null)
    {
        var c = New(TweenKind.Delay, null, Math.Max(0, seconds));
        c.OnComplete = action;
        if (ignoreTimeScale is { } real)
            c.IgnoreTimeScale = real;
        return new Tween(c);
    }

    public static Sequence Sequence()
    {
        var c = New(TweenKind.Sequence, null, 0);
        return new Sequence(c);
    }

    /// <summary>
    /// Stops every tween on the object (a component's tweens count as its scene object's) without
    /// completing them, or completing them when asked; returns how many.
    /// </summary>
    public static int Kill(object target, bool complete = false)
    {
        var runner = TweenRunner.Existing;
        if (runner is null || target is null)
            return 0;
        int n = 0;
        var owner = OwnerOf(target);
        var list = runner.Active;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Active || c.Parent is not null || !Matches(c, target, owner))
                continue;
            n++;
            if (complete)
            {
                c.GotoEnd();
                runner.Finish(c);
            }
            else
            {
                runner.Kill(c);
            }
        }
        return n;
    }

    /// <summary>Stops the tween with that id (see <see cref="Tween.Id"/>) without completing it; false when it is not running.</summary>
    public static bool Kill(int id)
    {
        var runner = TweenRunner.Existing;
        if (runner is null || id <= 0)
            return false;
        foreach (var c in runner.Active)
            if (c.Id == id && c.Active && c.Parent is null)
            {
                runner.Kill(c);
                return true;
            }
        return false;
    }

    /// <summary>Jumps every tween on the object to its end and completes it.</summary>
    public static int Complete(object target) => Kill(target, complete: true);

    public static bool IsTweening(object target)
    {
        var runner = TweenRunner.Existing;
        if (runner is null)
            return false;
        var owner = OwnerOf(target);
        foreach (var c in runner.Active)
            if (c.Active && c.Parent is null && Matches(c, target, owner))
                return true;
        return false;
    }

    /// <summary>Stops every tween without completing any.</summary>
    public static void KillAll()
    {
        var runner = TweenRunner.Existing;
        if (runner is null)
            return;
        foreach (var c in runner.Active)
            if (c.Parent is null)
                runner.Kill(c);
    }

    internal static TweenCore New(TweenKind kind, object? target, float duration)
    {
        var c = TweenRunner.Current.Rent();
        c.Kind = kind;
        c.Target = target;
        c.Duration = Math.Max(0, duration);
        return c;
    }

    private static GameObject? OwnerOf(object target) => target switch
    {
        GameObject go => go,
        Component comp => comp.IsDestroyed ? null : comp.GameObject,
        _ => null,
    };

    private static bool Matches(TweenCore c, object target, GameObject? owner)
    {
        if (ReferenceEquals(c.Target, target))
            return true;
        return owner is not null && OwnerOf(c.Target!) is { } other && ReferenceEquals(other, owner);
    }
}
