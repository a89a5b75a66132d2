/*
 * Checks that canvases sharing pixel memory on a thread do not leak one picture into the next, and
 * that a canvas turned into a texture accepts no more drawing. The helpers draw a ring or a solid
 * picture, and a fresh thread separates a run from canvases finished earlier.
 */
using System.Numerics;
using Kandrel.Engine.Art;

namespace Kandrel.Engine.Tests.Art;

public sealed class ArtCanvasTests
{
    private static Texture2D Ring(int size)
    {
        var canvas = new ArtCanvas(size, size);
        var centre = new Vector2(size / 2f);
        canvas.Fill(Shapes.Ring(centre, size * 0.3f, 3), new Color(0.2f, 0.6f, 0.9f, 0.8f));
        return canvas.ToTexture("ring");
    }

    private static Texture2D Solid(int width, int height)
    {
        var canvas = new ArtCanvas(width, height);
        // A negative distance means inside the shape, so this constant covers every pixel.
        canvas.Fill(_ => -1000, Color.White);
        return canvas.ToTexture("solid");
    }

    private static T OnFreshThread<T>(Func<T> draw)
    {
        T result = default!;
        // Join returns only after the draw has finished, so the result is set when it is read.
        var thread = new Thread(() => result = draw());
        thread.Start();
        thread.Join();
        return result;
    }

    // A canvas may reuse the pixels of one finished before it on its thread; nothing of the earlier picture shows.
    [Theory]
    [InlineData(64, 64)]
    [InlineData(40, 40)]
    [InlineData(20, 90)]
    public void APictureDrawnAfterAnotherIsThePictureDrawnAlone(int width, int height)
    {
        var alone = OnFreshThread(() => Ring(Math.Min(width, height)).Pixels);

        var after = OnFreshThread(() =>
        {
            // White pixels are left behind at two sizes, one possibly larger than the ring, so a
            // leftover would show.
            Solid(width, height);
            Solid(96, 96);
            return Ring(Math.Min(width, height)).Pixels;
        });

        Assert.Equal(alone, after);
    }

    [Fact]
    public void AFinishedCanvasDrawsNoMore()
    {
        var canvas = new ArtCanvas(16, 16);
        canvas.ToTexture("done");
        // Same size as the finished canvas, so it could be given the same pixels; a late fill
        // reaching them would show here.
        var later = new ArtCanvas(16, 16);

        Assert.ThrowsAny<ArgumentException>(() => canvas.Fill(_ => -1000, Color.White));
        Assert.All(later.ToTexture("later").Pixels, p => Assert.Equal(0u, p));
    }
}
