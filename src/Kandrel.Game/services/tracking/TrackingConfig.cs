using Kandrel.Game.Services;

namespace orvix.tracking;

/// <summary>The analytics section of the settings asset: the AppsFlyer ids, the vendors and the per-event routes.</summary>
public sealed class TrackingConfig
{
    public string iosAppId = "";
    public string appFlyerKey = "";
    public string adjustKey = "";
    public string adjustKeyHuawei = "";
    public List<VendorConfig> vendors = [];
    public List<EventConfig> customEvents = [];

    internal void Normalise()
    {
        iosAppId ??= "";
        appFlyerKey ??= "";
        adjustKey ??= "";
        adjustKeyHuawei ??= "";
        vendors = [.. (vendors ?? []).Where(v => v is not null)];
        customEvents = [.. (customEvents ?? []).Where(e => e is not null)];
        foreach (var route in customEvents)
        {
            route.name ??= "";
            route.vendorIds ??= [];
        }
    }
}

/// <summary>A vendor that may be created: its class name without namespace, and whether it is on and a default.</summary>
public sealed class VendorConfig : BaseData
{
    public string className = "";
    public bool enabled = true;
    public bool asDefault = true;

    public VendorConfig()
    {
    }

    public VendorConfig(string name, string className) : base(name) => this.className = className;
}

/// <summary>A per-event route: the event name and the ids of the vendors that receive it.</summary>
public sealed class EventConfig
{
    public string name = "";
    public List<int> vendorIds = [];
    public bool deletable;
}
