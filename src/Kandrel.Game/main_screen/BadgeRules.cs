using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.MainScreen;

/// <summary>The affordability rules of the manager and upgrade badges, on the rows and funds they read.</summary>
public static class BadgeRules
{
    /// <summary>The manager at the index exists, its stage is unlocked, and the funds reach its price.</summary>
    public static bool ManagerAffordable(IReadOnlyList<LocationManagerConfigElement> managers, int index, IReadOnlyList<StageData> stages, BigNumber funds) =>
        ManagerPrice(managers, index, stages) is { } price && funds >= price;

    /// <inheritdoc cref="ManagerAffordable(IReadOnlyList{LocationManagerConfigElement}, int, IReadOnlyList{StageData}, BigNumber)"/>
    public static bool ManagerAffordable(IReadOnlyList<LocationManagerConfigElement> managers, int index, IReadOnlyList<StageData> stages, DecimalAccumulator funds) =>
        ManagerPrice(managers, index, stages) is { } price && funds.CompareTo(price) >= 0;

    /// <summary>
    /// The upgrade at the index exists, belongs to one unlocked stage (an upgrade of all stages, with a negative
    /// stage index, never lights the badge), and the funds reach its price at the level bought so far.
    /// </summary>
    public static bool UpgradeAffordable(IReadOnlyList<LocationUpgradeConfigElement> upgrades, int index, List<int> levels, IReadOnlyList<StageData> stages, BigNumber funds) =>
        UpgradePrice(upgrades, index, levels, stages) is { } price && funds >= price;

    /// <inheritdoc cref="UpgradeAffordable(IReadOnlyList{LocationUpgradeConfigElement}, int, List{int}, IReadOnlyList{StageData}, BigNumber)"/>
    public static bool UpgradeAffordable(IReadOnlyList<LocationUpgradeConfigElement> upgrades, int index, List<int> levels, IReadOnlyList<StageData> stages, DecimalAccumulator funds) =>
        UpgradePrice(upgrades, index, levels, stages) is { } price && funds.CompareTo(price) >= 0;

    private static BigNumber? ManagerPrice(IReadOnlyList<LocationManagerConfigElement> managers, int index, IReadOnlyList<StageData> stages) =>
        index >= 0 && index < managers.Count && IsUnlocked(stages, managers[index].StageIndex) ? BigNumber.ParseLenient(managers[index].Price) : (BigNumber?)null;

    private static BigNumber? UpgradePrice(IReadOnlyList<LocationUpgradeConfigElement> upgrades, int index, List<int> levels, IReadOnlyList<StageData> stages) =>
        index >= 0 && index < upgrades.Count && upgrades[index].StageIndex >= 0 && IsUnlocked(stages, upgrades[index].StageIndex)
            ? DataAPIManager.CurrentUpgradePrice(upgrades[index], levels) : (BigNumber?)null;

    private static bool IsUnlocked(IReadOnlyList<StageData> stages, int stageIndex) =>
        stageIndex >= 0 && stageIndex < stages.Count && !stages[stageIndex].isLocked;
}
