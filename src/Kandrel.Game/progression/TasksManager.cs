using Simple_Utility_Template;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>The location's task, as far as the production simulation calls it.</summary>
public class TasksManager : Singleton_Template<TasksManager>
{
    /// <summary>The location record's task.</summary>
    public virtual TaskData GetTask() => DataAPIManager.Instance.LocalData.taskData;

    /// <summary>Progress of a kind of task.</summary>
    public virtual void TriggerTask(GameDefine.TYPE_TASK typeTask, int progress)
    {
    }
}
