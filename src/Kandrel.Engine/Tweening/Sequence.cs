/*
 * Builds a timeline by hanging tweens under one parent core, each with a start time in seconds
 * from the parent's start. The placing methods work out that time and go through Place, which
 * adopts the piece and stretches the parent's Duration; the setters pass straight to the parent's
 * own Tween handle. TweenCore later plays the children in the order they were placed, not by start
 * time. Once the parent has ended, calls on an old handle do nothing.
 */
namespace Kandrel.Engine.Tweening;

/// <summary>
/// A tween made of tweens placed on one timeline: appended ones play one after another, joined ones
/// start with the last appended. The pieces stop running on their own once placed.
/// </summary>
public readonly struct Sequence
{
    private readonly Tween handle;
    private readonly TweenCore core;
    private readonly int id;

    internal Sequence(TweenCore core)
    {
        this.core = core;
        // The pooled core gets a new Id on reuse, so this copy is how Live tells that the handle
        // is out of date.
        id = core.Id;
        handle = new Tween(core);
    }

    public Tween Tween => handle;

    private TweenCore? Live => core.Id == id && core.Active ? core : null;

    public Sequence Append(Tween tween)
    {
        if (Live is { } s)
            Place(s, tween, s.Duration, true);
        return this;
    }

    /// <summary>Starts the tween with the piece appended last.</summary>
    public Sequence Join(Tween tween)
    {
        if (Live is { } s)
            Place(s, tween, s.Children.Count == 0 ? 0 : LastAppendStart(s), false);
        return this;
    }

    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (Live is { } s)
            Place(s, tween, atSeconds, false);
        return this;
    }

    /// <summary>
    /// Adds no child; it only moves the end, where the next Append starts. A negative interval
    /// counts as zero.
    /// </summary>
    public Sequence AppendInterval(float seconds)
    {
        if (Live is { } s)
            s.Duration += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (Live is { } s)
        {
            // The callback is a child with no length set here, so it leaves the timeline as long
            // as it was. Its OnComplete runs once play reaches its start.
            var c = TweenRunner.Current.Rent();
            c.Kind = TweenKind.Callback;
            c.OnComplete = callback;
            Place(s, new Tween(c), s.Duration, false);
        }
        return this;
    }

    public Sequence SetLoops(int loops)
    {
        handle.SetLoops(loops);
        return this;
    }

    public Sequence SetUpdate(bool ignoreTimeScale)
    {
        handle.SetUpdate(ignoreTimeScale);
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        handle.SetDelay(seconds);
        return this;
    }

    public Sequence SetTarget(object target)
    {
        handle.SetTarget(target);
        return this;
    }

    public Sequence OnComplete(Action? callback)
    {
        handle.OnComplete(callback);
        return this;
    }

    public Sequence OnUpdate(Action? callback)
    {
        handle.OnUpdate(callback);
        return this;
    }

    public void Kill(bool complete = false) => handle.Kill(complete);

    public void Complete() => handle.Complete();

    public bool IsActive => handle.IsActive;

    public static implicit operator Tween(Sequence sequence) => sequence.handle;

    /// <summary>
    /// Returns the start of the newest child that isn't a callback, joined and inserted ones
    /// included, with its delay already counted. Intervals don't matter: after a 1 s piece at 0 and
    /// a 0.5 s interval, a Join still starts at 0.
    /// </summary>
    private static float LastAppendStart(TweenCore s)
    {
        for (int i = s.Children.Count - 1; i >= 0; i--)
            if (s.Children[i].Kind != TweenKind.Callback)
                return s.Children[i].SequenceStart;
        return 0;
    }

    private static void Place(TweenCore sequence, Tween tween, float start, bool append)
    {
        var child = tween.Core;
        // A piece belongs to one sequence at most, and a sequence can't hold itself, which would
        // recurse without end when played.
        if (child is null || child.Parent is not null || child == sequence)
            return;
        // From here on the piece's own Kill and Complete do nothing, as they act only on tweens
        // without a parent.
        child.Parent = sequence;
        if (child.Loops < 0)
            child.Loops = 1; // an endless piece would never let the sequence end
        // The delay becomes part of the start time, so DelayLeft is cleared. A piece placed at 2
        // with delay 0.5, length 1 and 2 loops starts at 2.5 and ends at 4.5. Delay or loops
        // changed after placing don't move the timeline's end.
        child.SequenceStart = start + child.Delay;
        child.DelayLeft = 0;
        sequence.Children.Add(child);
        float end = child.SequenceStart + child.TotalDuration;
        if (append || end > sequence.Duration)
            sequence.Duration = Math.Max(sequence.Duration, end);
    }
}
