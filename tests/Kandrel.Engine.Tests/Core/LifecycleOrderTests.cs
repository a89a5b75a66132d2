/*
 * Fixes the order in which the lifecycle hooks reach a component. The tests spawn Probes, step
 * frames and compare the journal, where a "-- frame n" line stands before the hooks of that frame;
 * hooks caused by a direct call such as SetActive appear outside those frames. Journal.Of narrows
 * the lines to one object but keeps the frame markers. Setting WhenUpdate lets a test act in the
 * middle of a frame.
 */
namespace Kandrel.Engine.Tests;

public sealed class LifecycleOrderTests : IDisposable
{
    private readonly EngineFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void HooksRunInOrderFromCreationToDestruction()
    {
        var a = f.Spawn("a");
        f.Frames(2);
        EngineObject.Destroy(a.GameObject);
        f.Frames();

        // Spawning awakes and enables at once, ahead of frame 1. The destroy is carried out during
        // frame 3, which brings the teardown hooks and no further Update.
        Assert.Equal(
        [
            "a.Awake", "a.OnEnable",
            "-- frame 1", "a.Start", "a.Update", "a.LateUpdate",
            "-- frame 2", "a.Update", "a.LateUpdate",
            "-- frame 3", "a.OnDisable", "a.OnDestroy",
        ], f.Journal.Lines);
    }

    [Fact]
    public void ObjectCreatedInAnUpdateStartsTheNextFrameBeforeItsFirstUpdate()
    {
        var maker = f.Spawn("maker");
        maker.WhenUpdate = p =>
        {
            // Acts in frame 2, when maker has already started. The new object awakes inside that
            // frame, but its Start is left for frame 3.
            if (Time.FrameCount == 2)
                f.Spawn("late");
        };
        f.Frames(3);

        Assert.Equal(
        [
            "-- frame 1", "-- frame 2", "late.Awake", "late.OnEnable",
            "-- frame 3", "late.Start", "late.Update", "late.LateUpdate",
        ], f.Journal.Of("late"));
    }

    [Fact]
    public void ObjectDestroyedMidFrameGetsNoMoreCallsAndDiesAtFrameEnd()
    {
        var killer = f.Spawn("killer");
        var victim = f.Spawn("victim");
        f.Frames();
        // Each flag starts at the value that fails its assert, so the test cannot pass if the
        // callback never runs.
        bool nullAtOnce = false, foundAfter = true, componentAfter = true;
        killer.WhenUpdate = _ =>
        {
            if (Time.FrameCount != 2)
                return;
            EngineObject.Destroy(victim.GameObject);
            var go = victim.GameObject;
            // These comparisons report a destroyed object as null although the C# reference still
            // exists. The two checks below use "is not null" and ReferenceEquals to look at the
            // reference itself.
            nullAtOnce = victim == null && go == null && !victim;
            foundAfter = GameObject.Find("victim") is not null;
            componentAfter = SceneManager.FindObjectsOfType<Probe>(includeInactive: true).Any(p => ReferenceEquals(p, victim));
        };
        f.Frames(2);

        Assert.True(nullAtOnce);
        Assert.False(foundAfter);
        Assert.False(componentAfter);
        // Skip(2) drops Awake and OnEnable. The killer was spawned first and updates first, so the
        // victim loses its Update in frame 2 as well as its LateUpdate.
        Assert.Equal(
        [
            "-- frame 1", "victim.Start", "victim.Update", "victim.LateUpdate",
            "-- frame 2", "victim.OnDisable", "victim.OnDestroy",
            "-- frame 3",
        ], f.Journal.Of("victim").Skip(2));
    }

    [Fact]
    public void ObjectDestroyingItselfInUpdateGetsNoLateUpdate()
    {
        var a = f.Spawn("a");
        a.WhenUpdate = p => EngineObject.Destroy(p.GameObject);
        f.Frames();

        Assert.Equal(["-- frame 1", "a.Start", "a.Update", "a.OnDisable", "a.OnDestroy"], f.Journal.Of("a").Skip(2));
    }

    [Fact]
    public void DestroyedComponentLeavesItsObjectAlive()
    {
        var a = f.Spawn("a");
        var extra = a.GameObject.AddComponent<BoxCollider2D>();
        EngineObject.Destroy(a);

        // Lookups lose the component at once, while its OnDisable and OnDestroy wait for the next
        // frame.
        Assert.Null(a.GameObject.GetComponent<Probe>());
        Assert.True(a.GameObject);
        f.Frames();
        // The Probe was enabled but had not started, so it gets its teardown hooks without a Start
        // or Update before them.
        Assert.Equal(["a.Awake", "a.OnEnable", "-- frame 1", "a.OnDisable", "a.OnDestroy"], f.Journal.Lines);
        Assert.Same(extra, a.GameObject.GetComponent<BoxCollider2D>());
    }

    [Fact]
    public void DestroyedComponentIgnoresEnabledToggles()
    {
        var a = f.Spawn("a");
        var renderer = a.GameObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = SpriteLibrary.Get("dot");
        EngineObject.Destroy(a);
        EngineObject.Destroy(renderer);
        f.Frames();
        f.Journal.Clear();

        // Toggling Enabled would normally call OnEnable on the Probe and put the renderer back
        // among the things to draw. After destruction it must do neither, hence the lone frame
        // marker and the empty draw list.
        foreach (var c in new Component[] { a, renderer })
        {
            c.Enabled = false;
            c.Enabled = true;
        }
        f.Frames();

        Assert.Equal(["-- frame 2"], f.Journal.Lines);
        Assert.Equal(0, f.Host.BuildDrawList().Count);
    }

    [Fact]
    public void ParentDeactivationDisablesActiveChildrenAndReactivationEnablesThem()
    {
        var parent = f.Spawn("parent");
        var child = f.Spawn("child", parent.GameObject);
        var hidden = f.Spawn("hidden", parent.GameObject);
        // Switched off by itself, so reactivating the parent must leave it inactive.
        hidden.GameObject.SetActive(false);
        f.Frames();
        f.Journal.Clear();

        parent.GameObject.SetActive(false);
        f.Frames();
        parent.GameObject.SetActive(true);
        f.Frames();

        // Both objects started in frame 1, so coming back brings OnEnable but no second Start.
        Assert.Equal(
        [
            "parent.OnDisable", "child.OnDisable",
            "-- frame 2",
            "parent.OnEnable", "child.OnEnable",
            "-- frame 3", "parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate",
        ], f.Journal.Lines);
        Assert.False(hidden.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void AwakeWaitsUntilTheObjectIsFirstActive()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = f.Spawn("child", parent);
        f.Frames(2);
        Assert.Equal(LifecycleState.Created, child.State);

        parent.SetActive(true);
        f.Frames();

        // SetActive(true) awakes the child on the spot, before the frame 3 marker; the two earlier
        // frames left it untouched.
        Assert.Equal(["-- frame 1", "-- frame 2", "child.Awake", "child.OnEnable", "-- frame 3", "child.Start", "child.Update", "child.LateUpdate"], f.Journal.Lines);
    }

    [Fact]
    public void DisabledComponentAwakesButStartsOnlyOnceEnabled()
    {
        var go = new GameObject("a");
        // Keeps Awake from running inside AddComponent, so Enabled can be cleared before the Probe
        // is first enabled.
        go.SetActive(false);
        var a = go.AddComponent<Probe>();
        a.Enabled = false;
        go.SetActive(true);
        f.Frames();

        a.Enabled = true;
        f.Frames();
        a.Enabled = false;
        f.Frames();
        a.Enabled = true;
        f.Frames();

        // Start comes once, in the first frame after enabling; the later enable brings OnEnable
        // and goes straight to Update.
        Assert.Equal(
        [
            "a.Awake", "-- frame 1",
            "a.OnEnable", "-- frame 2", "a.Start", "a.Update", "a.LateUpdate",
            "a.OnDisable", "-- frame 3",
            "a.OnEnable", "-- frame 4", "a.Update", "a.LateUpdate",
        ], f.Journal.Lines);
    }

    [Fact]
    public void DestroyingAnObjectThatNeverAwokeCallsNoHooks()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Probe>();
        EngineObject.Destroy(go);
        f.Frames();

        // OnDisable and OnDestroy are left out because Awake and OnEnable never ran.
        Assert.Equal(["-- frame 1"], f.Journal.Lines);
    }
}
