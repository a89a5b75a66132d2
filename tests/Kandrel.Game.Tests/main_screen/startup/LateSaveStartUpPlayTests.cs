using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Economy;
using Kandrel.Game.Tests.Economy;

namespace Kandrel.Game.Tests.MainScreen;

/// <summary>A late save opened again after two hours away, played as the player meets its start-up pop-ups.</summary>
public class LateSaveStartUpPlayTests
{
    private static readonly DateTime Start = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    // What opens, in order: a dialog counts each time it comes onto the visible list.
    private sealed class OpenedDialogs
    {
        private readonly BootedGame game;
        private List<BaseDialog> shown = [];

        public OpenedDialogs(BootedGame game)
        {
            this.game = game;
            Look();
        }

        public List<DialogIndex> Opened { get; } = [];

        /// <summary>
        /// Dialogs that opened while another one was still open (not yet closing), other than the busy dialog over a tap.
        /// </summary>
        public List<DialogIndex> OpenedOverAnother { get; } = [];

        public void Look()
        {
            var now = game.Dialogs.lsShow.ToList();
            var open = BackKeyManager.Instance.lstUI;
            foreach (var dialog in now.Except(shown))
            {
                Opened.Add(dialog.dialogIndex);
                if (dialog.dialogIndex != DialogIndex.QuickLoadingDialog && open.Any(i => i != dialog.dialogIndex))
                    OpenedOverAnother.Add(dialog.dialogIndex);
            }
            shown = now;
        }

        public void Wait(double seconds)
        {
            for (double t = 0; t < seconds; t += 0.1)
            {
                game.Host.StepSeconds(0.1);
                Look();
            }
        }
    }

    // A player far into the first location: every star but the last ones in hand, the second location announced
    // and affordable, and both boosts running for hours yet.
    private static BootedGame LateSave(ManualUtcClock utc, bool starsToAnnounce)
    {
        var game = new BootedGame(utc: utc, keepGreeting: true);
        game.FinishTutorial();
        // Enough for the second location at the map table's price, and for most of the stars.
        var second = BigNumber.ParseLenient(ConfigManager.Instance.GetFactoryMapConfigWithIndex(1).PRICE_UNLOCK);
        var late = BigNumber.Parse("1000000000000000");
        game.Data.Wallet.EarnMoney(second > late ? second : late);
        game.Host.StepSeconds(2);
        game.Dialogs.HideAllDialog();
        game.Host.StepSeconds(1);
        var location = game.Location;
        var now = utc.UtcNow;
        // The stars reached since they were last announced wait for this start.
        if (starsToAnnounce)
        {
            location.userStar = 0;
            game.Data.PlayerData.starLocation[0] = 0;
        }
        location.isBoostingSpeed = location.isBoostingProfit = true;
        location.totalTimeBoostSpeed = location.totalTimeBoostProfit = 7 * 3600;
        location.boostSpeedTimePoint = location.boostProfitTimePoint = now.AddMinutes(-9);
        return game;
    }

    private static BootedGame ReopenedAfterTwoHours(ManualUtcClock utc, bool starsToAnnounce = true)
    {
        var game = LateSave(utc, starsToAnnounce);
        game.Restart(() => utc.Advance(TimeSpan.FromHours(2)));
        return game;
    }

    [Fact]
    public void TheStartUpOfALateSaveOpensEachPopUpOnceAndOneAtATime()
    {
        var utc = new ManualUtcClock(Start);
        using var game = ReopenedAfterTwoHours(utc);
        var seen = new OpenedDialogs(game);

        // The player presses Back on whatever is up, waiting for the star view to play out, then opens the menu
        // and leaves it, which is the close the boost offers would wait for.
        for (int i = 0; i < 12 && game.Dialogs.lsShow.Count > 0; i++)
        {
            if (game.Dialogs.lsShow[^1].dialogIndex != DialogIndex.Upgrade_Star_Dialog)
                game.Host.PressKey(Key.Escape);
            seen.Wait(6);
        }
        SimulatedAds.Tap(game.Host, game.Gameplay().btnMenu!);
        seen.Wait(1);
        game.Host.PressKey(Key.Escape);
        seen.Wait(3);

        Assert.Equal(
            [DialogIndex.OfflineMoneyDialog, DialogIndex.StarUpDialog, DialogIndex.Upgrade_Star_Dialog, DialogIndex.ChallengesDialog, DialogIndex.MenuDialog],
            seen.Opened);
        Assert.Equal([], seen.OpenedOverAnother);
        // Every star the earnings reach, several of them, announced in the one star-up.
        Assert.Equal(StarRule.Count(StarRule.ThresholdsOf(ConfigManager.Instance.ProfileConfig, 1), game.Location.LifetimeEarned.Total), game.Location.userStar);
        Assert.True(game.Location.userStar > 1);
    }

    [Fact]
    public void StarsReachedAtLoadAndByTheOfflineClaimAreAnnouncedTogether()
    {
        var utc = new ManualUtcClock(Start);
        var game = new BootedGame(utc: utc, keepGreeting: true);
        using (game)
        {
            game.FinishTutorial();
            // One star reached at load, the next by what the two hours away earn.
            var thresholds = StarRule.ThresholdsOf(ConfigManager.Instance.ProfileConfig, 1);
            game.Location.LifetimeEarned.Set(BigNumber.Parse(thresholds[0]));
            game.Location.userStar = 0;
            game.Data.PlayerData.starLocation[0] = 0;
            game.Restart(() => utc.Advance(TimeSpan.FromHours(2)));
            var offline = (OfflineMoneyDialog)game.Dialogs.FindDialog(DialogIndex.OfflineMoneyDialog)!;
            Assert.True(game.Dialogs.IsDialogVisible(DialogIndex.OfflineMoneyDialog));
            Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.StarUpDialog));
            var needed = BigNumber.Parse(thresholds[1]) - BigNumber.Parse(thresholds[0]);
            offline.moneyOffline = needed;

            game.Host.PressKey(Key.Escape);
            game.Host.StepSeconds(2);

            var star = (StarUpDialog)game.Dialogs.FindDialog(DialogIndex.StarUpDialog)!;
            Assert.Equal([DialogIndex.StarUpDialog], game.Dialogs.lsShow.Select(d => d.dialogIndex));
            Assert.Equal((2, 2), (star.param!.starCount, star.param.starIncrease));
            Assert.Equal("x2", star.txtStars!.Text);
        }
    }

    [Fact]
    public void ABusyDialogClosingOverTheOfflineIncomeOpensNothingNext()
    {
        var utc = new ManualUtcClock(Start);
        using var game = ReopenedAfterTwoHours(utc, starsToAnnounce: false);
        using var ads = new ScriptedAds(answer: false);
        game.Host.StepSeconds(1);
        var seen = new OpenedDialogs(game);
        var offline = (OfflineMoneyDialog)game.Dialogs.FindDialog(DialogIndex.OfflineMoneyDialog)!;
        Assert.True(game.Dialogs.IsDialogVisible(DialogIndex.OfflineMoneyDialog));

        SimulatedAds.Tap(game.Host, offline.BtnClaimX2!);
        seen.Wait(2);

        Assert.Equal(1, ads.Requests);
        Assert.Equal([DialogIndex.OfflineMoneyDialog], game.Dialogs.lsShow.Select(d => d.dialogIndex));
        Assert.Equal([DialogIndex.OfflineMoneyDialog, DialogIndex.QuickLoadingDialog], seen.Opened);
        // The plain claim is still there, and the start-up goes on from its close.
        SimulatedAds.Tap(game.Host, offline.btnClose!);
        seen.Wait(2);
        Assert.Equal(DialogIndex.ChallengesDialog, game.Dialogs.lsShow.Single().dialogIndex);
    }

    public static TheoryData<int, int, bool> BoostCases => new()
    {
        // minutes since the boost's time point, hours it was given, offered
        { 2, 5, true },
        { 9, 5, false },
        { 9 + 4 * 60, 5, false },
        { 6 * 60, 5, true },
    };

    [Theory]
    [MemberData(nameof(BoostCases))]
    public void ARunningBoostIsOfferedOnlyJustAfterItsStart(int minutesAgo, int hours, bool offered)
    {
        var utc = new ManualUtcClock(Start);
        using var game = new BootedGame(utc: utc, keepGreeting: true);
        game.FinishTutorial();
        var location = game.Location;
        location.isBoostingSpeed = true;
        location.totalTimeBoostSpeed = hours * 3600;
        location.boostSpeedTimePoint = utc.UtcNow.AddMinutes(-minutesAgo);
        game.Data.PlayerData.isClaimedDailyReward = true;

        game.Restart();

        Assert.Equal(offered, game.Gameplay().ActionStartGame.Entries.Any(e => e.Name == "boostSpeed"));
    }
}
