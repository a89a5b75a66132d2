using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Simple_Utility_Template;

/// <summary>
/// Base of the game's scene managers: <see cref="Instance"/> finds the one component of the type in the
/// loaded scenes or makes one, keeps it across scene loads, and says in the log what it did.
/// </summary>
/// <remarks>
/// Each closed type has its own instance, lock and quitting flag. They belong to one engine run:
/// a new host starts them afresh, as a new process would.
/// </remarks>
public abstract class Singleton_Template<T> : Component where T : Singleton_Template<T>, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;
    private static EngineHost? run;

    /// <summary>The manager; null once the application is quitting (with a warning in the log).</summary>
    public static T Instance
    {
        get
        {
            FollowRun();
            // Tested before the lock, so a quitting game never waits on it.
            if (applicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).FullName + "' already destroyed on application quit. Won't create again - returning null.");
                return null!;
            }
            // Read once before the lock: the manager is asked for many times a frame, and once held it is only
            // replaced by a new run (above) or its destruction, which the engine's null test sees.
            var held = Volatile.Read(ref _instance);
            if (held != null)
                return held;
            lock (_lock)
            {
                if (_instance != null)
                    return _instance;
                T[] found = SceneManager.FindObjectsOfType<T>();
                _instance = found.Length > 0 ? found[0] : null;
                if (found.Length > 1)
                {
                    Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                    return _instance!;
                }
                if (_instance == null)
                {
                    var singleton = new GameObject("(singleton) " + typeof(T).FullName);
                    _instance = singleton.AddComponent<T>();
                    DontDestroyOnLoad(singleton);
                    Log.Info("[Singleton] An instance of " + typeof(T).FullName + " is needed in the scene, so '" + singleton + "' was created with DontDestroyOnLoad.");
                }
                else
                {
                    DontDestroyOnLoad(_instance.GameObject);
                    Log.Info("[Singleton] Using instance already created: " + _instance.GameObject.Name);
                }
                return _instance;
            }
        }
    }

    /// <summary>The manager when one is held or in the loaded scenes, hidden or not; never makes one.</summary>
    public static T? Existing
    {
        get
        {
            FollowRun();
            if (applicationIsQuitting)
                return null;
            lock (_lock)
                return _instance ? _instance : _instance = SceneManager.FindObjectOfType<T>(true);
        }
    }

    private static void FollowRun() => SingletonRun.Follow(ref run, () =>
    {
        _instance = null;
        applicationIsQuitting = false;
    });

    /// <summary>From quit on, <see cref="Instance"/> hands out nothing; a manager that must stay reachable while quitting overrides this.</summary>
    protected override void OnApplicationQuit() => applicationIsQuitting = true;
}
