using System.Globalization;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Progression;

namespace Kandrel.Game.Tests.Progression.Events;

/// <summary>The calendar on fixed US times; the week of Wednesday 2026-12-23 is the reference.</summary>
public sealed class EventScheduleTests
{
    private const int Rows = 5;

    private static DateTime At(string us) => DateTime.ParseExact(us, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    [Theory]
    [InlineData("2026-12-24 12:00:00", "2026-12-23 00:00:00", 0, 4)] // Thursday: the running Wednesday event
    [InlineData("2026-12-25 00:00:00", "2026-12-23 00:00:00", 0, 4)] // its last instant
    [InlineData("2026-12-25 00:00:01", "2026-12-26 00:00:00", 1, 7)] // Friday: Saturday's, not started yet
    [InlineData("2026-12-27 10:00:00", "2026-12-26 00:00:00", 1, 7)] // Sunday: the running Saturday event
    [InlineData("2026-12-28 00:00:01", "2026-12-30 00:00:00", 0, 4)] // Monday: the coming Wednesday
    [InlineData("2026-12-30 00:00:00", "2026-12-30 00:00:00", 0, 4)] // Wednesday at its first instant
    public void A_first_schedule_takes_the_running_window_or_the_next(string now, string begin, int index, int day)
    {
        var window = EventSchedule.Refresh(-1, At(now), At(now), Rows);

        Assert.Equal((At(begin), index, day, -1), (window.Begin, window.Index, window.DayOfEvent, window.EndedId));
        Assert.Equal(At(begin).AddDays(2), window.End);
    }

    [Theory]
    // A Wednesday event refreshed on Friday: Saturday's, next row, the Wednesday one to settle.
    [InlineData(2, "2026-12-23 00:00:00", "2026-12-25 12:00:00", "2026-12-26 00:00:00", 3, 2, true)]
    // A Saturday event on its Sunday: still running, nothing ended.
    [InlineData(2, "2026-12-26 00:00:00", "2026-12-27 23:00:00", "2026-12-26 00:00:00", 2, -1, false)]
    // The Saturday event refreshed on Monday: the coming Wednesday, next row.
    [InlineData(2, "2026-12-26 00:00:00", "2026-12-28 01:00:00", "2026-12-30 00:00:00", 3, 2, true)]
    // Three weeks old: six starts later, too old to settle.
    [InlineData(1, "2026-12-23 00:00:00", "2027-01-14 08:00:00", "2027-01-13 00:00:00", 2, 1, false)]
    // The last row is followed by the first.
    [InlineData(4, "2026-12-23 00:00:00", "2026-12-26 08:00:00", "2026-12-26 00:00:00", 0, 4, true)]
    // A stored id beyond the table wraps, never below 0.
    [InlineData(7, "2026-12-23 00:00:00", "2026-12-24 08:00:00", "2026-12-23 00:00:00", 2, -1, false)]
    public void A_later_refresh_walks_one_row_per_start(int id, string stored, string now, string begin, int index, int ended, bool recent)
    {
        var window = EventSchedule.Refresh(id, At(stored), At(now), Rows);

        Assert.Equal((At(begin), index, ended, recent), (window.Begin, window.Index, window.EndedId, window.EndedRecently));
    }

    [Theory]
    [InlineData("2026-12-30 00:00:00", "2026-12-24 09:00:00")] // a week back
    [InlineData("2027-01-27 00:00:00", "2026-12-24 09:00:00")] // a month back
    public void A_clock_set_back_before_the_stored_event_schedules_afresh(string stored, string now)
    {
        var window = EventSchedule.Refresh(3, At(stored), At(now), Rows);

        Assert.Equal((At("2026-12-23 00:00:00"), 0, -1, true), (window.Begin, window.Index, window.EndedId, window.Moved));
    }

    [Theory]
    [InlineData(0, 23, 59, 59, "23:59:59", "23:59:59")]
    [InlineData(1, 0, 0, 0, "01d:00:00:00", "1 day(s) and 00:00:00")]
    [InlineData(2, 3, 4, 5, "02d:03:04:05", "2 day(s) and 03:04:05")]
    [InlineData(0, 0, 0, 0, "00:00:00", "00:00:00")]
    public void Countdowns_read_in_days_only_from_a_whole_day(int d, int h, int m, int s, string shortForm, string longForm)
    {
        long ticks = new TimeSpan(d, h, m, s).Ticks;

        Assert.Equal(shortForm, GameplayView.GetRemainingTimeAsString(ticks, true));
        Assert.Equal(longForm, GameplayView.GetRemainingTimeAsString(ticks, false));
    }

    [Fact]
    public void The_calendar_runs_on_from_the_current_cell_alternating_wednesday_and_saturday()
    {
        var w = At("2026-12-23 00:00:00");

        var cells = FactoryMachineDialog.Calendar(5, 3, 4, w, EventSchedule.Days).OrderBy(c => c.Slot).ToList();

        Assert.Equal([(0, 4, w.AddDays(7)), (1, 7, w.AddDays(10)), (2, 4, w.AddDays(14)), (3, 4, w), (4, 7, w.AddDays(3))], cells);
    }

    [Fact]
    public void A_current_event_in_the_last_cell_continues_with_the_first()
    {
        var sat = At("2026-12-26 00:00:00");

        var cells = FactoryMachineDialog.Calendar(5, 4, 7, sat, EventSchedule.Days).Take(2).ToList();

        Assert.Equal([(4, 7, sat), (0, 4, sat.AddDays(4))], cells);
    }

    [Theory]
    [InlineData(true, true, "End in 01:00:00")]
    [InlineData(true, false, "<color #005C00>End in 01:00:00</color>")]
    [InlineData(false, true, "<color #FF0000>Start in 01:00:00</color>")]
    [InlineData(false, false, "Start in 01:00:00")]
    public void The_event_button_label_is_plain_on_the_first_tick_after_a_change(bool running, bool changed, string label) =>
        Assert.Equal(label, GameplayView.EventLabel(running, changed, "01:00:00"));

    [Theory]
    [InlineData("30", 30)]
    [InlineData(" 12 ", 12)]
    [InlineData("abc", 0)]
    [InlineData("", 0)]
    [InlineData("1e400", 0)]
    public void Reward_amounts_that_are_no_number_count_as_zero(string text, double amount) =>
        Assert.Equal(amount, Slot_event_item.ReadAmount(text));
}
