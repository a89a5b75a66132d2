using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Progression;

namespace Kandrel.Game.Tests.Progression.Events;

/// <summary>
/// A trip on the map and back while the location left is in full production. The world torn down at the switch
/// still runs until the next scene replaces it and keeps making goods off-screen; its belts, factory and market
/// were emptied at the switch, and a new good needs some 5 s of game time to be sold, longer than the switch lasts.
/// Nothing it makes may be paid into either location: the location left is paid for that time by its offline income.
/// </summary>
public sealed class SwitchEarningsTests
{
    private static readonly DateTime Monday = new(2026, 12, 28, 10, 0, 0);
    private const int Stages = 20;
    // The slowest frames the clock lets through, the longest a switch lasts in game time.
    private const double SlowFrame = 1.0 / 3;

    // Kandrel 2.0 with twenty managed stages, loaded from its save, its belts, factory and market full of goods.
    private static void PlayKandrel2InFullSwing(WeeklyGame game)
    {
        var farm = game.Farm;
        for (int i = 0; i < Stages; i++)
        {
            var record = farm.m_listStageData[i];
            record.isLocked = false;
            record.level = 300;
            record.managerSlot = [true, false, false];
            record.slotEslapedTime = new float[10];
            farm.m_listStageData[i] = record;
        }
        Array.Fill(game.Data.LocalData.locationData.unlockedStage, true, 0, Stages);
        farm.InitFarmFromData();
        for (int i = 0; i < Stages; i++)
            farm.RefeshStageProfit(i);
        game.Restart();
        game.Host.StepSeconds(20);
        Assert.True(BigNumber.ParseLenient(game.Data.LocalData.locationData.lifeTimeEarning).Sign > 0, "Kandrel 2.0 sold nothing");
    }

    // Taps the map's arrow to the location and its Visit button, then steps slow frames until the switch is over;
    // the location left keeps on its record exactly the money it had at the tap.
    private static void Travel(WeeklyGame game, int arrow, GameDefine.LocationID to, List<string> paidWhileSwitching)
    {
        var from = game.Location;
        var map = game.Show<FactoryMachineDialog>(DialogIndex.FactoryMachineDialog);
        var visit = map.VisitButton!;
        SimulatedAds.Tap(game.Host, visit.Transform.Parent!.Find(arrow > 0 ? "screen/btn_right" : "screen/btn_left")!.GameObject.GetComponent<Button>()!);
        game.Host.Step(30);
        void Paid(WalletChanged change)
        {
            if (game.View.isSwitchingLocation)
                paidWhileSwitching.Add(change.Currency + " into " + game.Location);
        }
        GameNotifications.Listen<WalletChanged>(Paid);
        BigNumber left;
        try
        {
            left = game.Data.Wallet.Money;
            SimulatedAds.Tap(game.Host, visit);
            Assert.True(game.View.isSwitchingLocation, "Visit started no trip to " + to);
            game.Host.FrameSeconds = SlowFrame;
            Assert.True(game.Host.StepUntil(() => !game.View.isSwitchingLocation, 300), "the trip to " + to + " never ended");
        }
        finally
        {
            GameNotifications.Unlisten<WalletChanged>(Paid);
            game.Host.FrameSeconds = Time.FixedDeltaTime;
        }
        game.WaitForLocation(to);
        Assert.Equal(left, SavedMoney(from));
    }

    private static BigNumber SavedMoney(GameDefine.LocationID location) =>
        BigNumber.ParseLenient(LocalStatisticsTracker.Instance.LoadLocalData(location).locationData.userMoney);

    [Fact]
    public void Nothing_the_location_left_makes_during_the_switch_is_paid_into_either_record()
    {
        using var game = new WeeklyGame(Monday);
        PlayKandrel2InFullSwing(game);
        game.Player.availableLocation[1] = true;
        var paid = new List<string>();

        Travel(game, 1, GameDefine.LocationID.Kandrel3, paid);
        game.Host.StepSeconds(5);
        Travel(game, -1, GameDefine.LocationID.Kandrel2, paid);

        Assert.Empty(paid);
    }
}
