namespace Kandrel.Engine;

/// <summary>
/// Resources by path under the content folder ("Config/FactoryConfig", "Sprites/coin", "Dialog/ShopDialog"),
/// typed and cached. A miss returns null and logs one line.
/// </summary>
public static class Resources
{
    private static ResourceStore Store => EngineHost.Current?.Resources ?? throw new InvalidOperationException("No engine host is running.");

    public static T? Load<T>(string path) where T : class => Store.Load<T>(path);

    /// <summary>Loads a prefab template and instantiates it in one go; null when missing.</summary>
    public static GameObject? InstantiatePrefab(string path, Transform? parent = null)
    {
        var template = Load<GameObject>(path);
        return template is null ? null : EngineObject.Instantiate(template, parent);
    }

    /// <summary>Drops a cached resource so the next load reads it again.</summary>
    public static void Unload(string path) => Store.Unload(path);
}
