using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using static Kandrel.Game.Core.UiKit;
using Kandrel.Game.Core;

namespace Kandrel.Game.MainScreen;

/// <summary>The gameplay view's template: the left feature column, the right column, the bottom row and the banner space.</summary>
public static class GameplayViewPrefab
{
    private static readonly Vector2 IconButton = new(88, 88);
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
            RoundButton(t, "Left/" + LeftButtons[i], LeftIcons[i], new Vector2(0, 1), new Vector2(56, -190 - i * 96));
        foreach (var name in new[] { "btnSkipTime", "btnSpin", "btnBoostSpeed", "btnChallenges" })
            Badge(t, "Left/" + name + "/PosNotify");
        var boostTime = At(Text("lblBoostTime", t.Find("Left/btnBoostSpeed")!, "", 18, new Vector2(96, 24), Color.White), new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(96, 24));
        boostTime.Transform.SetAsFirstSibling();
        var badge = At(Ui.CreateImage("NotifyIcon_Img", t.Find("Left/btnFreeCash")!, "badge_red", new Vector2(34, 28)), new Vector2(1, 1), new Vector2(-8, -8), new Vector2(34, 28));
        Text("TxtAmount", badge.Transform, "", 18, new Vector2(34, 28), Color.White).Rect().Stretch();
        badge.GameObject.SetActive(false);
    }

    private static void BuildRight(Transform t)
    {
        var factor = RoundButton(t, "Right/btnUpgradeFactor", "icon_upgrade", new Vector2(1, 1), new Vector2(-56, -190));
        At(Text("lblFactor", factor.Transform, "x1", 24, new Vector2(80, 30), Color.White), new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(80, 30));
        var eventWeek = At(Node(t, "Right/btn_event_week"), new Vector2(1, 1), new Vector2(-56, -290), IconButton).Transform;
        Ui.CreateImage("img_event", Node(eventWeek, "mask").Transform, "icon_star", new Vector2(64, 64));
        var eventButton = Ui.Create<Button>("btn_event", eventWeek);
        eventButton.Rect().Stretch();
        Text("lblTime", eventWeek, "", 18, new Vector2(88, 24), Color.White);
        eventWeek.GameObject.SetActive(false);
    }

    private static void BuildBottom(Transform t)
    {
        RoundButton(t, "Bottom/btnMenu", "icon_settings", new Vector2(1, 0), new Vector2(-56, 56));
        Badge(t, "Bottom/btnMenu/PosNotify");
        RoundButton(t, "Bottom/btnController", "icon_manager", new Vector2(0, 0), new Vector2(56, 56));
        Badge(t, "Bottom/btnController/PosNotify");
        var cash = RoundButton(t, "Bottom/btnDoubleCash", "icon_money", new Vector2(0.5f, 0), new Vector2(0, 56)).Transform;
        At(Text("lblBoostProfitTime", cash, "", 18, new Vector2(96, 24), Color.White), new Vector2(0.5f, 1), new Vector2(0, 14), new Vector2(96, 24));
        var bar = At(Node(cash, "AnimCash/empty_bar"), new Vector2(0.5f, 0), new Vector2(0, -4), new Vector2(84, 12)).Transform;
        Ui.CreateImage("bar_bg", bar, "bar_bg").Rect().Stretch();
        var fill = Ui.CreateImage("progressCash", bar, "bar_fill_gold");
        fill.Rect().Stretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        Badge(t, "Bottom/btnDoubleCash/AnimCash/empty_bar/PosNotify");
        var floor = At(Node(t, "Bottom/num_floor"), new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(120, 30));
        Text("lblNum", floor.Transform, "", 22, new Vector2(120, 30));
    }

    private static Button RoundButton(Transform root, string path, string icon, Vector2 anchor, Vector2 offset)
    {
        var go = At(Node(root, path), anchor, offset, IconButton);
        go.AddComponent<Image>().SpriteName = "button_round_white";
        Ui.CreateImage("icon", go.Transform, icon, new Vector2(56, 56));
        return go.AddComponent<Button>();
    }

    private static void Badge(Transform root, string path) =>
        At(Node(root, path), new Vector2(1, 1), new Vector2(-10, -10), new Vector2(24, 24));
}
