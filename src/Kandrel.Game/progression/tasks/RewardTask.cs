/*
 * Draws one reward cell and remembers the item and amount last shown; GoalViews.ShowRewards fills
 * it, then switches it on or off, passing NONE and 0 when there is no reward.
 */
using System.Globalization;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>One reward cell of the task and challenge views: the item's icon and "x" + amount.</summary>
public sealed class RewardTask : Component
{
    public Image? iconReward;
    public Label? rewardTxt;
    public GameDefine.ITEM_ID rewardItem = GameDefine.ITEM_ID.NONE;
    public int rewardAmount;

    protected override void Awake()
    {
        iconReward = Transform.Find("icon")?.GameObject.GetComponent<Image>();
        rewardTxt = Transform.Find("rewardTxt")?.GameObject.GetComponent<Label>();
    }

    public void ShowReward(GameDefine.ITEM_ID rewardType, int reward)
    {
        rewardItem = rewardType;
        rewardAmount = reward;
        // The enum member's name doubles as the sprite key, so renaming a member changes the
        // picture looked up.
        iconReward?.Sprite = SpriteLibrary.Get(rewardType.ToString());
        rewardTxt?.Text = "x" + reward.ToString(CultureInfo.InvariantCulture);
    }
}
