using System.Text.Json.Serialization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>One day of a daily login calendar.</summary>
public sealed class DailyRewardConfigData
{
    private int[] valuesReward = [];
    private GameDefine.ITEM_ID[] itemsIdReward = [];

    /// <summary>The day number within its calendar, from 1.</summary>
    [JsonPropertyName("day")] public int DAY { get; set; }

    /// <summary>Comma-separated ITEM_ID names.</summary>
    [JsonPropertyName("item_id")] public string ITEM_ID { get; set; } = "";

    /// <summary>Comma-separated amounts, one per item.</summary>
    [JsonPropertyName("value_reward")] public string VALUE_REWARD { get; set; } = "";

    /// <summary>"SmallDailyRewardItem" or "BigDailyRewardItem".</summary>
    [JsonPropertyName("name_prefab")] public string NAME_PREFAB { get; set; } = "";

    /// <summary>The calendar the row belongs to.</summary>
    [JsonPropertyName("typedailygift")] public GameDefine.TypeDailyGift TYPEDAILYGIFT { get; set; }

    /// <summary>Comma-separated sprite names, one per reward.</summary>
    [JsonPropertyName("name_sprite")] public string NAME_SPRITE { get; set; } = "";

    /// <summary>The parsed amounts, parsed once.</summary>
    [JsonIgnore]
    public int[] VALUES_REWARD => valuesReward.Length > 0 ? valuesReward : valuesReward = GetValueReward();

    /// <summary>The parsed items, parsed once.</summary>
    [JsonIgnore]
    public GameDefine.ITEM_ID[] ITEMS_ID_REWARD => itemsIdReward.Length > 0 ? itemsIdReward : itemsIdReward = GetRewardItem();

    /// <summary>The parsed sprite names, parsed anew on every read.</summary>
    [JsonIgnore]
    public string[] NAME_SPRITE_REWARD => GetNameSprite();

    public int[] GetValueReward() => CommaCells.Amounts(VALUE_REWARD);

    public GameDefine.ITEM_ID[] GetRewardItem() => CommaCells.Items(ITEM_ID, ignoreCase: true);

    public string[] GetNameSprite() => CommaCells.Texts(NAME_SPRITE);
}
