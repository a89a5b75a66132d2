namespace Kandrel.Game.Simulation;

public sealed partial class ResourceObj
{
    /// <summary>Where a stack is on its road.</summary>
    public new enum State
    {
        Fillin = 0,
        MoveOnInternal = 1,
        MoveToFactory = 2,
        Dummy = 3,
    }
}
