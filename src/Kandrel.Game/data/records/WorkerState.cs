namespace Kandrel.Game.Data;

/// <summary>What a stage's worker is doing; saved per slot in the stage record.</summary>
public enum WorkerState
{
    CreateResource = 0,
    Working = 1,
    TransferResource = 2,
    WaitForTap = 3,
}
