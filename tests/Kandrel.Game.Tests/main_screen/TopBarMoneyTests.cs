/*
 * Checks how the amounts on the top bar follow the saved ones. The display may lag behind the
 * record while a reward is held back for flying icons, but it falls back to the saved value when
 * it would pass it or drop below zero. The tests change the record through Data or Wallet, or the
 * display through Top, and compare the two; the earning tests also listen to WalletChanged. The
 * last tests check which buttons are grey in an event and under a dialog.
 */
using Kandrel.Game.MainScreen;
using Kandrel.Game.Data;
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests.MainScreen;

public class TopBarMoneyTests
{
    [Fact]
    public void AnAmountTheRecordDidNotGetSnapsBackToTheSavedMoney()
    {
        using var game = new BootFixture();
        game.Enter();
        var saved = game.Data.UserMoney;

        // Only the display is told of the 100. The sum would be above the record, so the amount
        // and its text must end at the saved money again.
        game.Top.AddMoney(100);

        Assert.Equal(saved, game.Top.currentUserMoney);
        Assert.Equal(TopBar.MoneyText(saved), game.Top.txtUserMoney!.GetComponent<Kandrel.Engine.UI.Label>()!.Text);
    }

    [Fact]
    public void AFlyingRewardClimbsIconByIconUntilItLandsOnTheSavedMoney()
    {
        using var game = new BootFixture();
        game.Enter();
        var before = game.Data.UserMoney;
        // With held set, the 100 is in the record while the display stays at its old amount. Five
        // calls of AddMoney(20) then play the icons: +20, +40, +60, +80 and finally +100, level
        // with the record.
        game.Data.Wallet.EarnMoney(100, held: true);

        for (int icon = 1; icon <= 4; icon++)
        {
            game.Top.AddMoney(20);
            Assert.Equal(before + 20 * icon, game.Top.currentUserMoney);
        }
        game.Top.AddMoney(20);

        Assert.Equal(before + 100, game.Top.currentUserMoney);
        Assert.Equal(game.Data.UserMoney, game.Top.currentUserMoney);
    }

    [Fact]
    public void ACostTakenFromTheDisplayBeforeTheRecordReSyncsWhenItGoesNegative()
    {
        using var game = new BootFixture();
        game.Enter();
        var saved = game.Data.UserMoney;

        // Taking saved + 50 from a display that shows saved would give -50, and the record was not
        // charged, so the display returns to the saved amount.
        game.Top.ConsumeMoney(saved + 50);

        Assert.Equal(saved, game.Top.currentUserMoney);
    }

    // A sale earns from its running amount, other earnings from a number: the display and the records move alike.
    [Theory]
    [InlineData(false, false, 250)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 250)]
    [InlineData(true, true, 0)]
    public void EarningsMoveTheDisplayUnlessIconsFlyInToShowThem(bool held, bool fromRunningAmount, int shownRise)
    {
        using var game = new BootFixture();
        game.Enter();
        var before = game.Top.currentUserMoney;
        var location = game.Data.LocalData.locationData;
        // The three totals are read before the earning, because the same 250 must reach each of
        // them, held or not.
        var (money, lifetime, thisPlay) = (game.Data.UserMoney, location.LifetimeEarned.Value, location.EarnedThisPlay.Value);
        var changes = new List<WalletChanged>();
        var deltas = new List<BigNumber>();
        void Heard(WalletChanged change)
        {
            changes.Add(change);
            // The delta is noted while the notification is being handled, and the test checks this
            // noted value instead of reading it later from the kept change.
            deltas.Add(change.Delta);
        }
        GameNotifications.Listen<WalletChanged>(Heard);
        var amount = new DecimalAccumulator();
        amount.Set(250);

        if (fromRunningAmount)
            game.Data.Wallet.EarnMoney(amount, held);
        else
            game.Data.Wallet.EarnMoney(250, held);
        // The listener is removed before the assertions, so a failed one leaves no handler behind
        // for later tests.
        GameNotifications.Unlisten<WalletChanged>(Heard);

        Assert.Equal(before + shownRise, game.Top.currentUserMoney);
        Assert.Equal(money + 250, game.Data.UserMoney);
        Assert.Equal(lifetime + 250, location.LifetimeEarned.Value);
        Assert.Equal(thisPlay + 250, location.EarnedThisPlay.Value);
        // One earning must send exactly one notification, also when it is held; its Held flag
        // tells listeners that the display is not to move yet.
        var change = Assert.Single(changes);
        Assert.Equal((GameDefine.CurrencyType.UserMoney, 1, held), (change.Currency, change.Sign, change.Held));
        Assert.Equal(250, deltas[0]);
    }

    [Fact]
    public void NothingIsEarnedFromARunningAmountOfZero()
    {
        using var game = new BootFixture();
        game.Enter();
        var money = game.Data.UserMoney;
        int heard = 0;
        void Heard(WalletChanged change) => heard++;
        GameNotifications.Listen<WalletChanged>(Heard);

        // A new accumulator holds zero, and such an earning must leave the money alone and send no
        // notification.
        game.Data.Wallet.EarnMoney(new DecimalAccumulator());
        GameNotifications.Unlisten<WalletChanged>(Heard);

        Assert.Equal(money, game.Data.UserMoney);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void ASpendingFromTheWalletMovesTheDisplayWithIt()
    {
        using var game = new BootFixture();
        game.Enter();
        game.Data.AddMoney(1000);
        game.Top.Setup();
        var saved = game.Data.UserMoney;

        game.Data.ConsumeMoney(300);

        Assert.Equal(saved - 300, game.Top.currentUserMoney);
        Assert.Equal(game.Data.UserMoney, game.Top.currentUserMoney);
    }

    [Fact]
    public void DiamondsFlyingInAreCappedAtTheSavedCountUntilTheLastIcon()
    {
        using var game = new BootFixture();
        game.Enter();
        var player = game.Data.PlayerData;
        long before = player.userHardCurrency;
        // The ten diamonds go into the record directly, so the display still shows the old count.
        // Two icons of 6 would make 12, and the second is cut to the saved 10.
        player.userHardCurrency += 10;

        game.Top.AddHardCurrency(6, false);
        Assert.Equal(before + 6, game.Top.currentHardCurrency);
        game.Top.AddHardCurrency(6, false);
        Assert.Equal(before + 10, game.Top.currentHardCurrency);
        Assert.Equal(before + 10, player.userHardCurrency);
    }

    [Fact]
    public void ASavedAddWhileDiamondsFlyInKeepsTheFlyingOnesInTheRecord()
    {
        using var game = new BootFixture();
        game.Enter();
        var player = game.Data.PlayerData;
        long before = player.userHardCurrency;
        game.Data.Wallet.AddDiamonds(10, held: true);
        game.Top.AddHardCurrency(4, false);

        // Before this call the record is at +10 and the display at +4. The saved add of 5 goes on
        // top of the record, giving +15, and the display jumps there too rather than to +9.
        game.Top.AddHardCurrency(5, true);

        Assert.Equal(before + 15, player.userHardCurrency);
        Assert.Equal(before + 15, game.Top.currentHardCurrency);
    }

    [Fact]
    public void InAnEventTheGoldTicketCounterIsGreyedAndTheFrameLeavesItSo()
    {
        using var game = new BootFixture();
        game.Enter();
        game.Data.PlayerData.currentLocationID = GameDefine.LocationID.Event1;
        // The location is changed in the player's record, and the restart boots the game again
        // with it.
        game.Restart();
        game.Enter();
        DialogManager.Instance.HideAllDialog();
        // These frames give the top bar's per-frame work the chance to switch the button back on,
        // which it must not do.
        game.Step(5);

        Assert.True(game.Top.isInEvent);
        Assert.False(game.Top.btnGoldCurrency!.Interactable);
        Assert.False(game.Top.btnAddGoldCurrency!.Interactable);
        Assert.True(game.Top.btnAddBoostCurrency!.Interactable);
        Assert.Equal("◊ ", TopBar.Symbol(GameDefine.LocationID.Event1));
    }

    [Fact]
    public void ADialogOnScreenGreysTheAddButtons()
    {
        using var game = new BootFixture();
        game.Enter();
        DialogManager.Instance.ShowDialog(DialogIndex.SettingsDialog, null, true, null, false);
        // The buttons are read one step after the dialog is shown and one step after it is hidden,
        // so they must follow within a frame both ways.
        game.Step(1);

        Assert.False(game.Top.btnAddHardCurrency!.Interactable);
        Assert.False(game.Top.btnHardCurrency!.Enabled);
        DialogManager.Instance.HideAllDialog();
        game.Step(1);
        Assert.True(game.Top.btnAddHardCurrency.Interactable);
    }
}
