namespace Kandrel.Game.Data;

/// <summary>One configuration resource: where it lives, how it parses, and the table once loaded.</summary>
internal interface IConfigTable
{
    /// <summary>The resource path under the content folder.</summary>
    string Path { get; }

    /// <summary>Reads and parses the resource; throws <see cref="ConfigLoadException"/> naming it on a fault.</summary>
    void Load(ConfigTextReader read);
}

/// <inheritdoc cref="IConfigTable"/>
/// <remarks>A table may carry a check of what the code indexes or parses in it, run as it loads.</remarks>
internal sealed class ConfigTable<T>(string path, Func<string, T?> parse, Func<T, string, T>? check = null) : IConfigTable where T : class
{
    public string Path { get; } = path;

    /// <summary>The table as loaded, or null before its load step ran (or when it failed).</summary>
    public T? Value { get; set; }

    /// <summary>The table; reading one before its load step has run is a start-up fault.</summary>
    public T Required => Value ?? throw new InvalidOperationException(Path + " is not loaded.");

    /// <summary>A sheet table (rows under "dataArray").</summary>
    public static ConfigTable<T> Sheet(string path, Func<T, string, T>? check = null) => new(path, text => ConfigJson.Parse<T>(text, ConfigJson.Sheet), check);

    public void Load(ConfigTextReader read)
    {
        var table = ConfigManager.LoadText(read, Path, parse);
        Value = check is null ? table : check(table, Path);
    }
}
