using Kandrel.Game.Core;

namespace Kandrel.Game.Simulation;

// The stack pool made ready for what the location keeps in flight, a few copies a frame once the gameplay screen is up,
// so it grows in the first seconds of play rather than now and then in a steady frame; and room in the scene for
// them riding free.
public sealed partial class Farm
{
    /// <summary>Stack copies made ready per frame: small enough to leave the frame's time alone.</summary>
    public const int StacksReadiedPerFrame = 8;

    // Copies still to be made; 0 when the pool is ready.
    private int stacksToReady;

    /// <summary>
    /// The stacks a location keeps in flight at its busiest, with room to spare: each off-screen stage sends its
    /// stacks up the main conveyor from its own floor, so what rides there grows with the square of the stages.
    /// </summary>
    public static int StacksInFlight(int unlockedStages) => 100 + unlockedStages * unlockedStages;

    /// <summary>Starts topping the stack pool up to what the unlocked stages keep in flight; it never shrinks.</summary>
    public void ReadyStackPool()
    {
        int unlocked = 0;
        foreach (var record in m_listStageData)
            if (!record.isLocked)
                unlocked++;
        int inFlight = StacksInFlight(unlocked);
        int pooled = SimpleResourcesManager.Instance.PooledCopies(LocationScene.StackPoolName, false).Count;
        stacksToReady = Math.Max(0, inFlight - pooled);
        // Stacks riding the main conveyor are roots of the location's scene while they ride.
        GameObject.Scene?.ReserveRoots(inFlight);
    }

    private void ReadyStacks()
    {
        if (stacksToReady == 0)
            return;
        int now = Math.Min(StacksReadiedPerFrame, stacksToReady);
        SimpleResourcesManager.Instance.AddObjectToPool(LocationScene.StackPoolName, now, false);
        stacksToReady -= now;
    }
}
