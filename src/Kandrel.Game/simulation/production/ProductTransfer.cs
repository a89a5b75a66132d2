using Simple_Utility_Template;

namespace Kandrel.Game;

/// <summary>The product belt's speed, shared by the products, the belt picture and the truck upgrade.</summary>
public sealed class ProductTransfer : Singleton_Template<ProductTransfer>
{
    public const float maxSpeed = 10;

    public float transferSpeed = 5;
    public int level = 1;
    public string limitResource = "10";
    public string weightIncreaseOffset = "0.03";
    public string currentUpgradePrice = "500";

    /// <summary>The belt's running speed, at most 10.</summary>
    public float TransferSpeed
    {
        get => transferSpeed;
        set => transferSpeed = MathF.Min(value, maxSpeed);
    }

    protected override void Awake()
    {
        float b = FactoryStats.BaseTruckSpeed, o = FactoryStats.TruckSpeedIncreaseOffset;
        int factoryLevel = Factory.Instance?.m_Level ?? 1;
        TransferSpeed = b + o * b * (factoryLevel - 1);
    }

    /// <summary>The truck upgrade: one level and O more speed, compounding.</summary>
    public void Upgrade()
    {
        level++;
        float o = FactoryStats.TruckSpeedIncreaseOffset;
        TransferSpeed = transferSpeed + o * transferSpeed;
    }

    /// <summary>Back to the base truck speed.</summary>
    public void ResetSpeed() => TransferSpeed = FactoryStats.BaseTruckSpeed;
}
