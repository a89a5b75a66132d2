using System.Diagnostics;
using Kandrel.Game.Core;
using Xunit.Abstractions;

namespace Kandrel.Game.Tests.Play;

/// <summary>
/// The bot's long run in the way the pacing is meant for: sessions of ten minutes of play, each after two hours away
/// (quit, the clock moved on, the offline income collected as the bot does), until every band's milestone is reached
/// and the goal gaps can be judged, or four hours of play are over (about a minute of wall time on a quiet machine),
/// so a milestone later than that counts as missed.
/// </summary>
internal static class PacingRun
{
    // Five frames a second and the bot acting every second frame: the stages deliver what their rates say at any
    // frame rate, and the bot buys about as often as in the long play.
    public const double FramesPerSecond = 5;
    public const int FramesPerAct = 2;
    public static readonly TimeSpan Session = TimeSpan.FromMinutes(10), Away = TimeSpan.FromHours(2), MostPlay = TimeSpan.FromHours(4);

    // One run of each kind a process, for the bands and the pacing model's check alike: a run takes about 40 s.
    private static readonly Dictionary<bool, PacingPlay> Played = [];

    /// <summary>The run of this kind played in this process, played now when it is the first to ask.</summary>
    public static PacingPlay Shared(bool watchesAds, ITestOutputHelper output)
    {
        lock (Played)
        {
            if (Played.TryGetValue(watchesAds, out var play))
                output.WriteLine($"the run played for an earlier test: {TimeSpan.FromSeconds(play.PlayedSeconds)} of play");
            else
                Played[watchesAds] = play = Play(watchesAds, output);
            return play;
        }
    }

    private static PacingPlay Play(bool watchesAds, ITestOutputHelper output)
    {
        var wall = Stopwatch.StartNew();
        using var game = new PlayedGame(new DateTime(2026, 3, 5, 9, 0, 0, DateTimeKind.Utc), framesPerSecond: FramesPerSecond, watchesAds: watchesAds);
        var milestones = new Milestones();
        int frames = (int)(Session.TotalSeconds * FramesPerSecond);
        while (true)
        {
            game.Play(frames, FramesPerAct, () => milestones.Look(game.PlayedSeconds));
            output.WriteLine($"after {TimeSpan.FromSeconds(game.PlayedSeconds)} of play: {Location(game)}, wall {wall.Elapsed.TotalSeconds:F0} s, "
                + $"time scale {Kandrel.Engine.Time.TimeScale}, bot: {game.Bot.LastAction}");
            if (game.PlayedSeconds >= MostPlay.TotalSeconds || Done(milestones, game.PlayedSeconds))
                break;
            game.Restart(() => game.SharedUtc!.Advance(Away));
        }
        output.WriteLine(milestones.Table());
        foreach (var kind in new[] { "manager ", "upgrade ", "quest ", "chest " })
        {
            var (count, last) = milestones.Counted(kind);
            output.WriteLine($"{kind.Trim() + "s",-10} {count,4}, the last at {TimeSpan.FromSeconds(last):hh\\:mm\\:ss}");
        }
        output.WriteLine($"wall time {wall.Elapsed.TotalSeconds:F1} s, play {TimeSpan.FromSeconds(game.PlayedSeconds)}");
        // For the generator's curve: every milestone, minutes of play from the start.
        var table = Path.Combine(AppContext.BaseDirectory, watchesAds ? "pacing-ads.tsv" : "pacing-noads.tsv");
        File.WriteAllLines(table, milestones.Reached.Select(r => r.Name + "\t" + (r.Game / 60).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)));
        output.WriteLine("milestones written to " + table);
        return new PacingPlay(milestones, game.PlayedSeconds);
    }

    // Every band's milestone reached, and play long enough to judge the goal gaps: through the first two hours, and
    // past the wait after each prestige that a player without ads is allowed.
    private static bool Done(Milestones reached, double played) =>
        PacingBand.All.All(b => reached.Has(b.Milestone)) && played >= PacingBand.GoalsThroughMinutes * 60
        && PacingBand.Prestiges.All(p => played >= reached.At(p)!.Value + 2 * PacingBand.GoalAfterPrestigeMinutes * 60);

    private static string Location(PlayedGame game)
    {
        var location = game.Data.LocalData.locationData;
        return $"{game.Data.PlayerData.currentLocationID}, stages {game.Farm.m_listStageData.Count(s => !s.isLocked)}, star {location.userStar}, "
            + $"claims {location.totalResetCount}, money {game.Data.UserMoney.ToShortString()}, crowns {BigNumber.ParseLenient(location.userAngle).ToShortString()}, "
            + $"earned {location.LifetimeEarned.Value.ToShortString()}, this play {location.EarnedThisPlay.Value.ToShortString()}, {game.Farm.GetTotalRevenuePerSec().ToShortString()}/s";
    }
}

/// <summary>A pacing run's milestones and how long it played.</summary>
internal sealed record PacingPlay(Milestones Reached, double PlayedSeconds);
