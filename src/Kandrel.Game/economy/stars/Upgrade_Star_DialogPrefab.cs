/*
 * Builds the star view and fills the fields of its Upgrade_Star_Dialog: icons, roofs, star row,
 * pages, scroller, effect and profit label. The arrows and the close button are not assigned; the
 * dialog's Awake finds them by name under "bg" and attaches their clicks. Awake also subscribes to
 * snapRect, which therefore has to be set before it runs. Texts and sprites given here are only
 * starting values that OnSetup replaces for the player's location and star.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using static Kandrel.Game.Core.UiKit;
using static Kandrel.Game.Economy.ShopPrefabKit;

namespace Kandrel.Game.Economy;

/// <summary>The star view's template: the star row, one page per star level with its roof over a factory front, the arrows and the profit label.</summary>
public static class Upgrade_Star_DialogPrefab
{
    private static readonly Vector2 PanelSize = new(500, 620);
    private static readonly Vector2 PagesSize = new(400, 280);
    private const float RoofScale = 1.4f;

    public static GameObject Build()
    {
        var root = DialogRoot(nameof(DialogIndex.Upgrade_Star_Dialog));
        var panel = MainPanel(root, PanelSize, "str_roof_title", "Roof Upgrade", "bg");
        var dialog = root.AddComponent<Upgrade_Star_Dialog>();
        dialog.starIcon = SpriteLibrary.Get("icon_star");
        dialog.starEmptyIcon = SpriteLibrary.Get("icon_star_empty");
        dialog.roofStruct = RoofStruct.ForAllLocations();
        dialog.starImgs = StarRow(panel);

        var pages = At(Ui.Create<Image>("snapRect", panel), Centre, new Vector2(0, 10), PagesSize);
        pages.Color = Color.Clear;
        var viewport = Stretched("Viewport", pages.Transform);
        viewport.AddComponent<Mask>();
        var content = Stretched("Content", viewport.Transform).Rect();
        var scroller = pages.GameObject.AddComponent<PageScroller>();
        scroller.Content = content;
        dialog.snapRect = scroller;
        // One page more than there are stars, because level 0 has a roof too: roofImgs[k] is level
        // k, whereas starImgs[i] lights from level i + 1. ToArray runs Page at once and in level
        // order.
        dialog.roofImgs = Enumerable.Range(0, StarLevels.MaxStars + 1).Select(k => Page(content, k)).ToArray();

        var effect = At(Ui.CreateImage("effectOpen", panel, "shine", new Vector2(360, 200)), Centre, new Vector2(0, 60), new Vector2(360, 200));
        // Hidden until PlayNewLevel shows it for EffectSeconds.
        effect.GameObject.SetActive(false);
        dialog.effectOpen = effect.GameObject;
        dialog.priceText = At(Text("txtProfit", panel, "x1 Profits", 38, new Vector2(400, 56)), Centre, new Vector2(0, -180), new Vector2(400, 56));
        dialog.priceText.Color = MoneyInk;
        Arrow(panel, "btn_left", -1);
        Arrow(panel, "btn_right", 1);
        CancelButton(root, PanelSize, "Close_Btn", panel);
        return root;
    }

    // One star image per level, each with a glow that the new level's animation shows.
    private static Image[] StarRow(Transform panel)
    {
        var row = At(Node(panel, "StarRow"), Centre, new Vector2(0, 208), new Vector2(440, 44)).Transform;
        int n = StarLevels.MaxStars;
        var stars = new Image[n];
        for (int i = 0; i < n; i++)
        {
            // Centres the row on its parent in steps of 42: five stars would sit at -84, -42, 0,
            // 42 and 84. Dividing by 2f keeps the half step that an even count needs.
            var star = At(Ui.CreateImage("star" + i, row, "icon_star_empty", new Vector2(38, 38)), Centre, new Vector2((i - (n - 1) / 2f) * 42, 0), new Vector2(38, 38));
            // Has to stay the star's first child, since PlayNewLevel switches on child 0.
            Ui.CreateImage("glow", star.Transform, "glow", new Vector2(60, 60)).GameObject.SetActive(false);
            stars[i] = star;
        }
        return stars;
    }

    // The page's first child is its lock mark; the roof sits on a stage front so it reads as a factory.
    private static Image Page(RectTransform content, int level)
    {
        var page = Stretched("Page" + level, content).Transform;
        At(Ui.CreateImage("lock", page, "icon_lock", new Vector2(72, 72)), Centre, new Vector2(0, -10), new Vector2(72, 72));
        At(Ui.CreateImage("front", page, "stage_back", new Vector2(300, 178)), Centre, new Vector2(0, -40), new Vector2(300, 178));
        // A direct child of the page, because the dialog takes the roof's parent as the page.
        var roof = At(Ui.CreateImage("roof", page, "roof_1_0"), Centre, new Vector2(0, 70), new Vector2(256, 32));
        // Enlarged by scale, not size, as SetRoof calls SetNativeSize with each sprite it sets.
        roof.Transform.LocalScale = new Vector3(RoofScale, RoofScale, 1);
        // The page's number reads on a plate of its own across the front's foot.
        At(Ui.CreateImage("levelPlate", page, "panel_dark", new Vector2(60, 30)), new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(60, 30)).RaycastTarget = false;
        // SetLevelLabel finds this by name directly under the page and rewrites it when a new
        // level is reached.
        At(Text("lblLevel", page, level.ToString(System.Globalization.CultureInfo.InvariantCulture), 22, new Vector2(60, 30), Color.White), new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(60, 30));
        page.GameObject.AddComponent<Button>();
        return roof;
    }

    /// <summary>
    /// The side is -1 for left and 1 for right, giving x = -220 or 220.
    /// </summary>
    private static void Arrow(Transform panel, string name, int side)
    {
        var arrow = At(Ui.CreateImage(name, panel, "button_round_white", new Vector2(56, 56)), Centre, new Vector2(side * 220, 10), new Vector2(56, 56));
        var icon = Ui.CreateImage("icon", arrow.Transform, "icon_arrow_down", new Vector2(32, 32));
        // Turns the down arrow to point outwards: 90 degrees for right, -90 for left.
        icon.Transform.LocalRotationZ = side > 0 ? 90 : -90;
        arrow.GameObject.AddComponent<Button>();
    }
}
