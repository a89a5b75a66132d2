/*
 * Fills three registries that dialogs are opened through: prefab builders keyed by path,
 * advertising flags keyed by dialog, and child paths keyed by dialog. Registering a builder only
 * stores it under its key, so the child paths listed below have to be kept in step by hand with
 * what the builders create and what the dialog classes look up.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>Registers the templates of the event leaderboard, the challenges, chest opening and quest dialogs and their rows.</summary>
public static class ProgressionDialogs
{
    /// <summary>Call after the framework's stand-in templates are registered: a later registration of a path replaces the earlier one.</summary>
    public static void Register()
    {
        // The key is "Dialog/" followed by the index's text, so for this line
        // "Dialog/EventLeaderboardDialog".
        Prefab.Register("Dialog/" + DialogIndex.EventLeaderboardDialog, EventLeaderboardDialogPrefab.Build);
        Prefab.Register("Dialog/" + DialogIndex.ChallengesDialog, ChallengesDialogPrefab.Build);
        Prefab.Register("Dialog/" + DialogIndex.OpenChestDialog, OpenChestDialogPrefab.Build);
        // Rows and cells are registered under constants owned by the class they belong to, without
        // the "Dialog/" prefix, so changing such a constant moves the registration along with it.
        Prefab.Register(DailyRewardManager.SmallTemplate, DailyRewardItemPrefabs.BuildSmall);
        Prefab.Register(DailyRewardManager.BigTemplate, DailyRewardItemPrefabs.BuildBig);
        Prefab.Register("Dialog/" + DialogIndex.QuestDialog, QuestDialogPrefab.Build);
        Prefab.Register("Dialog/" + DialogIndex.QuestDetailDialog, QuestDetailDialogPrefab.Build);
        Prefab.Register(QuestDialog.RowTemplate, QuestDialogPrefab.BuildRow);
        Prefab.Register(QuestDialog.BusinessTemplate, QuestDialogPrefab.BuildBusiness);
        Prefab.Register(QuestDetailDialog.RowTemplate, QuestDetailDialogPrefab.BuildRow);

        // What these dialogs ask of advertising, and the child paths their stand-in templates carry.
        DialogAdSets.Add(DialogIndex.ChallengesDialog, DialogAds.NoInterstitial);
        // Flags combine with a bitwise or: this dialog gets both settings, while the other two
        // carry only the first.
        DialogAdSets.Add(DialogIndex.OpenChestDialog, DialogAds.NoInterstitial | DialogAds.NativeAdPanel);
        DialogAdSets.Add(DialogIndex.QuestDetailDialog, DialogAds.NoInterstitial);
        DialogChildNames.Add(DialogIndex.EventLeaderboardDialog,
        [
            "Root/tab_button/tab_RankBtn/Disable", "Root/tab_button/tab_RewardBtn/Disable", "Root/panel_rank",
            "Root/panel_reward/scvEventReward/Viewport/pnlManagerList", "Root/time/value/AlignGroup/lblTime",
            "Root/UserObj/FACEBOOK/btn_facebook", "Root/UserObj/USER_MAIN/slot_event_rank", "Root/Close_Btn",
        ]);
        // ChallengesDialog finds its chest looks, close button, tab overlays and badge by these
        // same strings in Awake and FindChests. Its lookups tolerate a missing child, so a path
        // renamed in one place only leaves a field null and that piece of the screen stops
        // updating, without an error.
        DialogChildNames.Add(DialogIndex.ChallengesDialog,
        [
            "Root/Content_Panel/Areas/Tasks_Area/Content_Area", "Root/Content_Panel/Areas/Tasks_Area/Gift_Area/TasksChest_Area/chest/lock",
            "Root/Content_Panel/Areas/Tasks_Area/Gift_Area/TasksChest_Area/chest/unlock",
            "Root/Content_Panel/Areas/Tasks_Area/Gift_Area/TimeChest_Area/chest/lock",
            "Root/Content_Panel/Areas/Tasks_Area/Gift_Area/TimeChest_Area/chest/unlock", "Root/Content_Panel/Areas/Daily_Area",
            "Root/Close_Btn", "Root/tab_button/tab_TaskBtn/Disable", "Root/tab_button/tab_DailyBonus/Disable",
            "Root/tab_button/tab_DailyBonus/NotifyIcon_Img",
        ]);
        DialogChildNames.Add(DialogIndex.QuestDialog,
        [
            "pnlMain/txtProductName", "pnlMain/milestone/num/lblNum", "pnlMain/mainQuest/BtnAllQuest",
            "pnlMain/mainQuest/imgIcon/currentLevel/lblLevel", "pnlMain/mainQuest/pnlContent/txtMainQuestDetail",
            "pnlMain/scvQuestList/Viewport/panelQuestList", "btnCancel",
        ]);
        DialogChildNames.Add(DialogIndex.QuestDetailDialog,
        [
            "pnlMain/progress/bar/progressBar", "pnlMain/progress/bar/lblProgress", "pnlMain/progress/currentLevel/lblLevel",
            "pnlMain/progress/nextLevel/lblLevel", "pnlMain/scvTargets/Viewport/Content", "btnCancel",
        ]);
    }
}
