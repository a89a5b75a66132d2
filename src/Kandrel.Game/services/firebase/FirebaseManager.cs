using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Services;

/// <summary>
/// Firebase start-up. There is no Firebase here: the check reports it unavailable, on the main thread
/// in the next frame, as the real check would report a problem.
/// </summary>
public static class FirebaseManager
{
    /// <summary>True once Firebase is known to be available; never in this build.</summary>
    public static bool Initialized { get; private set; }

    /// <summary>Run on the main thread when Firebase is available.</summary>
    public static readonly List<Action> onInitialized = [];

    /// <summary>Run on the main thread when the check reports a problem.</summary>
    public static readonly List<Action> onInitializeFailed = [];

    /// <summary>Starts the check and returns at once.</summary>
    public static void Init()
    {
        Log.Info("FirebaseManager: Init");
        MainThreadDispatcherV2.Enqueue(() =>
        {
            Initialized = false;
            foreach (var handler in onInitializeFailed.ToArray())
                handler();
        });
    }
}
