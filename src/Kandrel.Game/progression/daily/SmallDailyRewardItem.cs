/*
 * Fills and animates the calendar cell of a day with a single reward. DailyRewardManager calls
 * SetUp with the day's config row; it binds the children, takes the first entry of each reward
 * array and redraws the current state. Claiming and state changes are handled by the base class.
 */
using System.Globalization;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>A calendar day with one reward.</summary>
public sealed class SmallDailyRewardItem : DailyRewardItem
{
    public const string TemplateName = "SmallDailyRewardItem";

    public Image? iconReward, iconShadow;
    public Label? amountTxt, titleTxt;
    public GameDefine.ITEM_ID rewardItem;
    public int rewardAmount;

    public override string PrefabName => TemplateName;

    protected override void BindParts()
    {
        iconReward = Body.Find("FG_Img/IconReward_Img")?.GameObject.GetComponent<Image>();
        iconShadow = Body.Find("FG_Img/IconReward_ImgShadow")?.GameObject.GetComponent<Image>();
        amountTxt = Body.Find("FG_Img/Amount_Txt")?.GameObject.GetComponent<Label>();
        titleTxt = Body.Find("FG_Img/ContentTitle_Txt")?.GameObject.GetComponent<Label>();
        // The ribbon sits inside FG_Img here, so it is looked up by its full path.
        if (Body.Find("FG_Img/CLAIMED_RIBBON") is { } ribbon)
            ribbons.Add(ribbon.GameObject);
    }

    public override void SetUp(DailyRewardConfigData row, DailyRewardManager owner)
    {
        Bind();
        data = row;
        manager = owner;
        titleTxt?.Text = "DAY " + row.DAY.ToString(CultureInfo.InvariantCulture);
        // Empty arrays give NONE and 0 instead of an index error.
        rewardItem = row.ITEMS_ID_REWARD.Length > 0 ? row.ITEMS_ID_REWARD[0] : GameDefine.ITEM_ID.NONE;
        rewardAmount = row.VALUES_REWARD.Length > 0 ? row.VALUES_REWARD[0] : 0;
        var sprites = row.NAME_SPRITE_REWARD;
        var sprite = SpriteLibrary.Get(sprites.Length > 0 ? sprites[0] : rewardItem.ToString());
        iconReward?.Sprite = sprite;
        iconShadow?.Sprite = sprite;
        // Skips are written as total time: SKIP_30min with amount 3 reads "90 MINS".
        amountTxt?.Text = DailyRewardManager.SetUpDailyRewardText(rewardItem, rewardAmount);
        HandleStateReward(stateReward);
    }

    /// <summary>
    /// Turns the body rather than scaling it; the base class sets the rotation back to zero when
    /// the state changes.
    /// </summary>
    protected override Tween Wobble() =>
        Body.TweenPunchRotation(8, 1, 10, 1).SetEase(Ease.OutBack).SetLoops(-1).SetUpdate(true);
}
