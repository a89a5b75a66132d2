using Kandrel.Engine;
using Kandrel.Game.Core;
using orvix.tracking;

namespace Kandrel.Game.Services;

/// <summary>
/// The outside services' SDKs and the device's notification service, as the service classes reach them.
/// Each run starts on the local stand-ins (which write under "standins/" in the data folder); tests put
/// their own in before the services start.
/// </summary>
public static class ServicePorts
{
    private static EngineHost? run;
    private static StandInSettings? settings;
    private static AnalyticsRecorder? analytics;
    private static IAppsFlyerSdk? appsFlyer;
    private static IFirebaseAnalyticsSdk? firebaseAnalytics;
    private static IGameAnalyticsSdk? gameAnalytics;
    private static IEngineAnalytics? engineAnalytics;
    private static IFacebookSdk? facebook;
    private static IFirebasePlatform? firebase;
    private static INotificationService? notifications;

    /// <summary>Where the local analytics services record what they receive.</summary>
    public static AnalyticsRecorder Analytics
    {
        get => Get(ref analytics, () => new AnalyticsRecorder(Path.Combine(StandInSettings.Folder, "analytics.jsonl")));
        set => Set(ref analytics, value);
    }

    public static IAppsFlyerSdk AppsFlyer
    {
        get => Get(ref appsFlyer, () => new LocalAppsFlyer(Analytics));
        set => Set(ref appsFlyer, value);
    }

    public static IFirebaseAnalyticsSdk FirebaseAnalytics
    {
        get => Get(ref firebaseAnalytics, () => new LocalFirebaseAnalytics(Analytics));
        set => Set(ref firebaseAnalytics, value);
    }

    public static IGameAnalyticsSdk GameAnalytics
    {
        get => Get(ref gameAnalytics, () => new LocalGameAnalytics(Analytics));
        set => Set(ref gameAnalytics, value);
    }

    public static IEngineAnalytics EngineAnalytics
    {
        get => Get(ref engineAnalytics, () => new LocalEngineAnalytics(Analytics));
        set => Set(ref engineAnalytics, value);
    }

    /// <summary>The Facebook SDK, shared by the Facebook wrapper, its analytics vendor and the leaderboard's login.</summary>
    public static IFacebookSdk Facebook
    {
        get => Get(ref facebook, () => new OfflineFacebookSdk(Analytics)
        {
            FailInit = Settings.facebookFailInit,
            FailPictures = Settings.facebookFailPictures,
        });
        set => Set(ref facebook, value);
    }

    public static IFirebasePlatform Firebase
    {
        get => Get(ref firebase, () => new LocalFirebase { DelayFrames = Settings.firebaseDelayFrames, Outcome = Settings.firebaseOutcome });
        set => Set(ref firebase, value);
    }

    public static INotificationService Notifications
    {
        get => Get(ref notifications, () => new RecordingNotificationService(Path.Combine(StandInSettings.Folder, "notifications.json")));
        set => Set(ref notifications, value);
    }

    private static StandInSettings Settings => Get(ref settings, StandInSettings.Load);

    private static T Get<T>(ref T? port, Func<T> make) where T : class
    {
        Follow();
        return port ??= make();
    }

    private static void Set<T>(ref T? port, T value) where T : class
    {
        Follow();
        port = value;
    }

    private static void Follow() => SingletonRun.Follow(ref run, () =>
    {
        settings = null;
        analytics = null;
        appsFlyer = null;
        firebaseAnalytics = null;
        gameAnalytics = null;
        engineAnalytics = null;
        facebook = null;
        firebase = null;
        notifications = null;
    });
}
