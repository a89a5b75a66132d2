namespace Kandrel.Game.Simulation;

public sealed partial class Slot
{
    /// <summary>What a slot is doing; not saved.</summary>
    public enum SlotState
    {
        MakingProduct = 0,
        FillIn = 1,
        WaitForFillOut = 2,
        Lock = 3,
        Empty = 4,
    }
}
