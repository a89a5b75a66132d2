using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>"Config/TasksConfig": the tasks, numbered by id from 1.</summary>
public sealed class TasksConfig : SheetTable<TasksConfigData>
{
}
