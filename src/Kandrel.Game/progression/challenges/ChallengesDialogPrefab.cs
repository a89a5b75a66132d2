/*
 * Builds the challenges dialog's object tree in code and returns its root. Build puts a title, a
 * close button, the tabs and one content panel into a fixed-size frame; the tasks area and the
 * calendar both fill that content panel, and the calendar starts hidden. The helpers add their
 * sections under the transform they are given and hold no state between calls. Object names matter
 * as much as layout: components such as DailyChallengeItem find their children by path, so a
 * rename here has to be matched there.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using static Kandrel.Game.Core.UiKit;
using static Kandrel.Game.Progression.ProgressionPrefabKit;

namespace Kandrel.Game.Progression;

/// <summary>The challenges dialog's template: two tabs, the task and challenge cards, the two chests and the calendar rows.</summary>
public static class ChallengesDialogPrefab
{
    private static readonly Vector2 PanelSize = new(500, 860);
    /// <summary>
    /// Shared by the task and challenge cards, whose vertical offsets are derived from it. A taller
    /// card therefore also pushes the second card down towards the chests, whose top edge lies 468
    /// below the top of the area (700 - 118 - 114).
    /// </summary>
    private static readonly Vector2 CardSize = new(464, 196);

    public static GameObject Build()
    {
        var root = DialogRoot(nameof(DialogIndex.ChallengesDialog));
        var panel = Panel(root.Transform, PanelSize, "Root").Transform;
        At(Text("str_chall_title", panel, "Challenges", 34, new Vector2(360, 50)), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(360, 50));
        var close = At(Ui.CreateImage("Close_Btn", panel, "button_round_red", new Vector2(60, 60)), new Vector2(1, 1), new Vector2(-30, -30), new Vector2(60, 60));
        Ui.CreateImage("icon", close.Transform, "icon_close", new Vector2(34, 34));
        close.GameObject.AddComponent<Button>();
        Tabs(panel);

        // Height and offset fit the panel: 700 high and 62 below the centre, it runs from 142 to
        // 842 of the panel's 860. The tab row ends at 110 + 32 = 142, so moving either one opens a
        // gap or makes them overlap.
        var content = At(Ui.Create("Content_Panel", panel), Centre, new Vector2(0, -62), new Vector2(480, 700));
        // The stretched layers from here down share the content panel's rectangle, so the offsets
        // of cards, chests and calendar rows are all measured from its edges.
        var areas = Stretched("Areas", content.Transform).Transform;
        var tasks = Stretched("Tasks_Area", areas).Transform;
        var cards = Stretched("Content_Area", tasks).Transform;
        TaskCard(cards);
        ChallengeCard(cards);
        Chests(tasks);
        Calendar(areas);
        // Attached once the whole tree exists, so that whatever it looks up below the root is
        // already there.
        root.AddComponent<ChallengesDialog>();
        return root;
    }

    /// <summary>
    /// Two pills 224 wide at -116 and 116 leave 8 between them and 2 at each end of the 460 row.
    /// </summary>
    private static void Tabs(Transform panel)
    {
        var tabs = At(Ui.Create("tab_button", panel), new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(460, 64));
        foreach (var (name, key, text, x) in new[] { ("tab_TaskBtn", "str_chall_tab_tasks", "Tasks", -116f), ("tab_DailyBonus", "str_chall_tab_daily", "Daily Bonus", 116f) })
        {
            var tab = Pill(name, tabs.Transform, "blue", key, text, Centre, new Vector2(x, 0), new Vector2(224, 60), 24);
            var disable = Ui.CreateImage("Disable", tab.Transform, "rounded", new Vector2(224, 60), new Color(0.2f, 0.22f, 0.3f, 0.45f));
            disable.Rect().Stretch();
            // The shade covers the whole tab, so it must let clicks through to the pill beneath
            // it.
            disable.RaycastTarget = false;
        }
        // On the corner above the text, which a long translation runs out to.
        var badge = Badge("NotifyIcon_Img", tabs.Transform.Find("tab_DailyBonus")!, new Vector2(1, 1), new Vector2(-4, -2));
        badge.GameObject.SetActive(false);
    }

    /// <summary>
    /// The card hangs from the top of the area: its centre is half a height down, at -98, which
    /// puts its upper edge at 0.
    /// </summary>
    private static void TaskCard(Transform parent)
    {
        var card = Card("Tasks_Item", parent, new Vector2(0.5f, 1), new Vector2(0, -CardSize.Y / 2), CardSize);
        var body = Stretched("BG_Img", card.Transform).Transform;
        Header(body, "str_task_header", "TASK", "icon_check");
        Body(body, "txtTask");
        // The panel holds the label, so the label keeps the name of its text key.
        var complete = At(Node(card.Transform, "CompleteTxt"), Centre, Vector2.Zero, new Vector2(420, 60));
        Text("str_task_complete", complete.Transform, "Every task is complete!", 28, new Vector2(420, 60)).Rect().Stretch();
        complete.SetActive(false);
        card.GameObject.AddComponent<TaskItem>();
    }

    /// <summary>
    /// Second card in the column: its centre is at -(196 * 1.5 + 14) = -308, so it spans 210 to 406
    /// below the top, 14 under the task card.
    /// </summary>
    private static void ChallengeCard(Transform parent)
    {
        var card = Card("DailyChallenge_Item", parent, new Vector2(0.5f, 1), new Vector2(0, -CardSize.Y * 1.5f - 14), CardSize);
        var body = Stretched("BG_Img", card.Transform).Transform;
        Header(body, "str_chall_header", "DAILY CHALLENGE", "icon_time");
        var countdown = At(Ui.Create("COUNTDOWN", body), new Vector2(1, 1), new Vector2(-96, -24), new Vector2(180, 30));
        var left = Text("TimeCountDown", countdown.Transform, "", 18, new Vector2(180, 30));
        left.Rect().Stretch();
        // The clock's box starts at 278 and the header title's box ends at 290, so the clock is
        // set against the right edge to stay clear of the title.
        left.Alignment = TextAnchor.MiddleRight;
        Body(body, "txtChallenge");
        // A sibling of BG_Img because DailyChallengeItem shows exactly one of the two: the
        // challenge, or this panel once the period's claims are used. Both hold a label named
        // TimeCountDown, told apart only by path, and UpdateUI fills both.
        var end = Stretched("CountDownChall_Img", card.Transform).Transform;
        Icon("icon", end, "icon_time", Centre, new Vector2(0, 40), 64);
        At(Text("str_chall_done", end, "Come back later for new challenges", 22, new Vector2(420, 34)), Centre, new Vector2(0, -16), new Vector2(420, 34));
        At(Text("TimeCountDown", end, "", 22, new Vector2(420, 34)), Centre, new Vector2(0, -56), new Vector2(420, 34));
        end.GameObject.SetActive(false);
        // Comes after the children: its Awake resolves BG_Img, CountDownChall_Img and the parts
        // inside them by path, and a part it does not find is silently left out of later updates.
        card.GameObject.AddComponent<DailyChallengeItem>();
    }

    /// <summary>
    /// The key serves as the label's name, while the English text is set separately because
    /// LeftText takes none.
    /// </summary>
    private static void Header(Transform body, string key, string text, string icon)
    {
        Icon("imgIcon", body, icon, new Vector2(0, 1), new Vector2(34, -26), 32);
        var title = LeftText(key, body, 20, new Vector2(0, 1), new Vector2(170, -26), new Vector2(240, 30));
        title.Text = text;
        title.Color = new Color(0.22f, 0.33f, 0.62f);
    }

    // The goal text, its bar, up to three rewards and the claim button.
    private static void Body(Transform body, string textName)
    {
        LeftText(textName, body, 24, new Vector2(0, 1), new Vector2(160, -72), new Vector2(290, 52)).WordWrap = true;
        Bar("progress", body, new Vector2(0, 0), new Vector2(160, 40), new Vector2(290, 32));
        var rewards = At(Ui.Create("rewards", body), new Vector2(1, 1), new Vector2(-76, -86), new Vector2(150, 84));
        // Offsets run -48, 0, 48 for three cells of 42, a row 138 wide in the 150 box. The formula
        // centres exactly three, so another RewardCells value needs a new start offset.
        for (int i = 0; i < TaskItem.RewardCells; i++)
            RewardCell("reward" + i, rewards.Transform, Centre, new Vector2(-48 + 48 * i, 0), 42);
        var claim = At(Ui.Create("Reward_Img", body), new Vector2(1, 0), new Vector2(-76, 40), new Vector2(140, 54));
        Pill("btn_claim", claim.Transform, "green", "str_chall_claim", "Claim", Centre, Vector2.Zero, new Vector2(136, 52));
    }

    private static Label LeftText(string name, Transform parent, float fontSize, Vector2 anchor, Vector2 offset, Vector2 size) =>
        Economy.ShopPrefabKit.LeftText(name, parent, fontSize, anchor, offset, size);

    /// <summary>
    /// The two chest cards, 222 wide at -118 and 118, stand 14 apart at the foot of the tasks area.
    /// </summary>
    private static void Chests(Transform tasks)
    {
        var gifts = At(Ui.Create("Gift_Area", tasks), new Vector2(0.5f, 0), new Vector2(0, 118), new Vector2(464, 228));
        var taskChest = ChestArea(gifts.Transform, "TasksChest_Area", -118, "str_task_chest", "Task Chest");
        // The medal bar goes under the locked look, so it disappears together with it when the
        // chest turns openable.
        var lockBar = taskChest.Find("chest/lock")!;
        var bar = At(Ui.CreateImage("ProgressBg_Img", lockBar, "bar_bg", new Vector2(190, 30)), new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(190, 30));
        var fill = Ui.CreateImage("ProgressFg_Img", bar.Transform, "bar_fill_gold", new Vector2(190, 30));
        fill.Rect().Stretch();
        // A filled image is cut off at its fill amount, so progress shows without resizing the
        // stretched rectangle.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        BarCount("txtProgress", bar.Transform, 19, new Vector2(190, 30));
        Icon("medal", bar.Transform, "MEDAL", new Vector2(0, 0.5f), new Vector2(-4, 0), 40);
        // Must follow the bar and everything else on this card, since later children are drawn on
        // top.
        TouchFx(taskChest);

        var timeChest = ChestArea(gifts.Transform, "TimeChest_Area", 118, "str_time_chest", "Free Chest");
        // Parented to the card itself, so switching between the locked and openable looks leaves
        // the time label alone.
        At(Text("txtTime", timeChest, "", 24, new Vector2(190, 34)), new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(190, 34));
    }

    // A chest card: its button, title, and the locked (grey) and openable (glowing) looks of the chest.
    private static Transform ChestArea(Transform parent, string name, float x, string key, string title)
    {
        var area = Card(name, parent, Centre, new Vector2(x, 0), new Vector2(222, 224));
        area.GameObject.AddComponent<Button>();
        At(Text(key, area.Transform, title, 22, new Vector2(200, 30)), new Vector2(0.5f, 1), new Vector2(0, -22), new Vector2(200, 30));
        var chest = Stretched("chest", area.Transform).Transform;
        var locked = Stretched("lock", chest).Transform;
        var grey = Icon("icon", locked, "icon_chest", Centre, new Vector2(0, 14), 110);
        grey.Material = SpriteMaterial.Gray;
        var open = Stretched("unlock", chest).Transform;
        // Created before the icon so that it is drawn behind the chest.
        var glow = Icon("glow", open, "glow", Centre, new Vector2(0, 14), 170);
        glow.Color = new Color(1f, 0.9f, 0.4f, 0.8f);
        glow.RaycastTarget = false;
        Icon("icon", open, "icon_chest", Centre, new Vector2(0, 14), 120);
        At(Text("str_chest_open", open, "OPEN", 24, new Vector2(190, 34), Gold), new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(190, 34));
        // A new card starts with the locked look; whoever switches looks has to toggle both
        // siblings.
        open.GameObject.SetActive(false);
        return area.Transform;
    }

    // "Open me first": drawn over the card (its last child) around the chest, the hand pressing on the chest.
    private static void TouchFx(Transform chestArea)
    {
        var fx = Stretched("TouchFx", chestArea);
        var ring = Icon("ring", fx.Transform, "focus_ring", Centre, new Vector2(0, 14), 180);
        // Ring and hand lie over the card's button and would otherwise take the presses meant for
        // it.
        ring.RaycastTarget = false;
        // Pivot on the fingertip, leaning in from the lower right so "OPEN" stays readable.
        var hand = Icon("hand", fx.Transform, "icon_hand", Centre, new Vector2(38, -8), 80);
        hand.Rect().Pivot = new Vector2(0.42f, 0.9f);
        hand.Transform.LocalRotationZ = 35;
        hand.RaycastTarget = false;
        fx.AddComponent<TouchFocusFx>();
    }

    private static void Calendar(Transform areas)
    {
        var daily = Stretched("Daily_Area", areas);
        var manager = daily.AddComponent<DailyRewardManager>();
        manager.maxItemInLine = 3;
        for (int line = 0; line < 3; line++)
        {
            // Rows 210 high at a step of 222 leave gaps of 12; the third is centred at -554 and
            // ends at 659, inside the 700 panel.
            At(Ui.Create("Line" + line, daily.Transform), new Vector2(0.5f, 1), new Vector2(0, -110 - 222 * line), new Vector2(464, 210));
        }
        daily.SetActive(false);
    }
}
