/*
 * Assembles the profile dialog and its threshold row as object trees in code. Build lays out the
 * statistics from the Stats table and leaves the dropdown and pnlList empty; ProfileDialog fills
 * them at its first setup, with one copy of Row per threshold of location 1. ProfileDialog finds
 * its parts by path, so node names here and paths there must change together.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using static Kandrel.Game.Core.UiKit;
using static Kandrel.Game.Economy.ShopPrefabKit;

namespace Kandrel.Game.Economy;

/// <summary>The profile's template: six statistics, the star info button, the location dropdown and the threshold rows; and the row template.</summary>
public static class ProfileDialogPrefab
{
    private static readonly Vector2 PanelSize = new(500, 900);
    private static readonly Vector2 StatSize = new(224, 74);
    private static readonly Vector2 RowSize = new(440, 40);

    /// <summary>
    /// Panel is the node name ProfileDialog.Stat searches for, so its spelling must stay the same
    /// in both places. The order sets the place in the grid: left, right, then the next line.
    /// </summary>
    private static readonly (string Panel, string Key, string Title)[] Stats =
    [
        ("pnlCashOnHand", "str_profile_cash", "Cash on hand"),
        ("pnlLifeTimeEarnings", "str_profile_lifetime", "Lifetime earnings"),
        ("pnlTotalClaims", "str_profile_claims", "Total claims"),
        ("pnlTotalUnlock", "str_profile_unlocks", "Milestones reached"),
        ("pnlLifeTimeAngelEarn", "str_profile_crowns_earned", "Crowns earned"),
        ("pnlLifeTimeAngelSacriffed", "str_profile_crowns_sacrificed", "Crowns sacrificed"),
    ];

    public static GameObject Build()
    {
        var root = DialogRoot(nameof(DialogIndex.ProfileDialog));
        var panel = MainPanel(root, PanelSize, "str_profile_title", "Profile", "bg");
        for (int i = 0; i < Stats.Length; i++)
        {
            var (name, key, title) = Stats[i];
            // Even entries go left and odd ones right, at x = ±118. The whole-number division i /
            // 2 gives the line: entry 3 sits right at 300 - 1 × 84 = 216.
            var at = new Vector2((i % 2 == 0 ? -1 : 1) * (StatSize.X / 2 + 6), 300 - i / 2 * (StatSize.Y + 10));
            var stat = At(Ui.CreateImage(name, panel, "panel_light", StatSize), Centre, at, StatSize).Transform;
            At(Text(key, stat, title, 18, new Vector2(210, 26)), new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(210, 26)).Color = new Color(0.3f, 0.33f, 0.42f);
            At(Text("txtValue", stat, "0", 26, new Vector2(210, 36)), new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(210, 36));
        }
        var info = At(Node(panel, "BtnInfo"), new Vector2(0, 1), new Vector2(44, -40), new Vector2(56, 56)).Transform;
        // Must stay the first child of BtnInfo, since ProfileDialog takes the button from
        // GetChild(0) and not by name.
        var infoButton = At(Ui.CreateImage("btn", info, "button_round_blue", new Vector2(56, 56)), Centre, Vector2.Zero, new Vector2(56, 56));
        Ui.CreateImage("icon", infoButton.Transform, "icon_star", new Vector2(36, 36));
        infoButton.GameObject.AddComponent<Button>();

        At(Text("str_profile_stars", panel, "Stars", 26, new Vector2(200, 40)), Centre, new Vector2(-130, 52), new Vector2(200, 40));
        // Starts without options; ProfileDialog adds the names in table order, so an option's
        // index is the location number minus 1.
        var drop = Dropdown.Create("dropList", panel, new Vector2(250, 50), []);
        At(drop, Centre, new Vector2(100, 52), new Vector2(250, 50));
        var list = At(Ui.CreateImage("pnlStatic", panel, "panel_light", new Vector2(460, 470)), Centre, new Vector2(0, -206), new Vector2(460, 470)).Transform;
        // There is no scrolling here: ten rows of 40, nine gaps of 6 and a padding of 8 at both
        // ends fill the height of 470 exactly.
        var rows = Stretched("pnlList", list);
        var stack = rows.AddComponent<StackLayout>();
        stack.Vertical = true;
        stack.Spacing = 6;
        stack.Padding = 8;
        // Named explicitly because ProfileDialog looks for btnClose directly under the root.
        CancelButton(root, PanelSize, "btnClose");
        root.AddComponent<ProfileDialog>();
        return root;
    }

    /// <summary>A threshold row: the numbered star, the threshold and the tick.</summary>
    public static GameObject Row()
    {
        var row = RowBackground("StaticItemView", RowSize.Y);
        row.Rect().SizeDelta = RowSize;
        var t = row.Transform;
        var star = At(Ui.CreateImage("star", t, "icon_star", new Vector2(36, 36)), new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(36, 36)).Transform;
        var group = Stretched("AlignGroup", star).Transform;
        // The "1" is only a start value; ProfileDialog passes the row's number, counted from 1, to
        // InitUI.
        Text("txtStar", group, "1", 16, new Vector2(36, 36)).Rect().Stretch();
        LeftText("txtValue", t, 22, new Vector2(0, 0.5f), new Vector2(220, 0), new Vector2(300, 36));
        At(Ui.CreateImage("imgCheck", t, "icon_check", new Vector2(30, 30)), new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(30, 30));
        row.AddComponent<StaticItemViewController>();
        return row;
    }
}
