using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Services;

/// <summary>The Facebook wrapper. There is no Facebook here: the player is never logged in.</summary>
public sealed class FBManager : SingletonMonoV2<FBManager>
{
    /// <summary>Whether Init has run.</summary>
    public bool IsInit { get; private set; }

    /// <summary>Start-up of the wrapper.</summary>
    public void Init()
    {
        IsInit = true;
        Log.Info("FBManager: Init");
    }
}
