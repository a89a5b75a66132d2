/*
 * Builds the object trees of the small and the big calendar cell in code. Both share one skeleton:
 * a root of fixed size, a Body as its first child, the two background cards, the content, and a
 * claim button over everything. The child names are a contract, because DailyRewardItem and its
 * two subclasses find their parts by these paths; a renamed child is left unbound without an
 * error. Texts start empty and icons start as a gift until SetUp fills them from a config row.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using static Kandrel.Game.Core.UiKit;
using static Kandrel.Game.Progression.ProgressionPrefabKit;

namespace Kandrel.Game.Progression;

/// <summary>Templates of the calendar's two cell kinds.</summary>
public static class DailyRewardItemPrefabs
{
    public static readonly Vector2 SmallSize = new(146, 200);
    /// <summary>
    /// Nearly the width of three small cells with their gaps: 3 * 146 + 2 * 12 = 462.
    /// </summary>
    public static readonly Vector2 BigSize = new(464, 200);

    public static GameObject BuildSmall()
    {
        var root = Ui.Create(SmallDailyRewardItem.TemplateName);
        // DailyRewardManager.LayOut reads this size to place the cells of a line side by side.
        root.Rect().SizeDelta = SmallSize;
        var body = Stretched("Body", root.Transform).Transform;
        Looks(body, SmallSize);
        var fg = Stretched("FG_Img", body).Transform;
        At(Text("ContentTitle_Txt", fg, "", 20, new Vector2(130, 28)), new Vector2(0.5f, 1), new Vector2(0, -22), new Vector2(130, 28));
        // Created before the icon so that it lies beneath it, 3 to the right and 4 lower.
        var shadow = Icon("IconReward_ImgShadow", fg, "icon_gift", Centre, new Vector2(3, 2), 76);
        shadow.Color = new Color(0, 0, 0, 0.25f);
        Icon("IconReward_Img", fg, "icon_gift", Centre, new Vector2(0, 6), 76);
        At(Text("Amount_Txt", fg, "", 22, new Vector2(136, 30)), new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(136, 30));
        Ribbon(fg);
        ClaimButton(body, SmallSize);
        // Added once the children exist, because Bind looks them up a single time.
        root.AddComponent<SmallDailyRewardItem>();
        return root;
    }

    public static GameObject BuildBig()
    {
        var root = Ui.Create(BigDailyRewardItem.TemplateName);
        root.Rect().SizeDelta = BigSize;
        var body = Stretched("Body", root.Transform).Transform;
        Looks(body, BigSize);
        var title = At(Ui.Create("Title_Img", body), new Vector2(0.5f, 1), new Vector2(0, -22), new Vector2(300, 30));
        Text("ContentTitle_Txt", title.Transform, "", 22, new Vector2(300, 30)).Rect().Stretch();
        At(Text("Content_txt", body, "", 18, new Vector2(420, 26)), new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(420, 26));
        var frames = At(Ui.Create("Frame_Daily", body), Centre, new Vector2(0, 6), new Vector2(420, 120));
        for (int i = 0; i < 3; i++)
        {
            // Centres fall at -140, 0 and 140; with a width of 124 that leaves gaps of 16.
            var frame = Card("Frame_" + i, frames.Transform, Centre, new Vector2(-140 + 140 * i, 0), new Vector2(124, 116), "panel_gold");
            var shadow = Icon("IconReward_ImgShadow", frame.Transform, "icon_gift", Centre, new Vector2(3, 10), 64);
            shadow.Color = new Color(0, 0, 0, 0.25f);
            Icon("IconReward_Img", frame.Transform, "icon_gift", Centre, new Vector2(0, 14), 64);
            At(Text("Amount_Txt", frame.Transform, "", 20, new Vector2(120, 28)), new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(120, 28));
            Ribbon(frame.Transform);
        }
        ClaimButton(body, BigSize);
        root.AddComponent<BigDailyRewardItem>();
        return root;
    }

    // The claim button covers the cell; the ready look glows gold, the other days sit on a plain card.
    private static void Looks(Transform body, Vector2 size)
    {
        // Neither card takes taps, which are left to the claim button. Despite its name, CLAIMED
        // is the look of a day ready to be claimed, and it starts hidden to match the state none.
        Card("NON_CLAIMED", body, Centre, Vector2.Zero, size, "row").RaycastTarget = false;
        var ready = Card("CLAIMED", body, Centre, Vector2.Zero, size, "panel_gold");
        ready.RaycastTarget = false;
        ready.GameObject.SetActive(false);
    }

    // Last, so the whole cell takes the tap.
    private static void ClaimButton(Transform body, Vector2 size)
    {
        // Fully transparent: the image is there to give the button an area to hit, not to be seen.
        var button = Ui.CreateImage("btn_claim", body, null, size, new Color(0, 0, 0, 0));
        button.Rect().Stretch();
        button.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Starts hidden; BindParts collects it by name and the claimed state shows it.
    /// </summary>
    private static void Ribbon(Transform parent)
    {
        var ribbon = Stretched("CLAIMED_RIBBON", parent).Transform;
        var dim = Ui.CreateImage("dim", ribbon, "rounded", null, new Color(0.15f, 0.2f, 0.3f, 0.35f));
        dim.Rect().Stretch();
        dim.RaycastTarget = false;
        Icon("icon", ribbon, "icon_check", Centre, Vector2.Zero, 56).RaycastTarget = false;
        ribbon.GameObject.SetActive(false);
    }
}
