using System.Globalization;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

// Score submission: a check whether the user has an entry on the board (once per board and user in a run),
// then a new entry or a new score. An entry belongs to the install that made it: a refused write means the id
// is another install's, and the submission goes again as a new entry under a new id.
public partial class TessikLeaderBoardServices
{
    /// <summary>New ids a submission may take before it gives up.</summary>
    public const int MaxIdRenewals = 3;

    /// <summary>(board, user) pairs known to have an entry in this run: their submissions skip the check.</summary>
    private readonly HashSet<(string Board, string User)> knownEntries = [];

    /// <summary>A write without a secret is on its way: the next waits for the secret its answer brings.</summary>
    private bool writingWithoutSecret;

    /// <summary>Submits a score (decimal digits); cb(true, rank and score) or cb(false, null).</summary>
    public void SubmitScore(string leaderBoardId, string userID, string score, string userName, Action<bool, LeaderBoardUserData?> cb)
    {
        if (!LeaderboardReply.IsScore(score))
        {
            Log.Error("Leaderboard submit (board " + leaderBoardId + "): the score is not a decimal number");
            MainThreadDispatcherV2.Enqueue(() => cb(false, null));
            return;
        }
        // Without an answer to the check nothing is sent: a new-entry request would reset an existing entry's profile.
        ISAnynomousAuthenticated(leaderBoardId, userID, found =>
        {
            if (found is { } has)
                SubmitScore(leaderBoardId, userID, score, userName, !has, cb);
            else
                cb(false, null);
        });
    }

    public void SubmitScore(string leaderBoardId, string userId, long score, string userName, Action<bool, LeaderBoardUserData?> cb) =>
        SubmitScore(leaderBoardId, userId, score.ToString(CultureInfo.InvariantCulture), userName, cb);

    /// <summary>No check: a new entry when isNewUser, else a new score.</summary>
    public void SubmitScore(string leaderBoardId, string userID, string score, string userName, bool isNewUser, Action<bool, LeaderBoardUserData?> cb) =>
        Submit(leaderBoardId, userID, score, userName, isNewUser, 0, cb);

    private void Submit(string leaderBoardId, string userID, string score, string userName, bool isNewUser, int renewals, Action<bool, LeaderBoardUserData?> cb)
    {
        StartCoroutine(SubmitScorePost(leaderBoardId, userID, score, userName, isNewUser, (response, secretSent) =>
        {
            // Another write of this install (the name after the existence check) claimed the entry and brought its
            // secret while this one was on its way: the entry is ours, and a new id would abandon it.
            if (response.Status == NotOwner && Identity.Secret is not null && Identity.Secret != secretSent)
            {
                Log.Info("Leaderboard (board " + leaderBoardId + "): the entry was claimed by this install meanwhile; submitting again");
                Submit(leaderBoardId, userID, score, userName, false, renewals, cb);
                return;
            }
            if (response.Status == NotOwner && renewals < MaxIdRenewals)
            {
                knownEntries.Remove((leaderBoardId, userID));
                string newId = Identity.RenewUserId();
                Log.Info("Leaderboard (board " + leaderBoardId + "): the player id belongs to another install; submitting under a new id");
                Submit(leaderBoardId, newId, score, userName, true, renewals + 1, cb);
                return;
            }
            if (response.IsSuccess && LeaderboardReply.TryReadStanding(response.Text, out int rank, out string savedScore))
            {
                KeepSecret(response.Text);
                knownEntries.Add((leaderBoardId, userID));
                OnHandleSubmitScoreDone(rank, savedScore, cb);
                return;
            }
            if (response.IsSuccess)
                Log.Error("Leaderboard error (submit, board " + leaderBoardId + "): malformed reply");
            cb(false, null);
        }));
    }

    // The record has no id or name: the caller fills them in. Logged in, it waits for the player's picture.
    private void OnHandleSubmitScoreDone(int rank, string score, Action<bool, LeaderBoardUserData?> cb)
    {
        Log.Info("Record: rank " + rank.ToString(CultureInfo.InvariantCulture));
        if (!Facebook.IsLoggedIn || !LeaderboardQuery.IsDigits(Facebook.UserId))
        {
            cb(true, new LeaderBoardUserData("", rank, score, "", "{fbID:-1,vip:0}", null));
            return;
        }
        Facebook.GetPicture(Facebook.UserId!, picture => cb(true, new LeaderBoardUserData("", rank, score, "", "", picture)));
    }

    /// <summary>
    /// The existence check: whether the user has an entry on the board, known in this run or asked (rank above 0);
    /// k(null) when the check failed, so a caller never mistakes an unanswered check for a missing entry.
    /// </summary>
    public void ISAnynomousAuthenticated(string board, string user, Action<bool?> k)
    {
        if (knownEntries.Contains((board, user)))
        {
            k(true);
            return;
        }
        StartCoroutine(GetUserLeaderBoardData("check", board, user, response =>
        {
            if (!response.IsSuccess || !LeaderboardReply.TryReadRank(response.Text, out int rank))
            {
                k(null);
                return;
            }
            if (rank > 0)
                knownEntries.Add((board, user));
            k(rank > 0);
            if (Facebook.IsLoggedIn)
                PublishFacebookProfile(withVip: false, null);
        }));
    }

    /// <summary>
    /// A logged-in player's Facebook name and id go to the player record and to the current board: the name,
    /// then (for a digit-only id) the profile. Without a name nothing is sent and done is not called.
    /// </summary>
    public void PublishFacebookProfile(bool withVip, Action? done)
    {
        Facebook.GetName(name =>
        {
            if (name is null)
                return;
            var data = DataAPIManager.Instance;
            data.UserName = name;
            data.FacebookID = Facebook.UserId;
            string board = GameDefine.leaderBoardID, user = data.UserID ?? "";
            UpdateName(board, user, name, _ =>
            {
                if (LeaderboardQuery.FacebookParams(Facebook.UserId, withVip) is { } parameters)
                    UpdateProfile(board, user, parameters, _ => done?.Invoke());
                else
                    done?.Invoke();
            });
        });
    }
}
