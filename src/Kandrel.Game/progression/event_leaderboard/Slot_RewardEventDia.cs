using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>One reward icon of a reward row: the item's picture and its amount as the table gives it.</summary>
public sealed class Slot_RewardEventDia : Component
{
    public Image? iconImg;
    public Label? amountRewardTxt;

    protected override void Awake()
    {
        iconImg = Transform.Find("icon")?.GameObject.GetComponent<Image>();
        amountRewardTxt = Transform.Find("lblAmount")?.GameObject.GetComponent<Label>();
    }

    public void OnShowReward(GameDefine.ITEM_ID itemId, string amount)
    {
        iconImg?.SpriteName = itemId.ToString();
        amountRewardTxt?.Text = amount;
    }
}
