/*
 * Checks that objects made by a scene's builder stay asleep until the builder has finished, so
 * fields set after AddComponent are in place when Awake runs. Each test registers a
 * SceneDefinition, loads it by name or index and reads the journal. Two of the builders add a
 * "builder done" line to mark where building ended.
 */
namespace Kandrel.Engine.Tests;

public sealed class SceneBuildTests : IDisposable
{
    private readonly EngineFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void SceneObjectsAwakeAfterTheBuilderFinishedWithTheFieldsItSet()
    {
        bool builderDone = false;
        bool secondExistedAtFirstAwake = false;
        SceneManager.Register(new SceneDefinition(1, "Built", _ =>
        {
            var first = new GameObject("first").AddComponent<Probe>();
            first.Note = "set by builder";
            // Tests two things at the first Awake: that the builder reached its last statement,
            // and that second, created later, can already be found.
            first.WhenAwake = _ => secondExistedAtFirstAwake = builderDone && GameObject.Find("second") is not null;
            var second = new GameObject("second").AddComponent<Probe>();
            second.Note = "also set";
            f.Journal.Add("builder done");
            builderDone = true;
        }));

        SceneManager.LoadScene("Built");

        Assert.Equal(["builder done", "first.Awake(set by builder)", "first.OnEnable", "second.Awake(also set)", "second.OnEnable"], f.Journal.Lines);
        Assert.True(secondExistedAtFirstAwake);
    }

    [Fact]
    public void ObjectMadePersistentByTheBuilderStillComesToLife()
    {
        SceneManager.Register(new SceneDefinition(1, "Boot", _ =>
        {
            var driver = new GameObject("driver");
            driver.AddComponent<Probe>();
            // Takes driver out of the scene being built, so waking that scene's own objects would
            // not be enough to reach it.
            EngineObject.DontDestroyOnLoad(driver);
            f.Journal.Add("builder done");
        }));
        SceneManager.LoadScene("Boot");
        f.Frames();
        // The second load must leave driver running: frame 2 shows Update and LateUpdate, with no
        // new Awake or Start.
        SceneManager.LoadScene("Main");
        f.Frames();

        Assert.Equal(
        [
            "builder done", "driver.Awake", "driver.OnEnable",
            "-- frame 1", "driver.Start", "driver.Update", "driver.LateUpdate",
            "-- frame 2", "driver.Update", "driver.LateUpdate",
        ], f.Journal.Lines);
    }

    [Fact]
    public void InactiveSceneObjectAwakesWhenActivatedLater()
    {
        SceneManager.Register(new SceneDefinition(1, "Built", _ =>
        {
            var go = new GameObject("sleeper");
            go.AddComponent<Probe>().Note = "later";
            // Comes after AddComponent, which is early enough because Awake is held back while the
            // builder runs.
            go.SetActive(false);
        }));
        SceneManager.LoadScene(1);
        f.Frames();

        var sleeper = SceneManager.ActiveScene.RootObjects.Single();
        sleeper.SetActive(true);

        Assert.Equal(["-- frame 1", "sleeper.Awake(later)", "sleeper.OnEnable"], f.Journal.Lines);
    }
}
