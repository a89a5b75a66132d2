/*
 * Checks how a RectTransform turns anchors, pivot, size delta and anchored position into a size
 * and a world rectangle, on a 540 by 960 canvas with its origin at the bottom left and y pointing
 * up. The tests build small trees through Child, change an input and read the result back with no
 * engine step in between, so a stale cached size would fail them. The grid and stack tests call
 * Rebuild on a layout component, which places the children itself. xUnit makes a new instance per
 * test, so fixture and canvas are not shared.
 */
using System.Numerics;
using Kandrel.Engine.UI;

namespace Kandrel.Engine.Tests.UI;

public sealed class RectLayoutTests : IDisposable
{
    private readonly EngineFixture f = new();
    /// <summary>
    /// Field initializers run in textual order, so the engine fixture exists before the canvas is
    /// created.
    /// </summary>
    private readonly Canvas canvas = Ui.CreateCanvas("canvas");

    public void Dispose() => f.Dispose();

    private RectTransform Child(string name, Transform parent, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size, Vector2 pos)
    {
        var rt = Ui.Create(name, parent).Rect();
        rt.Place(min, max, pivot, size, pos);
        return rt;
    }

    [Fact]
    public void RootCanvasCoversTheScreen()
    {
        var rt = canvas.Rect();
        Assert.Equal(new Vector2(540, 960), rt.Size);
        Assert.Equal(new Rect(0, 0, 540, 960), rt.WorldRect);
    }

    /// <summary>
    /// Size is the anchor span times the parent size plus the size delta, and the pivot lands on
    /// the anchor point plus the anchored position. Fourth row: 540 - 40 = 500 wide and 960 - 60 =
    /// 900 high, centred on (270, 480), so the lower left corner is (20, 30). Last row: no vertical
    /// span leaves the height at 120, and the top pivot puts the bottom at 960 - 120 = 840.
    /// </summary>
    [Theory]
    // anchor min, anchor max, pivot, size delta, anchored position -> expected world rect
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0, 220, 455, 100, 50)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100, 50, 10, 20, 10, 20, 100, 50)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 100, 50, -10, -20, 430, 890, 100, 50)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -40, -60, 0, 0, 20, 30, 500, 900)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0, 120, 0, 0, 0, 840, 540, 120)]
    public void AnchorsPivotAndSizePlaceTheRectangle(float minX, float minY, float maxX, float maxY, float px, float py,
        float w, float h, float x, float y, float ex, float ey, float ew, float eh)
    {
        var rt = Child("a", canvas.Transform, new(minX, minY), new(maxX, maxY), new(px, py), new(w, h), new(x, y));
        var r = rt.WorldRect;
        Assert.Equal(new Rect(ex, ey, ew, eh), new Rect(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height)));
    }

    /// <summary>
    /// The panel is centred on (270, 480) and spans 70 to 470 by 330 to 630. Ten pixels of padding
    /// leave the inner one 380 by 280 with its top right at (460, 620), which is where the corner's
    /// own top right pivot sits. At 200 by 100 the same sums give (360, 520).
    /// </summary>
    [Fact]
    public void NestedStretchFollowsTheParentWhenItResizes()
    {
        var panel = Child("panel", canvas.Transform, new(0.5f), new(0.5f), new(0.5f), new(400, 300), Vector2.Zero);
        var inner = Child("inner", panel, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero).Fill(10);
        var corner = Child("corner", inner, Vector2.One, Vector2.One, Vector2.One, new(20, 20), Vector2.Zero);

        Assert.Equal(new Vector2(380, 280), inner.Size);
        Assert.Equal(new Vector3(460, 620, 0), Round(corner.Position));

        panel.SizeDelta = new Vector2(200, 100);

        Assert.Equal(new Vector2(180, 80), inner.Size);
        Assert.Equal(new Vector3(360, 520, 0), Round(corner.Position));
    }

    [Fact]
    public void ASizeFollowsEveryAncestorsResizeAndANewParentAtOnce()
    {
        var outer = Child("outer", canvas.Transform, new(0.5f), new(0.5f), new(0.5f), new(400, 300), Vector2.Zero);
        var middle = Child("middle", outer, Vector2.Zero, Vector2.One, new(0.5f), new(-20, -20), Vector2.Zero);
        var inner = Child("inner", middle, Vector2.Zero, new(0.5f, 1), new(0.5f), Vector2.Zero, Vector2.Zero);
        var other = Child("other", canvas.Transform, new(0.5f), new(0.5f), new(0.5f), new(100, 60), Vector2.Zero);
        // The middle is 400 - 20 by 300 - 20, and the inner one takes half that width and the full
        // height: 190 by 280.
        Assert.Equal(new Vector2(190, 280), inner.Size);

        outer.SizeDelta = new Vector2(220, 120);
        Assert.Equal(new Vector2(100, 100), inner.Size);
        // Anchors 0.1 apart add 54 of the canvas's 540 pixels to the outer width: 220 + 54 = 274,
        // less 20 is 254, and half of that is 127.
        outer.AnchorMax = new Vector2(0.6f, 0.5f);
        Assert.Equal(new Vector2(127, 100), inner.Size);

        inner.SetParent(other, false);
        Assert.Equal(new Vector2(50, 60), inner.Size);
        // Stretched over the canvas, the new parent is 540 by 960, so the half-width child becomes
        // 270 by 960.
        other.Stretch();
        Assert.Equal(new Vector2(270, 960), inner.Size);
    }

    [Fact]
    public void ReparentingKeepsTheAnchoredPositionUnlessTheWorldPositionIsKept()
    {
        var left = Child("left", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 100), Vector2.Zero);
        var right = Child("right", canvas.Transform, Vector2.One, Vector2.One, Vector2.One, new(100, 100), Vector2.Zero);
        var item = Child("item", left, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 10), new(5, 5));

        // The right box has its lower left corner at (440, 860), so an unchanged offset of (5, 5)
        // moves the item to (445, 865) in the world.
        item.SetParent(right, worldPositionStays: false);
        Assert.Equal(new Vector2(5, 5), item.AnchoredPosition);
        Assert.Equal(new Vector3(445, 865, 0), Round(item.Position));

        // Here the world position stays and the offset is recomputed. The left box starts at the
        // origin, so both have the same numbers.
        item.SetParent(left, worldPositionStays: true);
        Assert.Equal(new Vector3(445, 865, 0), Round(item.Position));
        Assert.Equal(new Vector2(445, 865), item.AnchoredPosition);
    }

    [Fact]
    public void CornersAndCentreFollowScaleAndRotation()
    {
        var rt = Child("a", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 50), new(100, 100));
        // Scaling works about the pivot, here the lower left corner at (100, 100), so the 100 by
        // 50 box covers 200 by 100 from there. Corners run from lower left to upper left to upper
        // right.
        rt.LocalScale = new Vector3(2, 2, 1);
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        Assert.Equal(new Vector3(100, 100, 0), c[0]);
        Assert.Equal(new Vector3(100, 200, 0), c[1]);
        Assert.Equal(new Vector3(300, 200, 0), c[2]);
        Assert.Equal(new Vector3(200, 150, 0), rt.WorldCenter);

        rt.LocalScale = Vector3.One;
        // A quarter turn counterclockwise takes the centre's offset from the pivot from (50, 25)
        // to (-25, 50), which gives (75, 150).
        rt.LocalRotationZ = 90;
        Assert.Equal(new Vector3(75, 150, 0), Round(rt.WorldCenter));
    }

    [Fact]
    public void ACopiedTreeKeepsItsLayout()
    {
        var panel = Child("panel", canvas.Transform, Vector2.Zero, Vector2.One, new(0.5f), new(-100, -100), Vector2.Zero);
        Child("badge", panel, Vector2.One, Vector2.One, Vector2.One, new(30, 30), new(-5, -5));

        // The copy must resolve its stretch against the canvas again: 540 - 100 by 960 - 100, with
        // its top right at (490, 910). The badge sits 5 pixels in from there.
        var copy = EngineObject.Instantiate(panel.GameObject, canvas.Transform).Rect();
        var badge = (RectTransform)copy.Find("badge")!;

        Assert.Equal(new Vector2(440, 860), copy.Size);
        Assert.Equal(new Vector2(-5, -5), badge.AnchoredPosition);
        Assert.Equal(new Vector3(485, 905, 0), Round(badge.Position));
    }

    [Fact]
    public void AGridFillsRowsFromTheTopLeftAndSkipsHiddenChildren()
    {
        var panel = Child("panel", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(320, 400), Vector2.Zero);
        var grid = panel.GameObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 10);
        var cells = Enumerable.Range(0, 5).Select(i => Ui.Create("c" + i, panel).Rect()).ToArray();
        cells[1].GameObject.SetActive(false);

        // The hidden second cell takes no slot, so cell 2 moves to the second column and cell 4
        // opens the second row. Rows count down from the top: 400 - 50 = 350, then 350 - 10 - 50 =
        // 290.
        grid.Rebuild();

        // Three columns fit in 320; the block of three is centred: 320 - 320 = 0 left over, so x starts at 0.
        Assert.Equal(new Rect(0, 350, 100, 50), cells[0].WorldRect);
        Assert.Equal(new Rect(110, 350, 100, 50), cells[2].WorldRect);
        Assert.Equal(new Rect(0, 290, 100, 50), cells[4].WorldRect);
    }

    [Fact]
    public void AStackLinesChildrenUpAndCanFitItsContainer()
    {
        var bar = Child("bar", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 40), Vector2.Zero);
        var stack = bar.GameObject.AddComponent<StackLayout>();
        stack.Spacing = 5;
        stack.FitContent = true;
        var icon = Child("icon", bar, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(30, 30), Vector2.Zero);
        var text = Child("text", bar, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(80, 20), Vector2.Zero);

        // Fitting replaces the bar's width of 10 with 30 + 5 + 80 = 115. Across the 40 pixel
        // height the children are centred, at (40 - 30) / 2 = 5 and (40 - 20) / 2 = 10.
        stack.Rebuild();

        Assert.Equal(115f, bar.Width);
        Assert.Equal(new Rect(0, 5, 30, 30), icon.WorldRect);
        Assert.Equal(new Rect(35, 10, 80, 20), text.WorldRect);
    }

    /// <summary>
    /// Vector equality is exact, so float error is rounded off to two decimals before comparing.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
