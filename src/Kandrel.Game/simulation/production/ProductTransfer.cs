using System.Globalization;
using Kandrel.Engine;
using Simple_Utility_Template;
using Kandrel.Game.Data;

namespace Kandrel.Game.Simulation;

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
        level = Math.Max(1, PlayerPrefs.GetInt(TruckLevelKey, 1));
        TransferSpeed = RestSpeed(Factory.Instance?.m_Level ?? 1);
    }

    /// <summary>The belt's speed at rest for a factory level, with every truck upgrade bought.</summary>
    public float RestSpeed(int factoryLevel)
    {
        float b = FactoryStatValues.BaseTruckSpeed, o = FactoryStatValues.TruckSpeedIncreaseOffset;
        return (b + o * b * (factoryLevel - 1)) * MathF.Pow(1 + o, level - 1);
    }

    /// <summary>The truck upgrade: one level and O more speed, compounding; the level is kept for the next run.</summary>
    public void Upgrade()
    {
        level++;
        float o = FactoryStatValues.TruckSpeedIncreaseOffset;
        TransferSpeed = transferSpeed + o * transferSpeed;
        PlayerPrefs.SetInt(TruckLevelKey, level);
    }

    // The location record has no place for the truck, so its level lives in the preferences, per location.
    private static string TruckLevelKey =>
        "TruckLevel_" + ((int)DataAPIManager.Instance.PlayerData.currentLocationID).ToString(CultureInfo.InvariantCulture);

    /// <summary>Back to the base truck speed.</summary>
    public void ResetSpeed() => TransferSpeed = FactoryStatValues.BaseTruckSpeed;
}
