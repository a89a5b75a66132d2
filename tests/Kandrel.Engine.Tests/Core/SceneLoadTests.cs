/*
 * Covers changing scenes, at once through LoadScene and over several frames through
 * LoadSceneAsync. The fixture starts in Main, and the constructor registers Next under index 1;
 * its single object, newcomer, shows in the journal when the new scene comes to life. Objects
 * passed to DontDestroyOnLoad move to a scene of their own and survive the change.
 */
namespace Kandrel.Engine.Tests;

public sealed class SceneLoadTests : IDisposable
{
    private readonly EngineFixture f = new();

    public SceneLoadTests()
    {
        SceneManager.Register(new SceneDefinition(1, "Next", _ => new GameObject("newcomer").AddComponent<Probe>()));
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void LoadKeepsPersistentObjectsAndDestroysTheRest()
    {
        var keeper = f.Spawn("keeper");
        var keeperChild = f.Spawn("keeperChild", keeper.GameObject);
        // Called on the child, yet keeper has to survive too, so the whole tree moves with its
        // root.
        EngineObject.DontDestroyOnLoad(keeperChild);
        var goner = f.Spawn("goner");
        f.Frames();
        f.Journal.Clear();
        Scene? loaded = null;
        SceneManager.SceneLoaded += s => loaded = s;

        SceneManager.LoadScene("Next");

        // All of this happens inside LoadScene, without a frame: the old objects are torn down
        // before the new ones awake.
        Assert.Equal(["goner.OnDisable", "goner.OnDestroy", "newcomer.Awake", "newcomer.OnEnable"], f.Journal.Lines);
        Assert.True(keeper && keeperChild);
        Assert.False(goner);
        Assert.Equal("Next", loaded?.Name);
        Assert.Same(loaded, SceneManager.ActiveScene);
        Assert.Equal("DontDestroyOnLoad", keeper.GameObject.Scene!.Name);
    }

    [Fact]
    public void ObjectsMadeBeforeTheFirstLoadAreDestroyedByIt()
    {
        // Replaces the fixture that has already loaded Main. The test class disposes f again at
        // the end, so the fixture's Dispose must bear being called twice.
        f.Dispose();
        using var fresh = new EngineFixture(loadScene: false);
        SceneManager.Register(new SceneDefinition(0, "First", _ => { }));
        var early = fresh.Spawn("early");
        var kept = fresh.Spawn("kept");
        EngineObject.DontDestroyOnLoad(kept);

        Assert.Equal("Untitled", SceneManager.ActiveScene.Name);
        SceneManager.LoadScene(0);

        Assert.False(early);
        Assert.True(kept);
        Assert.Contains("early.OnDestroy", fresh.Journal.Lines);
    }

    [Fact]
    public void LoadFromInsideAnUpdateFinishesTheFrameSafely()
    {
        var persistent = f.Spawn("persistent");
        EngineObject.DontDestroyOnLoad(persistent);
        var loader = f.Spawn("loader");
        // These stand between loader and last in the update order, so the load in frame 2 destroys
        // objects the running pass has not reached yet.
        for (int i = 0; i < 5; i++)
            f.Spawn("crowd" + i);
        var last = f.Spawn("last");
        loader.WhenUpdate = _ =>
        {
            if (Time.FrameCount == 2)
                SceneManager.LoadScene(1);
        };
        f.Frames(3);

        // Every object updates at most once a frame, and the persistent one keeps updating.
        Assert.Equal(3, f.Journal.Lines.Count(l => l == "persistent.Update"));
        // Its one Update is from frame 1; in frame 2 the loader runs earlier and destroys it.
        Assert.Equal(1, f.Journal.Lines.Count(l => l == "last.Update"));
        Assert.Contains("newcomer.Start", f.Journal.Lines);
        // Created in frame 2, newcomer starts and updates in frame 3, the last one run.
        Assert.Equal(1, f.Journal.Lines.Count(l => l == "newcomer.Update"));
        Assert.False(last);
    }

    [Fact]
    public void AsyncLoadReportsProgressThenSwitchesAndCompletesOnce()
    {
        var op = SceneManager.LoadSceneAsync("Next");
        int completed = 0;
        op.Completed += _ => completed++;
        var progress = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            f.Host.Step();
            progress.Add(op.Progress);
        }
        // Further steps after completion would expose a Completed event raised twice.
        f.Host.Step(3);

        // Progress grows by 0.3 a frame up to 0.9, and the fourth step makes the switch and
        // reports 1. The tolerance absorbs float rounding.
        Assert.Equal([0.3f, 0.6f, 0.9f, 1f], progress, (a, b) => Math.Abs(a - b) < 1e-6f);
        Assert.True(op.IsDone);
        Assert.Equal(1, completed);
        Assert.Equal("Next", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void AsyncLoadWaitsAtNinetyPercentUntilActivationIsAllowed()
    {
        var op = SceneManager.LoadSceneAsync(1);
        op.AllowSceneActivation = false;
        // Well past the four steps a free load takes, so progress is held at 0.9 by the flag.
        f.Host.Step(10);
        Assert.Equal(0.9f, op.Progress);
        Assert.Equal("Main", SceneManager.ActiveScene.Name);

        op.AllowSceneActivation = true;
        f.Host.Step();

        Assert.True(op.IsDone);
        Assert.Equal("Next", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void RoutineWaitingOnAnAsyncLoadResumesInTheFrameItCompletes()
    {
        var persistent = f.Spawn("persistent");
        // The switch destroys the objects of Main, so the one that runs the routine has to
        // persist.
        EngineObject.DontDestroyOnLoad(persistent);
        int resumedAt = 0;
        persistent.StartCoroutine(WaitFor(SceneManager.LoadSceneAsync(1), () => resumedAt = Time.FrameCount));
        f.Host.Step(6);

        // The load completes in its fourth frame, and the routine must go on in that frame, not
        // the one after.
        Assert.Equal(4, resumedAt);
    }

    private static System.Collections.IEnumerator WaitFor(AsyncOperation op, Action then)
    {
        yield return op;
        then();
    }

    [Fact]
    public void LoadingAnUnknownSceneLogsAndKeepsTheCurrentOne()
    {
        using var log = new LogRecorder();
        SceneManager.LoadScene("Nowhere");
        var op = SceneManager.LoadSceneAsync(42);

        // An unknown index still gives an operation, already done, so code that waits on it is not
        // left hanging.
        Assert.True(op.IsDone);
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error));
        Assert.Equal("Main", SceneManager.ActiveScene.Name);
    }
}
