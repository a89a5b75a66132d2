using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>The configuration lookups the start-up repairs of older records need.</summary>
public interface ILegacyConfigLookup
{
    /// <summary>First legacy manager row with this stage index and level, or null.</summary>
    ManagerConfigData? GetManager(int stageIndex, int level);

    /// <summary>First legacy upgrade row with this currency, stage index and bonus text, or null.</summary>
    UpgradeConfigData? GetUpgradeConfigData(int stageIndex, GameDefine.CurrencyType upgradeType, string bonus);

    /// <summary>The crown upgrades of the current location.</summary>
    IReadOnlyList<LocationUpgradeConfigElement> GetAllUpgradeByAngel();
}
