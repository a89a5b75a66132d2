using System.Collections;

namespace Kandrel.Game.Progression;

// The request routines: one per kind of request, each sending its query and waiting on the main thread for the
// answer, which it hands to its continuation once. Writes carry the install's secret.
public partial class TessikLeaderBoardServices
{
    /// <summary>The top-list request of a board; the server decides the length.</summary>
    public IEnumerator GetTopLeaderBoard(string leaderBoardId, Action<LeaderboardResponse> cb) =>
        Request("get top", leaderBoardId, LeaderboardQuery.TopList(leaderBoardId, leaderBoardType), cb);

    /// <summary>The user-entry request: field 1 of the answer is the user's rank, 0 without an entry.</summary>
    public IEnumerator GetUserLeaderBoardData(string leaderBoardId, string userId, Action<LeaderboardResponse> cb) =>
        GetUserLeaderBoardData("user entry", leaderBoardId, userId, cb);

    /// <summary>The new-entry request when isNewUser (with the default profile), else the score request.</summary>
    public IEnumerator SubmitScorePost(string leaderBoardId, string userId, string score, string userName, bool isNewUser, Action<LeaderboardResponse> cb)
    {
        string? secret = Identity.Secret;
        string query = isNewUser
            ? LeaderboardQuery.NewEntry(leaderBoardId, userId, score, userName, leaderBoardType, secret)
            : LeaderboardQuery.Score(leaderBoardId, userId, score, leaderBoardType, secret);
        return Request(isNewUser ? "new entry" : "score", leaderBoardId, query, cb);
    }

    /// <summary>The name request.</summary>
    public IEnumerator UpdateNamePost(string leaderBoardId, string userId, string userName, Action<LeaderboardResponse> cb) =>
        Request("name", leaderBoardId, LeaderboardQuery.Name(leaderBoardId, userId, userName, Identity.Secret), cb);

    /// <summary>The parameter request.</summary>
    public IEnumerator UpdateProfilePost(string leaderBoardId, string userId, string userProfile, Action<LeaderboardResponse> cb) =>
        Request("params", leaderBoardId, LeaderboardQuery.Params(leaderBoardId, userId, userProfile, Identity.Secret), cb);

    // The check, the rank and the own profile all read the user entry; the log tells them apart.
    private IEnumerator GetUserLeaderBoardData(string operation, string leaderBoardId, string userId, Action<LeaderboardResponse> cb) =>
        Request(operation, leaderBoardId, LeaderboardQuery.UserEntry(leaderBoardId, userId, leaderBoardType), cb);

    private IEnumerator Request(string operation, string board, string query, Action<LeaderboardResponse> cb)
    {
        LeaderboardResponse? answer = null;
        Send(operation, board, query, response => answer = response);
        while (answer is null)
            yield return null;
        cb(answer.Value);
    }
}
