/*
 * Builds the object trees for the manager shop: Build makes the dialog with its scroll list, and
 * Row makes one list entry. ManagerItemParams hands Row to the list's adapter, which gives it to
 * the recycling list as its row maker. Pictures and texts set here are placeholders until
 * ManagerItemViewHolder binds a row. That view finds its parts by child path, so renaming or
 * reparenting a child here must be matched in its Awake.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using static Kandrel.Game.Economy.ShopPrefabKit;
using static Kandrel.Game.Core.UiKit;
using Kandrel.Game.Core;

namespace Kandrel.Game.Economy;

/// <summary>The manager shop's template and its row template.</summary>
public static class ManagerDialogPrefab
{
    /// <summary>
    /// Shared by the list's layout and the row's own size, which must agree; with the list's
    /// spacing of 8, rows repeat every 136 units.
    /// </summary>
    public const float RowHeight = 128;
    private static readonly Vector2 PanelSize = new(510, 800);
    private static readonly Vector2 BuySize = new(140, 64);

    public static GameObject Build()
    {
        var root = DialogRoot(nameof(DialogIndex.ManagerDialog));
        var panel = MainPanel(root, PanelSize, "str_manager_title", "Managers");
        var list = List(panel, "scvManagerList", "pnlManagerList", new Vector2(0, -36), new Vector2(480, 700), RowHeight);
        // Goes on the object that List gave its RecyclingList, because the adapter's Awake looks
        // for that component beside itself.
        list.AddComponent<UIManagerScrollViewAdapter>();
        CancelButton(root, PanelSize);
        root.AddComponent<ManagerDialog>();
        return root;
    }

    /// <summary>One row: avatar with product and level, name and description, and the hire button with a money and a crown part.</summary>
    public static GameObject Row()
    {
        var row = RowBackground("ManagerItem", RowHeight);
        var t = row.Transform;
        var avatarSize = new Vector2(100, 100);
        var avatar = At(Ui.CreateImage("avatar", t, "circle", avatarSize, new Color(0.86f, 0.9f, 0.98f)), new Vector2(0, 0.5f), new Vector2(62, 6), avatarSize).Transform;
        At(Ui.CreateImage("imgAvatar", avatar, "icon_manager", new Vector2(80, 80)), Centre, Vector2.Zero, new Vector2(80, 80)).PreserveAspect = true;
        At(Ui.CreateImage("imgProduct", avatar, "icon_upgrade", new Vector2(36, 36)), new Vector2(1, 1), new Vector2(-20, -20), new Vector2(36, 36)).PreserveAspect = true;
        var level = At(Ui.CreateImage("lblLevelBg", avatar, "button_blue", new Vector2(96, 28)), new Vector2(0.5f, 0), new Vector2(0, -4), new Vector2(96, 28));
        // A sibling of its background, not a child, since the view looks it up as
        // "avatar/lblLevel".
        At(Text("lblLevel", avatar, "", 18, new Vector2(96, 28), Color.White), new Vector2(0.5f, 0), new Vector2(0, -4), new Vector2(96, 28));
        level.RaycastTarget = false;
        var content = At(Node(t, "pnlContent"), new Vector2(0, 0.5f), new Vector2(218, 0), new Vector2(200, 112)).Transform;
        LeftText("txtManagerName", content, 24, new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(200, 34));
        LeftText("txtManagerDescription", content, 16, new Vector2(0.5f, 0), new Vector2(0, 38), new Vector2(200, 72));
        var buy = At(Ui.CreateImage("btnBuy", t, "button_green", BuySize), new Vector2(1, 0.5f), new Vector2(-82, 0), BuySize).Transform;
        // The view takes the first Label under "money", and likewise under "crown". Both parts
        // fill the same button, and UpdatePrice shows one by the row's currency.
        Text("txtMoneyPrice", Stretched("money", buy).Transform, "", 24, BuySize, Color.White).Rect().Stretch();
        var crown = Stretched("crown", buy).Transform;
        At(Ui.CreateImage("icon", crown, "icon_crown", new Vector2(32, 32)), Centre, new Vector2(-44, 0), new Vector2(32, 32));
        At(Text("txtAngelPrice", crown, "", 24, new Vector2(90, 40), Color.White), Centre, new Vector2(14, 0), new Vector2(90, 40));
        buy.GameObject.AddComponent<Button>();
        // Added after the children and the Button, which its Awake looks up to attach the hire
        // listener.
        row.AddComponent<ManagerItemViewHolder>();
        return row;
    }
}
