namespace Kandrel.Engine.Animation;

/// <summary>The animations playing on a skeleton, one per track, advanced by the skeleton's component.</summary>
public sealed class AnimationState
{
    private readonly SkeletonData data;
    private readonly List<TrackEntry?> tracks = new();

    // Entries taken off their track wait a frame before reuse, so the listeners of this frame still see them as they were.
    private readonly List<TrackEntry> retired = new();
    private readonly Stack<TrackEntry> spare = new();
    private const int MaxRetired = 8;

    public AnimationState(SkeletonData data) => this.data = data;

    /// <summary>Speed of every track.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>Raised when any track completes a play.</summary>
    public event Action<TrackEntry>? Complete;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < tracks.Count ? tracks[track] : null;

    /// <summary>Plays an animation on a track from its start, replacing what played there.</summary>
    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        while (tracks.Count <= track)
            tracks.Add(null);
        Retire(tracks[track]);
        var entry = spare.TryPop(out var reused) ? reused.Reuse(name, loop, data.DurationOf(name)) : new TrackEntry(name, loop, data.DurationOf(name));
        tracks[track] = entry;
        return entry;
    }

    public bool HasAnimation(string name) => data.Animations.ContainsKey(name);

    public void ClearTrack(int track)
    {
        if (track >= 0 && track < tracks.Count)
        {
            Retire(tracks[track]);
            tracks[track] = null;
        }
    }

    public void ClearTracks()
    {
        foreach (var entry in tracks)
            Retire(entry);
        tracks.Clear();
    }

    private void Retire(TrackEntry? entry)
    {
        if (entry is not null && retired.Count < MaxRetired)
            retired.Add(entry);
    }

    /// <summary>Moves every track on; completion events run after the step.</summary>
    public void Update(float dt)
    {
        foreach (var entry in retired)
            spare.Push(entry);
        retired.Clear();
        for (int i = 0; i < tracks.Count; i++)
        {
            var e = tracks[i];
            if (e is null || e.IsComplete)
                continue;
            float before = e.TrackTime;
            e.TrackTime += dt * TimeScale * e.TimeScale;
            if (e.Duration <= 0)
                continue;
            if (e.Loop)
            {
                int passes = (int)(e.TrackTime / e.Duration) - (int)(before / e.Duration);
                for (int p = 0; p < passes; p++)
                    Raise(e);
            }
            else if (e.TrackTime >= e.Duration)
            {
                e.TrackTime = e.Duration;
                e.IsComplete = true;
                Raise(e);
            }
        }
    }

    private void Raise(TrackEntry e)
    {
        e.RaiseComplete();
        Complete?.Invoke(e);
    }
}
