using System.Numerics;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>The saved state of one stage; a value: reading it copies it, every change writes a whole record back.</summary>
/// <remarks>Field order, names and types are the save format. Per-slot arrays hold one entry per active slot.</remarks>
public struct StageData
{
    /// <summary>Position of the record in the list (stage number from the top).</summary>
    public int index;
    /// <summary>The stage is not yet bought.</summary>
    public bool isLocked;
    /// <summary>Local positions of the stacks riding the stage belt.</summary>
    public Vector3[]? resourceTopPos;
    /// <summary>Item count of each stack on the belt.</summary>
    public int[]? stackTop;
    /// <summary>Big-number amount carried by each stack on the belt.</summary>
    public string[]? resourceAmountPerResourceObj;
    /// <summary>Per slot: seconds of the current stack already worked.</summary>
    public float[]? slotEslapedTime;
    /// <summary>Per slot: its slot level.</summary>
    public int[]? slotLevel;
    /// <summary>Per slot: the worker was tapped and the full stack leaves on its own.</summary>
    public bool[]? tappedOnSlot;
    public GameDefine.Worker_Type workerType;
    /// <summary>Per slot: the worker's state (saved; restoring ignores it).</summary>
    public WorkerState[]? workerState;
    public float workerSpeed;
    /// <summary>Slot fill time in seconds.</summary>
    public float slotSpeed;
    /// <summary>Stage belt speed.</summary>
    public float internalConveyorSpeed;
    /// <summary>Stage level; 0 while locked.</summary>
    public int level;
    /// <summary>Game time from which off-screen production is counted.</summary>
    public float createScreenOffProductTimePoint;
    /// <summary>Big number: money per second this stage brings at the market.</summary>
    public string? resourcePerSec;
    /// <summary>Big number: amount per second leaving the slots onto the belt.</summary>
    public string? resourceCreatePerSec;
    /// <summary>Big number: one full stack of an upper-level slot.</summary>
    public string? resourcePerSlot;
    /// <summary>Big number: one full stack of a lower-level slot.</summary>
    public string? resourcePerSlotSub;
    public int goldTickUpgradeCount;
    /// <summary>Big number: product of every profit multiplier won for this stage.</summary>
    public string? profitMultiplier;
    /// <summary>Number of x2 speed rewards won for this stage.</summary>
    public int speedMultiplierCount;
    public int maxLevelCanGet;
    /// <summary>Managers hired: auto-collect, the crown manager, the third manager.</summary>
    public bool[]? managerSlot;
    public int lastUgradeFactor;
    /// <summary>Big number: upgrade price shown when the record was last written.</summary>
    public string? lastUpgradePrice;
}
