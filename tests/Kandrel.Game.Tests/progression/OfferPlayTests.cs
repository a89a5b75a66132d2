/*
 * Plays the golden pig, crown and gold ticket dialogs in a headless game and checks what each way
 * out pays or costs. The tests show a dialog with fixed amounts, press a button or the back key,
 * step some frames, and compare the balances with those noted before. The rule behind the offer
 * tests is that an offer settles once: a second tap, a late close or an ad answer after the
 * time-out must change nothing more. The ad tests use either simulated ads in an online game or a
 * scripted ad that holds its answer back.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Progression;
using Kandrel.Game.Services;
using Kandrel.Game.Simulation;
using Kandrel.Game.Tests.Economy;

namespace Kandrel.Game.Tests.Progression;

public class OfferPlayTests
{
    /// <summary>
    /// Derives the three amounts from the plain one: 1500 gives 1500, 7500 and 37500. Closing pays
    /// the first, and paying with diamonds brings the last.
    /// </summary>
    private static X5PigDialogParam Offer(long plain) => new() { curGoldReward = plain, curGoldRewardX5 = plain * 5, curGoldRewardX25 = plain * 25 };

    [Fact]
    public void TheX5PigShowsThreeAmountsAfterTheLocationsPrefix()
    {
        using var game = new BootedGame();
        var dialog = game.Show<X5PigDialog>(DialogIndex.X5PigDialog, Offer(1500));
        Assert.Equal(("$ 1,500", "$ 7,500", "$ 37,500"), (dialog.oldProfitTxt!.Text, dialog.newProfitTxt!.Text, dialog.newProfitDiamondTxt!.Text));
    }

    /// <summary>
    /// Each way out with what it pays for Offer(1500): the plain 1500 for close and back, and 25 ×
    /// 1500 = 37500 for diamonds.
    /// </summary>
    public static TheoryData<string, long> WaysOut => new() { { "close", 1500 }, { "back", 1500 }, { "diamonds", 37500 } };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void EachWayOutPaysOnceEvenWithTwoTapsInAFrame(string way, long paid)
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        // The diamond way costs 10, so 30 would cover a second charge too; a double payment shows
        // up in the balance instead of failing for lack of diamonds.
        game.Data.Wallet.AddDiamonds(30);
        int row = game.Farm.indexGoldenPigConfig;
        var dialog = game.Show<X5PigDialog>(DialogIndex.X5PigDialog, Offer(1500));
        var before = game.Money;
        long diamonds = game.Data.Wallet.Diamonds;
        // No frame is stepped between the two presses, so the second one arrives before the dialog
        // has had a frame in which to go away.
        for (int tap = 0; tap < 2; tap++)
        {
            if (way == "close") dialog.btnClose!.Press();
            else if (way == "diamonds") dialog.btnDiamond!.Press();
            else dialog.SpecialHandleBackKey();
        }
        game.Host.Step(300);
        Assert.Equal(before + paid, game.Money);
        Assert.Equal(diamonds - (way == "diamonds" ? 10 : 0), game.Data.Wallet.Diamonds);
        // The pig moves on by one row and wraps from the last row to the first. If both taps
        // counted, the index would take a second step.
        Assert.Equal((row + 1) % ConfigManager.Instance.GetAmountGoldenPigConfig(), game.Farm.indexGoldenPigConfig);
        Assert.True(game.Farm.isWaitForBoost);
    }

    /// <summary>
    /// No button is pressed here, so the hiding itself has to settle the offer. If the button
    /// handlers alone paid, the player would lose the money and the pig would not move on.
    /// </summary>
    [Fact]
    public void HiddenWithEveryOtherDialogThePigOfferPaysThePlainAmountAndMovesThePigOnOnce()
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        int row = game.Farm.indexGoldenPigConfig;
        var dialog = game.Show<X5PigDialog>(DialogIndex.X5PigDialog, Offer(1500));
        var before = game.Money;

        // The crown claim's way: every dialog hidden at once.
        game.Dialogs.HideAllDialog();
        game.Host.Step(300);

        Assert.Equal(before + 1500, game.Money);
        Assert.Equal((row + 1) % ConfigManager.Instance.GetAmountGoldenPigConfig(), game.Farm.indexGoldenPigConfig);
        Assert.True(game.Farm.isWaitForBoost);

        // A late way out of the hidden showing pays nothing more and moves nothing.
        dialog.SpecialHandleBackKey();
        game.Host.Step(300);
        Assert.Equal(before + 1500, game.Money);
        Assert.Equal((row + 1) % ConfigManager.Instance.GetAmountGoldenPigConfig(), game.Farm.indexGoldenPigConfig);
    }

    /// <summary>
    /// The payment must reach the location being left before the switch is complete. Paid later,
    /// the 1500 would land in the new location, which has to start at zero.
    /// </summary>
    [Fact]
    public void ALocationLeftWithThePigOfferUpIsPaidThePlainAmountInTheLocationLeft()
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        game.Show<X5PigDialog>(DialogIndex.X5PigDialog, Offer(1500));
        var before = game.Money;

        Kandrel.Game.MainScreen.GameplayView.Instance!.OnExitCurrentLocation(GameDefine.LocationID.Event1, false);
        game.Host.StepUntil(() => Kandrel.Game.MainScreen.GameplayView.Instance is { IsPlaying: true }, 3000);
        game.Host.Step(300);

        // The game's current data belongs to Event1 by now, so the money of the location left is
        // read from its own stored record.
        var left = LocalStatisticsTracker.Instance.LoadLocalData(GameDefine.LocationID.Kandrel2).locationData;
        Assert.Equal(before + 1500, left.Money.Value);
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.X5PigDialog));
        Assert.Equal(BigNumber.Zero, game.Data.UserMoney);
    }

    public static TheoryData<string> AdOffers => new() { "x5 pig", "crown" };

    [Theory]
    [MemberData(nameof(AdOffers))]
    public void AnAdThatIsNotWatchedLeavesTheOfferOpenAndUnpaid(string offer)
    {
        // Online, so the x5 pig asks for the ad instead of showing its connection message.
        using var game = new ProgressionGame();
        game.FinishTutorial();
        SimulatedAds.WaitForRewarded(game.Host);
        // Collects what the crown dialog reports to its listener; it stays empty in the pig case,
        // which has no such listener.
        var answers = new List<string>();
        BaseDialog dialog;
        Button watch, close;
        if (offer == "x5 pig")
        {
            var pig = game.Show<X5PigDialog>(DialogIndex.X5PigDialog, Offer(1500));
            (dialog, watch, close) = (pig, pig.btnWatchAds!, pig.btnClose!);
        }
        else
        {
            var crown = game.Show<CrownOfferDialog>(DialogIndex.CrownOfferDialog,
                new CrownOfferDialogParam { crownFullBonusGet = "1234567", crownNormalGet = "1.1M" });
            crown.OnBtnHandle.Add(answers.Add);
            (dialog, watch, close) = (crown, crown.btnWatchAds!, crown.btnClose!);
        }
        var before = game.Data.UserMoney;

        SimulatedAds.Tap(game.Host, watch);
        SimulatedAds.WatchAndClose(game.Host, 1);

        // Checked first, because while the ad is still pending the checks below would pass without
        // proving anything.
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.QuickLoadingDialog), "the ad layer never answered");
        Assert.Equal(before, game.Data.UserMoney);
        Assert.Empty(answers);
        Assert.True(game.Dialogs.IsDialogVisible(dialog.dialogIndex), "the offer closed on an ad that was not watched");
        // The pig dialog could stay visible with its amounts already used up, and Close would then
        // have nothing to pay. For the crown dialog the pattern does not match and the check
        // passes.
        Assert.True(dialog is not X5PigDialog shown || shown.x5Param is not null, "the x5 pig's amounts were taken");

        // Still the whole offer: its Close takes the plain choice.
        SimulatedAds.Tap(game.Host, close);
        game.Host.Step(300);
        // The two offers settle differently: Close on the pig pays the plain 1500, while Close on
        // the crown offer adds no money and just answers "no" to its listener.
        Assert.Equal(dialog is X5PigDialog ? before + 1500 : before, game.Data.UserMoney);
        Assert.Equal(dialog is CrownOfferDialog ? ["no"] : [], answers);
        (dialog as CrownOfferDialog)?.OnBtnHandle.Clear();
    }

    [Fact]
    public void AnAdThatNeverAnswersGivesUpAfterTheBusyTimeOutAndItsLateAnswerPaysNothing()
    {
        using var game = new BootedGame();
        var dialog = game.Show<X5PigDialog>(DialogIndex.X5PigDialog, Offer(1500));
        var before = game.Money;
        // With hold set, the ad gives no answer until Answer is called, which lets the time-out
        // pass first.
        using var ads = new ScriptedAds(true, hold: true);
        dialog.btnWatchAds!.Press();
        game.Host.StepSeconds(1);
        Assert.True(game.Dialogs.IsDialogVisible(DialogIndex.QuickLoadingDialog));

        // This comes on top of the second already stepped, so the wait is surely past the time-out
        // when the loading dialog is checked.
        game.Host.StepSeconds(BusyRewardedAds.BusyTimeOut);
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.QuickLoadingDialog));
        // The ad now reports success, but the wait has been given up: the offer stays open and
        // unpaid, so the player can still choose.
        ads.Answer(true);
        game.Host.Step(30);
        Assert.Equal(before, game.Money);
        Assert.True(game.Dialogs.IsDialogVisible(DialogIndex.X5PigDialog));
    }

    [Theory]
    [InlineData("close", "no")]
    [InlineData("back", "no")]
    [InlineData("diamonds", "yes")]
    public void TheCrownOfferAnswersOnce(string way, string answer)
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        // The diamond way costs 5, so 10 covers two charges, and a second one would leave 0
        // instead of 5.
        game.Data.Wallet.AddDiamonds(10);
        var dialog = game.Show<CrownOfferDialog>(DialogIndex.CrownOfferDialog,
            new CrownOfferDialogParam { crownFullBonusGet = "1234567", crownNormalGet = "1.1M" });
        // The full amount is cut, not rounded: 1234567 shows as 1,234K rather than 1,235K. The
        // normal amount is shown just as it was passed in.
        Assert.Equal(("1,234K", "1.1M"), (dialog.txtNewAngel!.Text, dialog.txtOldAngel!.Text));
        var answers = new List<string>();
        dialog.OnBtnHandle.Add(answers.Add);
        for (int tap = 0; tap < 2; tap++)
        {
            if (way == "close") dialog.btnClose!.Press();
            else if (way == "diamonds") dialog.btnDiamond!.Press();
            else game.Host.PressKey(Key.Escape);
            // A frame follows each try here, so the second press meets the dialog one frame after
            // the first, and must still give no second answer.
            game.Host.Step();
        }
        Assert.Equal([answer], answers);
        Assert.Equal(way == "diamonds" ? 5 : 10, game.Data.Wallet.Diamonds);
        dialog.OnBtnHandle.Clear();
    }

    [Fact]
    public void TheGoldTicketExchangePricesAThousandfoldAndHoldsTheCount()
    {
        using var game = new BootedGame();
        // 10^37 covers the second price, 10^36, with money left over, so the balance at the end
        // shows exactly what was taken.
        game.Money = BigNumber.Parse("1" + new string('0', 37));
        var dialog = game.Show<GoldTickerExchangeDialog>(DialogIndex.GoldTickerExchangeDialog);
        Assert.False(dialog.minusBtn!.Interactable);
        dialog.DecreaseExchange(1);
        // The count does not drop below 1, so the decrease changes nothing and the price stays at
        // its first value, 10^33.
        Assert.Equal((1, "1" + new string('0', 33)), (dialog.valueIncrease, dialog.price.ToString()));
        // Pressing counts at once, from 1 to 2. Held down, it adds nothing by 0.25 s, reaches 3 by
        // 0.32 s and 4 by 0.37 s, so the first repeat waits longer than those after it. Releasing
        // must stop the repeats.
        dialog.PressPlus();
        Assert.Equal(2, dialog.valueIncrease);
        game.Host.StepSeconds(0.25);
        Assert.Equal(2, dialog.valueIncrease);
        game.Host.StepSeconds(0.07);
        Assert.Equal(3, dialog.valueIncrease);
        game.Host.StepSeconds(0.05);
        Assert.Equal(4, dialog.valueIncrease);
        dialog.UnPressPlus();
        game.Host.StepSeconds(0.5);
        Assert.Equal(4, dialog.valueIncrease);
        dialog.DecreaseExchange(1);
        dialog.DecreaseExchange(1);
        // Back at 2 tickets the price is 10^33 × 1000 = 10^36. It is the price at that count, not
        // the sum of both steps.
        Assert.Equal("1" + new string('0', 36), dialog.price.ToString());
        long tickets = game.Data.Wallet.GoldTickets;
        dialog.exChangeBtn!.Press();
        game.Host.Step(300);
        Assert.Equal(tickets + 2, game.Data.Wallet.GoldTickets);
        // The stored price for the next exchange is again a thousandfold, 10^39, so buying in bulk
        // does not hold the price down.
        Assert.Equal("1" + new string('0', 39), game.Data.PlayerData.priceGoldTicker);
        Assert.Equal(BigNumber.Parse("1" + new string('0', 37)) - BigNumber.Parse("1" + new string('0', 36)), game.Money);
    }

    [Fact]
    public void ThreeGoldenPigsInARowEachPayAndBringTheNext()
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        // Just the price of the one pig settled with diamonds, so the wallet must end at 0.
        game.Data.Wallet.AddDiamonds(10);
        var r = game.Farm.m_listStageData[0];
        r.resourcePerSec = "10";
        // StageData is copied when read from the list, so the changed copy has to be put back to
        // take effect.
        game.Farm.m_listStageData[0] = r;
        var pig = BalloonBooster.Instance!;
        var row = new GoldenPigConfigData { BOOSTERTYPE = GameDefine.BoosterType.Money, TIME_BOOST = 60, PARAM = 2, SPECIALGIFT = GameDefine.SpecialGift.X5MONEY, COUNT_DOWN_NEXT_BOOST = 5 };
        // The three ways run in one game on purpose: anything one of them leaves unsettled would
        // keep the next pig from making its offer.
        foreach (var way in new[] { "button", "back", "diamonds" })
        {
            pig.SetBooster(GameDefine.BoosterType.Money, row);
            pig.OnGetBooster();
            game.Host.Step(60);
            var offer = (X5PigDialog)game.Dialogs.FindDialog(DialogIndex.X5PigDialog)!;
            Assert.True(game.Dialogs.IsDialogVisible(DialogIndex.X5PigDialog), "no offer after the " + way + " pig");
            var before = game.Money;
            if (way == "button") offer.btnClose!.Press();
            else if (way == "back") game.Host.PressKey(Key.Escape);
            else offer.btnDiamond!.Press();
            game.Host.Step(300);
            Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.X5PigDialog));
            // The amount depends on the factory's income, so the check is that the money grew, not
            // by how much.
            Assert.True(game.Money > before, "the " + way + " way paid nothing");
            Assert.True(game.Farm.isWaitForBoost, "no next pig after the " + way + " way");
        }
        Assert.Equal(0, game.Data.Wallet.Diamonds);
    }
}
