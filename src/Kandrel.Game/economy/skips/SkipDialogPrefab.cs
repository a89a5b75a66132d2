/*
 * Assembles the time-skip dialog and its offer row as object trees in code. Build makes a panel
 * with a masked scroll list that starts without rows; SkipDialog later puts copies of the tree
 * from Row into panelSkipList. The node names are the contract: SkipDialog and
 * SkipItemViewController find their parts by path in Awake, and a renamed node becomes a null
 * field whose updates are skipped without an error.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using static Kandrel.Game.Core.UiKit;
using static Kandrel.Game.Economy.ShopPrefabKit;

namespace Kandrel.Game.Economy;

/// <summary>The time-skip dialog's template, and its row template "SkipItemView" (made per table row at the first opening).</summary>
public static class SkipDialogPrefab
{
    /// <summary>The row template's resource path, as the resource table lists it.</summary>
    public const string RowPath = "Prefab/DialogItem/" + SkipDialog.RowTemplate;
    /// <summary>
    /// Five rows with their gaps take 5 × 116 + 4 × 10 = 620 of the list's height of 640; a longer
    /// table has to scroll.
    /// </summary>
    public const float RowHeight = 116;
    private static readonly Vector2 PanelSize = new(500, 760);
    private static readonly Vector2 ListSize = new(470, 640);
    private static readonly Vector2 BuySize = new(130, 64);

    public static GameObject Build()
    {
        var root = DialogRoot(nameof(SkipDialog));
        var panel = MainPanel(root, PanelSize, "str_skip_title", "Time Skip");
        var scv = At(Ui.Create<Image>("scvSkipList", panel), Centre, new Vector2(0, -40), ListSize);
        scv.Color = Color.Clear;
        var viewport = Stretched("Viewport", scv.Transform);
        viewport.AddComponent<Mask>();
        var content = Ui.Create("panelSkipList", viewport.Transform).Rect();
        // Anchored across the viewport's top edge with the pivot at the top, so the list grows
        // downwards as FitContent adds height for the rows.
        content.Place(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var stack = content.GameObject.AddComponent<StackLayout>();
        stack.Vertical = true;
        stack.Spacing = 10;
        stack.Padding = 4;
        stack.FitContent = true;
        var scroll = scv.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.Rect();
        scroll.Content = content;
        CancelButton(root, PanelSize);
        // Added after the children, so that its Awake finds them whenever it runs.
        root.AddComponent<SkipDialog>();
        return root;
    }

    /// <summary>One offer: its icon, name and payout, and the buy button with a diamond price or an ad icon.</summary>
    public static GameObject Row()
    {
        var row = RowBackground("SkipItemView", RowHeight);
        row.Rect().SizeDelta = new Vector2(460, RowHeight);
        var t = row.Transform;
        var iconSize = new Vector2(84, 84);
        // Made before the icon to lie behind it, 4 right and 4 down. InitUI later gives both
        // images the same sprite.
        var shadow = At(Ui.CreateImage("imgIconShadow", t, "icon_skip_profit_1", iconSize), new Vector2(0, 0.5f), new Vector2(58, -4), iconSize);
        shadow.Color = new Color(0, 0, 0, 0.25f);
        shadow.PreserveAspect = true;
        At(Ui.CreateImage("imgIcon", t, "icon_skip_profit_1", iconSize), new Vector2(0, 0.5f), new Vector2(54, 0), iconSize).PreserveAspect = true;
        LeftText("txtSkipName", t, 26, new Vector2(0, 0.5f), new Vector2(210, 20), new Vector2(200, 40));
        LeftText("txtSkipDetails", t, 19, new Vector2(0, 0.5f), new Vector2(210, -22), new Vector2(200, 44)).Color = MoneyInk;
        var button = At(Ui.CreateImage("btnView", t, "button_green", BuySize), new Vector2(1, 0.5f), new Vector2(-78, 8), BuySize).Transform;
        // diamond and ads share the button's middle. InitUI shows diamond for a price above 0 and
        // ads for a price of 0.
        var diamond = Node(button, "diamond").Transform;
        var group = Node(diamond, "AlignGroup").Transform;
        At(Ui.CreateImage("icon", group, "icon_diamond", new Vector2(32, 32)), Centre, new Vector2(-30, 0), new Vector2(32, 32));
        At(Text("lblPrice", group, "", 26, new Vector2(70, 40), Color.White), Centre, new Vector2(22, 0), new Vector2(70, 40));
        var ads = Node(button, "ads").Transform;
        At(Ui.CreateImage("icon", ads, "icon_video", new Vector2(40, 40)), Centre, new Vector2(-28, 0), new Vector2(40, 40));
        At(Text("str_skip_free", ads, "Free", 24, new Vector2(70, 40), Color.White), Centre, new Vector2(24, 0), new Vector2(70, 40));
        // An empty node that marks where the skip badge goes; InitUI registers it for the free
        // row.
        At(Node(button, "PosNotify"), Vector2.One, new Vector2(-8, -8), new Vector2(20, 20));
        button.GameObject.AddComponent<Button>();
        var countdown = At(Text("txtTimeCountDown", t, "", 16, new Vector2(150, 24)), new Vector2(1, 0.5f), new Vector2(-78, -38), new Vector2(150, 24));
        countdown.Color = new Color(0.85f, 0.3f, 0.2f);
        // Hidden from the start, because only a resting free offer shows it.
        countdown.GameObject.SetActive(false);
        row.AddComponent<SkipItemViewController>();
        return row;
    }
}
