/*
 * Builds two object trees in code: the upgrade shop with its two lists, tabs and special offers,
 * and the single row that shows one upgrade. Build attaches UpgradeDialog to the shop and an
 * adapter to each list, while Row attaches UpgradeItemViewHolder. These components find their
 * nodes by path in Awake, so renaming or moving a node here leaves the matching field null there.
 * Prices, row texts and button states are filled in later by those components.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using static Kandrel.Game.Economy.ShopPrefabKit;
using static Kandrel.Game.Core.UiKit;
using Kandrel.Game.Core;

namespace Kandrel.Game.Economy;

/// <summary>The upgrade shop's template and its row template.</summary>
public static class UpgradeDialogPrefab
{
    /// <summary>
    /// Shared by both lists and the row background, so the spacing of the rows and their drawn
    /// height stay equal.
    /// </summary>
    public const float RowHeight = 118;
    private static readonly Vector2 PanelSize = new(510, 830);
    private static readonly Vector2 ListSize = new(480, 560);
    private static readonly Vector2 TabSize = new(220, 56);
    private static readonly Vector2 BuySize = new(150, 64);

    public static GameObject Build()
    {
        var root = DialogRoot(nameof(DialogIndex.UpgradeDialog));
        var panel = MainPanel(root, PanelSize, "str_upgrade_title", "Upgrades");
        // Stretched over the panel, so the two cards inside can anchor to the panel's top edge.
        var items = Stretched("TabAndTopItem", panel).Transform;
        TopItem(items);
        BuyAll(items);
        var money = List(panel, "scvUpgradeList", "pnlUpgradeList", new Vector2(0, -118), ListSize, RowHeight);
        // The adapter picks the saved rows by scrollType when it refreshes, so the currency is set
        // right here, before the list starts.
        money.AddComponent<UIUpgradeScrollViewAdapter>().scrollType = GameDefine.CurrencyType.UserMoney;
        var crowns = List(panel, "scvAngleUpgradeList", "pnlAngleUpgradeList", new Vector2(0, -118), ListSize, RowHeight);
        crowns.AddComponent<UIUpgradeScrollViewAdapter>().scrollType = GameDefine.CurrencyType.Angle;
        // The crown page waits off screen until its tab is chosen, so its list starts only then.
        crowns.SetActive(false);
        var slider = panel.GameObject.AddComponent<PageSliderGroup>();
        // Page order is the tab index: SwitchTab(0) slides to money and SwitchTab(1) to crowns,
        // and buy-all picks its list by the same index.
        slider.m_listPageView = [money.Rect(), crowns.Rect()];
        Tabs(root.Transform);
        CancelButton(root, PanelSize);
        root.AddComponent<UpgradeDialog>();
        return root;
    }

    /// <summary>One row: icon, text, and a money and a crown buy button (one of them shows).</summary>
    public static GameObject Row()
    {
        var row = RowBackground("UpgradeItem", RowHeight);
        var t = row.Transform;
        var iconAt = new Vector2(0, 0.5f);
        var iconOffset = new Vector2(54, 0);
        var iconSize = new Vector2(80, 80);
        // The three icons share one box, and binding shows the one that fits the row's StageIndex:
        // 0 or more the product picture, -1 imgIconAllProduct, -2 the crown. Product art varies in
        // shape, so this one keeps its aspect.
        At(Ui.CreateImage("imgIcon", t, "icon_upgrade", iconSize), iconAt, iconOffset, iconSize).PreserveAspect = true;
        At(Ui.CreateImage("imgIconAllProduct", t, "icon_upgrade", iconSize), iconAt, iconOffset, iconSize);
        At(Ui.CreateImage("imgIconCrown", t, "icon_crown", iconSize), iconAt, iconOffset, iconSize);
        var content = At(Node(t, "pnlContent"), new Vector2(0, 0.5f), new Vector2(200, 0), new Vector2(200, 100)).Transform;
        LeftText("txtProfitDetail", content, 21, Centre, Vector2.Zero, new Vector2(200, 100));
        PriceButton("btnBuyMoney", t, "green", BuySize, new Vector2(1, 0.5f), new Vector2(-88, 0));
        // Lies exactly over the money button; UpdatePrice activates one of the two by the row's
        // currency.
        var crown = At(Ui.CreateImage("btnBuyCrown", t, "button_purple", BuySize), new Vector2(1, 0.5f), new Vector2(-88, 0), BuySize);
        // The row view looks up its crown price by the full path
        // btnBuyCrown/num/AlignGroup/lblPrice, so both wrapper nodes are needed.
        var group = Node(Node(crown.Transform, "num").Transform, "AlignGroup").Transform;
        At(Ui.CreateImage("icon", group, "icon_crown", new Vector2(34, 34)), Centre, new Vector2(-48, 0), new Vector2(34, 34));
        At(Text("lblPrice", group, "", 24, new Vector2(100, 40), Color.White), Centre, new Vector2(14, 0), new Vector2(100, 40));
        crown.GameObject.AddComponent<Button>();
        row.AddComponent<UpgradeItemViewHolder>();
        return row;
    }

    private static void TopItem(Transform items)
    {
        var size = new Vector2(236, 96);
        // The two cards are 236 wide and centred at -122 and 122, so they span -240 to -4 and 4 to
        // 240: an 8 unit gap, and together the 480 of the list width.
        var view = At(Ui.CreateImage("TopItemView", items, "panel_gold", size), new Vector2(0.5f, 1), new Vector2(-122, -172), size).Transform;
        // Icon, text and price button side by side, the text's box ending short of the button.
        At(Ui.CreateImage("icon", view, "icon_upgrade", new Vector2(44, 44)), new Vector2(0, 0.5f), new Vector2(28, 0), new Vector2(44, 44));
        // Centred at 102 and 96 wide, the text ends at 150; the button, centred at 236 - 44 = 192
        // and 76 wide, starts at 154. The 27 is typed out here, so it has to change together with
        // TopItemMultiplier.
        At(Text("str_upgrade_top_item", view, "All Profit x27", 20, new Vector2(96, 80)), new Vector2(0, 0.5f), new Vector2(102, 0), new Vector2(96, 80));
        var buy = At(Ui.CreateImage("btnBuy", view, "button_blue", new Vector2(76, 52)), new Vector2(1, 0.5f), new Vector2(-44, 0), new Vector2(76, 52));
        At(Ui.CreateImage("icon", buy.Transform, "icon_diamond", new Vector2(24, 24)), new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(24, 24));
        // Printed from the constant that the purchase spends, so the label and the charge agree.
        At(Text("lblPrice", buy.Transform, UpgradeDialog.TopItemPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 20, new Vector2(46, 40), Color.White),
            new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(46, 40));
        buy.GameObject.AddComponent<Button>();
    }

    private static void BuyAll(Transform items)
    {
        var size = new Vector2(236, 96);
        var view = At(Ui.CreateImage("BuyAllItem", items, "panel_light", size), new Vector2(0.5f, 1), new Vector2(122, -172), size).Transform;
        // Both cards name their button btnBuy; the dialog tells them apart by the parent card's
        // name in the path.
        At(Button("btnBuy", view, "orange", "str_upgrade_buy_all", "Buy All", new Vector2(200, 64), 26), Centre, Vector2.Zero, new Vector2(200, 64));
    }

    // The tab images sit on the dialog root above the panel; the two tab buttons lie on top of them with their labels.
    private static void Tabs(Transform root)
    {
        var money = new Vector2(-112, 318);
        var crown = new Vector2(112, 318);
        // Each tab has a grey and a coloured image at the same spot, and the dialog shows one of
        // the pair: with money open, the green money image and the grey crown image.
        var disabled = Stretched("tab_disable", root).Transform;
        At(Ui.CreateImage("tab_money_upgrade", disabled, "button_grey", TabSize), Centre, money, TabSize);
        At(Ui.CreateImage("tab_crown_upgrade", disabled, "button_grey", TabSize), Centre, crown, TabSize);
        var enabled = Stretched("tab_enable", root).Transform;
        At(Ui.CreateImage("tab_money_upgrade", enabled, "button_green", TabSize), Centre, money, TabSize);
        At(Ui.CreateImage("tab_crown_upgrade", enabled, "button_purple", TabSize), Centre, crown, TabSize);
        // The buttons are siblings of the coloured images, not children, so a tab stays clickable
        // while its coloured image is hidden.
        TabButton(enabled, "btnTabMoneyUpgrade", "str_upgrade_tab_money", "Money", money);
        TabButton(enabled, "btnTabCrownUpgrade", "str_upgrade_tab_crown", "Crowns", crown);
    }

    private static void TabButton(Transform parent, string name, string key, string text, Vector2 offset)
    {
        var go = At(Ui.Create<Image>(name, parent), Centre, offset, TabSize);
        // Clear, so the tab image beneath shows through. The press feedback is a scale change,
        // which is still visible on the label because the label is a child of the button.
        go.Color = Color.Clear;
        Text(key, go.Transform, text, 26, TabSize, Color.White).Rect().Stretch();
        go.GameObject.AddComponent<Button>().Transition = ButtonTransition.Scale;
    }
}
