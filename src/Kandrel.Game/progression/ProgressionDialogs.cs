using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>Registers the templates of the event leaderboard, the challenges, chest opening and quest dialogs and their rows.</summary>
public static class ProgressionDialogs
{
    /// <summary>Call after the framework's stand-in templates are registered: a later registration of a path replaces the earlier one.</summary>
    public static void Register()
    {
        Prefab.Register("Dialog/" + DialogIndex.EventLeaderboardDialog, EventLeaderboardDialogPrefab.Build);
        Prefab.Register("Dialog/" + DialogIndex.ChallengesDialog, ChallengesDialogPrefab.Build);
        Prefab.Register("Dialog/" + DialogIndex.OpenChestDialog, OpenChestDialogPrefab.Build);
        Prefab.Register(DailyRewardManager.SmallTemplate, DailyRewardItemPrefabs.BuildSmall);
        Prefab.Register(DailyRewardManager.BigTemplate, DailyRewardItemPrefabs.BuildBig);
        Prefab.Register("Dialog/" + DialogIndex.QuestDialog, QuestDialogPrefab.Build);
        Prefab.Register("Dialog/" + DialogIndex.QuestDetailDialog, QuestDetailDialogPrefab.Build);
        Prefab.Register(QuestDialog.RowTemplate, QuestDialogPrefab.BuildRow);
        Prefab.Register(QuestDialog.BusinessTemplate, QuestDialogPrefab.BuildBusiness);
        Prefab.Register(QuestDetailDialog.RowTemplate, QuestDetailDialogPrefab.BuildRow);
    }
}
