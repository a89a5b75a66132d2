using System.Text.Json.Serialization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>One daily challenge, used in table order; also stored whole in the challenge record.</summary>
public sealed class DailyChallengesConfigData
{
    [JsonPropertyName("context_id")] public string CONTEXT_ID { get; set; } = "";

    /// <summary>The challenge's text, a format whose argument {0} is the target.</summary>
    [JsonPropertyName("description")] public string DESCRIPTION { get; set; } = "";

    /// <summary>The target.</summary>
    [JsonPropertyName("base_target")] public int BASE_TARGET { get; set; }

    /// <summary>What the challenge counts.</summary>
    [JsonPropertyName("type_challenge")] public GameDefine.TYPE_CHALLENGE TYPE_CHALLENGE { get; set; }

    /// <summary>Reward amounts, one per item of item_id.</summary>
    [JsonPropertyName("base_reward")] public int[] BASE_REWARD { get; set; } = [];

    /// <summary>Reward items: comma-separated ITEM_ID names.</summary>
    [JsonPropertyName("item_id")] public string ITEM_ID { get; set; } = "";

    /// <summary>Identity of the row.</summary>
    [JsonPropertyName("id")] public int ID { get; set; }

    /// <summary>The reward items, parsed anew on every call; names must match exactly.</summary>
    public GameDefine.ITEM_ID[] GetTypeRewardTask() => CommaCells.Items(ITEM_ID, ignoreCase: false);
}
