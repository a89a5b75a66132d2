/*
 * Supplies fixed configuration and speeds to the data controller, which receives one instance both
 * as location setup and as legacy lookup. The lists are handed out live, so a test adds or changes
 * rows before it starts a manager. The legacy lists begin empty, and a lookup there yields null
 * until a test adds a matching row.
 */
using Kandrel.Game.Data;
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests.Data;

/// <summary>Configuration and formulas of a small location: as many stages as asked, a manager and two upgrades.</summary>
internal sealed class FakeLocationSetup : ILocationSetup, ILegacyConfigLookup
{
    public int StageCount { get; set; } = 3;

    public List<LocationManagerConfigElement> Managers { get; } =
    [
        new() { StageIndex = 0, Type = 0, Price = "100", CurrencyType = LocationManagerConfigCurrencyType.UserMoney },
    ];

    public List<LocationUpgradeConfigElement> Upgrades { get; } =
    [
        new() { Id = 0, StageIndex = 0, Bonus = "x3", Price = "1000", Description = "Product {0} Profit {1}", CurrencyType = LocationUpgradeConverterCurrencyType.UserMoney, Power = "2" },
        new() { Id = 1, StageIndex = -2, Bonus = "10", Price = "5", Description = "Angel Effectiveness +{0}%", CurrencyType = LocationUpgradeConverterCurrencyType.Angle, Power = "1.5" },
    ];

    public List<ManagerConfigData> LegacyManagers { get; } = [];

    public List<UpgradeConfigData> LegacyUpgrades { get; } = [];

    public int LegacyUpgradeRowCount => 4;

    public float GameTime => 12.5f;

    public IReadOnlyList<LocationManagerConfigElement> GetCurrentLocationManagerConfig() => Managers;

    public IReadOnlyList<LocationUpgradeConfigElement> GetCurrentUpgradeConfig() => Upgrades;

    /// <summary>
    /// Prices rise by ten per stage: three stages give "10", "20" and "30", and a StageCount of
    /// zero gives an empty list. Invariant culture keeps the text the same on any machine.
    /// </summary>
    public IReadOnlyList<string> GetStageBaseUpgradePrices() =>
        Enumerable.Range(0, StageCount).Select(i => (10 * (i + 1)).ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();

    public float GetWorkerWorkSpeed(int stageIndex, int level) => 1.5f;

    public float GetSlotFillSpeed(int stageIndex, int level) => 2f;

    public float GetInternalConveyorSpeed(int stageIndex, int level) => 0.1f;

    public ManagerConfigData? GetManager(int stageIndex, int level) =>
        LegacyManagers.Find(r => r.Stageindex == stageIndex && r.Level == level);

    /// <summary>
    /// Stage, currency and bonus must all match, and the bonus is compared as exact text, so "x3"
    /// does not find a row holding "3".
    /// </summary>
    public UpgradeConfigData? GetUpgradeConfigData(int stageIndex, GameDefine.CurrencyType upgradeType, string bonus) =>
        LegacyUpgrades.Find(r => r.Stageindex == stageIndex && r.CURRENCYTYPE == upgradeType && r.Bonus == bonus);

    /// <summary>
    /// Builds a new list at each call. With the default rows it holds just the upgrade with Id 1.
    /// </summary>
    public IReadOnlyList<LocationUpgradeConfigElement> GetAllUpgradeByAngel() =>
        Upgrades.Where(u => u.CurrencyType == LocationUpgradeConverterCurrencyType.Angle).ToList();
}
