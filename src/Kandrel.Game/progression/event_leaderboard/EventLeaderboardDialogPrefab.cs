/*
 * Builds the event leaderboard's object trees in code: Build makes the dialog, Row an entry of the
 * top list, and RewardRow and RewardIcon the parts of the reward tab. Object names are a contract
 * here, because the row components find their labels, images and badges by path in Awake; renaming
 * or regrouping a node means changing those paths too. Each behaviour component is added once the
 * children it looks up exist. The private methods each lay out one area of the panel, and Entry is
 * shared by the list rows and the player's own row.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using static Kandrel.Game.Core.UiKit;
using static Kandrel.Game.Economy.ShopPrefabKit;

namespace Kandrel.Game.Progression;

/// <summary>The event leaderboard's template: tabs, the time left, the top list, the player's own row, the login button and the reward page.</summary>
public static class EventLeaderboardDialogPrefab
{
    /// <summary>
    /// Used twice, for the background in Row and for the item height RankPage hands to the list, so
    /// that the two agree.
    /// </summary>
    public const float RowHeight = 84;
    public const float RewardRowHeight = 96;
    private static readonly Vector2 PanelSize = new(510, 900);
    private static readonly Vector2 TabSize = new(220, 56);
    /// <summary>
    /// The middle of the parent's top edge. Y grows upwards, so places below that edge have
    /// negative offsets.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Color Gold = new(1f, 0.78f, 0.2f), Silver = new(0.78f, 0.82f, 0.88f), Bronze = new(0.85f, 0.55f, 0.3f), Plain = new(0.68f, 0.74f, 0.86f);

    public static GameObject Build()
    {
        var root = DialogRoot(nameof(DialogIndex.EventLeaderboardDialog));
        var panel = Panel(root.Transform, PanelSize, "Root").Transform;
        At(Text("str_lb_title", panel, "Leaderboard", 34, new Vector2(360, 50)), Top, new Vector2(0, -40), new Vector2(360, 50));
        TimeLeft(panel);
        Tabs(panel);
        RankPage(panel);
        RewardPage(panel);
        UserArea(panel);
        // Offsets run from the panel's centre: 510 / 2 - 34 = 221 and 900 / 2 - 34 = 416, which
        // puts the button's centre 34 in from the right and top edges.
        var close = At(Ui.CreateImage("Close_Btn", panel, "button_round_red", CloseSize), Centre,
            new Vector2(PanelSize.X / 2 - 34, PanelSize.Y / 2 - 34), CloseSize);
        Ui.CreateImage("icon", close.Transform, "icon_close", new Vector2(36, 36));
        close.GameObject.AddComponent<Button>();
        root.AddComponent<EventLeaderboardDialog>();
        return root;
    }

    /// <summary>A list row: badge with the rank, avatar, name and score.</summary>
    public static GameObject Row()
    {
        var row = RowBackground("slot_leaderboard", RowHeight);
        // LeaderBoardItemViewHolder looks its badges up as "panel/rank_1" and so on, so they need
        // a holder of exactly this name.
        Entry(row.Transform, badgesUnder: "panel");
        row.AddComponent<LeaderBoardItemViewHolder>();
        return row;
    }

    /// <summary>A reward row under the given parent: the rank range and its reward icons.</summary>
    public static GameObject RewardRow(Transform parent)
    {
        var row = RowBackground("slot_event_reward", RewardRowHeight);
        row.Transform.SetParent(parent, false);
        var t = row.Transform;
        var badges = At(Node(t, "badges"), new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(96, 64)).Transform;
        // The four badges lie on the same spot, so all start hidden and the plain one is then
        // switched on as the row's default.
        foreach (var (name, colour) in new[] { ("rank_1", Gold), ("rank_2", Silver), ("rank_3", Bronze), ("rank_others", Plain) })
            At(Ui.CreateImage(name, badges, "panel_light", new Vector2(96, 56), colour), Centre, Vector2.Zero, new Vector2(96, 56)).GameObject.SetActive(false);
        // Cannot be null: the loop above has just created it under this parent.
        var plain = badges.Find("rank_others")!.GameObject;
        plain.SetActive(true);
        At(Text("lblRank", t, "", 24, new Vector2(96, 56)), new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(96, 56));
        var rewards = At(Node(t, "RewardPanel"), new Vector2(1, 0.5f), new Vector2(-176, 0), new Vector2(340, 80));
        var stack = rewards.AddComponent<StackLayout>();
        // Icons run side by side. Four of them, each 76 wide with gaps of 6, take 4 * 76 + 3 * 6 =
        // 322 of the panel's 340; a fifth would bring that to 404.
        stack.Vertical = false;
        stack.Spacing = 6;
        // One icon comes with the template. SlotEventReward collects it in Awake and calls
        // RewardIcon again when a table row has more rewards.
        RewardIcon(rewards.Transform);
        row.AddComponent<SlotEventReward>();
        return row;
    }

    /// <summary>One reward icon with its amount below it.</summary>
    public static GameObject RewardIcon(Transform parent)
    {
        // Also called by SlotEventReward.OnSetUp while the dialog is in use, so a change here
        // affects both the template's icon and those added later.
        var size = new Vector2(76, 80);
        var cell = Ui.Create<Image>("Slot_RewardEventDia", parent);
        cell.SpriteName = "panel_white";
        cell.Rect().SizeDelta = size;
        // Slot_RewardEventDia swaps this sprite for the item's own, and keeping the aspect stops a
        // picture that is not square from being stretched to 46 by 46.
        At(Ui.CreateImage("icon", cell.Transform, "icon_diamond", new Vector2(46, 46)), Top, new Vector2(0, -28), new Vector2(46, 46)).PreserveAspect = true;
        At(Text("lblAmount", cell.Transform, "", 18, new Vector2(74, 24)), new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(74, 24));
        cell.GameObject.AddComponent<Slot_RewardEventDia>();
        return cell.GameObject;
    }

    private static void TimeLeft(Transform panel)
    {
        // Reads from the inside out: "time" holds "value", which holds "AlignGroup". Only the
        // outermost node is given a place on the panel.
        var group = Node(Node(At(Node(panel, "time"), Top, new Vector2(0, -88), new Vector2(300, 36)).Transform, "value").Transform, "AlignGroup").Transform;
        // The clock leads and the time starts beside it, so the longest countdown ("1d 23:00:00") never runs under it.
        At(Ui.CreateImage("icon", group, "icon_clock", new Vector2(30, 30)), Centre, new Vector2(-64, 0), new Vector2(30, 30));
        // The label spans 42 - 90 = -48 to 132, and the clock ends at -64 + 15 = -49. Left
        // alignment keeps the first digit there while the text changes length.
        At(Text("lblTime", group, "", 22, new Vector2(180, 36)), Centre, new Vector2(42, 0), new Vector2(180, 36)).Alignment = TextAnchor.MiddleLeft;
    }

    private static void Tabs(Transform panel)
    {
        // Tabs 220 wide with centres at -114 and 114 leave a gap of 8 between them.
        var tabs = Stretched("tab_button", panel).Transform;
        Tab(tabs, "tab_RankBtn", "str_lb_tab_rank", "Ranking", new Vector2(-114, -140));
        Tab(tabs, "tab_RewardBtn", "str_lb_tab_reward", "Rewards", new Vector2(114, -140));
    }

    private static void Tab(Transform parent, string name, string key, string text, Vector2 offset)
    {
        var image = At(Ui.CreateImage(name, parent, "button_blue", TabSize), Top, offset, TabSize);
        Text(key, image.Transform, text, 26, TabSize, Color.White).Rect().Stretch();
        // The grey cover lies over the blue face and hides its caption, so it carries a copy with
        // the same key and text. Change both captions together, or the tab reads differently in
        // its two states.
        var disable = Stretched("Disable", image.Transform);
        disable.AddComponent<Image>().SpriteName = "button_grey";
        Text(key, disable.Transform, text, 26, TabSize, Color.White).Rect().Stretch();
        image.GameObject.AddComponent<Button>().Transition = ButtonTransition.Scale;
    }

    // The list hangs from its top edge, so its height follows the login button without moving it.
    private static void RankPage(Transform panel)
    {
        var page = Stretched("panel_rank", panel).Transform;
        var list = List(page, "scvEventRank", "pnlRankList", Vector2.Zero, new Vector2(480, EventLeaderboardDialog.ListHeightWithLogin), RowHeight);
        // Replaces the centred placement List was given. With the pivot on the top edge, a new
        // height moves only the bottom edge.
        list.Rect().Place(Top, Top, Top, new Vector2(480, EventLeaderboardDialog.ListHeightWithLogin), new Vector2(0, -176));
        // The adapter takes the RecyclingList from its own object in Awake, so it belongs on the
        // object List returned and not on the page.
        list.AddComponent<UILeaderBoardScrollViewAdapter>();
    }

    private static void RewardPage(Transform panel)
    {
        var page = Stretched("panel_reward", panel).Transform;
        // The view starts 176 below the panel's top and ends at 176 + 496 = 672, which is 228
        // above the bottom. The login button reaches up to 186 + 28 = 214, so 14 stay free between
        // them.
        var size = new Vector2(480, 496);
        var scv = Ui.Create<Image>("scvEventReward", page);
        scv.Rect().Place(Top, Top, Top, size, new Vector2(0, -176));
        scv.Color = Color.Clear;
        var viewport = Stretched("Viewport", scv.Transform);
        viewport.AddComponent<Mask>();
        var content = Ui.Create("pnlManagerList", viewport.Transform).Rect();
        // Anchored along the viewport's whole top edge: the width follows the viewport, and the
        // height, zero at first, grows downwards.
        content.Place(new Vector2(0, 1), Vector2.One, Top, Vector2.Zero, Vector2.Zero);
        var stack = content.GameObject.AddComponent<StackLayout>();
        stack.Vertical = true;
        stack.Spacing = 8;
        stack.Padding = 4;
        // Lets the stack set the content's height from its rows, which the scroll range depends
        // on.
        stack.FitContent = true;
        var scroll = scv.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.Rect();
        scroll.Content = content;
    }

    private static void UserArea(Transform panel)
    {
        var user = Stretched("UserObj", panel).Transform;
        var bottom = new Vector2(0.5f, 0);
        var facebookSize = new Vector2(320, 56);
        // Heights count from the panel's bottom edge. The login button covers 158 to 214 and the
        // own row below it 38 to 146, which leaves 12 between them.
        var facebook = At(Node(user, "FACEBOOK"), bottom, new Vector2(0, 186), facebookSize).Transform;
        At(Button("btn_facebook", facebook, "blue", "str_lb_facebook", "Log in with Facebook", facebookSize, 22), Centre, Vector2.Zero, facebookSize);
        var main = At(Node(user, "USER_MAIN"), bottom, new Vector2(0, 92), new Vector2(480, 108)).Transform;
        var own = At(Ui.CreateImage("slot_event_rank", main, "panel_gold", new Vector2(480, 108)), Centre, Vector2.Zero, new Vector2(480, 108));
        Entry(own.Transform, badgesUnder: null);
        own.GameObject.AddComponent<SlotEventRank>();
    }

    // Badge, rank label, avatar, name and score: the same layout for the own row and the list rows.
    private static void Entry(Transform row, string? badgesUnder)
    {
        // With a name in badgesUnder the badges go into a holder node of that name; with null they
        // are direct children of the row.
        var badgeAt = new Vector2(0, 0.5f);
        var badgeOffset = new Vector2(44, 0);
        var badgeSize = new Vector2(56, 56);
        var badges = badgesUnder is null ? row : At(Node(row, badgesUnder), badgeAt, badgeOffset, badgeSize).Transform;
        // A holder already stands at the badge position, so badges inside it sit at its centre
        // with no offset. Without one they take the holder's anchor and offset themselves, and end
        // up in the same place.
        var place = badgesUnder is null ? badgeOffset : Vector2.Zero;
        var anchor = badgesUnder is null ? badgeAt : Centre;
        // All four are left visible on one spot, so RankBadges.Show has to run before the row
        // looks right.
        foreach (var (name, colour) in new[] { ("rank_1", Gold), ("rank_2", Silver), ("rank_3", Bronze), ("rank_others", Plain) })
            At(Ui.CreateImage(name, badges, "circle", badgeSize, colour), anchor, place, badgeSize);
        // Ink, as the gold, silver and bronze badges are light.
        At(Text("lblRank", row, "", 24, badgeSize), badgeAt, badgeOffset, badgeSize);
        var avatarSize = new Vector2(64, 64);
        var avatar = At(Ui.CreateImage("AVATAR", row, "circle", avatarSize, new Color(0.86f, 0.9f, 0.98f)), badgeAt, new Vector2(118, 0), avatarSize).Transform;
        var mask = Stretched("mask", avatar);
        mask.AddComponent<Mask>();
        // The view holder finds this image as "AVATAR/mask/icon_avatar" and keeps the sprite set
        // here as its fallback picture.
        At(Ui.CreateImage("icon_avatar", mask.Transform, "icon_avatar_0", new Vector2(58, 58)), Centre, Vector2.Zero, new Vector2(58, 58)).PreserveAspect = true;
        LeftText("lblName", row, 24, badgeAt, new Vector2(262, 0), new Vector2(200, 40));
        var money = LeftText("lblMoney", row, 24, new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(120, 40));
        // Overrides the left alignment so that scores of different lengths end at the same right
        // edge.
        money.Alignment = TextAnchor.MiddleRight;
    }
}
