/*
 * Taps prices that an empty wallet cannot pay and reads the toast that follows. Opened prepares
 * the two dialog cases and returns the game with its price button, while the stage upgrade button
 * is tested on the main screen. In both tests the button must be disabled beforehand and the
 * refused tap must leave the player where they were.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Economy;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Tests.Economy;

/// <summary>A greyed price tapped anyway says, in the game's toast, what the wallet lacks.</summary>
public class RefusedPricePlayTests
{
    /// <summary>
    /// Both wallets are emptied before the dialog opens. The caller takes over the game and must
    /// dispose it.
    /// </summary>
    private static (BootedGame Game, Button Price) Opened(DialogIndex index)
    {
        var game = new BootedGame();
        game.FinishTutorial();
        game.WaitForTheOverlayToFade();
        game.Data.PlayerData.userHardCurrency = 0;
        game.Money = BigNumber.Zero;
        // Any index other than CashExpressDialog falls through to the unlock dialog of the second
        // stage, so a further case needs its own arm.
        var price = index switch
        {
            DialogIndex.CashExpressDialog => game.Show<CashExpressDialog>(index).btnBuy!,
            _ => game.Show<UnlockWorkerDialog>(index, new UpgradeStageDialogParam(game.ViewOf(1))).btnUnlock!,
        };
        game.Host.Step(2);
        return (game, price);
    }

    public static TheoryData<DialogIndex, string> Cases => new()
    {
        { DialogIndex.CashExpressDialog, "Not enough diamonds" },
        { DialogIndex.UnlockWorkerDialog, "Not enough money" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ATapOnAPriceTheWalletCannotPaySaysWhy(DialogIndex index, string said)
    {
        var (game, price) = Opened(index);
        using var _ = game;
        var toast = UINotify.Instance;
        Assert.False(price.Interactable);
        // No toast may be up yet, or the later check could pass on an older message.
        Assert.False(toast.isShowUp);

        SimulatedAds.Tap(game.Host, price);
        // Waits slightly longer than the slide so that the toast has fully arrived.
        game.Host.StepSeconds(UINotify.SlideSeconds + 0.1);

        Assert.True(toast.isShowUp);
        Assert.Equal(said, toast.txtContent!.Text);
        Assert.True(game.Dialogs.IsDialogVisible(index));
    }

    [Fact]
    public void AFloorsLevelUpTappedWithoutTheMoneyLooksGreyAndSaysWhy()
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        game.WaitForTheOverlayToFade();
        game.Money = BigNumber.Zero;
        game.Host.Step(2);
        var stage = game.ViewOf(0);
        var levelUp = stage.btnUpgrade!;
        Assert.False(levelUp.Interactable);
        Assert.Equal(SpriteMaterial.Gray, levelUp.GetComponent<SpriteRenderer>()!.Material);

        // The tap goes to a screen position, so it takes the route of a real touch instead of
        // calling the button.
        game.Host.Tap(RestartableGame.ScreenOf(levelUp.Transform));
        game.Host.StepSeconds(UINotify.SlideSeconds + 0.1);

        Assert.True(UINotify.Instance.isShowUp);
        Assert.Equal("Not enough money", UINotify.Instance.txtContent!.Text);
        Assert.Equal(1, stage.m_iLevel);
        Assert.False(game.Dialogs.IsAnyDialogVisible());
    }
}
