/*
 * Follows a star from the earnings threshold to its lasting effect. Lifetime earnings reaching a
 * threshold open StarUpDialog; its claim button sends the star to the top bar and opens the roof
 * view, which moves from the old profit factor to the new one. The first test earns its way past
 * the threshold and restarts, while the second sets the earnings directly and looks at the level
 * named on the roof page.
 */
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Economy;
using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests.Economy;

public class StarPlayTests
{
    [Fact]
    public void EarningPastTheFirstThresholdFliesAStarRaisesTheRoofAndDoublesProfitForGood()
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        var managers = game.Show<ManagerDialog>(DialogIndex.ManagerDialog);
        managers.uiManagerScrollView!.freeItem!.btnBuy!.Press();
        game.Dialogs.HideDialog(managers);
        game.Host.StepSeconds(1);

        // A short way below the first star, then the managed stage earns the rest at the market.
        string first = StarRule.ThresholdsOf(ConfigManager.Instance.ProfileConfig, 1)[0];
        // Starts 20 below the threshold, so that real income has to carry the total across it.
        game.Location.lifeTimeEarning = (BigNumber.Parse(first) - BigNumber.Parse("20")).ToString();
        game.Farm.RefeshAngleProfit();
        var revenueBefore = game.Farm.GetTotalRevenuePerSec();
        // Zero revenue would make the doubling check below pass without proving anything, since
        // twice zero is zero.
        Assert.False(revenueBefore.IsZero);
        Assert.True(game.Host.StepUntil(() => game.Dialogs.IsDialogVisible(DialogIndex.StarUpDialog), 60 * 600), "no star-up after earning past the threshold");

        Assert.Equal(1, game.Location.userStar);
        Assert.Equal(2, game.Location.profitOfRoof);
        Assert.Equal(revenueBefore * 2, game.Farm.GetTotalRevenuePerSec());
        Assert.Equal(StarLevels.RoofSprite(GameDefine.LocationID.Kandrel2, 1), game.ViewOf(0).roofBase!.Sprite!.Name);

        // Claim: the star flies into the top bar, and the roof view plays the new level.
        var starUp = (StarUpDialog)game.Dialogs.FindDialog(DialogIndex.StarUpDialog)!;
        // Lets the opening animation end before the claim is pressed.
        game.Host.StepUntil(() => !starUp.isShowingDialog, 600);
        var bar = TopBar.Instance!;
        var target = bar.StarImages(0)!.Value.Target;
        var glow = target.Transform.GetChild(0).GameObject;
        Assert.False(glow.ActiveSelf);
        starUp.btnClaim!.Press();
        var view = (Upgrade_Star_Dialog)game.Dialogs.FindDialog(DialogIndex.Upgrade_Star_Dialog)!;
        Assert.Equal("x1 Profits", view.priceText!.Text);
        // The profit text still shows the old level and the glow is unlit, because the star only
        // lands after its flight time.
        Assert.False(glow.ActiveSelf);
        game.Host.StepSeconds(StarUpDialog.FlightSeconds + 0.1);
        Assert.True(glow.ActiveSelf);
        Assert.Same(bar.star, target.Sprite);
        Assert.True(game.Host.StepUntil(() => view.priceText.Text == "x2 Profits", 60 * 5));
        Assert.True(game.Host.StepUntil(() => !game.Dialogs.IsDialogVisible(DialogIndex.Upgrade_Star_Dialog), 60 * 5));

        game.Restart();

        Assert.Equal(1, game.Location.userStar);
        Assert.Equal(2, game.Location.profitOfRoof);
        Assert.Equal(1, game.Data.PlayerData.starLocation[0]);
        // The stored star must not be awarded again when the earnings are read back after the
        // restart.
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.StarUpDialog));
        Assert.Same(TopBar.Instance!.star, TopBar.Instance.StarImages(0)!.Value.Target.Sprite);
    }

    [Fact]
    public void TheRoofViewAfterTheFirstStarNamesLevelOne()
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        // Exactly the threshold is enough for a star. Refreshing the top bar then starts the award
        // without any income.
        game.Location.lifeTimeEarning = StarRule.ThresholdsOf(ConfigManager.Instance.ProfileConfig, 1)[0];
        TopBar.Instance!.SetUpInfo();
        var starUp = (StarUpDialog)game.Dialogs.FindDialog(DialogIndex.StarUpDialog)!;
        Assert.True(game.Host.StepUntil(() => game.Dialogs.IsDialogVisible(DialogIndex.StarUpDialog) && !starUp.isShowingDialog, 600));

        SimulatedAds.Tap(game.Host, starUp.btnClaim!);
        var view = (Upgrade_Star_Dialog)game.Dialogs.FindDialog(DialogIndex.Upgrade_Star_Dialog)!;
        Assert.True(game.Host.StepUntil(() => view.priceText!.Text == "x2 Profits", 60 * 5));

        // Goes from the roof image of the page in view up to its parent, so the label read belongs
        // to the page the player sees.
        var page = view.roofImgs[view.snapRect!.CurrentPage].Transform.Parent!;
        Assert.Equal("1", page.Find("lblLevel")!.GameObject.GetComponent<Kandrel.Engine.UI.Label>()!.Text);
    }
}
