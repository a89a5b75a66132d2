using Kandrel.Engine;

namespace Kandrel.Game.Core;

public sealed partial class SimpleResourcesManager
{
    private readonly Dictionary<string, ResourceEntry<GameObject>> m_PrefabsPool = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ResourceEntry<GameObject>> m_ParticlePool = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ResourceEntry<Material>> m_MaterialPool = new(StringComparer.Ordinal);

    /// <summary>The object template registered under the name; null (and an error line) when the table has no such row.</summary>
    public GameObject? GetPrefab(string name) =>
        Lookup(name, DATA_TYPE.PREFAB, m_PrefabsPool, Resources.Load<GameObject>, "Loaded Prefab Name = ");

    /// <summary>The particle template registered under the name; null when the table has no such row.</summary>
    public GameObject? GetParticle(string name) =>
        Lookup(name, DATA_TYPE.PARTICLE, m_ParticlePool, Resources.Load<GameObject>, null);

    /// <summary>The material registered under the name ("GrayScale"); null when the table has no such row.</summary>
    public Material? GetMaterial(string materialName) =>
        Lookup(materialName, DATA_TYPE.MATERIAL, m_MaterialPool, Material.Load, "Loaded Material Name = ");

    /// <summary>How often the named asset of that kind was handed out; 0 when it is not loaded.</summary>
    internal int UseCount(DATA_TYPE kind, string name) => kind switch
    {
        DATA_TYPE.PREFAB => m_PrefabsPool.GetValueOrDefault(name)?.m_Count ?? 0,
        DATA_TYPE.PARTICLE => m_ParticlePool.GetValueOrDefault(name)?.m_Count ?? 0,
        DATA_TYPE.MATERIAL => m_MaterialPool.GetValueOrDefault(name)?.m_Count ?? 0,
        DATA_TYPE.SPRITE_SHEET_FILE => m_SpritePool.GetValueOrDefault(name)?.m_Count ?? 0,
        _ => 0,
    };

    // Registered, cached: count it; registered, not loaded: load and cache; a failed load is not cached, so the next ask retries.
    private T? Lookup<T>(string name, DATA_TYPE kind, Dictionary<string, ResourceEntry<T>> cache, Func<string, T?> load, string? loadedLine)
        where T : class
    {
        if (!paths[kind].TryGetValue(name, out string? resourcePath))
        {
            Log.Error("Resource " + name + " (" + kind + ") is not in " + resourceConfigPath);
            return null;
        }
        if (cache.TryGetValue(name, out ResourceEntry<T>? entry))
        {
            entry.m_Count++;
            return entry.Asset;
        }
        T? asset = load(resourcePath);
        if (asset is null)
        {
            Log.Error("Cannot load " + kind + " " + name + " from " + resourcePath);
            return null;
        }
        cache[name] = new ResourceEntry<T>(asset, 1);
        if (loadedLine is not null)
            Log.Info(loadedLine + name);
        return asset;
    }
}
