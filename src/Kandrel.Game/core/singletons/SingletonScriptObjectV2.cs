using System.Reflection;
using System.Text.Json;
using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>
/// Base of settings assets: <see cref="Ins"/> reads the JSON text at "GameAssets/" + the type's simple name
/// into the type, and calls its parameterless Init, public or not, once.
/// </summary>
public abstract class SingletonScriptObjectV2<T> where T : SingletonScriptObjectV2<T>, ISettingsAsset
{
    /// <summary>How every settings asset is read; the content check reads them the same way.</summary>
    /// <remarks>
    /// The shapes come from the asset type's own <see cref="ISettingsAsset.Shapes"/>. The settings are made at their first
    /// use, which is the read ahead's, on a worker thread: making the shapes' reader costs the start's thread otherwise.
    /// </remarks>
    public static JsonSerializerOptions Reading => Settings.Reading;

    private static Slot Run => RunPart<Slot>.Current;
    // The asset read on a worker thread ahead of its first use, with the text it was read from.
    private static WorkAhead<(string Text, T Value)?>? ahead;

    /// <summary>
    /// Starts reading the asset from the content folder on a worker thread, for the first <see cref="Ins"/> to take
    /// instead of reading it then. That first use still loads the text through the resources and reads it afresh
    /// when it differs from the one read ahead or when that read failed, so it finds the same asset either way.
    /// </summary>
    public static void ReadAhead(string contentRoot)
    {
        string file = Path.Combine(contentRoot, "GameAssets", typeof(T).Name + ".json");
        ahead = new WorkAhead<(string, T)?>(() =>
        {
            try
            {
                string text = File.ReadAllText(file);
                return JsonSerializer.Deserialize<T>(text, Reading) is { } value ? (text, value) : null;
            }
            catch (Exception)
            {
                // The first use meets the same fault and reports it as it always did.
                return null;
            }
        });
    }

    /// <summary>The settings asset, or null while it is missing (each call tries again, silently).</summary>
    public static T? Ins
    {
        get
        {
            Slot run = Run;
            if (run.instance is not null || run.unreadable)
                return run.instance;
            run.instance = Load(run);
            run.instance?.GetType().GetMethod("Init", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.Invoke(run.instance, null);
            return run.instance;
        }
    }

    private static T? Load(Slot run)
    {
        string path = "GameAssets/" + typeof(T).Name;
        // A missing asset is a normal answer here, so look for the file before asking the store, which would log.
        if (EngineHost.Current?.Resources.FindFile(path, [".json"]) is null)
            return null;
        TextAsset? text = Resources.Load<TextAsset>(path);
        if (text is null)
            return null;
        if (Interlocked.Exchange(ref ahead, null)?.Value is { } early && early.Text == text.Text)
            return early.Value;
        try
        {
            return JsonSerializer.Deserialize<T>(text.Text, Reading);
        }
        catch (JsonException e)
        {
            // The services run on their defaults; the content check names the file and start-up stops on it.
            run.unreadable = true;
            Log.Error($"Settings asset {path}.json is unreadable (line {(e.LineNumber ?? 0) + 1}): {e.Message}");
            return null;
        }
    }

    private static class Settings
    {
        public static readonly JsonSerializerOptions Reading = new() { IncludeFields = true, TypeInfoResolver = TableJson.WithReflection(T.Shapes) };
    }

    // The run's asset, and whether its text would not read.
    private sealed class Slot
    {
        public T? instance;
        public bool unreadable;
    }
}
