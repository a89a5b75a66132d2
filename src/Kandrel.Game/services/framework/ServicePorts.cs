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
    private static Ports Run => RunPart<Ports>.Current;

    /// <summary>Where the local analytics services record what they receive.</summary>
    public static AnalyticsRecorder Analytics
    {
        get => Run.analytics ??= new AnalyticsRecorder(Path.Combine(StandInSettings.Folder, "analytics.jsonl"));
        set => Run.analytics = value;
    }

    public static IAppsFlyerSdk AppsFlyer
    {
        get => Run.appsFlyer ??= new LocalAppsFlyer(Analytics);
        set => Run.appsFlyer = value;
    }

    public static IFirebaseAnalyticsSdk FirebaseAnalytics
    {
        get => Run.firebaseAnalytics ??= new LocalFirebaseAnalytics(Analytics);
        set => Run.firebaseAnalytics = value;
    }

    public static IGameAnalyticsSdk GameAnalytics
    {
        get => Run.gameAnalytics ??= new LocalGameAnalytics(Analytics);
        set => Run.gameAnalytics = value;
    }

    public static IEngineAnalytics EngineAnalytics
    {
        get => Run.engineAnalytics ??= new LocalEngineAnalytics(Analytics);
        set => Run.engineAnalytics = value;
    }

    /// <summary>The Facebook SDK, shared by the Facebook wrapper, its analytics vendor and the leaderboard's login.</summary>
    public static IFacebookSdk Facebook
    {
        get => Run.facebook ??= new OfflineFacebookSdk(Analytics)
        {
            FailInit = Settings.facebookFailInit,
            FailPictures = Settings.facebookFailPictures,
        };
        set => Run.facebook = value;
    }

    public static IFirebasePlatform Firebase
    {
        get => Run.firebase ??= new LocalFirebase { DelayFrames = Settings.firebaseDelayFrames, Outcome = Settings.firebaseOutcome };
        set => Run.firebase = value;
    }

    public static INotificationService Notifications
    {
        get => Run.notifications ??= new RecordingNotificationService(Path.Combine(StandInSettings.Folder, "notifications.json"));
        set => Run.notifications = value;
    }

    /// <summary>Whether the tester tools are switched on for this run.</summary>
    public static bool TesterTools => Settings.testerTools;

    /// <summary>The tester tap code of this run.</summary>
    public static string TesterCode => Settings.testerCode;

    internal static StandInSettings Settings
    {
        get => Run.settings ??= StandInSettings.Load();
        set => Run.settings = value;
    }

    private sealed class Ports
    {
        public StandInSettings? settings;
        public AnalyticsRecorder? analytics;
        public IAppsFlyerSdk? appsFlyer;
        public IFirebaseAnalyticsSdk? firebaseAnalytics;
        public IGameAnalyticsSdk? gameAnalytics;
        public IEngineAnalytics? engineAnalytics;
        public IFacebookSdk? facebook;
        public IFirebasePlatform? firebase;
        public INotificationService? notifications;
    }
}
