/*
 * Assembles, in code, the object trees for the location map, its cells and the unlock
 * announcement. Map stacks a factory panel and an event panel of equal extent and puts the tabs
 * over them; Screen and Strip build the parts the two panels share, and both cell kinds come from
 * Cell. The components on these trees find their children by name and path, so a renamed or
 * re-parented node must be changed in the matching lookup as well. Offsets made with Centre count
 * from the middle of the parent, with y growing upwards.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using static Kandrel.Game.Core.UiKit;
using static Kandrel.Game.Progression.OfferPrefabKit;

namespace Kandrel.Game.Progression;

/// <summary>The templates of the location map with its two tabs, its two kinds of cells, and the unlock announcement.</summary>
internal static class MapPrefabs
{
    /// <summary>
    /// The sizes depend on one another. Five cells of 92 fill the 460 width of a strip exactly, and
    /// their height of 92 fits its 110.
    /// </summary>
    private static readonly Vector2 PanelSize = new(500, 880), TabSize = new(210, 60), CellSize = new(92, 92);
    private static readonly Vector2 ScreenSize = new(440, 260), ButtonSize = new(260, 76);

    /// <summary>
    /// From top to bottom the tabs sit at y 340, the picture at 150, the cell strip at -75, the
    /// texts from -150 down and the action button at -340. The panel reaches from 440 to -440, so a
    /// part that is moved or enlarged has to stay clear of its neighbours in this stack.
    /// </summary>
    public static GameObject Map()
    {
        var root = DialogRoot(nameof(DialogIndex.FactoryMachineDialog));
        var panel = Panel(root.Transform, PanelSize, "pnlMain").Transform;
        TitleBand(panel, PanelSize.X - 40, "str_map_title", "Map");
        FactoryPanel(panel);
        EventPanel(panel);
        Tab(panel, "tab_factory", new Vector2(-110, 340), "str_map_tab_factory", "Factories");
        Tab(panel, "tab_event", new Vector2(110, 340), "str_map_tab_event", "Events");
        // A glow behind the picture, replayed on every change of tab or cell.
        Picture(panel, "effectChangeMap", "glow", new Vector2(300, 300), new Vector2(0, 164));
        Close("Close_Btn", panel, PanelSize);
        root.AddComponent<FactoryMachineDialog>();
        return root;
    }

    public static GameObject SlotFactory() => Cell("slot_factory", withLock: true, typeof(Slot_Factory));

    public static GameObject SlotEvent() => Cell("slot_event", withLock: false, typeof(Slot_Event));

    /// <summary>
    /// UnlockLocationDialog looks up lblName, icon, price/lblPrice and the two buttons under
    /// buttons by these names.
    /// </summary>
    public static GameObject UnlockLocation()
    {
        var size = new Vector2(460, 540);
        var (root, panel) = Dialog(nameof(DialogIndex.UnlockLocationDialog), size, "str_map_unlock_title", "New Factory!");
        Picture(panel, "glow", "glow", new Vector2(280, 280), new Vector2(0, 100));
        Picture(panel, "icon", "Kandrel3", new Vector2(170, 170), new Vector2(0, 100));
        Caption(panel, "lblName", "", 32, new Vector2(400, 44), new Vector2(0, -20));
        // The box itself is named price, while the part it hands back is renamed lblPrice, because
        // the dialog reads its label at price/lblPrice.
        ValueBox(panel, "price", "icon_money", new Vector2(240, 56), new Vector2(0, -80), 26).GameObject.Name = "lblPrice";
        var buttons = Node(panel, "buttons");
        // Two buttons of 180 centred at -105 and 105 cover -195 to -15 and 15 to 195, which leaves
        // a gap of 30 and stays inside the 420 width.
        At(buttons, Centre, new Vector2(0, -180), new Vector2(420, 80));
        At(UiKit.Button("btnCancel", buttons.Transform, "red", "str_map_later", "Later", new Vector2(180, 72)), Centre, new Vector2(-105, 0), new Vector2(180, 72));
        At(UiKit.Button("btnUpgrade", buttons.Transform, "green", "str_map_go", "Go", new Vector2(180, 72)), Centre, new Vector2(105, 0), new Vector2(180, 72));
        root.AddComponent<UnlockLocationDialog>();
        return root;
    }

    /// <summary>
    /// Stars, money price and ticket price all sit at y -255, and btn_visit and btn_unlock both at
    /// y -340. They are alternatives for one spot and would cover each other if shown together, so
    /// the choice has to be made when the selected location is displayed.
    /// </summary>
    private static void FactoryPanel(Transform parent)
    {
        var panel = Stretched("panel_factory", parent).Transform;
        var screen = Screen(panel);
        // The lock is a child of the picture, not of the screen, so it moves and hides with the
        // picture. Screen has to run first, since it creates the icon node found here.
        var lockIcon = At(Ui.CreateImage("icon_lock", screen.Find("icon")!, "icon_lock", new Vector2(90, 90)), Centre, Vector2.Zero, new Vector2(90, 90));
        lockIcon.PreserveAspect = true;
        Strip(panel, "scvFactory", new Vector2(0, -75));
        Caption(panel, "lblName", "", 34, new Vector2(440, 48), new Vector2(0, -150));
        Caption(panel, "lblDescription", "", 22, new Vector2(440, 60), new Vector2(0, -200));
        var stars = Node(panel, "stars");
        At(stars, Centre, new Vector2(0, -255), new Vector2(240, 60));
        // With k from 0 to 2, (k - 1) * 70 gives x -70, 0 and 70, so the row stays centred; each
        // star is 56 wide, leaving 14 between them. The names run from star0 to star2.
        for (int k = 0; k < 3; k++)
            At(Ui.CreateImage("star" + k, stars.Transform, "icon_star_empty", new Vector2(56, 56)), Centre, new Vector2((k - 1) * 70, 0), new Vector2(56, 56));
        var money = Node(panel, "lock/money");
        Backing(money, "panel_light");
        At(money, Centre, new Vector2(0, -255), new Vector2(240, 56));
        Caption(money.Transform, "lblPrice", "", 28, new Vector2(220, 48), Vector2.Zero);
        // The path makes nested nodes, and the result is the innermost, AlignGroup. Its parent,
        // currency, is the one that gets the position and the backing, while the icon and the
        // price go into the group.
        var tickets = Node(panel, "lock/currency/AlignGroup");
        At(tickets.Transform.Parent!.GameObject, Centre, new Vector2(0, -255), new Vector2(240, 56));
        Backing(tickets.Transform.Parent!.GameObject, "panel_light");
        At(Ui.CreateImage("icon", tickets.Transform, "GOLD_TICKET", new Vector2(44, 44)), Centre, new Vector2(-70, 0), new Vector2(44, 44)).PreserveAspect = true;
        // The icon covers x -92 to -48 and this label -50 to 90, so the pair together is nearly
        // centred in the 240 box.
        Caption(tickets.Transform, "lblPrice", "", 28, new Vector2(140, 48), new Vector2(20, 0));
        At(UiKit.Button("btn_visit", panel, "green", "str_map_visit", "Visit", ButtonSize, 32), Centre, new Vector2(0, -340), ButtonSize);
        var unlock = At(UiKit.Button("btn_unlock", panel, "orange", "lblUnlock", FactoryMachineDialog.Unlock, ButtonSize, 30), Centre, new Vector2(0, -340), ButtonSize);
        unlock.GameObject.Name = "btn_unlock";
    }

    /// <summary>
    /// Uses the same picture and strip as the factory panel but has no lock, stars or price;
    /// instead a time box lies over the picture for the countdown text.
    /// </summary>
    private static void EventPanel(Transform parent)
    {
        var panel = Stretched("panel_event", parent).Transform;
        var screen = Screen(panel);
        var time = Node(screen, "timeObj");
        Backing(time, "panel_white");
        // The anchor (0.5, 0) is the middle of the screen's bottom edge, so the box keeps its 24
        // offset from that edge if the screen's height changes.
        At(time, new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(330, 44));
        Caption(time.Transform, "lblTime", "", 22, new Vector2(320, 40), Vector2.Zero, Color.White);
        Strip(panel, "scvEvent", new Vector2(0, -75));
        Caption(panel, "lblName", "", 34, new Vector2(440, 48), new Vector2(0, -150));
        Caption(panel, "lblDescription", "", 22, new Vector2(440, 80), new Vector2(0, -215));
        At(UiKit.Button("btn_join", panel, "green", "str_event_join", "Join", ButtonSize, 32), Centre, new Vector2(0, -340), ButtonSize);
        // Both panels fill the same area, so one must start hidden; the template therefore opens
        // with the factory panel visible.
        panel.GameObject.SetActive(false);
    }

    // The picture of the selected place between its two arrows.
    private static Transform Screen(Transform panel)
    {
        var screen = Node(panel, "screen");
        Backing(screen, "panel_blue");
        At(screen, Centre, new Vector2(0, 150), ScreenSize);
        Picture(screen.Transform, "icon", "Kandrel2", new Vector2(200, 200), new Vector2(0, 14));
        // One downward arrow picture serves both sides: a turn of 90 makes it point right, -90
        // left. At x 190 with a half width of 28, an arrow ends at 218, just inside the screen's
        // half width of 220.
        foreach (var (name, x, turn) in new[] { ("btn_right", 190f, 90f), ("btn_left", -190f, -90f) })
        {
            var arrow = At(Ui.CreateImage(name, screen.Transform, "button_round_blue", new Vector2(56, 56)), Centre, new Vector2(x, 0), new Vector2(56, 56));
            Ui.CreateImage("icon", arrow.Transform, "icon_arrow_down", new Vector2(30, 30)).Transform.LocalRotationZ = turn;
            arrow.GameObject.AddComponent<Button>();
        }
        return screen.Transform;
    }

    // The row of cells under the picture; cells lay out from the left.
    private static void Strip(Transform panel, string name, Vector2 offset)
    {
        var strip = Node(panel, name);
        Backing(strip, "panel_light");
        At(strip, Centre, offset, new Vector2(460, 110));
        // Cells belong in Viewport/Content below the strip, since the layout that places them sits
        // on Content. Spacing is zero so that neighbouring cells touch and their link lines look
        // continuous.
        var content = Stretched("Content", Stretched("Viewport", strip.Transform).Transform);
        var stack = content.AddComponent<StackLayout>();
        stack.Vertical = false;
        stack.Spacing = 0;
    }

    /// <summary>
    /// A tab carries two complete faces, on and off, with the same text and each with its own
    /// button. Neither is hidden here, so the code that switches tabs must show one and hide the
    /// other.
    /// </summary>
    private static void Tab(Transform panel, string name, Vector2 offset, string key, string text)
    {
        var tab = Node(panel, name);
        At(tab, Centre, offset, TabSize);
        var on = Stretched("on", tab.Transform).Transform;
        Backing(on.GameObject, "button_blue");
        At(Text(key, on, text, 26, TabSize, Color.White), Centre, Vector2.Zero, TabSize);
        HitArea("btnOn", on, TabSize);
        var off = Stretched("off", tab.Transform).Transform;
        Backing(off.GameObject, "button_grey");
        At(Text(key, off, text, 26, TabSize, Color.White), Centre, Vector2.Zero, TabSize);
        HitArea("btnOff", off, TabSize);
    }

    // A clear image takes the taps of a button that draws nothing itself.
    private static void HitArea(string name, Transform parent, Vector2 size) =>
        At(Ui.CreateImage(name, parent, "white", size, new Color(1, 1, 1, 0)), Centre, Vector2.Zero, size).GameObject.AddComponent<Button>();

    /// <summary>
    /// The 72 icon inside the 92 cell leaves a rim of 10 on each side, where the gold select
    /// backing shows once the cell is selected.
    /// </summary>
    private static GameObject Cell(string name, bool withLock, Type component)
    {
        var cell = Ui.Create(name);
        cell.Rect().SizeDelta = new Vector2(CellSize.X + 0, CellSize.Y);
        var select = At(Ui.CreateImage("select", cell.Transform, "panel_gold", CellSize), Centre, Vector2.Zero, CellSize);
        select.GameObject.SetActive(false);
        // Anchored to the middle of the right edge, where the next cell begins, so the line
        // bridges the two.
        At(Ui.CreateImage("line", cell.Transform, "bar_fill", new Vector2(14, 6)), new Vector2(1, 0.5f), new Vector2(0, 0), new Vector2(14, 6));
        var icon = At(Ui.CreateImage("icon", cell.Transform, "Kandrel2", new Vector2(72, 72)), Centre, Vector2.Zero, new Vector2(72, 72));
        icon.PreserveAspect = true;
        // The lock hangs below the icon because Slot_Factory finds it at icon/icon_lock;
        // Slot_Event looks for none.
        if (withLock)
            At(Ui.CreateImage("icon_lock", icon.Transform, "icon_lock", new Vector2(40, 40)), Centre, Vector2.Zero, new Vector2(40, 40));
        HitArea("BtnSelect", cell.Transform, CellSize);
        // Added last, so that the children already exist when the component's Awake looks them up.
        cell.AddComponent(component);
        return cell;
    }
}
