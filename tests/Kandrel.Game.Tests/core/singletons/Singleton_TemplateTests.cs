/*
 * Checks how Singleton_Template picks its instance: it uses a placed component, makes one on a new
 * persistent object when there is none, and gives null after the engine has quit. A test builds a
 * scene with SingletonScene, opens a LogRecorder and reads Instance, whose log messages are
 * compared word for word. PlacedManager serves where a scene supplies the component and
 * MadeManager where the accessor has to make it.
 */
using Kandrel.Engine;

namespace Kandrel.Game.Tests;

public class Singleton_TemplateTests
{
    [Fact]
    public void A_placed_manager_is_used_and_kept_across_scene_loads()
    {
        PlacedManager? placed = null;
        using var scene = new SingletonScene(_ => placed = new GameObject("Managers").AddComponent<PlacedManager>());
        using var log = new LogRecorder();

        Assert.Same(placed, PlacedManager.Instance);
        Assert.Equal(["[Singleton] Using instance already created: Managers"], log.Messages);

        // Reading Instance above is what made the placed object persistent; without that, this
        // load would take it away with its scene.
        SceneManager.LoadScene(1);
        Assert.True(placed!.IsAlive);
        Assert.Same(placed, PlacedManager.Instance);
    }

    [Fact]
    public void A_manager_placed_nowhere_is_made_once_on_an_empty_persistent_object()
    {
        using var scene = new SingletonScene();
        using var log = new LogRecorder();

        MadeManager made = MadeManager.Instance;

        Assert.Equal("(singleton) Kandrel.Game.Tests.MadeManager", made.GameObject.Name);
        Assert.Equal(2, made.GameObject.GetComponents<Component>().Length); // its transform and the manager
        Assert.True(SingletonScene.IsPersistent(made));
        string line = Assert.Single(log.Messages);
        Assert.StartsWith("[Singleton] An instance of Kandrel.Game.Tests.MadeManager is needed in the scene, so '(singleton) Kandrel.Game.Tests.MadeManager", line);

        Assert.Same(made, MadeManager.Instance);
        // Still one message: the second read returned the kept instance without searching or
        // logging.
        Assert.Single(log.Messages);
    }

    [Fact]
    public void Two_placed_managers_log_the_error_and_neither_is_made_persistent()
    {
        using var scene = new SingletonScene(_ =>
        {
            new GameObject("One").AddComponent<PlacedManager>();
            new GameObject("Two").AddComponent<PlacedManager>();
        });
        using var log = new LogRecorder();

        PlacedManager found = PlacedManager.Instance;

        // With two candidates the accessor still returns one, the first placed, but logs an error
        // and leaves it in its scene.
        Assert.Equal("One", found.Name);
        Assert.False(SingletonScene.IsPersistent(found));
        Assert.Equal([(LogLevel.Error, "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.")], log.Lines);
    }

    [Fact]
    public void After_quit_the_accessor_warns_and_gives_null_without_making_one()
    {
        using var scene = new SingletonScene();
        // Makes the manager before the quit and renames it, so the last check can tell this object
        // from a newly made one.
        MadeManager.Instance.GameObject.Name = "Old";
        scene.Host.Quit();
        // Opened after the quit, so the message from making the manager is not among the compared
        // lines.
        using var log = new LogRecorder();

        Assert.Null(MadeManager.Instance);

        Assert.Equal([(LogLevel.Warning, "[Singleton] Instance 'Kandrel.Game.Tests.MadeManager' already destroyed on application quit. Won't create again - returning null.")], log.Lines);
        Assert.DoesNotContain(SceneManager.FindObjectsOfType<MadeManager>(), m => m.Name != "Old");
    }

    [Fact]
    public void A_destroyed_non_persistent_manager_is_searched_for_again()
    {
        PlacedManager? first = null;
        using var scene = new SingletonScene(_ => first = new GameObject("Child of nothing").AddComponent<PlacedManager>());
        // Instance has not been read yet, so the manager was never made persistent and its
        // destruction must not count as a quit.
        EngineObject.Destroy(first!.GameObject);
        scene.Host.Step();

        PlacedManager again = PlacedManager.Instance;

        Assert.NotSame(first, again);
        // The prefix shows that the search found nothing and a new object was made.
        Assert.StartsWith("(singleton) ", again.Name);
    }

    [Fact]
    public void A_new_engine_run_starts_with_a_fresh_manager_and_quitting_flag()
    {
        using (var scene = new SingletonScene())
        {
            _ = MadeManager.Instance;
            // Leaves the quitting flag set, the state in which the accessor gives null. The next
            // host must start with it cleared, or the last assertion fails.
            scene.Host.Quit();
        }
        using var next = new SingletonScene();

        Assert.NotNull(MadeManager.Instance);
    }
}
