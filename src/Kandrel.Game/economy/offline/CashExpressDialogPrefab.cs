/*
 * Builds the cash-express dialog in code as a tree of named objects under one root. Build lays out
 * the panel, the title bar with its close button, the artwork and the explanation, then calls
 * Offer for each of the two purchase buttons. Prices and item counts come from constants of
 * CashExpressDialog, so a change there reaches the labels without an edit here. The dialog
 * component goes on last, when the whole tree exists.
 */
using System.Globalization;
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using static Kandrel.Game.Core.UiKit;
using static Kandrel.Game.Economy.ShopPrefabKit;

namespace Kandrel.Game.Economy;

/// <summary>The cash-express shop's template: the item, what it pays, and the diamond and ad offers.</summary>
public static class CashExpressDialogPrefab
{
    private static readonly Vector2 PanelSize = new(450, 560);
    private static readonly Vector2 OfferSize = new(190, 100);

    public static GameObject Build()
    {
        var root = DialogRoot(nameof(DialogIndex.CashExpressDialog));
        var content = Stretched("Root", root.Transform).Transform;
        var panel = Panel(content, PanelSize, "panel").Transform;
        // The title hangs on the content, not the panel, so its height is counted from the
        // content's centre: 560 / 2 - 44 = 236.
        var title = At(Ui.Create("title", content), Centre, new Vector2(0, PanelSize.Y / 2 - 44), new Vector2(PanelSize.X, 60)).Transform;
        Text("str_cash_express_title", title, "Cash Express", 34, new Vector2(340, 50)).Rect().Stretch();
        var close = At(Ui.CreateImage("Close_Btn", title, "button_round_red", CloseSize), new Vector2(1, 0.5f), new Vector2(-34, 10), CloseSize);
        Ui.CreateImage("icon", close.Transform, "icon_close", new Vector2(36, 36));
        close.GameObject.AddComponent<Button>();
        At(Ui.CreateImage("glow", panel, "glow", new Vector2(240, 200)), Centre, new Vector2(0, 90), new Vector2(240, 200)).RaycastTarget = false;
        At(Ui.CreateImage("icon", panel, "icon_cash_express", new Vector2(150, 150)), Centre, new Vector2(0, 90), new Vector2(150, 150)).PreserveAspect = true;
        At(Text("str_cash_express_text", panel, "Each item pays 3 hours of income at once", 22, new Vector2(380, 60)), Centre, new Vector2(0, -30), new Vector2(380, 60));
        // The two offers mirror each other around the middle: each is 190 wide and centred 104
        // away from it, which leaves 104 - 95 = 9 on either side, a gap of 18.
        Offer(content, "btnBuy", "button_blue", "icon_diamond", CashExpressDialog.DiamondPrice.ToString(CultureInfo.InvariantCulture), CashExpressDialog.DiamondItems, new Vector2(104, -170));
        Offer(content, "btnAds", "button_green", "icon_video", "", CashExpressDialog.AdItems, new Vector2(-104, -170));
        root.AddComponent<CashExpressDialog>();
        return root;
    }

    // An offer: the number of items on top, its price (icon and diamonds, or the ad icon) below.
    private static void Offer(Transform parent, string name, string sprite, string icon, string price, int items, Vector2 offset)
    {
        var button = At(Ui.CreateImage(name, parent, sprite, OfferSize), Centre, offset, OfferSize).Transform;
        At(Ui.CreateImage("item", button, "icon_cash_express", new Vector2(34, 34)), new Vector2(0.5f, 1), new Vector2(-30, -28), new Vector2(34, 34));
        At(Text("lblItems", button, "x" + items.ToString(CultureInfo.InvariantCulture), 28, new Vector2(70, 40), Color.White), new Vector2(0.5f, 1), new Vector2(30, -28), new Vector2(70, 40));
        // A price of length zero marks the ad offer, so a diamond offer must pass a text. The ad
        // label is 100 wide against 60 for the price, so its icon stands further left, at -44
        // instead of -26.
        bool ad = price.Length == 0;
        At(Ui.CreateImage("icon", button, icon, new Vector2(32, 32)), new Vector2(0.5f, 0), new Vector2(ad ? -44 : -26, 28), new Vector2(32, 32));
        if (ad)
            At(Text("str_boost_watch_ad", button, "Watch", 24, new Vector2(100, 36), Color.White), new Vector2(0.5f, 0), new Vector2(20, 28), new Vector2(100, 36));
        else
            At(Text("lblPrice", button, price, 26, new Vector2(60, 36), Color.White), new Vector2(0.5f, 0), new Vector2(22, 28), new Vector2(60, 36));
        button.GameObject.AddComponent<Button>();
    }
}
