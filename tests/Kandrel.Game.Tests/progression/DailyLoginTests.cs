using Kandrel.Game.Core;
using Kandrel.Game.Progression;

namespace Kandrel.Game.Tests.Progression;

public class DailyLoginTests
{
    private static DailyRewardManager Calendar(ProgressionGame game) =>
        game.Show<ChallengesDialog>(DialogIndex.ChallengesDialog).dailyReward!;

    /// <summary>Opens the calendar as the day's first look does and claims the day it offers; returns the day claimed (1-based) or 0.</summary>
    private static int ClaimOffered(ProgressionGame game)
    {
        var calendar = Calendar(game);
        calendar.SetUp(null, out bool open);
        int day = game.Player.indexDailyReward + 1;
        if (!open)
            return 0;
        var cell = calendar.listRewardItems[day - 1];
        Assert.Equal(DailyRewardItem.StateReward.ready, cell.stateReward);
        cell.ClaimReward();
        return cell.stateReward == DailyRewardItem.StateReward.claimed ? day : 0;
    }

    [Fact]
    public void EightDaysInARowGiveDaysOneToSevenThenDayOneAgain()
    {
        using var game = new ProgressionGame();
        var claimed = new List<int>();
        for (int d = 0; d < 8; d++)
        {
            claimed.Add(ClaimOffered(game));
            game.Advance(TimeSpan.FromDays(1));
        }
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 1], claimed);
    }

    [Theory]
    // From the last day of a month to the first of the next: a new day, whatever the day-of-month numbers say.
    [InlineData("2026-03-31T12:00:00", 1, true)]
    // A month later on the same day of the month is another day.
    [InlineData("2026-03-15T12:00:00", 31, true)]
    // The clock set back by a day (or a month) makes no new day.
    [InlineData("2026-03-15T12:00:00", -1, false)]
    [InlineData("2026-03-15T12:00:00", -31, false)]
    // Later the same day: still claimed.
    [InlineData("2026-03-15T08:00:00", 0.4, false)]
    public void AClaimedDayIsFollowedByTheNextOnlyOnALaterCalendarDate(string start, double days, bool offered)
    {
        // The start is the game's UTC clock, not the machine's local time.
        using var game = new ProgressionGame(DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AssumeUniversal | System.Globalization.DateTimeStyles.AdjustToUniversal));
        Assert.Equal(1, ClaimOffered(game));
        long diamonds = game.Player.userHardCurrency;

        game.Clock.Set(game.Clock.UtcNow.AddDays(days));
        game.Host.Step();
        int day = ClaimOffered(game);

        Assert.Equal(offered ? 2 : 0, day);
        if (!offered)
            Assert.Equal(diamonds, game.Player.userHardCurrency);
    }

    [Fact]
    public void AnUnclaimedDayStaysOfferedAndTwoClaimsInOneDayGrantOnce()
    {
        using var game = new ProgressionGame();
        Calendar(game).SetUp(null, out _);
        game.Advance(TimeSpan.FromDays(3));
        long diamonds = game.Player.userHardCurrency;

        Assert.Equal(1, ClaimOffered(game));
        Calendar(game).listRewardItems[0].ClaimReward();
        Assert.False(Calendar(game).ClaimToday());

        Assert.Equal(diamonds + 10, game.Player.userHardCurrency);
    }

    [Fact]
    public void OfflineTheCalendarMakesNoDayChangeAndOffersNothing()
    {
        using var game = new ProgressionGame();
        game.Platform.Reachability = Kandrel.Engine.NetworkReachability.NotReachable;
        var calendar = Calendar(game);
        calendar.SetUp(null, out bool open);
        Assert.False(open);
        Assert.False(calendar.isShowNotify);
        Assert.False(calendar.ClaimToday());
    }

    [Fact]
    public void TheDailyBonusOpenerShowsTheCalendarAndTheBadgeGoesOffOnceTheDayIsClaimed()
    {
        using var game = new ProgressionGame();
        ChallengesDialog.ShowDailyBonus();
        game.Host.Step(60);
        var dialog = (ChallengesDialog)game.Dialogs.FindDialog(DialogIndex.ChallengesDialog)!;
        Assert.True(dialog.dailyArea!.ActiveSelf);
        Assert.False(dialog.tasksArea!.ActiveSelf);
        Assert.True(dialog.IsBadgeLit());
        Assert.True(dialog.iconNotifyDaily!.ActiveSelf);

        dialog.dailyReward!.listRewardItems[0].btnClaim!.Press();

        Assert.False(dialog.iconNotifyDaily.ActiveSelf);
        Assert.False(dialog.IsBadgeLit());
    }
}
