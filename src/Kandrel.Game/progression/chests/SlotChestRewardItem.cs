/*
 * Displays one reward of an opened chest and moves it from its current position to a target.
 * OpenChestDialog first puts the slot at the hiding point and stops its old tweens, then activates
 * it and calls SetUp.
 */
using System.Globalization;
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>One reward slot of the chest opening: icon, name and amount, moving into its place.</summary>
public sealed class SlotChestRewardItem : Component
{
    public Image? iconReward, iconShadowReward;
    public Label? nameTxt, amountTxt;

    protected override void Awake()
    {
        iconReward = Transform.Find("icon")?.GameObject.GetComponent<Image>();
        iconShadowReward = Transform.Find("iconShadow")?.GameObject.GetComponent<Image>();
        nameTxt = Transform.Find("lblName")?.GameObject.GetComponent<Label>();
        amountTxt = Transform.Find("lblNum")?.GameObject.GetComponent<Label>();
    }

    public void SetUp(GameDefine.ITEM_ID itemId, int amount, Vector3 pos, float time, Ease ease)
    {
        // The picture is looked up by the enum member's name, so renaming a member also changes
        // which sprite is requested.
        var sprite = SpriteLibrary.Get(itemId.ToString());
        iconReward?.Sprite = sprite;
        iconShadowReward?.Sprite = sprite;
        nameTxt?.Text = RewardItems.GetNameItem(itemId);
        amountTxt?.Text = "x" + amount.ToString(CultureInfo.InvariantCulture);
        // Starts from wherever the slot stands, so the caller must have placed it beforehand.
        Transform.TweenLocalMove(pos, time).SetEase(ease).SetUpdate(true);
    }
}
