using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>
/// One named rotation pool of a scene: a fixed number of copies of one template, handed out in turn
/// whether or not the last user of a copy has finished with it. It never grows.
/// </summary>
public sealed class Pool
{
    /// <summary>The pool's name, its key in <see cref="PoolManager"/>.</summary>
    public string namePool = "";

    /// <summary>The copies, in creation order; empty until <see cref="Setup"/>.</summary>
    public List<GameObject> gameObjects = [];

    /// <summary>What is copied.</summary>
    public GameObject? prefab;

    /// <summary>Copies made at set-up; the length of the rotation.</summary>
    public int maxObject;

    /// <summary>The copies are placed under it.</summary>
    public Transform? parent;

    /// <summary>Index of the copy handed out last.</summary>
    public int indexBulle = -1;

    /// <summary>Makes the copies under the parent, keeping their local placement, inactive.</summary>
    public void Setup()
    {
        if (prefab is null)
            return;
        for (int i = 0; i < maxObject; i++)
        {
            GameObject copy = PoolManager.CreateNewpreFab(prefab);
            if (parent is not null)
                copy.Transform.SetParent(parent, false);
            copy.SetActive(false);
            gameObjects.Add(copy);
        }
    }

    /// <summary>The next copy in turn, activated (a copy still in use simply stays active) and told it was spawned.</summary>
    public GameObject GetObjectInstance()
    {
        indexBulle = indexBulle + 1 < maxObject ? indexBulle + 1 : 0;
        GameObject copy = gameObjects[indexBulle];
        Spawn(copy);
        return copy;
    }

    /// <summary>The first amount copies, each activated and told it was spawned; null when amount exceeds the pool.</summary>
    public List<GameObject>? GetObjectsInstance(int amount)
    {
        if (amount > maxObject)
            return null;
        List<GameObject> copies = gameObjects.GetRange(0, amount);
        foreach (GameObject copy in copies)
            Spawn(copy);
        return copies;
    }

    /// <summary>Tells the copy it was taken back, then deactivates it.</summary>
    public void OnInactive(GameObject copy)
    {
        foreach (IPoolSpawnHandler handler in copy.GetComponents<IPoolSpawnHandler>())
            handler.OnDeSpawned();
        copy.SetActive(false);
    }

    /// <summary>Deactivates every copy.</summary>
    public void OffObjets()
    {
        foreach (GameObject copy in gameObjects)
            copy.SetActive(false);
    }

    private static void Spawn(GameObject copy)
    {
        copy.SetActive(true);
        foreach (IPoolSpawnHandler handler in copy.GetComponents<IPoolSpawnHandler>())
            handler.OnSpawned();
    }
}
