/*
 * Builds the dialog trees of the pig offer and the crown dialogs, each builder returning the root
 * for ProgressionOfferDialogs to register. Three of them start from the titled panel of
 * OfferPrefabKit, while CrownClaim lays its pictures straight on stretched content. The dialog
 * component goes on after the children, because X5PigDialog.Awake, for one, looks them up by path,
 * and a renamed child would no longer be found.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Core;
using static Kandrel.Game.Core.UiKit;
using static Kandrel.Game.Progression.OfferPrefabKit;

namespace Kandrel.Game.Progression;

/// <summary>The templates of the x5 pig offer and the three crown dialogs.</summary>
internal static class OfferPrefabs
{
    /// <summary>
    /// Shared by X5Pig and CrownOffer. Offsets count from the panel's centre, so y runs from -280
    /// to 280 on it.
    /// </summary>
    private static readonly Vector2 OfferSize = new(480, 560), ButtonSize = new(300, 80);

    public static GameObject X5Pig()
    {
        var (root, panel) = Dialog(nameof(DialogIndex.X5PigDialog), OfferSize, "str_x5pig_title", "Lucky Pig!");
        // Under the title band, which a larger pig ran into.
        Picture(panel, "pig", "golden_pig", new Vector2(140, 140), new Vector2(0, 128));
        // The value label stays empty until X5PigDialog.OnSetup writes the plain amount. With
        // boxes 200 wide at -110 and 110, a gap of 20 is left between them.
        ValueBox(panel, "PROFIT/Cash", "icon_money", new Vector2(200, 64), new Vector2(-110, 20), 26);
        ValueBox(panel, "PROFIT/x5Cash", "icon_money", new Vector2(200, 64), new Vector2(110, 20), 26);
        Caption(panel, "PROFIT/lblX5", "x5", 24, new Vector2(80, 30), new Vector2(110, 66), new Color(0.72f, 0.3f, 0.04f));
        IconButton("btnWatchAds", panel, "green", "icon_video", "x5", ButtonSize, new Vector2(0, -80), "str_x5pig_watch");
        // The children's offsets count from this row's centre, so moving the row moves the amount
        // and its button together.
        var diamond = Node(panel, "DIAMOND").Transform;
        At(diamond.GameObject, Centre, new Vector2(0, -190), new Vector2(440, 100));
        Picture(diamond, "icon", "icon_money", new Vector2(50, 50), new Vector2(-195, 0));
        Caption(diamond, "lblNum", "", 26, new Vector2(150, 60), new Vector2(-95, 0));
        // The "10" is fixed text, while X5PigDialog charges its DiamondPrice, so a change of price
        // has to be made in both places.
        IconButton("btnBuy", diamond, "orange", "icon_diamond", "10", new Vector2(200, 76), new Vector2(110, 0));
        Close("Close_Btn", panel, OfferSize);
        root.AddComponent<X5PigDialog>();
        return root;
    }

    public static GameObject CrownOffer()
    {
        var (root, panel) = Dialog(nameof(DialogIndex.CrownOfferDialog), OfferSize, "str_crown_offer_title", "More Crowns");
        Picture(panel, "crown", "icon_crown", new Vector2(140, 140), new Vector2(0, 150));
        Caption(panel, "str_crown_offer_text", "Get 20% more crowns!", 26, new Vector2(420, 40), new Vector2(0, 60));
        ValueBox(panel, "ValueObj/oldValue/num/AlignGroup", "icon_crown", new Vector2(180, 60), new Vector2(-110, -10), 26);
        ValueBox(panel, "ValueObj/currentValue/num/AlignGroup", "icon_crown", new Vector2(180, 60), new Vector2(110, -10), 26);
        // Turned a quarter so that the down arrow points from the old value on the left to the new
        // one on the right. It fills the 40 units between the boxes, whose inner edges are at -20
        // and 20.
        Picture(panel, "ValueObj/arrow", "icon_arrow_down", new Vector2(40, 40), new Vector2(0, -10)).Transform.LocalRotationZ = 90;
        IconButton("btnWatchAds", panel, "green", "icon_video", "Free", ButtonSize, new Vector2(0, -110), "str_crown_offer_watch");
        IconButton("btnDiamond", panel, "orange", "icon_diamond", "5", ButtonSize, new Vector2(0, -205));
        Close("Close_Btn", panel, OfferSize);
        root.AddComponent<CrownOfferDialog>();
        return root;
    }

    public static GameObject CrownUnlock()
    {
        var size = new Vector2(460, 480);
        var (root, panel) = Dialog(nameof(DialogIndex.CrownUnlockDialog), size, "str_crown_unlock_title", "Crowns Unlocked");
        Picture(panel, "crown", "icon_crown", new Vector2(150, 150), new Vector2(0, 95));
        Caption(panel, "str_crown_unlock_text", "Reset this factory to earn crowns: each crown raises your profit.", 24, new Vector2(400, 90), new Vector2(0, -40));
        // Named "btnDiamond" but shows a crown and "Go", with no price; code that looks the button
        // up needs the name as it is.
        IconButton("btnDiamond", panel, "green", "icon_crown", "Go", ButtonSize, new Vector2(0, -165), "str_crown_unlock_go");
        Close("Close_Btn", panel, size);
        root.AddComponent<CrownUnlockDialog>();
        return root;
    }

    public static GameObject CrownClaim()
    {
        // Has neither a panel nor any button of its own.
        var root = DialogRoot(nameof(DialogIndex.CrownClaimDialog));
        var content = Stretched("content", root.Transform).Transform;
        Picture(content, "glow", "glow", new Vector2(420, 420), Vector2.Zero);
        var crown = Picture(content, "crown", "icon_crown", new Vector2(220, 220), Vector2.Zero);
        Caption(content, "str_crown_claim_text", "Crowns claimed!", 40, new Vector2(460, 60), new Vector2(0, -170), Color.White);
        root.AddComponent<CrownClaimDialog>();
        // The crown is handed over only after AddComponent returns, so code that runs during that
        // call still finds the field unset.
        content.GameObject.AddComponent<TriggerCrownClaimDialog>().crown = crown.Transform;
        return root;
    }
}
