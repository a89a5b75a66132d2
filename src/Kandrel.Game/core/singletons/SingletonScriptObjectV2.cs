using System.Reflection;
using System.Text.Json;
using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>
/// Base of settings assets: <see cref="Ins"/> reads the JSON text at "GameAssets/" + the type's simple name
/// into the type, and calls its parameterless Init, public or not, once.
/// </summary>
public abstract class SingletonScriptObjectV2<T> where T : SingletonScriptObjectV2<T>
{
    /// <summary>How every settings asset is read; the content check reads them the same way.</summary>
    public static JsonSerializerOptions Reading { get; } = new() { IncludeFields = true };

    private static T? _instance;
    private static bool unreadable;
    private static EngineHost? run;

    /// <summary>The settings asset, or null while it is missing (each call tries again, silently).</summary>
    public static T? Ins
    {
        get
        {
            SingletonRun.Follow(ref run, () =>
            {
                _instance = null;
                unreadable = false;
            });
            if (_instance is not null || unreadable)
                return _instance;
            _instance = Load();
            if (_instance is not null)
                _instance.GetType().GetMethod("Init", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.Invoke(_instance, null);
            return _instance;
        }
    }

    private static T? Load()
    {
        string path = "GameAssets/" + typeof(T).Name;
        // A missing asset is a normal answer here, so look for the file before asking the store, which would log.
        if (EngineHost.Current?.Resources.FindFile(path, [".json"]) is null)
            return null;
        TextAsset? text = Resources.Load<TextAsset>(path);
        if (text is null)
            return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text.Text, Reading);
        }
        catch (JsonException e)
        {
            // The services run on their defaults; the content check names the file and start-up stops on it.
            unreadable = true;
            Log.Error($"Settings asset {path}.json is unreadable (line {(e.LineNumber ?? 0) + 1}): {e.Message}");
            return null;
        }
    }
}
