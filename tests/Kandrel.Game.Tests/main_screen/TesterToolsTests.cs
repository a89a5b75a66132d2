/*
 * Checks that the money cheat and the tap code holder work only when the settings turn the tester
 * tools on, and that DebugCheatManager's hit test tells points inside a rectangle from those
 * outside.
 */
using System.Numerics;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Services;

namespace Kandrel.Game.Tests.MainScreen;

public class TesterToolsTests
{
    private static readonly Kandrel.Game.Core.BigNumber CheatAmount =
        Kandrel.Game.Core.BigNumber.Parse("500005000050000500005000050000500005000050000500005000050000");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMoneyCheatAndTheTapCodeHolderExistOnlyWithTheTesterTools(bool on)
    {
        using var game = new BootFixture();
        game.EnterPastTheTutorial();
        // The settings are replaced after the boot, so the cheat and the holder have to go by what
        // the port holds when they are called.
        ServicePorts.Settings = new StandInSettings { testerTools = on, testerCode = "4321" };
        var before = game.Data.UserMoney;

        game.Gameplay.AddCheat();
        var holder = DebugCheatManager.CreateIfEnabled();

        Assert.Equal(on ? before + CheatAmount : before, game.Data.UserMoney);
        Assert.Equal(on, holder is not null);
        if (holder is not null)
            Assert.Equal("4321", holder.codeTestTemplate);
    }

    /// <summary>
    /// The corners (0, 0) and (10, 10) count as inside, so the border belongs to the rectangle; 11
    /// and -1 lie one unit beyond it.
    /// </summary>
    public static TheoryData<float, float, bool> Points => new()
    {
        { 5, 5, true },
        { 0, 0, true },
        { 10, 10, true },
        { 11, 5, false },
        { 5, -1, false },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void APointIsInARectangleWithinItsFirstThreeCorners(float x, float y, bool inside)
    {
        Vector2[] square = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];
        Assert.Equal(inside, DebugCheatManager.IsPointInRect(new Vector2(x, y), square));
    }
}
