using Kandrel.Game.Data;
namespace Kandrel.Game.Economy;

/// <summary>The list model of one upgrade row: the configuration row with the saved row's id.</summary>
public sealed class UpgradeItemSlot(LocationUpgradeConfigElement data)
{
    public LocationUpgradeConfigElement upgradeData = data;
}
