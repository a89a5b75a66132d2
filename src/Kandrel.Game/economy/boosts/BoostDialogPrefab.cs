/*
 * Builds in code the object tree that BoostDialog drives, once with the profit texts and sprites
 * and once with the speed ones. The two public methods hand their differences to Build, which
 * stacks backdrop, captions, decoration and the two bottom panels, then adds the dialog component.
 * The node names are a contract: BoostDialog.Awake finds its parts by path, and a renamed or moved
 * node mostly leaves a null field there and a control that does nothing, not an error. Visibility
 * set here is only a starting state, since OnSetup decides it on each show.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using static Kandrel.Game.Core.UiKit;
using static Kandrel.Game.Economy.ShopPrefabKit;

namespace Kandrel.Game.Economy;

/// <summary>
/// The template both boost dialogs share: a big icon with its small bar, the lock panel with the ad, diamond
/// and free-try buttons, and the running panel with the time bar, the same two buttons and the x2 section
/// at the bottom, whose room the panel gives up once the upgrade is owned.
/// </summary>
public static class BoostDialogPrefab
{
    /// <summary>Height of the x2 section's rectangle; the section with its caption takes twice that.</summary>
    public const float X2SectionHeight = 60;
    /// <summary>
    /// Full size, with room for the x2 section. BoostDialog later shortens only "panel" and
    /// "shadow", from 660 to 540; pnlMain keeps this size, so what is anchored to it stays put.
    /// </summary>
    private static readonly Vector2 PanelSize = new(460, 660);
    private static readonly Vector2 BuySize = new(190, 84);
    private static readonly Vector2 BarSize = new(380, 44);
    // Raised above the centre, clear of the native ad panel under the dialog.
    private static readonly Vector2 Lift = new(0, 30);

    /// <summary>
    /// "icon_profit" is the icon's node name and "Cash" its sprite. The node name must agree with
    /// the dialog's SecondBarPath, "pnlMain/deco/icon_profit/PROGRESS_BAR", or the small bar is not
    /// found and stays empty.
    /// </summary>
    public static GameObject BuildProfit() =>
        Build<BoostProfitDialog>(nameof(DialogIndex.BoostProfitDialog), "icon_profit", "Cash", "bar_fill_gold",
            ("str_boost_profit_title", "Profit Boost"), ("str_boost_profit_text", "Every sale pays x2"));

    public static GameObject BuildSpeed() =>
        Build<BoostSpeedDialog>(nameof(DialogIndex.BoostSpeedDialog), "icon", "icon_speed", "bar_fill_blue",
            ("str_boost_speed_title", "Speed Boost"), ("str_boost_speed_text", "Every worker works x2 faster"));

    /// <summary>
    /// T picks the dialog class that drives the tree. In the title and text pairs, Key becomes the
    /// label's node name and Text its caption.
    /// </summary>
    private static GameObject Build<T>(string name, string iconName, string sprite, string fill, (string Key, string Text) title, (string Key, string Text) text)
        where T : BoostDialog, new()
    {
        var root = DialogRoot(name);
        var main = At(Ui.Create("pnlMain", root.Transform), Centre, Lift, PanelSize).Transform;
        Backdrop("shadow", main, "panel_dark", new Vector2(0, -8));
        Backdrop("panel", main, "popup_bg", Vector2.Zero);
        At(Text(title.Key, main, title.Text, 34, new Vector2(360, 50)), new Vector2(0.5f, 1), new Vector2(0, -42), new Vector2(360, 50));
        Decoration(main, iconName, sprite, fill);
        At(Text(text.Key, main, text.Text, 24, new Vector2(400, 40)), new Vector2(0.5f, 1), new Vector2(0, -240), new Vector2(400, 40));
        // Both bottom panels cover the same area, and ShowPanels switches one on and the other
        // off, so their buttons may share positions.
        var bottom = Stretched("pnlBot", main).Transform;
        LockPanel(bottom);
        RunningPanel(bottom, fill);
        // The cancel button hangs from the root, not from pnlMain, so it doesn't inherit Lift. The
        // next statement adds the same 30 units to keep it in line with the panel, and needs the
        // button to exist by then.
        CancelButton(root, PanelSize);
        ((RectTransform)root.Transform.Find("btnCancel")!).AnchoredPosition += Lift;
        // Added once the whole tree stands, because the component's Awake looks up its nodes by
        // path and attaches the click listeners to what it finds.
        root.AddComponent<T>();
        return root;
    }

    // The panel and its shadow hang from the top edge, so giving up room shortens them from the bottom.
    private static void Backdrop(string name, Transform main, string sprite, Vector2 offset)
    {
        var image = Ui.CreateImage(name, main, sprite, PanelSize);
        image.Rect().Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), PanelSize, offset);
        image.RaycastTarget = false;
    }

    private static void Decoration(Transform main, string iconName, string sprite, string fill)
    {
        var deco = Stretched("deco", main).Transform;
        var glow = At(Ui.CreateImage("glow", deco, "glow", new Vector2(200, 200)), new Vector2(0.5f, 1), new Vector2(0, -138), new Vector2(200, 200));
        glow.RaycastTarget = false;
        var icon = At(Ui.CreateImage(iconName, deco, sprite, new Vector2(120, 120)), new Vector2(0.5f, 1), new Vector2(0, -128), new Vector2(120, 120));
        icon.PreserveAspect = true;
        var small = new Vector2(150, 16);
        At(Ui.CreateImage("barBack", icon.Transform, "bar_bg", small), new Vector2(0.5f, 0), new Vector2(0, -18), small);
        // A child of the icon, as SecondBarPath expects, laid exactly over barBack. SetFill gives
        // it the same value as the large bar.
        FillBar("PROGRESS_BAR", icon.Transform, fill, small, new Vector2(0.5f, 0), new Vector2(0, -18));
    }

    private static void LockPanel(Transform bottom)
    {
        var panel = Stretched("lock", bottom).Transform;
        var clock = At(Ui.CreateImage("icon", panel, "icon_time", new Vector2(64, 64)), Centre, new Vector2(0, 20), new Vector2(64, 64));
        clock.PreserveAspect = true;
        At(Text("str_boost_lock_text", panel, "Start a boost now!", 26, new Vector2(400, 40)), Centre, new Vector2(0, -40), new Vector2(400, 40));
        AdButton(panel);
        DiamondButton(panel);
        var free = At(Button("btnFreeTry", panel, "orange", "str_boost_free_try", "Free Try", new Vector2(280, 84), 30), Centre, new Vector2(0, -130), new Vector2(280, 84));
        // The free try lies over the ad and diamond buttons' row, so it starts hidden; OnSetup
        // shows either it or those two, never all three.
        free.GameObject.SetActive(false);
    }

    private static void RunningPanel(Transform bottom, string fill)
    {
        var panel = Stretched("unlocked", bottom).Transform;
        var title = At(Ui.Create("txtTitle", panel), Centre, new Vector2(0, 46), new Vector2(380, 36)).Transform;
        Text("str_boost_time_left", title, "Time left", 24, new Vector2(380, 36)).Rect().Stretch();
        // The bar sits inside txtTitle because Awake looks for it there. Its offset of -46 cancels
        // the title's 46, which puts it at the panel's centre. The time and add-time labels are
        // its children, so hiding the bar hides them too.
        var bar = At(Ui.CreateImage("progressBar", title, "bar_bg", BarSize), Centre, new Vector2(0, -46), BarSize).Transform;
        FillBar("inner", bar, fill, BarSize, Centre, Vector2.Zero);
        var time = Text("txtBoostTimeLeft", bar, "", 28, BarSize, Color.White);
        time.Rect().Stretch();
        // Both dialogs use this node name, the profit one included, since the shared Awake
        // searches for it. The caption is a starting value that HandleUIX2AdsBtn replaces
        // according to the upgrade.
        At(Text("str_BoostSpeedDialog_text_add_more_4_hours", bar, "ADD 4 HOURS MORE", 22, new Vector2(380, 32)), Centre, new Vector2(0, -46), new Vector2(380, 32));
        AdButton(panel);
        DiamondButton(panel);
        X2Section(panel);
    }

    private static void AdButton(Transform panel)
    {
        // Each bottom panel gets its own btnWatchAds, told apart by the panel's name in the path.
        // With centres at -104 and 104 and a width of 190, this button and the diamond one leave a
        // gap of 18.
        var button = At(Ui.CreateImage("btnWatchAds", panel, "button_green", BuySize), Centre, new Vector2(-104, -130), BuySize);
        At(Ui.CreateImage("icon", button.Transform, "icon_video", new Vector2(44, 44)), new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(44, 44));
        At(Text("str_boost_watch_ad", button.Transform, "Watch", 26, new Vector2(110, 40), Color.White), new Vector2(0, 0.5f), new Vector2(124, 0), new Vector2(110, 40));
        button.GameObject.AddComponent<Button>();
    }

    private static void DiamondButton(Transform panel)
    {
        var button = At(Ui.CreateImage("btnBuy", panel, "button_blue", BuySize), Centre, new Vector2(104, -130), BuySize);
        At(Ui.CreateImage("icon", button.Transform, "icon_diamond", new Vector2(40, 40)), new Vector2(0, 0.5f), new Vector2(48, 0), new Vector2(40, 40));
        // The label is made from the same constant that BuyBtnHandle spends, so the price shown
        // and the price taken stay equal.
        At(Text("lblPrice", button.Transform, Price(BoostRules.DiamondPrice), 30, new Vector2(90, 40), Color.White), new Vector2(0, 0.5f), new Vector2(118, 0), new Vector2(90, 40));
        button.GameObject.AddComponent<Button>();
    }

    // The section's rectangle is the button's row; its caption sits above it, inside the room given up.
    private static void X2Section(Transform panel)
    {
        // GiveUpX2Room reads this height back from the rectangle and takes twice it, 2 * 60 = 120,
        // off the panel and its shadow. Changing it therefore changes how far they shrink.
        var size = new Vector2(400, X2SectionHeight);
        var section = At(Ui.Create("x2_video", panel), new Vector2(0.5f, 0), new Vector2(0, 48), size).Transform;
        At(Text("str_boost_x2_text", section, "Double every boost for ever", 22, new Vector2(400, 34)), Centre, new Vector2(0, 50), new Vector2(400, 34));
        var buttonSize = new Vector2(300, 58);
        var button = At(Ui.CreateImage("btnBuy", section, "button_purple", buttonSize), Centre, Vector2.Zero, buttonSize).Transform;
        // One parent for the x2 label, the diamond and the price, so a single SetActive on "num"
        // switches them together, opposite to the owned label below.
        var price = Node(button, "num").Transform;
        At(Text("lblX2", price, "x2", 28, new Vector2(60, 40), Color.White), Centre, new Vector2(-70, 0), new Vector2(60, 40));
        At(Ui.CreateImage("icon", price, "icon_diamond", new Vector2(36, 36)), Centre, new Vector2(10, 0), new Vector2(36, 36));
        At(Text("lblPrice", price, Price(BoostRules.X2Price), 28, new Vector2(60, 40), Color.White), Centre, new Vector2(64, 0), new Vector2(60, 40));
        At(Text("str_BoostSpeedDialog_text_claim_add_x2_video_boost", button, "x2 Owned", 26, buttonSize, Color.White), Centre, Vector2.Zero, buttonSize)
            .GameObject.SetActive(false);
        button.GameObject.AddComponent<Button>();
    }

    private static void FillBar(string name, Transform parent, string sprite, Vector2 size, Vector2 anchor, Vector2 offset)
    {
        var fill = At(Ui.CreateImage(name, parent, sprite, size), anchor, offset, size);
        // With a horizontal fill, FillAmount reveals a share of the sprite while the rectangle
        // keeps its size: 4 hours left is 14400 / 72000 = 0.2, or 76 of the large bar's 380 units.
        // It starts empty, and the first grant's animation runs up from the amount then shown.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
    }

    private static string Price(int diamonds) => diamonds.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
