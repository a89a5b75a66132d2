/*
 * Pins down which components the GameObject lookups return in a small tree: root has an inactive
 * child, hidden, with deep under it, and an active child, shown. The constructor builds the tree
 * anew for each test, since xUnit makes an instance per test. Root has no Probe at first, so a hit
 * from the downward lookups comes from a descendant.
 */
namespace Kandrel.Engine.Tests;

public sealed class ComponentLookupTests : IDisposable
{
    private readonly EngineFixture f = new();
    private readonly GameObject root;
    private readonly Probe activeChild;
    private readonly Probe inactiveChild;

    public ComponentLookupTests()
    {
        root = new GameObject("root");
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(root.Transform, false);
        hidden.SetActive(false);
        // Spawned before shown, so deep comes first when the tree is walked in order; the
        // includeInactive expectations rely on that.
        inactiveChild = f.Spawn("deep", hidden);
        activeChild = f.Spawn("shown", root);
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void ChildrenLookupsSkipInactiveObjectsUnlessAsked()
    {
        Assert.Same(activeChild, root.GetComponentInChildren<Probe>());
        Assert.Same(inactiveChild, root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Equal([activeChild], root.GetComponentsInChildren<Probe>());
        Assert.Equal([inactiveChild, activeChild], root.GetComponentsInChildren<Probe>(includeInactive: true));
    }

    [Fact]
    public void ParentLookupFindsTheNearestAncestorWithTheComponent()
    {
        var holder = root.AddComponent<BoxCollider2D>();

        Assert.Same(holder, inactiveChild.GetComponentInParent<BoxCollider2D>());
        // The upward search starts at the object itself, so a component on it wins over its
        // ancestors.
        Assert.Same(activeChild, activeChild.GetComponentInParent<Probe>());
    }

    [Fact]
    public void InterfacesAndBaseTypesAreFoundToo()
    {
        var renderer = activeChild.GameObject.AddComponent<SpriteRenderer>();

        Assert.Same(renderer, activeChild.GetComponent<IRenderable>());
        // The three are the Transform, the Probe and the new SpriteRenderer.
        Assert.Equal(3, activeChild.GameObject.GetComponents<Component>().Length);
        Assert.Same(activeChild, activeChild.GameObject.GetComponent(typeof(Probe)));
    }

    [Fact]
    public void AddingATransformOrANonComponentIsRefused()
    {
        Assert.Throws<ArgumentException>(() => root.AddComponent(typeof(Transform)));
        Assert.Throws<ArgumentException>(() => root.AddComponent(typeof(string)));
    }
}
