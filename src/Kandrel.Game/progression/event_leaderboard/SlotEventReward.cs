/*
 * Shows one entry of the reward table as a rank range and a line of icons. Awake collects the
 * icons built into the row, and OnSetUp adds to that pool when an entry needs more. Icons are
 * hidden but not removed, so the same row can be set up again with more or fewer rewards.
 */
using System.Globalization;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>One row of the reward tab: the rank range and its reward icons.</summary>
public sealed class SlotEventReward : Component
{
    public Label? rankTxt;
    public List<Slot_RewardEventDia> slotsReward = [];
    public Transform? parentReward;

    protected override void Awake()
    {
        rankTxt = Transform.Find("lblRank")?.GameObject.GetComponent<Label>();
        parentReward = Transform.Find("RewardPanel");
        if (parentReward is not null)
            slotsReward = [.. parentReward.GameObject.GetComponentsInChildren<Slot_RewardEventDia>(true)];
    }

    /// <summary>Shows a table row: "min" or "min - max", and one icon per reward item; surplus icons hidden.</summary>
    public void OnSetUp(RewardEventConfigData? config)
    {
        if (config is null)
            return;
        rankTxt?.Text = config.RANK_MIN == config.RANK_MAX
            ? config.RANK_MIN.ToString(CultureInfo.InvariantCulture)
            : config.RANK_MIN.ToString(CultureInfo.InvariantCulture) + " - " + config.RANK_MAX.ToString(CultureInfo.InvariantCulture);
        var items = config.ITEMS_ID_REWARD;
        var amounts = config.VALUES_REWARD;
        // The shorter array decides: three items with two amounts show two icons.
        int count = Math.Min(items.Length, amounts.Length);
        while (slotsReward.Count < count && parentReward is not null)
            slotsReward.Add(EventLeaderboardDialogPrefab.RewardIcon(parentReward).GetComponent<Slot_RewardEventDia>()!);
        // Runs over the whole pool, not just count: with four icons and two rewards, the last two
        // are hidden and reset, so nothing remains from an earlier setup.
        for (int i = 0; i < slotsReward.Count; i++)
        {
            bool used = i < count;
            slotsReward[i].GameObject.SetActive(used);
            slotsReward[i].OnShowReward(used ? items[i] : GameDefine.ITEM_ID.NONE, used ? amounts[i] : "0");
        }
    }
}
