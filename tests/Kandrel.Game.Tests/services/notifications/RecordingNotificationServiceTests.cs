/*
 * Checks that the recording notification service keeps its plan in memory and mirrors it to a JSON
 * file. Flush is called before the file is examined, so pending writes are done by then. Each test
 * instance has its own uniquely named folder, deleted in Dispose if it exists.
 */
using System.Text.Json;
using Kandrel.Game.Services;

namespace Kandrel.Game.Tests.Services.Notifications;

public sealed class RecordingNotificationServiceTests : IDisposable
{
    private readonly string folder = Path.Combine(TestFolders.Root, "kandrel-notify-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(folder, "standins", "notifications.json");

    private static LocalNotification Reminder(int id, string text) =>
        new(id, id * 1000L, "Kandrel", text, Kandrel.Engine.Color.White, Sound: true, Vibrate: true, Lights: true, LargeIcon: "", SoundName: "default", "main");

    /// <summary>
    /// Keeps the order of the file, so comparing the result also checks how the entries are sorted.
    /// </summary>
    private List<(int Id, string Text)> Written() =>
        [.. JsonDocument.Parse(File.ReadAllText(FilePath)).RootElement.GetProperty("scheduled").EnumerateArray()
            .Select(n => (n.GetProperty("id").GetInt32(), n.GetProperty("text").GetString()!))];

    [Fact]
    public void AfterABurstOfChangesTheFileHoldsThePlanAsItStands()
    {
        Directory.CreateDirectory(folder);
        var device = new RecordingNotificationService(FilePath);
        // Sent from 14 down to 1, while the file and the list are expected in rising id order.
        for (int id = 14; id >= 1; id--)
            device.Send(Reminder(id, "first " + id));
        // A second reminder with id 3 must replace the first instead of adding an entry, which
        // leaves 13 after the cancel.
        device.Send(Reminder(3, "again"));
        device.Cancel(7);

        device.Flush();

        var expected = Enumerable.Range(1, 14).Where(id => id != 7).Select(id => (id, id == 3 ? "again" : "first " + id)).ToList();
        Assert.Equal(expected, Written());
        Assert.Equal(expected.Select(e => e.Item1), device.Scheduled.Select(s => s.Notification.Id));
    }

    [Fact]
    public void AWriteAfterTheDataFolderWasRemovedLeavesNothingBehind()
    {
        // The folder is deliberately not created: the write must be skipped without making it
        // again, while the plan in memory still takes the reminder.
        var device = new RecordingNotificationService(FilePath);

        device.Send(Reminder(1, "late"));
        device.Flush();

        Assert.False(Directory.Exists(folder));
        Assert.Single(device.Scheduled);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
