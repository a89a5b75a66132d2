namespace Kandrel.Engine;

/// <summary>
/// The host's resource cache. Loaders by type turn a path into an object; text comes from files
/// under the content root, prefabs from the registered builders, the rest from loaders the backend adds.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = [".json", ".txt", ".csv", ".xml"];
    private readonly Dictionary<(Type, string), object> cache = new();
    private readonly Dictionary<Type, Func<string, object?>> loaders = new();

    public ResourceStore(string contentRoot)
    {
        ContentRoot = contentRoot;
        AddLoader(LoadText);
        AddLoader(Prefab.BuildTemplate);
    }

    public string ContentRoot { get; }

    /// <summary>Adds or replaces how resources of one type are made from a path.</summary>
    public void AddLoader<T>(Func<string, T?> loader) where T : class => loaders[typeof(T)] = loader;

    public T? Load<T>(string path) where T : class
    {
        if (cache.TryGetValue((typeof(T), path), out var hit))
            return (T)hit;
        object? loaded = loaders.TryGetValue(typeof(T), out var loader) ? loader(path) : null;
        if (loaded is null)
        {
            Log.Warning($"Resource not found: {path} ({typeof(T).Name})");
            return null;
        }
        cache[(typeof(T), path)] = loaded;
        return (T)loaded;
    }

    public void Unload(string path)
    {
        foreach (var key in cache.Keys.Where(k => k.Item2 == path).ToList())
            cache.Remove(key);
    }

    /// <summary>The file for a resource path with one of the given extensions, or null.</summary>
    public string? FindFile(string path, IEnumerable<string> extensions)
    {
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
            return null; // resource paths never leave the content folder
        foreach (var ext in extensions)
        {
            var file = Path.Combine(ContentRoot, path + ext);
            if (File.Exists(file))
                return file;
        }
        return null;
    }

    private TextAsset? LoadText(string path)
    {
        var file = FindFile(path, TextExtensions);
        return file is null ? null : new TextAsset(Path.GetFileName(path), File.ReadAllText(file));
    }
}
