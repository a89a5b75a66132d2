using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>"Config/StageUpgradeConfig": stage level bands in ascending order of their top level.</summary>
public sealed class StageUpgradeConfig : SheetTable<StageUpgradeConfigData>
{
    /// <summary>The slot-table look of the band that holds the level.</summary>
    public int GetTableLevelByLevel(int stageLevel) => dataArray[BandOf(stageLevel)].Tablelevel;

    /// <summary>The stack count of the band that holds the level.</summary>
    public int GetStackCountByLevel(int stageLevel) => dataArray[BandOf(stageLevel)].Stackcount;

    /// <summary>The band's deltalevel divided by 10, truncated.</summary>
    public int GetDeltaUpgrade(int stageLevel) => dataArray[BandOf(stageLevel)].Deltalevel / 10;

    /// <summary>0 up to level 10; otherwise the top level of the band before the one that holds the level.</summary>
    public int GetLastMaxLevel(int stageLevel) =>
        stageLevel <= 10 ? 0 : dataArray[BandOf(stageLevel) - 1].Reallevel;

    private int BandOf(int stageLevel)
    {
        for (int i = 0; i < dataArray.Length; i++)
        {
            if (dataArray[i].Reallevel >= stageLevel) return i;
        }
        // Callers keep stage levels at or below the cap, the last band's top.
        throw new ArgumentOutOfRangeException(nameof(stageLevel), stageLevel, "Stage level above the last band.");
    }
}
