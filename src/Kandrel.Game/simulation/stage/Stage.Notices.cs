using Kandrel.Game.Core;

namespace Kandrel.Game.Simulation;

public partial class Stage
{
    /// <summary>The per-slot amount as the gain text shows it; null until a gain is shown.</summary>
    public string? m_resourcePerSlotFormatString;
    /// <summary>Money to reach the highest affordable level; kept for the records, the level search does not use it.</summary>
    public BigNumber lastTotalMoneySpendToGetMaxLevel = BigNumber.Zero;

    public BigNumber LastTotalMoneySpendToGetMaxLevel => lastTotalMoneySpendToGetMaxLevel;

    /// <summary>The floor never hides itself: views are shown and hidden by the world's recycling only.</summary>
    public bool CheckStageVisibility() => false;

    /// <summary>A view takes its state from the record it is bound to (<see cref="UpdateData"/>), so there is nothing to read here.</summary>
    public void InitStageFromData()
    {
    }

    /// <summary>A "+" and the per-slot amount rising from the slot, unless the floor is locked.</summary>
    public void OnGetResource(Slot slot)
    {
        if (bIslock)
            return;
        m_resourcePerSlotFormatString = m_resourcePerSlot.ToShortString();
        TextNotify.Instance?.ShowTextNotify("+" + m_resourcePerSlotFormatString, slot.Transform.Position, "#ffffff", 1, 0.3f, 20, "", 0.5f);
    }
}
