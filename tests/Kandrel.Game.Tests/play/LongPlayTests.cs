using System.Diagnostics;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Tests.Progression;
using Xunit.Abstractions;

namespace Kandrel.Game.Tests.Play;

public class LongPlayTests(ITestOutputHelper output)
{
    // Five frames a second and the bot acting every second frame, as in the pacing runs: the first prestige and
    // Kandrel 3.0 come after hours of play, which this rate plays in under a minute.
    private const double FramesPerSecond = 5;
    private const int FramesPerAct = 2;

    // The absences between sessions, each followed by the play that comes after it.
    private static readonly (string Away, TimeSpan By, double PlaySeconds)[] Sessions =
    [
        ("new game", TimeSpan.Zero, 1800),
        ("2 hours", TimeSpan.FromHours(2), 1200),
        ("a day", TimeSpan.FromDays(1), 1800),
        ("30 days", TimeSpan.FromDays(30), 1800),
        ("back a day", TimeSpan.FromDays(-1), 600),
        ("forward a day", TimeSpan.FromDays(1), 600),
        // Past the end of the event the bot joins after the month away, which is settled then; long enough for
        // Kandrel 3.0, which the tables put a little after two hours and twenty minutes of this play.
        ("three days", TimeSpan.FromDays(3), 1800),
    ];

    [Fact]
    public void TheBotPlaysANewGameThroughTheScreenAcrossAbsencesAndRestarts()
    {
        var wall = Stopwatch.StartNew();
        using var server = new InProcessServer();
        // Thursday 05:00 in US time. The bot opens events only after hours of play: it joins one after the month away,
        // and the three days forward end it, so it is settled then.
        using var game = new PlayedGame(new DateTime(2026, 3, 5, 9, 0, 0, DateTimeKind.Utc), server.Address, framesPerSecond: FramesPerSecond);
        var milestones = new Milestones();
        var ledger = new RewardLedger(GameClaims.All());
        using var payments = new GameClaims.Payments(ledger);
        var findings = new List<BotFinding>();
        string userId = game.Data.PlayerData.userID!;
        var progress = Progress.Of(game);
        foreach (var (away, by, seconds) in Sessions)
        {
            if (by != TimeSpan.Zero)
            {
                findings.AddRange(game.Bot.Findings);
                payments.BeforeQuit();
                ledger.Look("at the quit before " + away);
                game.Restart(() => game.SharedUtc!.Advance(by));
                payments.AfterStart();
                ledger.AfterStart("the start after " + away);
                Assert.Empty(Directory.GetFiles(game.DataFolder, "*.unreadable*", SearchOption.AllDirectories));
                Assert.Equal(userId, game.Data.PlayerData.userID);
                var after = Progress.Of(game);
                Assert.True(after.NotBelow(progress), $"after {away} away the progress fell from {progress} to {after}");
            }
            int frames = (int)(seconds / game.Host.FrameSeconds);
            game.Play(frames, FramesPerAct, () =>
            {
                milestones.Look(game.PlayedSeconds);
                payments.Look();
                ledger.Look("after " + away + ", " + game.Bot.LastAction);
            });
            progress = Progress.Of(game);
            output.WriteLine($"after {away}: {progress}, bot: {game.Bot.LastAction}");
            foreach (var left in LeftByTheBackKey(game))
                findings.Add(new BotFinding("back key leaves " + left, "after " + away + " the back key, pressed 12 times, leaves " + left));
        }
        findings.AddRange(game.Bot.Findings);

        output.WriteLine(milestones.Table());
        output.WriteLine("claims: " + string.Join(", ", ledger.Claims.Select(c => c.Key + " " + c.Value)));
        foreach (var t in ledger.Twice)
            output.WriteLine("reward: " + t);
        output.WriteLine($"wall time {wall.Elapsed.TotalSeconds:F1} s, game time {TimeSpan.FromSeconds(game.PlayedSeconds)}");
        foreach (var f in findings.DistinctBy(f => f.Name))
            output.WriteLine("finding: " + f.Name + ": " + f.Detail);
        Assert.Equal([], game.Log.Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message).Distinct());
        Assert.Equal([], ledger.Twice);
        // Whatever the bot meets that a player would call a fault fails the play.
        Assert.Equal([], findings.Select(f => f.Name).Distinct());
        foreach (var reached in new[] { "tutorial done", "first manager", "stage 5 unlocked", "star 3", "Kandrel 3.0 bought", "in Kandrel 3.0", "first prestige", "event joined", "event leaderboard opened", "event settled" })
            Assert.True(milestones.Has(reached), reached + " was never reached:\n" + milestones.Table());
    }

    // The player's way out of whatever is left up: the back key, pressed while a dialog shows; what stays up.
    private static List<DialogIndex> LeftByTheBackKey(PlayedGame game)
    {
        for (int press = 0; press < 12 && DialogManager.Instance.IsAnyDialogVisible(); press++)
        {
            game.Host.PressKey(Key.Escape);
            game.Host.StepSeconds(1);
        }
        return DialogManager.Instance.lsShow.Where(d => d.GameObject.ActiveSelf).Select(d => d.dialogIndex).ToList();
    }

    /// <summary>What a restart must not lose.</summary>
    private sealed record Progress(bool TutorialDone, BigNumber Lifetime, int Unlocked, long Resets)
    {
        public static Progress Of(PlayedGame game)
        {
            var location = game.Data.LocalData.locationData;
            return new Progress(TutorialSteps.IsDone(), BigNumber.ParseLenient(location.lifeTimeEarning),
                location.unlockedStage.Count(u => u), location.totalResetCount);
        }

        // A prestige resets the stages on purpose; otherwise nothing may go back.
        public bool NotBelow(Progress before) =>
            (TutorialDone || !before.TutorialDone) && Lifetime >= before.Lifetime && Resets >= before.Resets
            && (Resets > before.Resets || Unlocked >= before.Unlocked);
    }
}
