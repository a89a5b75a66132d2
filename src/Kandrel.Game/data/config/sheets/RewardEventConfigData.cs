using System.Text.Json.Serialization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>The reward of a rank range of an event.</summary>
public sealed class RewardEventConfigData
{
    private string[] valuesReward = [];
    private GameDefine.ITEM_ID[] itemsIdReward = [];

    /// <summary>The event location.</summary>
    [JsonPropertyName("locationid")] public GameDefine.LocationID LOCATIONID { get; set; }

    /// <summary>Lowest rank rewarded, inclusive.</summary>
    [JsonPropertyName("rank_min")] public int RANK_MIN { get; set; }

    /// <summary>Highest rank rewarded, inclusive.</summary>
    [JsonPropertyName("rank_max")] public int RANK_MAX { get; set; }

    /// <summary>Comma-separated amounts, kept as texts.</summary>
    [JsonPropertyName("reward")] public string REWARD { get; set; } = "";

    /// <summary>Comma-separated ITEM_ID names.</summary>
    [JsonPropertyName("reward_type")] public string REWARD_TYPE { get; set; } = "";

    /// <summary>The amounts as trimmed texts, split once.</summary>
    [JsonIgnore]
    public string[] VALUES_REWARD => valuesReward.Length > 0 ? valuesReward : valuesReward = GetValueReward();

    /// <summary>The parsed items, parsed once.</summary>
    [JsonIgnore]
    public GameDefine.ITEM_ID[] ITEMS_ID_REWARD => itemsIdReward.Length > 0 ? itemsIdReward : itemsIdReward = GetRewardItem();

    public string[] GetValueReward() => CommaCells.Texts(REWARD);

    public GameDefine.ITEM_ID[] GetRewardItem() => CommaCells.Items(REWARD_TYPE, ignoreCase: true);
}
