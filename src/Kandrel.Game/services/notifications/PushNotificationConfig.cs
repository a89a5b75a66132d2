
namespace Kandrel.Game.Services;

/// <summary>The reminder section of the settings asset.</summary>
public sealed class PushNotificationConfig
{
    /// <summary>Hour of the morning reminder; the evening one is 12 hours later.</summary>
    public int hourToPush = 8;
    /// <summary>Rounds of two further reminders.</summary>
    public int days = 7;
    /// <summary>Spacing of the further reminders, in milliseconds.</summary>
    public int interval = 43200000;
    public List<string> contents = [];
    /// <summary>Highest notification id used.</summary>
    public int maxPush = 14;
    /// <summary>Least spacing of consecutive in-game reminders, in minutes.</summary>
    public int ingameDelay = 14400;
}
