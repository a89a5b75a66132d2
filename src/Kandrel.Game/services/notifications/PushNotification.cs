using System.Globalization;
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Services;

/// <summary>
/// Schedules the game's local reminders: the gameplay screen keeps a queue of in-game reminders, and at
/// every pause and at quit the previous plan is cancelled and a fresh one handed to the device.
/// </summary>
public sealed class PushNotification : SingletonMonoV2<PushNotification>
{
    public const string AllowKey = "ALLOW_NOTIFICATION";
    public const string ProductName = "Kandrel";
    public const string Channel = "default";
    private static readonly Color Accent = new(1f, 68 / 255f, 68 / 255f, 1f);

    private readonly List<NotifyData> scheduleNotifies = [];
    private PushNotificationConfig? takenConfig;
    private bool configured;

    // Taken from the settings at first need after Init, not in Init: the settings are still being read on a worker
    // thread at start, and the start would wait for them. Before Init the defaults hold.
    private PushNotificationConfig notificationConfig => takenConfig ??= configured ? ThirdPartyConfig.Settings.pushNotiConfig : new();

    /// <summary>The queued in-game reminders.</summary>
    public IReadOnlyList<NotifyData> Queue => scheduleNotifies;

    /// <summary>Takes the schedule from the settings, removes the shown notifications and marks notifications allowed.</summary>
    public static void Init()
    {
        var push = Ins;
        push.configured = true;
        push.takenConfig = null;
        ServicePorts.Notifications.CancelAllDisplayed();
        if (PlayerPrefs.GetInt(AllowKey, 0) != 1)
            PlayerPrefs.SetInt(AllowKey, 1);
        Log.Info("PushNotification: Init");
    }

    /// <summary>Queues a reminder; a negative delay becomes 5 seconds.</summary>
    public static void AddNotify(TimeSpan time, string content, string title, string deeplink) =>
        Ins.scheduleNotifies.Add(new NotifyData(time < TimeSpan.Zero ? TimeSpan.FromSeconds(5) : time, title ?? "", content ?? "", deeplink ?? ""));

    /// <summary>Cancels the plan, removes the shown notifications and empties the queue.</summary>
    public static void ClearNotify()
    {
        var push = Ins;
        push.CancelPlan();
        push.scheduleNotifies.Clear();
    }

    /// <summary>Sends one repeating notification; the plan does not use it.</summary>
    public static void ScheduleRepeatNotification(int id, long delayMs, long repeatMs, string text)
    {
        var push = Ins;
        if (id <= push.notificationConfig.maxPush)
            ServicePorts.Notifications.Send(push.Notification(id, delayMs, text));
    }

    protected override void OnApplicationPause(bool paused)
    {
        CancelPlan();
        if (paused)
            SchedulePlan();
    }

    // The quit plan replaces whatever the last pause scheduled, as a pause's does.
    protected override void OnApplicationQuit()
    {
        CancelPlan();
        SchedulePlan();
    }

    /// <summary>Hands the device a fresh plan at local time now.</summary>
    public void SchedulePlan()
    {
        var config = notificationConfig;
        bool withTexts = config.contents.Count > 0;
        if (!withTexts)
            Log.Warning("PushNotification: no reminder texts in the settings, only the in-game reminders are scheduled");
        var plan = NotificationPlan.Build(scheduleNotifies, config, DeviceClock.Now,
            () => config.contents[UtilityHandler.GetARandomNumber() % config.contents.Count], withTexts);
        var device = ServicePorts.Notifications;
        int sent = 0;
        foreach (var reminder in plan.Where(r => r.Id <= config.maxPush))
        {
            device.Send(Notification(reminder.Id, reminder.DelayMs, reminder.Text));
            sent++;
        }
        Log.Info("PushNotification: " + sent.ToString(CultureInfo.InvariantCulture) + " reminders scheduled");
    }

    private void CancelPlan()
    {
        var device = ServicePorts.Notifications;
        for (int id = 1; id <= notificationConfig.maxPush; id++)
            device.Cancel(id);
        device.CancelAllDisplayed();
    }

    private LocalNotification Notification(int id, long delayMs, string text) =>
        new(id, delayMs, ProductName, text, Accent, Sound: true, Vibrate: true, Lights: true, LargeIcon: "", SoundName: "default", Channel);
}
