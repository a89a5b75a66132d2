/*
 * Drives the offline income dialog by its buttons and the back key, and compares the balance
 * before and after. Each test gets its game and dialog from Away, which fakes an absence by
 * writing the location's offline time instead of restarting. The plain claim pays the income once,
 * a watched ad pays it twice over and diamonds pay it five times. Whichever claim comes first
 * closes the dialog, and later ones must add nothing.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Economy;

namespace Kandrel.Game.Tests.Economy;

public class OfflineMoneyDialogTests
{
    /// <summary>
    /// The caller owns the returned game and has to dispose it, which is why the tests bind it to a
    /// using variable.
    /// </summary>
    private static (BootedGame Game, OfflineMoneyDialog Dialog) Away(TimeSpan away, long diamonds = 0)
    {
        var game = new BootedGame();
        game.FinishTutorial();
        // Raises the first stage so that there is revenue to pay out.
        game.Farm.UpgradeStageByFactor(0, 9);
        game.Data.PlayerData.userHardCurrency = diamonds;
        // The clock is frozen before the offline time is set. Otherwise frames run while the
        // dialog opens could lengthen the absence, and the exact amounts and labels would no
        // longer match.
        game.Host.AdvanceUtcWithFrames = false;
        game.Location.timeOffline = Time.UtcNow - away;
        return (game, game.Show<OfflineMoneyDialog>(DialogIndex.OfflineMoneyDialog));
    }

    [Fact]
    public void TwoHoursAwayShowTheirIncomeTimesOneTwoAndFive()
    {
        var (game, dialog) = Away(TimeSpan.FromHours(2));
        using var _ = game;
        var x1 = game.Farm.GetTotalRevenuePerSec() * 7200;
        Assert.Equal(x1, dialog.moneyOffline);
        Assert.Equal("$ " + x1.ToShortString(), dialog.TxtMoneyOffline!.Text);
        Assert.Equal("$ " + (x1 * 2).ToShortString(), dialog.lblProfitsX2!.Text);
        Assert.Equal("$ " + (x1 * 5).ToShortString(), dialog.lblProfitsX5!.Text);
        Assert.Equal("0day(s):2:0:0", dialog.lblTime!.Text);
    }

    /// <summary>
    /// 10 diamonds is exactly the price and leaves 0. With 9 the press changes neither balance and
    /// the dialog stays open for another choice.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void FiveTimesTheIncomeCostsTenDiamonds(long diamonds, bool claimed)
    {
        var (game, dialog) = Away(TimeSpan.FromHours(1), diamonds);
        using var _ = game;
        var before = game.Money;
        dialog.BtnClaimX5!.Press();
        game.Host.Step(30);
        Assert.Equal(claimed ? before + dialog.moneyOffline * 5 : before, game.Money);
        Assert.Equal(claimed ? 0 : diamonds, game.Data.PlayerData.userHardCurrency);
        Assert.Equal(!claimed, game.Dialogs.IsDialogVisible(DialogIndex.OfflineMoneyDialog));
    }

    [Fact]
    public void AnUnwatchedAdLeavesTheDialogOpenAndALateAdAfterThePlainClaimPaysNothing()
    {
        var (game, dialog) = Away(TimeSpan.FromHours(1));
        using var _ = game;
        var before = game.Money;
        dialog.BtnClaimX2!.Press();
        game.Host.Step(30);
        Assert.True(game.Dialogs.IsDialogVisible(DialogIndex.OfflineMoneyDialog));
        Assert.Equal(before, game.Money);

        // With hold the ad stays unanswered until Answer is called, which lets the plain claim
        // slip in between the request and the reward.
        using var ads = new ScriptedAds(true, hold: true);
        dialog.BtnClaimX2.Press();
        dialog.btnClose!.Press();
        ads.Answer(true);
        game.Host.Step(30);
        // Only the single income of the close button may be there; had the late ad paid too, the
        // gain would be three times the income.
        Assert.Equal(before + dialog.moneyOffline, game.Money);
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.OfflineMoneyDialog));
    }

    [Fact]
    public void AWatchedAdPaysDouble()
    {
        var (game, dialog) = Away(TimeSpan.FromHours(3));
        using var _ = game;
        var before = game.Money;
        using var ads = new ScriptedAds(true);
        dialog.BtnClaimX2!.Press();
        game.Host.Step(30);
        Assert.Equal(before + dialog.moneyOffline * 2, game.Money);
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.OfflineMoneyDialog));
    }

    [Fact]
    public void TheBackKeyClaimsThePlainIncomeOnce()
    {
        var (game, dialog) = Away(TimeSpan.FromMinutes(30));
        using var _ = game;
        var before = game.Money;
        game.Host.PressKey(Key.Escape);
        game.Host.Step(30);
        Assert.Equal(before + dialog.moneyOffline, game.Money);
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.OfflineMoneyDialog));
        // Calls the claim directly on the closed dialog, past the buttons, to show that the dialog
        // itself refuses a second payment.
        dialog.ClaimMoney(1);
        Assert.Equal(before + dialog.moneyOffline, game.Money);
    }

    /// <summary>
    /// The label and the payment are limited differently. 720 hours away is shown in full as 30
    /// days but paid as 86400 seconds, while an offline time 3650 hours ahead counts as zero for
    /// both.
    /// </summary>
    [Theory]
    [InlineData(-3650.0, "0day(s):0:0:0", 0)]
    [InlineData(30 * 24.0, "30day(s):0:0:0", 86400)]
    public void AnOfflineTimeInTheFutureOrFarPastPaysNothingOrOneDay(double hoursAway, string label, long paidSeconds)
    {
        var (game, dialog) = Away(TimeSpan.FromHours(hoursAway));
        using var _ = game;
        Assert.Equal(label, dialog.lblTime!.Text);
        Assert.Equal(game.Farm.GetTotalRevenuePerSec() * paidSeconds, dialog.moneyOffline);
        var before = game.Money;
        dialog.btnClose!.Press();
        // The claim may be worth zero, so the balance is only required not to fall.
        Assert.True(game.Money >= before);
    }

    [Fact]
    public void TheGuideMakesRoomForTheBanner()
    {
        var (game, dialog) = Away(TimeSpan.FromHours(1));
        using var _ = game;
        Assert.True(dialog.AdsCanvas!.ActiveSelf);
        Assert.Equal(OfflineMoneyDialog.WithBanner.Y, dialog.MC!.AnchoredPosition.Y);
        Assert.Equal(OfflineMoneyDialog.WithBanner.Scale, dialog.MC.LocalScale.X);
    }
}
