using System.Globalization;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Services;

namespace orvix.tracking;

/// <summary>
/// The one door for analytics: features build a <see cref="TrackingEvent"/> and send it here; the hub hands
/// it to the vendors routed for its name, or else to the default vendors. Before <see cref="Init"/> events
/// are dropped.
/// </summary>
public sealed partial class TrackingManager : SingletonMonoV2<TrackingManager>
{
    private readonly List<TrackingVendor> vendors = [];
    private readonly List<TrackingVendor> defaults = [];
    private readonly Dictionary<string, List<TrackingVendor>> customVendors = new(StringComparer.Ordinal);
    private bool initialized;
    private TrackingConfig? config;

    /// <summary>Whether Init has run.</summary>
    public static bool IsInitialized => Ins is { initialized: true };

    /// <summary>The tracking section the hub was started with (the settings' one before that).</summary>
    public static TrackingConfig Config => Ins?.config ?? ThirdPartyConfig.Settings.trackingConfig;

    /// <summary>Every created vendor, in creation order.</summary>
    public IReadOnlyList<TrackingVendor> Vendors => vendors;

    /// <summary>Creates the configured vendors, builds the routes and starts the vendors; runs once.</summary>
    public static void Init() => Ins?.InitHub(ThirdPartyConfig.Settings.trackingConfig);

    /// <summary>Routes the event to its vendors.</summary>
    public static void SendEvent(TrackingEvent trackingEvent)
    {
        var hub = Ins;
        if (hub is { initialized: true })
            hub.Route(trackingEvent);
    }

    /// <summary>Builds a plain event from a flat parameter list and routes it.</summary>
    public static void SendEvent(string name, params object?[] contents) => SendEvent(TrackingEvent.Create(name, contents));

    /// <summary>Tells the default vendors who logged in.</summary>
    public static void OnUserLogin(string authId)
    {
        if (Ins is { initialized: true } hub)
            foreach (var vendor in hub.defaults)
                vendor.OnUserLogin(authId);
    }

    protected override void OnApplicationQuit()
    {
        foreach (var vendor in defaults)
            Guard(vendor, "OnApplicationQuit", vendor.OnApplicationQuit);
    }

    internal void InitHub(TrackingConfig config)
    {
        if (initialized)
            return;
        initialized = true;
        this.config = config;
        Log.Info("TrackingManager: Init");
        CreateVendors(config);
        BuildRoutes(config);
        foreach (var vendor in vendors)
            Guard(vendor, "Init", vendor.Init);
        ServicePorts.EngineAnalytics.CustomEvent("package_name", new Dictionary<string, object> { ["package_name"] = Application.Identifier });
        Log.Info("TrackingManager: " + vendors.Count.ToString(CultureInfo.InvariantCulture) + " vendors started");
    }

    private void CreateVendors(TrackingConfig config)
    {
        foreach (var entry in config.vendors)
        {
            if (!entry.enabled)
                continue;
            if (vendors.Exists(v => v.id == entry.id))
            {
                Log.Error("TrackingManager: vendor id " + entry.id.ToString(CultureInfo.InvariantCulture) + " of " + entry.className + " is taken, the entry is left out");
                continue;
            }
            try
            {
                var vendor = VendorRegistry.Create(entry.className);
                vendor.id = entry.id;
                vendors.Add(vendor);
                if (entry.asDefault)
                    defaults.Add(vendor);
            }
            catch (Exception e)
            {
                Log.Error(e.Message);
            }
        }
    }

    private void BuildRoutes(TrackingConfig config)
    {
        foreach (var route in config.customEvents)
        {
            if (!customVendors.TryGetValue(route.name, out var list))
                customVendors[route.name] = list = [];
            list.AddRange(vendors.Where(v => route.vendorIds.Contains(v.id)));
            foreach (int id in route.vendorIds.Where(id => !vendors.Exists(v => v.id == id)))
                Log.Warning("TrackingManager: the route of '" + route.name + "' names vendor id " + id.ToString(CultureInfo.InvariantCulture) + ", which is not created");
        }
        foreach (var (name, list) in customVendors)
            if (list.Count == 0)
                Log.Warning("TrackingManager: '" + name + "' is routed to no vendor and goes nowhere");
    }

    private void Route(TrackingEvent trackingEvent)
    {
        var targets = customVendors.TryGetValue(trackingEvent.Name, out var routed) ? routed : defaults;
        foreach (var vendor in targets)
            Guard(vendor, trackingEvent.Name, () => vendor.OnEvent(trackingEvent));
    }

    // One vendor's failure costs neither the others nor the caller their turn.
    private static void Guard(TrackingVendor vendor, string what, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Error("TrackingManager: " + vendor.GetType().Name + " failed on " + what + ": " + e.Message);
        }
    }
}
