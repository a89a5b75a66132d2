using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Game.Core;

public sealed partial class PoolHandle
{
    /// <summary>The registered badges, at most one per name.</summary>
    public readonly Dictionary<NameNotify, GameObject> dicNotifyPool = [];

    /// <summary>
    /// Takes the next badge of the pool, places it at the position (z 0) with the parent's local scale,
    /// parents it keeping its world place, registers it under the name and hides it. A second registration replaces the first.
    /// </summary>
    public void RegisterNotify(NameNotify name, Transform parent, Vector3 position)
    {
        if (poolNotify is null)
            return;
        GameObject badge = poolNotify.GetObjectInstance();
        badge.Transform.Position = position with { Z = 0 };
        badge.Transform.LocalScale = parent.LocalScale;
        badge.Transform.SetParent(parent, true);
        dicNotifyPool[name] = badge;
        badge.SetActive(false);
    }

    /// <summary>Shows or hides the badge of the name; nothing when none is registered.</summary>
    public void StatusNotifyIcon(NameNotify name, bool isShow)
    {
        if (dicNotifyPool.TryGetValue(name, out GameObject? badge))
            badge.SetActive(isShow);
    }

    /// <summary>Whether the badge of the name is shown; false when none is registered.</summary>
    public bool IsNotifyOn(NameNotify name) => dicNotifyPool.TryGetValue(name, out GameObject? badge) && badge.ActiveSelf;

    /// <summary>Hides every registered badge.</summary>
    public void ResetAllNotify()
    {
        foreach (GameObject badge in dicNotifyPool.Values)
            badge.SetActive(false);
    }
}
