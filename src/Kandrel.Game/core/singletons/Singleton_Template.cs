using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Simple_Utility_Template;

/// <summary>
/// Base of the game's scene managers: <see cref="Instance"/> finds the one component of the type in the
/// loaded scenes or makes one, keeps it across scene loads, and says in the log what it did.
/// </summary>
/// <remarks>
/// Each closed type has its own instance, lock and quitting flag. They belong to the current <see cref="GameRun"/>:
/// a new host starts them afresh, as a new process would.
/// </remarks>
public abstract class Singleton_Template<T> : Component where T : Singleton_Template<T>, new()
{
    private static Slot Run => RunPart<Slot>.Current;

    /// <summary>The manager; null once the application is quitting (with a warning in the log).</summary>
    public static T Instance
    {
        get
        {
            Slot run = Run;
            // Tested before the lock, so a quitting game never waits on it.
            if (run.quitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).FullName + "' already destroyed on application quit. Won't create again - returning null.");
                return null!;
            }
            // Read once before the lock: the manager is asked for many times a frame, and once held it is only
            // replaced by a new run or its destruction, which the engine's null test sees.
            var held = Volatile.Read(ref run.instance);
            if (held != null)
                return held;
            lock (run.gate)
            {
                if (run.instance != null)
                    return run.instance;
                T[] found = SceneManager.FindObjectsOfType<T>();
                run.instance = found.Length > 0 ? found[0] : null;
                if (found.Length > 1)
                {
                    Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                    return run.instance!;
                }
                if (run.instance == null)
                {
                    var singleton = new GameObject("(singleton) " + typeof(T).FullName);
                    run.instance = singleton.AddComponent<T>();
                    DontDestroyOnLoad(singleton);
                    Log.Info("[Singleton] An instance of " + typeof(T).FullName + " is needed in the scene, so '" + singleton + "' was created with DontDestroyOnLoad.");
                }
                else
                {
                    DontDestroyOnLoad(run.instance.GameObject);
                    Log.Info("[Singleton] Using instance already created: " + run.instance.GameObject.Name);
                }
                return run.instance;
            }
        }
    }

    /// <summary>The manager when one is held or in the loaded scenes, hidden or not; never makes one.</summary>
    public static T? Existing
    {
        get
        {
            Slot run = Run;
            if (run.quitting)
                return null;
            lock (run.gate)
                return run.instance ? run.instance : run.instance = SceneManager.FindObjectOfType<T>(true);
        }
    }

    /// <summary>From quit on, <see cref="Instance"/> hands out nothing; a manager that must stay reachable while quitting overrides this.</summary>
    protected override void OnApplicationQuit() => Run.quitting = true;

    // The run's manager of this type, and whether the run quits.
    private sealed class Slot
    {
        public readonly object gate = new();
        public T? instance;
        public bool quitting;
    }
}
