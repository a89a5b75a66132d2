/*
 * Runs the gameplay view inside a booted game and checks its multiplier button, its cash express
 * button, which groups of buttons appear and the room made for the banner. Each test owns a
 * BootFixture, goes in through Enter or EnterPastTheTutorial, then presses a button or calls the
 * view and reads back the view, the player data and the dialogs. Tests that need another starting
 * state write it into the player data first, then Restart and Enter, because the view picks its
 * buttons while it is being set up.
 */
using Kandrel.Engine;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Simulation;
using Kandrel.Game.Core;
using Kandrel.Game.Services;
namespace Kandrel.Game.Tests.MainScreen;

public class GameplayViewTests
{
    [Fact]
    public void TheMultiplierCyclesThroughItsFourStepsAndBack()
    {
        using var game = new BootFixture();
        game.EnterPastTheTutorial();
        var view = game.Gameplay;
        var seen = new List<(int, string)>();
        for (int i = 0; i < 4; i++)
        {
            // No frame is stepped between the press and the read, so the press itself has to
            // update both the number and its label. Starting from 1, the four presses give 10,
            // 100, int.MaxValue and 1 again.
            view.btnUpgradeFactor!.Press();
            seen.Add((view.currentUpgradeFactor, view.txtUpgradeFactor!.Text));
        }

        Assert.Equal([(10, "x10"), (100, "x100"), (int.MaxValue, "Max"), (1, "x1")], seen);
    }

    /// <summary>
    /// int.MaxValue is the step labelled "Max", and it wraps to 1. The last row uses 5, which is
    /// not a step of the cycle, and expects 1 rather than the next larger step.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(10, 100)]
    [InlineData(100, int.MaxValue)]
    [InlineData(int.MaxValue, 1)]
    [InlineData(5, 1)]
    public void AnyOtherMultiplierGoesBackToOne(int factor, int next) => Assert.Equal(next, GameplayView.NextFactor(factor));

    [Fact]
    public void TheMultiplierIgnoresATapWhileTheTutorialSpotlightsAnotherControl()
    {
        using var game = new BootFixture();
        game.EnterPastTheTutorial();
        var view = game.Gameplay;
        // The spotlight is put on the menu button, so the press below goes to a control outside it
        // and the factor has to stay at its starting 1.
        TutorialManager.Instance.FocusUI(view.btnMenu!.Transform, true, true);

        view.btnUpgradeFactor!.Press();

        Assert.Equal(1, view.currentUpgradeFactor);
        TutorialManager.Instance.HideFocusArea();
    }

    [Fact]
    public void ACashExpressItemGrantsThreeHoursOfRevenueWithoutSaving()
    {
        using var game = new BootFixture();
        game.EnterPastTheTutorial();
        var view = game.Gameplay;
        // The count is written straight into the data, so the view has to be told through
        // UpdateCashExpress before the button is pressed.
        game.Data.PlayerData.userCashExpressCurrency = 1;
        view.UpdateCashExpress();
        // Read before the press and required to be positive: with zero revenue the money check
        // below would pass even if nothing had been granted.
        var revenue = Farm.Instance!.GetTotalRevenuePerSec();
        Assert.True(revenue > 0);
        var before = game.Data.UserMoney;
        // Taken after the item count was changed in memory, so a save made by the press would show
        // up as a difference in the files.
        var files = SavedFiles(game.DataFolder);

        view.btnFreeCash!.GetComponent<Kandrel.Engine.UI.Button>()!.Press();

        // 10800 is three hours in seconds, so a farm earning 2 per second would gain 21600. No
        // frame runs between the two readings, so ordinary income cannot blur the sum.
        Assert.Equal(before + revenue * 10800, game.Data.UserMoney);
        Assert.Equal(0, game.Data.PlayerData.userCashExpressCurrency);
        Assert.False(view.notifyIconFreeCash!.ActiveSelf);
        Assert.Equal("", view.txtAmountFreeCash!.Text);
        Assert.Equal(files, SavedFiles(game.DataFolder));
    }

    [Fact]
    public void WithoutCashExpressItemsTheButtonOpensItsShop()
    {
        using var game = new BootFixture();
        game.Enter();
        // Clears whatever entering the game opened, so the shop seen below comes from the call
        // under test.
        DialogManager.Instance.HideAllDialog();
        game.Data.PlayerData.userCashExpressCurrency = 0;
        var before = game.Data.UserMoney;

        game.Gameplay.UseCashExpress();

        Assert.True(DialogManager.Instance.IsDialogVisible(DialogIndex.CashExpressDialog));
        Assert.Equal(before, game.Data.UserMoney);
    }

    [Theory]
    [InlineData(GameDefine.LocationID.Kandrel3, false)]
    [InlineData(GameDefine.LocationID.Event1, true)]
    public void TheSetUpShowsTheButtonsOfTheLocationKind(GameDefine.LocationID location, bool inEvent)
    {
        using var game = new BootFixture();
        game.Enter();
        // Changing the location in the data does not rebuild the scene; the Restart and Enter that
        // follow set the view up for the new location.
        game.Data.PlayerData.currentLocationID = location;
        game.Restart();
        game.Enter();
        var view = game.Gameplay;

        Assert.Equal(inEvent, view.btnDiamondUpgradeStage!.GameObject.ActiveSelf);
        Assert.Equal(inEvent, view.btnReturn!.GameObject.ActiveSelf);
        Assert.Equal(!inEvent, view.btnGoldTicker!.GameObject.ActiveSelf);
        Assert.Equal(!inEvent, view.btnChallenges!.GameObject.ActiveSelf);
        // Outside the first location the first set-up unlocks events whatever the earnings.
        Assert.True(game.Data.PlayerData.hasUnlockEvent);
        Assert.True(DialogManager.Instance.IsDialogVisible(DialogIndex.EventUnlockDialog));
        Assert.Equal(TutorialSteps.Count, TutorialManager.Instance.currentTutorialStep);
    }

    [Fact]
    public void TheFirstLocationKeepsEventsLockedForANewPlayer()
    {
        using var game = new BootFixture();
        game.Enter();

        Assert.False(game.Data.PlayerData.hasUnlockEvent);
        Assert.False(game.Gameplay.eventWeek!.ActiveSelf);
        Assert.False(game.Gameplay.btnController!.Interactable);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: at step 18 both groups are hidden, at step 19
    /// both are shown. The tutorial is marked as not done so that the step number decides.
    /// </summary>
    [Theory]
    [InlineData(18, false)]
    [InlineData(19, true)]
    public void EarlyInTheTutorialTheButtonGroupsStayHidden(int step, bool shown)
    {
        using var game = new BootFixture();
        game.Enter();
        game.Data.PlayerData.tutorialStep = step;
        game.Data.PlayerData.hasDoneTutorial = false;
        game.Restart();
        game.Enter();

        Assert.Equal(shown, game.Gameplay.Transform.Find("Left")!.GameObject.ActiveSelf);
        Assert.Equal(shown, game.Gameplay.Transform.Find("Right")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ShowingMakesRoomForTheBanner()
    {
        using var game = new BootFixture();
        game.Enter();
        var view = game.Gameplay;

        Assert.True(view.AdsCanvas!.ActiveSelf);
        Assert.Equal(75, ((Kandrel.Engine.UI.RectTransform)view.Transform.Find("Bottom")!).AnchoredPosition.Y);
        Assert.Equal(75, ((Kandrel.Engine.UI.RectTransform)view.Transform.Find("Right")!).AnchoredPosition.Y);
        // The world's band ends above the lifted row, at the same scale.
        var camera = Camera.Main!;
        // The lower edge of the camera's band rises by the same 75 as the button rows. Pixels per
        // unit still come from the full band height over twice the camera size, so the lift crops
        // the world instead of shrinking it.
        Assert.Equal(LocationScene.WorldBand.Y + 75, camera.PixelRect.Y);
        Assert.Equal(LocationScene.WorldBand.Height / (2 * LocationScene.CameraSize), camera.PixelsPerUnit, 3);
        Assert.True(PlinthHelper.ShouldShowBanner);
    }

    /// <summary>
    /// Maps each file's path to its text, so a file added, removed or rewritten makes two snapshots
    /// unequal. Paths containing "logs" are left out, since a log line is not a save.
    /// </summary>
    private static Dictionary<string, string> SavedFiles(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => !f.Contains("logs"))
            .ToDictionary(f => f, File.ReadAllText);
}
