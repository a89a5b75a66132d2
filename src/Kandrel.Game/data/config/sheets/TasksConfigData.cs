using System.Text.Json.Serialization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>One task of a location, numbered by id from 1; also stored whole in the task record.</summary>
public sealed class TasksConfigData
{
    /// <summary>The task's number.</summary>
    [JsonPropertyName("id")] public int ID { get; set; }

    [JsonPropertyName("type")] public int TYPE { get; set; }

    /// <summary>The task's text, a format whose argument {0} is the stage name (Unlock) or the target.</summary>
    [JsonPropertyName("quest_detail")] public string QUEST_DETAIL { get; set; } = "";

    /// <summary>Reward amounts, one per item of type_reward.</summary>
    [JsonPropertyName("base_reward")] public int[] BASE_REWARD { get; set; } = [];

    /// <summary>Reward items: comma-separated ITEM_ID names.</summary>
    [JsonPropertyName("type_reward")] public string TYPE_REWARD { get; set; } = "";

    /// <summary>What the task counts.</summary>
    [JsonPropertyName("type_task")] public GameDefine.TYPE_TASK TYPE_TASK { get; set; }

    /// <summary>The target.</summary>
    [JsonPropertyName("base_target")] public int BASE_TARGET { get; set; }

    [JsonPropertyName("kandrel2")] public string Kandrel2 { get; set; } = "";
    [JsonPropertyName("kandrel3")] public string Kandrel3 { get; set; } = "";
    [JsonPropertyName("kandrel4")] public string Kandrel4 { get; set; } = "";
    [JsonPropertyName("event1")] public string Event1 { get; set; } = "";
    [JsonPropertyName("event2")] public string Event2 { get; set; } = "";
    [JsonPropertyName("event3")] public string Event3 { get; set; } = "";
    [JsonPropertyName("event4")] public string Event4 { get; set; } = "";
    [JsonPropertyName("event5")] public string Event5 { get; set; } = "";

    /// <summary>The reward items, parsed anew on every call; names must match exactly.</summary>
    public GameDefine.ITEM_ID[] GetTypeRewardTask() => CommaCells.Items(TYPE_REWARD, ignoreCase: false);
}
