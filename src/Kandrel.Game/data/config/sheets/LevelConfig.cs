using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>"Config/LevelConfig": one row per player level.</summary>
public sealed class LevelConfig : SheetTable<LevelConfigData>
{
    /// <summary>The first row of the level, or null.</summary>
    public LevelConfigData? GetLevelConfigByLevel(int userLevel)
    {
        foreach (LevelConfigData row in dataArray)
        {
            if (row.Level == userLevel) return row;
        }
        return null;
    }

    /// <summary>The experience of the level; past the table, that of the last row.</summary>
    public float GetMaxExpInLevel(int userLevel) =>
        (GetLevelConfigByLevel(userLevel) ?? dataArray[^1]).Maxexp;
}
