using Kandrel.Game.Core;
using Kandrel.Game.Data;
namespace Kandrel.Game.Simulation;

/// <summary>The current location's money as the views read it every frame: compared and shown from its running total.</summary>
public static class MoneyReader
{
    /// <summary>The money's running total.</summary>
    public static SavedAmount Amount => DataAPIManager.Instance.LocalData.locationData.Money;

    /// <summary>Different after every change of the money (or of the location), so a view redraws only then.</summary>
    public static long Stamp => Amount.Stamp;

    /// <summary>The saved money as a number, made once per change.</summary>
    public static BigNumber Value => Amount.Value;

    /// <summary>True when the money covers the price.</summary>
    public static bool Covers(BigNumber price) => Amount.Total.CompareTo(price) >= 0;
}
