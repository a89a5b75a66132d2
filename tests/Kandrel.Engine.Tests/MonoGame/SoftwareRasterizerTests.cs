/*
 * Checks that ThreadsFor picks four threads, or fewer on a machine with fewer processors, when the
 * setting is null or empty, and returns null when it has a value.
 */
using Kandrel.Engine.MonoGame;

namespace Kandrel.Engine.Tests;

public sealed class SoftwareRasterizerTests
{
    [Theory]
    [InlineData(null, 15, 4)]
    [InlineData("", 8, 4)]
    [InlineData(null, 2, 2)]
    [InlineData(null, 1, 1)]
    // What the player set is kept, whatever it is.
    [InlineData("12", 15, null)]
    [InlineData("0", 15, null)]
    public void TheDriverGetsAFewThreadsUnlessThePlayerSaidHowMany(string? setting, int processors, int? threads)
        => Assert.Equal(threads, SoftwareRasterizer.ThreadsFor(setting, processors));
}
