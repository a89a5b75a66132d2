/*
 * Answers the data layer's questions about configuration, stage speeds and game time by passing
 * each on to the live configuration manager, the game host or the engine clock. It stores no
 * answers, so a call reflects what those hold at that moment. DataAPIManager makes one and hands
 * the same object to DataController for two of its parameters.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>The configuration and world-manager answers the data layer's set-up and repairs read, over the live managers.</summary>
public sealed class ConfigDataSource : ILocationSetup, ILegacyConfigLookup
{
    private readonly ConfigManager config;
    /// <summary>
    /// A function rather than a host, because DataAPIManager.Host can be replaced after this object
    /// is made; each speed query asks for it anew.
    /// </summary>
    private readonly Func<IGameDataHost> host;

    public ConfigDataSource(ConfigManager config, Func<IGameDataHost> host)
    {
        this.config = config;
        this.host = host;
    }

    public int LegacyUpgradeRowCount => config.UpgradeConfig.dataArray.Length;

    public float GameTime => Time.TimeSinceStart;

    public IReadOnlyList<LocationManagerConfigElement> GetCurrentLocationManagerConfig() => config.GetCurrentLocationManagerConfig();

    public IReadOnlyList<LocationUpgradeConfigElement> GetCurrentUpgradeConfig() => config.GetCurrentUpgradeConfig();

    /// <summary>
    /// One entry per current stage row, in the same order; a row without a price gives "0", so
    /// positions still match.
    /// </summary>
    public IReadOnlyList<string> GetStageBaseUpgradePrices() =>
        Array.ConvertAll(config.CurrentStageConfigs, row => row.BaseUpgradePrice ?? "0");

    public float GetWorkerWorkSpeed(int stageIndex, int level) => host().GetWorker_WorkSpeed(stageIndex, level);

    public float GetSlotFillSpeed(int stageIndex, int level) => host().GetSlot_FillSpeed(stageIndex, level);

    public float GetInternalConveyorSpeed(int stageIndex, int level) => host().GetInternalConveyor_Speed(stageIndex, level);

    public ManagerConfigData? GetManager(int stageIndex, int level) => config.GetManager(stageIndex, level);

    public UpgradeConfigData? GetUpgradeConfigData(int stageIndex, GameDefine.CurrencyType upgradeType, string bonus) =>
        config.GetUpgradeConfigData(stageIndex, upgradeType, bonus);

    public IReadOnlyList<LocationUpgradeConfigElement> GetAllUpgradeByAngel() => config.GetAllUpgradeByAngel();
}
