/*
 * Builds the offline income dialog in code: panel, labels, claim buttons, banner strip and guide.
 * OfflineMoneyDialog.Awake looks up the parts it drives by path, for example
 * Root/panel/BtnClaimX2/lblProfits, so their names and nesting must change together with it. The
 * labels for the time and the amounts get their text from its OnSetup. The component is added
 * last, when the objects it looks up are in place.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using static Kandrel.Game.Core.UiKit;
using static Kandrel.Game.Economy.ShopPrefabKit;

namespace Kandrel.Game.Economy;

/// <summary>The offline income dialog's template: the time away, the amount, the x2 and x5 claims, the plain collect, the guide beside it.</summary>
public static class OfflineMoneyDialogPrefab
{
    private static readonly Vector2 PanelSize = new(460, 600);
    private static readonly Vector2 ClaimSize = new(164, 104);
    private static readonly Vector2 GuideSize = new(250, 250);
    // The guide stands at the panel's lower left, so the claims sit right of it.
    private const float GuideX = -180;

    public static GameObject Build()
    {
        var root = DialogRoot(nameof(DialogIndex.OfflineMoneyDialog));
        var content = Stretched("Root", root.Transform).Transform;
        var panel = At(Panel(content, PanelSize, "panel"), Centre, new Vector2(0, 40), PanelSize).Transform;
        At(Text("str_offline_title", panel, "Welcome Back!", 36, new Vector2(400, 50)), new Vector2(0.5f, 1), new Vector2(0, -44), new Vector2(400, 50));
        At(Text("str_offline_text", panel, "While you were away, your factory earned", 22, new Vector2(400, 60)), new Vector2(0.5f, 1), new Vector2(0, -104), new Vector2(400, 60));
        var clock = At(Ui.CreateImage("icon_time", panel, "icon_time", new Vector2(30, 30)), new Vector2(0.5f, 1), new Vector2(-92, -158), new Vector2(30, 30));
        clock.PreserveAspect = true;
        At(Text("lblTime", panel, "", 24, new Vector2(200, 34)), new Vector2(0.5f, 1), new Vector2(20, -158), new Vector2(200, 34));
        At(Ui.CreateImage("glow", panel, "glow", new Vector2(220, 160)), new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(220, 160)).RaycastTarget = false;
        At(Ui.CreateImage("icon_money", panel, "Cash", new Vector2(110, 90)), new Vector2(0.5f, 1), new Vector2(0, -240), new Vector2(110, 90)).PreserveAspect = true;
        var amount = At(Text("TxtMoneyOffline", panel, "", 44, new Vector2(400, 56)), new Vector2(0.5f, 1), new Vector2(0, -318), new Vector2(400, 56));
        amount.Color = MoneyInk;
        // The icon offset makes room for what shares the top row: x2 has only the factor, so its
        // icon sits at -36, while x5 also holds a price label centred at -20 and moves its icon
        // out to -54.
        Claim(panel, "BtnClaimX2", "button_green", "icon_video", -36, "x2", new Vector2(-34, 124));
        var x5 = Claim(panel, "BtnClaimX5", "button_blue", "icon_diamond", -54, "x5", new Vector2(136, 124));
        // The x5 claim spends this same constant, so the label and the charge agree.
        At(Text("lblPrice", x5, OfflineRules.X5Price.ToString(System.Globalization.CultureInfo.InvariantCulture), 22, new Vector2(40, 30), Color.White),
            new Vector2(0.5f, 1), new Vector2(-20, -26), new Vector2(40, 30));
        // Despite its name this button also pays: its listener claims x1 before it hides the
        // dialog.
        At(Button("btnClose", panel, "orange", "str_offline_collect", "Collect", new Vector2(220, 66), 28), new Vector2(0.5f, 0), new Vector2(52, 44), new Vector2(220, 66));
        var banner = Ui.Create("AdsCanvas", root.Transform).Rect();
        // The anchors span the root's width, so a size of 0 across means full width; the strip is
        // 90 high on the bottom edge. ApplyBannerLayout switches it on and off.
        banner.Place(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 90), Vector2.Zero);
        var guide = Ui.CreateImage("MC", root.Transform, "icon_avatar_1", GuideSize);
        guide.PreserveAspect = true;
        guide.RaycastTarget = false;
        // ApplyBannerLayout later sets the scale and Y but keeps this X. At scale 0.5 the guide is
        // 125 wide and ends at -180 + 62.5 = -117.5, just left of the x2 button's edge at -34 - 82
        // = -116.
        guide.Rect().Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), GuideSize, new Vector2(GuideX, OfflineMoneyDialog.WithoutBanner.Y));
        root.AddComponent<OfflineMoneyDialog>();
        return root;
    }

    // A claim button: the icon and factor on top, the amount of that claim below.
    private static Transform Claim(Transform panel, string name, string sprite, string icon, float iconX, string factor, Vector2 offset)
    {
        var button = At(Ui.CreateImage(name, panel, sprite, ClaimSize), new Vector2(0.5f, 0), offset, ClaimSize).Transform;
        At(Ui.CreateImage("icon", button, icon, new Vector2(36, 36)), new Vector2(0.5f, 1), new Vector2(iconX, -26), new Vector2(36, 36));
        At(Text("lblFactor", button, factor, 30, new Vector2(70, 40), Color.White), new Vector2(0.5f, 1), new Vector2(36, -26), new Vector2(70, 40));
        At(Text("lblProfits", button, "", 22, new Vector2(150, 34), Color.White), new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(150, 34));
        button.GameObject.AddComponent<Button>();
        return button;
    }
}
