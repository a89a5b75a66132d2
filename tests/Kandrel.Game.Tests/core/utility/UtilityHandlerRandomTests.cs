/*
 * Pins the random generator to a known sequence and checks the range and spread of its draws.
 */
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests;

public class UtilityHandlerRandomTests
{
    [Fact]
    public void The_sequence_depends_only_on_the_three_seeds()
    {
        // The state is passed by reference, so each draw moves it on and the order of the eight
        // values matters.
        int x = 100000007, y = 99999989, z = 65000000, w = 0;

        int[] drawn = Enumerable.Range(0, 8).Select(_ => UtilityHandler.NextXorshift(ref x, ref y, ref z, ref w)).ToArray();

        Assert.Equal([1431774430, 1021129, 46074714, 46074637, 287485520, 1844959585, 1760094814, 1844798253], drawn);
    }

    [Fact]
    public void Draws_are_never_negative_and_both_parities_come_up_about_equally()
    {
        int[] drawn = Enumerable.Range(0, 20000).Select(_ => UtilityHandler.GetARandomNumber()).ToArray();

        Assert.All(drawn, n => Assert.True(n >= 0));
        int odd = drawn.Count(n => (n & 1) == 1);
        // Half of 20000 is 10000, and the range allows a tenth either way.
        Assert.InRange(odd, 9000, 11000);
        Assert.All(drawn.Select(n => n % 7), r => Assert.InRange(r, 0, 6));
    }
}
