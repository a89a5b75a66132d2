/*
 * Checks that Input.PollingBlocked hides taps and keys from components that poll, while taps
 * routed to a handler still arrive and a cover can read keys through GetCoverKeyDown. Poller
 * stands for game code that polls, Clicked for a routed handler, and Cover makes Clicked's object
 * the target. PollingBlocked is static, so the tests set it back to false.
 */
using System.Numerics;

namespace Kandrel.Engine.Tests;

public sealed class PollingBlockTests : IDisposable
{
    private readonly EngineFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>Records what the polled input says in the frame it runs.</summary>
    private sealed class Poller : Component
    {
        public readonly List<string> Seen = new();

        protected internal override void Update()
        {
            if (Input.GetMouseButtonUp(0) || Input.TouchCount > 0 || Input.GetKeyDown(Key.Escape))
                Seen.Add("input");
        }
    }

    private sealed class Clicked : Component, IPointerClickHandler
    {
        public int Clicks;

        public void OnPointerClick(PointerEventData e) => Clicks++;
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ABlockHidesTapsAndKeysFromPollingWhileRoutedTapsStillLand(bool blocked, int polled)
    {
        var poller = new GameObject("poller").AddComponent<Poller>();
        var cover = new GameObject("cover");
        var clicked = cover.AddComponent<Clicked>();
        f.Host.Input.Raycasters.Add(new Cover(cover));
        f.Host.Step();
        Input.PollingBlocked = blocked;

        f.Host.Tap(new Vector2(100, 100));
        f.Host.Step();
        f.Host.Input.Enqueue(new RawInput(RawInputKind.KeyDown, Key: Key.Escape));
        f.Host.Step();

        // Without a block the poller sees input in more than one frame, as a tap's touch lasts
        // into the next, so Min folds any count into 0 or 1.
        Assert.Equal(polled, Math.Min(poller.Seen.Count, 1));
        Assert.Equal(1, clicked.Clicks);
        Input.PollingBlocked = false;
        f.Host.Input.Enqueue(new RawInput(RawInputKind.KeyDown, Key: Key.Escape));
        f.Host.Step();
        // With the block lifted, a new Escape must reach the poller, also in the case where it had
        // seen nothing.
        Assert.NotEmpty(poller.Seen);
    }

    [Fact]
    public void TheCoverReadsTheKeysThePollingNoLongerSees()
    {
        Input.PollingBlocked = true;
        f.Host.Input.Enqueue(new RawInput(RawInputKind.KeyDown, Key: Key.Escape));
        f.Host.Step();

        Assert.False(Input.GetKeyDown(Key.Escape));
        Assert.True(Input.GetCoverKeyDown(Key.Escape));
        // A key press lasts one frame for the cover too, so a step without input clears it.
        f.Host.Step();
        Assert.False(Input.GetCoverKeyDown(Key.Escape));
        Input.PollingBlocked = false;
    }

    private sealed class Cover(GameObject target) : IRaycaster
    {
        /// <summary>
        /// Reports a hit at whatever point is asked, so the tap at (100, 100) lands on the target
        /// without a camera or collider.
        /// </summary>
        public void Raycast(Vector2 screenPoint, List<RaycastHit> hits) => hits.Add(new RaycastHit(target, 1, 0, 0, 0));
    }
}
