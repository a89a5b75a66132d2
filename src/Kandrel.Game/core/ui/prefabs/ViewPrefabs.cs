/*
 * Builds the object trees of the two views, with roots named after the ViewIndex members that
 * ViewManager turns into template paths. Controls are addressed by slash-separated paths through
 * Node, which reuses existing parents but creates a new object for the last segment. A control
 * must therefore be built before anything is hung below it, and built once. RoundButton and Badge
 * wrap that step for the gameplay view, and both views add their animator and view component after
 * the children.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using static Kandrel.Game.UiKit;

namespace Kandrel.Game;

/// <summary>The templates of the loading view and of the gameplay view's frame with its fixed control names.</summary>
public static class ViewPrefabs
{
    /// <summary>
    /// The left column's step of 96 relies on this height, leaving 8 between buttons.
    /// </summary>
    private static readonly Vector2 IconButton = new(88, 88);

    public static GameObject LoadingView()
    {
        var root = Ui.Create(nameof(ViewIndex.LoadingView));
        root.Rect().Stretch();
        Ui.CreateImage("bg", root.Transform, "panel_blue").Rect().Stretch();
        At(Text("str_game_title", root.Transform, "Kandrel Factory", 48, new Vector2(480, 80), Color.White), new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(480, 80));
        var bar = At(Node(root.Transform, "ProgressBar"), new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(420, 40)).Transform;
        Ui.CreateImage("bar_bg", bar, "bar_bg").Rect().Stretch();
        var fill = Ui.CreateImage("progressSlider", bar, "bar_fill");
        fill.Rect().Fill(4);
        // A filled image shows progress by how much of it is drawn, so the rectangle keeps its
        // size while the bar advances.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        Text("txtLoadingPercent", bar, "0%", 24, new Vector2(420, 40), Color.White).Rect().Stretch();
        root.AddComponent<ShowHideAnimator>();
        root.AddComponent<LoadingView>();
        return root;
    }

    public static GameObject GameplayView()
    {
        var root = Ui.Create(nameof(ViewIndex.GameplayView));
        root.Rect().Stretch();
        var t = root.Transform;
        // Making the containers first fixes their sibling order, with FarmArea ahead of the button
        // groups, and gives the corner anchors below a full-size parent.
        Stretched("FarmArea", t);
        Stretched("Left", t);
        Stretched("Right", t);
        Stretched("Bottom", t);
        // Paired by position with leftIcons: both hold nine entries, and a name added without an
        // icon would run past the end of the icon array in the loop.
        string[] left = ["btnQuest", "btnSkipTime", "btnSpin", "btnBoostSpeed", "btnChallenges", "btnGoldTicket", "btnFreeCash", "btnReturn", "btnDiamondUpgrade"];
        string[] leftIcons = ["icon_check", "icon_skip", "icon_spin", "icon_boost", "icon_gift", "icon_gold_ticket", "icon_cash_express", "icon_arrow_down", "icon_diamond"];
        // Counts down from the top-left corner: btnQuest is at -190, btnSkipTime at -286 and
        // btnDiamondUpgrade, the ninth, at -958.
        for (int i = 0; i < left.Length; i++)
            RoundButton(t, "Left/" + left[i], leftIcons[i], new Vector2(0, 1), new Vector2(56, -190 - i * 96));
        // Has to follow the button loop: run earlier, Node would make "btnSpin" as a plain
        // full-size parent, and RoundButton would then add a second object of that name.
        foreach (var name in new[] { "btnSkipTime", "btnSpin", "btnBoostSpeed", "btnChallenges" })
            Badge(t, "Left/" + name + "/PosNotify");
        Text("lblTime", Node(t, "Left/btnBoostSpeed/lblBoostTime").Transform, "", 18, new Vector2(88, 24));
        var freeCashBadge = Node(t, "Left/btnFreeCash/NotifyIcon_Img");
        Text("TxtAmount", freeCashBadge.Transform, "", 18, new Vector2(40, 24));

        var factor = RoundButton(t, "Right/btnUpgradeFactor", "icon_upgrade", new Vector2(1, 1), new Vector2(-56, -190));
        Text("lblFactor", factor.Transform, "x1", 24, new Vector2(80, 30), Color.White);
        // A plain holder rather than a RoundButton: the clicks go to the stretched btn_event
        // inside it, and the whole group starts switched off.
        var eventWeek = At(Node(t, "Right/btn_event_week"), new Vector2(1, 1), new Vector2(-56, -290), IconButton).Transform;
        Ui.CreateImage("img_event", Node(eventWeek, "mask").Transform, "icon_star", new Vector2(64, 64));
        Ui.Create<Button>("btn_event", eventWeek).Rect().Stretch();
        Text("lblTime", eventWeek, "", 18, new Vector2(88, 24));
        eventWeek.GameObject.SetActive(false);

        RoundButton(t, "Bottom/btnMenu", "icon_settings", new Vector2(1, 0), new Vector2(-56, 56));
        Badge(t, "Bottom/btnMenu/PosNotify");
        RoundButton(t, "Bottom/btnController", "icon_manager", new Vector2(0, 0), new Vector2(56, 56));
        Badge(t, "Bottom/btnController/PosNotify");
        var cash = RoundButton(t, "Bottom/btnDoubleCash", "icon_money", new Vector2(0.5f, 0), new Vector2(0, 56)).Transform;
        Text("lblBoostProfitTime", cash, "", 18, new Vector2(88, 24));
        var bar = Node(cash, "AnimCash/empty_bar").Transform;
        Ui.CreateImage("progressCash", bar, "bar_fill", new Vector2(80, 12)).Type = ImageType.Filled;
        // Reaches the same empty_bar from the root that the lines above reached from the cash
        // button, so the two paths must stay in step.
        Badge(t, "Bottom/btnDoubleCash/AnimCash/empty_bar/PosNotify");
        var floor = Node(t, "Bottom/num_floor");
        Text("lblNum", floor.Transform, "", 22, new Vector2(120, 30));
        floor.SetActive(false);

        Node(t, "SignOfCrownClaim").SetActive(false);
        Node(t, "PosStart_SignOfCrownClaim");
        root.AddComponent<ShowHideAnimator>();
        root.AddComponent<GameplayView>();
        return root;
    }

    private static Button RoundButton(Transform root, string path, string icon, Vector2 anchor, Vector2 offset)
    {
        // The returned button lets callers hang labels on it, as the upgrade factor and double
        // cash do.
        var go = At(Node(root, path), anchor, offset, IconButton);
        var image = go.AddComponent<Image>();
        image.SpriteName = "button_round_white";
        Ui.CreateImage("icon", go.Transform, icon, new Vector2(56, 56));
        return go.AddComponent<Button>();
    }

    /// <summary>
    /// Adds an empty 24 by 24 object without an image, centred 10 in and 10 down from the parent's
    /// top-right corner; on an 88-wide button it sticks out by 2.
    /// </summary>
    private static void Badge(Transform root, string path) =>
        At(Node(root, path), new Vector2(1, 1), new Vector2(-10, -10), new Vector2(24, 24));
}
