/*
 * Checks who owns pointer input when UI and world share the screen, and how a camera's PixelRect
 * limits the world to a band. UI areas are fake raycasters added by Button; events are queued on
 * the host's input and read after a Step through IsTouchTakenByUI and WorldScrollDelta. The band
 * test needs no frames: it asks the camera and Pick directly.
 */
using System.Numerics;

namespace Kandrel.Engine.Tests;

/// <summary>What the UI takes (a press, its drag, the wheel) the world does not also get, and the world shows only in its camera's band.</summary>
public sealed class UiTakesPointerTests : IDisposable
{
    private readonly EngineFixture f = new();
    private readonly Camera camera;

    public UiTakesPointerTests()
    {
        camera = new GameObject("camera").AddComponent<Camera>();
        camera.GameObject.Tag = "MainCamera";
    }

    public void Dispose() => f.Dispose();

    private sealed class FakeUiRaycaster(GameObject target, Rect area) : IRaycaster
    {
        public void Raycast(Vector2 screenPoint, List<RaycastHit> hits)
        {
            if (area.Contains(screenPoint))
                hits.Add(new RaycastHit(target, 1, 0, 0, 0));
        }
    }

    private sealed class Scrolled : Component, IScrollHandler
    {
        public float Total;

        public void OnScroll(PointerEventData e, float notches) => Total += notches;
    }

    /// <summary>
    /// The object gets no handler, so a raycaster hit alone is enough for the UI to take a press.
    /// </summary>
    private GameObject Button(Rect area)
    {
        var button = new GameObject("button");
        f.Host.Input.Raycasters.Add(new FakeUiRaycaster(button, area));
        return button;
    }

    [Theory]
    [InlineData(20, 20, true)]
    [InlineData(300, 300, false)]
    public void ATouchThatBeganOnTheUiIsTheUisUntilTheNextPress(float x, float y, bool taken)
    {
        Button(new Rect(0, 0, 100, 100));

        f.Host.Input.Enqueue(new RawInput(RawInputKind.PointerDown, new Vector2(x, y)));
        f.Host.Step();
        // Ownership is settled at the press: (20, 20) is on the button, (300, 300) is not, and
        // neither the drag nor the release changes it.
        Assert.Equal(taken, Input.IsTouchTakenByUI);
        // Dragged off the button and let go over the world: still the button's touch.
        f.Host.Input.Enqueue(new RawInput(RawInputKind.PointerMove, new Vector2(400, 700)));
        f.Host.Input.Enqueue(new RawInput(RawInputKind.PointerUp, new Vector2(400, 700)));
        f.Host.Step();
        Assert.True(Input.GetMouseButtonUp(0));
        // The flag still holds in the frame that reports the release, so code that polls for the
        // release can tell whose touch it was. Only the next press, on the world, resets it.
        Assert.Equal(taken, Input.IsTouchTakenByUI);

        f.Host.Tap(new Vector2(400, 700));
        f.Host.Step();
        Assert.False(Input.IsTouchTakenByUI);
    }

    [Fact]
    public void TheWheelGoesToAUiListUnderThePointerAndOtherwiseToTheWorld()
    {
        var list = Button(new Rect(0, 0, 100, 100)).AddComponent<Scrolled>();
        Button(new Rect(0, 200, 100, 100));

        // The event has no position and the pointer has not moved, yet the list, whose area starts
        // at (0, 0), takes the notch and the world gets none.
        f.Host.Input.Enqueue(new RawInput(RawInputKind.Scroll, Scroll: 1));
        f.Host.Step();
        Assert.Equal((1f, 0f), (list.Total, Input.WorldScrollDelta));

        f.Host.Input.Enqueue(new RawInput(RawInputKind.PointerMove, new Vector2(50, 250)));
        f.Host.Input.Enqueue(new RawInput(RawInputKind.Scroll, new Vector2(50, 250), Scroll: 1));
        f.Host.Step();
        Assert.Equal(0f, Input.WorldScrollDelta); // over a plain UI element: nobody scrolls

        f.Host.Input.Enqueue(new RawInput(RawInputKind.PointerMove, new Vector2(300, 600)));
        f.Host.Input.Enqueue(new RawInput(RawInputKind.Scroll, new Vector2(300, 600), Scroll: -2));
        f.Host.Step();
        Assert.Equal(-2f, Input.WorldScrollDelta);
        // The world's scroll lasts one frame; a step without a wheel event brings it back to 0.
        f.Host.Step();
        Assert.Equal(0f, Input.WorldScrollDelta);
    }

    [Fact]
    public void ACameraBandMapsTheWorldIntoItAndPicksNothingOutsideIt()
    {
        camera.PixelRect = new Rect(0, 100, 540, 700);
        // OrthographicSize is half the visible height: 700 / (2 * 3.5) = 100. The world origin
        // falls on the band's middle, (270, 100 + 350), so the screen point (370, 350) is one unit
        // right and one unit down.
        camera.OrthographicSize = 3.5f; // 100 pixels a unit inside the band
        var box = new GameObject("box");
        box.AddComponent<BoxCollider2D>().Size = new Vector2(6, 9);

        Assert.Equal(new Vector3(270, 450, 0), camera.WorldToScreenPoint(Vector3.Zero));
        var world = camera.ScreenToWorldPoint(new Vector3(370, 350, 0));
        Assert.Equal((1f, -1f), (MathF.Round(world.X, 4), MathF.Round(world.Y, 4)));
        Assert.Equal(100f, camera.PixelsPerUnit);
        Assert.Equal(540f / 700, camera.Aspect);
        Assert.Same(box, f.Host.Input.Pick(new Vector2(270, 450)));
        // The box is 9 units high, so on screen it would run from y = 0 to 900 around 450. The
        // point at y = 50 is therefore over the box but outside the band, which starts at 100, and
        // must pick nothing.
        Assert.Null(f.Host.Input.Pick(new Vector2(270, 50)));
        Assert.Null(f.Host.Input.Pick(new Vector2(270, 900)));
    }
}
