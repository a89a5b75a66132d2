/*
 * Boots a whole game on a hand-set clock and plays the greeting a player meets on opening it,
 * checking which dialogs come up and what waits behind them. ReturningPlayer brings the game past
 * the tutorial. WalkTheGreeting then closes dialogs one by one through CloseTop, and each close
 * may run the next entries of the view's ActionStartGame queue. Other tests drive the same view
 * directly to check the interstitial wait, the queued reminders and the badges. The clock moves
 * only when a test advances it, so time away is exactly what the restart callback adds.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Economy;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Progression;
using Kandrel.Game.Services;
using Kandrel.Game.Tests.Economy;

namespace Kandrel.Game.Tests.MainScreen;

public class StartUpPlayTests
{
    private static readonly DateTime Start = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    private static DialogIndex? Top(BootedGame game) => game.Dialogs.lsShow.Count == 0 ? null : game.Dialogs.lsShow[^1].dialogIndex;

    // The player closes whatever is on top, the way its own close button would.
    private static void CloseTop(BootedGame game)
    {
        // The last entry of the visible list is the one on top, so the list must not be empty
        // here. The second stepped afterwards lets the close finish and the next queued dialog
        // open before Top is read again.
        game.Dialogs.HideDialog(game.Dialogs.lsShow[^1]);
        game.Host.StepSeconds(1);
    }

    /// <summary>
    /// Records the top dialog before the first close and again after each one, so a full walk ends
    /// in null. For example, a greeting with just the daily bonus gives ChallengesDialog, null: two
    /// readings around one close.
    /// </summary>
    private static List<DialogIndex?> WalkTheGreeting(BootedGame game)
    {
        var seen = new List<DialogIndex?> { Top(game) };
        while (game.Dialogs.lsShow.Count > 0)
        {
            CloseTop(game);
            seen.Add(Top(game));
        }
        return seen;
    }

    // The daily bonus's close runs the set-up marker, which takes that close: the boost offers wait for the next
    // close of any dialog, here the menu's.
    private static void OpenAndCloseTheMenu(BootedGame game)
    {
        SimulatedAds.Tap(game.Host, game.Gameplay().btnMenu!);
        game.Host.StepSeconds(1);
        Assert.Equal(DialogIndex.MenuDialog, Top(game));
        CloseTop(game);
    }

    // A first start is the tutorial's; the greeting is for a player who is past it.
    private static BootedGame ReturningPlayer(ManualUtcClock utc)
    {
        // The restart after the tutorial is finished is what builds a greeting for a returning
        // player; the boot itself happened with the tutorial still open.
        var game = new BootedGame(utc: utc, keepGreeting: true);
        game.FinishTutorial();
        game.Restart();
        return game;
    }

    [Fact]
    public void PrestigeInTheFirstLocationThenAReturningPlayerIsGreetedInOrder()
    {
        var utc = new ManualUtcClock(Start);
        using var game = ReturningPlayer(utc);
        // No time passes over the restart in ReturningPlayer, so there is no offline income to
        // show and the daily bonus comes first. The ten minutes away further down put
        // OfflineMoneyDialog ahead of it.
        Assert.Equal([DialogIndex.ChallengesDialog, null], WalkTheGreeting(game));
        Assert.True(game.Gameplay().isFinishSetUp);
        OpenAndCloseTheMenu(game);
        Assert.Equal([DialogIndex.BoostProfitDialog, DialogIndex.BoostSpeedDialog, null], WalkTheGreeting(game));
        // Read before the money arrives and with no upgrade bought, so that after the reset the
        // same farm should differ only by the crown and roof factors.
        var revenueBefore = game.Farm.GetTotalRevenuePerSec();

        // Sales worth 10^18 make the location worth 220 crowns; the top bar announces the crowns once.
        game.Data.Wallet.EarnMoney(BigNumber.Parse("1000000000000000000"));
        game.Host.Step(3);
        Assert.True(game.Dialogs.IsDialogVisible(DialogIndex.CrownUnlockDialog));
        ((CrownUnlockDialog)game.Dialogs.FindDialog(DialogIndex.CrownUnlockDialog)!).btnGo!.Press();
        game.Host.StepSeconds(1);
        var crowns = (AnglesResetDialog)game.Dialogs.FindDialog(DialogIndex.AnglesResetDialog)!;
        Assert.True(game.Dialogs.IsDialogVisible(DialogIndex.AnglesResetDialog));
        Assert.Equal("220", crowns.txtValueAngelAfer!.Text);
        crowns.resetBtn!.Press();
        game.Host.Step(3);
        ((CrownOfferDialog)game.Dialogs.FindDialog(DialogIndex.CrownOfferDialog)!).btnClose!.Press();
        game.Host.StepSeconds(3);

        // The offer was closed without being taken, so the location ends up with exactly the 220
        // crowns that the reset dialog previewed.
        Assert.Equal("220", game.Location.userAngle);
        Assert.Equal("5.4", game.Location.multiProfitOfAngel);
        Assert.Equal(1, game.Location.totalResetCount);
        Assert.Equal(BigNumber.Zero, game.Money);
        Assert.Equal([false], game.Farm.m_listStageData.Take(1).Select(s => s.isLocked));
        Assert.All(game.Farm.m_listStageData.Skip(1), s => Assert.True(s.isLocked));
        // The sales also earned the location its stars, and each star doubles the roof factor.
        Assert.Equal(StarRule.Count(StarRule.ThresholdsOf(ConfigManager.Instance.ProfileConfig, 1), game.Location.LifetimeEarned.Total), game.Location.userStar);
        Assert.True(game.Location.userStar > 1);
        Assert.Equal(revenueBefore * BigNumber.Parse("5.4") * game.Location.profitOfRoof, game.Farm.GetTotalRevenuePerSec());
        // Dialogs still up from the reset and its stars are cleared first, so what the walk sees
        // after the restart belongs to the new greeting alone.
        while (game.Dialogs.lsShow.Count > 0)
            CloseTop(game);

        game.Restart(() => utc.Advance(TimeSpan.FromMinutes(10)));

        Assert.Equal(("220", "5.4", 1L), (game.Location.userAngle, game.Location.multiProfitOfAngel, game.Location.totalResetCount));
        // The offline dialog is already open, so its entry has left the queue. Its close passes
        // over stars, which has nothing to announce, and opens the daily bonus; that one's close
        // goes to marker, leaving the two boosts for the menu's close.
        Assert.Equal(["stars", "daily", "marker", "boostProfit", "boostSpeed"], game.Gameplay().ActionStartGame.Entries.Select(e => e.Name));
        Assert.Equal([DialogIndex.OfflineMoneyDialog, DialogIndex.ChallengesDialog, null], WalkTheGreeting(game));
        OpenAndCloseTheMenu(game);
        Assert.Equal([DialogIndex.BoostProfitDialog, DialogIndex.BoostSpeedDialog, null], WalkTheGreeting(game));
    }

    [Fact]
    public void AnUnfinishedTutorialGetsTheOfflineIncomeThenOnlyTheTutorialStart()
    {
        var utc = new ManualUtcClock(Start);
        using var game = new BootedGame(utc: utc, keepGreeting: true);
        game.Data.PlayerData.hasDoneTutorial = false;
        game.Data.PlayerData.tutorialStep = 25;

        game.Restart(() => utc.Advance(TimeSpan.FromMinutes(10)));

        Assert.Equal(DialogIndex.OfflineMoneyDialog, Top(game));
        // The offline income is already up, which leaves one entry. It opens no dialog, so a
        // single close empties the list, starts the tutorial and marks the set-up finished.
        Assert.Equal(["tutorial"], game.Gameplay().ActionStartGame.Entries.Select(e => e.Name));
        Assert.Equal([DialogIndex.OfflineMoneyDialog, null], WalkTheGreeting(game));
        Assert.True(TutorialManager.Instance.hasStart);
        Assert.True(game.Gameplay().isFinishSetUp);
    }

    [Fact]
    public void AQueueLeftFromAnotherLocationNeverOpens()
    {
        var utc = new ManualUtcClock(Start);
        using var game = ReturningPlayer(utc);
        // The daily bonus is up with the marker and boost entries still queued, and its close
        // would normally run them.
        Assert.Equal(DialogIndex.ChallengesDialog, Top(game));

        // Entering another location sets the screen up again before its own show.
        game.Gameplay().OnSetup(null);
        CloseTop(game);

        Assert.Empty(game.Gameplay().ActionStartGame.Entries);
        Assert.Null(Top(game));
    }

    [Fact]
    public void InterstitialsWaitFiveMinutesAfterTheFirstStart()
    {
        var utc = new ManualUtcClock(Start);
        using var game = new BootedGame(utc: utc);
        game.FinishTutorial();
        int asked = 0;
        // The request hook is static and outlives this game, so the previous one is put back in
        // the finally block even if a call throws.
        var previous = GameplayView.RequestInterstitial;
        GameplayView.RequestInterstitial = () => asked++;
        try
        {
            // The limit is strict: at exactly 300 seconds the first call asks for nothing, and one
            // second later the second call does, giving a count of 1.
            game.Data.PlayerData.startPlayingTime = Start.AddMinutes(-5).Ticks;
            game.Gameplay().ShowInterAds();
            utc.Advance(TimeSpan.FromSeconds(1));
            game.Gameplay().ShowInterAds();
        }
        finally
        {
            GameplayView.RequestInterstitial = previous;
        }

        Assert.Equal(1, asked);
    }

    [Fact]
    public void TheRemindersAreQueuedAtTheFirstFixedRateCallThenEveryThirtySecondsOfGameTime()
    {
        using var game = new BootedGame();
        var view = game.Gameplay();
        // The screen's first fixed-rate call ran in the first frame after the greeting.
        Assert.Equal(6, PushNotification.Ins.Queue.Count);
        // Starting from zero makes the sum exact: 29.9 stays below 30 and queues nothing, then 0.2
        // more gives 30.1 and queues all six. The counter goes back to 0 and does not carry the
        // 0.1 over.
        view.m_notifySchedule = 0;

        PushNotification.ClearNotify();
        view.FixedRateTick(29.9f);
        Assert.Empty(PushNotification.Ins.Queue);
        view.FixedRateTick(0.2f);
        Assert.Equal(6, PushNotification.Ins.Queue.Count);
        Assert.Equal(0, view.m_notifySchedule);
    }

    [Fact]
    public void AStoppedGameClockNeverRefreshesTheReminders()
    {
        using var game = new BootedGame();
        var view = game.Gameplay();
        game.Host.StepSeconds(1);
        float before = view.m_notifySchedule;

        // Forty seconds is longer than the thirty-second refresh, so a counter running on real
        // time would have moved. The scale is static and is set back before the assertion, so a
        // failed comparison does not leave time stopped.
        Time.TimeScale = 0;
        game.Host.StepSeconds(40);
        float during = view.m_notifySchedule;
        Time.TimeScale = 1;

        Assert.Equal(before, during);
    }

    [Fact]
    public void BadgesLightForAFreeSpinAFreeSkipAndAnAffordableUpgrade()
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        var pools = PoolHandle.Instance;
        // A spin two hours old is free again while a skip used just now is not, so one badge
        // lights and the other stays dark. Moving the skip back ten minutes then lights it too.
        game.Location.lastSpinTime = Time.UtcNow.AddHours(-2);
        game.Location.lastSkipTime = Time.UtcNow;
        game.Host.Step(2);
        Assert.True(pools.IsNotifyOn(PoolHandle.NameNotify.spin));
        Assert.False(pools.IsNotifyOn(PoolHandle.NameNotify.skipTime));

        game.Location.lastSkipTime = Time.UtcNow.AddMinutes(-10);
        game.Money = BigNumber.Parse("1000000000000");
        game.Gameplay().CheckForNotify(true);
        game.Host.Step(2);

        Assert.True(pools.IsNotifyOn(PoolHandle.NameNotify.skipTime));
        Assert.True(pools.IsNotifyOn(PoolHandle.NameNotify.menu));
        var badge = pools.dicNotifyPool[PoolHandle.NameNotify.menu];
        // Being lit is not enough: the pooled badge must also hang under the menu button's own
        // anchor and carry a sprite.
        Assert.Same(game.Gameplay().posNotifybtnMenu, badge.Transform.Parent);
        Assert.NotNull(badge.GetComponent<Image>()!.Sprite);
    }
}

internal static class StartUpGameExtensions
{
    /// <summary>
    /// Reads the current instance on each call, so tests should call it again after a restart and
    /// not keep an earlier view.
    /// </summary>
    public static GameplayView Gameplay(this BootedGame game) => GameplayView.Instance!;
}
