using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>
/// The daily login calendar in the player record: one day claimable per calendar day of US time. Days are
/// compared by calendar date, so the same day of the next month is a new day, and a clock set back never
/// makes one.
/// </summary>
public static class DailyLoginCalendar
{
    /// <summary>Days after the first start during which the special calendar is used.</summary>
    public const double SpecialDays = 7;

    private static PlayerData Player => DataAPIManager.Instance.PlayerData;

    /// <summary>The calendar in use: special during the first week (UTC), normal after it.</summary>
    public static GameDefine.TypeDailyGift GiftType(DateTime utcNow) =>
        (utcNow - Player.dailyRewardTime).TotalDays > SpecialDays ? GameDefine.TypeDailyGift.normal : GameDefine.TypeDailyGift.special;

    /// <summary>Days of the calendar in use (at least 1).</summary>
    public static int Length(GameDefine.TypeDailyGift type) => Math.Max(1, ConfigManager.Instance.GetLengtDailyRewardConfig(type));

    /// <summary>
    /// The day change: on a later calendar date than the last change, a claimed day moves on (wrapping after
    /// the last day) and an unclaimed one stays offered. Returns whether today's day is claimed.
    /// </summary>
    public static bool CheckNewDay(DateTime usNow, int length)
    {
        var player = Player;
        if (usNow.Date <= player.timeCheckNewDay.Date)
        {
            if (player.indexDailyReward >= length)
                player.indexDailyReward = 0;
            return player.isClaimedDailyReward;
        }
        int idx = player.indexDailyReward;
        if (player.isClaimedDailyReward)
            idx++;
        if (idx >= length || idx < 0)
            idx = 0;
        player.isClaimedDailyReward = false;
        player.indexDailyReward = idx;
        player.timeCheckNewDay = usNow;
        return false;
    }

    /// <summary>The row of the current day in a calendar.</summary>
    public static DailyRewardConfigData? Today(GameDefine.TypeDailyGift type) =>
        ConfigManager.Instance.GetDailyRewardWithDay(Player.indexDailyReward + 1, type);

    /// <summary>Grants the current day's rewards and marks it claimed; false when it was claimed already.</summary>
    public static bool Claim(GameDefine.TypeDailyGift type)
    {
        var player = Player;
        if (player.isClaimedDailyReward || Today(type) is not { } row)
            return false;
        player.isClaimedDailyReward = true;
        var items = row.ITEMS_ID_REWARD;
        var amounts = row.VALUES_REWARD;
        for (int i = 0; i < items.Length && i < amounts.Length; i++)
            RewardItems.Grant(items[i], amounts[i]);
        return true;
    }
}
