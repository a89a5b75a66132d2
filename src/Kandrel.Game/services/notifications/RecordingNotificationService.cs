using System.Globalization;
using System.Text.Json;

namespace Kandrel.Game.Services;

/// <summary>
/// The device's notification service on a desktop: it keeps the scheduled notifications by id, with the local
/// time each falls due, and writes that plan to "standins/notifications.json" whenever it changes.
/// </summary>
public sealed class RecordingNotificationService : INotificationService
{
    private static readonly JsonSerializerOptions Writing = new() { WriteIndented = true };
    private readonly SortedDictionary<int, (LocalNotification Notification, DateTime Due)> scheduled = [];
    // Guards the plan: the file's writer reads it on its own thread.
    private readonly Lock gate = new();
    private readonly StandInFile? file;

    public RecordingNotificationService(string? filePath)
    {
        FilePath = filePath;
        if (filePath is not null)
            file = new StandInFile(filePath, nameof(RecordingNotificationService));
    }

    public string? FilePath { get; }

    /// <summary>The scheduled notifications by id, with the local time each is due.</summary>
    public IReadOnlyList<(LocalNotification Notification, DateTime Due)> Scheduled
    {
        get
        {
            lock (gate)
                return [.. scheduled.Values];
        }
    }

    /// <summary>How often the shown notifications were removed.</summary>
    public int DisplayedRemovals { get; private set; }

    public void Send(LocalNotification notification)
    {
        var due = DeviceClock.Now.AddMilliseconds(notification.DelayMs);
        lock (gate)
            scheduled[notification.Id] = (notification, due);
        Write();
    }

    public void Cancel(int id)
    {
        bool removed;
        lock (gate)
            removed = scheduled.Remove(id);
        if (removed)
            Write();
    }

    public void CancelAllDisplayed() => DisplayedRemovals++;

    /// <summary>Waits until the file holds the plan as it stands now.</summary>
    public void Flush() => file?.Flush();

    private void Write() => file?.Replace(PlanText);

    // The plan is copied under the lock and written out after it: the game thread must not wait on the writing.
    private string PlanText()
    {
        (LocalNotification Notification, DateTime Due)[] plan;
        lock (gate)
            plan = [.. scheduled.Values];
        return JsonSerializer.Serialize(new
        {
            scheduled = plan.Select(s => new
            {
                id = s.Notification.Id,
                delayMs = s.Notification.DelayMs,
                due = s.Due.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
                title = s.Notification.Title,
                text = s.Notification.Text,
                channel = s.Notification.Channel,
            }),
        }, Writing);
    }
}
