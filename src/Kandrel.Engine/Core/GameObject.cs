namespace Kandrel.Engine;

/// <summary>A scene object: a transform, a list of components and an active flag.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    /// <summary>Creates an object in the active scene (or, while a prefab is being built, in that template).</summary>
    public GameObject(string name = "GameObject") : this(name, static go => new Transform(go))
    {
    }

    /// <summary>Creates an object whose transform is made by the factory (UI objects use a rect transform).</summary>
    public GameObject(string name, Func<GameObject, Transform> transformFactory)
    {
        Name = name;
        Transform = transformFactory(this);
        components.Add(Transform);
        Scene = Prefab.BuildingTemplate ? null : SceneManager.ActiveSceneOrNull;
        Scene?.AddRoot(this);
    }

    /// <summary>Creates an object and adds the given component types.</summary>
    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var t in componentTypes)
            AddComponent(t);
    }

    public Transform Transform { get; }

    /// <summary>The scene the object lives in; null for templates, which never run.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Free-form tag used by lookups.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer number for cameras and hit tests.</summary>
    public int Layer { get; set; }

    /// <summary>The registered builder that made this template, if any; instantiating re-runs it.</summary>
    internal Func<GameObject>? Builder { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    /// <summary>True when the object is in a loaded scene, so its components run.</summary>
    public bool IsLive => Scene is { IsLoaded: true } && !IsDestroyed;

    internal List<Component> ComponentList => components;

    /// <summary>
    /// What kinds of component the object holds, for walks that visit every object a frame (the UI's); worked out by
    /// the walker on first use and forgotten whenever a component is added or removed. -1 when not known.
    /// </summary>
    internal int ComponentKinds = -1;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive)
            Lifecycle.HierarchyActiveChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} is not an addable component", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        ComponentKinds = -1;
        Lifecycle.ComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        components.RemoveReference(component);
        ComponentKinds = -1;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive)
                return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && c.IsAlive)
                return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && c.IsAlive)
                list.Add(t);
        return list.ToArray();
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>First component of the type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.GameObject.ActiveSelf)
                continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>As <see cref="GetComponentsInChildren{T}(bool)"/>, into the list given (emptied first), for a caller that asks often and keeps its list.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        CollectInChildren(into, includeInactive);
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var c in components)
            if (c is T t && c.IsAlive)
                list.Add(t);
        // By index: the children as a read-only list would box an enumerator for every object walked.
        var transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            transform.GetChild(i).GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>Finds an active object by name in the loaded scenes; a path "a/b" searches from a root.</summary>
    public static GameObject? Find(string name) => SceneManager.FindObjectByName(name);

    internal void MarkDestroyed()
    {
        if (IsDestroyed)
            return;
        Lifecycle.DestroyObject(this);
    }

    internal void MoveToPersistentScene()
    {
        if (Transform.Parent is not null || Scene is null)
            return;
        var persistent = SceneManager.PersistentScene;
        if (Scene == persistent)
            return;
        Scene.RemoveRoot(this);
        SetSceneRecursive(persistent);
        persistent.AddRoot(this);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        // By index: stacks move between parents every delivery, and the child list's enumerator would be boxed.
        var transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            transform.GetChild(i).GameObject.SetSceneRecursive(scene);
    }

    internal void SetActiveSilently(bool value) => activeSelf = value;
}
