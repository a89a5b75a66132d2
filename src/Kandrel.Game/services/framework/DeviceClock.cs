using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Services;

/// <summary>The device's local time, read from the engine's UTC clock in the device's time zone.</summary>
public static class DeviceClock
{
    private static TimeZoneInfo? zone;
    private static EngineHost? run;

    /// <summary>The time zone of the device; tests set a fixed one. Each run starts on the machine's own.</summary>
    public static TimeZoneInfo Zone
    {
        get
        {
            SingletonRun.Follow(ref run, () => zone = null);
            return zone ?? TimeZoneInfo.Local;
        }
        set
        {
            SingletonRun.Follow(ref run, () => zone = null);
            zone = value;
        }
    }

    /// <summary>Local time now.</summary>
    public static DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(Time.UtcNow, Zone), DateTimeKind.Unspecified);
}
