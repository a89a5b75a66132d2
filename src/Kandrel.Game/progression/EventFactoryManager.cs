using Kandrel.Engine;
using Simple_Utility_Template;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>
/// The weekly event scheduler, as far as the boot and the gameplay screen call it: the US-time clock,
/// the current window (none is scheduled here) and the callback lists.
/// </summary>
public class EventFactoryManager : Singleton_Template<EventFactoryManager>
{
    /// <summary>The scheduler's "now" in US time (UTC minus 4 hours).</summary>
    public DateTime currentUSTime;
    /// <summary>Start and end of the current event window; both the default time while none is scheduled.</summary>
    public DateTime beginDateG, endDateG;
    /// <summary>The clock is known.</summary>
    public bool isSetUp;
    /// <summary>Run after the clock was fetched.</summary>
    public readonly List<Action> OnGetTimeFinish = [];

    /// <summary>True when the device reports any internet reachability.</summary>
    public bool IsConnectInternet => Application.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>False while offline; otherwise whether now lies inside the current window.</summary>
    public bool HaveEventActive => IsConnectInternet && beginDateG != default && beginDateG <= currentUSTime && currentUSTime <= endDateG;

    /// <summary>Start-up: takes the device clock as the time source and tells the listeners the time is known.</summary>
    public virtual void OnSetUp()
    {
        currentUSTime = UtilityHandler.GetCurrentUsTime();
        isSetUp = true;
        Log.Info("EventFactoryManager: OnSetUp");
        foreach (var handler in OnGetTimeFinish.ToArray())
            handler();
    }

    protected override void Update()
    {
        if (isSetUp)
            currentUSTime = UtilityHandler.GetCurrentUsTime();
    }
}
