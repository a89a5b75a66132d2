namespace Kandrel.Game.Data;

/// <summary>What the set-up of a never-played location needs from the configuration and the world manager.</summary>
public interface ILocationSetup
{
    /// <summary>The manager elements of the current location's set, the configuration's own objects.</summary>
    IReadOnlyList<LocationManagerConfigElement> GetCurrentLocationManagerConfig();

    /// <summary>The upgrade elements of the current location's set, in file order.</summary>
    IReadOnlyList<LocationUpgradeConfigElement> GetCurrentUpgradeConfig();

    /// <summary>Number of rows of the legacy upgrade sheet; sizes the upgrade-level list.</summary>
    int LegacyUpgradeRowCount { get; }

    /// <summary>The base upgrade price of each stage row of the set in use, one entry per stage.</summary>
    IReadOnlyList<string> GetStageBaseUpgradePrices();

    /// <summary>Worker work time of a stage at a level.</summary>
    float GetWorkerWorkSpeed(int stageIndex, int level);

    /// <summary>Slot fill time of a stage at a level.</summary>
    float GetSlotFillSpeed(int stageIndex, int level);

    /// <summary>Stage belt speed of a stage at a level.</summary>
    float GetInternalConveyorSpeed(int stageIndex, int level);

    /// <summary>Engine game time in seconds.</summary>
    float GameTime { get; }
}
