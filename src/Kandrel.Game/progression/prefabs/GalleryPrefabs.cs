/*
 * Builds three dialog object trees in code, each returned by its root so that
 * ProgressionOfferDialogs can register the builder as a template. A builder makes the root and a
 * panel or stretched content node, hangs pictures, labels and buttons below it, and adds the
 * dialog's component to the root last, when the children exist. The gallery's paints and trophies
 * share one layout in Item, and Stars draws the star row for them and for the info panel. Child
 * names count as much as positions, because a dialog such as X5PigDialog finds its parts by path.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using static Kandrel.Game.Core.UiKit;
using static Kandrel.Game.Progression.OfferPrefabKit;

namespace Kandrel.Game.Progression;

/// <summary>The templates of the gallery, the gallery chest offer and the opened chest.</summary>
internal static class GalleryPrefabs
{
    /// <summary>
    /// Name endings of the wall paints and of the trophies, from left to right. The index also
    /// picks the column, (i - 1) * 155, so a new order here moves the pieces as well.
    /// </summary>
    private static readonly string[] Kinds = ["profit", "crown", "speed"];
    // The banner's height in canvas units: the gameplay view keeps as much free for it.
    private const float BannerStrip = 75;

    public static GameObject Gallery()
    {
        var size = new Vector2(520, 900);
        var (root, panel) = Dialog(nameof(DialogIndex.GalleryDialog), size, "str_gallery_title", "Gallery");
        Close("btnClose", panel, size);
        var tabs = Node(panel, "tabs").Transform;
        At(tabs.GameObject, new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(480, 56));
        string[] names = ["Kandrel 2.0", "Kandrel 3.0", "Kandrel 4.0"];
        for (int i = 0; i < 3; i++)
        {
            // Centres at -160, 0 and 160 leave 10 units between tabs 150 wide, and the three take
            // 470 of the strip's 480.
            var tab = At(Ui.Create("tab_" + i, tabs), new Vector2(0.5f), new Vector2((i - 1) * 160, 0), new Vector2(150, 52));
            // The blue and grey faces lie on the same spot with the same caption, and both are
            // left active here.
            var on = Ui.CreateImage("enable", tab.Transform, "button_blue", new Vector2(150, 52));
            Text("lbl", on.Transform, names[i], 22, new Vector2(150, 52), Color.White).Rect().Stretch();
            var off = Ui.CreateImage("disable", tab.Transform, "button_grey", new Vector2(150, 52));
            Text("lbl", off.Transform, names[i], 22, new Vector2(150, 52), Color.White).Rect().Stretch();
            // A clear image over both faces takes the tap, so the tab answers whichever face is
            // showing; without a transition the button does not tint it.
            var choose = Ui.CreateImage("btnChoose", tab.Transform, "square", new Vector2(150, 52), Color.Clear);
            choose.GameObject.AddComponent<Button>().Transition = ButtonTransition.None;
            tab.AddComponent<TabsChangeFacGallery>();
        }
        var wall = Node(panel, "wall_paints").Transform;
        At(wall.GameObject, new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(480, 260));
        Backing(wall.GameObject, "panel_gold");
        // Pieces 145 wide set every 155 leave 10 between them and take 455 of the wall's 480.
        for (int i = 0; i < 3; i++)
            Item<WallPaintGallery>(wall, "paint_" + Kinds[i], new Vector2((i - 1) * 155, 0), new Vector2(145, 240));
        var desk = Node(panel, "desk").Transform;
        At(desk.GameObject, new Vector2(0.5f, 1), new Vector2(0, -580), new Vector2(480, 250));
        // Made before the trophies so that it lies behind them: later siblings draw over earlier
        // ones.
        var deco = Node(desk, "deco/desk_deco");
        Backing(deco, "panel_dark");
        At(deco, new Vector2(0.5f), new Vector2(0, -80), new Vector2(480, 90));
        var trophy = Node(desk, "trophy").Transform;
        trophy.GameObject.Rect().Stretch();
        for (int i = 0; i < 3; i++)
            Item<TrophyGallery>(trophy, "trophy_" + Kinds[i], new Vector2((i - 1) * 155, 10), new Vector2(145, 230), Color.White);
        // Until an item is chosen, the info panel's place says how to fill it; the panel covers it once shown.
        At(Text("str_gallery_hint", panel, "Tap an item to see what it gives", 24, new Vector2(440, 80)), new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(440, 80));
        var info = Node(panel, "INFO");
        At(info, new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(480, 200));
        Backing(info, "panel_light");
        Picture(info.Transform, "picture/icon", "gallery_k2_profit_0", new Vector2(110, 110), new Vector2(-170, 20));
        Stars(info.Transform, new Vector2(-170, -60), 18);
        At(Text("lblName", info.Transform, "", 26, new Vector2(290, 36)), Centre, new Vector2(60, 70), new Vector2(290, 36));
        var des = At(Text("lblDescription", info.Transform, "", 20, new Vector2(290, 70)), Centre, new Vector2(60, 15), new Vector2(290, 70));
        des.Alignment = TextAnchor.MiddleLeft;
        // The key becomes the label's name in place of the default "lblPrice".
        IconButton("btn_upgrade", info.Transform, "orange", "icon_chest", "Chest", new Vector2(220, 64), new Vector2(60, -60), "str_gallery_chest");
        // Placed by the info panel's own 480 by 200, so it lands at (210, 70) from that panel's
        // centre. It has the same name as the dialog's close button, and only the parent tells the
        // two apart.
        Close("btnClose", info.Transform, new Vector2(480, 200)).Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        info.AddComponent<InfoGallery>();
        info.SetActive(false);
        var profile = Node(panel, "PROFILE/btn_profile");
        At(profile, new Vector2(0, 1), new Vector2(64, -44), new Vector2(56, 56));
        profile.AddComponent<Image>().SpriteName = "button_round_blue";
        Ui.CreateImage("icon", profile.Transform, "icon_avatar_0", new Vector2(40, 40));
        profile.AddComponent<Button>();
        // Hangs from the root and not from the panel, so it stretches over the root's area, beyond
        // the 520 by 900 of the panel. It starts inactive.
        Stretched("AdsCanvas", root.Transform).SetActive(false);
        root.AddComponent<GalleryDialog>();
        return root;
    }

    // The trophies' effects are written on the dark desk, so they take white.
    private static void Item<T>(Transform parent, string name, Vector2 offset, Vector2 size, Color? effectInk = null) where T : GalleryItem, new()
    {
        // The texts follow the item's height while picture, stars and bar keep fixed offsets. A
        // paint 240 high has its name at 240 / 2 - 14 = 106 and its effect at -120 + 12 = -108; a
        // trophy 230 high has them at 101 and -103. A much lower item would push the texts into
        // the parts between.
        var item = At(Ui.Create(name, parent), Centre, offset, size);
        // Reaches 15 units past the item on each side, and is made first so that it lies behind
        // the rest.
        var light = Picture(item.Transform, "light", "glow", size + new Vector2(30, 30), Vector2.Zero);
        light.GameObject.SetActive(false);
        // Name above the picture, what it gives below the bar: both read from the gallery table.
        At(Text("lblName", item.Transform, "", 18, new Vector2(size.X, 26)), Centre, new Vector2(0, size.Y / 2 - 14), new Vector2(size.X, 26));
        Picture(item.Transform, "ICON", "gallery_k2_profit_0", new Vector2(104, 104), new Vector2(0, 36));
        Stars(item.Transform, new Vector2(0, -35), 22);
        At(Text("lblEffect", item.Transform, "", 18, new Vector2(size.X, 24), effectInk), Centre, new Vector2(0, -size.Y / 2 + 12), new Vector2(size.X, 24));
        var bar = Node(item.Transform, "progress");
        At(bar, Centre, new Vector2(0, -75), new Vector2(130, 30));
        bar.AddComponent<Image>().SpriteName = "bar_bg";
        // Two units short of the bar's background on each side, which leaves a rim. As a
        // horizontally filled image it shows progress through its fill amount, without being
        // resized.
        var fill = Ui.CreateImage("bar", bar.Transform, "bar_fill_blue", new Vector2(126, 26));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        BarCount("lblNum", bar.Transform, 18, new Vector2(130, 30));
        // Made after the parts above and as large as the item, so a tap anywhere on the piece
        // reaches this one button.
        var choose = Ui.CreateImage("BtnChoose", item.Transform, "square", size, Color.Clear);
        choose.GameObject.AddComponent<Button>().Transition = ButtonTransition.None;
        item.AddComponent<T>();
    }

    /// <summary>
    /// Five empty stars in a row centred on the offset, with 2 units between them: the row is five
    /// sizes plus four gaps wide. At size 22 that is 118, with stars at -48, -24, 0, 24 and 48.
    /// </summary>
    private static void Stars(Transform parent, Vector2 offset, float size)
    {
        var row = Node(parent, "stars");
        At(row, Centre, offset, new Vector2(size * 5 + 8, size));
        for (int j = 0; j < 5; j++)
            At(Ui.CreateImage("star_" + j, row.Transform, "icon_star_empty", new Vector2(size, size)), Centre, new Vector2((j - 2) * (size + 2), 0), new Vector2(size, size));
    }

    public static GameObject ChestOffer()
    {
        var size = new Vector2(460, 560);
        var (root, panel) = Dialog(nameof(DialogIndex.ChestOfferDialog), size, "str_chest_offer_title", "Gallery Chest");
        Picture(panel, "deco/icon/glow", "shine", new Vector2(300, 300), new Vector2(0, 90));
        Picture(panel, "deco/icon/shadow/Chest", "icon_chest", new Vector2(200, 200), new Vector2(0, 90));
        Caption(panel, "str_chest_offer_text", "Fragments for your gallery: fill a piece to raise its stars.", 22, new Vector2(400, 70), new Vector2(0, -60));
        // Without a key the label keeps the default name "lblPrice"; the "30" is only its text,
        // and nothing here sets a price.
        IconButton("btn_buy", panel, "orange", "icon_diamond", "30", new Vector2(260, 84), new Vector2(0, -180));
        Close("Close_Btn", panel, size);
        root.AddComponent<ChestOfferDialog>();
        return root;
    }

    public static GameObject OpenChest()
    {
        // Has no titled panel: the chest stands free on content stretched over the root, and the
        // only panel is the summary, hidden at first.
        var root = DialogRoot(nameof(DialogIndex.OpenChestGalleryDialog));
        var content = Stretched("content", root.Transform).Transform;
        Picture(content, "glow", "shine", new Vector2(420, 420), new Vector2(0, 60));
        Picture(content, "Chest", "icon_chest", new Vector2(220, 220), new Vector2(0, 40));
        // Sits by the chest's top-right corner: the chest, 220 wide around (0, 40), has that
        // corner at (110, 150).
        var counter = Node(content, "AmountObj");
        At(counter, Centre, new Vector2(110, 140), new Vector2(64, 64));
        counter.AddComponent<Image>().SpriteName = "badge_red";
        Text("AmountTxt", counter.Transform, "", 30, new Vector2(64, 64), Color.White).Rect().Stretch();
        // A bare position without an image, 300 above the centre; its 10 by 10 size shows nowhere.
        var pos = Node(content, "PosReward/Pos_1");
        At(pos, Centre, new Vector2(0, 300), new Vector2(10, 10));
        // Its centre ends up 60 + 75 = 135 above the bottom edge, so its lower edge, at 105,
        // clears the strip by 30.
        var skip = Ui.CreateImage("BtnSkip", content, "button_grey", new Vector2(160, 60));
        // Above the banner's strip along the bottom of the screen, which takes every tap on it.
        At(skip, new Vector2(1, 0), new Vector2(-100, 60 + BannerStrip), new Vector2(160, 60));
        Text("str_chest_skip", skip.Transform, "Skip", 26, new Vector2(160, 60), Color.White).Rect().Stretch();
        skip.GameObject.AddComponent<Button>();
        // Made before the reward cards so that they draw over it.
        var summary = Node(content, "PanelReward");
        At(summary, Centre, new Vector2(0, -40), new Vector2(500, 560));
        Backing(summary, "panel");
        TitleBand(summary.Transform, 460, "str_chest_summary", "You got");
        var slots = Node(summary.Transform, "Slots");
        slots.Rect().Stretch();
        for (int i = 0; i < GalleryChestDraw.MaxPiles; i++)
        {
            // Four slots in the first row and three in the second, each row centred. Slot 0 is at
            // ((0 - 1.5) * 115, 100) = (-172.5, 100), and slot 5, the second of its row, at (0,
            // -70). The sums hold for up to seven piles: an eighth would land at x = 230 and its
            // card would stick out of the panel, so a larger MaxPiles needs a new layout.
            int rowIndex = i / 4, col = i % 4, inRow = rowIndex == 0 ? 4 : 3;
            At(Ui.Create("pos_" + i, slots.Transform), Centre, new Vector2((col - (inRow - 1) / 2f) * 115, 100 - rowIndex * 170), new Vector2(10, 10));
        }
        var claim = Node(summary.Transform, "ClaimObj");
        At(claim, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(260, 84));
        Button("btn_claim", claim.Transform, "green", "str_chest_claim", "Claim", new Vector2(260, 84), 30);
        summary.SetActive(false);
        // One card for each slot, by the same index. The cards are children of content and not of
        // the summary, so they can show while the summary is still inactive.
        for (int i = 0; i < GalleryChestDraw.MaxPiles; i++)
        {
            var card = Sliced(Ui.CreateImage("slot_fragment_item_" + i, content, "panel", new Vector2(105, 150)));
            // The icon's own sprite in black at a quarter opacity, 2 right of and 4 below the
            // icon, and made first so that it lies behind.
            Picture(card.Transform, "iconShadow", "Kandrel2_Profit_Icon", new Vector2(76, 76), new Vector2(2, 18)).Color = new Color(0, 0, 0, 0.25f);
            Picture(card.Transform, "icon", "Kandrel2_Profit_Icon", new Vector2(76, 76), new Vector2(0, 22));
            Caption(card.Transform, "lblName", "", 14, new Vector2(100, 24), new Vector2(0, -32));
            Caption(card.Transform, "lblNum", "", 24, new Vector2(100, 30), new Vector2(0, -56));
            card.GameObject.AddComponent<Slot_fragment_item>();
            card.GameObject.SetActive(false);
        }
        root.AddComponent<OpenChestGalleryDialog>();
        return root;
    }
}
