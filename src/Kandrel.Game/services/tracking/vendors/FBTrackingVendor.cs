using Kandrel.Game.Services;

namespace orvix.tracking;

/// <summary>Facebook app events: sent only once the Facebook SDK is initialised (earlier ones are lost).</summary>
public sealed class FBTrackingVendor : TrackingVendor
{
    // The Facebook SDK is started by the Facebook wrapper.
    public override void Init()
    {
    }

    public override void OnEvent(TrackingEvent trackingEvent)
    {
        var sdk = ServicePorts.Facebook;
        if (!sdk.IsInitialized)
            return;
        if (trackingEvent.value is { } value)
            sdk.LogAppEvent(trackingEvent.Name, value, null);
        else
            sdk.LogAppEvent(trackingEvent.Name, null, trackingEvent.contents.Count > 0 ? trackingEvent.contents : null);
    }

    public override void OnApplicationQuit()
    {
        var sdk = ServicePorts.Facebook;
        if (sdk.IsInitialized)
            sdk.LogAppEvent("End Game", null, null);
    }
}
