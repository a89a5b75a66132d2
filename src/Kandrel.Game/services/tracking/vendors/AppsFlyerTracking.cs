using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Services;

namespace orvix.tracking;

/// <summary>Starts the AppsFlyer SDK with the settings' developer key; without a key it does not start.</summary>
public sealed class AppsFlyerTracking : SingletonMonoV2<AppsFlyerTracking>
{
    private bool started;

    /// <summary>The developer key from the settings.</summary>
    public static string AppToken => TrackingManager.Config.appFlyerKey;

    /// <summary>Whether the SDK was started in this run.</summary>
    public static bool Started => Ins is { started: true };

    public static void Init()
    {
        var tracking = Ins;
        if (tracking is null || tracking.started)
            return;
        if (string.IsNullOrEmpty(AppToken))
        {
            Log.Error("AppToken of AppsFlyer is empty!!");
            return;
        }
        var sdk = ServicePorts.AppsFlyer;
        sdk.InitSDK(AppToken, TrackingManager.Config.iosAppId, tracking);
        sdk.StartSDK();
        tracking.started = true;
    }

    /// <summary>Hands Firebase's messaging token to uninstall tracking (never logged).</summary>
    public static void UpdateServerUninstallToken(string token)
    {
        if (Started)
            ServicePorts.AppsFlyer.UpdateServerUninstallToken(token);
    }
}
