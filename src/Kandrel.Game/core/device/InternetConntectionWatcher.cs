using Kandrel.Engine;
using Simple_Utility_Template;

namespace Kandrel.Game.Core;

/// <summary>
/// Whether the machine reports a network, checked at creation, every 300 s and on request.
/// Only the platform's reachability is read (offline when DesktopPlatform.ForceOffline is set); nothing is contacted.
/// </summary>
public sealed class InternetConntectionWatcher : Singleton_Template<InternetConntectionWatcher>
{
    private const double RecheckSeconds = 300;

    private bool m_HasInternet;
    private bool m_HasCheckNetworkDone;
    private DateTime m_dtLastTimeCheckWifi;

    /// <summary>The answer of the last check.</summary>
    public bool HasInternet => m_HasInternet;

    /// <summary>Checks now and hands the answer to cb before returning.</summary>
    public void CheckInternetImmediately(Action<bool>? cb)
    {
        m_dtLastTimeCheckWifi = Time.UtcNow;
        m_HasInternet = false;
        if (Application.InternetReachability != NetworkReachability.NotReachable)
        {
            m_HasInternet = true;
            m_HasCheckNetworkDone = true;
        }
        cb?.Invoke(m_HasInternet);
    }

    /// <summary>Whether any check has found the machine reachable.</summary>
    internal bool HasCheckNetworkDone => m_HasCheckNetworkDone;

    protected override void Awake() => CheckInternetImmediately(null);

    protected override void LateUpdate()
    {
        if ((Time.UtcNow - m_dtLastTimeCheckWifi).TotalSeconds > RecheckSeconds)
            CheckInternetImmediately(null);
    }
}
