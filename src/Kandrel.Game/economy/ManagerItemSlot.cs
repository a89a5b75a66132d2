using Kandrel.Game.Data;
namespace Kandrel.Game.Economy;

/// <summary>The list model of one manager row: the configuration row of its stage and slot.</summary>
public sealed class ManagerItemSlot(LocationManagerConfigElement data)
{
    public LocationManagerConfigElement managerData = data;
}
