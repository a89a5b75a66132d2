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
    public IEnumerator SubmitScorePost(string leaderBoardId, string userId, string score, string userName, bool isNewUser, Action<LeaderboardResponse> cb) =>
        SubmitScorePost(leaderBoardId, userId, score, userName, isNewUser, (response, _) => cb(response));

    /// <summary>The name request.</summary>
    public IEnumerator UpdateNamePost(string leaderBoardId, string userId, string userName, Action<LeaderboardResponse> cb) =>
        Write("name", leaderBoardId, secret => LeaderboardQuery.Name(leaderBoardId, userId, userName, secret), (response, _) => cb(response));

    /// <summary>The parameter request.</summary>
    public IEnumerator UpdateProfilePost(string leaderBoardId, string userId, string userProfile, Action<LeaderboardResponse> cb) =>
        Write("params", leaderBoardId, secret => LeaderboardQuery.Params(leaderBoardId, userId, userProfile, secret), (response, _) => cb(response));

    // cb also gets the secret the write went with.
    private IEnumerator SubmitScorePost(string leaderBoardId, string userId, string score, string userName, bool isNewUser, Action<LeaderboardResponse, string?> cb) =>
        Write(isNewUser ? "new entry" : "score", leaderBoardId, secret => isNewUser
            ? LeaderboardQuery.NewEntry(leaderBoardId, userId, score, userName, leaderBoardType, secret)
            : LeaderboardQuery.Score(leaderBoardId, userId, score, leaderBoardType, secret), cb);

    // An install without a secret sends its writes one at a time: the server gives each new entry a secret of its
    // own, and of two given at once only the last would be kept, leaving the other entry to be lost. The query is
    // made when it goes, with the secret the write before it brought. The answer itself lets the next one go, so a
    // routine stopped on the way holds no write back.
    private IEnumerator Write(string operation, string board, Func<string?, string> query, Action<LeaderboardResponse, string?> cb)
    {
        while (Identity.Secret is null && writingWithoutSecret)
            yield return null;
        string? secret = Identity.Secret;
        writingWithoutSecret |= secret is null;
        LeaderboardResponse? answer = null;
        Send(operation, board, query(secret), response =>
        {
            if (secret is null)
            {
                KeepSecret(response);
                writingWithoutSecret = false;
            }
            answer = response;
        });
        while (answer is null)
            yield return null;
        cb(answer.Value, secret);
    }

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
