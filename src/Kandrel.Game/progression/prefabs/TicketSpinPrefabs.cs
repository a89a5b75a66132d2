/*
 * Builds the dialog trees of the ticket exchange, the wheel and the prize list, each returned by
 * its root for ProgressionOfferDialogs to register. Most parts come from the builders in
 * OfferPrefabKit, and Round adds the exchange's plus and minus buttons. The wheel dialog holds two
 * full-size groups in one panel, SILVER for spinning and WAITING for the time until the next spin.
 * Its cells repeat the angles of ProgressionOfferDialogs.Wheel, so a change to one needs the same
 * change to the other.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using static Kandrel.Game.Core.UiKit;
using static Kandrel.Game.Progression.OfferPrefabKit;

namespace Kandrel.Game.Progression;

/// <summary>The templates of the gold-ticket exchange, the lucky wheel and its prize list.</summary>
internal static class TicketSpinPrefabs
{
    public static GameObject GoldTicketExchange()
    {
        var size = new Vector2(480, 640);
        var (root, panel) = Dialog(nameof(DialogIndex.GoldTickerExchangeDialog), size, "str_ticket_title", "Gold Tickets");
        Picture(panel, "ticket", "icon_gold_ticket", new Vector2(120, 120), new Vector2(0, 170));
        var value = Node(panel, "Panel_Exchange/ValueObj");
        At(value, Centre, new Vector2(0, 70), new Vector2(200, 70));
        // ValueBox names its label "lblNum" and returns it, so the label is renamed through the
        // returned object.
        ValueBox(value.Transform, "Count", "icon_gold_ticket", new Vector2(200, 70), Vector2.Zero, 32).GameObject.Name = "Value_Txt";
        // At x = -150 and 150, level with the 200-wide value box, the buttons leave 15 units free
        // on either side of it.
        Round("ButtonMinus", panel, "button_round_red", "−", new Vector2(-150, 70));
        Round("ButtonPlus", panel, "button_round_green", "+", new Vector2(150, 70));
        // The returned label is a direct child of the box that carries the backing image, which is
        // why the box is recoloured through the label's parent.
        var cost = ValueBox(panel, "Panel_CostExchange", "icon_money", new Vector2(320, 64), new Vector2(0, -10), 28);
        cost.GameObject.Name = "Value_Txt";
        // The price is green (9, 138, 9) or red, and both read at 4.5:1 only on a near-black box.
        cost.Transform.Parent!.GameObject.GetComponent<Image>()!.Color = Night;
        IconButton("Exchange_Btn", panel, "green", "icon_gold_ticket", "Exchange", new Vector2(300, 80), new Vector2(0, -100), "str_ticket_exchange");
        var pack = Node(panel, "BOT_FEATURE/Panel_BuyGoldTicker");
        At(pack, Centre, new Vector2(0, -220), new Vector2(420, 100));
        Backing(pack, "panel_light");
        Picture(pack.Transform, "icon", "icon_gold_ticket", new Vector2(60, 60), new Vector2(-170, 0));
        // "x5" and the "25" on the button are fixed texts; neither sets what the pack gives or
        // costs.
        Caption(pack.Transform, "lblPack", "x5", 30, new Vector2(80, 50), new Vector2(-100, 0));
        IconButton("Buy_Btn", pack.Transform, "orange", "icon_diamond", "25", new Vector2(200, 76), new Vector2(90, 0));
        Close("Close_Btn", panel, size);
        root.AddComponent<GoldTickerExchangeDialog>();
        return root;
    }

    public static GameObject LuckySpin()
    {
        var size = new Vector2(500, 820);
        var root = DialogRoot(nameof(DialogIndex.LuckySpinDialog));
        // Uses Panel and not Dialog, because Dialog would add a title band of its own and each of
        // the two groups brings one.
        var panel = Panel(root.Transform, size, "pnlMain").Transform;
        var silver = Node(panel, "SILVER").Transform;
        silver.GameObject.Rect().Stretch();
        var title = TitleBand(silver, size.X - 40, "str_spin_title", "Lucky Spin");
        // Close would put the button at (460 / 2 - 30, 64 / 2 - 30) = (200, 2) from the band's
        // centre; the position set afterwards moves it to (200, 0), onto the band's middle line.
        Close("btnCancel", title.Transform, new Vector2(size.X - 40, 64)).Transform.LocalPosition = new Vector3(size.X / 2 - 50, 0, 0);
        var all = Node(silver, "all").Transform;
        all.GameObject.Rect().Stretch();
        // Made before the wheel and 50 units larger, so once active it shows as a halo round the
        // wheel.
        Picture(all, "spinEff", "shine", new Vector2(470, 470), new Vector2(0, 70)).GameObject.SetActive(false);
        var wheel = Picture(all, "spin", "lucky_wheel", new Vector2(420, 420), new Vector2(0, 70));
        for (int i = 0; i < LuckySpinRules.TotalPrize; i++)
        {
            // The same angles as the wedges in the wheel's picture. Cell 0, at 67.5 degrees, lands
            // at about (54, 129) from the wheel's centre. The cells are children of the wheel, so
            // they turn with it.
            float angle = 67.5f - 45 * i, rad = angle * MathF.PI / 180;
            var cell = Node(wheel.Transform, "cell_" + i);
            At(cell, Centre, new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * 140, new Vector2(90, 90));
            // Points the cell's top away from the hub: a cell straight up, at 90 degrees, would
            // need no turn, and cell 0 gets 67.5 - 90 = -22.5.
            cell.Transform.LocalRotationZ = angle - 90;
            Picture(cell.Transform, "icon", "icon_gift", new Vector2(54, 54), new Vector2(0, 10));
            Caption(cell.Transform, "lblNum", "", 20, new Vector2(90, 26), new Vector2(0, -28), Color.White);
            cell.AddComponent<SpinRewardUIController>();
        }
        // Hub and pointer are siblings of the wheel and not its children, so they stand still
        // while it turns. The pointer, centred at 290, dips 20 units over the wheel's top edge at
        // 280.
        Picture(all, "hub", "circle", new Vector2(70, 70), new Vector2(0, 70));
        Picture(all, "pointer", "icon_arrow_down", new Vector2(60, 60), new Vector2(0, 290));
        Picture(all, "rewardFx", "glow", new Vector2(300, 300), new Vector2(0, 70)).GameObject.SetActive(false);
        IconButton("btnFree", all, "green", "icon_spin", "Free Spin", new Vector2(300, 80), new Vector2(0, -215), "str_spin_free");
        // Shares its place and size with btnFree and is made later, so it covers that button
        // whenever both are active.
        IconButton("btnAds", all, "green", "icon_video", "Spin", new Vector2(300, 80), new Vector2(0, -215), "str_spin_ads");
        IconButton("btnDiamond", all, "orange", "icon_diamond", "20", new Vector2(300, 80), new Vector2(0, -310));
        var info = At(Ui.CreateImage("btn_info", all, "button_round_blue", new Vector2(56, 56)), Centre, new Vector2(-size.X / 2 + 50, 270), new Vector2(56, 56));
        Ui.CreateImage("icon", info.Transform, "icon_info", new Vector2(34, 34));
        info.GameObject.AddComponent<Button>();
        // Fills the same panel as SILVER and is made later, so it draws over that group while both
        // are active. Its close button is again called "btnCancel", told apart by the parent.
        var waiting = Node(panel, "WAITING").Transform;
        waiting.GameObject.Rect().Stretch();
        TitleBand(waiting, size.X - 40, "str_spin_title", "Lucky Spin");
        Close("btnCancel", waiting, size);
        Picture(waiting, "wheel", "lucky_wheel", new Vector2(300, 300), new Vector2(0, 90)).Color = new Color(1, 1, 1, 0.45f);
        Picture(waiting, "clock", "icon_clock", new Vector2(90, 90), new Vector2(0, 90));
        Caption(waiting, "lblNextTime", "", 30, new Vector2(440, 50), new Vector2(0, -130));
        Caption(waiting, "lblNextTime2", "Come back soon for your next spin", 24, new Vector2(440, 50), new Vector2(0, -180)).GameObject.SetActive(false);
        Stretched("AdsCanvas", root.Transform).SetActive(false);
        root.AddComponent<LuckySpinDialog>();
        return root;
    }

    public static GameObject SpinInfo()
    {
        var size = new Vector2(480, 560);
        var (root, panel) = Dialog(nameof(DialogIndex.SpinInfoDialog), size, "str_spin_info_title", "Prizes");
        // Each column is a single label 400 high, so a prize's name, value and ratio line up only
        // while the three texts break their lines alike. The numbers are the column's centre and
        // its width.
        foreach (var (name, x, w) in new[] { ("lblContent", -130f, 190f), ("lblValue", 40f, 170f), ("lblRatio", 175f, 80f) })
        {
            // The values are written in pure red, which reads at 4.5:1 only on a near-black plate.
            if (name == "lblValue")
                At(Ui.CreateImage("valuePlate", panel, "rounded", new Vector2(w + 12, 400), Night), Centre, new Vector2(x, -20), new Vector2(w + 12, 400));
            // Made after the plate, so the values draw on top of it. Caption gives a centred
            // label, and the alignment is changed afterwards so that the lines start at the top
            // left.
            var label = Caption(panel, name, "", 20, new Vector2(w, 400), new Vector2(x, -20));
            label.Alignment = TextAnchor.UpperLeft;
        }
        Close("btnClose", panel, size);
        root.AddComponent<SpinInfoDialog>();
        return root;
    }

    /// <summary>
    /// A 70 by 70 button whose sign is ordinary text stretched over it, placed from the parent's
    /// centre.
    /// </summary>
    private static void Round(string name, Transform parent, string sprite, string text, Vector2 offset)
    {
        var image = At(Ui.CreateImage(name, parent, sprite, new Vector2(70, 70)), Centre, offset, new Vector2(70, 70));
        Text("sign", image.Transform, text, 40, new Vector2(70, 70), Color.White).Rect().Stretch();
        image.GameObject.AddComponent<Button>();
    }
}
