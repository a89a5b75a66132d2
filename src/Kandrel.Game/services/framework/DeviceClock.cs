using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Services;

/// <summary>The device's local time, read from the engine's UTC clock in the device's time zone.</summary>
public static class DeviceClock
{
    private static Holder Run => RunPart<Holder>.Current;

    /// <summary>The time zone of the device; tests set a fixed one. Each run starts on the machine's own.</summary>
    public static TimeZoneInfo Zone
    {
        get => Run.zone ?? TimeZoneInfo.Local;
        set => Run.zone = value;
    }

    /// <summary>Local time now.</summary>
    public static DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(Time.UtcNow, Zone), DateTimeKind.Unspecified);

    private sealed class Holder
    {
        public TimeZoneInfo? zone;
    }
}
