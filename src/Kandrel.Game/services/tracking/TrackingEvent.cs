using orvix.ads;

namespace orvix.tracking;

/// <summary>What kind of event: a plain one, or one about an ad.</summary>
public enum EventType
{
    Normal = 0,
    Ads = 1,
}

/// <summary>What happened to an ad.</summary>
public enum AdsAction
{
    None = 0,
    Show = 1,
    RewardReceived = 2,
}

/// <summary>
/// One analytics event: a name, an optional single number and named parameters (string, int, long or bool).
/// The hub hands the same object to every vendor; vendors read it and never change it.
/// </summary>
public class TrackingEvent
{
    protected TrackingEvent(string name, EventType type, int? value, Dictionary<string, object> contents)
    {
        Name = name;
        NameCode = StableHash(name);
        Type = type;
        this.value = value;
        this.contents = contents;
    }

    /// <summary>The event name sent to the vendors.</summary>
    public string Name { get; }

    /// <summary>A hash of the name, the same in every run.</summary>
    public int NameCode { get; }

    public EventType Type { get; }

    /// <summary>A single number attached to the event; absent unless given.</summary>
    public readonly int? value;

    /// <summary>Named parameters; empty unless given.</summary>
    public readonly Dictionary<string, object> contents;

    /// <summary>A plain event with no value and no parameters.</summary>
    public static TrackingEvent Create(string name) => new(name, EventType.Normal, null, []);

    /// <summary>A plain event with a single number.</summary>
    public static TrackingEvent Create(string name, int value) => new(name, EventType.Normal, value, []);

    /// <summary>A plain event whose parameters come from a flat list: key, value, key, value ...</summary>
    public static TrackingEvent Create(string name, params object?[] contents) =>
        new(name, EventType.Normal, null, TrackingHelper.ParseParameters(contents));

    /// <summary>A plain event over the given parameter map.</summary>
    public static TrackingEvent Create(string name, Dictionary<string, object> contents) => new(name, EventType.Normal, null, contents);

    public override string ToString() => Name;

    // string.GetHashCode differs from run to run; this one does not.
    private static int StableHash(string text)
    {
        unchecked
        {
            int hash = 0;
            foreach (char c in text)
                hash = hash * 31 + c;
            return hash;
        }
    }
}

/// <summary>An event about one ad: its format, what happened, the network's short name and the placement.</summary>
public sealed class TrackingAdsEvent : TrackingEvent
{
    private TrackingAdsEvent(string name, AdsType adsType, AdsAction action, string adsNetwork, string placement)
        : base(name, EventType.Ads, null, new Dictionary<string, object>
        {
            [TrackingConstants.kAdNetwork] = adsNetwork,
            [TrackingConstants.kPlacement] = placement,
        })
    {
        AdsType = adsType;
        Action = action;
        AdsNetwork = adsNetwork;
        Placement = placement;
    }

    public AdsType AdsType { get; }
    public AdsAction Action { get; }
    public string AdsNetwork { get; }
    public string Placement { get; }

    /// <summary>An ad event with "ad_network" and "placement" in its parameters.</summary>
    public static TrackingAdsEvent CreateAds(string name, AdsType adsType, AdsAction action, string adsNetwork, string placement) =>
        new(name, adsType, action, adsNetwork ?? "", placement ?? "");

    /// <summary>The same, then each parsed pair of the flat list written over the parameters.</summary>
    public static TrackingAdsEvent CreateAds(string name, AdsType adsType, AdsAction action, string adsNetwork, string placement, params object?[] contents)
    {
        var ads = CreateAds(name, adsType, action, adsNetwork, placement);
        foreach (var (key, value) in TrackingHelper.ParseParameters(contents))
            ads.contents[key] = value;
        return ads;
    }
}
