using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Services;

/// <summary>The local reminder scheduler. This stand-in has no system notifications to show or cancel.</summary>
public sealed class PushNotification : SingletonMonoV2<PushNotification>
{
    private const string AllowKey = "ALLOW_NOTIFICATION";

    /// <summary>Start-up: marks notifications as allowed.</summary>
    public static void Init()
    {
        if (PlayerPrefs.GetInt(AllowKey, 0) != 1)
            PlayerPrefs.SetInt(AllowKey, 1);
        Log.Info("PushNotification: Init");
    }
}
