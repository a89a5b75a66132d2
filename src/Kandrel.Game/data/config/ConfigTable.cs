using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>One configuration resource: where it lives, how it parses, and the table once loaded.</summary>
internal interface IConfigTable
{
    /// <summary>The resource path under the content folder.</summary>
    string Path { get; }

    /// <summary>
    /// Parses the resource's text (null when it is missing) and checks its shape; throws <see cref="ConfigLoadException"/>
    /// naming it on a fault. Touches nothing shared, so any thread may run it.
    /// </summary>
    object Parse(string? text);

    /// <summary>Runs the table's own check on a parsed table and keeps it.</summary>
    void Accept(object parsed);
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
    public static ConfigTable<T> Sheet(string path, Func<T, string, T>? check = null) => new(path, text => TableJson.Parse<T>(text, ConfigJson.Sheet), check);

    public object Parse(string? text) => ConfigManager.ParseText(Path, text, parse);

    public void Accept(object parsed)
    {
        var table = (T)parsed;
        Value = check is null ? table : check(table, Path);
    }
}
