/*
 * Tests how raw pointer and key events become routed handler calls (down, up, click, drag) and
 * polled state (touches, buttons, IsPointerOverUI). Events are queued on the host's input and take
 * effect at the next Step, so the number of steps between them decides which share a frame. World
 * targets are boxes with colliders, ranked by their sprite's sorting layer and order; UI targets
 * come from raycasters added to the input, which win over the world. Handlers write to the Heard
 * lists that the asserts compare.
 */
using System.Numerics;

namespace Kandrel.Engine.Tests;

public sealed class TapRoutingTests : IDisposable
{
    // The camera sits at the origin: the screen centre (270, 480) is world (0, 0), 100 pixels a unit.
    private static readonly Vector2 Centre = new(270, 480);
    private readonly EngineFixture f = new();

    public TapRoutingTests()
    {
        new GameObject("camera").AddComponent<Camera>().GameObject.Tag = "MainCamera";
    }

    public void Dispose() => f.Dispose();

    /// <summary>Writes the pointer events it receives as "name.Event".</summary>
    private sealed class Target : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        /// <summary>
        /// Static, so the targets of a test share one list and the order between objects shows. It
        /// also outlives a test, which is why Tap and the tests that queue events themselves clear
        /// it first.
        /// </summary>
        public static readonly List<string> Heard = new();

        public void OnPointerDown(PointerEventData e) => Heard.Add(Name + ".Down");
        public void OnPointerUp(PointerEventData e) => Heard.Add(Name + ".Up");
        public void OnPointerClick(PointerEventData e) => Heard.Add(Name + ".Click");
    }

    private sealed class Dragged : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
    {
        public readonly List<string> Heard = new();

        public void OnBeginDrag(PointerEventData e) => Heard.Add("Begin");
        /// <summary>
        /// Measures from the press, not from the last step: moves to 30 and then 50 pixels read
        /// "Drag 30" and "Drag 50".
        /// </summary>
        public void OnDrag(PointerEventData e) => Heard.Add($"Drag {e.Position.X - e.PressPosition.X}");
        public void OnEndDrag(PointerEventData e) => Heard.Add("End");
        public void OnPointerClick(PointerEventData e) => Heard.Add("Click");
    }

    /// <summary>Stands in for the UI: one screen rectangle, always above the world.</summary>
    private sealed class FakeUiRaycaster(GameObject target, Rect area) : IRaycaster
    {
        public void Raycast(Vector2 screenPoint, List<RaycastHit> hits)
        {
            if (area.Contains(screenPoint))
                hits.Add(new RaycastHit(target, 1, 0, 0, 0));
        }
    }

    /// <summary>
    /// Makes a world target that can be picked. The collider gives the hit area, the renderer only
    /// the sorting layer and order. Sizes are in world units, so the default of 1 reaches 50 pixels
    /// to each side of its centre.
    /// </summary>
    private static GameObject Box(string name, Vector2 world, string layer = "Default", int order = 0, float size = 1f)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(world, 0);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(size);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        go.AddComponent<Target>();
        return go;
    }

    /// <summary>
    /// Presses and releases in a single frame and returns the shared list itself, not a copy; the
    /// next call clears it, so compare the result before tapping again.
    /// </summary>
    private List<string> Tap(Vector2 screen)
    {
        Target.Heard.Clear();
        f.Host.Tap(screen);
        f.Host.Step();
        return Target.Heard;
    }

    [Fact]
    public void UiRaycasterWinsOverColliders()
    {
        Box("world", Vector2.Zero, "UiAnim", 100);
        var button = new GameObject("button");
        button.AddComponent<Target>();
        // The rectangle spans 250 to 290 across and 460 to 500 down, so it holds the centre (270,
        // 480). The second tap, at x = 310, is outside it but still within 50 pixels of the world
        // box's centre.
        f.Host.Input.Raycasters.Add(new FakeUiRaycaster(button, new Rect(250, 460, 40, 40)));

        Assert.Equal(["button.Down", "button.Up", "button.Click"], Tap(Centre));
        Assert.True(Input.IsPointerOverUI);
        Assert.Equal(["world.Down", "world.Up", "world.Click"], Tap(Centre + new Vector2(40, 0)));
        Assert.False(Input.IsPointerOverUI);
    }

    /// <summary>
    /// The layer is compared first and the order only within one layer: Foreground 0 beats Default
    /// 99, and Resource -5 beats Background 99, while in the same layer the higher order wins.
    /// </summary>
    [Theory]
    [InlineData("Default", 0, "Default", 1, "second")]
    [InlineData("Default", 5, "Default", 1, "first")]
    [InlineData("Foreground", 0, "Default", 99, "first")]
    [InlineData("Background", 99, "Resource", -5, "second")]
    public void TopSortingLayerThenOrderWinsAmongColliders(string layerA, int orderA, string layerB, int orderB, string winner)
    {
        Box("first", Vector2.Zero, layerA, orderA);
        Box("second", Vector2.Zero, layerB, orderB);

        Assert.Equal([winner + ".Down", winner + ".Up", winner + ".Click"], Tap(Centre));
    }

    [Fact]
    public void DisabledColliderIsNotHit()
    {
        Box("below", Vector2.Zero, "Background");
        // Only the collider is disabled; the object stays active and its renderer enabled, so the
        // pick has to look at the collider's own flag.
        Box("above", Vector2.Zero, "Foreground").GetComponent<BoxCollider2D>()!.Enabled = false;

        Assert.Equal(["below.Down", "below.Up", "below.Click"], Tap(Centre));
    }

    [Fact]
    public void ClickNeedsPressAndReleaseOnTheSameObject()
    {
        // One unit to each side puts the boxes at x = 170 and x = 370, the two points used below.
        Box("left", new Vector2(-1, 0));
        Box("right", new Vector2(1, 0));
        Target.Heard.Clear();

        f.Host.Input.Enqueue(new RawInput(RawInputKind.PointerDown, Centre - new Vector2(100, 0)));
        f.Host.Step();
        f.Host.Input.Enqueue(new RawInput(RawInputKind.PointerUp, Centre + new Vector2(100, 0)));
        f.Host.Step();

        // The release happens over "right", yet the up event goes to the object that took the
        // press, and "right" hears nothing.
        Assert.Equal(["left.Down", "left.Up"], Target.Heard);
        Assert.Equal(["left.Down", "left.Up", "left.Click"], Tap(Centre - new Vector2(100, 0)));
        Assert.Empty(Tap(Centre + new Vector2(0, 300)));
    }

    [Fact]
    public void ClickOnAChildReachesTheHandlerOnItsParent()
    {
        var parent = new GameObject("parent");
        parent.AddComponent<Target>();
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, false);
        // The collider is on the child and the handler on the parent, so the hit has to climb the
        // hierarchy to find who handles it.
        child.AddComponent<BoxCollider2D>();

        Assert.Equal(["parent.Down", "parent.Up", "parent.Click"], Tap(Centre));
    }

    [Fact]
    public void MovingPastTheThresholdDragsInsteadOfClicking()
    {
        var go = new GameObject("list");
        go.AddComponent<BoxCollider2D>().Size = new Vector2(5);
        var list = go.AddComponent<Dragged>();
        var input = f.Host.Input;

        input.Enqueue(new RawInput(RawInputKind.PointerDown, Centre));
        // One pixel short of the threshold: no drag has begun, though the pointer has moved.
        input.Enqueue(new RawInput(RawInputKind.PointerMove, Centre + new Vector2(InputState.DefaultDragThreshold - 1, 0)));
        f.Host.Step();
        Assert.Empty(list.Heard);

        // This move crosses the threshold and gives both Begin and the first Drag in one go. Once
        // a drag has begun, the release ends it and no click follows.
        input.Enqueue(new RawInput(RawInputKind.PointerMove, Centre + new Vector2(30, 0)));
        input.Enqueue(new RawInput(RawInputKind.PointerMove, Centre + new Vector2(50, 0)));
        input.Enqueue(new RawInput(RawInputKind.PointerUp, Centre + new Vector2(50, 0)));
        f.Host.Step();

        // The release where the pointer already was is no extra drag step (a fling reads the last step).
        Assert.Equal(["Begin", "Drag 30", "Drag 50", "End"], list.Heard);
    }

    [Fact]
    public void SmallWobbleBelowTheThresholdStillClicks()
    {
        var go = new GameObject("list");
        go.AddComponent<BoxCollider2D>().Size = new Vector2(5);
        var list = go.AddComponent<Dragged>();

        f.Host.Input.Enqueue(new RawInput(RawInputKind.PointerDown, Centre));
        // An offset of (3, 4) is 5 pixels long, under the threshold, so there is neither Begin nor
        // Drag and the release counts as a click.
        f.Host.Input.Enqueue(new RawInput(RawInputKind.PointerMove, Centre + new Vector2(3, 4)));
        f.Host.Input.Enqueue(new RawInput(RawInputKind.PointerUp, Centre + new Vector2(3, 4)));
        f.Host.Step();

        Assert.Equal(["Click"], list.Heard);
    }

    // A button with no drag handler of its own, under a finger that scrolls the world by polling: the finger's path,
    // the release always back on the button, and whether that is a tap.
    [Theory]
    [InlineData(new[] { 3f, 4f }, true)]
    [InlineData(new[] { 0f, 9f }, true)]
    [InlineData(new[] { 0f, 60f }, false)]
    [InlineData(new[] { 0f, 60f, 0f, 2f }, false)]
    public void AReleaseIsATapOnlyWhileThePressStayedWithinTheThreshold(float[] path, bool clicks)
    {
        // Two units wide, so the button reaches 100 pixels from the centre and a finger 60 pixels
        // away is still over it. A missing click is then due to the distance moved, not to leaving
        // the button.
        Box("button", Vector2.Zero, size: 2f);
        Target.Heard.Clear();
        var input = f.Host.Input;
        input.Enqueue(new RawInput(RawInputKind.PointerDown, Centre));
        f.Host.Step();
        // The path is a flat list of x, y pairs, each an offset from the centre and not from the
        // point before. In { 0, 60, 0, 2 } the finger goes 60 pixels away and comes back to 2, one
        // frame each; having once passed the threshold, the press stays disqualified although it
        // ends close to where it began.
        for (int i = 0; i < path.Length; i += 2)
        {
            input.Enqueue(new RawInput(RawInputKind.PointerMove, Centre + new Vector2(path[i], path[i + 1])));
            f.Host.Step();
        }
        var end = Centre + new Vector2(path[^2], path[^1]);
        input.Enqueue(new RawInput(RawInputKind.PointerUp, end));
        f.Host.Step();

        Assert.Equal(clicks ? ["button.Down", "button.Up", "button.Click"] : ["button.Down", "button.Up"], Target.Heard);
        // A fresh tap at the same point clicks in each case, so a press that was disqualified
        // leaves nothing behind for the next one.
        Assert.Equal(["button.Down", "button.Up", "button.Click"], Tap(end));
    }

    [Fact]
    public void TouchOfAPressAndReleaseInOneFrameEndsInTheNext()
    {
        var seen = new List<string>();
        f.Host.Tap(Centre);
        for (int i = 0; i < 3; i++)
        {
            f.Host.Step();
            // The phase can show only one value a frame, so Began takes the first and Ended waits
            // for the second. The button flags do not wait: both are true in the first frame and
            // false in the second. The count is checked first because the third frame has no touch
            // to read.
            seen.Add(Input.TouchCount == 0 ? "none" : $"{Input.GetTouch(0).Phase} down={Input.GetMouseButtonDown(0)} up={Input.GetMouseButtonUp(0)}");
        }

        Assert.Equal(["Began down=True up=True", "Ended down=False up=False", "none"], seen);
    }

    [Fact]
    public void TouchOverSeveralFramesBeginsMovesAndEnds()
    {
        var seen = new List<string>();
        RawInput[] frames =
        [
            new(RawInputKind.PointerDown, Centre),
            new(RawInputKind.PointerMove, Centre + new Vector2(0, 20)),
            new(RawInputKind.PointerMove, Centre + new Vector2(0, 20)),
            new(RawInputKind.PointerUp, Centre + new Vector2(0, 20)),
        ];
        // One event per frame. The delta is the movement since the previous frame, so the repeated
        // move to the same point reads Stationary 0, and the release there reads Ended 0. The
        // touch still counts as 1 in the frame it ends and is gone after the extra step.
        foreach (var e in frames)
        {
            f.Host.Input.Enqueue(e);
            f.Host.Step();
            seen.Add($"{Input.TouchCount} {Input.GetTouch(0).Phase} {Input.GetTouch(0).DeltaPosition.Y}");
        }
        f.Host.Step();
        seen.Add($"{Input.TouchCount}");

        Assert.Equal(["1 Began 0", "1 Moved 20", "1 Stationary 0", "1 Ended 0", "0"], seen);
    }

    [Fact]
    public void ButtonAndKeyStatesLastOneFrame()
    {
        f.Host.Input.Enqueue(new RawInput(RawInputKind.PointerDown, Centre));
        f.Host.PressKey(Key.Escape);
        f.Host.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        Assert.True(Input.GetKeyDown(Key.Escape));
        Assert.Equal(new Vector3(Centre, 0), Input.MousePosition);

        // No release was queued, so the button stays held while its "down" flag, like the key's,
        // lasts only for the first frame.
        f.Host.Step();
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        Assert.False(Input.GetKeyDown(Key.Escape));
    }

    /// <summary>Counts the picks it answers.</summary>
    private sealed class CountingRaycaster(GameObject target, Rect area) : IRaycaster
    {
        public int Picks;

        public void Raycast(Vector2 screenPoint, List<RaycastHit> hits)
        {
            // Counts before testing the area, so misses count as well; the panel never contains
            // the pointer here, but the picks must show.
            Picks++;
            if (area.Contains(screenPoint))
                hits.Add(new RaycastHit(target, 1, 0, 0, 0));
        }
    }

    [Fact]
    public void IdleFramesPickNothingYetTheUiUnderAStillPointerIsKnownWhenAsked()
    {
        var counter = new CountingRaycaster(new GameObject("panel"), new Rect(0, 0, 100, 100));
        f.Host.Input.Raycasters.Add(counter);
        f.Host.Input.Enqueue(new RawInput(RawInputKind.PointerMove, Centre));
        f.Host.Step();
        // Asked before the count is read, so a pick made to answer this question is already part
        // of afterMove.
        Assert.False(Input.IsPointerOverUI);
        int afterMove = counter.Picks;

        f.Host.Step(30);
        // Thirty frames without events or questions leave the count unchanged: a still pointer
        // costs no picks until someone asks.
        Assert.Equal(afterMove, counter.Picks);

        // A panel opens under the pointer that has not moved.
        f.Host.Input.Raycasters.Add(new FakeUiRaycaster(new GameObject("dialog"), new Rect(250, 460, 40, 40)));
        f.Host.Step();
        Assert.True(Input.IsPointerOverUI);
        // The first question after the step costs one pick and finds the dialog; asking again in
        // the same frame reuses that answer, so the count stays at afterMove + 1.
        Assert.Equal(afterMove + 1, counter.Picks);
        Assert.True(Input.IsPointerOverUI);
        Assert.Equal(afterMove + 1, counter.Picks);
    }
}
