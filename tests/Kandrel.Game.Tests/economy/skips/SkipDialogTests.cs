/*
 * Exercises the skip dialog, whose rows pay a stretch of revenue at once, for diamonds or for an
 * ad. Open boots a game with an upgraded first stage and shows the dialog; the tests then press
 * rows and compare the balance. A diamond row pays by the revenue at the press, while the ad row
 * pays the amount it showed when the ad was asked for. Paying out the ad row stores lastSkipTime,
 * from which its ten minutes of rest are counted.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Economy;

namespace Kandrel.Game.Tests.Economy;

public class SkipDialogTests
{
    private static (BootedGame Game, SkipDialog Dialog) Open(long diamonds = 0)
    {
        var game = new BootedGame();
        game.FinishTutorial();
        game.Farm.UpgradeStageByFactor(0, 9);
        game.Data.PlayerData.userHardCurrency = diamonds;
        return (game, game.Show<SkipDialog>(DialogIndex.SkipDialog));
    }

    [Fact]
    public void EveryRowOfTheTableShowsItsNameAndTheMoneyItWouldPayNow()
    {
        var (game, dialog) = Open();
        using var _ = game;
        var rows = ConfigManager.Instance.SkipConfig.dataArray;
        // Read once for the whole loop, as each row's text is this revenue times the row's Time in
        // seconds.
        var revenue = game.Farm.GetTotalRevenuePerSec();
        Assert.True(revenue.Sign > 0);
        Assert.Equal(rows.Length, dialog.skipItemViewControllers.Count);
        for (int i = 0; i < rows.Length; i++)
        {
            var row = dialog.skipItemViewControllers[i];
            Assert.Equal(SkipRules.Name(rows[i].Time), row.txtSkipName!.Text);
            Assert.Equal("Get $ " + (revenue * rows[i].Time).ToShortString() + " instantly", row.txtSkipDetails!.Text);
            // A price of 0 marks an ad row, so exactly one of the two icons is lit for a price of
            // 0 or more.
            Assert.Equal(rows[i].Price == 0, row.ads!.ActiveSelf);
            Assert.Equal(rows[i].Price > 0, row.diamond!.ActiveSelf);
        }
        Assert.Equal("Skip 30 minutes", dialog.skipItemViewControllers[0].txtSkipName!.Text);
    }

    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void ADiamondRowPaysTheRevenueOfTheTapsMomentAndCloses(long diamonds, bool bought)
    {
        var (game, dialog) = Open(diamonds);
        using var _ = game;
        // Listens from before the press, so that it catches the task notice sent by a purchase.
        using var tasks = new NoticeLog<TaskProgress>();
        var row = dialog.skipItemViewControllers[1];
        Assert.Equal(20, row.currentPrice);
        // Raises the revenue after the rows were filled. A payment taken from the amount on
        // display would now be too small and fail the check.
        game.Farm.UpgradeStageByFactor(0, 5);
        var expected = game.Farm.GetTotalRevenuePerSec() * row.m_data!.Time;
        var before = game.Money;

        row.btnView!.Press();
        game.Host.Step(30);

        Assert.Equal(bought ? before + expected : before, game.Money);
        Assert.Equal(bought ? 0 : diamonds, game.Data.PlayerData.userHardCurrency);
        Assert.Equal(!bought, game.Dialogs.IsDialogVisible(DialogIndex.SkipDialog));
        // A purchase reports one step of the Boost task, and a refused one reports none.
        Assert.Equal(bought ? 1 : 0, tasks.Seen.Count(n => n == new TaskProgress(GameDefine.TYPE_TASK.Boost, 1)));
    }

    [Fact]
    public void TheFreeRowPaysTheAmountShownAfterAWatchedAdThenRestsTenMinutes()
    {
        var (game, dialog) = Open();
        using var _ = game;
        var free = dialog.skipItemViewControllers[0];
        var shown = free.totalAddingRevenue;
        var before = game.Money;

        free.btnView!.Press();
        game.Host.Step();
        Assert.Equal(before, game.Money);
        // No ad was watched, so the rest must not begin; the skip time keeps its starting value.
        Assert.Equal(DateTime.MinValue, game.Location.lastSkipTime);

        using var ads = new ScriptedAds(true, hold: true);
        free.btnView.Press();
        // The revenue grows while the ad is still running, so paying by the new rate would differ
        // from the amount shown.
        game.Farm.UpgradeStageByFactor(0, 20);
        ads.Answer(true);
        game.Host.Step(30);
        Assert.Equal(before + shown, game.Money);
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.SkipDialog));

        game.Host.AdvanceUtcWithFrames = false;
        // Sets the clock to exactly 19 seconds after the skip, however much the frames above used
        // up. The rest then has 600 - 19 = 581 seconds to go, which is 09:41.
        game.Host.ManualUtc!.Advance(TimeSpan.FromSeconds(19) - (Time.UtcNow - game.Location.lastSkipTime));
        game.Show<SkipDialog>(DialogIndex.SkipDialog);
        Assert.False(free.btnView.Interactable);
        Assert.True(free.txtTimeCountDown!.GameObject.ActiveSelf);
        Assert.Equal("Available In: 09:41", free.txtTimeCountDown.Text);

        // 19 + 580.5 = 599.5 seconds: the label already cuts the last half second to 00:00, but
        // the button must stay locked.
        game.Host.ManualUtc.Advance(TimeSpan.FromSeconds(580.5));
        game.Host.Step();
        Assert.Equal("Available In: 00:00", free.txtTimeCountDown.Text);
        Assert.False(free.btnView.Interactable);

        // This reaches 600 seconds exactly, the first moment at which the row is free again.
        game.Host.ManualUtc.Advance(TimeSpan.FromSeconds(0.5));
        game.Host.Step();
        Assert.True(free.btnView.Interactable);
        Assert.False(free.txtTimeCountDown.GameObject.ActiveSelf);
        Assert.True(free.isShowNotify);
    }

    /// <summary>
    /// The reward must not depend on the dialog being open: it is closed before the ad answers, and
    /// both the money and the skip time still have to change.
    /// </summary>
    [Fact]
    public void AnAdWatchedAfterTheDialogClosedStillPaysAndStartsTheRest()
    {
        var (game, dialog) = Open();
        using var _ = game;
        var free = dialog.skipItemViewControllers[0];
        var shown = free.totalAddingRevenue;
        var before = game.Money;
        using var ads = new ScriptedAds(true, hold: true);
        free.btnView!.Press();
        dialog.Close();
        game.Host.Step(30);
        ads.Answer(true);
        Assert.Equal(before + shown, game.Money);
        Assert.True((Time.UtcNow - game.Location.lastSkipTime).TotalSeconds < 1);
    }
}
