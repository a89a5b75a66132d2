using System.Globalization;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>What the task view and the challenge view draw alike: their reward cells and their progress bar.</summary>
public static class GoalViews
{
    /// <summary>The reward cells "BG_Img/rewards/reward0" to "reward2" of a goal view.</summary>
    public static RewardTask[] FindRewardCells(Transform view) =>
        Enumerable.Range(0, TaskItem.RewardCells)
            .Select(i => view.Find("BG_Img/rewards/reward" + i)?.GameObject.GetComponent<RewardTask>())
            .OfType<RewardTask>().ToArray();

    /// <summary>Cell i shows reward i; cells past the rewards, or holding NONE, are hidden.</summary>
    public static void ShowRewards(RewardTask[] cells, List<RewardData> rewards)
    {
        for (int i = 0; i < cells.Length; i++)
        {
            var item = i < rewards.Count ? RewardItems.Parse(rewards[i].rewardType) : GameDefine.ITEM_ID.NONE;
            bool shown = item != GameDefine.ITEM_ID.NONE;
            cells[i].ShowReward(item, shown ? rewards[i].reward : 0);
            cells[i].GameObject.SetActive(shown);
        }
    }

    /// <summary>Fill current / target and the text "current/target".</summary>
    public static void ShowProgress(Image? fill, Label? text, int current, int target)
    {
        fill?.FillAmount = target <= 0 ? 1 : Math.Clamp((float)current / target, 0, 1);
        text?.Text = current.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);
    }
}
