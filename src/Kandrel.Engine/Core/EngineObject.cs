namespace Kandrel.Engine;

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null,
/// so game code can keep references and test them the usual way.
/// </summary>
public abstract class EngineObject
{
    private string name = "";

    /// <summary>The object's name; for components, the name of their scene object.</summary>
    public virtual string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>True once Destroy was called on the object (or on its owner).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the object exists and was not destroyed.</summary>
    public bool IsAlive => !IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull)
            return aNull == bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys a scene object with its children, or removes a component. Callbacks run at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        switch (obj)
        {
            case GameObject go:
                go.MarkDestroyed();
                break;
            case Transform t:
                t.GameObject.MarkDestroyed();
                break;
            case Component c:
                c.MarkDestroyed();
                break;
        }
    }

    /// <summary>Makes the root of this object persistent across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        go?.Transform.Root.GameObject.MoveToPersistentScene();
    }

    /// <summary>Instantiates a copy of a template (a built prefab or a live object) into the active scene.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null, bool worldPositionStays = false)
        => Prefab.Instantiate(template, parent, worldPositionStays);

    /// <summary>Instantiates the template of a component and returns the copy's component of the same type.</summary>
    public static T Instantiate<T>(T template, Transform? parent = null) where T : Component
    {
        var copy = Prefab.Instantiate(template.GameObject, parent, false);
        return (T)Prefab.MatchingComponent(template, template.GameObject, copy);
    }
}
