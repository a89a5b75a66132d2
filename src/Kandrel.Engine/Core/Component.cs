using System.Collections;

namespace Kandrel.Engine;

/// <summary>
/// A behaviour attached to a scene object. Override the hooks it needs; their order is
/// described on <see cref="LifecycleState"/> and run by <see cref="Lifecycle"/>.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;
    private bool enabled = true;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => gameObject?.Name ?? "";
        set { if (gameObject is not null) gameObject.Name = value; }
    }

    public LifecycleState State { get; internal set; } = LifecycleState.Created;

    /// <summary>Enabled components get per-frame calls while their object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (gameObject is not null)
                Lifecycle.EnabledChanged(this, value);
        }
    }

    /// <summary>True while enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && gameObject is not null && gameObject.ActiveInHierarchy && IsAlive;

    /// <summary>Whether it is active and enabled, given that its object's parent is active in the hierarchy.</summary>
    internal bool IsActiveAndEnabledBesideActive => enabled && gameObject is not null && gameObject.ActiveSelf && !gameObject.IsDestroyed && IsAlive;

    internal bool EnableCalled { get; set; }

    // Where the component sits in the world's lists, so leaving them costs nothing (see SlotList).
    internal int AllSlot = -1;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int RenderSlot = -1;

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>
    /// Finds, on a worker thread, which frame hooks every component type of the assemblies overrides, so a start's
    /// first scenes register their components without stopping to look each type up. Returns at once.
    /// </summary>
    public static Task PrepareHooksAhead(params System.Reflection.Assembly[] assemblies) => HookTable.PrepareAhead(assemblies);

    internal void MarkDestroyed() => Lifecycle.DestroyComponent(this);

    /// <summary>Runs once, when the component first exists on an active object in a loaded scene.</summary>
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    /// <summary>Runs once, at the start of the frame after the component was created, before its first Update.</summary>
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    /// <summary>The application gained (true) or lost (false) the focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }
    /// <summary>Called on the copy right after a template was deep-copied, before Awake.</summary>
    protected internal virtual void OnCloned(Component original) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a frame-delayed routine owned by this component; its first step runs now.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Routines.StopAll(this);

    /// <summary>Calls an action after the given scaled seconds, owned by this component.</summary>
    public Routine Invoke(Action action, float seconds) => Routines.Start(this, Routines.After(seconds, action));

    internal Component CloneShallow() => (Component)MemberwiseClone();

    internal void ResetForClone()
    {
        gameObject = null;
        State = LifecycleState.Created;
        EnableCalled = false;
        IsDestroyed = false;
        AllSlot = UpdateSlot = LateUpdateSlot = RenderSlot = -1;
    }
}
