using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using static Kandrel.Game.Core.UiKit;
using Kandrel.Game.Core;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.MainScreen;

/// <summary>
/// The gameplay view's template: the left feature column in the gutter beside the floors, the bottom row
/// below the world's band (the "Right" buttons sit in it too), and the banner space.
/// </summary>
public static class GameplayViewPrefab
{
    private const float ButtonSize = 68;
    /// <summary>Centre height of the bottom row, inside the strip below the world's band.</summary>
    private const float RowY = 46;
    /// <summary>Distance between the centres of the left column's buttons.</summary>
    private const float ColumnStep = 80;
    private static readonly Vector2 IconButton = new(ButtonSize, ButtonSize);
    private static readonly Vector2 Icon = new(46, 46);
    private static readonly string[] LeftButtons =
        ["btnQuest", "btnSkipTime", "btnSpin", "btnBoostSpeed", "btnChallenges", "btnGoldTicket", "btnFreeCash", "btnDiamondUpgrade", "btnReturn"];
    private static readonly string[] LeftIcons =
        ["icon_check", "icon_skip", "icon_spin", "icon_speed", "icon_gift", "icon_gold_ticket", "icon_cash_express", "icon_diamond", "icon_arrow_down"];

    public static GameObject Build()
    {
        var root = Ui.Create(nameof(ViewIndex.GameplayView));
        root.Rect().Stretch();
        var t = root.Transform;
        Stretched("FarmArea", t);
        BuildLeft(t);
        BuildRight(t);
        BuildBottom(t);
        Node(t, "SignOfCrownClaim").AddComponent<Image>().SpriteName = "icon_crown";
        At(Node(t, "PosStart_SignOfCrownClaim"), new Vector2(0.5f), Vector2.Zero, new Vector2(10, 10));
        var ads = At(Node(t, "AdsCanvas"), new Vector2(0.5f, 0), new Vector2(0, 37), new Vector2(540, 75));
        ads.SetActive(false);
        root.AddComponent<ShowHideAnimator>();
        root.AddComponent<GameplayView>();
        return root;
    }

    private static void BuildLeft(Transform t)
    {
        for (int i = 0; i < LeftButtons.Length; i++)
            RoundButton(t, "Left/" + LeftButtons[i], LeftIcons[i], new Vector2(0, 1), LeftSlot(i, LeftButtons.Length, 0));
        foreach (var name in new[] { "btnSkipTime", "btnSpin", "btnBoostSpeed", "btnChallenges" })
            Badge(t, "Left/" + name + "/PosNotify");
        // "Boost Speed" or the time left reads on one line on a dark plate across the button's foot, the icon lifted
        // above it; the column leaves no room for a line below the button.
        var boost = t.Find("Left/btnBoostSpeed")!;
        boost.Find("icon")!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 8);
        At(Ui.CreateImage("plate", boost, "panel_dark", new Vector2(76, 22)), new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(76, 22)).RaycastTarget = false;
        var boostTime = At(Text("lblBoostTime", boost, "", 16, new Vector2(72, 22), Color.White), new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(72, 22));
        OneLine(boostTime, 10);
        var badge = At(Ui.CreateImage("NotifyIcon_Img", t.Find("Left/btnFreeCash")!, "badge_red", new Vector2(34, 28)), new Vector2(1, 1), new Vector2(-8, -8), new Vector2(34, 28));
        Text("TxtAmount", badge.Transform, "", 18, new Vector2(34, 28), Color.White).Rect().Stretch();
        badge.GameObject.SetActive(false);
    }

    private static void BuildRight(Transform t)
    {
        // The multiplier reads on a dark plate of its own: a light label on the white button was lost.
        var factor = RoundButton(t, "Right/btnUpgradeFactor", "icon_upgrade", new Vector2(0.5f, 0), new Vector2(RowX(3), RowY));
        factor.Transform.Find("icon")!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 8);
        At(Ui.CreateImage("plate", factor.Transform, "panel_dark", new Vector2(58, 24)), new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(58, 24));
        At(Text("lblFactor", factor.Transform, "x1", 20, new Vector2(58, 24), Color.White), new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(58, 24));
        var eventWeek = At(Node(t, "Right/btn_event_week"), new Vector2(0.5f, 0), new Vector2(RowX(1), RowY), IconButton).Transform;
        // The button is the round plate under the event's picture, as its neighbours are; the picture above it
        // lets taps through, or it would take them for nothing (the hit goes to drawn pictures only).
        var plate = Ui.CreateImage("btn_event", eventWeek, "button_round_white");
        plate.Rect().Stretch();
        plate.GameObject.AddComponent<Button>();
        Ui.CreateImage("img_event", Node(eventWeek, "mask").Transform, "icon_star", new Vector2(56, 56)).RaycastTarget = false;
        // "Start in " and the countdown take two lines on a plate of their own between the button's top and the
        // world above, whose floors it would otherwise run into.
        At(Ui.CreateImage("plate", eventWeek, "panel_light", new Vector2(104, 34)), new Vector2(0.5f, 1), new Vector2(0, 11), new Vector2(104, 34)).RaycastTarget = false;
        var time = At(Text("lblTime", eventWeek, "", 16, new Vector2(100, 34), Color.White), new Vector2(0.5f, 1), new Vector2(0, 11), new Vector2(100, 34));
        time.AutoSize = true;
        time.FontSizeMin = 10;
        time.LineSpacing = 1f;
        eventWeek.GameObject.SetActive(false);
    }

    private static void BuildBottom(Transform t)
    {
        RoundButton(t, "Bottom/btnMenu", "icon_settings", new Vector2(0.5f, 0), new Vector2(RowX(4), RowY));
        Badge(t, "Bottom/btnMenu/PosNotify");
        RoundButton(t, "Bottom/btnController", "icon_map", new Vector2(0.5f, 0), new Vector2(RowX(0), RowY));
        Badge(t, "Bottom/btnController/PosNotify");
        var cash = RoundButton(t, "Bottom/btnDoubleCash", "icon_money", new Vector2(0.5f, 0), new Vector2(RowX(2), RowY)).Transform;
        At(Text("lblBoostProfitTime", cash, "", 16, new Vector2(96, 22), Color.White), new Vector2(0.5f, 1), new Vector2(0, 12), new Vector2(96, 22));
        var bar = At(Node(cash, "AnimCash/empty_bar"), new Vector2(0.5f, 0), new Vector2(0, -2), new Vector2(64, 10)).Transform;
        Ui.CreateImage("bar_bg", bar, "bar_bg").Rect().Stretch();
        var fill = Ui.CreateImage("progressCash", bar, "bar_fill_gold");
        fill.Rect().Stretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        Badge(t, "Bottom/btnDoubleCash/AnimCash/empty_bar/PosNotify");
        var floor = At(Node(t, "Bottom/num_floor"), new Vector2(0.5f, 0), new Vector2((RowX(3) + RowX(4)) / 2, RowY + ButtonSize / 2 + 12), new Vector2(120, 22));
        Text("lblNum", floor.Transform, "", 18, new Vector2(120, 22), Color.White);
    }

    private static Button RoundButton(Transform root, string path, string icon, Vector2 anchor, Vector2 offset)
    {
        var go = At(Node(root, path), anchor, offset, IconButton);
        go.AddComponent<Image>().SpriteName = "button_round_white";
        Ui.CreateImage("icon", go.Transform, icon, Icon);
        return go.AddComponent<Button>();
    }

    private static void OneLine(Label label, float smallest)
    {
        label.WordWrap = false;
        label.AutoSize = true;
        label.FontSizeMin = smallest;
    }

    /// <summary>Offset from the screen's centre of the bottom row's slot (0 to 4, left to right).</summary>
    private static float RowX(int slot) => (slot - 2) * (Screen.DesignWidth / 5f);

    private static void Badge(Transform root, string path) =>
        At(Node(root, path), new Vector2(1, 1), new Vector2(-8, -8), new Vector2(22, 22));

    /// <summary>
    /// Where the left column's button in that slot sits (from the screen's top-left) when that many are shown:
    /// stacked from the band's top, closer together when they would run past its bottom.
    /// </summary>
    public static Vector2 LeftSlot(int slot, int shown, float bottomInset)
    {
        var band = LocationScene.WorldBand;
        float top = Screen.DesignHeight - band.YMax + 6 + ButtonSize / 2;
        float room = band.Height - bottomInset - 12 - ButtonSize;
        float step = shown > 1 ? MathF.Min(ColumnStep, room / (shown - 1)) : ColumnStep;
        return new Vector2(LeftX, -(top + slot * step));
    }

    /// <summary>Centre of the left column from the screen's left edge: in the gutter left of the floors.</summary>
    public const float LeftX = 40;
}
