using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Economy;
using Kandrel.Game.Tests.Economy;

namespace Kandrel.Game.Tests.MainScreen;

/// <summary>
/// The device clock moved between starts, as a player moves it: the game pays offline income and moves the login
/// calendar on only for time that really passed past the latest clock it has seen.
/// </summary>
public sealed class ClockPlayTests
{
    // 09:00 UTC is 05:00 in US time: two hours later is the same US day.
    private static readonly DateTime Start = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    private const double Day = 24, Year = 8760;

    /// <summary>Per start: the clock's move in hours, the offline hours paid, and whether the calendar moves on a day.</summary>
    public static TheoryData<string, (double Move, double PaidHours, bool NewDay)[]> Sequences => new()
    {
        { "back a day then forward", [(-Day, 0, false), (Day, 0, false), (2, 2, false)] },
        { "back ten years", [(-10 * Year, 0, false), (10 * Year, 0, false)] },
        { "forward a year", [(Year, 24, true), (-Year, 0, false), (1, 0, false), (Year + 3, 4, false)] },
        { "repeated flips", [(-Day, 0, false), (Day, 0, false), (-Day, 0, false), (Day, 0, false), (-Day, 0, false), (Day + 2, 2, false)] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Offline_income_and_the_login_calendar_pay_only_for_real_elapsed_time(string name, (double Move, double PaidHours, bool NewDay)[] starts)
    {
        var utc = new ManualUtcClock(Start);
        using var game = new BootedGame(utc: utc);
        game.FinishTutorial();
        // Day 2 of the calendar claimed today.
        var player = game.Data.PlayerData;
        player.indexDailyReward = 1;
        player.isClaimedDailyReward = true;
        player.timeCheckNewDay = UtilityHandler.GetCurrentUsTime(Time.UtcNow);
        int day = 1;
        var lifetime = BigNumber.Parse(game.Location.lifeTimeEarning);

        foreach (var (move, paidHours, newDay) in starts)
        {
            string step = $"{name}, clock moved {move} h";
            game.Restart(() => utc.Advance(TimeSpan.FromHours(move)));
            game.Host.Step(30);
            var revenue = game.Farm.GetTotalRevenuePerSec();
            bool offered = game.Dialogs.IsDialogVisible(DialogIndex.OfflineMoneyDialog);
            Assert.True(offered == paidHours > 0, $"{step}: offline income offered {offered}");
            var paid = BigNumber.Zero;
            if (offered)
            {
                paid = ((OfflineMoneyDialog)game.Dialogs.FindDialog(DialogIndex.OfflineMoneyDialog)!).moneyOffline;
                Assert.True(revenue * (paidHours * 3600) == paid, $"{step}: {paid.ToShortString()} paid for {paidHours} h at {revenue.ToShortString()}/s");
                // The player takes it with the back key (the calendar of a new day may stand over it).
                for (int press = 0; press < 3 && game.Dialogs.IsDialogVisible(DialogIndex.OfflineMoneyDialog); press++)
                {
                    game.Host.PressKey(Key.Escape);
                    game.Host.StepSeconds(2);
                }
                Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.OfflineMoneyDialog), step + ": the back key left the offline income open");
            }
            if (newDay)
                day++;
            Assert.True(day == game.Data.PlayerData.indexDailyReward, $"{step}: calendar at day {game.Data.PlayerData.indexDailyReward + 1}, not {day + 1}");
            Assert.True(game.Data.PlayerData.isClaimedDailyReward == !newDay, $"{step}: claimed {game.Data.PlayerData.isClaimedDailyReward}");
            // What the screen earned in the few frames played counts too; nothing else does.
            var now = BigNumber.Parse(game.Location.lifeTimeEarning);
            Assert.True(now - lifetime <= paid + revenue * 60, $"{step}: lifetime earnings went from {lifetime.ToShortString()} to {now.ToShortString()}");
            lifetime = now;
            if (!newDay)
                continue;
            // The new day is claimed, as the player would.
            game.Data.PlayerData.isClaimedDailyReward = true;
        }
    }

    /// <summary>Clock moves between starts that once left a save the game itself refused.</summary>
    public static TheoryData<string, double[]> Absences => new()
    {
        { "30 days away", [30 * Day] },
        { "a day flip", [-Day, Day] },
        { "a year's jump", [Year, 1] },
    };

    [Theory]
    [MemberData(nameof(Absences))]
    public void After_an_absence_and_a_restart_no_file_is_set_aside_and_nothing_is_reset(string name, double[] moves)
    {
        var utc = new ManualUtcClock(Start);
        using var log = new LogRecorder();
        Log.Enabled = true;
        using var game = new BootedGame(utc: utc);
        game.FinishTutorial();
        string userId = game.Data.PlayerData.userID!;
        // The x2 speed boost runs when the player leaves, and runs out while away.
        var location = game.Location;
        location.isBoostingSpeed = true;
        location.totalTimeBoostSpeed = 3600;
        location.boostSpeedTimePoint = Time.UtcNow;
        game.Restart();
        PlayFor(game, utc, 40);

        foreach (double move in moves)
        {
            var money = game.Money;
            game.Restart(() => utc.Advance(TimeSpan.FromHours(move)));
            for (int press = 0; press < 3 && game.Dialogs.IsAnyDialogVisible(); press++)
            {
                game.Host.PressKey(Key.Escape);
                game.Host.StepSeconds(2);
            }
            PlayFor(game, utc, 20);
            game.Restart();

            string step = $"{name}, clock moved {move} h";
            Assert.True(Directory.GetFiles(game.DataFolder, "*.unreadable*").Length == 0, step + ": a file was set aside");
            Assert.Equal(userId, game.Data.PlayerData.userID);
            Assert.True(game.Money >= money, $"{step}: money fell from {money.ToShortString()} to {game.Money.ToShortString()}");
        }
        Assert.Equal([], log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message).Distinct());
    }

    [Fact]
    public void The_periodic_save_keeps_its_pace_while_the_clock_is_behind()
    {
        var utc = new ManualUtcClock(Start);
        using var game = new BootedGame(utc: utc);
        game.FinishTutorial();
        game.Restart(() => utc.Advance(TimeSpan.FromHours(-Day)));
        string file = Path.Combine(game.DataFolder, "Kandrel2");
        byte[] saved = File.ReadAllBytes(file);
        // Something to save that the last save did not hold.
        game.Money = BigNumber.Parse("777");

        PlayFor(game, utc, 5 * 60 + 5);

        Assert.NotEqual(saved, File.ReadAllBytes(file));
    }

    // Plays on with the clock moving with the frames, as it does for a player.
    private static void PlayFor(BootedGame game, ManualUtcClock utc, double seconds)
    {
        for (double t = 0; t < seconds; t += 0.5)
        {
            game.Host.StepSeconds(0.5);
            utc.Advance(TimeSpan.FromSeconds(0.5));
        }
    }
}
