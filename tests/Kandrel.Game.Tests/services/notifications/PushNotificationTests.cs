/*
 * Checks which reminders are handed to the device when the game pauses or quits, and that resuming
 * takes them back. A Scheduler starts the services at a chosen time of day with a recording
 * device, reminders are queued through AddNotify, and the pause turns queue and settings into a
 * plan. Plans are compared as short texts of id, day offset and time. The rules under test are the
 * spacing between queued reminders, the quiet hours from 22:00 to 08:00 and the filling up with
 * regular reminders at 08:00 and 20:00.
 */
using Kandrel.Engine;
using Kandrel.Game.Services;

namespace Kandrel.Game.Tests.Services.Notifications;

public class PushNotificationTests
{
    private static readonly DateTime Day = new(2026, 3, 4);

    private sealed class Scheduler : IDisposable
    {
        /// <summary>
        /// The recording device and the settings are put in place before Init. The settings are the
        /// live object of this fixture, so a test may still change them afterwards. The delay is in
        /// minutes.
        /// </summary>
        public Scheduler(TimeSpan pauseAt, int ingameDelay = 240)
        {
            Services = new ServiceFixture(Day + pauseAt);
            Device = new RecordingNotificationService(null);
            ServicePorts.Notifications = Device;
            var config = ThirdPartyConfig.Settings.pushNotiConfig;
            config.contents = ["Come back!"];
            config.ingameDelay = ingameDelay;
            PushNotification.Init();
        }

        public ServiceFixture Services { get; }
        public RecordingNotificationService Device { get; }

        /// <summary>The plan as "id@day+hh:mm text?", day counted from the day of the pause.</summary>
        public List<string> Plan => [.. Device.Scheduled.Select(s => s.Notification.Id + "@" + (s.Due.Date - Day).Days + "+" + s.Due.ToString("HH:mm:ss"))];

        /// <summary>
        /// Deactivating the host is what triggers planning; until then the device's list comes from
        /// no pause.
        /// </summary>
        public void Pause() => Services.Host.SetActive(false);

        public void Dispose() => Services.Dispose();
    }

    private static string[] Expected(params string[] plan) => plan;

    /// <summary>
    /// In the third plan the queued reminders stand 240 minutes apart from 09:00:05. The fifth
    /// would fall at 01:00:05, in the night, and moves to 08:00:00; the sixth and seventh count on
    /// from there, to 12:00 and 16:00. The regular ones then fill the plan up to 14, starting at
    /// 20:00.
    /// </summary>
    public static TheoryData<string, TimeSpan, double[], string[]> Plans => new()
    {
        {
            "empty queue at 14:00: the evening one, then every 12 hours", TimeSpan.FromHours(14), [],
            Expected("1@0+20:00:00", "2@1+08:00:00", "3@1+20:00:00", "4@2+08:00:00", "5@2+20:00:00", "6@3+08:00:00", "7@3+20:00:00",
                "8@4+08:00:00", "9@4+20:00:00", "10@5+08:00:00", "11@5+20:00:00", "12@6+08:00:00", "13@6+20:00:00", "14@7+08:00:00")
        },
        {
            "empty queue at 06:00: morning and evening, then every 12 hours", TimeSpan.FromHours(6), [],
            Expected("1@0+08:00:00", "2@0+20:00:00", "3@1+08:00:00", "4@1+20:00:00", "5@2+08:00:00", "6@2+20:00:00", "7@3+08:00:00",
                "8@3+20:00:00", "9@4+08:00:00", "10@4+20:00:00", "11@5+08:00:00", "12@5+20:00:00", "13@6+08:00:00", "14@6+20:00:00")
        },
        {
            "seven reminders take ids 1 to 7, spaced 4 hours and out of the night", TimeSpan.FromHours(9), [600, 5, 3600, -3, 360, 1800, 300],
            Expected("1@0+09:00:05", "2@0+13:00:05", "3@0+17:00:05", "4@0+21:00:05", "5@1+08:00:00", "6@1+12:00:00", "7@1+16:00:00",
                "8@1+20:00:00", "9@2+08:00:00", "10@2+20:00:00", "11@3+08:00:00", "12@3+20:00:00", "13@4+08:00:00", "14@4+20:00:00")
        },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void APauseHandsTheDeviceAFreshPlan(string why, TimeSpan pauseAt, double[] queuedSeconds, string[] plan)
    {
        using var scheduler = new Scheduler(pauseAt);
        foreach (var seconds in queuedSeconds)
            PushNotification.AddNotify(TimeSpan.FromSeconds(seconds), "In game", "", "");

        scheduler.Pause();

        // Uses SequenceEqual so that a failure can print the case's description and the whole
        // actual plan.
        Assert.True(plan.SequenceEqual(scheduler.Plan), why + ": " + string.Join(", ", scheduler.Plan));
        Assert.All(scheduler.Device.Scheduled, s => Assert.Equal(("Kandrel", "default", "default"), (s.Notification.Title, s.Notification.Channel, s.Notification.SoundName)));
    }

    /// <summary>
    /// The night runs from 22:00 up to but not including 08:00. At 23:30 a delay of 600 seconds
    /// gives 23:40, which moves to 08:00 the next day; at 07:49 it gives 07:59, which moves to
    /// 08:00 the same day.
    /// </summary>
    [Theory]
    [InlineData(23, 30, 600, "1@1+08:00:00")]
    [InlineData(7, 49, 600, "1@0+08:00:00")]
    [InlineData(21, 49, 600, "1@0+21:59:00")]
    [InlineData(21, 50, 600, "1@1+08:00:00")] // due at 22:00, the night's first minute
    [InlineData(22, 49, 600, "1@1+08:00:00")] // due at 22:59
    [InlineData(7, 50, 600, "1@0+08:00:00")] // due at 08:00, the morning's first minute: kept
    [InlineData(7, 51, 600, "1@0+08:01:00")]
    public void QueuedRemindersKeepOutOfTheNight(int hour, int minute, int delaySeconds, string first)
    {
        using var scheduler = new Scheduler(new TimeSpan(hour, minute, 0));
        PushNotification.AddNotify(TimeSpan.FromSeconds(delaySeconds), "In game", "", "");

        scheduler.Pause();

        Assert.Equal(first, scheduler.Plan[0]);
    }

    // A pause between two whole seconds: the cut to whole seconds must not bring a moved reminder before its hour.
    [Theory]
    [InlineData(23, 30, 600, "1@1+08:00:00")]
    [InlineData(6, 0, 600, "1@0+08:00:00")]
    [InlineData(6, 0, -1, "1@0+08:00:00")] // the morning reminder of an empty queue
    public void AReminderMovedToAnHourFallsDueAtItsFirstSecond(int hour, int minute, int delaySeconds, string first)
    {
        // The 400 milliseconds make the wait fractional: from 23:30:00.4 to 08:00 it is 30599.6
        // seconds. Cut to 30599, the reminder would fall at 07:59:59 and fail the comparison.
        using var scheduler = new Scheduler(new TimeSpan(0, hour, minute, 0, 400));
        // A negative delay means that nothing is queued, so the first entry is a regular reminder.
        if (delaySeconds >= 0)
            PushNotification.AddNotify(TimeSpan.FromSeconds(delaySeconds), "In game", "", "");

        scheduler.Pause();

        Assert.Equal(first, scheduler.Plan[0]);
    }

    [Fact]
    public void TwoRemindersTenMinutesApartAreSpacedByTheInGameDelay()
    {
        using var scheduler = new Scheduler(TimeSpan.FromHours(10), ingameDelay: 60);
        // Queued in reverse order: the plan must sort by due time. The first falls at 10:10; the
        // second, wanted at 10:20, is too close and moves to 11:10, 60 minutes after the first.
        PushNotification.AddNotify(TimeSpan.FromMinutes(20), "second", "", "");
        PushNotification.AddNotify(TimeSpan.FromMinutes(10), "first", "", "");

        scheduler.Pause();

        Assert.Equal(["1@0+10:10:00", "2@0+11:10:00"], scheduler.Plan.Take(2));
        Assert.Equal(["first", "second"], scheduler.Device.Scheduled.Take(2).Select(s => s.Notification.Text));
    }

    [Fact]
    public void ResumeCancelsThePlanAndTheQueueWaitsForTheNextRefresh()
    {
        using var scheduler = new Scheduler(TimeSpan.FromHours(14));
        PushNotification.AddNotify(TimeSpan.FromMinutes(30), "In game", "", "");
        scheduler.Pause();
        // Read after the pause, so only the removal made by resuming is counted below.
        int removals = scheduler.Device.DisplayedRemovals;

        scheduler.Services.Host.SetActive(true);

        Assert.Empty(scheduler.Device.Scheduled);
        Assert.Equal(removals + 1, scheduler.Device.DisplayedRemovals);
        // Planning and resuming both leave the queue filled; only ClearNotify empties it here.
        Assert.Single(PushNotification.Ins.Queue);
        PushNotification.ClearNotify();
        Assert.Empty(PushNotification.Ins.Queue);
    }

    [Fact]
    public void WithoutTextsOnlyTheQueuedRemindersAreScheduledWithAWarning()
    {
        using var scheduler = new Scheduler(TimeSpan.FromHours(14));
        // Cleared after Init, so the texts have to be looked up when the plan is made.
        ThirdPartyConfig.Settings.pushNotiConfig.contents.Clear();
        PushNotification.AddNotify(TimeSpan.FromMinutes(30), "In game", "", "");

        // Quitting must plan just as a pause does. With no texts there is nothing to fill up with,
        // so the reminder due at 14:30 stands alone.
        scheduler.Services.Host.Quit();

        Assert.Equal(["1@0+14:30:00"], scheduler.Plan);
        Assert.Contains(scheduler.Services.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("no reminder texts"));
    }
}
