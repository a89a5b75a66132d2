/*
 * Plays the headless game through its input path: a tap or a raw pointer event goes into the host,
 * frames are stepped, and the outcome is read from the stage view, its record, the wallet and the
 * camera. The upgrade tests start from a shared helper that funds the wallet until the button can
 * be pressed. The drag tests send the same upward gesture, a press and ten moves spread over
 * frames, and differ in where the finger lands.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Tests.Simulation;

public class StageInputTests
{
    // The first stage with 1000 in the wallet and its upgrade button on.
    private static (LocationFixture Game, Stage View, BigNumber Price) ReadyToUpgrade()
    {
        var game = new LocationFixture();
        var view = game.Farm.m_listStage[0];
        game.Data.AddMoney(BigNumber.Parse("1000"));
        // The button is checked a frame after the deposit, which gives the view time to refresh
        // it.
        game.Host.Step();
        Assert.True(view.btnUpgrade!.Interactable);
        return (game, view, view.m_currentUpgradePrice);
    }

    [Fact]
    public void TappingTheUpgradeButtonBuysALevelAtTheShownPrice()
    {
        var (game, view, price) = ReadyToUpgrade();
        using var _ = game;

        game.Host.Tap(RestartableGame.ScreenOf(view.btnUpgrade!.Transform));
        game.Host.Step(2);

        Assert.Equal(2, view.m_iLevel);
        Assert.Equal(BigNumber.Parse("1000") - price, game.Money);
        Assert.Equal(2, game.Farm.m_listStageData[0].level);
    }

    [Fact]
    public void AnUpgradeTappedAfterTheMoneyWasSpentInTheSameFrameIsRefused()
    {
        var (game, view, price) = ReadyToUpgrade();
        using var _ = game;

        // Spent elsewhere just before the tap lands: the button still shows as affordable in this frame.
        game.Data.Wallet.SpendMoney(BigNumber.Parse("1000") - price + BigNumber.Parse("1"));
        game.Host.Tap(RestartableGame.ScreenOf(view.btnUpgrade!.Transform));
        game.Host.Step(2);

        Assert.Equal(1, view.m_iLevel);
        Assert.Equal(1, game.Farm.m_listStageData[0].level);
        // With a price of 100, 901 is spent and 99 stays: one short, so the tap must change
        // neither the level nor the money.
        Assert.Equal(price - BigNumber.Parse("1"), game.Money);
    }

    [Fact]
    public void DraggingTheFingerUpMovesTheCameraDownTheColumn()
    {
        using var game = new LocationFixture();
        var input = game.Host.Input;
        input.Enqueue(new RawInput(RawInputKind.PointerDown, new Vector2(150, 300)));
        game.Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            input.Enqueue(new RawInput(RawInputKind.PointerMove, new Vector2(150, 300 + 30 * i)));
            game.Host.Step();
        }
        input.Enqueue(new RawInput(RawInputKind.PointerUp, new Vector2(150, 600)));
        game.Host.Step();
        Assert.True(Camera.Main!.Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void ADragOnTheMainConveyorSpeedsItUpInsteadOfScrolling()
    {
        using var game = new LocationFixture();
        var conveyor = ResourceTransfer.Instance!;
        float rest = conveyor.lastTransferSpeed;
        // Projecting a world point on the conveyor to the screen keeps the press on it whatever
        // the camera's scale or position.
        var start = Camera.Main!.WorldToScreenPoint(new Vector3(LocationScene.ConveyorX + 0.1f, -2, 0));
        var input = game.Host.Input;
        input.Enqueue(new RawInput(RawInputKind.PointerDown, new Vector2(start.X, start.Y)));
        game.Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            input.Enqueue(new RawInput(RawInputKind.PointerMove, new Vector2(start.X, start.Y + 30 * i)));
            game.Host.Step();
        }
        // No release has been sent yet, so the speed is read while the finger is still down.
        Assert.True(conveyor.m_transferSpeed > rest);
        Assert.Equal(Camera.Main.GetComponent<CameraBoundary>()!.TopBoundary, Camera.Main.Transform.Position.Y);
    }
}
