/*
 * Checks the start-up rules as plain functions of their inputs, with no game booted. The
 * GameplayView rules take the current time as an argument, so each row can sit exactly on a limit.
 * The reminder list is built from a bare LocationData, and StartUpQueue is run with entries that
 * only record their names.
 */
using Kandrel.Game.Data;
using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests.MainScreen;

public class StartUpRulesTests
{
    private static readonly DateTime Now = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// With no boost running the start time does not matter, so 0 and 600 minutes are both offered.
    /// For a running one the limit is inclusive and counts fractions: 4 minutes passes, 4.5 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(false, 600, true)]
    [InlineData(true, 3, true)]
    [InlineData(true, 4, true)]
    [InlineData(true, 4.5, false)]
    [InlineData(true, 7, false)]
    // Started 1 h 3 min ago: its minutes component is 3, but 63 minutes have passed, so no offer.
    [InlineData(true, 63, false)]
    public void ABoostIsOfferedWhenOffOrStartedAtMostFourMinutesAgo(bool running, double minutesAgo, bool offered) =>
        Assert.Equal(offered, GameplayView.OffersBoost(running, Now.AddMinutes(-minutesAgo), Now));

    /// <summary>
    /// Exactly 300 seconds is still too early and 301 is enough. The last two rows are an hour in,
    /// so only the missing marker or the unfinished tutorial can be what refuses them.
    /// </summary>
    [Theory]
    [InlineData(true, true, 300, false)]
    [InlineData(true, true, 301, true)]
    [InlineData(false, true, 3600, false)]
    [InlineData(true, false, 3600, false)]
    public void AnInterstitialNeedsTheMarkerTheTutorialAndMoreThanFiveMinutesSinceTheFirstStart(bool finished, bool tutorialDone, int secondsSinceFirstStart, bool shown) =>
        Assert.Equal(shown, GameplayView.MayShowInterstitial(finished, tutorialDone, Now.AddSeconds(-secondsSinceFirstStart).Ticks, Now));

    /// <summary>
    /// Each refused row breaks one condition of the first. Three hours since the last request is
    /// enough, 2.9 is not, and a run of 299 seconds is too short.
    /// </summary>
    [Theory]
    [InlineData(false, -4, 400f, false, true)]
    [InlineData(true, -4, 400f, false, false)]
    [InlineData(false, -2.9, 400f, false, false)]
    [InlineData(false, -3, 400f, false, true)]
    [InlineData(false, -4, 299f, false, false)]
    [InlineData(false, -4, 400f, true, false)]
    public void TheRatingIsAskedAtMostEveryThreeHoursAndNotInTheFirstFiveMinutes(bool rated, double lastAskedHours, float runSeconds, bool heldBack, bool asked) =>
        Assert.Equal(asked, GameplayView.MayAskRating(rated, Now.AddHours(lastAskedHours), Now, runSeconds, heldBack));

    /// <summary>
    /// Below one day both forms read the same. From one day on, the short form pads the day count
    /// to two digits and the long form does not.
    /// </summary>
    [Theory]
    [InlineData(0, 23, 59, 59, true, "23:59:59")]
    [InlineData(0, 23, 59, 59, false, "23:59:59")]
    [InlineData(1, 0, 0, 0, true, "01d:00:00:00")]
    [InlineData(1, 0, 0, 0, false, "1 day(s) and 00:00:00")]
    [InlineData(2, 3, 4, 5, true, "02d:03:04:05")]
    [InlineData(2, 3, 4, 5, false, "2 day(s) and 03:04:05")]
    public void RemainingTimeHasAShortAndALongForm(int days, int hours, int minutes, int seconds, bool isShort, string text) =>
        Assert.Equal(text, GameplayView.RemainingTime(new TimeSpan(days, hours, minutes, seconds), isShort));

    [Fact]
    public void TheSixRemindersFollowTheBoostsAndTheChest()
    {
        // The speed boost has 100.7 - 10 = 90.7 seconds left, cut to 90, so its reminder says it
        // runs out. The profit boost has none left, so its slot announces availability after five
        // minutes. The chest's 1234.9 is cut to 1234.
        var location = new LocationData
        {
            totalTimeBoostSpeed = 100.7,
            boostSpeedTimePoint = Now.AddSeconds(-10),
            totalTimeBoostProfit = 0,
            boostProfitTimePoint = Now.AddHours(-5),
        };

        var reminders = InGameReminders.Build(location, Now, 1234.9);

        Assert.Equal(
        [
            new InGameReminder(TimeSpan.FromMinutes(10), InGameReminders.FreeSkip),
            new InGameReminder(TimeSpan.FromSeconds(3600), InGameReminders.FreeSpin),
            new InGameReminder(TimeSpan.FromMinutes(6), InGameReminders.OfflineBonus),
            new InGameReminder(TimeSpan.FromSeconds(90), InGameReminders.SpeedRunOut),
            new InGameReminder(TimeSpan.FromMinutes(5), InGameReminders.ProfitAvailable),
            new InGameReminder(TimeSpan.FromSeconds(1234), InGameReminders.TimeChest),
        ], reminders);
    }

    [Fact]
    public void AReadyChestAndAGiantSavedBoostStillGiveDelaysTheSchedulerCanHold()
    {
        // 1e300 seconds is far beyond what a TimeSpan can hold, so Build must limit the delay
        // before converting it. A chest with 0 seconds left gets five minutes, not an immediate
        // reminder.
        var location = new LocationData { totalTimeBoostProfit = 1e300, boostProfitTimePoint = Now };

        var reminders = InGameReminders.Build(location, Now, 0);

        Assert.Equal(InGameReminders.ProfitRunOut, reminders[4].Text);
        Assert.Equal(new InGameReminder(TimeSpan.FromMinutes(5), InGameReminders.TimeChest), reminders[5]);
    }

    [Fact]
    public void EntriesThatShowNothingNeverUseUpAClose()
    {
        var queue = new StartUpQueue();
        var ran = new List<string>();
        queue.Add("offline", () => { ran.Add("offline"); return true; });
        queue.Add("marker", () => { ran.Add("marker"); return false; });
        queue.Add("boostProfit", () => { ran.Add("boostProfit"); return true; });
        queue.Add("boostSpeed", () => { ran.Add("boostSpeed"); return true; });

        // The first call stops at offline, which returns true. The second runs marker, gets false
        // and goes straight on to boostProfit, so boostSpeed is the one entry left.
        queue.RunNext();
        queue.RunNext();

        Assert.Equal(["offline", "marker", "boostProfit"], ran);
        Assert.Equal(["boostSpeed"], queue.Entries.Select(e => e.Name));
    }
}
