using System.Text.Json.Serialization;

namespace orvix.ads;

/// <summary>The ad networks, by number.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<AdsNetworkID>))]
public enum AdsNetworkID : byte
{
    APPLOVIN = 0,
    ENGINEMAKER = 1,
    IRONSRC = 2,
    ADMOB = 3,
}

/// <summary>The ads section of the settings asset: reload interval, the networks and the formats per platform.</summary>
public sealed class AdsConfig
{
    /// <summary>Seconds to wait before loading again after a failed load.</summary>
    public float adsReloadInterval = 3;
    public List<AdsNetworkConfig> networks = [];
    public AdsPlatformConfig ios = new();
    public AdsPlatformConfig android = new();
    public AdsPlatformConfig huawei = new();

    /// <summary>Opens the networks' own debug tools (integration check, mediation debugger); off in a shipped game.</summary>
    public bool debugTools;

    /// <summary>How the local ad simulator behind the networks behaves in a running game.</summary>
    public AdSimulatorConfig simulator = new();

    /// <summary>The platform read at run time.</summary>
    [JsonIgnore]
    public AdsPlatformConfig AdsPlatform => android;

    /// <summary>The first network entry with the id, or none.</summary>
    public AdsNetworkConfig? FindAdsNetwork(AdsNetworkID id) => networks.Find(n => n.id == id);

    internal void Normalise()
    {
        simulator ??= new AdSimulatorConfig();
        networks = [.. (networks ?? []).Where(n => n is not null)];
        foreach (var network in networks)
        {
            network.ios ??= new PlatformConfig();
            network.android ??= new PlatformConfig();
            network.ios.sdkKey ??= "";
            network.android.sdkKey ??= "";
        }
        ios = Normalised(ios);
        android = Normalised(android);
        huawei = Normalised(huawei);
    }

    private static AdsPlatformConfig Normalised(AdsPlatformConfig? platform)
    {
        platform ??= new AdsPlatformConfig();
        platform.formats = [.. (platform.formats ?? []).Where(f => f is not null)];
        platform.usages = [.. (platform.usages ?? []).Where(u => u is not null)];
        foreach (var format in platform.formats)
        {
            format.displays = [.. (format.displays ?? []).Where(d => d is not null)];
            foreach (var display in format.displays)
            {
                display.placement ??= "";
                display.placement2nd ??= "";
            }
        }
        return platform;
    }
}

/// <summary>One ad network: which, whether it is created, and its keys per platform.</summary>
public sealed class AdsNetworkConfig
{
    public AdsNetworkID id = AdsNetworkID.APPLOVIN;
    public bool enabled;
    public bool enableSDKKey = true;
    public PlatformConfig ios = new();
    public PlatformConfig android = new();
}

/// <summary>A network's key on one platform.</summary>
public sealed class PlatformConfig
{
    public string sdkKey = "";
}

/// <summary>The formats served on one platform, in set-up order.</summary>
public sealed class AdsPlatformConfig
{
    public List<AdsFormatConfig> formats = [];
    public List<NetworkUsage> usages = [];

    /// <summary>The first format entry of the type, or none.</summary>
    public AdsFormatConfig? FindAdsFormat(AdsType type) => formats.Find(f => f.type == type);
}

/// <summary>One ad format and the units that may serve it.</summary>
public sealed class AdsFormatConfig
{
    public AdsType type;
    public List<DisplayConfig> displays = [];

    /// <summary>A copy that shares nothing with this entry.</summary>
    public AdsFormatConfig Clone() => new() { type = type, displays = [.. displays.Select(d => d.Clone())] };
}

/// <summary>One ad unit of one network serving one format; the lowest order with an ad ready shows first.</summary>
public sealed class DisplayConfig
{
    public AdsNetworkID networkId = AdsNetworkID.APPLOVIN;
    public int order = 1;
    public string placement = "";
    public string placement2nd = "";

    public DisplayConfig Clone() => new() { networkId = networkId, order = order, placement = placement, placement2nd = placement2nd };

    public override string ToString() => networkId + "|" + order.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>Editor-only: which formats a network serves and in what role.</summary>
public sealed class NetworkUsage
{
    public AdsNetworkID id;
    public List<FormatUsage> formats = [];
    private Dictionary<AdsType, FormatUsage>? byType;

    /// <summary>The formats by type, built from the list on first use.</summary>
    [JsonIgnore]
    public Dictionary<AdsType, FormatUsage> Formats
    {
        get
        {
            if (byType is null || byType.Count == 0)
            {
                byType = [];
                foreach (var usage in formats)
                    byType.TryAdd(usage.type, usage);
            }
            return byType;
        }
    }
}

/// <summary>Editor-only: a format's role on a network.</summary>
public sealed class FormatUsage
{
    public enum ORDER
    {
        __ = 0,
        MAIN = 1,
        BACKUP = 2,
    }

    public AdsType type;
    public ORDER order;
}

/// <summary>Editor-only: a placement with a value.</summary>
public sealed class AdTypeConfig
{
    public string placement = "";
    public int value;
}

/// <summary>Editor-only: which network is active.</summary>
public sealed class AdsActiveConfig
{
    public object? adsNetwork;
}
