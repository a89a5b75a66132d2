using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>
/// The task chest's bar in the location record: claimed tasks add medals, the bar stops at the chest's score
/// and the rest waits for the next bar. Every change is written into the record at once; the dialog only
/// animates what is already there.
/// </summary>
public static class TaskChest
{
    public const string TaskChestName = "TycoonChest";
    public const string TimeChestName = "TimeChest";

    private static LocationData Location => DataAPIManager.Instance.LocalData.locationData;

    /// <summary>The task chest's row.</summary>
    public static RewardTaskChestsConfigData? Config => ConfigManager.Instance.GetChestRewardConfig(TaskChestName);

    /// <summary>Medals that fill the chest (at least 1, so a bad row never counts as full from the start).</summary>
    public static int Score => Math.Max(1, Config?.SCORE ?? 1);

    /// <summary>Medals in the bar.</summary>
    public static int Progress => Location.curProgressTaskChest;

    /// <summary>The bar has reached the score: the chest waits to be opened and tasks cannot be claimed.</summary>
    public static bool IsFull => Location.curProgressTaskChest >= Score;

    /// <summary>Adds medals; those beyond the score are carried over.</summary>
    public static void AddMedals(int medals)
    {
        if (medals <= 0)
            return;
        var location = Location;
        int cur = location.curProgressTaskChest + medals;
        int score = Score;
        if (cur > score)
        {
            location.curExtantProgressTaskChest += cur - score;
            cur = score;
        }
        location.curProgressTaskChest = cur;
    }

    /// <summary>Opens a full chest: the bar restarts at the carried medals. Null when the chest is not full.</summary>
    public static ChestRewards? Open()
    {
        if (!IsFull || Config is not { } row)
            return null;
        var location = Location;
        int score = Score;
        int carried = Math.Min(location.curExtantProgressTaskChest, score);
        location.curProgressTaskChest = carried;
        location.curExtantProgressTaskChest -= carried;
        return ChestRewards.Of(row);
    }
}

/// <summary>The items and amounts of one chest opening.</summary>
public sealed record ChestRewards(GameDefine.ITEM_ID[] Items, int[] Amounts)
{
    /// <summary>The rewards of a chest row, pairs only (a row with more items than amounts drops the extra items).</summary>
    public static ChestRewards Of(RewardTaskChestsConfigData row)
    {
        var items = row.ITEMS_ID_REWARD;
        var amounts = row.VALUES_REWARD;
        int n = Math.Min(items.Length, amounts.Length);
        return new ChestRewards(items[..n], amounts[..n]);
    }

    public int Count => Items.Length;
}
