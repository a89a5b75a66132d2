/*
 * Covers the two ways to get a copy: a registered prefab, whose builder is run again for each
 * instance, and a live object, which is copied deeply with its fields. Probes write their hooks to
 * the fixture's journal, which shows what awoke and in what order. Linked and Holder carry
 * references and containers, to show which parts of a copy are its own and which still point
 * outside.
 */
namespace Kandrel.Engine.Tests;

public sealed class InstantiateTests : IDisposable
{
    private readonly EngineFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>Holds references into and out of its own tree, as game components do.</summary>
    private sealed class Linked : Component
    {
        public GameObject? Inside;
        public Probe? InsideComponent;
        public GameObject? Outside;
        public List<Transform> Parts = new();
        public int Counter;
        public Component? ClonedFrom;

        /// <summary>
        /// Runs on the copy and receives the source, so the field stays null on a component that
        /// was not cloned.
        /// </summary>
        protected internal override void OnCloned(Component original) => ClonedFrom = original;
    }

    [Fact]
    public void BuiltPrefabTemplateNeverRunsAndEachInstanceRerunsTheBuilder()
    {
        // The count goes into Note, so an Awake line names the run that made the object: the
        // template is run 1, the two instances are runs 2 and 3.
        int builds = 0;
        Prefab.Register("Test/Panel", () =>
        {
            builds++;
            var root = new GameObject("Panel");
            root.AddComponent<Probe>().Note = "built " + builds;
            return root;
        });

        var template = Resources.Load<GameObject>("Test/Panel")!;
        var again = Resources.Load<GameObject>("Test/Panel");
        var first = EngineObject.Instantiate(template);
        var second = Resources.InstantiatePrefab("Test/Panel");

        Assert.Same(template, again);
        // The template belongs to no scene and its Probe stays in Created, which is why no "built
        // 1" line reaches the journal.
        Assert.Null(template.Scene);
        Assert.Equal(LifecycleState.Created, template.GetComponent<Probe>()!.State);
        // One run for the template and one per instance; the second Load hands back the template
        // without building.
        Assert.Equal(3, builds);
        Assert.Equal("Panel(Clone)", first.Name);
        Assert.NotSame(first.GetComponent<Probe>(), second!.GetComponent<Probe>());
        Assert.Equal(["Panel.Awake(built 2)", "Panel.OnEnable", "Panel.Awake(built 3)", "Panel.OnEnable"],
            f.Journal.Lines.Select(l => l.Replace("(Clone)", "", StringComparison.Ordinal)));
    }

    [Fact]
    public void InstanceUnderAParentJoinsItsSceneAndActiveState()
    {
        Prefab.Register("Test/Item", () => new GameObject("Item", typeof(Probe)));
        var shelf = new GameObject("shelf");
        shelf.SetActive(false);

        var item = Resources.InstantiatePrefab("Test/Item", shelf.Transform)!;

        Assert.Same(shelf.Scene, item.Scene);
        // The inactive shelf holds back Awake on the new item until SetActive(true) below.
        Assert.Equal(LifecycleState.Created, item.GetComponent<Probe>()!.State);
        shelf.SetActive(true);
        Assert.Equal(LifecycleState.Awoken, item.GetComponent<Probe>()!.State);
    }

    [Fact]
    public void DeepCopyRemapsReferencesInsideTheTreeAndKeepsOutsideOnes()
    {
        var outside = new GameObject("outside");
        var root = new GameObject("root");
        var child = f.Spawn("child", root);
        var linked = root.AddComponent<Linked>();
        linked.Inside = child.GameObject;
        linked.InsideComponent = child;
        linked.Outside = outside;
        linked.Parts.Add(child.Transform);
        linked.Parts.Add(outside.Transform);
        linked.Counter = 7;
        // Disabled before the copy is made, to show that the flag is carried over and that the
        // copied child gets no OnEnable.
        child.Enabled = false;
        // Drops the lines from spawning the source, so the journal holds what the copy caused.
        f.Journal.Clear();

        var copy = EngineObject.Instantiate(root);
        var copied = copy.GetComponent<Linked>()!;
        var copiedChild = copy.Transform.Find("child")!.GameObject;

        Assert.NotSame(linked, copied);
        Assert.Same(copiedChild, copied.Inside);
        Assert.Same(copiedChild.GetComponent<Probe>(), copied.InsideComponent);
        Assert.Same(outside, copied.Outside);
        Assert.Equal([copiedChild.Transform, outside.Transform], copied.Parts);
        // The source list must be unchanged; a list shared with the copy would show the remapped
        // child here.
        Assert.Equal([child.Transform, outside.Transform], linked.Parts);
        Assert.Equal(7, copied.Counter);
        Assert.Same(linked, copied.ClonedFrom);
        Assert.False(copied.InsideComponent!.Enabled);
        // The copied child keeps its plain name, since "(Clone)" goes on the root of a copy.
        Assert.Equal(["child.Awake"], f.Journal.Lines);
        Assert.Equal(LifecycleState.Awoken, copied.State);
    }

    /// <summary>Keeps per-instance state in containers, as most components do.</summary>
    private sealed class Holder : Component
    {
        public readonly List<int> Numbers = new();
        public readonly Dictionary<string, GameObject> ByName = new();
        public readonly HashSet<Transform> Seen = new();
        public int[] Slots = new int[2];
    }

    [Fact]
    public void CopiesGetTheirOwnContainersWithReferencesRemapped()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, false);
        var holder = root.AddComponent<Holder>();
        holder.Numbers.Add(1);
        holder.ByName["child"] = child;
        holder.Seen.Add(child.Transform);
        // The source sets slot 0 to 5 and the copy later sets slot 1 to 9. With separate arrays
        // they end as [5, 0] and [5, 9]; a shared array would read [5, 9] on both sides.
        holder.Slots[0] = 5;

        var copy = EngineObject.Instantiate(root).GetComponent<Holder>()!;
        copy.Numbers.Add(2);
        copy.Slots[1] = 9;
        var copiedChild = copy.Transform.Find("child")!;

        Assert.Equal([1], holder.Numbers);
        Assert.Equal([1, 2], copy.Numbers);
        Assert.Equal([5, 0], holder.Slots);
        Assert.Equal([5, 9], copy.Slots);
        Assert.Same(copiedChild.GameObject, copy.ByName["child"]);
        Assert.Same(child, holder.ByName["child"]);
        // The copied child must replace the source's child in the set, not join it.
        Assert.Contains(copiedChild, copy.Seen);
        Assert.DoesNotContain(child.Transform, copy.Seen);
    }

    [Fact]
    public void InstantiatingAComponentReturnsTheCopysMatchingComponent()
    {
        var root = new GameObject("root");
        var deep = f.Spawn("deep", f.Spawn("mid", root).GameObject);

        // The parent of deep is mid, so this passes a component of an object that is not a root.
        // Its whole GameObject is copied, children included, and the Probe on the copy comes back.
        var copy = EngineObject.Instantiate(deep.GameObject.Transform.Parent!.GetComponent<Probe>()!);

        Assert.NotSame(deep.Transform.Parent!.GetComponent<Probe>(), copy);
        Assert.Equal("mid(Clone)", copy.Name);
        Assert.NotNull(copy.Transform.Find("deep"));
    }

    [Fact]
    public void DestroyedChildIsLeftOutOfACopy()
    {
        var root = new GameObject("root");
        var gone = f.Spawn("gone", root);
        EngineObject.Destroy(gone.GameObject);

        var copy = EngineObject.Instantiate(root);

        // No frame has run since Destroy, so the child is still waiting for its teardown, yet the
        // copy must skip it already.
        Assert.Equal(0, copy.Transform.ChildCount);
    }
}
