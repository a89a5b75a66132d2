
namespace Kandrel.Game.Services;

/// <summary>One reminder of a plan: its id, its delay in milliseconds and its text.</summary>
public readonly record struct PlannedReminder(int Id, long DelayMs, string Text);

/// <summary>
/// The reminders handed to the device at a pause or quit: the queued in-game ones spread apart and kept
/// out of the night, then the morning and evening ones, then further ones at a fixed interval.
/// </summary>
public static class NotificationPlan
{
    private static readonly TimeSpan QuietEnd = TimeSpan.FromHours(8);

    /// <summary>
    /// The plan at local time <paramref name="now"/>; <paramref name="pickText"/> draws a text for the daily and
    /// further reminders. Ids run from 1; the caller drops those above maxPush.
    /// </summary>
    public static List<PlannedReminder> Build(IReadOnlyList<NotifyData> queue, PushNotificationConfig config, DateTime now, Func<string> pickText, bool withDailyReminders)
    {
        var plan = new List<PlannedReminder>();
        int id = 1;
        var last = TimeSpan.Zero;
        foreach (var (delay, content) in Prepare(queue, config.ingameDelay, now))
        {
            plan.Add(new PlannedReminder(id++, WholeSecondsMs(delay), content));
            if (delay > last)
                last = delay;
        }
        if (!withDailyReminders)
            return plan;
        var t = now + last;
        long baseMs = WholeSecondsMs(last);
        foreach (int hour in new[] { config.hourToPush, config.hourToPush + 12 })
        {
            if (t.Hour >= hour)
                continue;
            baseMs = WholeSecondsMs(UpToSecond(t.Date.AddHours(hour) - now));
            plan.Add(new PlannedReminder(id++, baseMs, pickText()));
        }
        for (int k = 1; k <= 2 * config.days; k++)
            plan.Add(new PlannedReminder(id++, baseMs + k * (long)config.interval, pickText()));
        return plan;
    }

    /// <summary>The queue sorted by delay (equal delays keep their order), spaced, and moved out of 22:00 to 07:59 (to 08:00:00).</summary>
    public static List<(TimeSpan Delay, string Content)> Prepare(IReadOnlyList<NotifyData> queue, int ingameDelayMinutes, DateTime now)
    {
        var spacing = TimeSpan.FromMinutes(ingameDelayMinutes);
        var prepared = new List<(TimeSpan Delay, string Content)>();
        foreach (var reminder in queue.OrderBy(r => r.nextTime))
        {
            var delay = reminder.nextTime;
            if (prepared.Count > 0 && delay < prepared[^1].Delay + spacing)
                delay = prepared[^1].Delay + spacing;
            var at = now + delay;
            if (at.Hour >= 22)
                delay = UpToSecond(at.Date.AddDays(1) + QuietEnd - now);
            else if (at.Hour <= 7)
                delay = UpToSecond(at.Date + QuietEnd - now);
            prepared.Add((delay, reminder.content));
        }
        return prepared;
    }

    // A delay to a set hour is rounded up, so the cut to whole seconds never brings it before that hour.
    private static TimeSpan UpToSecond(TimeSpan span) => TimeSpan.FromSeconds(Math.Ceiling(span.TotalSeconds));

    private static long WholeSecondsMs(TimeSpan span) => (long)Math.Floor(span.TotalSeconds) * 1000;
}
