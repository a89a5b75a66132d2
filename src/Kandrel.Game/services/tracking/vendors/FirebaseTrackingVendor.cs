using System.Globalization;
using Kandrel.Engine;
using Kandrel.Game.Services;

namespace orvix.tracking;

/// <summary>
/// Firebase Analytics: events wait in a queue until Firebase has started, then go out in order. It is
/// ready at once when Firebase started before it, and drops its queue for good when start-up fails.
/// </summary>
public sealed class FirebaseTrackingVendor : TrackingVendor
{
    public const string Store = "gplay";

    private readonly List<TrackingEvent> pendingEvents = [];
    private bool firebaseInitialized;
    private bool firebaseFailed;

    public bool IsReady => firebaseInitialized;

    public int PendingCount => pendingEvents.Count;

    public override void Init()
    {
        firebaseInitialized = false;
        FirebaseManager.onInitialized.Add(OnFirebaseReady);
        FirebaseManager.onInitializeFailed.Add(OnFirebaseFailed);
    }

    public override void OnEvent(TrackingEvent trackingEvent)
    {
        if (firebaseFailed)
            return;
        if (!firebaseInitialized)
        {
            pendingEvents.Add(trackingEvent);
            return;
        }
        var sdk = ServicePorts.FirebaseAnalytics;
        if (trackingEvent.value is { } value)
            sdk.LogEvent(trackingEvent.Name, "value", value);
        else if (trackingEvent.contents.Count == 0)
            sdk.LogEvent(trackingEvent.Name);
        else
            sdk.LogEvent(trackingEvent.Name, [.. trackingEvent.contents.Select(p => new KeyValuePair<string, string>(p.Key, TrackingHelper.ToText(p.Value)))]);
    }

    private void OnFirebaseReady()
    {
        if (firebaseInitialized || firebaseFailed)
            return;
        var sdk = ServicePorts.FirebaseAnalytics;
        sdk.SetAnalyticsCollectionEnabled(true);
        sdk.SetUserProperty("store", Store);
        sdk.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
        firebaseInitialized = true;
        var queued = pendingEvents.ToArray();
        pendingEvents.Clear();
        foreach (var trackingEvent in queued)
            OnEvent(trackingEvent);
    }

    // Firebase will not come up in this run, so nothing would ever send what waits.
    private void OnFirebaseFailed()
    {
        if (firebaseInitialized)
            return;
        firebaseFailed = true;
        Log.Warning("FirebaseTrackingVendor: Firebase did not start, " + pendingEvents.Count.ToString(CultureInfo.InvariantCulture) + " queued events dropped");
        pendingEvents.Clear();
    }
}
