using System.Globalization;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Kandrel.Game.Simulation;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>One reward item of the rank-reward dialog: its icon, name and amount; it flies to its place and grants itself.</summary>
public sealed class Slot_event_item : Component
{
    public Image? iconReward, iconShadowReward;
    public Label? nameTxt, amountTxt;
    public GameDefine.ITEM_ID itemReward;
    public double amountReward;
    /// <summary>The amount as the table wrote it; the grant passes it on unchanged.</summary>
    public string amountText = "0";
    public GameObject? rootObj;
    public float speedAnim = 0.7f;

    protected override void Awake()
    {
        var root = Transform.Find("Root");
        rootObj = root?.GameObject;
        iconReward = root?.Find("icon")?.GameObject.GetComponent<Image>();
        iconShadowReward = root?.Find("iconShadow")?.GameObject.GetComponent<Image>();
        nameTxt = root?.Find("lblName")?.GameObject.GetComponent<Label>();
        amountTxt = root?.Find("lblNum")?.GameObject.GetComponent<Label>();
    }

    /// <summary>The display name of an item kind.</summary>
    public static string GetNameItem(GameDefine.ITEM_ID id) => id switch
    {
        GameDefine.ITEM_ID.SKIP_30min => "SKIP 30 MINS",
        GameDefine.ITEM_ID.SKIP_1D => "SKIP 1 DAY",
        GameDefine.ITEM_ID.SKIP_7D => "SKIP 7 DAYS",
        GameDefine.ITEM_ID.SKIP_14D => "SKIP 14 DAYS",
        GameDefine.ITEM_ID.CASH_EXPRESS => "CASH EXPRESS",
        GameDefine.ITEM_ID.GOLD_TICKET => "GOLD TICKET",
        GameDefine.ITEM_ID.GOLD => "DIAMONDS",
        _ => id.ToString(),
    };

    /// <summary>A reward amount text as a number; 0 when it is no number.</summary>
    public static double ReadAmount(string? text) =>
        double.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value) ? value : 0;

    public void SetUp(GameDefine.ITEM_ID itemId, string amount)
    {
        itemReward = itemId;
        amountReward = ReadAmount(amount);
        amountText = amountReward > 0 ? amount.Trim() : "0";
        iconReward?.SpriteName = itemId.ToString();
        iconShadowReward?.SpriteName = itemId.ToString();
        nameTxt?.Text = GetNameItem(itemId);
        amountTxt?.Text = "x" + amountReward.ToString(CultureInfo.InvariantCulture);
    }

    public void DeSetUp()
    {
        itemReward = GameDefine.ITEM_ID.NONE;
        amountReward = 0;
        amountText = "0";
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Flies to the place and grows to full size, its face hidden for the first half as if turned over
    /// (the 2D transform has no turn about the vertical axis); callback when it has grown.
    /// </summary>
    public void AnimMove(Transform pos, Action? callback)
    {
        GameObject.SetActive(true);
        Tweens.Kill(Transform);
        rootObj?.SetActive(false);
        Transform.TweenMove(pos.Position, speedAnim);
        Tweens.DelayedCall(speedAnim / 2, () => rootObj?.SetActive(true)).SetTarget(Transform);
        Transform.TweenScale(1, speedAnim).OnComplete(callback);
    }

    /// <summary>Grants the item with the table's amount text; an amount of 0 grants nothing.</summary>
    public void ClaimReward()
    {
        if (amountReward > 0)
            Farm.Instance?.ClaimReward(itemReward, amountText);
    }
}
