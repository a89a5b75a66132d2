namespace Kandrel.Game.Progression;

/// <summary>
/// The weekly event calendar in US time: two-day events starting Wednesday and Saturday at 00:00. Successive
/// events walk the event table's rows in order; every start since the stored event moves the row on by one.
/// </summary>
public static class EventSchedule
{
    /// <summary>Length of every event.</summary>
    public static readonly TimeSpan Duration = TimeSpan.FromDays(2);

    /// <summary>The two start days, counted from Sunday = 1: Wednesday and Saturday.</summary>
    public static readonly int[] Days = [4, 7];

    // A Wednesday long ago: start ordinals count from it.
    private static readonly DateTime Epoch = new(2000, 1, 5);

    /// <summary>The weekday counted from Sunday = 1 (4 Wednesday, 7 Saturday).</summary>
    public static int DayNumber(DateTime date) => (int)date.DayOfWeek + 1;

    /// <summary>The latest event start at or before t.</summary>
    public static DateTime LatestStart(DateTime t)
    {
        var day = t.Date;
        while (day.DayOfWeek is not (DayOfWeek.Wednesday or DayOfWeek.Saturday))
            day = day.AddDays(-1);
        return day;
    }

    /// <summary>The start after a start: three days after a Wednesday, four after a Saturday.</summary>
    public static DateTime NextStart(DateTime start) => start.AddDays(start.DayOfWeek == DayOfWeek.Wednesday ? 3 : 4);

    /// <summary>The window holding now (its end inclusive), or the next one when none runs.</summary>
    public static DateTime WindowAt(DateTime now)
    {
        var latest = LatestStart(now);
        return now <= latest + Duration ? latest : NextStart(latest);
    }

    /// <summary>How many starts lie from the epoch to the start at or before t; consecutive starts differ by one.</summary>
    public static long Ordinal(DateTime t)
    {
        long days = (long)Math.Floor((LatestStart(t) - Epoch).TotalDays);
        long weeks = Math.DivRem(days, 7, out long rest);
        if (rest < 0)
        {
            weeks--;
            rest += 7;
        }
        return weeks * 2 + (rest >= 3 ? 1 : 0);
    }

    /// <summary>The Monday of the Sunday-based week of input (a Sunday maps to the next day).</summary>
    public static DateTime GetStartOfWeek(DateTime input) => input.AddDays(1 - (int)input.DayOfWeek).Date;

    /// <summary>Whole weeks from the week of start to the week of end.</summary>
    public static int GetPassedWeeks(DateTime start, DateTime end) => (int)(GetStartOfWeek(end) - GetStartOfWeek(start)).TotalDays / 7;

    /// <summary>
    /// The window at now given the stored event (row id, start). A stored id below 0, or a clock earlier than
    /// the stored start, schedules afresh: row 0 for a Wednesday window, row 1 for a Saturday one.
    /// </summary>
    public static EventWindow Refresh(int storedId, DateTime storedBegin, DateTime now, int rows)
    {
        if (rows <= 0)
            throw new ArgumentOutOfRangeException(nameof(rows), rows, "The event table has no rows.");
        var begin = WindowAt(now);
        int day = DayNumber(begin);
        if (storedId < 0 || now < storedBegin)
            return new EventWindow(Mod(day == Days[0] ? 0 : 1, rows), begin, day, -1, false, true);
        long passed = Ordinal(begin) - Ordinal(storedBegin);
        int index = (int)Mod(storedId + passed, rows);
        if (passed == 0)
            return new EventWindow(index, begin, day, -1, false, false);
        bool recent = GetPassedWeeks(storedBegin, now) <= 1;
        return new EventWindow(index, begin, day, Mod(storedId, rows), recent, true);
    }

    // Row numbers never go negative, whatever the stored id or the clock did.
    private static int Mod(long value, int rows) => (int)(((value % rows) + rows) % rows);
}

/// <summary>A refreshed window: its row and start, and the stored event it replaced when that one is over.</summary>
/// <param name="Index">Event table row of the window.</param>
/// <param name="Begin">Start of the window, 00:00 US time.</param>
/// <param name="DayOfEvent">Weekday of the start counted from Sunday = 1.</param>
/// <param name="EndedId">Row of the stored event that ended, or -1 when it has not.</param>
/// <param name="EndedRecently">The ended event lies in this week or the last: it may still be settled.</param>
/// <param name="Moved">The window is another than the stored one.</param>
public readonly record struct EventWindow(int Index, DateTime Begin, int DayOfEvent, int EndedId, bool EndedRecently, bool Moved)
{
    /// <summary>End of the window: two days after its start.</summary>
    public DateTime End => Begin + EventSchedule.Duration;
}
