using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>"Config/DailyChallengesConfig": the daily challenges, used in table order.</summary>
public sealed class DailyChallengesConfig : SheetTable<DailyChallengesConfigData>
{
    /// <summary>The first row of the kind, or null.</summary>
    public DailyChallengesConfigData? FindChallengeDataWithTypeChall(GameDefine.TYPE_CHALLENGE type)
    {
        foreach (DailyChallengesConfigData row in dataArray)
        {
            if (row.TYPE_CHALLENGE == type) return row;
        }
        return null;
    }
}
