/*
 * Checks the crown reset dialog and the offer that follows a claim, from the texts shown to the
 * values saved. Worth220 boots a game, fills the location and the diamonds and opens the dialog;
 * each test then owns the returned game. A claim does not finish with its press: the offer dialog
 * opens first, and the crowns are granted after it is closed or accepted, so these tests step the
 * host between a press and its checks. The gold crown takes effect with the press itself.
 */
using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Progression;
using Kandrel.Game.Tests.Economy;

namespace Kandrel.Game.Tests.MainScreen;

public class CrownDialogTests
{
    private const string Quintillion = "1000000000000000000";

    // A location that earned 10^18 in this play is worth 220 crowns.
    private static (BootedGame Game, AnglesResetDialog Dialog) Worth220(long diamonds, string owned = "0")
    {
        // The record is filled before the dialog is shown, because its texts and the state of its
        // buttons come from these values.
        var game = new BootedGame();
        game.FinishTutorial();
        game.Location.totalEarnThisPlay = Quintillion;
        game.Location.userAngle = owned;
        game.Data.PlayerData.userHardCurrency = diamonds;
        return (game, game.Show<AnglesResetDialog>(DialogIndex.AnglesResetDialog));
    }

    [Fact]
    public void TheDialogShowsTheFirstResetLineAndTheValuesNowAndAfter()
    {
        var (game, dialog) = Worth220(0);
        // The helper hands over a running game, and this declaration disposes it at the end of the
        // test, also when an assertion fails.
        using var _ = game;

        Assert.Equal(AnglesResetDialog.FirstResetTitle, dialog.txtCrownValueTitle!.Text);
        Assert.Equal(AnglesResetDialog.RateLine, dialog.txtProfitDisplay!.Text);
        // Without the gold crown each crown adds 2 %: 1 + 220 x 0.02 = 5.4, shown as x5.40.
        Assert.Equal(("0", "x1", "220", "x5.40"), (dialog.txtValueAngelCurr!.Text, dialog.txtValueProfitCurr!.Text, dialog.txtValueAngelAfer!.Text, dialog.txtValueProfitAfer!.Text));
        Assert.True(dialog.resetBtn!.Interactable && dialog.dontResetBtn!.Interactable);
        Assert.True(dialog.upgradeGoldAngel!.ActiveSelf);
    }

    [Fact]
    public void NothingToGainGreysBothClaimsAndRepeatsTheValuesNow()
    {
        // The 220 crowns owned equal what the play is worth, so the gain is zero; the 100 diamonds
        // make sure that a lack of them is not what greys the buttons.
        var (game, dialog) = Worth220(100, owned: "220");
        using var _ = game;

        Assert.False(dialog.resetBtn!.Interactable || dialog.dontResetBtn!.Interactable);
        Assert.Equal(("220", "x5.40"), (dialog.txtValueAngelAfer!.Text, dialog.txtValueProfitAfer!.Text));
    }

    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void KeepingTheStagesCostsTwentyDiamonds(long diamonds, bool claimed)
    {
        var (game, dialog) = Worth220(diamonds);
        using var _ = game;
        // Counted before the claim, so the same count afterwards shows that no stage was locked
        // again.
        var unlocked = game.Farm.m_listStageData.Count(s => !s.isLocked);

        dialog.dontResetBtn!.Press();
        game.Host.Step(3);
        Assert.Equal(claimed, game.Dialogs.IsDialogVisible(DialogIndex.CrownOfferDialog));
        if (claimed)
            ((CrownOfferDialog)game.Dialogs.FindDialog(DialogIndex.CrownOfferDialog)!).btnClose!.Press();
        game.Host.StepSeconds(2);

        Assert.Equal(claimed ? "220" : "0", game.Location.userAngle);
        Assert.Equal(claimed ? "5.4" : "1", game.Location.multiProfitOfAngel);
        // The 20 diamonds are spent in full; with 19 nothing is taken and neither crowns nor
        // resets change.
        Assert.Equal(claimed ? 0 : 19, game.Data.PlayerData.userHardCurrency);
        Assert.Equal(unlocked, game.Farm.m_listStageData.Count(s => !s.isLocked));
        Assert.Equal(claimed ? 1 : 0, game.Location.totalResetCount);
    }

    [Theory]
    [InlineData(69, false)]
    [InlineData(70, true)]
    public void TheGoldCrownCostsSeventyDiamondsAndRaisesTheMultiplierAtOnce(long diamonds, bool bought)
    {
        var (game, dialog) = Worth220(diamonds, owned: "100");
        using var _ = game;

        dialog.goldAngelBtn!.Press();

        Assert.Equal(bought, game.Location.isGoldAngel);
        Assert.Equal(bought ? 0 : 69, game.Data.PlayerData.userHardCurrency);
        Assert.Equal(bought ? AnglesResetDialog.GoldRateLine : AnglesResetDialog.RateLine, dialog.txtProfitDisplay!.Text);
        Assert.Equal(!bought, dialog.upgradeGoldAngel!.ActiveSelf);
        // The purchase recomputes the saved multiplier from the 100 owned crowns at 9 % each: 1 +
        // 100 x 0.09 = 10. Without it the saved value stays at the "1" of a new location, although
        // crowns are owned.
        Assert.Equal(bought ? "10" : "1", game.Location.multiProfitOfAngel);
    }

    [Fact]
    public void TheBonusTheOfferShowsIsTheBonusTheClaimGrants()
    {
        // 213 crowns owned of 220: a gain of 7, 20 % of which is 1.4, one whole crown.
        var (game, dialog) = Worth220(5, owned: "213");
        using var _ = game;

        dialog.resetBtn!.Press();
        game.Host.Step(3);
        var offer = (CrownOfferDialog)game.Dialogs.FindDialog(DialogIndex.CrownOfferDialog)!;
        Assert.Equal("221", offer.txtNewAngel!.Text);
        Assert.Equal("220", offer.txtOldAngel!.Text);
        // Accepting the offer adds the bonus to the claim: 220 + 1 = 221 crowns, and 1 + 221 x
        // 0.02 = 5.42. The bonus crown is also kept on its own in bonusPrestigeAngel.
        offer.btnDiamond!.Press();
        game.Host.StepSeconds(2);

        Assert.Equal("221", game.Location.userAngle);
        Assert.Equal("1", game.Location.bonusPrestigeAngel);
        Assert.Equal("5.42", game.Location.multiProfitOfAngel);
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.AnglesResetDialog));
    }
}
