using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>The older version's single-file save: player, its one location, quest, task and daily challenge.</summary>
public class OldLocalData : DataObject
{
    public OldPlayerData playerData = new();
    public QuestData questData = new();
    public TaskData taskData = new();
    public DailyChallengesData dailyChallengesData = new();
}
