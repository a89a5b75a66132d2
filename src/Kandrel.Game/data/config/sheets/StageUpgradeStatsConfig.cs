using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>"Config/StageUpgradeStatsConfig": the stage statistics, one row per StageUpgradeStats member in order.</summary>
public sealed class StageUpgradeStatsConfig : SheetTable<StageUpgradeStatsConfigData>
{
}
