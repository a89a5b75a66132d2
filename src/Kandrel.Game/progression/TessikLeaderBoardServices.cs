using Kandrel.Engine;
using Simple_Utility_Template;

namespace Kandrel.Game;

/// <summary>
/// The event leaderboard client. This local stand-in talks to no server: every request answers at once
/// as a failed request would (no rank, no board, submission refused).
/// </summary>
public class TessikLeaderBoardServices : Singleton_Template<TessikLeaderBoardServices>
{
    /// <summary>Whether Init has run.</summary>
    public bool IsInit { get; private set; }

    /// <summary>Start-up of the client.</summary>
    public virtual void Init()
    {
        IsInit = true;
        Log.Info("TessikLeaderBoardServices: Init");
    }

    /// <summary>Asks for the player's rank; a failed request answers 0.</summary>
    public virtual void GetUserRank(string leaderBoardID, string userID, Action<int>? cb) => cb?.Invoke(0);

    /// <summary>Submits a score; a failed request answers false.</summary>
    public virtual void SubmitScore(string leaderBoardId, string userID, string score, string userName, Action<bool>? cb) => cb?.Invoke(false);
}
