/*
 * Checks the quads an Image turns into, by building the host's draw list and comparing screen
 * rectangles, texture sources and colours. Each test makes an image on one shared canvas, sets its
 * type and fill, and reads the quads back; y grows upwards, as in the rest of the UI.
 */
using System.Numerics;
using Kandrel.Engine.UI;

namespace Kandrel.Engine.Tests.UI;

public sealed class ImageDrawTests : IDisposable
{
    private readonly EngineFixture f = new();
    private readonly Canvas canvas = Ui.CreateCanvas("ui");
    /// <summary>
    /// The border is 10 pixels at the left and right and 8 at the top and bottom, which is what
    /// splits the sprite into nine pieces.
    /// </summary>
    private readonly Sprite sprite = new("frame", new Texture2D("frame", 64, 32), new Rect(0, 0, 64, 32), new Vector2(0.5f)) { Border = new Vector4(10, 8, 10, 8) };

    public void Dispose() => f.Dispose();

    private Image Make(Vector2 size)
    {
        var image = Ui.Create<Image>("img", canvas.Transform);
        image.Sprite = sprite;
        image.Rect().Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, size, Vector2.Zero);
        return image;
    }

    private DrawItem[] Quads() => f.Host.BuildDrawList().Items.ToArray().Where(i => i.Kind == DrawKind.Quad).ToArray();

    /// <summary>The screen rectangle a quad covers (its matrix maps the unit square).</summary>
    private static Rect Area(DrawItem item) => new(item.Matrix.M31, item.Matrix.M32, item.Matrix.M11, item.Matrix.M22);

    [Fact]
    public void ASlicedImageKeepsItsCornersAtPixelSize()
    {
        var image = Make(new Vector2(200, 100));
        image.Type = ImageType.Sliced;

        var quads = Quads();

        // The pieces run row by row from the bottom left: 0 is that corner, 4 the centre, 8 the
        // top right. The centre gets what the borders leave, 200 - 20 by 100 - 16.
        Assert.Equal(9, quads.Length);
        Assert.Equal(new Rect(0, 0, 10, 8), Area(quads[0]));
        Assert.Equal(new Rect(10, 8, 180, 84), Area(quads[4]));
        Assert.Equal(new Rect(190, 92, 10, 8), Area(quads[8]));
        Assert.Equal(new Rect(0, 24, 10, 8), quads[0].Source); // bottom-left corner: the bottom rows of the texture
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0, 0, 50, 100)]
    [InlineData(FillMethod.Horizontal, 1, 150, 0, 50, 100)]
    [InlineData(FillMethod.Vertical, 0, 0, 0, 200, 25)]
    public void AFilledImageShowsItsShare(FillMethod method, int origin, float x, float y, float w, float h)
    {
        var image = Make(new Vector2(200, 100));
        // A sprite with no border gives a single quad. A quarter of 200 is 50, and from origin 1
        // it starts at 200 - 50 = 150.
        image.Sprite = new Sprite("plain", sprite.Texture, sprite.Source, new Vector2(0.5f));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        Assert.Equal(new Rect(x, y, w, h), Area(Assert.Single(Quads())));
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 150f)]
    public void AHorizontalFillOfARoundEndedBarIsTheShorterBarWithBothEnds(int origin, float left)
    {
        var image = Make(new Vector2(200, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = origin;
        // The shorter bar is 50 wide and still drawn in nine pieces, so its right end piece starts
        // at left + 50 - 10 = left + 40 rather than being cut off.
        image.FillAmount = 0.25f;

        var areas = Quads().Select(Area).ToArray();
        Assert.Equal(9, areas.Length);
        Assert.Equal(new Rect(left, 0, 10, 8), areas[0]);
        Assert.Equal(new Rect(left + 40, 92, 10, 8), areas[8]);
    }

    [Fact]
    public void ARadialFillDrawsAQuarterAtATimeClockwiseFromTheTop()
    {
        var image = Make(new Vector2(100, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;

        image.FillAmount = 0.5f;
        var half = Quads().Select(Area).ToArray();
        image.FillAmount = 0;

        // Half a turn is two quarters, top right and then bottom right. An amount of 0 must give
        // no quads at all, not an empty one.
        Assert.Equal([new Rect(50, 50, 50, 50), new Rect(50, 0, 50, 50)], half);
        Assert.Empty(Quads());
    }

    [Fact]
    public void FadeGroupsMultiplyTheirAlphaDownTheTree()
    {
        var outer = Ui.Create("outer", canvas.Transform).AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        var inner = Ui.Create("inner", outer.Transform).AddComponent<CanvasGroup>();
        inner.Alpha = 0.5f;
        var image = Ui.Create<Image>("img", inner.Transform);
        image.Color = new Color(1, 1, 1, 0.8f);

        // 0.5 × 0.5 × 0.8 = 0.2, from both groups and the image's own colour. When a group reaches
        // 0 the quad is left out of the list, not drawn clear.
        Assert.Equal(0.2f, Assert.Single(Quads()).Color.A, 4);
        outer.Alpha = 0;
        Assert.Empty(Quads());
    }
}
