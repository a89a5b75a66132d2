using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>
/// Base of the framework's service components. <see cref="Ins"/> takes no lock and logs nothing; once any
/// component of the type has been destroyed it never searches for or makes another.
/// </summary>
/// <remarks>Derived classes that override Awake, Start or OnDestroy call the base's.</remarks>
public abstract class SingletonMonoV2<T> : Component where T : SingletonMonoV2<T>, new()
{
    private static T? _instance;
    private static bool applicationIsQuitting;
    private static EngineHost? run;

    /// <summary>The component, found or made on first use (main thread); after a destruction, the old reference, live or not.</summary>
    public static T Ins
    {
        get
        {
            FollowRun();
            if (_instance != null || applicationIsQuitting)
                return _instance!;
            _instance = SceneManager.FindObjectOfType<T>() ?? new GameObject("(Singleton) " + typeof(T).FullName).AddComponent<T>();
            if (_instance.Transform.Parent is null)
                DontDestroyOnLoad(_instance.GameObject);
            return _instance;
        }
    }

    /// <summary>Creation hook; nothing to do in the base.</summary>
    protected override void Awake()
    {
    }

    /// <summary>Adopts the scene's component when none is bound yet; a later duplicate is left alone.</summary>
    protected override void Start()
    {
        FollowRun();
        if (_instance != null)
            return;
        _instance = SceneManager.FindObjectOfType<T>();
        if (_instance != null && _instance.Transform.Parent is null)
            DontDestroyOnLoad(GameObject);
    }

    /// <summary>Any destruction of a component of the type closes the accessor for good.</summary>
    protected override void OnDestroy()
    {
        FollowRun();
        applicationIsQuitting = true;
    }

    private static void FollowRun() => SingletonRun.Follow(ref run, () =>
    {
        _instance = null;
        applicationIsQuitting = false;
    });
}
