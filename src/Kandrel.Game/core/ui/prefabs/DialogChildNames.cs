namespace Kandrel.Game.Core;

/// <summary>
/// The fixed child paths that the dialogs still to be built look their controls up by, so that their
/// stand-in templates already carry them. The first path segment is the dialog's content panel.
/// </summary>
public static class DialogChildNames
{
    private static readonly string[] BoostBottom =
    [
        "pnlMain/pnlBot/lock/btnWatchAds", "pnlMain/pnlBot/lock/btnBuy", "pnlMain/pnlBot/lock/btnFreeTry",
        "pnlMain/pnlBot/unlocked/btnWatchAds", "pnlMain/pnlBot/unlocked/btnBuy",
        "pnlMain/pnlBot/unlocked/txtTitle/progressBar/inner", "pnlMain/pnlBot/unlocked/txtTitle/progressBar/txtBoostTimeLeft",
        "pnlMain/pnlBot/unlocked/txtTitle/progressBar/str_BoostSpeedDialog_text_add_more_4_hours",
        "pnlMain/pnlBot/unlocked/x2_video/btnBuy/num", "pnlMain/pnlBot/unlocked/x2_video/btnBuy/str_BoostSpeedDialog_text_claim_add_x2_video_boost",
        "pnlMain/panel", "pnlMain/shadow", "btnCancel",
    ];

    /// <summary>Child paths by dialog; a dialog not listed gets only its panel, title and close button.</summary>
    public static readonly IReadOnlyDictionary<DialogIndex, string[]> Paths = new Dictionary<DialogIndex, string[]>
    {
        [DialogIndex.ChangeLanguageDialog] = ["bg/grid", "bg/btnClose"],
        [DialogIndex.UnlockWorkerDialog] = ["pnlMain/Worker/hand", "pnlMain/Worker/hand2", "pnlMain/Worker/txtWorkerName", "btnCancel", "btnUpgrade/lblPrice"],
        [DialogIndex.QuestDialog] =
        [
            "pnlMain/txtProductName", "pnlMain/milestone/num/lblNum", "pnlMain/mainQuest/BtnAllQuest",
            "pnlMain/mainQuest/imgIcon/currentLevel/lblLevel", "pnlMain/mainQuest/pnlContent/txtMainQuestDetail",
            "pnlMain/scvQuestList/Viewport/panelQuestList", "btnCancel",
        ],
        [DialogIndex.QuestDetailDialog] =
        [
            "pnlMain/progress/bar/progressBar", "pnlMain/progress/bar/lblProgress", "pnlMain/progress/currentLevel/lblLevel",
            "pnlMain/progress/nextLevel/lblLevel", "pnlMain/scvTargets/Viewport/Content", "btnCancel",
        ],
        [DialogIndex.SkipDialog] = ["pnlMain/scvSkipList/Viewport/panelSkipList", "btnCancel"],
        [DialogIndex.BoostSpeedDialog] = [.. BoostBottom, "pnlMain/deco/icon/PROGRESS_BAR"],
        [DialogIndex.BoostProfitDialog] = [.. BoostBottom, "pnlMain/deco/icon_profit/PROGRESS_BAR"],
        [DialogIndex.LuckySpinDialog] =
        [
            "pnlMain/SILVER/all/spin", "pnlMain/SILVER/title/btnCancel", "pnlMain/SILVER/btn_info", "pnlMain/SILVER/deco/Image",
            "pnlMain/btnAds", "pnlMain/btnFree", "pnlMain/btnDiamond", "AdsCanvas",
        ],
        [DialogIndex.ChallengesDialog] =
        [
            "Root/Content_Panel/Areas/Tasks_Area/Content_Area", "Root/Content_Panel/Areas/Tasks_Area/Gift_Area/TasksChest_Area/chest/lock",
            "Root/Content_Panel/Areas/Tasks_Area/Gift_Area/TasksChest_Area/chest/unlock",
            "Root/Content_Panel/Areas/Tasks_Area/Gift_Area/TimeChest_Area/chest/lock",
            "Root/Content_Panel/Areas/Tasks_Area/Gift_Area/TimeChest_Area/chest/unlock", "Root/Content_Panel/Areas/Daily_Area",
            "Root/Close_Btn", "Root/tab_button/tab_TaskBtn/Disable", "Root/tab_button/tab_DailyBonus/Disable",
            "Root/tab_button/tab_DailyBonus/NotifyIcon_Img",
        ],
        [DialogIndex.UpgradeDialog] =
        [
            "pnlMain/TabAndTopItem/TopItemView/btnBuy", "pnlMain/TabAndTopItem/BuyAllItem/btnBuy",
            "pnlMain/scvUpgradeList/Viewport/pnlUpgradeList", "pnlMain/scvAngleUpgradeList/Viewport/pnlAngleUpgradeList",
            "tab_disable/tab_money_upgrade", "tab_disable/tab_crown_upgrade", "tab_enable/tab_money_upgrade", "tab_enable/tab_crown_upgrade",
            "tab_enable/btnTabMoneyUpgrade", "tab_enable/btnTabCrownUpgrade", "btnCancel",
        ],
        [DialogIndex.MenuDialog] =
        [
            "pnlMain/btnUpgrade/btn_go", "pnlMain/btnUpgrade/PosNotify", "pnlMain/btnManager/btn_go", "pnlMain/btnManager/PosNotify",
            "pnlMain/btnQuest/btn_go", "pnlMain/btnAngle/btn_go", "pnlMain/title/btnClose",
        ],
        [DialogIndex.ManagerDialog] = ["pnlMain/scvManagerList/Viewport/pnlManagerList", "btnCancel"],
        [DialogIndex.GoldTickerExchangeDialog] =
        [
            "Root/BOT_FEATURE/Panel_BuyGoldTicker/Buy_Btn", "Root/Panel_Exchange/ValueObj/Value_Txt", "Root/Panel_Exchange/ButtonMinus",
            "Root/Panel_Exchange/ButtonPlus", "Root/Panel_CostExchange/Value_Txt", "Root/Exchange_Btn", "Root/Close_Btn",
        ],
        [DialogIndex.OfflineMoneyDialog] =
        [
            "Root/panel/TxtMoneyOffline", "Root/panel/BtnClaimX2/lblProfits", "Root/panel/BtnClaimX5/lblProfits", "Root/panel/lblTime",
            "Root/panel/btnClose", "AdsCanvas", "MC",
        ],
        [DialogIndex.SettingsDialog] = ["bg/LANGUAGE/btn_language", "bg/VIBRATION/btn_ON", "bg/btnClose"],
        [DialogIndex.AnglesResetDialog] = ["Root/UpgradeGoldAngle/BtnReset", "Root/UpgradeGoldAngle/BtnDontReset", "Root/Close_Btn"],
        [DialogIndex.BoostExchangeDialog] = ["Root/TOTAL_MULTIPLIERS/lblNum", "Root/scvBoostList/Viewport/panelBoostList", "Root/Close_Btn"],
        [DialogIndex.CrownOfferDialog] =
        [
            "Root/ValueObj/currentValue/num/AlignGroup/lblNum", "Root/ValueObj/oldValue/num/AlignGroup/lblNum",
            "Root/btnDiamond", "Root/btnWatchAds", "Root/Close_Btn",
        ],
        [DialogIndex.X5PigDialog] =
        [
            "Root/PROFIT/Cash/lblNum", "Root/PROFIT/x5Cash/lblNum", "Root/DIAMOND/lblNum", "Root/DIAMOND/btnBuy", "Root/btnWatchAds", "Root/Close_Btn",
        ],
        [DialogIndex.FactoryMachineDialog] =
        [
            "Root/panel_factory/scvFactory/Viewport/Content", "Root/panel_factory/screen/btn_right", "Root/panel_factory/screen/btn_left",
            "Root/panel_factory/screen/icon/icon_lock", "Root/panel_factory/lblName", "Root/panel_factory/lblDescription",
            "Root/panel_factory/stars", "Root/panel_factory/lock/money/lblPrice", "Root/panel_factory/lock/currency/AlignGroup/lblPrice",
            "Root/panel_factory/lock/currency/AlignGroup/icon", "Root/panel_factory/btn_visit", "Root/panel_factory/btn_unlock",
            "Root/panel_event/scvEvent/Viewport/Content", "Root/panel_event/screen/icon", "Root/panel_event/screen/timeObj/lblTime",
            "Root/panel_event/screen/btn_right", "Root/panel_event/screen/btn_left", "Root/panel_event/lblName",
            "Root/panel_event/lblDescription", "Root/panel_event/btn_join", "Root/tab_factory/on/btnOn", "Root/tab_factory/off/btnOff",
            "Root/tab_event/on/btnOn", "Root/tab_event/off/btnOff", "Root/Close_Btn",
        ],
        [DialogIndex.EventLeaderboardDialog] =
        [
            "Root/tab_button/tab_RankBtn/Disable", "Root/tab_button/tab_RewardBtn/Disable", "Root/panel_rank",
            "Root/panel_reward/scvEventReward/Viewport/pnlManagerList", "Root/time/value/AlignGroup/lblTime",
            "Root/UserObj/FACEBOOK/btn_facebook", "Root/UserObj/USER_MAIN/slot_event_rank", "Root/Close_Btn",
        ],
        [DialogIndex.GalleryDialog] =
        [
            "Root/wall_paints", "Root/desk/trophy", "Root/desk/deco/desk_deco", "Root/tabs", "Root/INFO", "Root/PROFILE/btn_profile",
            "AdsCanvas", "Root/btnClose",
        ],
        [DialogIndex.ChestOfferDialog] = ["Root/deco/icon/shadow/Chest", "Root/btn_buy", "Root/Close_Btn"],
        [DialogIndex.ClaimRewardEventDialog] = ["Root/TOP/title/lblRank", "Root/PosRewardHide", "Root/Fireworks", "Root/BOT/btn_claim"],
        [DialogIndex.OpenChestGalleryDialog] = ["Root/AmountObj/AmountTxt", "Root/PanelReward/ClaimObj/btn_claim", "Root/PosReward/Pos_1", "Root/BtnSkip"],
        [DialogIndex.EventPromotionDialog] =
        [
            "Root/NAME/lblName", "Root/TIME/lblTime", "Root/deco/mask/img_event", "Root/Join/btnJoin", "Root/Close_Btn",
        ],
    };

    /// <summary>Names of the buttons that close a dialog.</summary>
    public static bool IsClose(string name) => name is "btnClose" or "Close_Btn" or "btnCancel";
}
