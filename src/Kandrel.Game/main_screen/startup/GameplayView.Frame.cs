using System.Globalization;
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Progression;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.MainScreen;

// The view's per-frame work while it is current: the boost countdowns and their end, the free spin and skip
// badges, the new-day calendar; and the fixed-rate refresh of the in-game reminders.
public partial class GameplayView
{
    private const string SpeedBoostLabel = "Boost Speed", ProfitBoostLabel = "CASH X2";
    private const int FreeSkipMinutes = 10;
    private const float ReminderRefreshSeconds = 30;
    // A saved total far past any cap still shows as a countdown, never a span too long to format.
    private const double MaxClockSeconds = 1e9;

    /// <summary>Seconds of game time since the last reminder refresh; −1 until the first.</summary>
    public float m_notifySchedule = -1;
    private bool isPlayAnimCash;
    private DateTime dailyBonusAskedFor;
    private bool hasRefreshedReminders;
    private Tween? cashPulse;

    protected override void Update()
    {
        if (!showFinish || Farm.Instance is not { } farm)
            return;
        var location = DataAPIManager.Instance.LocalData.locationData;
        var now = Time.UtcNow;
        if (isGetTimeOnlineFinish && EventFactoryManager.Instance.IsConnectInternet)
        {
            isGetTimeOnlineFinish = false;
            UpdateBtnEvent();
        }
        TickSpeedBoost(location, now);
        TickProfitBoost(farm, location, now);
        TickFreeBadges(location, now);
        FollowChallengesBadge();
        CheckNewDay();
        // Full-screen ads stop the game's time; the reminder cycle counts game time only.
        if (Time.TimeScale > 0)
            FixedRateTick(Time.DeltaTime);
    }

    /// <summary>
    /// The fixed-rate call: the first refreshes the reminders at once, later ones each time more than 30 s
    /// of game time have gathered, together with the first-login-of-the-day report.
    /// </summary>
    public void FixedRateTick(float deltaTime)
    {
        bool first = !hasRefreshedReminders;
        m_notifySchedule += deltaTime;
        if (first)
        {
            hasRefreshedReminders = true;
            ScheduleGameNotification();
            Kandrel.Game.Services.PlinthHelper.ReadLoginDay();
            return;
        }
        if (m_notifySchedule <= ReminderRefreshSeconds)
            return;
        ScheduleGameNotification();
        m_notifySchedule = 0;
        Kandrel.Game.Services.PlinthHelper.CheckAndSendFirstLoginOfDay();
    }

    /// <summary>Starts or stops the double-cash pulse; nothing when it already is as asked.</summary>
    public void PlayAnimCash(bool isStatus)
    {
        if (isPlayAnimCash == isStatus)
            return;
        isPlayAnimCash = isStatus;
        cashPulse?.Kill();
        cashPulse = null;
        if (btnDoubleCash?.Transform is not { } cash)
            return;
        cash.LocalScale = Vector3.One;
        if (isStatus)
            cashPulse = cash.TweenScale(new Vector3(1.08f, 1.08f, 1), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>A countdown of a span: "hh:mm:ss" under a day, else "02d:03:04:05" or "2 day(s) and 03:04:05".</summary>
    public static string RemainingTime(TimeSpan span, bool isShort) => EventTimeText.GetRemainingTimeAsString(span.Ticks, isShort);

    /// <summary>Seconds left of a boost of that length that started at that time point.</summary>
    public static double BoostRemaining(double totalSeconds, DateTime startedAt, DateTime now) =>
        totalSeconds - (now - startedAt).TotalSeconds;

    /// <summary>A countdown shown as hours, minutes and seconds of the span ("hh:mm:ss").</summary>
    public static string Clock(double seconds)
    {
        Span<char> chars = stackalloc char[ClockLength];
        return new string(chars[..Clock(chars, seconds)]);
    }

    /// <summary>As <see cref="Clock(double)"/>, written into the chars given; returns how many it wrote.</summary>
    public static int Clock(Span<char> into, double seconds)
    {
        TimeSpan.FromSeconds(Math.Clamp(seconds, 0, MaxClockSeconds)).TryFormat(into, out int written, @"hh\:mm\:ss", CultureInfo.InvariantCulture);
        return written;
    }

    private const int ClockLength = 8;
    // The boost countdowns are formatted here every frame; the labels take the chars and change once a second.
    private readonly char[] clockChars = new char[ClockLength];

    private void SetClock(Kandrel.Engine.UI.Label? label, double seconds) =>
        label?.SetText(clockChars.AsSpan(0, Clock(clockChars, seconds)));

    // The world manager ends the speed boost itself; the view only follows it.
    private void TickSpeedBoost(LocationData location, DateTime now)
    {
        if (location.isBoostingSpeed)
        {
            isShowBoostSpeed = true;
            double left = BoostRemaining(location.totalTimeBoostSpeed, location.boostSpeedTimePoint, now);
            if (left < 0)
                SetLabel(txtBoostSpeedTime, SpeedBoostLabel);
            else
                SetClock(txtBoostSpeedTime, left);
            return;
        }
        if (!isShowBoostSpeed)
            return;
        isShowBoostSpeed = false;
        SetLabel(txtBoostSpeedTime, SpeedBoostLabel);
        if (!TutorialManager.Instance.IsStepSpeedBoost())
            PoolHandle.Instance?.StatusNotifyIcon(PoolHandle.NameNotify.speedUp, true);
    }

    // The profit boost ends here when its time is up: the stages lose the x2 look and the record is cleared.
    private void TickProfitBoost(Farm farm, LocationData location, DateTime now)
    {
        if (location.isBoostingProfit)
        {
            isShowDoubleCash = true;
            double left = BoostRemaining(location.totalTimeBoostProfit, location.boostProfitTimePoint, now);
            if (left < 0)
            {
                // An open boost dialog ends the boost itself, so that it can lock its own panel.
                if (DialogManager.Instance?.IsDialogVisible(DialogIndex.BoostProfitDialog) ?? false)
                    return;
                ShowProfitBoostOff(farm, rebindStages: true);
                location.isBoostingProfit = false;
                location.totalTimeBoostProfit = 0;
                return;
            }
            if (progressDoubleCash is not null)
                progressDoubleCash.FillAmount = (float)(left / maxBoostProfitTime);
            PlayAnimCash(true);
            SetClock(txtBoostProfitTime, left);
            return;
        }
        if (!isShowDoubleCash)
            return;
        isShowDoubleCash = false;
        // The set-up already gave the stages their colour; only a boost that ran here needs them rebound.
        ShowProfitBoostOff(farm, rebindStages: false);
        if (!TutorialManager.Instance.IsStepBoostProfit())
            PoolHandle.Instance?.StatusNotifyIcon(PoolHandle.NameNotify.boostProfit, true);
    }

    private void ShowProfitBoostOff(Farm farm, bool rebindStages)
    {
        PlayAnimCash(false);
        SetLabel(txtBoostProfitTime, ProfitBoostLabel);
        if (progressDoubleCash is not null)
            progressDoubleCash.FillAmount = 0;
        if (!rebindStages)
            return;
        farm.ChangeColorProfitStage(DisableColorX2Profit, false);
        farm.UpdateProfitText();
    }

    // Each badge flips only when its state changes, so a dialog that put it out is not overridden every frame.
    private void TickFreeBadges(LocationData location, DateTime now)
    {
        var pools = PoolHandle.Instance;
        bool spinFree = (now - location.lastSpinTime).TotalSeconds >= GameDefine.timeNextSpinFree;
        if (spinFree != isShowSpinFree)
        {
            isShowSpinFree = spinFree;
            pools?.StatusNotifyIcon(PoolHandle.NameNotify.spin, spinFree);
        }
        bool skipFree = (now - location.lastSkipTime).TotalMinutes >= FreeSkipMinutes;
        if (skipFree != isShowSkipFree)
        {
            isShowSkipFree = skipFree;
            pools?.StatusNotifyIcon(PoolHandle.NameNotify.skipTime, skipFree);
        }
    }

    // A new US day while playing opens the calendar, once per day and never in the middle of the start-up
    // pop-ups; the login reward moves the check day on when it is claimed.
    private void CheckNewDay()
    {
        var events = EventFactoryManager.Instance;
        var player = DataAPIManager.Instance.PlayerData;
        var today = events.currentUSTime.Date;
        if (!events.IsConnectInternet || !events.isSetUp || player.timeCheckNewDay.Date == today || dailyBonusAskedFor == today
            || ActionStartGame.IsRunning || !GameHooks.Tutorial.HasDoneTutorial()
            || (int)player.currentLocationID > (int)GameDefine.LocationID.Kandrel4)
            return;
        if (DialogManager.Instance is { } dialogs && !dialogs.IsDialogVisible(DialogIndex.ChallengesDialog))
            OpenDailyBonus();
    }

    private static void SetLabel(Kandrel.Engine.UI.Label? label, string text)
    {
        if (label is not null && label.Text != text)
            label.Text = text;
    }
}
