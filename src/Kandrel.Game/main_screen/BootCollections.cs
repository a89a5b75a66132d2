using System.Runtime;

namespace Kandrel.Game.MainScreen;

/// <summary>
/// Holds the garbage collector off while a process's first boot runs: the boot makes large picture arrays and
/// tables that the collector would otherwise stop for (a full collection or two) before the first screen shows.
/// </summary>
/// <remarks>
/// The hold has a bounded budget: a boot that allocates beyond it, or never reaches the first screen, simply
/// collects again as the runtime ends the hold by itself. Only the first boot of a process takes it.
/// </remarks>
public static class BootCollections
{
    /// <summary>What the boot may allocate before the collector runs again; a start allocates about half of it.</summary>
    public const long Budget = 240L << 20;

    private static int taken;

    /// <summary>Starts the hold, once a process; false when the runtime would not or it was taken already.</summary>
    public static bool Hold()
    {
        if (Interlocked.Exchange(ref taken, 1) != 0 || Holding)
            return false;
        try
        {
            return GC.TryStartNoGCRegion(Budget);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Whether a hold stands now.</summary>
    public static bool Holding => GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;

    /// <summary>Ends the hold if it still stands: the first screen shows, or the run quits.</summary>
    /// <remarks>
    /// What the boot left of the budget stays the young generation's budget after the hold: the collector would
    /// not run again until that much more was allocated, and the process would grow by every page of it, minute
    /// after minute of play. One young collection as the hold ends brings the usual budget back.
    /// </remarks>
    public static void Release()
    {
        if (!Holding)
            return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The runtime ended it already (the budget ran out, or something asked for a collection): it collected.
            return;
        }
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
    }
}
