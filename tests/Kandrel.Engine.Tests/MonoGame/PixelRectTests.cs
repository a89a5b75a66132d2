/*
 * Checks the whole-pixel clip rectangles: Intersect narrows one clip by another, and Bounding
 * turns a virtual rectangle and a transform into the pixels that cover it.
 */
using System.Numerics;
using Kandrel.Engine.MonoGame;

namespace Kandrel.Engine.Tests;

public sealed class PixelRectTests
{
    /// <summary>
    /// In the second row the inner clip runs past the outer one's edge at 100, which leaves 100 -
    /// 50 = 50 by 100 - 60 = 40.
    /// </summary>
    public static TheoryData<PixelRect, PixelRect, PixelRect> Overlaps => new()
    {
        { new(0, 0, 100, 100), new(20, 30, 50, 50), new(20, 30, 50, 50) },
        { new(0, 0, 100, 100), new(50, 60, 100, 100), new(50, 60, 50, 40) },
        { new(10, 10, 20, 20), new(10, 10, 20, 20), new(10, 10, 20, 20) },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void NestedClipsKeepOnlyTheOverlap(PixelRect outer, PixelRect inner, PixelRect expected)
    {
        Assert.Equal(expected, outer.Intersect(inner));
        Assert.Equal(expected, inner.Intersect(outer));
    }

    /// <summary>
    /// In the second case the clips share only the edge at X 10, which counts as no overlap.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 10, 20, 0, 10, 10)]
    [InlineData(0, 0, 10, 10, 10, 0, 10, 10)]
    [InlineData(0, 0, 10, 10, 0, 30, 5, 5)]
    public void ClipsThatDoNotMeetLeaveNothing(int ax, int ay, int aw, int ah, int bx, int by, int bw, int bh)
    {
        Assert.True(new PixelRect(ax, ay, aw, ah).Intersect(new PixelRect(bx, by, bw, bh)).IsEmpty);
    }

    [Fact]
    public void AnEmptyClipInsideAnotherStaysEmpty()
    {
        var none = new PixelRect(0, 0, 10, 10).Intersect(new PixelRect(50, 50, 10, 10));

        Assert.True(none.Intersect(new PixelRect(0, 0, 100, 100)).IsEmpty);
    }

    [Fact]
    public void VirtualClipMapsToWindowPixelsWithYFlipped()
    {
        // A clip on the bottom 100 virtual pixels is the bottom of a 2x window.
        var box = new Letterbox(1080, 1920);

        // Virtual Y 0 to 100 becomes window Y 1920 up to 1720, so the top edge is 1720 and the
        // height 200.
        var r = PixelRect.Bounding(new Rect(0, 0, 540, 100), box.VirtualToWindow);

        Assert.Equal(new PixelRect(0, 1720, 1080, 200), r);
    }

    [Fact]
    public void RotatedClipCoversItsBoundingBoxRoundedOutwards()
    {
        var turn = Matrix3x2.CreateRotation(MathF.PI / 4, new Vector2(50, 50));

        // Half the diagonal is 14.14, so the square reaches from 35.86 to 64.14. Rounding outwards
        // gives 35 to 65, which is 30 pixels.
        var r = PixelRect.Bounding(new Rect(40, 40, 20, 20), turn);

        // A 20-pixel square turned 45 degrees spans 28.3 pixels.
        Assert.Equal(new PixelRect(35, 35, 30, 30), r);
    }
}
