using Kandrel.Engine;
using Simple_Utility_Template;

namespace Kandrel.Game.Progression;

/// <summary>The event leaderboard client. This local stand-in talks to no server.</summary>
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
}
