namespace Kandrel.Engine;

/// <summary>A UTC clock that only moves when told to: tests set it, and the headless host advances it each frame.</summary>
public sealed class ManualUtcClock : IUtcClock
{
    private DateTime now;

    public ManualUtcClock(DateTime start) => now = DateTime.SpecifyKind(start, DateTimeKind.Utc);

    public DateTime UtcNow => now;

    public void Set(DateTime value) => now = DateTime.SpecifyKind(value, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => now += by;
}
