namespace Kandrel.Engine;

/// <summary>
/// Where a component stands in its life. The frame calls the hooks in this order:
/// Awake (on creation, once its object is active), OnEnable, Start (before its first
/// Update, in the frame after it was created), Update, LateUpdate, OnDisable, OnDestroy.
/// </summary>
public enum LifecycleState
{
    /// <summary>Constructed; its object has not been active yet, so Awake has not run.</summary>
    Created,
    /// <summary>Awake has run; Start is still due.</summary>
    Awoken,
    /// <summary>Start has run; the component takes part in every frame while enabled.</summary>
    Started,
    /// <summary>OnDestroy has run or is due at the end of this frame.</summary>
    Destroyed,
}
