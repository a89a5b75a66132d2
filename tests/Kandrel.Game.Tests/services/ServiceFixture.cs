using Kandrel.Engine;
using Kandrel.Game.Services;
using orvix.tracking;

namespace Kandrel.Game.Tests.Services;

/// <summary>
/// A bare host for the services: local time is UTC on a manual clock that only moves when told, analytics
/// are recorded in memory, Firebase answers when the case says, and the log is recorded.
/// </summary>
internal sealed class ServiceFixture : IDisposable
{
    public static readonly string ShippedContent = Path.Combine(AppContext.BaseDirectory, "content");

    public ServiceFixture(DateTime? now = null, string? contentRoot = null)
    {
        Host = new HeadlessHost(HostOptions.Temporary(contentRoot ?? ShippedContent)) { AdvanceUtcWithFrames = false };
        Host.ManualUtc!.Set(now ?? new DateTime(2026, 3, 4, 14, 0, 0));
        DeviceClock.Zone = TimeZoneInfo.Utc;
        Analytics = ServicePorts.Analytics = new AnalyticsRecorder(null);
        Firebase = new LocalFirebase();
        ServicePorts.Firebase = Firebase;
        Log = new LogRecorder();
    }

    public HeadlessHost Host { get; }
    public AnalyticsRecorder Analytics { get; }
    public LocalFirebase Firebase { get; }
    public LogRecorder Log { get; }

    public DateTime Now
    {
        get => Host.ManualUtc!.UtcNow;
        set => Host.ManualUtc!.Set(value);
    }

    /// <summary>A tracking section with the given vendors, all enabled and default.</summary>
    public static TrackingConfig Vendors(params (int Id, string ClassName)[] vendors) => new()
    {
        vendors = [.. vendors.Select(v => new VendorConfig { id = v.Id, name = v.ClassName, className = v.ClassName })],
    };

    /// <summary>Starts Firebase at once and lets its answer reach the main thread.</summary>
    public void StartFirebase()
    {
        FirebaseManager.Init();
        Host.Step(2);
    }

    /// <summary>Starts the Facebook SDK and lets its answer arrive.</summary>
    public void StartFacebook()
    {
        FBManager.Ins.Init();
        Host.Step(2);
    }

    /// <summary>The parameters of each call of one service and kind with the name, in order.</summary>
    public List<IReadOnlyDictionary<string, string>> Received(string sdk, string call, string name) =>
        [.. Analytics.Calls.Where(c => c.Sdk == sdk && c.Call == call && c.Name == name).Select(c => c.Parameters)];

    public void Dispose()
    {
        Log.Dispose();
        var folder = Host.DataFolder;
        Host.Dispose();
        Time.TimeScale = 1;
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
