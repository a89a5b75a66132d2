using Kandrel.Engine;

namespace Kandrel.Game;

/// <summary>
/// The local reminder scheduler. This stand-in has no system notifications: reminders are queued for the
/// run and cleared on request, and nothing is shown outside the game.
/// </summary>
public sealed class PushNotification : SingletonMonoV2<PushNotification>
{
    private const string AllowKey = "ALLOW_NOTIFICATION";
    private readonly List<(double Seconds, string Content, string Title)> queue = [];

    /// <summary>The reminders waiting, in the order they were added.</summary>
    public IReadOnlyList<(double Seconds, string Content, string Title)> Queued => queue;

    /// <summary>Start-up: marks notifications as allowed.</summary>
    public static void Init()
    {
        if (PlayerPrefs.GetInt(AllowKey, 0) != 1)
            PlayerPrefs.SetInt(AllowKey, 1);
        Log.Info("PushNotification: Init");
    }

    /// <summary>Queues a reminder after the given seconds; a negative time becomes 5 s.</summary>
    public void AddNotify(double time, string content, string title, string deeplink)
    {
        queue.Add((time < 0 ? 5 : time, content, title));
    }

    /// <summary>Cancels every reminder.</summary>
    public void ClearNotify() => queue.Clear();
}
