using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Leaderboard.Wire;

namespace Kandrel.Game.Progression;

// Reading boards and ranks, and writing a name or a profile.
public partial class TessikLeaderBoardServices
{
    /// <summary>The board's top list, best first, with ranks by position; an empty list on any failure or a count of 0 or less.</summary>
    public void LoadLeaderBoard(string leaderBoardId, int topCount, Action<List<LeaderBoardUserData>> cb)
    {
        if (topCount <= 0)
        {
            MainThreadDispatcherV2.Enqueue(() => cb([]));
            return;
        }
        StartCoroutine(GetTopLeaderBoard(leaderBoardId, response =>
        {
            var list = response.IsSuccess ? LeaderboardReply.TryReadTopList(response.Text) : null;
            if (response.IsSuccess && list is null)
                Log.Error("Leaderboard error (get top, board " + leaderBoardId + "): malformed reply");
            list ??= [];
            cb(list);
            Log.Info("Record Get Top: " + list.Count + " records");
        }));
    }

    /// <summary>The user's rank on the board; 0 when the user has none or on failure.</summary>
    public void GetUserRank(string leaderBoardID, string userID, Action<int> cb) =>
        StartCoroutine(GetUserLeaderBoardData("rank", leaderBoardID, userID, response =>
            cb(response.IsSuccess && LeaderboardReply.TryReadRank(response.Text, out int rank) ? rank : 0)));

    /// <summary>The user's own entry (rank, score, name and profile), or null on failure or without an entry.</summary>
    public void LoadLocalUserProfile(string leaderBoardId, string userID, Action<LeaderBoardUserData?> cb) =>
        StartCoroutine(GetUserLeaderBoardData("profile", leaderBoardId, userID, response =>
        {
            var own = response.IsSuccess ? ReadOwnEntry(response.Text) : null;
            if (own is null || !Facebook.IsLoggedIn || !LeaderboardQuery.IsDigits(Facebook.UserId))
            {
                cb(own);
                return;
            }
            Facebook.GetPicture(Facebook.UserId!, picture =>
            {
                own.Avatar = picture;
                cb(own);
            });
        }));

    /// <summary>cb(true) on any answer of the server, cb(false) on failure.</summary>
    public void UpdateName(string leaderBoardId, string userID, string userName, Action<bool> cb) =>
        StartCoroutine(UpdateNamePost(leaderBoardId, userID, userName, response =>
        {
            KeepSecret(response);
            cb(response.IsSuccess);
        }));

    /// <summary>cb(true) on any answer of the server, cb(false) on failure.</summary>
    public void UpdateProfile(string leaderBoardId, string userId, string userProfile, Action<bool> cb) =>
        StartCoroutine(UpdateProfilePost(leaderBoardId, userId, userProfile, response =>
        {
            KeepSecret(response);
            cb(response.IsSuccess);
        }));

    // Rank and score from fields 1 and 2; id, name and profile from the first record, read in the record's own layout.
    private static LeaderBoardUserData? ReadOwnEntry(string body)
    {
        if (!LeaderboardReply.TryReadStanding(body, out int rank, out string score) || rank <= 0)
            return null;
        string[] fields = body.Split(WireFormat.FieldSeparator);
        string firstRecord = fields[3].Split(WireFormat.RecordSeparator)[0];
        var record = LeaderboardReply.TryReadRecord(firstRecord, rank);
        return record is null ? null : new LeaderBoardUserData(record.PlayerId, rank, score, record.PlayerName, record.PlayerProfile, null);
    }
}
