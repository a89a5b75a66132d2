namespace Kandrel.Engine.Animation;

/// <summary>
/// An animation playing on a track: its name, whether it loops, and its clock. Once replaced or cleared it is
/// reused by a later play of the same state (from the next frame on), so hold it only while it plays.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(string name, bool loop, float duration)
    {
        Name = name;
        Loop = loop;
        Duration = duration;
        Motion = SkeletonMotion.Classify(name);
    }

    public string Name { get; private set; }

    /// <summary>The motion the name picks, known from the start of the play.</summary>
    internal SlotMotion Motion { get; private set; }

    public bool Loop { get; set; }

    /// <summary>Seconds of one play.</summary>
    public float Duration { get; private set; }

    /// <summary>Seconds played since it was set.</summary>
    public float TrackTime { get; internal set; }

    public float TimeScale { get; set; } = 1;

    /// <summary>True once a non-looping animation has played to its end.</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>Raised when a play ends: once for a single play, every pass for a loop.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Position in the current pass, 0 to 1.</summary>
    public float Progress => Duration <= 0 ? 1 : Loop ? TrackTime % Duration / Duration : Math.Min(1, TrackTime / Duration);

    internal void RaiseComplete() => Complete?.Invoke(this);

    /// <summary>Starts over as a new play of that animation, with no listeners.</summary>
    internal TrackEntry Reuse(string name, bool loop, float duration)
    {
        Name = name;
        Loop = loop;
        Duration = duration;
        Motion = SkeletonMotion.Classify(name);
        TrackTime = 0;
        TimeScale = 1;
        IsComplete = false;
        Complete = null;
        return this;
    }
}
