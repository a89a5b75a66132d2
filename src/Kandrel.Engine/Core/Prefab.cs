namespace Kandrel.Engine;

/// <summary>
/// Prefabs are built by code registered under their resource path. A template is built once,
/// outside every scene (so it never runs); instantiating a built template runs its builder again,
/// and instantiating any other object deep-copies it.
/// </summary>
public static class Prefab
{
    private static readonly Dictionary<string, Func<GameObject>> Builders = new(StringComparer.Ordinal);
    [ThreadStatic] private static int buildDepth;

    /// <summary>True while a builder runs: objects made now belong to no scene.</summary>
    internal static bool BuildingTemplate => buildDepth > 0;

    /// <summary>Registers the code that builds the prefab found at a resource path ("Dialog/ShopDialog").</summary>
    public static void Register(string path, Func<GameObject> builder) => Builders[path] = builder;

    public static bool IsRegistered(string path) => Builders.ContainsKey(path);

    public static IEnumerable<string> RegisteredPaths => Builders.Keys;

    /// <summary>Builds a template for a registered path, or null when nothing is registered there.</summary>
    internal static GameObject? BuildTemplate(string path)
    {
        if (!Builders.TryGetValue(path, out var builder))
            return null;
        var go = BuildDetached(builder);
        go.Builder = builder;
        return go;
    }

    /// <summary>Runs code that creates objects outside every scene.</summary>
    public static GameObject BuildDetached(Func<GameObject> builder)
    {
        buildDepth++;
        try
        {
            return builder();
        }
        finally
        {
            buildDepth--;
        }
    }

    internal static GameObject Instantiate(GameObject template, Transform? parent, bool worldPositionStays)
    {
        var copy = template.Builder is { } builder ? BuildDetached(builder) : DeepCopy(template);
        copy.Builder = template.Builder;
        copy.Name = template.Name + "(Clone)";
        copy.Transform.LocalPosition = template.Transform.LocalPosition;
        copy.Transform.LocalScale = template.Transform.LocalScale;
        copy.Transform.LocalRotationZ = template.Transform.LocalRotationZ;
        copy.SetActiveSilently(template.ActiveSelf);
        Place(copy, parent, worldPositionStays);
        return copy;
    }

    private static void Place(GameObject copy, Transform? parent, bool worldPositionStays)
    {
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, worldPositionStays);
            return;
        }
        var scene = SceneManager.ActiveSceneOrNull;
        if (scene is null || BuildingTemplate)
            return;
        copy.SetSceneRecursive(scene);
        scene.AddRoot(copy);
        Lifecycle.TreeBecameLive(copy);
    }

    /// <summary>The component of a copy that stands where the original stood in its template.</summary>
    internal static Component MatchingComponent(Component original, GameObject templateRoot, GameObject copyRoot)
    {
        var path = PathFromRoot(original.GameObject, templateRoot);
        var target = path.Length == 0 ? copyRoot.Transform : copyRoot.Transform.Find(path);
        int index = IndexOfSameType(original);
        var candidates = target!.GameObject.ComponentList.Where(c => c.GetType() == original.GetType()).ToList();
        return candidates[Math.Min(index, candidates.Count - 1)];
    }

    private static int IndexOfSameType(Component c) =>
        c.GameObject.ComponentList.Where(x => x.GetType() == c.GetType()).ToList().IndexOf(c);

    private static string PathFromRoot(GameObject go, GameObject root)
    {
        var parts = new List<string>();
        for (var t = go.Transform; t != root.Transform && t.Parent is not null; t = t.Parent)
            parts.Add(t.GameObject.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    /// <summary>
    /// Copies an object tree: each component is cloned field by field, and references to objects
    /// or components inside the copied tree are pointed at their copies. Containers are copied too
    /// (see <see cref="CloneFields"/>); other reference fields are shared, so components rebuild such
    /// state in <see cref="Component.OnCloned"/>.
    /// </summary>
    private static GameObject DeepCopy(GameObject template)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = BuildDetached(() => CopyTree(template, null, map));
        foreach (var (original, clone) in map)
            if (clone is Component c && c is not Transform)
            {
                CloneFields.Remap(c, map);
                c.OnCloned((Component)original);
            }
        return copy;
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var go = new GameObject(source.Name, t => source.Transform.CloneTransformFor(t));
        go.Tag = source.Tag;
        go.Layer = source.Layer;
        go.SetActiveSilently(source.ActiveSelf);
        go.Transform.LocalPosition = source.Transform.LocalPosition;
        go.Transform.LocalScale = source.Transform.LocalScale;
        go.Transform.LocalRotationZ = source.Transform.LocalRotationZ;
        map[source] = go;
        map[source.Transform] = go.Transform;
        if (parent is not null)
            go.Transform.SetParent(parent, false);
        foreach (var c in source.ComponentList)
        {
            if (c is Transform || c.IsDestroyed)
                continue;
            var clone = c.CloneShallow();
            clone.ResetForClone();
            map[c] = clone;
            go.AddComponent(clone);
        }
        foreach (var child in source.Transform.Children)
            if (child.IsAlive)
                CopyTree(child.GameObject, go.Transform, map);
        return go;
    }
}
