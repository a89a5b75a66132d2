using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Kandrel.Engine;

/// <summary>
/// The key-value preference store: ints, floats and strings by key, kept in "prefs.json" in the
/// player's data folder. Values stay in memory until <see cref="Save"/> (the host saves on quit).
/// </summary>
/// <remarks>
/// The file is read and written with the JSON document and writer, not the serializer: the store opens with every
/// host, and the serializer's first use would first compile its machinery for a dictionary of elements.
/// </remarks>
public static class PlayerPrefs
{
    private const string FileName = "prefs.json";
    private static readonly object Gate = new();
    private static Dictionary<string, JsonElement> values = new(StringComparer.Ordinal);
    private static string? folder;

    // A read of a folder's file begun on a worker before its host was made; the host's open takes it while the
    // file stands as read (its length and write time), or else reads the file itself.
    private static (string Path, (long Length, DateTime Written) Stamp, Task<Dictionary<string, JsonElement>?> Read)? ahead;

    /// <summary>Points the store at a data folder and reads what it holds there.</summary>
    public static void Open(string dataFolder)
    {
        lock (Gate)
        {
            folder = dataFolder;
            string path = Path.Combine(dataFolder, FileName);
            values = TakeAhead(path) ?? ReadFile(path);
        }
    }

    /// <summary>Begins reading a data folder's file on a worker thread, for the next <see cref="Open"/> of that folder to take.</summary>
    public static Task ReadAhead(string dataFolder)
    {
        string path = Path.GetFullPath(Path.Combine(dataFolder, FileName));
        if (FileStamp.Of(path) is not { } stamp)
            return Task.CompletedTask;
        var read = Task.Run(() =>
        {
            try
            {
                return Parse(File.ReadAllBytes(path));
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                // The open reads it again and deals with it as it always has.
                return null;
            }
        });
        lock (Gate)
            ahead = (path, stamp, read);
        return read;
    }

    private static Dictionary<string, JsonElement>? TakeAhead(string path)
    {
        if (ahead is not { } taken)
            return null;
        ahead = null;
        path = Path.GetFullPath(path);
        if (taken.Path != path || FileStamp.Of(path) != taken.Stamp)
            return null;
        return taken.Read.Result;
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

    public static void SetInt(string key, int value) => Set(key, Element(writer => writer.WriteNumberValue(value)));

    public static void SetFloat(string key, float value)
    {
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        // JSON has no NaN or infinity: those are kept as their text.
        Set(key, float.IsFinite(value) ? JsonDocument.Parse(text).RootElement.Clone() : Element(writer => writer.WriteStringValue(text)));
    }

    private static float? ParseNonFinite(string? text)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && !float.IsFinite(f) ? f : null;

    public static void SetString(string key, string value) => Set(key, Element(writer => writer.WriteStringValue(value ?? "")));

    private static JsonElement Element(Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
            write(writer);
        using var document = JsonDocument.Parse(buffer.WrittenMemory);
        return document.RootElement.Clone();
    }

    private static void Set(string key, JsonElement value)
    {
        lock (Gate) values[key] = value;
    }

    /// <summary>Writes the store to its file atomically; without a data folder it stays in memory.</summary>
    /// <returns>False when the disk refused the write (full, read-only): the values stay in memory for the next save.</returns>
    public static bool Save()
    {
        lock (Gate)
        {
            if (folder is null)
                return true;
            var buffer = new ArrayBufferWriter<byte>();
            using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                foreach (var (key, value) in values)
                {
                    writer.WritePropertyName(key);
                    value.WriteTo(writer);
                }
                writer.WriteEndObject();
            }
            try
            {
                AtomicFile.WriteAllBytes(Path.Combine(folder, FileName), buffer.WrittenSpan);
                return true;
            }
            catch (Exception e) when (FileSystem.IsRefusal(e))
            {
                Log.Warning($"The preferences cannot be saved in {folder}: {e.Message}");
                return false;
            }
        }
    }

    private static Dictionary<string, JsonElement> ReadFile(string path)
    {
        var empty = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (!File.Exists(path))
            return empty;
        try
        {
            return Parse(File.ReadAllBytes(path));
        }
        catch (JsonException)
        {
            var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try
            {
                FileSystem.Current.Move(path, aside, overwrite: true);
                Log.Warning($"Preferences file was unreadable and was moved to {aside}.");
            }
            catch (Exception e) when (FileSystem.IsRefusal(e))
            {
                Log.Warning($"Preferences file was unreadable and cannot be moved aside: {e.Message}");
            }
            return empty;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences file {path} cannot be read: {e.Message}");
            return empty;
        }
    }

    /// <summary>The values of a file's text; JSON's null reads as none. Throws <see cref="JsonException"/> on anything but an object.</summary>
    private static Dictionary<string, JsonElement> Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        var read = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (root.ValueKind == JsonValueKind.Null)
            return read;
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException("The preferences file holds no object.");
        // A key written twice keeps its last value.
        foreach (var property in root.EnumerateObject())
            read[property.Name] = property.Value.Clone();
        return read;
    }
}
