using Kandrel.Engine;
using Simple_Utility_Template;

namespace Kandrel.Game.Core;

/// <summary>The scene's rotation pools, filled when the manager is created and found by name; it persists across scene loads.</summary>
public sealed class PoolManager : Singleton_Template<PoolManager>
{
    public readonly Dictionary<string, Pool> dicPools = new(StringComparer.Ordinal);

    /// <summary>The pools as the scene describes them; filled in at creation.</summary>
    public List<Pool> pools = [];

    /// <summary>The pool of that name; null when there is none.</summary>
    public Pool? GetPool(string namePool) => dicPools.GetValueOrDefault(namePool);

    /// <summary>Sets up and registers a pool unless one of that name exists.</summary>
    public void AddNewPool(Pool newPool)
    {
        if (dicPools.ContainsKey(newPool.namePool))
            return;
        newPool.Setup();
        dicPools[newPool.namePool] = newPool;
    }

    /// <summary>A new copy of the template.</summary>
    public static GameObject CreateNewpreFab(GameObject template) => Instantiate(template);

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        foreach (Pool pool in pools)
        {
            pool.Setup();
            // Two pools of one name are an authoring mistake: the first keeps the name.
            if (!dicPools.TryAdd(pool.namePool, pool))
                Log.Error("Pool " + pool.namePool + " is described twice; the later one is not reachable by name.");
        }
    }
}
