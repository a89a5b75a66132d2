/*
 * Checks how a frame's draw list is built, culled and sorted. Some tests create renderers and read
 * the sorted list that the host's BuildDrawList returns; others clear f.Host.DrawList, fill it by
 * hand and call Sort themselves. Items compare by space, then layer, then order, and ties stay in
 * submission order, which Sequence records. The later tests add a camera, since nothing is culled
 * without one, and follow CullGroup, which skips a stack of renderers while it is out of view and
 * passes on a new sorting order when they are next drawn.
 */
using System.Numerics;

namespace Kandrel.Engine.Tests;

public sealed class DrawListTests : IDisposable
{
    private readonly EngineFixture f = new();
    /// <summary>
    /// One pixel at one pixel per unit with a central pivot: the quad reaches half a unit to each
    /// side of its object, which the culling distances below rely on.
    /// </summary>
    private readonly Sprite sprite = new("dot", Texture2D.WhitePixel, new Rect(0, 0, 1, 1), new Vector2(0.5f), 1f);

    public void Dispose() => f.Dispose();

    private SpriteRenderer Renderer(string name, string layer, int order)
    {
        var r = new GameObject(name).AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    [Fact]
    public void ItemsSortByLayerThenOrderThenSubmission()
    {
        var renderers = new[]
        {
            Renderer("fg", "Foreground", -10),
            Renderer("bg2", "Background", 2),
            Renderer("def-a", "Default", 0),
            Renderer("bg1", "Background", 1),
            Renderer("def-b", "Default", 0),
            Renderer("unknown", "NoSuchLayer", -1),
        };
        var list = f.Host.BuildDrawList();

        // Finds the renderer behind each item. Each renderer submits one quad, in creation order,
        // so Sequence equals its index in the array; Single throws if an item matches none.
        var drawn = list.Items.ToArray().Select(i => renderers.Single(r => i.Layer == r.SortingLayerIndex && i.Order == r.SortingOrder && i.Sequence == Array.IndexOf(renderers, r)).Name);
        // The foreground item comes last in spite of its order of -10, because the layer is
        // compared first. The two defaults tie and keep their creation order.
        Assert.Equal(["bg1", "bg2", "unknown", "def-a", "def-b", "fg"], drawn);
    }

    [Fact]
    public void ScreenItemsDrawAfterWorldItemsWhateverTheirLayer()
    {
        var list = f.Host.DrawList;
        list.Clear();
        // The screen item goes in first and has the lower layer and order, so only the comparison
        // by space can put it last.
        list.AddQuad(DrawSpace.Screen, 0, 0, Texture2D.WhitePixel, default, Matrix3x2.Identity, Color.White);
        list.AddQuad(DrawSpace.World, 6, 100, Texture2D.WhitePixel, default, Matrix3x2.Identity, Color.White);
        list.Sort();

        Assert.Equal([DrawSpace.World, DrawSpace.Screen], list.Items.ToArray().Select(i => i.Space));
    }

    [Fact]
    public void DisabledInactiveDestroyedAndInvisibleRenderersDrawNothing()
    {
        Renderer("shown", "Default", 0);
        Renderer("disabled", "Default", 0).Enabled = false;
        Renderer("inactive", "Default", 0).GameObject.SetActive(false);
        EngineObject.Destroy(Renderer("destroyed", "Default", 0).GameObject);
        Renderer("clear", "Default", 0).Color = Color.Clear;
        Renderer("empty", "Default", 0).Sprite = null;
        // The step lets the destruction take effect before the list is built.
        f.Host.Step();

        Assert.Equal(1, f.Host.BuildDrawList().Count);
    }

    [Fact]
    public void QuadMatrixPlacesTheSpriteAroundItsPivot()
    {
        var r = Renderer("r", "Default", 0);
        r.Transform.LocalPosition = new Vector3(3, 4, 0);
        r.Size = new Vector2(2, 1);

        // The matrix maps the unit square onto the quad. Size 2 by 1 around (3, 4) with a central
        // pivot spans x from 2 to 4 and y from 3.5 to 4.5, the corners checked below.
        var m = f.Host.BuildDrawList().Items[0].Matrix;

        Assert.Equal(new Vector2(2, 3.5f), Vector2.Transform(Vector2.Zero, m));
        Assert.Equal(new Vector2(4, 4.5f), Vector2.Transform(Vector2.One, m));
    }

    [Fact]
    public void PlaceholderSpriteCarriesItsNameAsALabel()
    {
        var r = Renderer("r", "Default", 0);
        // No such sprite exists, so the library hands out a placeholder and remembers the name;
        // drawing it adds a text item besides the quad.
        r.Sprite = SpriteLibrary.Get("Sprites/not-drawn-yet");

        var items = f.Host.BuildDrawList().Items.ToArray();

        Assert.True(r.Sprite.IsPlaceholder);
        Assert.Contains(items, i => i.Kind == DrawKind.Text && i.Text == "Sprites/not-drawn-yet");
        Assert.Contains("Sprites/not-drawn-yet", SpriteLibrary.MissingNames);
    }

    [Fact]
    public void OrdersOfEverySizeSortAsNumbersAndTiesKeepSubmissionOrder()
    {
        var list = f.Host.DrawList;
        list.Clear();
        // The extremes would overflow a comparison made by subtraction, -70000 does not fit in 16
        // bits, and the negatives must sort below zero. The two entries of -1, at positions 2 and
        // 5, test the tie.
        int[] orders = [5, int.MinValue, -1, int.MaxValue, 0, -1, 3000, -70000];
        foreach (int order in orders)
            list.AddQuad(DrawSpace.World, 1, order, Texture2D.WhitePixel, default, Matrix3x2.Identity, Color.White);
        list.Sort();

        var drawn = list.Items.ToArray().Select(i => (i.Order, i.Sequence)).ToArray();
        Assert.Equal([(int.MinValue, 1), (-70000, 7), (-1, 2), (-1, 5), (0, 4), (5, 0), (3000, 6), (int.MaxValue, 3)], drawn);
    }

    [Theory]
    [InlineData(1, 3000, 4)]
    [InlineData(2, 3000, 100_000)]
    [InlineData(3, 50, int.MaxValue)]
    public void ManyItemsSortLikeAStableSortBySpaceLayerAndOrder(int seed, int count, int orderRange)
    {
        // A fixed seed makes a failure repeatable. With an order range of 4 there are only 2 * 8 *
        // 8 = 128 different keys for 3000 items, so ties abound; the widest range covers nearly
        // all ints.
        var random = new Random(seed);
        var list = f.Host.DrawList;
        list.Clear();
        for (int i = 0; i < count; i++)
            list.AddQuad((DrawSpace)random.Next(2), random.Next(8), random.Next(-orderRange, orderRange), Texture2D.WhitePixel, default, Matrix3x2.Identity, Color.White);
        // Taken before Sort, while the items still stand in submission order. LINQ's OrderBy is
        // stable, so it gives the order that ties must keep.
        var expected = list.Items.ToArray().OrderBy(i => i.Space).ThenBy(i => i.Layer).ThenBy(i => i.Order).Select(i => i.Sequence).ToArray();

        list.Sort();

        Assert.Equal(expected, list.Items.ToArray().Select(i => i.Sequence));
    }

    [Fact]
    public void AReservedListTakesAFrameLargerThanAnyBeforeWithoutGrowingAndSortsItAlike()
    {
        var list = f.Host.DrawList;
        list.Reserve(2048);
        list.Clear();
        // The count starts after Reserve, so its buffers are not included, and covers both the
        // adds and the sort. Only this thread's allocations are counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 2000; i++)
            list.AddQuad(DrawSpace.World, i % 3, -i, Texture2D.WhitePixel, default, Matrix3x2.Identity, Color.White);
        list.Sort();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // Item i has layer i % 3 and order -i, so within a layer the later items come first: layer
        // 0 begins with 1998, 1995, 1992.
        Assert.Equal(Enumerable.Range(0, 2000).OrderBy(i => i % 3).ThenByDescending(i => i), list.Items.ToArray().Select(i => i.Sequence));
    }

    [Fact]
    public void SortedItemsReadAlikeByIndexAndInOrderAndAnItemAddedLaterUndoesTheSort()
    {
        var list = f.Host.DrawList;
        list.Clear();
        foreach (int order in new[] { 3, 1, 2 })
            list.AddQuad(DrawSpace.World, 1, order, Texture2D.WhitePixel, default, Matrix3x2.Identity, Color.White);
        list.Sort();

        var walked = new List<int>();
        // The enumerator and the indexer are separate ways into the same items, so both are
        // checked for the sorted order.
        foreach (ref readonly var item in list.Items)
            walked.Add(item.Order);
        Assert.Equal([1, 2, 3], walked);
        Assert.Equal([1, 2, 3], Enumerable.Range(0, list.Items.Length).Select(i => list.Items[i].Order));

        // Sorting does not move the items, so one more is seen in submission order until the next sort.
        list.AddQuad(DrawSpace.World, 1, 0, Texture2D.WhitePixel, default, Matrix3x2.Identity, Color.White);
        Assert.Equal([3, 1, 2, 0], list.Items.ToArray().Select(i => i.Order));
        list.Sort();
        Assert.Equal([0, 1, 2, 3], list.Items.ToArray().Select(i => i.Order));
    }

    [Fact]
    public void SpritesWhollyOutsideTheCameraAreLeftOutAndThoseAcrossItsEdgeKept()
    {
        // The size is half the view's height, so the view spans y from -5 to 5. The sprite at 5.2
        // starts at 4.7 and is kept; the one at 6 starts at 5.5 and is left out.
        new GameObject("camera").AddComponent<Camera>().OrthographicSize = 5;
        Renderer("inside", "Default", 0);
        Renderer("across", "Default", 0).Transform.LocalPosition = new Vector3(0, 5.2f, 0);
        Renderer("above", "Default", 0).Transform.LocalPosition = new Vector3(0, 6, 0);
        Renderer("far left", "Default", 0).Transform.LocalPosition = new Vector3(-40, 0, 0);

        Assert.Equal(2, f.Host.BuildDrawList().Count);
    }

    [Fact]
    public void WithoutACameraNothingIsCulled()
    {
        Renderer("far", "Default", 0).Transform.LocalPosition = new Vector3(500, 500, 0);

        Assert.Equal(1, f.Host.BuildDrawList().Count);
    }

    [Fact]
    public void AGroupOutsideTheViewLeavesOutAllItsRenderersAndComesBackWhenSeen()
    {
        new GameObject("camera").AddComponent<Camera>().OrthographicSize = 5;
        var stack = new GameObject("stack");
        for (int i = 0; i < 3; i++)
        {
            var item = Renderer("item" + i, "Default", 0);
            item.Transform.SetParent(stack.Transform, false);
            item.Transform.LocalPosition = new Vector3(0, i * 0.2f, 0);
        }
        // The group is added once the children hang under the stack. A child that arrives later is
        // taken in through Adopt, as the last test here does.
        var group = stack.AddComponent<CullGroup>();
        group.Radius = 1;
        Assert.Equal(3, f.Host.BuildDrawList().Count);

        // With radius 1 the group reaches down only to y = 6, above the view's top edge at 5.
        stack.Transform.LocalPosition = new Vector3(0, 7, 0);
        Assert.Equal(0, f.Host.BuildDrawList().Count);
        stack.Transform.LocalPosition = new Vector3(0, 0, 0);
        Assert.Equal(3, f.Host.BuildDrawList().Count);
    }

    [Fact]
    public void AGroupsSortingOrderReachesItsRenderersInTheFirstListThatDrawsThem()
    {
        new GameObject("camera").AddComponent<Camera>().OrthographicSize = 5;
        var stack = new GameObject("stack");
        var items = new SpriteRenderer[2];
        for (int i = 0; i < items.Length; i++)
        {
            items[i] = Renderer("item" + i, "Default", 0);
            items[i].Transform.SetParent(stack.Transform, false);
        }
        var group = stack.AddComponent<CullGroup>();
        Renderer("other", "Default", 5);

        group.SetSortingOrder(9);
        // The new order has to reach the renderers before this list is sorted, or they would still
        // come ahead of the 5.
        Assert.Equal([5, 9, 9], f.Host.BuildDrawList().Items.ToArray().Select(i => i.Order));

        // Out of view the new orders wait; the list that sees the stack again draws it at the latest one.
        stack.Transform.LocalPosition = new Vector3(0, 40, 0);
        f.Host.BuildDrawList();
        group.SetSortingOrder(7);
        group.SetSortingOrder(2);
        stack.Transform.LocalPosition = Vector3.Zero;
        var list = f.Host.BuildDrawList();

        // Only the latest order, 2, counts; 9 and 7 leave no trace. The renderers' own
        // SortingOrder changes too, not just the drawn items.
        Assert.Equal([2, 2, 5], list.Items.ToArray().Select(i => i.Order));
        Assert.All(items, r => Assert.Equal(2, r.SortingOrder));
    }

    [Fact]
    public void ARendererLeavingTheListTakesItsGroupWithItAndLeavesTheOthersTheirs()
    {
        new GameObject("camera").AddComponent<Camera>().OrthographicSize = 5;
        var stack = new GameObject("stack");
        stack.Transform.LocalPosition = new Vector3(0, 40, 0);
        var first = Renderer("first", "Default", 0);
        first.Transform.SetParent(stack.Transform, false);
        // The free renderer sits between the two grouped ones, so a group mark that slipped by one
        // place would hide it or show a grouped one.
        var free = Renderer("free", "Default", 1);
        var last = Renderer("last", "Default", 2);
        last.Transform.SetParent(stack.Transform, false);
        stack.AddComponent<CullGroup>();
        Assert.Equal([1], f.Host.BuildDrawList().Items.ToArray().Select(i => i.Order));

        // Removing the first renderer must not upset which of the remaining ones belong to the
        // group: "free" stays visible, and "last" stays hidden until the stack returns.
        first.Enabled = false;

        Assert.Equal([1], f.Host.BuildDrawList().Items.ToArray().Select(i => i.Order));
        stack.Transform.LocalPosition = Vector3.Zero;
        Assert.Equal([1, 2], f.Host.BuildDrawList().Items.ToArray().Select(i => i.Order));
    }

    /// <summary>
    /// Counts the calls to Submit, which tells a renderer that was skipped from one that was asked
    /// and then drew nothing.
    /// </summary>
    private sealed class CountingRenderer : SpriteRenderer
    {
        public int Asked;

        public override void Submit(DrawList list)
        {
            Asked++;
            base.Submit(list);
        }
    }

    [Fact]
    public void AGroupOutsideTheViewSkipsItsRenderersWithoutAskingThemWhereverTheySitInTheList()
    {
        new GameObject("camera").AddComponent<Camera>().OrthographicSize = 5;
        var stack = new GameObject("stack");
        stack.Transform.LocalPosition = new Vector3(0, 40, 0);
        CountingRenderer Item(string name, Transform? parent)
        {
            var item = new GameObject(name).AddComponent<CountingRenderer>();
            item.Sprite = sprite;
            item.Transform.SetParent(parent, false);
            return item;
        }
        // Grouped, free, grouped: the group's renderers do not form one unbroken run in the list.
        var first = Item("first", stack.Transform);
        var seen = Item("seen", null);
        var second = Item("second", stack.Transform);
        stack.AddComponent<CullGroup>();
        // Enabled later, adopted later: it must join the group's skipping, not stay in the last runs found.
        f.Host.BuildDrawList();
        var late = Item("late", stack.Transform);
        stack.GetComponent<CullGroup>()!.Adopt();

        var list = f.Host.BuildDrawList();

        Assert.Equal(1, list.Count);
        Assert.Equal(0, first.Asked + second.Asked + late.Asked);
        // Two lists have been built so far, and the free renderer was asked once for each.
        Assert.Equal(2, seen.Asked);

        stack.Transform.LocalPosition = Vector3.Zero;
        Assert.Equal(4, f.Host.BuildDrawList().Count);
        // One call each, all from the list just built: the earlier lists never reached them.
        Assert.Equal([1, 1, 1], new[] { first.Asked, second.Asked, late.Asked });
    }
}
