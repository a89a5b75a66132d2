/*
 * Each test boots a headless game, brings up one dialog, presses Escape once and checks that this
 * dialog has gone. The theory cases take their dialogs from two tables: Ways holds the taps that
 * open one, Shown lists those opened straight through ShowDialog. Both meet in PressBackOnceShown,
 * which waits for the opening to end before it presses. The remaining tests cover a dialog offered
 * by the tutorial, and ads lying over the screen, where one press must close the ad and nothing
 * beneath it.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Economy;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Tests.Economy;
using orvix.ads;
using AdsFacade = orvix.ads.Ads;
using E = Kandrel.Game.Core.TutorialEvent;

namespace Kandrel.Game.Tests.MainScreen;

/// <summary>
/// The back key as a player uses it: a dialog opened the way the player opens it (where that way is long, shown),
/// one press of Escape, and it is gone. The back key's own exceptions (a spotlight, the guide speaking, a dialog busy)
/// are tested with the tutorial and the dialogs themselves.
/// </summary>
public class BackKeyPlayTests
{
    /// <summary>
    /// Read afresh at each use, since every test boots its own game and a stored view would belong
    /// to an earlier one.
    /// </summary>
    private static GameplayView View => GameplayView.Instance!;

    private static TopBar Top => TopBar.Instance!;

    /// <summary>How the player reaches each dialog, past the tutorial, on a clear screen.</summary>
    private static readonly Dictionary<string, (DialogIndex Dialog, Action<BootedGame> Open)> Ways = new()
    {
        ["quests"] = (DialogIndex.QuestDialog, g => Tap(g, View.btnQuests!)),
        ["skips"] = (DialogIndex.SkipDialog, g => Tap(g, View.btnSkip!)),
        ["lucky spin"] = (DialogIndex.LuckySpinDialog, g => Tap(g, View.btnSpin!)),
        ["speed boost"] = (DialogIndex.BoostSpeedDialog, g => Tap(g, View.btnBoostSpeed!)),
        ["daily features"] = (DialogIndex.ChallengesDialog, g => Tap(g, View.btnChallenges!)),
        ["profit boost"] = (DialogIndex.BoostProfitDialog, g => Tap(g, View.btnDoubleCash!)),
        ["menu"] = (DialogIndex.MenuDialog, g => Tap(g, View.btnMenu!)),
        ["map"] = (DialogIndex.FactoryMachineDialog, g => Tap(g, View.btnController!)),
        ["managers"] = (DialogIndex.ManagerDialog, g => TapWorld(g, g.ViewOf(0).btnManager1!.Transform)),
        ["floor unlock"] = (DialogIndex.UnlockWorkerDialog, g => TapWorld(g, g.ViewOf(1).btnUnlock!.Transform)),
        ["profile"] = (DialogIndex.ProfileDialog, g => Tap(g, Top.Transform.Find("UserInfo")!.GameObject.GetComponent<Button>()!)),
        ["star view"] = (DialogIndex.Upgrade_Star_Dialog, g =>
        {
            Tap(g, Top.Transform.Find("UserInfo")!.GameObject.GetComponent<Button>()!);
            // The info button sits on the profile dialog, so the first tap has to open that dialog
            // before this one can land.
            Tap(g, ((ProfileDialog)g.Dialogs.FindDialog(DialogIndex.ProfileDialog)!).btnInfo!);
        }),
        ["settings"] = (DialogIndex.SettingsDialog, g => Tap(g, Top.btnSetting!)),
        ["gold tickets"] = (DialogIndex.GoldTickerExchangeDialog, g => Tap(g, Top.btnGoldCurrency!)),
        ["income boost"] = (DialogIndex.BoostExchangeDialog, g => Tap(g, Top.btnBoostCurrency!)),
        ["exit prompt"] = (DialogIndex.CommonDialog, g => g.Host.PressKey(Key.Escape)),
    };

    /// <summary>Dialogs a player reaches only after a long way (a chest, a star, an event, a pig): shown.</summary>
    private static readonly DialogIndex[] Shown =
    [
        DialogIndex.ChangeLanguageDialog, DialogIndex.QuestDetailDialog, DialogIndex.UpgradeDialog, DialogIndex.CashExpressDialog,
        DialogIndex.OfflineMoneyDialog, DialogIndex.AnglesResetDialog, DialogIndex.StarUpDialog, DialogIndex.RatingDialog,
        DialogIndex.CrownOfferDialog, DialogIndex.X5PigDialog, DialogIndex.SpinInfoDialog, DialogIndex.CrownClaimDialog,
        DialogIndex.GalleryDialog, DialogIndex.ChestOfferDialog, DialogIndex.ClaimRewardEventDialog, DialogIndex.OpenChestGalleryDialog,
        DialogIndex.EventPromotionDialog, DialogIndex.CrownUnlockDialog, DialogIndex.UnlockLocationDialog, DialogIndex.EventUnlockDialog,
        DialogIndex.LevelRewardDialog,
    ];

    /// <summary>
    /// Only the names are test data. The delegates stay in Ways and run inside the test, when the
    /// views they read exist.
    /// </summary>
    public static TheoryData<string> Reached => [.. Ways.Keys];

    public static TheoryData<DialogIndex> ShownDialogs => [.. Shown];

    [Theory]
    [MemberData(nameof(Reached))]
    public void OnePressClosesADialogTheWayThePlayerOpenedIt(string way)
    {
        using var game = OnAClearScreen();
        var (index, open) = Ways[way];
        open(game);

        PressBackOnceShown(game, index);
    }

    [Theory]
    [MemberData(nameof(ShownDialogs))]
    public void OnePressClosesADialogAtTheEndOfALongWay(DialogIndex index)
    {
        using var game = OnAClearScreen();
        game.Dialogs.ShowDialog(index);

        PressBackOnceShown(game, index);
    }

    [Fact]
    public void OnePressClosesTheDailyBonusTheTutorialOffers()
    {
        // Not OnAClearScreen, which finishes the tutorial: the offer tested here comes out of the
        // tutorial itself.
        using var game = new BootedGame();
        game.ResumeTutorialAt((int)E.FocusTopConveyor);
        new TutorialPlayer(game).DragTheTopConveyorToTheCongratulation();

        PressBackOnceShown(game, DialogIndex.ChallengesDialog);
    }

    [Fact]
    public void AnInterstitialAfterADialogClosesOnTheBackKeyOnceItMayAndThePressGoesNoFurther()
    {
        // The order matters: pass both waiting times, check that an ad is loaded, then close a
        // dialog, which is what brings the interstitial up.
        using var game = OnAClearScreen();
        var simulator = AdsPorts.Simulator;
        // Interstitials come more than 5 minutes after the first start and past the cooldown from start-up.
        game.Host.ManualUtc!.Advance(TimeSpan.FromMinutes(6));
        // One second beyond the interval, so the check does not sit exactly on its boundary.
        game.Host.StepSeconds(InterstitialController.InterstitialInteval + 1);
        Assert.True(AdsFacade.IsAvailable(AdsType.INTERSTITIAL), "no interstitial loaded");
        Tap(game, View.btnBoostSpeed!);
        PressBackOnceShown(game, DialogIndex.BoostSpeedDialog);
        Assert.True(game.Host.StepUntil(() => simulator.Showing is not null, 60), "closing the dialog brought no interstitial");

        // Before its Close button shows the back key leaves it, as on the phone.
        game.Host.PressKey(Key.Escape);
        game.Host.Step(5);
        Assert.NotNull(simulator.Showing);
        // Counted from after the five frames above, so the ad has been up for longer than its
        // configured close time when the second press comes.
        game.Host.StepSeconds(simulator.Config.interstitialClose);
        game.Host.PressKey(Key.Escape);
        game.Host.StepSeconds(1);

        Assert.Null(simulator.Showing);
        // On a clear screen Escape opens the exit prompt, so a press that leaked through the ad
        // would show up here as a visible dialog.
        Assert.False(game.Dialogs.IsAnyDialogVisible(), "the press that closed the ad also reached the game");
    }

    [Fact]
    public void ARewardedAdClosesOnTheBackKeyAndTheDialogBelowOnTheNextPress()
    {
        using var game = OnAClearScreen();
        var simulator = AdsPorts.Simulator;
        // The rewarded ad must be loaded before the dialog's watch button is tapped, or there
        // would be nothing to open.
        SimulatedAds.WaitForRewarded(game.Host);
        Tap(game, View.btnDoubleCash!);
        var dialog = (BoostDialog)game.Dialogs.FindDialog(DialogIndex.BoostProfitDialog)!;
        // The watch button is tapped only after the dialog has finished opening.
        Assert.True(game.Host.StepUntil(() => !dialog.isShowingDialog, 120));
        Tap(game, dialog.btnWatchAds!);
        Assert.True(game.Host.StepUntil(() => simulator.Showing is not null, 60), "the ad never opened");
        game.Host.StepSeconds(1);

        game.Host.PressKey(Key.Escape);
        // Half a second past the window for a late reward, so the dialog is judged after that
        // window has run out.
        game.Host.StepSeconds(RewardedDisplayer.LateRewardWindow + 0.5);

        Assert.Null(simulator.Showing);
        Assert.True(game.Dialogs.IsDialogVisible(DialogIndex.BoostProfitDialog), "the press that closed the ad also closed the dialog");
        // The second press shows that the dialog was still answering the back key and had not
        // merely stayed on screen.
        PressBackOnceShown(game, DialogIndex.BoostProfitDialog);
    }

    // Past the tutorial, far enough in for the map and with the second floor's price, restarted so no greeting or
    // offer is up; the loading overlay has gone.
    private static BootedGame OnAClearScreen()
    {
        // The caller owns the returned game and must dispose it. The event flag and the money are
        // set before the restart, so the screen under test comes up with them already in place.
        var game = new BootedGame();
        game.FinishTutorial();
        game.Data.PlayerData.hasUnlockEvent = true;
        game.Data.AddMoney(BigNumber.Parse("1000"));
        game.Restart();
        game.WaitForTheOverlayToFade();
        return game;
    }

    /// <summary>
    /// Expects the dialog to be open or on its way. Being visible is not enough, because
    /// isShowingDialog stays true during the opening. The second stepped after the press leaves
    /// time for the closing fade, during which the dialog object is still active.
    /// </summary>
    private static void PressBackOnceShown(BootedGame game, DialogIndex index)
    {
        var dialog = game.Dialogs.FindDialog(index)!;
        Assert.True(game.Host.StepUntil(() => game.Dialogs.IsDialogVisible(index) && !dialog.isShowingDialog, 120), index + " never opened");

        game.Host.PressKey(Key.Escape);
        game.Host.StepSeconds(1);

        Assert.False(game.Dialogs.IsDialogVisible(index), "the back key left " + index + " open");
    }

    private static void Tap(BootedGame game, Component control)
    {
        // Two frames follow the tap so that the game can react before the caller looks for the
        // result.
        SimulatedAds.Tap(game.Host, control);
        game.Host.Step(2);
    }

    private static void TapWorld(BootedGame game, Transform t)
    {
        // Scroll first, then ask for the screen point: scrolling moves the target, so a point
        // taken earlier would miss it.
        new TutorialPlayer(game).ScrollIntoView(t);
        game.Host.Tap(TutorialPlayer.ScreenOf(t));
        game.Host.Step(2);
    }
}
