using Kandrel.Engine;
using Kandrel.Game.Core;

namespace orvix.tracking;

/// <summary>The one door to analytics. This local stand-in has no vendors, so nothing leaves the machine.</summary>
public sealed class TrackingManager : SingletonMonoV2<TrackingManager>
{
    private bool initialized;

    /// <summary>Whether Init has run.</summary>
    public static bool IsInitialized => Ins != null && Ins.initialized;

    /// <summary>Starts the hub; there are no vendors to create.</summary>
    public static void Init()
    {
        if (Ins == null)
            return;
        Ins.initialized = true;
        Log.Info("TrackingManager: Init");
    }

    /// <summary>Reports a plain event by name; there are no vendors to receive it.</summary>
    public static void SendEvent(string name)
    {
    }
}
