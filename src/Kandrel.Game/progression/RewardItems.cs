using System.Globalization;
using Kandrel.Game.Simulation;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>Reward items of the progression records: parsing their saved names and granting them.</summary>
public static class RewardItems
{
    /// <summary>The item a saved name stands for, ignoring case; NONE for a name that is no item.</summary>
    public static GameDefine.ITEM_ID Parse(string? name) =>
        Enum.TryParse(name, true, out GameDefine.ITEM_ID item) && Enum.IsDefined(item) ? item : GameDefine.ITEM_ID.NONE;

    /// <summary>Grants an item through the world manager (which also flies it in); medals and NONE are not items of the wallet.</summary>
    public static void Grant(GameDefine.ITEM_ID item, int amount)
    {
        if (item is GameDefine.ITEM_ID.MEDAL or GameDefine.ITEM_ID.NONE || amount <= 0)
            return;
        Farm.Instance?.ClaimReward(item, amount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The name a chest slot shows for an item.</summary>
    public static string GetNameItem(GameDefine.ITEM_ID item) => item switch
    {
        GameDefine.ITEM_ID.SKIP_30min => "SKIP 30 MINS",
        GameDefine.ITEM_ID.SKIP_1D => "SKIP 1 DAY",
        GameDefine.ITEM_ID.SKIP_7D => "SKIP 7 DAYS",
        GameDefine.ITEM_ID.SKIP_14D => "SKIP 14 DAYS",
        GameDefine.ITEM_ID.CASH_EXPRESS => "CASH EXPRESS",
        GameDefine.ITEM_ID.GOLD_TICKET => "GOLD TICKET",
        GameDefine.ITEM_ID.GOLD => "DIAMONDS",
        _ => item.ToString(),
    };
}
