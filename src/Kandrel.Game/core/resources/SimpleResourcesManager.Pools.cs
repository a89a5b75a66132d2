using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Game.Core;

public sealed partial class SimpleResourcesManager
{
    // Keyed by the loaded template itself: one pool per template, whatever name led to it.
    private readonly Dictionary<GameObject, List<GameObject>> instantiatedObjects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameObject, int> poolCursors = new(ReferenceEqualityComparer.Instance);

    /// <summary>Makes total pooled copies of the named template (a particle template when isParticle).</summary>
    public void AddObjectToPool(string name, int total, bool isParticle)
    {
        GameObject? template = Template(name, isParticle);
        if (template is null)
        {
            Log.Error("Not found prefab in config");
            return;
        }
        AddObjectToPreloadPool(template, total);
    }

    /// <summary>Appends number inactive copies of the template to its pool, kept across scene loads.</summary>
    public void AddObjectToPreloadPool(GameObject template, int number)
    {
        List<GameObject> copies = PoolOf(template);
        for (int i = 0; i < number; i++)
        {
            GameObject copy = Instantiate(template);
            copy.SetActive(false);
            copies.Add(copy);
            DontDestroyOnLoad(copy);
        }
    }

    /// <summary>
    /// The first free (inactive) copy from the pool's cursor on, wrapping round once to the cursor; a new copy when
    /// none is free. Copies destroyed by their users are dropped as the walk passes them.
    /// </summary>
    public GameObject? GetNextInActiveObjectFromPool(string name, bool activeObject, bool isParticle)
    {
        GameObject? template = PooledTemplate(name, isParticle);
        if (template is null)
            return null;
        List<GameObject> copies = PoolOf(template);
        int start = Math.Min(poolCursors[template], copies.Count);
        // From the cursor to the end, then once round from the start to the cursor: a free copy anywhere is
        // reused before the pool grows, so a steady stream of stacks makes no new ones.
        int index = FirstFree(copies, start, copies.Count);
        if (index < 0)
            index = FirstFree(copies, 0, Math.Min(start, copies.Count));
        if (index < 0)
        {
            AddObjectToPreloadPool(template, 1);
            index = copies.Count - 1;
        }
        return Hand(template, copies, index, activeObject);
    }

    /// <summary>Plain rotation: the copy at the cursor, free or not.</summary>
    public GameObject? GetNextObjectFromPool(string name, bool activeObject, bool isParticle)
    {
        GameObject? template = PooledTemplate(name, isParticle);
        if (template is null)
            return null;
        List<GameObject> copies = PoolOf(template);
        if (copies.Count == 0)
            AddObjectToPreloadPool(template, 1);
        return Hand(template, copies, poolCursors[template], activeObject);
    }

    /// <summary>
    /// Shows a pooled copy of the particle template at the position with its burst playing for showDuration
    /// seconds of game time, then stops it, hides the copy and calls cb. Returns the copy at once.
    /// </summary>
    public GameObject? ShowParticleObjFromPool(string particleName, float showDuration, Vector3 position, Action? cb)
    {
        GameObject? copy = GetNextInActiveObjectFromPool(particleName, true, true);
        if (copy is null)
            return null;
        copy.Transform.Position = position;
        ParticleEffect? effect = copy.GetComponentInChildren<ParticleEffect>();
        effect?.Play();
        Routines.Start(null, Routines.After(showDuration, () =>
        {
            effect?.Stop();
            copy.SetActive(false);
            cb?.Invoke();
        }));
        return copy;
    }

    /// <summary>As <see cref="ShowParticleObjFromPool"/> without a callback; false when no copy was shown.</summary>
    public bool ShowParticleFromPool(string particleName, float showDuration, Vector3 position) =>
        ShowParticleObjFromPool(particleName, showDuration, position, null) is not null;

    /// <summary>Destroys every pooled copy of the named template, last first, and forgets its pool.</summary>
    public void RemoveAllObjectInPool(string name, bool isParticle)
    {
        GameObject? template = Template(name, isParticle);
        if (template is null || !instantiatedObjects.TryGetValue(template, out List<GameObject>? copies))
            return;
        for (int i = copies.Count - 1; i >= 0; i--)
        {
            GameObject copy = copies[i];
            copies.RemoveAt(i);
            Destroy(copy);
        }
        instantiatedObjects.Remove(template);
        poolCursors.Remove(template);
    }

    /// <summary>The pooled copies of the named template, in creation order; empty when it has no pool.</summary>
    internal IReadOnlyList<GameObject> PooledCopies(string name, bool isParticle)
    {
        Dictionary<string, ResourceEntry<GameObject>> cache = isParticle ? m_ParticlePool : m_PrefabsPool;
        return cache.TryGetValue(name, out ResourceEntry<GameObject>? entry) && instantiatedObjects.TryGetValue(entry.Asset, out List<GameObject>? copies)
            ? copies
            : [];
    }

    private GameObject? Template(string name, bool isParticle) => isParticle ? GetParticle(name) : GetPrefab(name);

    private GameObject? PooledTemplate(string name, bool isParticle)
    {
        GameObject? template = Template(name, isParticle);
        if (template is null)
            Log.Error("There is no preload prefab " + name + " load manual!!");
        return template;
    }

    private List<GameObject> PoolOf(GameObject template)
    {
        if (!instantiatedObjects.TryGetValue(template, out List<GameObject>? copies))
        {
            copies = [];
            instantiatedObjects[template] = copies;
            poolCursors[template] = 0;
        }
        return copies;
    }

    /// <summary>The first inactive copy in [from, to), dropping destroyed copies as it passes them; -1 when none.</summary>
    private static int FirstFree(List<GameObject> copies, int from, int to)
    {
        int index = from;
        while (index < to && index < copies.Count)
        {
            if (copies[index] == null)
            {
                copies.RemoveAt(index);
                to--;
            }
            else if (copies[index].ActiveSelf)
                index++;
            else
                return index;
        }
        return -1;
    }

    private GameObject Hand(GameObject template, List<GameObject> copies, int index, bool activeObject)
    {
        poolCursors[template] = index + 1 < copies.Count ? index + 1 : 0;
        GameObject taken = copies[index];
        taken.SetActive(activeObject);
        return taken;
    }
}
