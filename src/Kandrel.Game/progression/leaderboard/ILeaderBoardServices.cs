namespace Kandrel.Game.Progression;

/// <summary>What the game asks of a leaderboard; every callback runs exactly once, on the main thread.</summary>
public interface ILeaderBoardServices
{
    void Init();

    void Authenticate(Action<bool> cb);

    bool ISAuthenticated();

    void LoadLeaderBoard(string leaderBoardId, int topCount, Action<List<LeaderBoardUserData>> cb);

    void LoadLocalUserProfile(string leaderBoardId, string userId, Action<LeaderBoardUserData?> cb);

    void SubmitScore(string leaderBoardId, string userId, string score, string userName, Action<bool, LeaderBoardUserData?> cb);

    void SubmitScore(string leaderBoardId, string userId, long score, string userName, Action<bool, LeaderBoardUserData?> cb);
}
