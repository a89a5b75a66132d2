using Kandrel.Engine;

namespace orvix.tracking;

/// <summary>Adjust: started, and sent nothing; the game reports no event to it.</summary>
public sealed class AdjustTrackingVendor : TrackingVendor
{
    public override void Init() => AdjustTracking.Init();

    public override void OnEvent(TrackingEvent trackingEvent)
    {
        // Adjust's keys are not read, so it has nowhere to send the event.
    }
}

/// <summary>Adjust's start-up component; this game starts no Adjust SDK.</summary>
public sealed class AdjustTracking : Component
{
    public static void Init() => Log.Info("AdjustTracking: Init, no Adjust SDK in this game");
}
