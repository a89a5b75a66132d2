/*
 * Builds the crown dialog's object tree in code and returns its root. Build takes the titled shell
 * from Dialog and fills its panel, leaving the repeated or larger blocks to Column, Claim and
 * GoldCrownPanel. No state is kept, so a second call builds a second tree. The dialog component is
 * added last, over the finished tree, and its class supplies the title, rate line and both prices.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using static Kandrel.Game.Core.UiKit;
using static Kandrel.Game.Progression.OfferPrefabKit;

namespace Kandrel.Game.MainScreen;

/// <summary>The crown dialog's template: the crowns and multiplier now and after, the rate line, the two claims and the gold crown.</summary>
public static class AnglesResetDialogPrefab
{
    private static readonly Vector2 Size = new(500, 720), ClaimSize = new(210, 96), ValueSize = new(190, 56);

    public static GameObject Build()
    {
        var (root, panel) = Dialog(nameof(DialogIndex.AnglesResetDialog), Size, "lblTitle", AnglesResetDialog.Title);
        // The shell must already hold title/lblTitle with a Label, or this line fails on a null.
        panel.Find("title")!.Find("lblTitle")!.GameObject.GetComponent<Label>()!.FontSize = 26;
        Picture(panel, "crown", "icon_crown", new Vector2(110, 110), new Vector2(0, 230));
        // The columns mirror each other: boxes 190 wide centred at -115 and 115 end at -20 and
        // start at 20, leaving just the 40 the arrow takes.
        Column(panel, "Now", "str_crown_now", "Now", -115);
        Column(panel, "After", "str_crown_after", "After reset", 115);
        Picture(panel, "arrow", "icon_arrow_down", new Vector2(40, 40), new Vector2(0, 80)).Transform.LocalRotationZ = 90;
        Caption(panel, "lblRate", AnglesResetDialog.RateLine, 22, new Vector2(440, 32), new Vector2(0, -30));
        Claim(panel, "BtnReset", "green", "icon_crown", "str_crown_reset", "Reset", new Vector2(-115, -110));
        var keep = Claim(panel, "BtnDontReset", "orange", "icon_diamond", "str_crown_keep", "Keep stages", new Vector2(115, -110));
        var price = Caption(keep.Transform, "price/lblPrice", AnglesResetDialog.KeepStagesPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 20,
            new Vector2(60, 24), new Vector2(-62, -34), Color.White);
        // The price sits on the diamond's foot, on a plate of its own so that it reads over the icon.
        var plate = At(Ui.CreateImage("plate", price.Transform.Parent!, "panel_dark", new Vector2(48, 26)), Centre, new Vector2(-62, -34), new Vector2(48, 26));
        // The plate lies over the button, so it must not take the press from it.
        plate.RaycastTarget = false;
        // Siblings draw in order and the plate was made after the label, so it moves first to sit
        // behind the price.
        plate.Transform.SetAsFirstSibling();
        GoldCrownPanel(panel);
        Close("Close_Btn", panel, Size);
        root.AddComponent<AnglesResetDialog>();
        return root;
    }

    // A heading and two value boxes: the crowns and the profit multiplier.
    private static void Column(Transform panel, string name, string key, string heading, float x)
    {
        Caption(panel, name + "/" + key, heading, 22, new Vector2(ValueSize.X, 30), new Vector2(x, 160));
        ValueBox(panel, name + "/Crowns", "icon_crown", ValueSize, new Vector2(x, 115), 26);
        ValueBox(panel, name + "/Profit", "icon_money", ValueSize, new Vector2(x, 50), 26);
    }

    private static Button Claim(Transform panel, string name, string colour, string icon, string key, string text, Vector2 offset)
    {
        var button = IconButton(name, panel, colour, icon, text, ClaimSize, offset, key);
        button.Transform.Find(key)!.GameObject.GetComponent<Label>()!.FontSize = 20;
        return button;
    }

    private static void GoldCrownPanel(Transform panel)
    {
        var gold = At(Node(panel, "UpgradeGoldAngle"), Centre, new Vector2(0, -250), new Vector2(440, 150));
        Backing(gold, "panel_gold");
        At(Ui.CreateImage("icon", gold.Transform, "icon_crown", new Vector2(80, 80)), new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(80, 80)).PreserveAspect = true;
        // The 9% is written out here, while the profit itself uses
        // CrownFormula.ProfitPerGoldAngel; the two must change together.
        var text = Caption(gold.Transform, "str_crown_gold_text", "Gold Crown: 9% profit per crown in this factory", 20, new Vector2(300, 60), new Vector2(50, 30));
        text.Color = Ink;
        // Shares its name with the Keep stages button, so a lookup must go through
        // UpgradeGoldAngle to reach this one.
        IconButton("BtnDontReset", gold.Transform, "green", "icon_diamond",
            AnglesResetDialog.GoldCrownPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(200, 64), new Vector2(50, -34));
    }
}
