/*
 * Compares searches by type and by path over one tree: a holds b and off, b holds c and hidden,
 * and kept lives in the persistent scene. The object hidden is inactive, while off is active but
 * its Probe is disabled, so the two ways of being switched off can be told apart.
 */
namespace Kandrel.Engine.Tests;

public sealed class FindTests : IDisposable
{
    private readonly EngineFixture f = new();
    private readonly Probe visible;
    private readonly Probe inactive;
    private readonly Probe disabled;
    private readonly Probe persistent;

    public FindTests()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.Transform.SetParent(a.Transform, false);
        visible = f.Spawn("c", b);
        inactive = f.Spawn("hidden", b);
        inactive.GameObject.SetActive(false);
        disabled = f.Spawn("off", a);
        disabled.Enabled = false;
        persistent = f.Spawn("kept");
        EngineObject.DontDestroyOnLoad(persistent);
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void FindObjectsOfTypeSpansTheActiveAndPersistentScenes()
    {
        // The disabled Probe is missing here too, so the default search looks at Enabled as well
        // as at the object's active state. The active scene's results come before the persistent
        // ones.
        Assert.Equal([visible, persistent], SceneManager.FindObjectsOfType<Probe>());
        Assert.Equal([visible, inactive, disabled, persistent], SceneManager.FindObjectsOfType<Probe>(includeInactive: true));
    }

    [Fact]
    public void FindObjectsOfTypeSkipsDestroyedObjects()
    {
        // No frame is stepped after this, so the object must drop out of searches at once, even
        // with includeInactive.
        EngineObject.Destroy(visible.GameObject);

        Assert.Equal([persistent], SceneManager.FindObjectsOfType<Probe>());
        Assert.DoesNotContain(SceneManager.FindObjectsOfType<Probe>(includeInactive: true), p => ReferenceEquals(p, visible));
    }

    [Theory]
    [InlineData("c", "c")]
    [InlineData("a/b/c", "c")]
    [InlineData("kept", "kept")]
    [InlineData("hidden", null)]
    [InlineData("a/b/hidden", null)]
    [InlineData("a/x/c", null)]
    public void GameObjectFindSeesOnlyActiveObjects(string path, string? expected)
        => Assert.Equal(expected, GameObject.Find(path)?.Name);

    [Theory]
    [InlineData("b/c", "c")]
    [InlineData("b/hidden", "hidden")]
    [InlineData("off", "off")]
    [InlineData("b/nothing", null)]
    public void TransformFindFollowsAPathThroughInactiveObjectsToo(string path, string? expected)
    {
        // The path starts below the transform it is called on, so c is reached from a as "b/c",
        // without naming a.
        var a = SceneManager.ActiveScene.RootObjects.Single(r => r.Name == "a");
        Assert.Equal(expected, a.Transform.Find(path)?.GameObject.Name);
    }
}
