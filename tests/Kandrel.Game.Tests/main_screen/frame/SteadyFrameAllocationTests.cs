using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Tests.Economy;
using orvix.tracking;
using Xunit.Abstractions;

namespace Kandrel.Game.Tests.MainScreen.Frame;

/// <summary>
/// A late-game location left to run: managed stages at level 300, money of a hundred digits earned past every star, every worker, belt
/// and the conveyor busy, the top bar counting, the event countdown ticking. Once warm, a frame (update and the
/// draw list) allocates nothing on the main thread, countdowns' new seconds included; only frames with a named
/// event of their own may, each for its reason (a sale, a product packed and a delivery reaching the factory are
/// none of them: their amounts, money, crowns and floating texts allocate nothing): only the first login of the
/// local day, reported and stored at a 30-second reminder refresh. The stack pool is made ready once the gameplay
/// screen is up, and the other refreshes read nothing, so neither has an excuse.
/// </summary>
public class SteadyFrameAllocationTests(ITestOutputHelper output)
{
    private const int Stages = 10;

    [Fact]
    public void ASteadyLateGameFrameAllocatesNothingButOnItsNamedEvents()
    {
        using var game = LateGame();
        var host = game.Host;
        host.Step(1200);
        // Long enough for the running totals to reach the size the restarted money keeps them at.
        for (int i = 0; i < 1200; i++)
            Frame(host);

        var events = new string?[600];
        int frame;
        var bytes = new long[events.Length];
        var seen = Seen.Now();
        for (frame = 0; frame < bytes.Length; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame(host);
            bytes[frame] = GC.GetAllocatedBytesForCurrentThread() - before;
            // Looked at outside the measured frame.
            var now = Seen.Now();
            events[frame] ??= now.EventSince(seen);
            seen = now;
        }

        for (int i = 0; i < bytes.Length; i++)
            if (bytes[i] > 0)
                output.WriteLine($"frame {i}: {bytes[i]} B ({events[i] ?? "no event"})");
        var unexplained = Enumerable.Range(0, bytes.Length).Where(i => bytes[i] > 0 && events[i] is null).Select(i => $"frame {i}: {bytes[i]} B").ToList();
        Assert.True(unexplained.Count == 0, "frames that allocated with no event: " + string.Join(", ", unexplained));
        // The events themselves stay rare and small.
        int allocating = bytes.Count(b => b > 0);
        Assert.True(allocating < bytes.Length / 4, $"{allocating} of {bytes.Length} frames allocated");
        Assert.True(bytes.Sum() < 200L * bytes.Length, $"{bytes.Sum()} B over {bytes.Length} frames");
    }

    // What the frame's named events leave behind, to tell which one a frame had; looking allocates nothing, so
    // the looking brings on no collection of its own.
    private readonly record struct Seen(int PlayedDays)
    {
        public static Seen Now() => new(PlayerPrefs.GetInt(TrackingManager.PlayedDayKey, 0));

        public string? EventSince(Seen before) =>
            PlayedDays != before.PlayedDays ? "first login of the day"
            : null;
    }

    private static void Frame(HeadlessHost host)
    {
        host.Step();
        host.BuildDrawList();
    }

    // The late game as a player reaches it, then a restart, so the frames run over a loaded save.
    private static BootedGame LateGame()
    {
        var game = new BootedGame();
        game.FinishTutorial();
        var farm = game.Farm;
        for (int i = 0; i < farm.m_listStageData.Count; i++)
        {
            var record = farm.m_listStageData[i];
            record.isLocked = i >= Stages;
            record.level = i < Stages ? 300 : 1;
            record.managerSlot = [i < Stages, false, false];
            farm.m_listStageData[i] = record;
        }
        farm.InitFarmFromData();
        for (int i = 0; i < farm.m_listStageData.Count; i++)
            farm.RefeshStageProfit(i);
        game.Money = BigNumber.Parse("9" + new string('1', 99));
        // Earned over a long game: past every star's threshold, so no star falls due while the frames are measured.
        game.Location.lifeTimeEarning = "9" + new string('1', 99);
        game.Host.Step(60);
        game.Restart();
        return game;
    }
}
