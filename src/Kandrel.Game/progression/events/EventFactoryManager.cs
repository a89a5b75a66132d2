using System.Buffers;
using System.Collections;
using System.Globalization;
using Kandrel.Engine;
using Simple_Utility_Template;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>Told a countdown's text every frame; the chars are valid only during the call.</summary>
public delegate void CountdownListener(ReadOnlySpan<char> time);

/// <summary>
/// The weekly event scheduler: the US-time clock, the current event window and its countdown callbacks, and
/// the settlement of an event that ended. It ticks itself each frame while the gameplay view plays.
/// </summary>
public partial class EventFactoryManager : Singleton_Template<EventFactoryManager>
{
    /// <summary>Seconds offline inside an event location before the player is sent back.</summary>
    public const float OfflineGraceSeconds = 0.75f;

    /// <summary>Each frame of a running event: the time left.</summary>
    public readonly List<CountdownListener> OnUpdateTime = [], OnUpdateTimeSpan = [];
    /// <summary>Each frame before the event starts: the time until the start.</summary>
    public readonly List<CountdownListener> OnUpdateNextTime = [], OnUpdateNextTimeSpan = [];
    /// <summary>Run once the clock is known.</summary>
    public readonly List<Action> OnGetTimeFinish = [];
    /// <summary>Run after the refresh that follows the end of an event.</summary>
    public readonly List<Action> OnChangeEvent = [];

    /// <summary>The event table row of the current event.</summary>
    public FactoryEventConfigData? currentFactoryEventConfig;
    /// <summary>Weekday of the current event's start counted from Sunday = 1: 4 or 7.</summary>
    public int dayOfEvent;
    /// <summary>The two start days.</summary>
    public readonly int[] days = EventSchedule.Days;
    /// <summary>Start and end of the current window, US time.</summary>
    public DateTime beginDateG, endDateG;
    /// <summary>The last time-left text of a running event.</summary>
    public string timeTest => timeLeftText.Text;
    /// <summary>The clock is known; the scheduler works only then.</summary>
    public bool isSetUp;
    /// <summary>The scheduler's "now" in US time. It keeps running while offline: offline is its own flag.</summary>
    public DateTime currentUSTime;
    /// <summary>Seconds offline since the connection was last seen.</summary>
    public float timeDelayOutEvent;

    /// <summary>True when the device reports any internet reachability.</summary>
    public bool IsConnectInternet => Application.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>False while offline or before the clock is known; otherwise whether now lies inside the window.</summary>
    public bool HaveEventActive => isSetUp && IsConnectInternet && beginDateG <= currentUSTime && currentUSTime <= endDateG;

    /// <summary>The location of the current event, or ALL before the first schedule.</summary>
    public GameDefine.LocationID CurrentEventLocation => currentFactoryEventConfig?.LOCATIONID ?? GameDefine.LocationID.ALL;

    /// <summary>
    /// Start-up: with the device clock as the time source the window is refreshed and the listeners told at once;
    /// with the world-time service, once the server has answered.
    /// </summary>
    public virtual void OnSetUp()
    {
        Log.Info("EventFactoryManager: OnSetUp");
        if (UseWorldTime)
            StartCoroutine(TimeOnlineCountDown(LeaderboardSettings.Resolve() ?? ""));
        else
            SetUpAt(UtilityHandler.GetCurrentUsTime());
    }

    private void SetUpAt(DateTime usNow)
    {
        currentUSTime = usNow;
        RefeshCurrentEventID();
        isSetUp = true;
        foreach (var handler in OnGetTimeFinish.ToArray())
            handler();
    }

    // The world-time clock runs on from its answer with the frames; the device clock is read afresh.
    private DateTime UsNow() => UseWorldTime ? currentUSTime + TimeSpan.FromSeconds(Time.UnscaledDeltaTime) : UtilityHandler.GetCurrentUsTime();

    /// <summary>The per-frame step: settles an ended event first, then counts down or refreshes the window.</summary>
    public void OnUpdate()
    {
        if (!isSetUp)
            return;
        currentUSTime = UsNow();
        if (!IsConnectInternet)
            return;
        if (!Settlement.hasCheckLastReward)
        {
            if (Settlement.Attempt())
                StartSettlement();
            return;
        }
        var now = currentUSTime;
        if (now < beginDateG)
            Tell(OnUpdateNextTime, OnUpdateNextTimeSpan, untilStartText.For((beginDateG - now).Ticks));
        else if (now <= endDateG)
            Tell(OnUpdateTime, OnUpdateTimeSpan, timeLeftText.For((endDateG - now).Ticks));
        else
        {
            RefeshCurrentEventID();
            foreach (var handler in OnChangeEvent.ToArray())
                handler();
        }
    }

    /// <summary>Offline inside an event location for longer than the grace: back to the location played before.</summary>
    public void CheckOutEvent()
    {
        if (IsConnectInternet)
        {
            timeDelayOutEvent = 0;
            return;
        }
        timeDelayOutEvent += Time.UnscaledDeltaTime;
        if (timeDelayOutEvent > OfflineGraceSeconds && IsEventLocation(DataAPIManager.Instance.PlayerData.currentLocationID))
        {
            timeDelayOutEvent = 0;
            EventHooks.Screen?.GetBackToPrevLocation();
        }
    }

    /// <summary>Runs the action once no location switch is under way.</summary>
    public void RunOutsideSwitch(Action action)
    {
        if (EventHooks.Screen is not { IsSwitching: true })
            action();
        else
            StartCoroutine(AfterSwitch(action));
    }

    /// <summary>Whether a location is one of the event locations (4 to 8).</summary>
    public static bool IsEventLocation(GameDefine.LocationID location) =>
        location is >= GameDefine.LocationID.Event1 and <= GameDefine.LocationID.Event5;

    /// <summary>The event location of an event table row: row i is location i + 4.</summary>
    public static GameDefine.LocationID LocationOfRow(int row) => (GameDefine.LocationID)(row + (int)GameDefine.LocationID.Event1);

    protected override void Update()
    {
        if (EventHooks.Screen is not { IsPlaying: true })
            return;
        if (GameDefine.isAllowBtnLocaltion)
            OnUpdate();
        CheckOutEvent();
    }

    private static IEnumerator AfterSwitch(Action action)
    {
        while (EventHooks.Screen is { IsSwitching: true })
            yield return null;
        action();
    }

    private readonly CountdownText untilStartText = new(), timeLeftText = new();

    private static void Tell(List<CountdownListener> first, List<CountdownListener> second, ReadOnlySpan<char> text)
    {
        TellEach(first, text);
        TellEach(second, text);
    }

    // Over a copy, as a listener may leave while told; the copy is rented, as this runs every frame.
    private static void TellEach(List<CountdownListener> handlers, ReadOnlySpan<char> text)
    {
        int count = handlers.Count;
        if (count == 0)
            return;
        var copy = ArrayPool<CountdownListener>.Shared.Rent(count);
        handlers.CopyTo(copy);
        try
        {
            for (int i = 0; i < count; i++)
                copy[i](text);
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<CountdownListener>.Shared.Return(copy);
        }
    }

    private static string Stamp(DateTime t) => t.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
