/*
 * Boots the whole game over the local ad simulator and taps its real buttons, checking what a
 * player gets and how the game is held while an ad is open. Each test finishes the tutorial, lets
 * an ad load, opens it from the speed boost dialog or waits for the banner, and moves time by
 * stepping the host. Rewards are read from the game's location, and the pause from the time scale,
 * the audio listener and input polling. The simulator's Showing tells whether an ad is open.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Economy;
using Kandrel.Game.Services;
using Kandrel.Game.Tests.Economy;
using orvix.ads;
using AdsFacade = orvix.ads.Ads;

namespace Kandrel.Game.Tests.Services.AdsLayer;

/// <summary>The running game's ads: the real boot over the local simulator, played by taps.</summary>
public class AdSimulatorPlayTests
{
    // Past the tutorial, with a rewarded ad loaded, the speed boost's dialog open.
    private static BoostDialog SpeedBoostWithAnAdReady(BootedGame game)
    {
        // The ad is awaited before the dialog opens, so the dialog finds a rewarded ad available
        // from the start.
        game.FinishTutorial();
        SimulatedAds.WaitForRewarded(game.Host);
        return game.Show<BoostDialog>(DialogIndex.BoostSpeedDialog);
    }

    /// <summary>
    /// An ad does not open within the tap itself, so up to 60 steps are allowed; which names the ad
    /// in the failure message.
    /// </summary>
    private static void TapUntilTheAdOpens(BootedGame game, Component button, string which)
    {
        SimulatedAds.Tap(game.Host, button);
        Assert.True(game.Host.StepUntil(() => AdsPorts.Simulator.Showing is not null, 60), which + " never opened");
    }

    [Fact]
    public void AWatchedSpeedBoostAdGrantsTheBoostAndOneClosedEarlyGrantsNothing()
    {
        using var game = new BootedGame();
        var simulator = AdsPorts.Simulator;
        var dialog = SpeedBoostWithAnAdReady(game);
        // Remembered before the ad stops time, because closing must bring back this value and not
        // simply 1.
        float scale = Time.TimeScale;

        TapUntilTheAdOpens(game, dialog.btnWatchAds!, "the ad");
        game.Host.Step();
        Assert.Equal((0f, true, true), (Time.TimeScale, AudioListener.Pause, Input.PollingBlocked));
        Assert.True(game.Dialogs.IsDialogVisible(DialogIndex.QuickLoadingDialog));
        // Taps the button underneath the open ad. Game input is blocked, so this must neither
        // disturb the ad nor start another request.
        SimulatedAds.Tap(game.Host, dialog.btnWatchAds!);
        game.Host.StepSeconds(simulator.Config.rewardedLength + 0.1);
        Assert.True(simulator.Showing!.Rewarded);
        // The ad has already earned its reward here, but the boost is granted when it closes and
        // not before.
        Assert.False(game.Location.isBoostingSpeed);

        SimulatedAds.Tap(game.Host, simulator.View!.CloseButton!);
        game.Host.StepSeconds(1);
        Assert.Null(simulator.Showing);
        Assert.True(game.Location.isBoostingSpeed);
        Assert.Equal(14400, game.Location.totalTimeBoostSpeed);
        Assert.Equal((scale, false, false), (Time.TimeScale, AudioListener.Pause, Input.PollingBlocked));
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.QuickLoadingDialog));

        // Showing an ad uses it up, so a second one has to load before the next tap can open
        // anything.
        Assert.True(game.Host.StepUntil(() => AdsFacade.IsAvailable(AdsType.REWARDED), 600), "no second rewarded ad loaded");
        TapUntilTheAdOpens(game, dialog.btnWatchAdsUnlock!, "the second ad");
        // One second is short of the ad's length, so closing now earns nothing.
        game.Host.StepSeconds(1);
        SimulatedAds.Tap(game.Host, simulator.View!.CloseButton!);
        game.Host.StepSeconds(1.5);

        Assert.Null(simulator.Showing);
        // The first boost is still running, so isBoostingSpeed could not reveal a wrong second
        // grant. The unchanged total of 14400 does.
        Assert.Equal(14400, game.Location.totalTimeBoostSpeed);
        Assert.Equal((scale, false, false), (Time.TimeScale, AudioListener.Pause, Input.PollingBlocked));
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.QuickLoadingDialog));
    }

    /// <summary>
    /// The shares scale with the configured length: an ad of 10 seconds would be closed at 6 and at
    /// 9.5. The second case shows that nearly full is still not full.
    /// </summary>
    [Theory]
    [InlineData(0.6)]
    [InlineData(0.95)]
    public void ARewardedAdClosedBeforeItsBarIsFullGrantsNothing(double shareWatched)
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        var simulator = AdsPorts.Simulator;
        SimulatedAds.WaitForRewarded(game.Host);
        var dialog = game.Show<BoostDialog>(DialogIndex.BoostSpeedDialog);

        SimulatedAds.Tap(game.Host, dialog.btnWatchAds!);
        SimulatedAds.WatchAndClose(game.Host, simulator.Config.rewardedLength * shareWatched);

        Assert.False(game.Location.isBoostingSpeed, "a rewarded ad closed at " + shareWatched + " of its length paid");
        // The loading dialog stays up while a request is open, so its absence proves that the
        // early close was answered and not just ignored.
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.QuickLoadingDialog), "the ad layer never answered");
    }

    [Fact]
    public void AnInterstitialStaysUntilItsWaitIsOverAndThenItsCloseButtonCloses()
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        var simulator = AdsPorts.Simulator;
        // Interstitials come more than 5 minutes after the first start and past the cooldown from start-up.
        game.Host.ManualUtc!.Advance(TimeSpan.FromMinutes(6));
        // Moving the clock does not run any frames, so the cooldown has to be stepped through
        // separately; one second more puts the test past its end.
        game.Host.StepSeconds(InterstitialController.InterstitialInteval + 1);
        Assert.True(AdsFacade.IsAvailable(AdsType.INTERSTITIAL), "no interstitial loaded");
        var dialog = game.Show<BoostDialog>(DialogIndex.BoostSpeedDialog);

        // Cancelling the dialog is what asks for the interstitial; the player never requests it
        // directly.
        SimulatedAds.Tap(game.Host, dialog.btnCancel!);
        Assert.True(game.Host.StepUntil(() => simulator.Showing is not null, 60), "closing a dialog brought no interstitial");
        Assert.Equal(AdsType.INTERSTITIAL, simulator.Showing!.Format);
        var close = simulator.View!.CloseButton!;
        // Half of the wait has passed, so the tap on the close button must have no effect.
        game.Host.StepSeconds(simulator.Config.interstitialClose / 2);
        SimulatedAds.Tap(game.Host, close);
        game.Host.Step(5);
        Assert.True(simulator.Showing is not null, "the interstitial closed before its wait was over");
        Assert.Equal((0f, true), (Time.TimeScale, Input.PollingBlocked));

        // The second half plus a tenth of a second passes the end of the wait, and the same button
        // now closes the ad.
        game.Host.StepSeconds(simulator.Config.interstitialClose / 2 + 0.1);
        SimulatedAds.Tap(game.Host, close);
        game.Host.Step(5);
        Assert.Null(simulator.Showing);
        Assert.False(Input.PollingBlocked);
    }

    [Fact]
    public void AnAdWatchedPastTheBusyTimeOutStillGrantsWhenItCloses()
    {
        using var game = new BootedGame();
        var simulator = AdsPorts.Simulator;
        var dialog = SpeedBoostWithAnAdReady(game);

        TapUntilTheAdOpens(game, dialog.btnWatchAds!, "the ad");
        // By now the busy time-out has taken the loading dialog away while the ad is still open.
        // The request must survive that, since its reward is paid only at the close below.
        game.Host.StepSeconds(BusyRewardedAds.BusyTimeOut + 1);
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.QuickLoadingDialog));
        Assert.False(game.Location.isBoostingSpeed);

        SimulatedAds.Tap(game.Host, simulator.View!.CloseButton!);
        game.Host.StepSeconds(1);
        Assert.Null(simulator.Showing);
        Assert.True(game.Location.isBoostingSpeed);
    }

    [Fact]
    public void TheMainScreenAsksForABannerAndTheSimulatorDrawsItAlongTheBottom()
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        var simulator = AdsPorts.Simulator;

        // The view may not exist yet while stepping, hence the null-conditional access.
        Assert.True(game.Host.StepUntil(() => simulator.View?.BannerStrip is not null, 600), "no banner shown");

        Assert.Equal(75, AdsFacade.BannerSize);
        var strip = simulator.View!.BannerStrip!.Rect().WorldRect;
        // The strip starts at the bottom left corner, spans the 540 units of width and is as high
        // as the BannerSize checked above.
        Assert.Equal((0f, 0f, 540f, 75f), (strip.X, strip.Y, strip.Width, strip.Height));
        Assert.Contains("banner", Kandrel.Game.Services.ServicePorts.Analytics.Names("appsflyer", "event"));
    }
}
