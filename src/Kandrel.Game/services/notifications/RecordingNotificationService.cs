using System.Globalization;
using System.Text.Json;
using Kandrel.Engine;

namespace Kandrel.Game.Services;

/// <summary>
/// The device's notification service on a desktop: it keeps the scheduled notifications by id, with the local
/// time each falls due, and writes that plan to "standins/notifications.json" whenever it changes.
/// </summary>
/// <remarks>
/// The file is written on a worker thread, once for a run of changes (a plan of fourteen is one write, not
/// fourteen), so a start or a quit never waits on the disk for it; a host's quit waits for the last write.
/// </remarks>
public sealed class RecordingNotificationService : INotificationService
{
    private static readonly JsonSerializerOptions Writing = new() { WriteIndented = true };
    private readonly SortedDictionary<int, (LocalNotification Notification, DateTime Due)> scheduled = [];
    // Guards the plan, which the writer reads, and the writer's state.
    private readonly Lock gate = new();
    private Task writing = Task.CompletedTask;
    private bool queued;
    private bool fileFailed;

    public RecordingNotificationService(string? filePath)
    {
        FilePath = filePath;
        if (filePath is not null && EngineHost.Current is { } host)
            host.Quitting += Flush;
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
    public void Flush()
    {
        Task last;
        lock (gate)
            last = writing;
        last.Wait();
    }

    // A write already queued has not read the plan yet, so it takes this change too.
    private void Write()
    {
        if (FilePath is null)
            return;
        lock (gate)
        {
            if (fileFailed || queued)
                return;
            queued = true;
            writing = writing.ContinueWith(_ => WriteNow(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    private void WriteNow()
    {
        string text;
        lock (gate)
        {
            queued = false;
            var plan = scheduled.Values.Select(s => new
            {
                id = s.Notification.Id,
                delayMs = s.Notification.DelayMs,
                due = s.Due.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
                title = s.Notification.Title,
                text = s.Notification.Text,
                channel = s.Notification.Channel,
            });
            text = JsonSerializer.Serialize(new { scheduled = plan }, Writing);
        }
        try
        {
            // A write that lands after its data folder was removed (a run cleaned up unquit) leaves nothing behind.
            string folder = Path.GetDirectoryName(Path.GetFullPath(FilePath!))!;
            if (Path.GetDirectoryName(folder) is { } parent && !Directory.Exists(parent))
                return;
            Directory.CreateDirectory(folder);
            AtomicFile.WriteAllText(FilePath!, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (gate)
                fileFailed = true;
            Log.Warning("RecordingNotificationService: cannot write " + FilePath + ": " + e.Message);
        }
    }
}
