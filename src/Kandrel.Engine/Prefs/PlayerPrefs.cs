using System.Globalization;
using System.Text.Json;

namespace Kandrel.Engine;

/// <summary>
/// The key-value preference store: ints, floats and strings by key, kept in "prefs.json" in the
/// player's data folder. Values stay in memory until <see cref="Save"/> (the host saves on quit).
/// </summary>
public static class PlayerPrefs
{
    private const string FileName = "prefs.json";
    private static readonly object Gate = new();
    private static Dictionary<string, JsonElement> values = new(StringComparer.Ordinal);
    private static string? folder;

    /// <summary>Points the store at a data folder and reads what it holds there.</summary>
    public static void Open(string dataFolder)
    {
        lock (Gate)
        {
            folder = dataFolder;
            values = ReadFile(Path.Combine(dataFolder, FileName));
        }
    }

    /// <summary>Forgets everything in memory without touching the file (a new host starts clean).</summary>
    internal static void Close()
    {
        lock (Gate)
        {
            folder = null;
            values = new(StringComparer.Ordinal);
        }
    }

    public static bool HasKey(string key)
    {
        lock (Gate) return values.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        lock (Gate) values.Remove(key);
    }

    public static void DeleteAll()
    {
        lock (Gate) values.Clear();
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate)
            return values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate)
        {
            if (!values.TryGetValue(key, out var v))
                return defaultValue;
            if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d))
                return (float)d;
            return v.ValueKind == JsonValueKind.String && ParseNonFinite(v.GetString()) is { } odd ? odd : defaultValue;
        }
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (Gate)
            return values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? defaultValue : defaultValue;
    }

    public static void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));

    public static void SetFloat(string key, float value)
    {
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        // JSON has no NaN or infinity: those are kept as their text.
        Set(key, float.IsFinite(value) ? JsonDocument.Parse(text).RootElement.Clone() : JsonSerializer.SerializeToElement(text));
    }

    private static float? ParseNonFinite(string? text)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && !float.IsFinite(f) ? f : null;

    public static void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value ?? ""));

    private static void Set(string key, JsonElement value)
    {
        lock (Gate) values[key] = value;
    }

    /// <summary>Writes the store to its file atomically; without a data folder it stays in memory.</summary>
    public static void Save()
    {
        lock (Gate)
        {
            if (folder is null)
                return;
            var bytes = JsonSerializer.SerializeToUtf8Bytes(values, new JsonSerializerOptions { WriteIndented = true });
            AtomicFile.WriteAllBytes(Path.Combine(folder, FileName), bytes);
        }
    }

    private static Dictionary<string, JsonElement> ReadFile(string path)
    {
        var empty = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (!File.Exists(path))
            return empty;
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllBytes(path));
            return read is null ? empty : new Dictionary<string, JsonElement>(read, StringComparer.Ordinal);
        }
        catch (JsonException)
        {
            var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            File.Move(path, aside, overwrite: true);
            Log.Warning($"Preferences file was unreadable and was moved to {aside}.");
            return empty;
        }
    }
}
