using System.Collections;
using System.Text.Json;
using Kandrel.Engine;

namespace Kandrel.Game.Data;

public sealed partial class ConfigManager
{
    /// <summary>Where the configuration texts come from; start-up backs it with the engine's resource loader.</summary>
    public ConfigTextReader? ResourceReader { get; set; }

    /// <summary>
    /// The start-up routine: runs the loader as a nested routine and waits for it. A missing or malformed
    /// resource throws <see cref="ConfigLoadException"/> out of the routine and the callback never runs,
    /// so start-up stops with the resource named instead of waiting for ever.
    /// </summary>
    public IEnumerator InitConfig(Action? callback)
    {
        yield return LoopLoadConfig(callback);
    }

    /// <summary>Waits 0.1 s of game time, loads every table in one go, then calls back.</summary>
    private IEnumerator LoopLoadConfig(Action? callback)
    {
        yield return new WaitForSeconds(0.1f);
        LoadAll(ResourceReader ?? throw new InvalidOperationException("ConfigManager has no resource reader."));
        callback?.Invoke();
    }

    /// <summary>
    /// Loads every resource in the fixed order. Without <paramref name="onProblem"/> the first problem throws;
    /// with it every problem is reported and the other resources still load (the content check).
    /// </summary>
    public void LoadAll(ConfigTextReader read, Action<ConfigLoadException>? onProblem = null)
    {
        foreach (var table in Tables)
            Step(onProblem, () => table.Load(read));
    }

    /// <summary>Reads one sheet table resource.</summary>
    internal static T LoadSheet<T>(ConfigTextReader read, string path) where T : class =>
        LoadText(read, path, text => ConfigJson.Parse<T>(text, ConfigJson.Sheet));

    /// <summary>Reads one text resource and parses it whole.</summary>
    internal static T LoadText<T>(ConfigTextReader read, string path, Func<string, T?> parse) where T : class
    {
        string text = read(path) ?? throw new ConfigLoadException(path, null, null, "the resource is missing.");
        try
        {
            return parse(text) ?? throw new ConfigLoadException(path, null, null, "the resource holds no table.");
        }
        catch (JsonException e)
        {
            var (row, column) = JsonPathLocation.Locate(e.Path);
            throw new ConfigLoadException(path, row, column, e.Message, e);
        }
    }

    private static void Step(Action<ConfigLoadException>? onProblem, Action load)
    {
        try
        {
            load();
        }
        catch (ConfigLoadException e) when (onProblem != null)
        {
            onProblem(e);
        }
    }
}
