namespace Kandrel.Game.Data;

/// <summary>The factory's saved state; a value, copied whenever it is handed out.</summary>
public struct FactoryData
{
    public int level;
    public string? totalResourceAmount;
    public string? resourcePerProduct;
    public string? resourcePerProductIncreaseOffset;
    public string? currentUpgradePrice;

    /// <summary>A factory at level 1 with nothing waiting.</summary>
    public FactoryData()
    {
        level = 1;
        totalResourceAmount = "0";
        resourcePerProduct = "2";
        resourcePerProductIncreaseOffset = "2";
        currentUpgradePrice = null;
    }
}
