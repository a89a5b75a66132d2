/*
 * Checks a recycling list inside a scroll view: which rows exist for an offset, how rows are
 * reused, and how drags, flings and scroll commands move the offset. The constructor builds a view
 * 400 high with rows of 100 and no extra rows, so four rows fill it. Tests call ResetItems first,
 * then either set the offset directly or queue pointer input that Host.Step consumes frame by
 * frame.
 */
using System.Numerics;
using Kandrel.Engine.UI;

namespace Kandrel.Engine.Tests.UI;

public sealed class ScrollListTests : IDisposable
{
    private readonly EngineFixture f = new();
    private readonly ScrollRect scroll;
    private readonly RecyclingList list;
    private readonly List<(GameObject Row, int Index)> binds = new();

    public ScrollListTests()
    {
        var canvas = Ui.CreateCanvas("ui");
        scroll = ScrollRect.Create("list", canvas.Transform, new Vector2(300, 400), 0);
        scroll.Rect().Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(300, 400), new Vector2(100, 100));
        list = scroll.GameObject.AddComponent<RecyclingList>();
        list.RowHeight = 100;
        list.ExtraRows = 0;
        list.CreateRow = () => Ui.Create("row");
        // Logs each binding, so a test can tell that an existing row object was given a new index.
        list.BindRow = (row, i) => binds.Add((row, i));
        f.Host.Step();
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Sorted, so the result does not depend on the order in which reused rows are held.
    /// </summary>
    private int[] ShownIndices() => list.ShownRows.Select(r => r.Index).Order().ToArray();

    /// <summary>
    /// Presses inside the view and moves in equal parts, one frame each, so the scroll view sees a
    /// steady speed. A positive dy raises the offset. The release is only queued: the caller's next
    /// Step handles it.
    /// </summary>
    private void Drag(float dy, int steps = 5)
    {
        var at = new Vector2(250, 300);
        f.Host.Input.Enqueue(new RawInput(RawInputKind.PointerDown, at));
        f.Host.Step();
        for (int i = 1; i <= steps; i++)
        {
            f.Host.Input.Enqueue(new RawInput(RawInputKind.PointerMove, at + new Vector2(0, dy * i / steps)));
            f.Host.Step();
        }
        f.Host.Input.Enqueue(new RawInput(RawInputKind.PointerUp, at + new Vector2(0, dy)));
    }

    [Fact]
    public void OnlyTheRowsInViewExistAndScrolledOutRowsAreReused()
    {
        list.ResetItems(500);
        Assert.Equal([0, 1, 2, 3], ShownIndices());
        var firstRow = list.RowOf(0);

        // Offset 1000 over rows of 100 puts row 10 at the top. The rows must follow at once, as no
        // frame is run, and row 10 hangs 1000 below the content's top.
        scroll.Offset = new Vector2(0, 1000);

        Assert.Equal([10, 11, 12, 13], ShownIndices());
        Assert.Equal(4, list.RowsCreated);
        Assert.Contains(binds, b => b.Row == firstRow && b.Index >= 10);
        Assert.Equal(new Vector2(0, -1000), list.RowOf(10)!.Rect().AnchoredPosition);
    }

    [Fact]
    public void FewerItemsThanTheViewHoldsMakeOnlyThoseRows()
    {
        list.ResetItems(2);
        Assert.Equal([0, 1], ShownIndices());
        Assert.Equal(Vector2.Zero, scroll.MaxOffset);
    }

    [Fact]
    public void AFlingGlidesOnAndSlowsDown()
    {
        list.ResetItems(500);
        // The finger leaves while still moving, so the speed of the drag has to carry the list on
        // after the release.
        Drag(200);
        f.Host.Step();
        float released = scroll.Offset.Y;

        f.Host.Step(30);
        float later = scroll.Offset.Y;
        f.Host.Step(300);

        Assert.True(later > released + 50, $"glided from {released} to {later}");
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Theory]
    [InlineData(ScrollMovement.Elastic)]
    [InlineData(ScrollMovement.Clamped)]
    public void PullingPastTheTopEndsBackAtTheTop(ScrollMovement movement)
    {
        scroll.Movement = movement;
        list.ResetItems(500);

        Drag(-150);
        f.Host.Step();
        float pulled = scroll.Offset.Y;
        f.Host.Step(120);

        if (movement == ScrollMovement.Elastic)
            Assert.InRange(pulled, -149, -1);
        else
            Assert.Equal(0f, pulled);
        Assert.Equal(0f, scroll.Offset.Y, 2);
    }

    [Fact]
    public void ScrollToIndexMovesThereSmoothlyInAFifthOfASecond()
    {
        list.ResetItems(500);

        list.ScrollToIndex(40);
        // Row 40 lies at 40 * 100 = 4000. After 6 frames the move is still under way and after 14
        // it is over; at 60 frames a second a fifth of a second is 12.
        f.Host.Step(6);
        float midway = scroll.Offset.Y;
        f.Host.Step(8);

        Assert.InRange(midway, 1, 3999);
        Assert.Equal(4000f, scroll.Offset.Y, 1);
        Assert.Contains(40, ShownIndices());
    }

    [Fact]
    public void ScrollToAnIndexNearTheEndStopsAtTheLastFullView()
    {
        list.ResetItems(10);
        // Zero seconds jumps without a frame. Row 9 starts at 900, but ten rows of 100 in a view
        // of 400 allow an offset of 600 at the most.
        list.ScrollToIndex(9, seconds: 0);
        Assert.Equal(600f, scroll.Offset.Y);
        Assert.Equal([6, 7, 8, 9], ShownIndices());
    }
}
