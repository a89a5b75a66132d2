using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>
/// Base of the framework's service components. <see cref="Ins"/> takes no lock and logs nothing; once any
/// component of the type has been destroyed it never searches for or makes another.
/// </summary>
/// <remarks>Derived classes that override Awake, Start or OnDestroy call the base's.</remarks>
public abstract class SingletonMonoV2<T> : Component where T : SingletonMonoV2<T>, new()
{
    private static Slot Run => RunPart<Slot>.Current;

    /// <summary>The component, found or made on first use (main thread); after a destruction, the old reference, live or not.</summary>
    public static T Ins
    {
        get
        {
            Slot run = Run;
            if (run.instance != null || run.destroyed)
                return run.instance!;
            var made = SceneManager.FindObjectOfType<T>() ?? new GameObject("(Singleton) " + typeof(T).FullName).AddComponent<T>();
            run.instance = made;
            if (made.Transform.Parent is null)
                DontDestroyOnLoad(made.GameObject);
            return made;
        }
    }

    /// <summary>Creation hook; nothing to do in the base.</summary>
    protected override void Awake()
    {
    }

    /// <summary>Adopts the scene's component when none is bound yet; a later duplicate is left alone.</summary>
    protected override void Start()
    {
        Slot run = Run;
        if (run.instance != null)
            return;
        run.instance = SceneManager.FindObjectOfType<T>();
        if (run.instance != null && run.instance.Transform.Parent is null)
            DontDestroyOnLoad(GameObject);
    }

    /// <summary>Any destruction of a component of the type closes the accessor for good.</summary>
    protected override void OnDestroy() => Run.destroyed = true;

    // The run's component of this type, and whether one has been destroyed in the run.
    private sealed class Slot
    {
        public T? instance;
        public bool destroyed;
    }
}
