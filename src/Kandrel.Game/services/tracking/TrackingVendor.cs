
namespace orvix.tracking;

/// <summary>
/// Turns the hub's events into calls on one analytics service. Calls in order: Init once, then OnEvent per
/// event; the default vendors also hear OnApplicationQuit and OnUserLogin.
/// </summary>
public abstract class TrackingVendor
{
    /// <summary>The id of the settings entry it was made from.</summary>
    public int id;

    public abstract void Init();

    /// <summary>Passes the event on; the event is shared with the other vendors and is not changed.</summary>
    public abstract void OnEvent(TrackingEvent trackingEvent);

    public virtual void OnApplicationQuit()
    {
    }

    public virtual void OnUserLogin(string authId)
    {
    }
}

/// <summary>The vendors the settings may name, by class name: a closed table, no lookup by reflection.</summary>
public static class VendorRegistry
{
    private static readonly Dictionary<string, Func<TrackingVendor>> Creators = new(StringComparer.Ordinal)
    {
        [nameof(AppFlyerTrackingVendor)] = () => new AppFlyerTrackingVendor(),
        [nameof(FirebaseTrackingVendor)] = () => new FirebaseTrackingVendor(),
        [nameof(FBTrackingVendor)] = () => new FBTrackingVendor(),
        [nameof(GATrackingVendor)] = () => new GATrackingVendor(),
        [nameof(AdjustTrackingVendor)] = () => new AdjustTrackingVendor(),
    };

    public static IEnumerable<string> ClassNames => Creators.Keys;

    /// <summary>A new vendor of the named class; an unknown name fails with a message naming it.</summary>
    public static TrackingVendor Create(string className) =>
        Creators.TryGetValue(className ?? "", out var create)
            ? create()
            : throw new KeyNotFoundException("TrackingManager: no tracking vendor named '" + className + "'");
}
