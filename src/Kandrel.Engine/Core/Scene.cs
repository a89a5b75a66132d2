namespace Kandrel.Engine;

/// <summary>A loaded scene: its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();
    private readonly HashSet<GameObject> members = new(ReferenceEqualityComparer.Instance); // a big scene builds without a scan per root

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Index in the build list; -1 for the persistent scene.</summary>
    public int BuildIndex { get; }

    /// <summary>True once the scene's builder has run; objects of a loading scene do not run yet.</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>
    /// Makes room for that many more roots than the scene has now, so objects that come and go as roots by the
    /// hundred (a pool's copies riding free of their parents) grow no list in the frame that sees the most of them.
    /// </summary>
    public void ReserveRoots(int more)
    {
        members.EnsureCapacity(members.Count + more);
        roots.EnsureCapacity(roots.Count + more);
    }

    internal void AddRoot(GameObject go)
    {
        if (members.Add(go))
            roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        if (members.Remove(go))
            roots.RemoveReference(go);
    }

    internal int RootIndex(GameObject go) => roots.IndexOfReference(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        if (!roots.RemoveReference(go))
            return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
