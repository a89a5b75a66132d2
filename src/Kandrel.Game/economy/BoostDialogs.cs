/*
 * Sets up five dialogs in one pass, keyed by DialogIndex: Register ties a template path to the
 * method that builds it, then records the advertising flags of each dialog and, for four of them,
 * a list of child paths. The builders are handed over as methods, so the layouts themselves live
 * in the prefab classes. The two boost dialogs share the paths in BoostBottom, so an edit there
 * reaches both.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Economy;

/// <summary>Registers the templates of the boost, time-skip, offline income and cash-express dialogs.</summary>
public static class BoostDialogs
{
    // The bottom of both boost dialogs.
    private static readonly string[] BoostBottom =
    [
        "pnlMain/pnlBot/lock/btnWatchAds", "pnlMain/pnlBot/lock/btnBuy", "pnlMain/pnlBot/lock/btnFreeTry",
        "pnlMain/pnlBot/unlocked/btnWatchAds", "pnlMain/pnlBot/unlocked/btnBuy",
        "pnlMain/pnlBot/unlocked/txtTitle/progressBar/inner", "pnlMain/pnlBot/unlocked/txtTitle/progressBar/txtBoostTimeLeft",
        "pnlMain/pnlBot/unlocked/txtTitle/progressBar/str_BoostSpeedDialog_text_add_more_4_hours",
        "pnlMain/pnlBot/unlocked/x2_video/btnBuy/num", "pnlMain/pnlBot/unlocked/x2_video/btnBuy/str_BoostSpeedDialog_text_claim_add_x2_video_boost",
        "pnlMain/panel", "pnlMain/shadow", "btnCancel",
    ];

    /// <summary>Call after the framework's stand-in templates are registered: a later registration of a path replaces the earlier one.</summary>
    public static void Register()
    {
        // The path ends in the text of the DialogIndex value, so changing that text also changes
        // the path the template is registered under.
        Prefab.Register("Dialog/" + DialogIndex.BoostProfitDialog, BoostDialogPrefab.BuildProfit);
        Prefab.Register("Dialog/" + DialogIndex.BoostSpeedDialog, BoostDialogPrefab.BuildSpeed);
        Prefab.Register("Dialog/" + DialogIndex.SkipDialog, SkipDialogPrefab.Build);
        // The row is a template of its own beside its dialog, and its path comes from
        // SkipDialogPrefab, without the "Dialog/" prefix added here.
        Prefab.Register(SkipDialogPrefab.RowPath, SkipDialogPrefab.Row);
        Prefab.Register("Dialog/" + DialogIndex.OfflineMoneyDialog, OfflineMoneyDialogPrefab.Build);
        Prefab.Register("Dialog/" + DialogIndex.CashExpressDialog, CashExpressDialogPrefab.Build);

        // What these dialogs ask of advertising, and the child paths their stand-in templates carry.
        DialogAdSets.Add(DialogIndex.BoostProfitDialog, DialogAds.NativeAdPanel);
        DialogAdSets.Add(DialogIndex.BoostSpeedDialog, DialogAds.NativeAdPanel);
        DialogAdSets.Add(DialogIndex.SkipDialog, DialogAds.NoInterstitial);
        DialogAdSets.Add(DialogIndex.OfflineMoneyDialog, DialogAds.NoInterstitial);
        DialogAdSets.Add(DialogIndex.CashExpressDialog, DialogAds.NativeAdPanel);
        // The spread copies the 13 shared paths and adds a fourteenth, which differs between the
        // two: icon_profit here, icon for the speed dialog.
        DialogChildNames.Add(DialogIndex.BoostProfitDialog, [.. BoostBottom, "pnlMain/deco/icon_profit/PROGRESS_BAR"]);
        DialogChildNames.Add(DialogIndex.BoostSpeedDialog, [.. BoostBottom, "pnlMain/deco/icon/PROGRESS_BAR"]);
        DialogChildNames.Add(DialogIndex.SkipDialog, ["pnlMain/scvSkipList/Viewport/panelSkipList", "btnCancel"]);
        // These paths start at Root/panel instead of pnlMain, and the close button is btnClose, so
        // BoostBottom does not fit here.
        DialogChildNames.Add(DialogIndex.OfflineMoneyDialog,
        [
            "Root/panel/TxtMoneyOffline", "Root/panel/BtnClaimX2/lblProfits", "Root/panel/BtnClaimX5/lblProfits", "Root/panel/lblTime",
            "Root/panel/btnClose", "AdsCanvas", "MC",
        ]);
    }
}
