/*
 * Holds dialog names as compile-time strings, each spelled exactly like its constant, so callers
 * share one spelling and a mistyped name fails to compile.
 */
namespace Kandrel.Game.Simulation;

/// <summary>The <c>DialogIndex</c> names the simulation asks about or opens.</summary>
public static class DialogNames
{
    public const string UnlockWorkerDialog = "UnlockWorkerDialog";
    public const string ManagerDialog = "ManagerDialog";
    public const string CrownClaimDialog = "CrownClaimDialog";
    public const string OfflineMoneyDialog = "OfflineMoneyDialog";
    public const string X5PigDialog = "X5PigDialog";
    public const string EventUnlockDialog = "EventUnlockDialog";
}
