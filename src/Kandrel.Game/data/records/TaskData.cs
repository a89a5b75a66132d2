namespace Kandrel.Game.Data;

/// <summary>The current task of a location.</summary>
public class TaskData
{
    /// <summary>The task's configuration row, saved whole; null before the first task.</summary>
    public TasksConfigData? currentTaskConfig;
    public int target;
    public int currentTarget;
    public List<RewardData> rewardData = [];
}
