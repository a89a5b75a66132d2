using System.Globalization;

namespace Kandrel.Game.Progression;

/// <summary>The countdown texts of the events: "hh:mm:ss" under a day, else "dd'd':hh:mm:ss" or "N day(s) and hh:mm:ss".</summary>
public static class EventTimeText
{
    /// <summary>A span in ticks as a countdown; isShort picks "02d:03:04:05" over "2 day(s) and 03:04:05".</summary>
    public static string GetRemainingTimeAsString(long time, bool isShort)
    {
        var span = TimeSpan.FromTicks(time);
        if (span.Days <= 0)
            return span.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
        if (isShort)
            return span.ToString(@"dd'd'\:hh\:mm\:ss", CultureInfo.InvariantCulture);
        var rest = new TimeSpan(span.Hours, span.Minutes, span.Seconds);
        return span.Days.ToString(CultureInfo.InvariantCulture) + " day(s) and " + rest.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }
}

/// <summary>A countdown's short text, formatted again only when the whole second it shows changes (it is asked every frame).</summary>
public sealed class CountdownText
{
    private long shownSeconds = long.MinValue;
    private string text = "";

    public string For(long ticks)
    {
        long seconds = ticks / TimeSpan.TicksPerSecond;
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            text = EventTimeText.GetRemainingTimeAsString(ticks, true);
        }
        return text;
    }
}
