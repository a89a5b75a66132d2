/*
 * Runs the simulation inside a LocationFixture, stepping the host and checking the farm, factory,
 * conveyor and workers after boosts, a farm reset and a tap. Much of the state is reached through
 * statics such as Time.TimeScale, Camera.Main and Factory.Instance, so a test must create its
 * fixture before touching them.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Simulation;
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.Simulation;

public class BoostAndResetTests
{
    [Fact]
    public void TheTimeMachineEndsInRealTimeAndArmsThePigOnlyOnceTheLensWoundDown()
    {
        using var game = new LocationFixture();
        var farm = game.Farm;
        farm.isWaitForBoost = false;
        farm.GainTimeMachineBoost(1, 3);
        game.Host.Step();
        Assert.Equal(20f, Time.TimeScale);
        Assert.True(farm.PostEffects.Enabled);
        game.Host.StepSeconds(1.1);
        // The boost ends in two stages. After 1.1 seconds the time scale is back to 1, but
        // isSlowDown holds while the lens winds down, and isWaitForBoost must stay false until
        // that is over.
        Assert.False(farm.isGainBoostTimeMachine);
        Assert.False(TweenClock.IgnoreTimeScale);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(farm.isSlowDown);
        Assert.False(farm.isWaitForBoost);
        game.Host.StepUntil(() => !farm.isSlowDown, 120);
        Assert.Equal(0f, farm.PostEffects.LensX);
        Assert.False(farm.PostEffects.Enabled);
        Assert.True(farm.isWaitForBoost);
    }

    [Fact]
    public void AfterAResetTheConveyorRunsAtItsLevelSpeedAndTheFactoryFromItsBaseInterval()
    {
        using var game = new LocationFixture();
        var factory = Factory.Instance!;
        // Read before the five upgrades, as the value timeToCreateProduct has to return to after
        // the reset.
        float baseInterval = factory.baseFactoryCreateProductTime;
        for (int i = 0; i < 5; i++)
            factory.Upgrade();
        game.Farm.ResetFarms("1");
        game.Host.Step(12);
        Assert.Equal(baseInterval, factory.timeToCreateProduct);
        Assert.Equal(ProductTransfer.Instance.RestSpeed(1), ResourceTransfer.Instance!.lastTransferSpeed, 0.0001f);
    }

    [Fact]
    public void ATapOnAFloorMakesItsWorkersWork()
    {
        using var game = new LocationFixture();
        var view = game.Farm.m_listStage[0];
        var slot = view.m_currentSlotList[0];
        // Tap takes screen coordinates, so a world point 1.5 left of and 0.3 above the stage's
        // position is first projected through the main camera.
        var screen = Camera.Main!.WorldToScreenPoint(view.Transform.Position + new Vector3(-1.5f, 0.3f, 0));
        game.Host.Tap(new Vector2(screen.X, screen.Y));
        game.Host.Step(2);
        Assert.True(slot.refWorker!.hasTapForWork);
        Assert.True(slot.eslapedWorkingTime >= 0.75f);
    }

    [Fact]
    public void TheX2SpeedBoostMakesAnOffScreenStageDeliverTwiceAsOften()
    {
        using var game = new LocationFixture();
        var farm = game.Farm;
        farm.OnStageUnlock(farm.m_listStage[2]);
        farm.UpgradeStageByFactor(2, 24);
        farm.BuyManager(new LocationManagerConfigElement { StageIndex = 2, Type = 0, Price = "0", CurrencyType = LocationManagerConfigCurrencyType.UserMoney });
        Camera.Main!.Transform.Position = new Vector3(0, -30, 0);
        game.Host.Step(2);
        // Read before the boost is switched on, so this is the plain rate without the doubling.
        var rate = BigNumber.Parse(farm.m_listStageData[2].resourceCreatePerSec).ToDouble();
        var location = game.Data.LocalData.locationData;
        location.isBoostingSpeed = true;
        location.boostSpeedTimePoint = Time.UtcNow;
        location.totalTimeBoostSpeed = 10_000;
        Time.TimeScale = 5;
        // These 60 game seconds go unmeasured, so that the money is counted from a flow already
        // under way.
        game.StepGameSeconds(60);
        var before = game.Money;
        game.StepGameSeconds(120);
        double earned = (game.Money - before).ToDouble();
        // At double speed, 120 game seconds should earn what the plain rate gives in 240. The 10
        // percent margin leaves room for income that arrives in whole stacks.
        Assert.InRange(earned, rate * 240 * 0.9, rate * 240 * 1.1);
    }
}
