using System.Globalization;
using System.Text.Json;
using Kandrel.Engine;

namespace Kandrel.Game.Services;

/// <summary>
/// The device's notification service on a desktop: it keeps the scheduled notifications by id, with the local
/// time each falls due, and writes that plan to "standins/notifications.json" whenever it changes.
/// </summary>
public sealed class RecordingNotificationService(string? filePath) : INotificationService
{
    private static readonly JsonSerializerOptions Writing = new() { WriteIndented = true };
    private readonly SortedDictionary<int, (LocalNotification Notification, DateTime Due)> scheduled = [];
    private bool fileFailed;

    public string? FilePath { get; } = filePath;

    /// <summary>The scheduled notifications by id, with the local time each is due.</summary>
    public IReadOnlyList<(LocalNotification Notification, DateTime Due)> Scheduled => [.. scheduled.Values];

    /// <summary>How often the shown notifications were removed.</summary>
    public int DisplayedRemovals { get; private set; }

    public void Send(LocalNotification notification)
    {
        scheduled[notification.Id] = (notification, DeviceClock.Now.AddMilliseconds(notification.DelayMs));
        Write();
    }

    public void Cancel(int id)
    {
        if (scheduled.Remove(id))
            Write();
    }

    public void CancelAllDisplayed() => DisplayedRemovals++;

    private void Write()
    {
        if (FilePath is null || fileFailed)
            return;
        var plan = scheduled.Values.Select(s => new
        {
            id = s.Notification.Id,
            delayMs = s.Notification.DelayMs,
            due = s.Due.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            title = s.Notification.Title,
            text = s.Notification.Text,
            channel = s.Notification.Channel,
        });
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(new { scheduled = plan }, Writing));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fileFailed = true;
            Log.Warning("RecordingNotificationService: cannot write " + FilePath + ": " + e.Message);
        }
    }
}
