/*
 * Checks how daily challenges advance, get claimed and roll over when their period ends. Progress
 * comes in through GameNotifications, DailyChallengesManager hands out the claims, and the results
 * are read from the saved dailyChallengesData and from totalCompleteChallInDay, which counts the
 * claims of a period. A period normally allows two claims. Tests move the clock with Advance to
 * cross its end.
 */
using Kandrel.Game.Data;
using Kandrel.Game.Progression;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.Progression;

public class DailyChallengeTests
{
    /// <summary>
    /// Eight hours in seconds; tests advance by one second more to land just past the end.
    /// </summary>
    private const double Period = 28800;

    private static void Boost(int times)
    {
        // Each notification counts as one step whatever its second argument: a single Boost leaves
        // currentTarget at 1, not 5.
        for (int i = 0; i < times; i++)
            GameNotifications.Raise(new ChallengeProgress(GameDefine.TYPE_CHALLENGE.Boost, 5));
    }

    private static DailyChallengesData Current(ProgressionGame game) => game.Local.dailyChallengesData;

    [Fact]
    public void BoostsCompleteTheChallengeOneEachAndTwoClaimsEndThePeriod()
    {
        using var game = new ProgressionGame();
        var manager = DailyChallengesManager.Instance;
        Assert.Equal(1, Current(game).currentChallengesConfig!.ID);
        Boost(1);
        Assert.Equal(1, Current(game).currentTarget);
        // Six boosts have now been raised, and progress must stand exactly at the target.
        Boost(5);
        Assert.Equal(Current(game).target, Current(game).currentTarget);
        Assert.True(manager.isSignalFinishChall);
        long diamonds = game.Player.userHardCurrency;

        Assert.NotNull(manager.ClaimChallenge());
        Assert.Equal(diamonds + 10, game.Player.userHardCurrency);
        // The first claim brings in the next challenge at once, within the same period.
        Assert.Equal(2, Current(game).currentChallengesConfig!.ID);
        Boost(10);
        Assert.NotNull(manager.ClaimChallenge());
        // Both claims are used, so further boosts must neither light the signal nor make a third
        // claim possible.
        Boost(10);

        Assert.Null(manager.ClaimChallenge());
        Assert.False(manager.isSignalFinishChall);
        Assert.Equal(2, game.Local.locationData.totalCompleteChallInDay);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheClaimThatUsesUpAPeriodIsNotOfferedAgainInTheNext(bool restartBetween)
    {
        using var game = new ProgressionGame();
        Boost(10);
        Assert.NotNull(DailyChallengesManager.Instance.ClaimChallenge());
        Boost(10);
        Assert.NotNull(DailyChallengesManager.Instance.ClaimChallenge());
        // The claim that uses up the period leaves challenge 2 in place; challenge 3 arrives only
        // with the next period.
        Assert.Equal(2, Current(game).currentChallengesConfig!.ID);
        if (restartBetween)
            game.Restart();

        game.Advance(TimeSpan.FromSeconds(Period + 1));

        // Fetched after the optional restart, so the checks run on the manager of the current
        // session.
        var manager = DailyChallengesManager.Instance;
        Assert.False(manager.isSignalFinishChall, "the badge stays off until the new challenge is done");
        Assert.Null(manager.ClaimChallenge());
        Assert.Equal(3, Current(game).currentChallengesConfig!.ID);
        Assert.Equal(0, Current(game).currentTarget);
        Assert.Equal(0, game.Local.locationData.totalCompleteChallInDay);
    }

    /// <summary>
    /// One boost does not complete the challenge, so the period's end replaces it and its progress
    /// is lost.
    /// </summary>
    [Fact]
    public void APeriodEndingHalfDoneStartsTheNextChallengeFromNothing()
    {
        using var game = new ProgressionGame();
        Boost(1);
        game.Advance(TimeSpan.FromSeconds(Period + 1));
        Assert.Equal(2, Current(game).currentChallengesConfig!.ID);
        Assert.Equal(0, Current(game).currentTarget);
        Assert.Equal(0, game.Local.locationData.totalCompleteChallInDay);
    }

    [Fact]
    public void ACompleteUnclaimedChallengeOutlivesItsPeriodAndTheNewPeriodKeepsBothClaims()
    {
        using var game = new ProgressionGame();
        var manager = DailyChallengesManager.Instance;
        Boost(10);
        game.Advance(TimeSpan.FromSeconds(Period + 1));
        Assert.Equal(1, Current(game).currentChallengesConfig!.ID);
        // Starting at -1 leaves room for the carried claim: the three claims below take the count
        // to 0, 1 and 2, and the fourth is refused.
        Assert.Equal(-1, game.Local.locationData.totalCompleteChallInDay);

        Assert.NotNull(manager.ClaimChallenge());
        Boost(10);
        Assert.NotNull(manager.ClaimChallenge());
        Boost(10);
        Assert.NotNull(manager.ClaimChallenge());
        Boost(10);
        Assert.Null(manager.ClaimChallenge());
    }

    /// <summary>
    /// Two days hold six periods of eight hours, yet the challenge moves on only from 1 to 2, and
    /// the new period runs from the return, with nearly all its time left.
    /// </summary>
    [Fact]
    public void ComingBackAfterTwoDaysStartsOnePeriodNotSeveral()
    {
        using var game = new ProgressionGame();
        game.Advance(TimeSpan.FromDays(2));
        Assert.Equal(2, Current(game).currentChallengesConfig!.ID);
        Assert.InRange(DailyChallengesManager.Instance.SecondsLeft(), Period - 5, Period);
    }
}
