using Kandrel.Game.Core;
namespace Kandrel.Game.Simulation;

/// <summary>
/// The four rates of a bound stage summed over its active slots: money per second at the market,
/// amount per second onto the belt, and the stack amounts of an upper and of a lower slot.
/// </summary>
internal struct StageRates(Stage stage)
{
    private readonly Stage stage = stage;
    private readonly float distance = Farm.Instance?.GetDistanceToFactory(stage.m_refDataIndex) ?? 0f;
    private readonly float conveyor = ResourceTransfer.Instance?.m_transferSpeed ?? 1f;
    private readonly float belt = stage.internalResourceTransferTop?.InternalTransferSpeed ?? 1f;
    private BigNumber perSec, createPerSec, upper, lower;

    /// <summary>The worth of one full stack from every slot.</summary>
    public BigNumber StackSum { get; private set; }

    /// <summary>Adds one active slot with its stack limit.</summary>
    public void Add(Slot slot, int stackLimit)
    {
        var amount = slot.m_resourceCanMake;
        StackSum += amount;
        if (slot.slotLevel > stage.m_iLevel / 10 && upper.IsZero)
            upper = amount;
        else if (slot.slotLevel <= stage.m_iLevel / 10 && lower.IsZero)
            lower = amount;
        float cycle = EconomyFormulas.StackCycle(slot.workSpeed, slot.fillSpeed, stackLimit, belt);
        perSec += EconomyFormulas.SlotRevenuePerSec(amount, cycle, distance, conveyor);
        createPerSec += EconomyFormulas.SlotProductionPerSec(amount, cycle);
    }

    /// <summary>Writes the sums into the view, a stage of one kind of slot having both stack amounts equal.</summary>
    public readonly void Apply()
    {
        stage.m_resourcePerSec = perSec.Sign < 0 ? BigNumber.FromFloat(0.3f) : perSec;
        stage.m_resoureCreatePerSec = createPerSec;
        stage.m_resourcePerSlot = upper.IsZero ? lower : upper;
        stage.m_resourcePerSlotSub = lower.IsZero ? upper : lower;
    }
}
