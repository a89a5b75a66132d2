/*
 * Checks how Letterbox fits the 540 by 960 virtual screen into a window of any shape and converts
 * points both ways. The Windows rows give each window's size with the expected offset and scale,
 * and three theories share them. Window Y runs down and virtual Y runs up, so the conversions flip
 * it.
 */
using System.Numerics;
using Kandrel.Engine.MonoGame;

namespace Kandrel.Engine.Tests;

public sealed class LetterboxTests
{
    // Window size, then the virtual screen's expected place in the window.
    public static TheoryData<int, int, float, float, float> Windows => new()
    {
        { 540, 960, 0, 0, 1 },
        { 1080, 1920, 0, 0, 2 },
        { 900, 600, 281.25f, 0, 0.625f },
        { 500, 1000, 0, 55.5556f, 0.925926f },
        { 1920, 1080, 656.25f, 0, 1.125f },
    };

    /// <summary>
    /// The scale is the smaller of width / 540 and height / 960. For 900 by 600 that is 0.625, so
    /// the screen is 337.5 wide and (900 - 337.5) / 2 = 281.25 is left on each side.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void VirtualScreenIsScaledUniformlyAndCentred(int width, int height, float x, float y, float scale)
    {
        var box = new Letterbox(width, height);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(x, box.Viewport.X, 2);
        Assert.Equal(y, box.Viewport.Y, 2);
        // Bars are equal on both sides.
        Assert.Equal(width - box.Viewport.XMax, box.Viewport.X, 2);
        Assert.Equal(height - box.Viewport.YMax, box.Viewport.Y, 2);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void WindowCornersOfTheViewportAreTheVirtualCornersWithYUp(int width, int height, float x, float y, float scale)
    {
        var box = new Letterbox(width, height);
        var topLeft = new Vector2(x, y);
        var bottomRight = new Vector2(x + Screen.Width * scale, y + Screen.Height * scale);

        // The window's top left is the virtual screen's top left, which has the largest Y because
        // virtual Y runs up.
        AssertClose(new Vector2(0, Screen.Height), box.WindowToVirtual(topLeft));
        AssertClose(new Vector2(Screen.Width, 0), box.WindowToVirtual(bottomRight));
        AssertClose(new Vector2(Screen.Width / 2f, Screen.Height / 2f), box.WindowToVirtual(new Vector2(width / 2f, height / 2f)));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void VirtualToWindowUndoesWindowToVirtual(int width, int height, float x, float y, float scale)
    {
        // The shared rows carry three values this test has no use for; the discard marks that as
        // intended.
        _ = (x, y, scale);
        var box = new Letterbox(width, height);
        // Some of these points lie in the bars, so the conversions must not clamp to the virtual
        // screen.
        foreach (var p in new[] { new Vector2(10, 20), new Vector2(width - 3, height / 3f), new Vector2(0, height) })
            AssertClose(p, box.VirtualToWindowPoint(box.WindowToVirtual(p)));
    }

    [Fact]
    public void PointsInTheBarsFallOutsideTheVirtualScreen()
    {
        // The viewport spans 281.25 to 618.75 here, so X 100 becomes (100 - 281.25) / 0.625 = -290
        // and X 800 becomes 830, beyond 540.
        var box = new Letterbox(900, 600);

        Assert.True(box.WindowToVirtual(new Vector2(100, 300)).X < 0);
        Assert.True(box.WindowToVirtual(new Vector2(800, 300)).X > Screen.Width);
    }

    [Fact]
    public void ADegenerateWindowDoesNotDivideByZero()
    {
        var p = new Letterbox(0, 0).WindowToVirtual(Vector2.Zero);

        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
