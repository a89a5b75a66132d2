/*
 * Fills and animates the calendar cell of a day that grants several rewards. DailyRewardManager
 * clones the cell from its template and calls SetUp, which binds the children, writes the
 * headings, gives each granted reward a frame and then redraws the current state. Binding,
 * claiming and state changes run in the base class, which calls back into BindParts and Wobble.
 * The config row holds the rewards as parallel arrays, so one index stands for one reward in all
 * of them.
 */
using System.Globalization;
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Progression;

/// <summary>A calendar day with several rewards, one frame each.</summary>
public sealed class BigDailyRewardItem : DailyRewardItem
{
    public const string TemplateName = "BigDailyRewardItem";
    /// <summary>Seconds of revenue a cash-express frame shows per charge.</summary>
    public const long CashExpressSeconds = 10800;

    public Label? titleTxt, contentTxt;
    public Transform? frames;
    /// <summary>Frames shown: the number of rewards the day grants.</summary>
    public int lengthFrame;

    public override string PrefabName => TemplateName;

    protected override void BindParts()
    {
        titleTxt = Body.Find("Title_Img/ContentTitle_Txt")?.GameObject.GetComponent<Label>();
        contentTxt = Body.Find("Content_txt")?.GameObject.GetComponent<Label>();
        frames = Body.Find("Frame_Daily");
        // Each frame carries its own ribbon; the base class switches the whole list together, so
        // one claim marks all frames.
        for (int i = 0; frames is not null && i < frames.ChildCount; i++)
            if (frames.GetChild(i).Find("CLAIMED_RIBBON") is { } ribbon)
                ribbons.Add(ribbon.GameObject);
    }

    public override void SetUp(DailyRewardConfigData row, DailyRewardManager owner)
    {
        Bind();
        data = row;
        manager = owner;
        string day = row.DAY.ToString(CultureInfo.InvariantCulture);
        titleTxt?.Text = "DAY " + day;
        contentTxt?.Text = "Attractive Bonus Every " + day + " Days!";
        var items = row.ITEMS_ID_REWARD;
        var amounts = row.VALUES_REWARD;
        var sprites = row.NAME_SPRITE_REWARD;
        // The shorter array decides: 3 items with 2 amounts give 2 frames, and no index below runs
        // past either array.
        lengthFrame = Math.Min(items.Length, amounts.Length);
        for (int i = 0; frames is not null && i < frames.ChildCount; i++)
        {
            var frame = frames.GetChild(i);
            bool shown = i < lengthFrame;
            frame.GameObject.SetActive(shown);
            if (!shown)
                continue;
            // A missing sprite name falls back to the item's enum name.
            var sprite = SpriteLibrary.Get(i < sprites.Length ? sprites[i] : items[i].ToString());
            frame.Find("IconReward_Img")?.GameObject.GetComponent<Image>()?.Sprite = sprite;
            frame.Find("IconReward_ImgShadow")?.GameObject.GetComponent<Image>()?.Sprite = sprite;
            // A CASH_EXPRESS amount of 2 shows 2 * 10800 = 21600 seconds of current revenue, or
            // "x2" while there is no Farm.
            frame.Find("Amount_Txt")?.GameObject.GetComponent<Label>()?.Text = FrameText(items[i], amounts[i]);
        }
        // A new cell is still in state none; a refreshed one keeps its state and restarts its
        // wobble if ready.
        HandleStateReward(stateReward);
    }

    /// <summary>The text of one frame: skips by their length, cash express by the money it is worth now.</summary>
    public static string FrameText(GameDefine.ITEM_ID item, int amount) => item switch
    {
        GameDefine.ITEM_ID.SKIP_30min => "30 MIN",
        GameDefine.ITEM_ID.SKIP_1D => "1 DAY",
        GameDefine.ITEM_ID.SKIP_7D => "7 DAY",
        GameDefine.ITEM_ID.SKIP_14D => "14 DAY",
        GameDefine.ITEM_ID.CASH_EXPRESS when Farm.Instance is { } farm =>
            "x" + MathScript.instance.FormatNumbers((farm.GetTotalRevenuePerSec() * ((long)amount * CashExpressSeconds)).ToString(), 6, 2),
        _ => "x" + amount.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Loops until the base class kills it at the next state change and sets the scale back to one.
    /// </summary>
    protected override Tween Wobble() =>
        Body.TweenPunchScale(new Vector3(0.02f, 0.02f, 0.02f), 1, 10, 1).SetLoops(-1).SetUpdate(true);
}
