using Kandrel.Engine;

namespace Kandrel.Game;

/// <summary>The Facebook wrapper. There is no Facebook here: the player is never logged in and every login answers false.</summary>
public sealed class FBManager : SingletonMonoV2<FBManager>
{
    /// <summary>Whether Init has run.</summary>
    public bool IsInit { get; private set; }

    /// <summary>Whether the player is logged in: never.</summary>
    public bool IsLoggedIn => false;

    /// <summary>Start-up of the wrapper.</summary>
    public void Init()
    {
        IsInit = true;
        Log.Info("FBManager: Init");
    }

    /// <summary>Asks for a login; the answer is false, at once.</summary>
    public void Login(Action<bool>? callback) => callback?.Invoke(false);
}
