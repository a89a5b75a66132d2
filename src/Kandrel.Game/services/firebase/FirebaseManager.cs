using Kandrel.Engine;
using Kandrel.Game.Core;
using orvix.tracking;

namespace Kandrel.Game.Services;

/// <summary>
/// Brings Firebase up without holding the boot: the dependency check runs on its own, its result reaches
/// the main thread through the main-thread queue, and readiness (or failure) is raised once.
/// </summary>
public static class FirebaseManager
{
    private static State Run => RunPart<State>.Current;

    /// <summary>True once the check reported Firebase usable.</summary>
    public static bool Initialized
    {
        get => Run.initialized;
    }

    /// <summary>Raised on the main thread when Firebase is available; a late handler is called at once.</summary>
    public static StartupSignal onInitialized
    {
        get => Run.ready;
    }

    /// <summary>Raised on the main thread when the check reports a problem or fails; a late handler is called at once.</summary>
    public static StartupSignal onInitializeFailed
    {
        get => Run.failed;
    }

    /// <summary>Starts the check and returns at once.</summary>
    public static void Init()
    {
        Log.Info("FirebaseManager: Init");
        _ = MainThreadDispatcherV2.Ins;
        Task<DependencyStatus> check;
        try
        {
            check = ServicePorts.Firebase.CheckAndFixDependenciesAsync();
        }
        catch (Exception e)
        {
            check = Task.FromException<DependencyStatus>(e);
        }
        check.ContinueWith(done =>
        {
            // Any thread: only the hand-off happens here.
            if (done.IsCompletedSuccessfully)
                MainThreadDispatcherV2.Enqueue(() => OnInitialized(done.Result));
            else
                MainThreadDispatcherV2.Enqueue(() => OnCheckFailed(done.Exception?.GetBaseException().Message ?? "cancelled"));
        }, TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <summary>The check's status, on the main thread.</summary>
    public static void OnInitialized(DependencyStatus status)
    {
        var run = Run;
        run.initialized = status == DependencyStatus.Available;
        if (!run.initialized)
        {
            Log.Error("Could not resolve all Firebase dependencies: " + status);
            run.failed.Raise();
            return;
        }
        run.ready.Raise();
        var firebase = ServicePorts.Firebase;
        firebase.TokenReceived += OnTokenReceived;
        firebase.SubscribeTopic("generic");
        firebase.RequestNotificationPermission();
    }

    // The token goes to AppsFlyer's uninstall tracking and nowhere else, never to a log.
    private static void OnTokenReceived(string token) => AppsFlyerTracking.UpdateServerUninstallToken(token);

    private static void OnCheckFailed(string reason)
    {
        var run = Run;
        run.initialized = false;
        Log.Error("Firebase start-up failed: " + reason);
        run.failed.Raise();
    }

    private sealed class State
    {
        public readonly StartupSignal ready = new();
        public readonly StartupSignal failed = new();
        public bool initialized;
    }
}
