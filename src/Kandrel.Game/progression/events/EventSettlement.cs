using System.Globalization;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>
/// The rank reward of an ended event: submits the score to the event's board, takes the rank from the answer
/// (or asks for it when the submission fails) and opens the rank-reward dialog with the table's row for it.
/// Exactly one of the two endings runs: settled (reward claimed, or no reward for the rank) or failed.
/// </summary>
public static class EventSettlement
{
    /// <summary>Seconds the busy dialog waits; the client's own time-outs answer sooner.</summary>
    public const float TimeOut = 20;
    public const string CannotGetLeaderboard = "CANNOT GET LEADERBOARD";
    public const string CannotSetReward = "CANNOT SET REWARD, LEADERBOARD INTERUPT";

    /// <summary>The board of event number 1 to 5.</summary>
    public static string BoardOf(int eventNumber) => "kandrel40_event_" + eventNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Settles event number currentEventId (1 to 5) with the score. cbRewardDone runs when the reward is claimed
    /// or the rank has none; cbFailed (cbRewardDone when not given) when no rank can be had.
    /// </summary>
    public static void Submit(int currentEventId, string currentScore, Action cbRewardDone, Action? cbFailed = null)
    {
        var failed = cbFailed ?? cbRewardDone;
        var dialogs = DialogManager.Instance;
        var data = DataAPIManager.Instance;
        string board = BoardOf(currentEventId), user = data.UserID ?? "", name = data.UserName ?? "";
        bool over = false;
        // Not cancelable: the player waits for the answer, and the time-out ends a wait nothing else ends.
        dialogs.ShowDialog(DialogIndex.QuickLoadingDialog, new LoadingPopupParam(false, TimeOut, () =>
        {
            if (over)
                return;
            over = true;
            dialogs.HideDialog(DialogIndex.EventLeaderboardDialog);
            Message(CannotGetLeaderboard, failed);
        }));
        var client = TessikLeaderBoardServices.Instance;
        client.SubmitScore(board, user, currentScore, name, (ok, entry) =>
        {
            if (over)
                return;
            if (ok && entry is not null)
            {
                over = true;
                dialogs.HideDialog(DialogIndex.QuickLoadingDialog);
                Reward(currentEventId, entry.m_playerRank, cbRewardDone, failed);
                return;
            }
            client.GetUserRank(board, user, rank =>
            {
                if (over)
                    return;
                over = true;
                dialogs.HideDialog(DialogIndex.QuickLoadingDialog);
                Reward(currentEventId, rank, cbRewardDone, failed);
            });
        });
    }

    private static void Reward(int eventNumber, int rank, Action done, Action failed)
    {
        if (rank <= 0)
        {
            Message(CannotSetReward, failed);
            return;
        }
        var location = (GameDefine.LocationID)(eventNumber + 3);
        var row = ConfigManager.Instance.GetRewardEvent(location, rank);
        Log.Info("Event " + eventNumber.ToString(CultureInfo.InvariantCulture) + " settled at rank " + rank.ToString(CultureInfo.InvariantCulture));
        if (row is null)
        {
            done();
            return;
        }
        DialogManager.Instance.ShowDialog(DialogIndex.ClaimRewardEventDialog,
            new ClaimRewrdEventDialogParam(location, rank, row.ITEMS_ID_REWARD, row.VALUES_REWARD, done));
    }

    private static void Message(string text, Action close) =>
        DialogManager.Instance.ShowDialog(DialogIndex.CommonDialog, new ConfirmPopupParam("", text, false, null, null, null, close, false));
}
