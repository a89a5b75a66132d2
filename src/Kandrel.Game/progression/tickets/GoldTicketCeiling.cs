using Kandrel.Game.Data;
namespace Kandrel.Game.Progression;

/// <summary>The ceiling of gold upgrades per stage of a location, and when it may rise.</summary>
public static class GoldTicketCeiling
{
    /// <summary>Whether the ceiling may still rise: ceiling + 1 is below the number of table rows.</summary>
    public static bool CanRise(int ceiling, int rows) => ceiling + 1 < rows;

    /// <summary>Whether every stage record, locked ones included, has its gold upgrades up to the ceiling.</summary>
    public static bool AllStagesReached(IEnumerable<StageData> stages, int ceiling) => stages.All(s => s.goldTickUpgradeCount >= ceiling);
}
