/*
 * Plays the diamond purchases through the real screen: it boots a game, opens the dialog by
 * tapping its way there, and taps the buy button with the wallet one diamond short and then
 * exactly full. The table of buys supplies, for each named case, how to open the dialog, which
 * button pays and what it costs, and one theory runs them all. The host must be stepped after a
 * change to the wallet or a tap before the buttons are looked at. A separate test does the same
 * for the shop's buy-all, which is paid with money.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Economy;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Progression;

namespace Kandrel.Game.Tests.Economy;

/// <summary>
/// The buys a player meets with what a new game holds: grey and deaf while the wallet lacks the price, then, once it is
/// there, green, and a tap at the button's centre pays it.
/// </summary>
public class DiamondBuyPlayTests
{
    /// <summary>
    /// Looked up on each use and not stored, since the test restarts the game before it opens the
    /// dialog.
    /// </summary>
    private static GameplayView View => GameplayView.Instance!;

    /// <summary>The way to the dialog through the screen, and the buy button in it.</summary>
    private static readonly Dictionary<string, (DialogIndex Dialog, Action<BootedGame> Open, Func<BaseDialog, Button> Buy, Func<BaseDialog, long> Price)> Buys = new()
    {
        ["speed boost, 5 diamonds"] = (DialogIndex.BoostSpeedDialog, g => Tap(g, View.btnBoostSpeed!), d => ((BoostDialog)d).btnBuy!, _ => BoostRules.DiamondPrice),
        ["speed boost's x2, 25 diamonds"] = (DialogIndex.BoostSpeedDialog, g => Tap(g, View.btnBoostSpeed!), d => ((BoostDialog)d).btnX2Ads!, _ => BoostRules.X2Price),
        ["profit boost's x2, 25 diamonds"] = (DialogIndex.BoostProfitDialog, g => Tap(g, View.btnDoubleCash!), d => ((BoostDialog)d).btnX2Ads!, _ => BoostRules.X2Price),
        ["cash express, 60 diamonds"] = (DialogIndex.CashExpressDialog, g => Tap(g, View.btnFreeCash!.GetComponent<Button>()!), d => ((CashExpressDialog)d).btnBuy!, _ => CashExpressDialog.DiamondPrice),
        ["upgrade shop's top item, 150 diamonds"] = (DialogIndex.UpgradeDialog, g =>
        {
            // The shop is two taps away. Tap steps the game for a second, which lets the menu
            // dialog come up before the next line searches it for the upgrade button.
            Tap(g, View.btnMenu!);
            Tap(g, g.Dialogs.FindDialog(DialogIndex.MenuDialog)!.Transform.Find("pnlMain/btnUpgrade/btn_go")!.GameObject.GetComponent<Button>()!);
        }, d => d.Transform.Find("pnlMain/TabAndTopItem/TopItemView/btnBuy")!.GameObject.GetComponent<Button>()!, _ => UpgradeDialog.TopItemPrice),
        ["income boost's first row"] = (DialogIndex.BoostExchangeDialog, g => Tap(g, TopBar.Instance!.btnBoostCurrency!),
            d => FirstIncomeBoost(d).btnBuy!, d => FirstIncomeBoost(d).config!.PRICE_BOOST),
        ["gold-ticket pack, 25 diamonds"] = (DialogIndex.GoldTickerExchangeDialog, g => Tap(g, TopBar.Instance!.btnGoldCurrency!),
            d => ((GoldTickerExchangeDialog)d).btnBuyPack!, _ => GoldTicketPrices.PackDiamonds),
    };

    /// <summary>
    /// Button and price are both taken from the same first row, so the wallet is filled for the row
    /// that gets tapped.
    /// </summary>
    private static BoostItemView FirstIncomeBoost(BaseDialog d) => d.GameObject.GetComponentsInChildren<BoostItemView>()[0];

    /// <summary>
    /// The cases carry only the key, a plain string xUnit can serialise and show. The delegates
    /// behind it are fetched inside the test.
    /// </summary>
    public static TheoryData<string> Named => [.. Buys.Keys];

    [Theory]
    [MemberData(nameof(Named))]
    public void ADiamondBuyIsGreyUntilTheWalletHoldsItsPriceAndThenATapPaysIt(string name)
    {
        var (index, open, buyOf, priceOf) = Buys[name];
        using var game = new BootedGame();
        game.FinishTutorial();
        // The x2 section shows beside a running boost.
        if (name.Contains("x2", StringComparison.Ordinal))
            RunBothBoosts(game);
        // Must come after the tutorial and the boosts are set, so that the game boots with them
        // already in its data and builds its screen from that.
        game.Restart();
        game.WaitForTheOverlayToFade();
        open(game);
        var dialog = game.Dialogs.FindDialog(index)!;
        // Being visible is not enough: the dialog may still be playing its opening, so the wait
        // also covers that and gives up after 120 steps.
        Assert.True(game.Host.StepUntil(() => game.Dialogs.IsDialogVisible(index) && !dialog.isShowingDialog, 120), index + " never opened");
        // Read only once the dialog is open, because the income boost's price comes from the
        // configuration of a row inside it.
        long price = priceOf(dialog);
        // One short of the price, such as 24 for a buy of 25, checks the exact boundary. The step
        // that follows lets the button take in the new amount.
        game.Data.PlayerData.userHardCurrency = price - 1;
        game.Host.Step(2);
        var buy = buyOf(dialog);

        Assert.False(buy.IsInteractable, name + " takes taps the wallet cannot pay");
        Assert.Equal(SpriteMaterial.Gray, buy.GetComponent<Image>()!.Material);
        // Tapped although it already reports itself as not interactable, to show that a real tap
        // on the grey button leaves the wallet alone.
        SimulatedAds.Tap(game.Host, buy);
        game.Host.Step(5);
        Assert.Equal(price - 1, game.Data.Wallet.Diamonds);

        // Brings the wallet to exactly the price, so the 0 expected after the tap means the full
        // price was taken, and once.
        game.Data.Wallet.AddDiamonds(1);
        game.Host.Step(2);
        Assert.True(buy.IsInteractable, name + " stays grey with its price in the wallet");
        SimulatedAds.Tap(game.Host, buy);
        game.Host.Step(5);
        Assert.Equal(0, game.Data.Wallet.Diamonds);
    }

    [Fact]
    public void TheShopsBuyAllIsGreyUntilARowOfTheTabIsAffordableAndThenATapBuys()
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        game.Restart();
        game.WaitForTheOverlayToFade();
        // Borrows only the route to the shop from the table. The key has to match its entry letter
        // for letter, or the lookup throws.
        Buys["upgrade shop's top item, 150 diamonds"].Open(game);
        var shop = (UpgradeDialog)game.Dialogs.FindDialog(DialogIndex.UpgradeDialog)!;
        Assert.True(game.Host.StepUntil(() => game.Dialogs.IsDialogVisible(DialogIndex.UpgradeDialog) && !shop.isShowingDialog, 120), "the shop never opened");
        var buyAll = shop.Transform.Find("pnlMain/TabAndTopItem/BuyAllItem/btnBuy")!.GameObject.GetComponent<Button>()!;
        game.Money = BigNumber.Zero;
        game.Host.Step(2);

        Assert.False(buyAll.IsInteractable, "the buy-all takes taps with no row affordable");
        Assert.Equal(SpriteMaterial.Gray, buyAll.GetComponent<Image>()!.Material);

        // The cheapest row costs a few hundred; a million would bring the star-up over the shop.
        game.Data.Wallet.EarnMoney(BigNumber.Parse("1000"));
        game.Host.Step(2);
        Assert.True(buyAll.IsInteractable, "the buy-all stays grey with rows affordable");
        SimulatedAds.Tap(game.Host, buyAll);
        game.Host.Step(2);
        // Which rows are bought depends on their prices, so only the sum of all levels is looked
        // at.
        Assert.True(game.Location.upgradeItemsLevel.Sum() > 0, "the buy-all bought nothing");
    }

    /// <summary>
    /// Sets both boosts so that one helper serves the speed and the profit case. The flag, the
    /// length and the starting point are set together; the start comes from the engine's Time, so
    /// that the hour is counted on the game's clock.
    /// </summary>
    private static void RunBothBoosts(BootedGame game)
    {
        var location = game.Location;
        location.isBoostingSpeed = location.isBoostingProfit = true;
        location.totalTimeBoostSpeed = location.totalTimeBoostProfit = 3600;
        location.boostSpeedTimePoint = location.boostProfitTimePoint = Time.UtcNow;
    }

    /// <summary>
    /// Steps one second after the tap so that a dialog it opens exists before the caller looks for
    /// it.
    /// </summary>
    private static void Tap(BootedGame game, Button button)
    {
        SimulatedAds.Tap(game.Host, button);
        game.Host.StepSeconds(1);
    }
}
