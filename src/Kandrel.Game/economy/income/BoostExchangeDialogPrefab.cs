/*
 * Builds in code the object trees that BoostExchangeDialog and BoostItemView work on. Build makes
 * the dialog, with Header filling its gear, bill and marker fields directly, while Row makes the
 * template the dialog instantiates for each offer. The other widgets are found by path when those
 * components wake, so object names and nesting here must match the strings in their Awake methods.
 * A renamed node would leave its field null, and the code using it would quietly do nothing.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using static Kandrel.Game.Core.UiKit;
using static Kandrel.Game.Economy.ShopPrefabKit;

namespace Kandrel.Game.Economy;

/// <summary>The income boost shop's template: the moving header, the total multiplier, the offer list; and the row template.</summary>
public static class BoostExchangeDialogPrefab
{
    private const float RowHeight = 120;
    private const int HeaderMoneys = 5;
    private static readonly Vector2 PanelSize = new(500, 700);
    // Raised above the centre, clear of the native ad panel under the dialog.
    private const float Raise = 70;
    /// <summary>
    /// Half the width, 230, is the right edge at which bills are clipped; Header derives the
    /// marker's position from it.
    /// </summary>
    private static readonly Vector2 HeaderSize = new(460, 120);
    private static readonly Vector2 ListSize = new(470, 380);
    private static readonly Vector2 BuySize = new(150, 64);

    public static GameObject Build()
    {
        var root = DialogRoot(nameof(DialogIndex.BoostExchangeDialog));
        var panel = MainPanel(root, PanelSize, "str_boost_title", "Income Boost", "Root");
        panel.Rect().AnchoredY = Raise;
        var dialog = root.AddComponent<BoostExchangeDialog>();
        // The component has to exist by now, because Header reads its offsetX and fills its gears,
        // moneys and posHide.
        Header(panel, dialog);

        var total = At(Ui.CreateImage("TOTAL_MULTIPLIERS", panel, "panel_gold", new Vector2(360, 64)), Centre, new Vector2(0, 80), new Vector2(360, 64)).Transform;
        // Ink on the gold plate: white on gold reads at under 2:1.
        At(Text("str_boost_total", total, "Total multiplier", 22, new Vector2(200, 40)), new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(200, 40));
        // "x1" is only a starting text; the dialog writes the player's real total each time it is
        // set up.
        At(Text("lblNum", total, "x1", 32, new Vector2(140, 48)), new Vector2(1, 0.5f), new Vector2(-80, 0), new Vector2(140, 48));

        var scroll = ScrollRect.Create("scvBoostList", panel, ListSize, 0);
        At(scroll, Centre, new Vector2(0, -150), ListSize);
        var viewport = Stretched("Viewport", scroll.Transform).Transform;
        var content = scroll.Content!;
        // The scroll view's own content is moved under the viewport and renamed, which gives the
        // path "scvBoostList/Viewport/panelBoostList" where the dialog looks for the parent of its
        // rows.
        content.SetParent(viewport, false);
        content.GameObject.Name = "panelBoostList";
        var stack = content.GameObject.AddComponent<StackLayout>();
        stack.Vertical = true;
        stack.FitContent = true;
        stack.Padding = 4;
        // The dialog attaches its close handler to the button called "Close_Btn" in the panel.
        CancelButton(root, PanelSize, "Close_Btn", panel);
        return root;
    }

    /// <summary>An offer row: the icon over its shadow, the offer's text and the diamond price button.</summary>
    public static GameObject Row()
    {
        var row = RowBackground("BoostItemView", RowHeight);
        var t = row.Transform;
        var iconAt = new Vector2(0, 0.5f);
        // Offset by 4 right and 4 down from the icon, and created first so that the icon comes
        // after it among the children.
        At(Ui.CreateImage("imgIconShadow", t, null, new Vector2(96, 96), new Color(0, 0, 0, 0.25f)), iconAt, new Vector2(64, -4), new Vector2(96, 96));
        At(Ui.CreateImage("imgIcon", t, null, new Vector2(96, 96)), iconAt, new Vector2(60, 0), new Vector2(96, 96));
        LeftText("lblContent", t, 26, iconAt, new Vector2(220, 0), new Vector2(170, 80));
        var buy = At(Ui.CreateImage("btn_buy", t, "button_green", BuySize), new Vector2(1, 0.5f), new Vector2(-88, 0), BuySize);
        // The two nested nodes are part of the path "btn_buy/num/AlignGroup/lblPrice" that the row
        // view searches for its price label.
        var group = Node(Node(buy.Transform, "num").Transform, "AlignGroup").Transform;
        At(Ui.CreateImage("icon", group, "icon_diamond", new Vector2(34, 34)), Centre, new Vector2(-44, 0), new Vector2(34, 34));
        At(Text("lblPrice", group, "", 26, new Vector2(90, 40), Color.White), Centre, new Vector2(16, 0), new Vector2(90, 40));
        buy.GameObject.AddComponent<Button>();
        var view = row.AddComponent<BoostItemView>();
        // Sprites are stored in index order because SetUp picks one by the offer's position in the
        // table.
        view.iconBoost = Enumerable.Range(0, IncomeBoostArt.Icons).Select(k => SpriteLibrary.Get(IncomeBoostArt.Icon(k))).ToArray();
        return row;
    }

    // Money drifting right over a strip of turning gears; the marker at the right end takes each bill back to the queue.
    private static void Header(Transform panel, BoostExchangeDialog dialog)
    {
        var header = At(Ui.CreateImage("Header", panel, "panel_blue", HeaderSize), Centre, new Vector2(0, 200), HeaderSize);
        // Clips the bills to the header, so they slide in and out at its edges instead of crossing
        // the panel.
        header.GameObject.AddComponent<Mask>();
        var t = header.Transform;
        foreach (var (x, size) in new[] { (-160f, 90f), (150f, 110f) })
        {
            var gear = At(Ui.CreateImage("gear", t, "icon_settings", new Vector2(size, size), new Color(1, 1, 1, 0.35f)), Centre, new Vector2(x, -20), new Vector2(size, size));
            dialog.gears.Add(gear.GameObject);
        }
        for (int i = 0; i < HeaderMoneys; i++)
        {
            // Bills are listed from right to left at x = 0, -150, -300, -450 and -600 with the
            // default offsetX. The dialog treats the first in the list as the lead and spaces the
            // others behind it, so the list order must match the positions.
            var bill = At(Ui.CreateImage("money" + i, t, "icon_money_1", new Vector2(64, 64)), Centre, new Vector2(-i * dialog.offsetX, 10), new Vector2(64, 64));
            bill.PreserveAspect = true;
            dialog.moneys.Add(bill.GameObject);
        }
        // The marker stands at 460 / 2 + 40 = 270. A bill centred there, 64 wide, has its left
        // edge at 238, beyond the header's edge at 230, so its jump to the back of the queue is
        // not seen.
        dialog.posHide = At(Node(t, "posHide"), Centre, new Vector2(HeaderSize.X / 2 + 40, 0), new Vector2(4, 4)).Transform;
        At(Ui.CreateImage("icon", t, "icon_boost", new Vector2(86, 86)), Centre, new Vector2(0, 0), new Vector2(86, 86));
    }
}
