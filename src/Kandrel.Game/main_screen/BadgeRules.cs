using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.MainScreen;

/// <summary>The affordability rules of the manager and upgrade badges, on the rows and funds they read.</summary>
public static class BadgeRules
{
    /// <summary>The manager at the index exists, its stage is unlocked, and the funds reach its price.</summary>
    public static bool ManagerAffordable(IReadOnlyList<LocationManagerConfigElement> managers, int index, IReadOnlyList<StageData> stages, BigNumber funds) =>
        index >= 0 && index < managers.Count && IsUnlocked(stages, managers[index].StageIndex)
        && funds >= BigNumber.ParseLenient(managers[index].Price);

    /// <summary>
    /// The upgrade at the index exists, belongs to one unlocked stage (an upgrade of all stages, with a negative
    /// stage index, never lights the badge), and the funds reach its price at the level bought so far.
    /// </summary>
    public static bool UpgradeAffordable(IReadOnlyList<LocationUpgradeConfigElement> upgrades, int index, List<int> levels, IReadOnlyList<StageData> stages, BigNumber funds) =>
        index >= 0 && index < upgrades.Count && upgrades[index].StageIndex >= 0 && IsUnlocked(stages, upgrades[index].StageIndex)
        && funds >= DataAPIManager.CurrentUpgradePrice(upgrades[index], levels);

    private static bool IsUnlocked(IReadOnlyList<StageData> stages, int stageIndex) =>
        stageIndex >= 0 && stageIndex < stages.Count && !stages[stageIndex].isLocked;
}
