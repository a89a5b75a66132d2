using Kandrel.Game.Core;

namespace Kandrel.Game.Economy;

/// <summary>Which location the unlock dialog announces: the index of its row in the factory map table.</summary>
public class LocationUnlockDialogParam : DialogParam
{
    /// <summary>The map table row of the location that can now be unlocked.</summary>
    public int targetFactory;
}
