using System.Globalization;

namespace Kandrel.Game.Progression;

/// <summary>The countdown texts of the events: "hh:mm:ss" under a day, else "dd'd':hh:mm:ss" or "N day(s) and hh:mm:ss".</summary>
public static class EventTimeText
{
    /// <summary>Room enough for any countdown a span in ticks can make.</summary>
    public const int MaxLength = 40;

    /// <summary>A span in ticks as a countdown; isShort picks "02d:03:04:05" over "2 day(s) and 03:04:05".</summary>
    public static string GetRemainingTimeAsString(long time, bool isShort)
    {
        Span<char> chars = stackalloc char[MaxLength];
        return new string(chars[..Format(chars, time, isShort)]);
    }

    /// <summary>As <see cref="GetRemainingTimeAsString"/>, written into the chars given; returns how many it wrote.</summary>
    public static int Format(Span<char> into, long time, bool isShort)
    {
        var span = TimeSpan.FromTicks(time);
        int written;
        if (span.Days <= 0)
            span.TryFormat(into, out written, @"hh\:mm\:ss", CultureInfo.InvariantCulture);
        else if (isShort)
            span.TryFormat(into, out written, @"dd'd'\:hh\:mm\:ss", CultureInfo.InvariantCulture);
        else
            into.TryWrite(CultureInfo.InvariantCulture, $@"{span.Days} day(s) and {new TimeSpan(span.Hours, span.Minutes, span.Seconds):hh\:mm\:ss}", out written);
        return written;
    }

    /// <summary>Room enough for a countdown with its words and colour.</summary>
    public const int MaxLabelLength = 32 + MaxLength;

    /// <summary>
    /// "End in " or "Start in " and the countdown, written into the chars given; unless plain, in green while the
    /// event runs and in red before it starts. Returns how many chars it wrote.
    /// </summary>
    public static int Label(Span<char> into, bool running, bool plain, ReadOnlySpan<char> time)
    {
        var (before, after) = (running, plain) switch
        {
            (true, true) => ("End in ", ""),
            (true, false) => ("<color #005C00>End in ", "</color>"),
            (false, true) => ("Start in ", ""),
            (false, false) => ("<color #FF0000>Start in ", "</color>"),
        };
        into.TryWrite($"{before}{time}{after}", out int written);
        return written;
    }
}

/// <summary>A countdown's short text in chars of its own, formatted again only when the whole second it shows changes (it is asked every frame).</summary>
public sealed class CountdownText
{
    private readonly char[] chars = new char[EventTimeText.MaxLength];
    private int length;
    private long shownSeconds = long.MinValue;
    private string? text;

    /// <summary>The countdown of a span in ticks; valid until the next call.</summary>
    public ReadOnlySpan<char> For(long ticks)
    {
        long seconds = ticks / TimeSpan.TicksPerSecond;
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            length = EventTimeText.Format(chars, ticks, true);
            text = null;
        }
        return Chars;
    }

    /// <summary>The last countdown given.</summary>
    public ReadOnlySpan<char> Chars => chars.AsSpan(0, length);

    /// <summary>The last countdown as a string, made when first asked for.</summary>
    public string Text => text ??= new string(Chars);
}
