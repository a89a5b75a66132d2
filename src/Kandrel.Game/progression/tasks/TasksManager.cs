using Simple_Utility_Template;
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>
/// The location's task: one row of the task table at a time, moved on by the progress hooks of the
/// simulation and the boost dialogs, claimed in the challenges dialog. Every claim grants the task's
/// rewards and puts the next task in place at once, so a task is never claimed twice.
/// </summary>
public class TasksManager : Singleton_Template<TasksManager>
{
    /// <summary>The current task is complete; feeds the challenges badge.</summary>
    public bool isSignalFinishTask;
    /// <summary>The location record's task (the very same object).</summary>
    public TaskData? currentTask;
    /// <summary>The finish signal was raised for this task.</summary>
    public bool isSendSignal;
    /// <summary>Levels of the stage records, refilled for the every-stage tasks.</summary>
    public int[] stageLevel = [];

    private static LocalData Local => DataAPIManager.Instance.LocalData;

    private static List<StageData> Stages => ProgressionPorts.StageRecords();

    /// <summary>The location's task, creating the first one in a new record.</summary>
    public virtual TaskData GetTask()
    {
        stageLevel = new int[Stages.Count];
        currentTask = Local.taskData;
        if (currentTask.currentTaskConfig is null)
            currentTask = CreateFirstTask();
        CheckNotifyTask();
        return currentTask;
    }

    /// <summary>The task numbered 1.</summary>
    public TaskData CreateFirstTask() => Fill(ConfigManager.Instance.FindTaskDataWithIndexTask(1));

    /// <summary>The task after the current one; past the last row the last row again, with the table marked done.</summary>
    public TaskData CreateTask()
    {
        int rows = ConfigManager.Instance.GetLenghtTaskConfig();
        int id = Local.taskData.currentTaskConfig?.ID ?? 0;
        if (id < rows)
            return Fill(ConfigManager.Instance.FindTaskDataWithIndexTask(id + 1));
        Local.locationData.isFullTask = true;
        return Fill(ConfigManager.Instance.FindTaskDataWithIndexTask(rows));
    }

    /// <summary>Progress hook: ignored unless the current task counts this kind.</summary>
    public virtual void TriggerTask(GameDefine.TYPE_TASK typeTask, int progress)
    {
        var task = Local.taskData;
        if (task.currentTaskConfig is not { } row || row.TYPE_TASK != typeTask)
            return;
        switch (typeTask)
        {
            case GameDefine.TYPE_TASK.Unlock:
                if (progress != task.target)
                    return;
                task.currentTarget = progress;
                MarkUnlocked(progress);
                break;
            case GameDefine.TYPE_TASK.Boost:
                task.currentTarget++;
                break;
            case GameDefine.TYPE_TASK.Upgrade:
                task.currentTarget += Math.Max(0, progress);
                break;
            case GameDefine.TYPE_TASK.UpgradeAll:
                task.currentTarget = LowestLevel();
                break;
            default:
                return;
        }
        if (task.currentTarget < task.target)
            return;
        task.currentTarget = task.target;
        if (isSendSignal)
            return;
        isSendSignal = true;
        isSignalFinishTask = true;
    }

    /// <summary>The badge flag: off for good once the table is done, else progress equals target.</summary>
    public void CheckNotifyTask()
    {
        var task = Local.taskData;
        isSignalFinishTask = !Local.locationData.isFullTask && task.target == task.currentTarget;
    }

    /// <summary>
    /// An unlock task is done once its stage is open, however it was opened; the other kinds keep their count.
    /// Sets the progress to the target or 0 accordingly.
    /// </summary>
    public void UpdateUnlockProgress()
    {
        var task = Local.taskData;
        if (task.currentTaskConfig is not { TYPE_TASK: GameDefine.TYPE_TASK.Unlock })
            return;
        int stage = task.target - 1;
        var unlocked = Local.locationData.unlockedStage;
        bool done = stage >= 0 && stage < unlocked.Length && unlocked[stage];
        if (!done && stage >= 0 && stage < Stages.Count && !Stages[stage].isLocked)
        {
            done = true;
            MarkUnlocked(task.target);
        }
        task.currentTarget = done ? task.target : 0;
    }

    /// <summary>The task can be claimed now: not past the table, complete, and the task chest not waiting to be opened.</summary>
    public bool CanClaim()
    {
        var task = Local.taskData;
        UpdateUnlockProgress();
        return task.currentTaskConfig is not null && !Local.locationData.isFullTask && task.currentTarget >= task.target
            && !TaskChest.IsFull;
    }

    /// <summary>
    /// Claims the current task: medals go into the task chest at once, every other reward through the world
    /// manager's grant, and the next task takes its place before this returns. Null when nothing was claimed.
    /// </summary>
    public IReadOnlyList<RewardData>? ClaimTask()
    {
        if (!CanClaim())
            return null;
        var rewards = Local.taskData.rewardData.ToArray();
        CreateTask();
        foreach (var reward in rewards)
            HandleReward(RewardItems.Parse(reward.rewardType), reward.reward);
        // A next task already done when it is created (an unlock of a stage opened earlier) lights the badge at once.
        UpdateUnlockProgress();
        var next = Local.taskData;
        if (next.currentTarget >= next.target && !Local.locationData.isFullTask)
            isSignalFinishTask = isSendSignal = true;
        return rewards;
    }

    /// <summary>Grants one task reward: medals fill the task chest, the other items go to the wallet.</summary>
    public static void HandleReward(GameDefine.ITEM_ID rewardType, int reward)
    {
        if (rewardType == GameDefine.ITEM_ID.MEDAL)
            TaskChest.AddMedals(reward);
        else
            RewardItems.Grant(rewardType, reward);
    }

    private TaskData Fill(TasksConfigData? row)
    {
        var task = Local.taskData;
        task.rewardData.Clear();
        task.currentTaskConfig = row;
        if (row is not null)
        {
            task.target = row.BASE_TARGET;
            switch (row.TYPE_TASK)
            {
                case GameDefine.TYPE_TASK.Unlock:
                    task.currentTarget = Stages.Count(s => !s.isLocked);
                    break;
                case GameDefine.TYPE_TASK.UpgradeAll:
                    task.currentTarget = LowestLevel();
                    break;
                default:
                    task.currentTarget = 0;
                    break;
            }
            var items = row.GetTypeRewardTask();
            for (int i = 0; i < row.BASE_REWARD.Length && i < items.Length; i++)
                task.rewardData.Add(new RewardData { rewardType = items[i].ToString(), reward = row.BASE_REWARD[i] });
        }
        currentTask = task;
        isSendSignal = false;
        isSignalFinishTask = false;
        return task;
    }

    private int LowestLevel()
    {
        var stages = Stages;
        if (stageLevel.Length != stages.Count)
            stageLevel = new int[stages.Count];
        int lowest = int.MaxValue;
        for (int i = 0; i < stages.Count; i++)
        {
            stageLevel[i] = stages[i].level;
            lowest = Math.Min(lowest, stages[i].level);
        }
        return stages.Count == 0 ? 0 : lowest;
    }

    private static void MarkUnlocked(int stageNumber)
    {
        var unlocked = Local.locationData.unlockedStage;
        if (stageNumber >= 1 && stageNumber <= unlocked.Length)
            unlocked[stageNumber - 1] = true;
    }
}
