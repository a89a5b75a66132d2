using Kandrel.Engine;
using Kandrel.Game;

namespace orvix.tracking;

/// <summary>
/// The one door to analytics. This local stand-in has no vendors: events are kept in memory for the
/// run (so the game can be checked) and nothing leaves the machine.
/// </summary>
public sealed class TrackingManager : SingletonMonoV2<TrackingManager>
{
    private const int KeptEvents = 200;
    private readonly Queue<string> sent = new();
    private bool initialized;

    /// <summary>Whether Init has run.</summary>
    public static bool IsInitialized => Ins != null && Ins.initialized;

    /// <summary>The names of the last events sent, oldest first (bounded).</summary>
    public static IReadOnlyCollection<string> SentEvents => Ins != null ? Ins.sent : [];

    /// <summary>Starts the hub; there are no vendors to create.</summary>
    public static void Init()
    {
        if (Ins == null)
            return;
        Ins.initialized = true;
        Log.Info("TrackingManager: Init");
    }

    /// <summary>Reports an event by name.</summary>
    public static void SendEvent(string name)
    {
        if (Ins == null)
            return;
        if (Ins.sent.Count == KeptEvents)
            Ins.sent.Dequeue();
        Ins.sent.Enqueue(name);
    }
}
