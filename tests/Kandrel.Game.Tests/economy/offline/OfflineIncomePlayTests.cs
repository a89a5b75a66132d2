/*
 * Follows offline income through whole sessions: play, quit, let the clock move, start again. The
 * tests hold the ManualUtcClock that they hand to the game, so they decide how long the player was
 * away. One path goes through Restart, the other through the application's pause and resume.
 * Together they check when the dialog is offered, what it holds and that the money arrives once.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Economy;

namespace Kandrel.Game.Tests.Economy;

public class OfflineIncomePlayTests
{
    private static readonly DateTime Start = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    // A few minutes of tapping the first stage, so the location has money and revenue to come back to.
    private static BootedGame PlayAFewMinutes(ManualUtcClock utc)
    {
        var game = new BootedGame(utc: utc);
        game.FinishTutorial();
        var first = game.ViewOf(0);
        // 360 taps half a second apart make 180 seconds of play.
        for (int tap = 0; tap < 360; tap++)
        {
            first.OnTapForWork();
            game.Host.StepSeconds(0.5);
        }
        game.Host.StepSeconds(10);
        // An empty balance would let the later money comparisons pass without proving much, so the
        // helper stops here.
        Assert.True(game.Money.Sign > 0, "no money after three minutes of play");
        return game;
    }

    [Fact]
    public void TwoHoursAwayPayTwoHoursOfRevenueOnceAtTheNextStart()
    {
        var utc = new ManualUtcClock(Start);
        using var game = PlayAFewMinutes(utc);
        var revenue = game.Farm.GetTotalRevenuePerSec();
        Assert.True(revenue.Sign > 0);
        var moneyAtQuit = game.Money;

        // The callback moves the clock between the quit and the next start, so the two hours count
        // as time away and not as play.
        game.Restart(() => utc.Advance(TimeSpan.FromHours(2)));

        Assert.True(game.Dialogs.IsDialogVisible(DialogIndex.OfflineMoneyDialog), "no offline income after two hours away");
        var dialog = (OfflineMoneyDialog)game.Dialogs.FindDialog(DialogIndex.OfflineMoneyDialog)!;
        // The revenue has to survive the restart unchanged, or the 7200-fold amount below would be
        // compared with the wrong rate.
        Assert.Equal(revenue, game.Farm.GetTotalRevenuePerSec());
        Assert.Equal(revenue * 7200, dialog.moneyOffline);
        Assert.Equal("0day(s):2:0:0", dialog.lblTime!.Text);
        // Opening the dialog pays nothing yet; closing it is what claims the income.
        Assert.Equal(moneyAtQuit, game.Money);

        dialog.btnClose!.Press();
        game.Host.StepSeconds(4);
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.OfflineMoneyDialog));

        // No time is added here, so a second offer or a second payment would show up below. The
        // balance also proves that the claim was saved.
        game.Restart();

        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.OfflineMoneyDialog));
        Assert.Equal(moneyAtQuit + revenue * 7200, game.Money);
    }

    [Fact]
    public void AClockMovedBackOpensNothingAndLeavesTheMoney()
    {
        var utc = new ManualUtcClock(Start);
        using var game = PlayAFewMinutes(utc);
        var moneyAtQuit = game.Money;

        // A negative advance makes the saved quit time lie two hours in the future.
        game.Restart(() => utc.Advance(TimeSpan.FromHours(-2)));

        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.OfflineMoneyDialog));
        game.Host.StepSeconds(2);
        Assert.Equal(moneyAtQuit, game.Money);
    }

    /// <summary>
    /// The limit is exclusive: exactly 6 minutes offers nothing.
    /// </summary>
    [Theory]
    [InlineData(6.0, false)]
    [InlineData(6.5, true)]
    public void ComingBackFromThePauseOffersTheIncomeAfterMoreThanSixMinutes(double minutes, bool offered)
    {
        var utc = new ManualUtcClock(Start);
        using var game = new BootedGame(utc: utc);
        game.FinishTutorial();
        game.Data.HandleApplicationPause(true);
        utc.Advance(TimeSpan.FromMinutes(minutes));
        game.Data.HandleApplicationPause(false);
        game.Host.Step(30);
        Assert.Equal(offered, game.Dialogs.IsDialogVisible(DialogIndex.OfflineMoneyDialog));
    }
}
