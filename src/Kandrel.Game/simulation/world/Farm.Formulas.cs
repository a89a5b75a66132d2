using System.Globalization;
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Simulation;

public sealed partial class Farm
{
    /// <summary>Items per stack at a stage level.</summary>
    public static int GetStackCountBaseOnLevel(int level) => EconomyFormulas.StackCount(level);

    /// <summary>Amount of one full stack of stage s at slot level l, with every multiplier of the stage and the location.</summary>
    public static BigNumber GetResourcePerSlotWithSlotLevel(int stageIndex, int slotLevel) =>
        EconomyFormulas.ResourcePerSlot(ProfitInputsOf(stageIndex), slotLevel);

    /// <summary>Work time of a worker of stage s at slot level l.</summary>
    public static float GetWorker_WorkSpeedWithSlotLevel(int stageIndex, int slotLevel)
    {
        var config = StageConfig(stageIndex);
        if (config is null)
            return EconomyFormulas.MinWorkTime;
        int doublings = RecordAt(stageIndex)?.speedMultiplierCount ?? 0;
        return EconomyFormulas.WorkTime(config.BaseWorkerSpeed, WorkerSpeedAdd, slotLevel, doublings, GallerySpeed());
    }

    /// <summary>Base work time stored in a fresh record.</summary>
    public static float GetWorker_WorkSpeed(int stageIndex, int level) =>
        StageConfig(stageIndex) is { } config ? EconomyFormulas.BaseWorkTime(config.BaseWorkerSpeed, WorkerSpeedAdd, level) : 0f;

    /// <summary>Fill time of a slot; the level plays no part.</summary>
    public static float GetSlot_FillSpeed(int stageIndex, int level) =>
        StageConfig(stageIndex) is { } config ? (float)config.BaseSlotSpeed : 0f;

    /// <summary>Stage belt speed; 1 outside the stage configurations or without the stats table.</summary>
    public static float GetInternalConveyor_Speed(int stageIndex, int level)
    {
        var config = StageConfig(stageIndex);
        if (config is null || ConfigManager.Instance.StageUpgradeStatsConfig.dataArray.Length == 0)
            return 1f;
        return EconomyFormulas.InternalConveyorSpeed((float)config.BaseInternalConveyorSpeed, WorkerSpeedAdd, level);
    }

    /// <summary>Travel distance from a stage to the factory, in the units the revenue formula divides by the conveyor speed.</summary>
    public float GetDistanceToFactory(int stageIndex)
    {
        var point = new Vector2(0, firstStageOffsetY - stageHeight * (stageIndex - 1));
        float y = Transform.InverseTransformPoint(point).Y + 0.5f * stageHeight;
        float factoryY = Factory.Instance?.InitPos().Y ?? 0f;
        return MathF.Abs(factoryY - y) * 2.5f;
    }

    /// <summary>Money spent to bring stage s from level 0 to level N, with its manager discounts.</summary>
    public BigNumber GetTotalMoneyUpgradeStageToLevel(int stageIndex, int level)
    {
        var config = StageConfig(stageIndex);
        if (config is null)
            return BigNumber.Zero;
        var managers = RecordAt(stageIndex)?.managerSlot;
        return EconomyFormulas.TotalUpgradeCost(BigNumber.Parse(config.BaseUpgradePrice), config.BaseOffset, level,
            ManagerHired(managers, 1), ManagerHired(managers, 2));
    }

    /// <summary>The highest level the money reaches from the view's level (at least the next one) and its price.</summary>
    public int GetStageMaxLevelFromMoneyByNormalWay(Stage stage, BigNumber money, out BigNumber price)
    {
        int index = stage.m_refDataIndex;
        return EconomyFormulas.MaxAffordableLevel(n => GetTotalMoneyUpgradeStageToLevel(index, n), stage.m_iLevel, stageLevelMax,
            stage.lastTotalMoneySpendOnThisStage, money, out price);
    }

    /// <summary>Recomputes the rates of record s in record form, for a stage without a view.</summary>
    public void RefeshStageProfit(int stageIndex)
    {
        if (stageIndex < 0 || stageIndex >= m_listStageData.Count)
            return;
        var record = m_listStageData[stageIndex];
        int level = record.level;
        int n = Math.Min(EconomyFormulas.MaxSlots, level);
        int upper = level < EconomyFormulas.MaxSlots ? level : level % EconomyFormulas.MaxSlots;
        var a = GetResourcePerSlotWithSlotLevel(stageIndex, level / 10 + 1);
        var b = level >= 10 ? GetResourcePerSlotWithSlotLevel(stageIndex, level / 10) : GetResourcePerSlotWithSlotLevel(stageIndex, 1);
        int stack = GetStackCountBaseOnLevel(level);
        float w = GetWorker_WorkSpeedWithSlotLevel(stageIndex, level);
        float f = GetSlot_FillSpeed(stageIndex, level);
        float v = GetInternalConveyor_Speed(stageIndex, level);
        float d = GetDistanceToFactory(stageIndex);
        float conveyor = ResourceTransfer.Instance?.TransferSpeed ?? 1f;
        float cycle = EconomyFormulas.StageBeltLength / v + (w + f + EconomyFormulas.CycleItemPause) * stack;
        var perSec = a * upper / (d / conveyor + cycle) + b * (n - upper) / (d / conveyor + cycle);
        var createPerSec = a * upper / cycle + b * (n - upper) / cycle;
        record.resourcePerSec = perSec.ToString();
        record.resourceCreatePerSec = createPerSec.ToString();
        record.resourcePerSlot = a.ToString();
        record.resourcePerSlotSub = b.ToString();
        m_listStageData[stageIndex] = record;
    }

    /// <summary>Sum of the revenue per second of the unlocked records; 0 without records.</summary>
    public BigNumber GetTotalRevenuePerSec()
    {
        var total = BigNumber.Zero;
        foreach (var record in m_listStageData)
            if (!record.isLocked)
                total += BigNumber.ParseLenient(record.resourcePerSec);
        return total;
    }

    /// <summary>The inputs of the stack amount of stage s, read now.</summary>
    internal static ProfitInputs ProfitInputsOf(int stageIndex)
    {
        var config = StageConfig(stageIndex);
        var record = RecordAt(stageIndex);
        var location = DataAPIManager.Instance.LocalData.locationData;
        var gold = ConfigManager.Instance.GetGoldTicketConfigWithLevel((record?.goldTickUpgradeCount ?? 0) + 1);
        return new ProfitInputs(
            BigNumber.Parse(config?.BaseResourcePerSlot),
            record?.profitMultiplier is { } profit ? BigNumber.ParseLenient(profit) : BigNumber.One,
            BigNumber.ParseLenient(location.multiProfitOfAngel),
            BigNumber.ParseLenient(DataAPIManager.Instance.PlayerData.userBoostCurrency),
            location.profitOfRoof,
            // A missing gold-ticket row means no gold bonus, never a crash.
            gold is null ? BigNumber.One : BigNumber.ParseLenient(gold.PROFIT),
            GameHooks.Screen?.totalProfitGallery ?? BigNumber.Zero);
    }

    /// <summary>The stats table's WorkerSpeedAdd value, 0 when missing or unreadable.</summary>
    internal static float WorkerSpeedAdd
    {
        get
        {
            var rows = ConfigManager.Instance.StageUpgradeStatsConfig.dataArray;
            return rows.Length > 1 && float.TryParse(rows[1].Statsvalue, NumberStyles.Any, CultureInfo.InvariantCulture, out float k) ? k : 0f;
        }
    }

    private static float GallerySpeed()
    {
        var bonus = GameHooks.Screen?.totalSpeedProductGallery ?? BigNumber.Zero;
        if (bonus.IsZero)
            return 0f;
        return float.TryParse(bonus.ToString().Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out float g) ? g : 0f;
    }

    private static LocationConfigElement? StageConfig(int stageIndex)
    {
        var configs = ConfigManager.Instance.CurrentStageConfigs;
        return stageIndex >= 0 && stageIndex < configs.Length ? configs[stageIndex] : null;
    }

    private static StageData? RecordAt(int stageIndex)
    {
        var farm = _instance;
        var list = farm ? farm!.m_listStageData : DataAPIManager.Instance.UserStageData;
        return stageIndex >= 0 && stageIndex < list.Count ? list[stageIndex] : null;
    }

    internal static bool ManagerHired(bool[]? managers, int type) => managers is not null && type < managers.Length && managers[type];
}
