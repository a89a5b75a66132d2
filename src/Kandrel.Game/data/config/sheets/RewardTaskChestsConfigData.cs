using System.Text.Json.Serialization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>One of the two chests of the challenges dialog, "TycoonChest" or "TimeChest".</summary>
public sealed class RewardTaskChestsConfigData
{
    private int[] valuesReward = [];
    private GameDefine.ITEM_ID[] itemsIdReward = [];

    /// <summary>The chest's name, the lookup key.</summary>
    [JsonPropertyName("name_chest")] public string NAME_CHEST { get; set; } = "";

    /// <summary>Comma-separated ITEM_ID names.</summary>
    [JsonPropertyName("reward_chest")] public string REWARD_CHEST { get; set; } = "";

    /// <summary>Comma-separated amounts, one per item.</summary>
    [JsonPropertyName("value_reward")] public string VALUE_REWARD { get; set; } = "";

    /// <summary>TimeChest: seconds until it can be opened.</summary>
    [JsonPropertyName("countdown_chest")] public int COUNTDOWN_CHEST { get; set; }

    /// <summary>TycoonChest: the task-chest progress that opens it.</summary>
    [JsonPropertyName("score")] public int SCORE { get; set; }

    /// <summary>The parsed amounts, parsed once.</summary>
    [JsonIgnore]
    public int[] VALUES_REWARD => valuesReward.Length > 0 ? valuesReward : valuesReward = GetValueReward();

    /// <summary>The parsed items, parsed once.</summary>
    [JsonIgnore]
    public GameDefine.ITEM_ID[] ITEMS_ID_REWARD => itemsIdReward.Length > 0 ? itemsIdReward : itemsIdReward = GetRewardItem();

    public int[] GetValueReward() => CommaCells.Amounts(VALUE_REWARD);

    public GameDefine.ITEM_ID[] GetRewardItem() => CommaCells.Items(REWARD_CHEST, ignoreCase: true);
}
