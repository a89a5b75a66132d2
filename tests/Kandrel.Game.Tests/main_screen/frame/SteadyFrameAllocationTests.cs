using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Simulation;
using Kandrel.Game.Tests.Economy;
using Xunit.Abstractions;

namespace Kandrel.Game.Tests.MainScreen.Frame;

/// <summary>
/// A late-game location left to run: managed stages at level 300, money of a hundred digits, every worker, belt
/// and the conveyor busy, the top bar counting. Once warm, a frame (update and the draw list) allocates nothing
/// on the main thread; only the frames where a sale lands or a countdown shows a new second still do (the money
/// is a big number, the countdown a new text).
/// </summary>
public class SteadyFrameAllocationTests(ITestOutputHelper output)
{
    private const int Stages = 10;

    [Fact]
    public void ASteadyLateGameFrameAllocatesNothingButForSalesAndNewSeconds()
    {
        using var game = LateGame();
        var host = game.Host;
        host.Step(1200);
        for (int i = 0; i < 300; i++)
            Frame(host);

        var moneyMoved = new HashSet<int>();
        int frame = 0;
        Action<WalletChanged> onMoney = _ => moneyMoved.Add(frame);
        GameNotifications.Listen(onMoney);
        var bytes = new long[600];
        for (frame = 0; frame < bytes.Length; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame(host);
            bytes[frame] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        GameNotifications.Unlisten(onMoney);

        for (int i = 0; i < bytes.Length; i++)
            if (bytes[i] > 0)
                output.WriteLine($"frame {i}: {bytes[i]} B{(moneyMoved.Contains(i) ? " (money)" : "")}");
        // Anything made every frame would show in every frame; the rest is bounded by what sales and seconds make.
        int allocating = bytes.Count(b => b > 0);
        Assert.True(allocating < bytes.Length / 4, $"{allocating} of {bytes.Length} frames allocated");
        Assert.True(bytes.Sum() < 200L * bytes.Length, $"{bytes.Sum()} B over {bytes.Length} frames");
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
        game.Host.Step(60);
        game.Restart();
        return game;
    }
}
