using Kandrel.Engine;
using Kandrel.Engine.Art;
using Kandrel.Engine.Tweening;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Progression;

namespace Kandrel.Game.MainScreen;

// The event button follows the scheduler: its icon is the running event's location, its label the countdown,
// and it wobbles while an event runs that the player is not in.
public partial class GameplayView
{
    public const string LeaderboardLabel = "Leaderboard";
    private const int PunchDelayFrames = 10;

    /// <summary>The label for a countdown text; the first tick after an event starts or ends is plain, then coloured.</summary>
    public static string EventLabel(bool running, bool isStartChangeEvent, string time)
    {
        Span<char> chars = stackalloc char[EventTimeText.MaxLabelLength];
        return new string(chars[..EventTimeText.Label(chars, running, running == isStartChangeEvent, time)]);
    }

    private readonly char[] eventLabel = new char[EventTimeText.MaxLabelLength];

    /// <summary>In the main locations and ALL the button promotes the event; inside an event it opens its leaderboard.</summary>
    public void OnEventButton()
    {
        var location = DataAPIManager.Instance.PlayerData.currentLocationID;
        if (EventFactoryManager.IsEventLocation(location))
            DialogManager.Instance.ShowDialog(DialogIndex.EventLeaderboardDialog, new EventLeaderBoardPopupParam(location), false, null, true);
        else
            DialogManager.Instance.ShowDialog(DialogIndex.EventPromotionDialog, null, false, null, true);
    }

    /// <summary>Hidden offline; online it follows the countdowns and the event changes once each.</summary>
    public void FinishAnimShow()
    {
        var events = EventFactoryManager.Instance;
        if (!events.IsConnectInternet)
        {
            eventWeek?.SetActive(false);
            return;
        }
        events.OnUpdateNextTimeSpan.Remove(UpdateTimeEventTxt);
        events.OnUpdateTimeSpan.Remove(UpdateTimeEventTxt);
        events.OnChangeEvent.Remove(ChangeEvent);
        events.OnUpdateNextTimeSpan.Add(UpdateTimeEventTxt);
        events.OnChangeEvent.Add(ChangeEvent);
        if (DataAPIManager.Instance.PlayerData.currentLocationID != events.CurrentEventLocation)
        {
            events.OnUpdateTimeSpan.Add(UpdateTimeEventTxt);
            if (events.HaveEventActive)
                StartCoroutine(UtilityHandler.WaitForFrames(PunchDelayFrames, StartPunch));
            else
                StopPunch();
            UpdateBtnEvent();
        }
        else
        {
            StopPunch();
            timeEventTxt?.Text = LeaderboardLabel;
            ShowEventPlate(light: false);
        }
    }

    // The countdown's colours are the label table's: the running event's dark green reads on the light plate, the red
    // before an event on the plate darkened to near black (4.8:1), and the plain first tick in the plate's opposite ink.
    private static readonly Color LightPlate = Color.White, DarkPlate = new(0.06f, 0.06f, 0.06f);

    private void ShowEventPlate(bool light)
    {
        timeEventPlate?.Color = light ? LightPlate : DarkPlate;
        timeEventTxt?.Color = light ? Palette.Ink : Color.White;
    }

    /// <summary>A new event: its picture on the button, then the button follows it.</summary>
    public void ChangeEvent()
    {
        iconEvent?.SpriteName = EventFactoryManager.Instance.CurrentEventLocation.ToString();
        FinishAnimShow();
    }

    /// <summary>The countdown handed by the scheduler, as the label table says.</summary>
    public void UpdateTimeEventTxt(ReadOnlySpan<char> time)
    {
        if (timeEventTxt is null)
            return;
        bool running = EventFactoryManager.Instance.HaveEventActive;
        // Told every frame; the label takes the chars and changes only when they do.
        timeEventTxt.SetText(eventLabel.AsSpan(0, EventTimeText.Label(eventLabel, running, running == isStartChangeEvent, time)));
        ShowEventPlate(light: running);
        if (running && isStartChangeEvent)
        {
            StartPunch();
            isStartChangeEvent = false;
        }
        else if (!running && !isStartChangeEvent)
        {
            isStartChangeEvent = true;
            StopPunch();
        }
    }

    // Called at every set-up: once the clock is known the button takes the current event.
    private void SetUpEventButton()
    {
        var events = EventFactoryManager.Instance;
        events.OnGetTimeFinish.Remove(ChangeEvent);
        events.OnGetTimeFinish.Add(ChangeEvent);
        if (events.isSetUp)
            ChangeEvent();
    }

    private void StartPunch()
    {
        if (eventWeek is null)
            return;
        StopPunch();
        eventWeek.Transform.TweenPunchRotation(4, 0.5f, 10, 1).SetEase(Ease.InBack).SetLoops(-1);
    }

    private void StopPunch()
    {
        if (eventWeek is null)
            return;
        Tweens.Kill(eventWeek.Transform);
        eventWeek.Transform.LocalRotationZ = 0;
    }
}
