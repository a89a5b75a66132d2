/*
 * Connects the progression dialogs to the framework: Register files each template builder under
 * its dialog's path, adds the wheel's drawing recipe, and records advertising flags and child
 * paths per dialog. The builders are passed as methods, so Register itself builds no dialog. Wheel
 * draws the picture that the lucky spin template shows by sprite name, and the two must agree on
 * where each prize cell lies.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Art;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>Registers the templates of the galleries, chests, wheel, gold tickets and offers, and the wheel's picture.</summary>
public static class ProgressionOfferDialogs
{
    /// <summary>Call after the framework's stand-in templates are registered: a later registration of a path replaces the earlier one.</summary>
    public static void Register()
    {
        // The path is "Dialog/" and the enum member's name, here "Dialog/GalleryDialog", so
        // renaming a member changes the path too. The builders give their roots the same name
        // through nameof.
        Prefab.Register("Dialog/" + DialogIndex.GalleryDialog, GalleryPrefabs.Gallery);
        Prefab.Register("Dialog/" + DialogIndex.ChestOfferDialog, GalleryPrefabs.ChestOffer);
        Prefab.Register("Dialog/" + DialogIndex.OpenChestGalleryDialog, GalleryPrefabs.OpenChest);
        Prefab.Register("Dialog/" + DialogIndex.LuckySpinDialog, TicketSpinPrefabs.LuckySpin);
        Prefab.Register("Dialog/" + DialogIndex.SpinInfoDialog, TicketSpinPrefabs.SpinInfo);
        Prefab.Register("Dialog/" + DialogIndex.GoldTickerExchangeDialog, TicketSpinPrefabs.GoldTicketExchange);
        Prefab.Register("Dialog/" + DialogIndex.X5PigDialog, OfferPrefabs.X5Pig);
        Prefab.Register("Dialog/" + DialogIndex.CrownOfferDialog, OfferPrefabs.CrownOffer);
        Prefab.Register("Dialog/" + DialogIndex.CrownUnlockDialog, OfferPrefabs.CrownUnlock);
        Prefab.Register("Dialog/" + DialogIndex.CrownClaimDialog, OfferPrefabs.CrownClaim);
        if (!FlatArt.Recipes.ContainsKey(WheelSprite))
            FlatArt.Add(WheelSprite, Wheel);

        // What these dialogs ask of advertising, and the child paths their stand-in templates carry.
        DialogAdSets.Add(DialogIndex.ChestOfferDialog, DialogAds.NativeAdPanel);
        // Flags are joined with |, so this dialog carries both. The gallery, the lucky spin and
        // the crown claim get no entry here.
        DialogAdSets.Add(DialogIndex.OpenChestGalleryDialog, DialogAds.NoInterstitial | DialogAds.NativeAdPanel);
        DialogAdSets.Add(DialogIndex.SpinInfoDialog, DialogAds.NoInterstitial);
        DialogAdSets.Add(DialogIndex.GoldTickerExchangeDialog, DialogAds.NativeAdPanel);
        DialogAdSets.Add(DialogIndex.X5PigDialog, DialogAds.NativeAdPanel);
        DialogAdSets.Add(DialogIndex.CrownOfferDialog, DialogAds.NoInterstitial | DialogAds.NativeAdPanel);
        DialogAdSets.Add(DialogIndex.CrownUnlockDialog, DialogAds.NativeAdPanel);
        DialogChildNames.Add(DialogIndex.GalleryDialog,
        [
            "Root/wall_paints", "Root/desk/trophy", "Root/desk/deco/desk_deco", "Root/tabs", "Root/INFO", "Root/PROFILE/btn_profile",
            "AdsCanvas", "Root/btnClose",
        ]);
        DialogChildNames.Add(DialogIndex.ChestOfferDialog, ["Root/deco/icon/shadow/Chest", "Root/btn_buy", "Root/Close_Btn"]);
        DialogChildNames.Add(DialogIndex.OpenChestGalleryDialog, ["Root/AmountObj/AmountTxt", "Root/PanelReward/ClaimObj/btn_claim", "Root/PosReward/Pos_1", "Root/BtnSkip"]);
        DialogChildNames.Add(DialogIndex.LuckySpinDialog,
        [
            "pnlMain/SILVER/all/spin", "pnlMain/SILVER/title/btnCancel", "pnlMain/SILVER/btn_info", "pnlMain/SILVER/deco/Image",
            "pnlMain/btnAds", "pnlMain/btnFree", "pnlMain/btnDiamond", "AdsCanvas",
        ]);
        DialogChildNames.Add(DialogIndex.GoldTickerExchangeDialog,
        [
            "Root/BOT_FEATURE/Panel_BuyGoldTicker/Buy_Btn", "Root/Panel_Exchange/ValueObj/Value_Txt", "Root/Panel_Exchange/ButtonMinus",
            "Root/Panel_Exchange/ButtonPlus", "Root/Panel_CostExchange/Value_Txt", "Root/Exchange_Btn", "Root/Close_Btn",
        ]);
        // After "Root/" these are the same six paths that X5PigDialog.Awake looks up; a child
        // renamed there has to be renamed here too.
        DialogChildNames.Add(DialogIndex.X5PigDialog,
        [
            "Root/PROFIT/Cash/lblNum", "Root/PROFIT/x5Cash/lblNum", "Root/DIAMOND/lblNum", "Root/DIAMOND/btnBuy", "Root/btnWatchAds", "Root/Close_Btn",
        ]);
        DialogChildNames.Add(DialogIndex.CrownOfferDialog,
        [
            "Root/ValueObj/currentValue/num/AlignGroup/lblNum", "Root/ValueObj/oldValue/num/AlignGroup/lblNum",
            "Root/btnDiamond", "Root/btnWatchAds", "Root/Close_Btn",
        ]);
    }

    /// <summary>The wheel's picture.</summary>
    public const string WheelSprite = "lucky_wheel";

    // Eight wedges in turn colours inside a gold rim; wedge i is centred at 67.5 − 45i degrees, where cell i sits.
    private static Sprite Wheel(string name)
    {
        // The radii below are in pixels from the centre at (128, 128): the gold disc reaches 124
        // and the wedges 112, which leaves a gold rim 12 wide.
        const int size = 256;
        var c = new ArtCanvas(size, size);
        var centre = new Vector2(size / 2f);
        c.Shadow(Shapes.Circle(centre, 122), 6, new Vector2(0, -4));
        c.Fill(Shapes.Circle(centre, 124), Palette.Gold.Top, Palette.Gold.Bottom);
        // The cells' amounts are white, so the cells take the deep fills.
        (Color Top, Color Bottom)[] fills = [Palette.DeepRed, Palette.DeepBlue, Palette.DeepGreen, Palette.DeepPurple, Palette.DeepOrange, Palette.DeepCyan, Palette.DeepRed, Palette.DeepBlue];
        // The 45-degree step and the eight fills both assume that TotalPrize is eight; a higher
        // count would index past the end of fills. The last wedge is blue and the first red, so no
        // two neighbours share a colour where the circle closes.
        for (int i = 0; i < LuckySpinRules.TotalPrize; i++)
        {
            // Wedge 0 is centred at 67.5 degrees and spans 45 to 90, wedge 1 spans 0 to 45, and so
            // on clockwise. The angles become radians here because MathF.Cos and MathF.Sin expect
            // them.
            float mid = (67.5f - 45 * i) * MathF.PI / 180, half = 22.5f * MathF.PI / 180;
            var points = new List<Vector2> { centre };
            // Nine points, from mid - half at k = 0 to mid + half at k = 8, follow the arc in
            // steps of 5.625 degrees; with the centre they close the wedge. Neighbours end on the
            // same angle, so no gap opens between them.
            for (int k = 0; k <= 8; k++)
            {
                float a = mid - half + 2 * half * k / 8;
                points.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 112);
            }
            c.Fill(Shapes.Polygon([.. points]), fills[i].Top, fills[i].Bottom);
        }
        // A second pass, so that no later wedge paints over a divider. Each divider lies on its
        // wedge's lower edge: 45 degrees for wedge 0, 0 for wedge 1, and -270, the same as 90, for
        // wedge 7, so each border gets one line.
        for (int i = 0; i < LuckySpinRules.TotalPrize; i++)
        {
            float a = (67.5f - 45 * i - 22.5f) * MathF.PI / 180;
            c.Fill(Shapes.Capsule(centre, centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 112, 1.6f), Color.White);
            // Radius 118 is the middle of the gold rim, and a dot of radius 4 covers 114 to 122,
            // inside the rim on both sides.
            c.Fill(Shapes.Circle(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 118, 4), Color.White);
        }
        return new Sprite(name, c.ToTexture("art:" + name), new Rect(0, 0, size, size), new Vector2(0.5f), 100);
    }
}
