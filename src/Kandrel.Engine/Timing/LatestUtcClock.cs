namespace Kandrel.Engine;

/// <summary>
/// A UTC clock that never runs backwards: it reads its source and gives the latest time seen, its source's or
/// one it was told of (a time saved by an earlier run). While the source is behind, the time stands still.
/// </summary>
public sealed class LatestUtcClock : IUtcClock
{
    private long latestTicks;

    public LatestUtcClock(IUtcClock source) => Source = source;

    /// <summary>The clock read, the device's own.</summary>
    public IUtcClock Source { get; }

    public DateTime UtcNow
    {
        get
        {
            long now = Source.UtcNow.Ticks;
            See(now);
            return new DateTime(Math.Max(now, Volatile.Read(ref latestTicks)), DateTimeKind.Utc);
        }
    }

    /// <summary>True while the source reads earlier than the latest time seen.</summary>
    public bool IsBehind => Source.UtcNow.Ticks < Volatile.Read(ref latestTicks);

    /// <summary>Raises the latest time to one seen elsewhere; an earlier time changes nothing.</summary>
    public void See(DateTime utc) => See(utc.Ticks);

    private void See(long ticks)
    {
        long seen = Volatile.Read(ref latestTicks);
        while (ticks > seen)
        {
            long was = Interlocked.CompareExchange(ref latestTicks, ticks, seen);
            if (was == seen)
                return;
            seen = was;
        }
    }
}
