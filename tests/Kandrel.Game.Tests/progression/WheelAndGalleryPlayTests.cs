/*
 * Plays the lucky wheel, the ticket exchange and the gallery with its chests on a booted game,
 * mostly through the buttons a player would use. Tests finish the tutorial, open a dialog by
 * tapping the top bar or with Show, step the host until animations are over, and compare texts,
 * wallet and player data. Where chance would decide, the prize or the chest draw is fixed first.
 * Tests that write stars into the player data restart the game before opening the gallery.
 */
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Progression;
using Kandrel.Game.Tests.Economy;

namespace Kandrel.Game.Tests.Progression;

public class WheelAndGalleryPlayTests
{
    [Fact]
    public void TheFreeSpinPaysThenAnHourLaterTheAdSpinClosedEarlyGrantsNothing()
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        var wheel = game.Show<LuckySpinDialog>(DialogIndex.LuckySpinDialog);
        Assert.True(wheel.hasSpinFree);
        Assert.True(wheel.btnFree!.GameObject.ActiveSelf);
        long diamonds = game.Data.Wallet.Diamonds;
        // Fixes the prize before the spin starts, so the payout is known: 10 diamonds.
        wheel.SetPredictReweard(0);
        wheel.btnFree.Press();
        // The second press falls into the running spin and must not pay again; the wallet check
        // below allows 10 diamonds, not 20.
        wheel.btnFree.Press();
        Assert.True(wheel.spinning);
        game.Host.StepSeconds(1);
        // A second into the spin the circle must have turned, so the wheel is seen moving and not
        // just flagged as spinning.
        Assert.NotEqual(0, wheel.silverSpinCircle!.LocalRotationZ);
        Assert.True(game.Host.StepUntil(() => !wheel.spinning, 60 * 12), "the wheel never stopped");
        // The payout is read only after another 120 steps, not at the moment the wheel stops.
        game.Host.Step(120);
        Assert.Equal(diamonds + 10, game.Data.Wallet.Diamonds);
        Assert.Equal(1, game.Data.PlayerData.indexSpinWhenFree);
        Assert.False(wheel.hasSpinFree);
        // Just the start is compared, since some seconds of the hour have already run off by now.
        Assert.StartsWith("Next Free Spin In 00:59", wheel.lblNextTime!.Text);

        // Moves the manual clock on by the whole waiting time; the two steps after it let the
        // dialog notice that the countdown is over.
        game.Host.ManualUtc!.Advance(TimeSpan.FromHours(1));
        game.Host.Step(2);
        Assert.True(wheel.hasSpinFree, "the countdown's end did not bring the wheel back");
        Assert.True(wheel.btnAds!.GameObject.ActiveSelf);
        // Kept to show that an ad closed early does not count as a spin either, and so does not
        // start a new wait.
        var lastSpin = game.Location.lastSpinTime;
        // The rewarded ad must be ready before the button is tapped.
        SimulatedAds.WaitForRewarded(game.Host);
        SimulatedAds.Tap(game.Host, wheel.btnAds);
        // The ad is closed after one second, before its reward is earned.
        SimulatedAds.WatchAndClose(game.Host, 1);
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.QuickLoadingDialog), "the ad layer never answered");
        Assert.False(wheel.spinning, "the wheel turned for an ad closed before its reward");
        Assert.Equal(lastSpin, game.Location.lastSpinTime);
        Assert.Equal(diamonds + 10, game.Data.Wallet.Diamonds);
        Assert.True(wheel.SILVER!.ActiveSelf);
    }

    [Fact]
    public void TheGuidesSpinLocksTheDialogsButtonsAndLandsOnTheThirdCell()
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        var wheel = game.Show<LuckySpinDialog>(DialogIndex.LuckySpinDialog);

        wheel.DoGuideSpinWheel();

        Assert.All(wheel.GameObject.GetComponentsInChildren<Button>(true), b => Assert.False(b.Interactable));
        // Called directly, because the guide has just made the dialog's buttons unpressable.
        wheel.Spin();
        // Prizes are counted from 0, so the third cell is 2.
        Assert.Equal(2, wheel.lastPrize);
    }

    [Fact]
    public void TheTicketExchangesPlusAndMinusTakeTaps()
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        SimulatedAds.Tap(game.Host, TopBar.Instance!.btnGoldCurrency!);
        var exchange = (GoldTickerExchangeDialog)game.Dialogs.FindDialog(DialogIndex.GoldTickerExchangeDialog)!;
        Assert.True(game.Host.StepUntil(() => game.Dialogs.IsDialogVisible(DialogIndex.GoldTickerExchangeDialog) && !exchange.isShowingDialog, 120));
        // Price of a single ticket, the base for the expected prices below.
        var single = exchange.price;
        var count = exchange.Transform.GetChild(0).Find("Panel_Exchange/ValueObj/Count/Value_Txt")!.GameObject.GetComponent<Label>()!;

        SimulatedAds.Tap(game.Host, exchange.plusBtn!);
        SimulatedAds.Tap(game.Host, exchange.plusBtn!);
        // Two taps take the count from 1 to 3, and each multiplies the price by Step, so it grows
        // by Step squared and not by a fixed sum per ticket. The minus tap takes one factor off
        // again.
        Assert.Equal(("3", single * GoldTicketPrices.Step * GoldTicketPrices.Step), (count.Text, exchange.price));
        SimulatedAds.Tap(game.Host, exchange.minusBtn!);
        Assert.Equal(("2", single * GoldTicketPrices.Step), (count.Text, exchange.price));
    }

    [Fact]
    public void TheGalleryInfoPanelsChestAndCloseButtonsTakeTaps()
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        // The gallery's button is out from the first star on.
        game.Data.PlayerData.starLocation[0] = 1;
        // The star was written straight into the data, so the game is started anew before the
        // button is looked for.
        game.Restart();
        game.WaitForTheOverlayToFade();
        SimulatedAds.Tap(game.Host, TopBar.Instance!.btnGallery!);
        var gallery = (GalleryDialog)game.Dialogs.FindDialog(DialogIndex.GalleryDialog)!;
        Assert.True(game.Host.StepUntil(() => game.Dialogs.IsDialogVisible(DialogIndex.GalleryDialog) && !gallery.isShowingDialog, 120));
        SimulatedAds.Tap(game.Host, gallery.wallPaintGalleries[0].Transform.Find("BtnChoose")!.GameObject.GetComponent<Button>()!);
        var info = gallery.infoGallery!;
        Assert.True(info.IsShown);

        SimulatedAds.Tap(game.Host, info.upgradeBtn!);
        // The offer opens over the info panel, which must still take the tap on its own close
        // button once the offer has gone.
        Assert.True(game.Host.StepUntil(() => game.Dialogs.IsDialogVisible(DialogIndex.ChestOfferDialog), 60), "the info panel's chest button did nothing");
        var offer = (ChestOfferDialog)game.Dialogs.FindDialog(DialogIndex.ChestOfferDialog)!;
        game.Host.StepUntil(() => !offer.isShowingDialog, 120);
        SimulatedAds.Tap(game.Host, offer.btnClose!);
        game.Host.StepSeconds(1);
        SimulatedAds.Tap(game.Host, info.closeBtn!);
        Assert.False(info.IsShown, "the info panel's close button did nothing");
    }

    [Fact]
    public void EveryGalleryItemNamesItselfAndWhatItsStarsGiveInThePlayersLanguage()
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        game.Data.PlayerData.starLocation[0] = 1;
        // The first location's profit paint holds one star.
        game.Data.PlayerData.galleryDatas[0].star[(int)GameDefine.SpriteIconGallery.Profit] = 1;
        game.Restart();
        game.WaitForTheOverlayToFade();

        SimulatedAds.Tap(game.Host, TopBar.Instance!.btnGallery!);
        var gallery = (GalleryDialog)game.Dialogs.FindDialog(DialogIndex.GalleryDialog)!;
        Assert.True(game.Host.StepUntil(() => game.Dialogs.IsDialogVisible(DialogIndex.GalleryDialog) && !gallery.isShowingDialog, 120));

        // One star on the profit paint is worth 5%; the two paints without a star still show their
        // effect, at +0%.
        Assert.Equal(
            [("Golden Paint", "Profit +5%"), ("Royal Paint", "Crowns +0%"), ("Swift Paint", "Speed +0%")],
            gallery.wallPaintGalleries.Select(item => (item.nameTxt!.Text, item.effectTxt!.Text)));
        Assert.All(gallery.trophyGalleries, item => Assert.NotEqual("", item.nameTxt!.Text));
        Assert.All(gallery.trophyGalleries, item => Assert.EndsWith("+0%", item.effectTxt!.Text));
        game.Dialogs.HideDialog(gallery);
        game.Host.StepSeconds(1);

        // The gallery is closed while the language changes, and the same dialog object is then
        // shown again, so its texts must be refreshed on opening.
        LocalizeManager.Instance.ChangeLanguageCode("de", null);
        game.Host.StepSeconds(2);
        SimulatedAds.Tap(game.Host, TopBar.Instance!.btnGallery!);
        Assert.True(game.Host.StepUntil(() => game.Dialogs.IsDialogVisible(DialogIndex.GalleryDialog) && !gallery.isShowingDialog, 120));
        Assert.Equal(("Goldene Farbe", "Gewinn +5%"), (gallery.wallPaintGalleries[0].nameTxt!.Text, gallery.wallPaintGalleries[0].effectTxt!.Text));
    }

    [Fact]
    public void AChestBoughtWithDiamondsRaisesAGalleryStarAndTheProfitBonusAndTheSaveKeepsIt()
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        game.Data.Wallet.AddDiamonds(30);
        var gallery = game.Show<GalleryDialog>(DialogIndex.GalleryDialog);
        Assert.Equal(GameDefine.LocationID.Kandrel2, gallery.curTabLocation);
        var paint = gallery.wallPaintGalleries[0];
        paint.Transform.Find("BtnChoose")!.GameObject.GetComponent<Kandrel.Engine.UI.Button>()!.Press();
        Assert.True(gallery.infoGallery!.IsShown);
        // Taken before the purchase, to compare with the bonus after the star is raised.
        var profitBefore = GalleryBonuses.Profit;
        gallery.infoGallery.upgradeBtn!.Press();
        game.Host.Step(60);
        var offer = (ChestOfferDialog)game.Dialogs.FindDialog(DialogIndex.ChestOfferDialog)!;
        Assert.True(game.Dialogs.IsDialogVisible(DialogIndex.ChestOfferDialog));
        // Every pile lands on Kandrel 2.0's profit paint (the first row), 3 fragments each, 4 piles: 12 of the 10 needed.
        offer.draw = new GalleryChestDraw(() => 0, (min, max) => max - 1);
        offer.btnBuy!.Press();
        game.Host.Step(30);
        var chest = (OpenChestGalleryDialog)game.Dialogs.FindDialog(DialogIndex.OpenChestGalleryDialog)!;
        Assert.Equal(4, chest.PileCount);
        // The chest costs everything the wallet held after the 30 diamonds were added.
        Assert.Equal(0, game.Data.Wallet.Diamonds);
        // The fragments are in the player data as soon as the chest is bought, before its piles
        // are skipped or claimed: 4 piles of 3 make 12.
        Assert.Equal(12, game.Data.PlayerData.galleryDatas[0].fragment[0]);
        chest.skipBtn!.Press();
        game.Host.StepSeconds(1);
        Assert.True(chest.claimBtn!.GameObject.ActiveSelf);
        chest.claimBtn.Press();
        game.Host.StepSeconds(4);
        // Claiming turns 10 of the 12 fragments into one star and keeps the other 2.
        Assert.Equal((1, 2), (game.Data.PlayerData.galleryDatas[0].star[0], game.Data.PlayerData.galleryDatas[0].fragment[0]));
        Assert.True(GalleryBonuses.Profit > profitBefore, $"profit bonus {GalleryBonuses.Profit}, was {profitBefore}");
        // The main screen holds its own copy of the bonus, which must have been brought up to date
        // as well.
        Assert.Equal(GalleryBonuses.Profit, Kandrel.Game.MainScreen.GameplayView.Instance!.totalProfitGallery);

        // After a restart the star, the leftover fragments and the bonus must come back from the
        // save.
        game.Restart();
        Assert.Equal((1, 2), (game.Data.PlayerData.galleryDatas[0].star[0], game.Data.PlayerData.galleryDatas[0].fragment[0]));
        Assert.Equal("0.05", GalleryBonuses.Profit.ToString());
    }
}
