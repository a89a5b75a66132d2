/*
 * Checks how SingletonMonoV2 finds, makes and keeps its one component, using TestService as the
 * sample type. A test builds a scene through SingletonScene and reads TestService.Ins; in the last
 * test the scene component's own Start claims the place before Ins is read. Where the test needs
 * Start or a destruction to take effect, it steps the host by one frame.
 */
using Kandrel.Engine;

namespace Kandrel.Game.Tests;

public class SingletonMonoV2Tests
{
    [Fact]
    public void First_use_makes_a_persistent_object_named_after_the_full_type_silently()
    {
        using var scene = new SingletonScene();
        using var log = new LogRecorder();

        TestService service = TestService.Ins;

        Assert.Equal("(Singleton) Kandrel.Game.Tests.TestService", service.Name);
        Assert.True(SingletonScene.IsPersistent(service));
        Assert.Same(service, TestService.Ins);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_found_component_with_a_parent_is_returned_but_not_made_persistent()
    {
        TestService? placed = null;
        using var scene = new SingletonScene(_ =>
        {
            var parent = new GameObject("Services");
            var child = new GameObject("Ads");
            child.Transform.SetParent(parent.Transform, false);
            // Put on a child object, because having a parent is what keeps the found component
            // from being made persistent.
            placed = child.AddComponent<TestService>();
        });

        Assert.Same(placed, TestService.Ins);
        Assert.False(SingletonScene.IsPersistent(placed!));
    }

    [Fact]
    public void After_any_destruction_nothing_is_made_again()
    {
        using var scene = new SingletonScene();
        TestService first = TestService.Ins;
        EngineObject.Destroy(first);
        // Lets a frame pass after Destroy before the accessor is read again.
        scene.Host.Step();

        TestService after = TestService.Ins;

        // The accessor hands back the old, destroyed component and not null, so a caller has to
        // check IsDestroyed.
        Assert.Same(first, after);
        Assert.True(after.IsDestroyed);
        Assert.Empty(SceneManager.FindObjectsOfType<TestService>());
    }

    [Fact]
    public void The_start_hook_adopts_the_scene_component_and_leaves_a_later_duplicate_alone()
    {
        TestService? placed = null;
        using var scene = new SingletonScene(_ => placed = new GameObject("Placed").AddComponent<TestService>());
        // This frame runs the placed component's Start, which adopts it before the duplicate
        // exists.
        scene.Host.Step();

        var duplicate = new GameObject("Later").AddComponent<TestService>();
        scene.Host.Step();

        // TestService counts after base.Start returns, so 1 shows that the base hook came back
        // normally for the duplicate too.
        Assert.Equal(1, duplicate.Starts);
        Assert.Same(placed, TestService.Ins);
        Assert.True(SingletonScene.IsPersistent(placed!));
        Assert.False(SingletonScene.IsPersistent(duplicate));
    }
}
