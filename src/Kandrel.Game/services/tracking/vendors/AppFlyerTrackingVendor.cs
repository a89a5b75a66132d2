/*
 * Passes events to AppsFlyer: Init leaves the start to AppsFlyerTracking, and OnEvent rebuilds an
 * event under AppsFlyer's names before handing it to the SDK port.
 */
using Kandrel.Game.Services;

namespace orvix.tracking;

/// <summary>AppsFlyer: names and parameter names mapped to AppsFlyer's own, every value as text, no single number.</summary>
public sealed class AppFlyerTrackingVendor : TrackingVendor
{
    public static readonly IReadOnlyDictionary<string, string> eventNameMap = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [TrackingConstants.kTutorialCompleted] = "af_tutorial_completion",
    };

    public static readonly IReadOnlyDictionary<string, string> keyMap = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [TrackingConstants.kCurrency] = "af_currency",
        [TrackingConstants.kSuccess] = "af_success",
        [TrackingConstants.kTutorialId] = "af_tutorial_id",
        [TrackingConstants.kContent] = "af_content",
    };

    public override void Init() => AppsFlyerTracking.Init();

    public override void OnEvent(TrackingEvent trackingEvent)
    {
        // AppsFlyerTracking stays unstarted while the key is empty; an event that comes before or
        // without a start is dropped, not queued.
        if (!AppsFlyerTracking.Started)
            return;
        var parameters = new Dictionary<string, string>(StringComparer.Ordinal);
        // A key missing from keyMap keeps its own name. Writing through the indexer lets a later
        // entry replace an earlier one that maps to the same name, where Add would throw.
        foreach (var (key, value) in trackingEvent.contents)
            parameters[keyMap.GetValueOrDefault(key, key)] = TrackingHelper.ToText(value);
        ServicePorts.AppsFlyer.SendEvent(eventNameMap.GetValueOrDefault(trackingEvent.Name, trackingEvent.Name), parameters);
    }
}
