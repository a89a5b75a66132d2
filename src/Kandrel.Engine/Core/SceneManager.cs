namespace Kandrel.Engine;

/// <summary>
/// Scenes by build index and name. Loading a scene singly destroys every object that was not
/// made persistent, runs the new scene's builder, then brings its objects to life.
/// </summary>
public static class SceneManager
{
    private const int AsyncLoadFrames = 3;

    private static SceneSet Set => EngineHost.Current?.Scenes ?? throw new InvalidOperationException("No engine host is running.");

    /// <summary>Raised after a scene finished loading and its objects are awake.</summary>
    public static event Action<Scene>? SceneLoaded;

    public static Scene ActiveScene => Set.Active ?? throw new InvalidOperationException("No scene is loaded.");

    internal static Scene? ActiveSceneOrNull => EngineHost.Current?.Scenes.Active ?? EngineHost.Current?.Scenes.Persistent;

    internal static Scene PersistentScene => Set.Persistent;

    public static int SceneCountInBuildSettings => Set.Definitions.Count;

    /// <summary>Adds or replaces a scene of the build list.</summary>
    public static void Register(SceneDefinition definition) => Set.Register(definition);

    public static void LoadScene(int buildIndex) => Set.Load(Set.Find(buildIndex));

    public static void LoadScene(string name) => Set.Load(Set.Find(name));

    public static AsyncOperation LoadSceneAsync(int buildIndex) => Set.LoadAsync(Set.Find(buildIndex), AsyncLoadFrames);

    public static AsyncOperation LoadSceneAsync(string name) => Set.LoadAsync(Set.Find(name), AsyncLoadFrames);

    /// <summary>The loaded scenes, active scene first, then the persistent one.</summary>
    public static IEnumerable<Scene> LoadedScenes => Set.Loaded;

    internal static void RaiseLoaded(Scene scene) => SceneLoaded?.Invoke(scene);

    internal static void ClearEvents() => SceneLoaded = null;

    /// <summary>All active and enabled components of a type in the loaded scenes, in hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in Set.Loaded)
            foreach (var root in scene.RootObjects.ToArray())
                root.CollectInChildren(list, includeInactive);
        if (!includeInactive)
            list.RemoveAll(static c => c is Component comp && !comp.Enabled);
        return list.ToArray();
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var all = FindObjectsOfType<T>(includeInactive);
        return all.Length > 0 ? all[0] : null;
    }

    internal static GameObject? FindObjectByName(string name)
    {
        var host = EngineHost.Current;
        if (host is null)
            return null;
        int slash = name.IndexOf('/');
        string first = slash < 0 ? name : name[..slash];
        foreach (var scene in host.Scenes.Loaded)
            foreach (var root in scene.RootObjects)
            {
                if (slash < 0)
                {
                    var hit = FindActiveByName(root, name);
                    if (hit is not null)
                        return hit;
                }
                else if (root.Name == first && root.ActiveInHierarchy)
                {
                    var t = root.Transform.Find(name[(slash + 1)..]);
                    if (t is not null && t.GameObject.ActiveInHierarchy)
                        return t.GameObject;
                }
            }
        return null;
    }

    private static GameObject? FindActiveByName(GameObject go, string name)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
            return null;
        if (go.Name == name)
            return go;
        foreach (var child in go.Transform.Children)
        {
            var hit = FindActiveByName(child.GameObject, name);
            if (hit is not null)
                return hit;
        }
        return null;
    }
}
