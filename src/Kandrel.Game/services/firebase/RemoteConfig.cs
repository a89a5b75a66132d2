using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Services;

/// <summary>Typed reads of Firebase Remote Config, each falling back to its default. The game reads none today.</summary>
public static class RemoteConfig
{
    private static readonly JsonSerializerOptions Reading = new() { IncludeFields = true };

    /// <summary>Whether the remote values were fetched; the accessors do not wait for it.</summary>
    public static bool Initialized { get; private set; }

    /// <summary>Raised when the remote values have been fetched and activated.</summary>
    public static event Action? onInitialized;

    /// <summary>Fetches and activates the remote values once Firebase is up (at once when it already is).</summary>
    public static void Init() => FirebaseManager.onInitialized.Add(Fetch);

    public static void InitFirebase() => Init();

    /// <summary>Sets the defaults to the single pair; not awaited.</summary>
    public static void SetDefault(string key, object defaultValue) =>
        ServicePorts.Firebase.SetRemoteDefaults(new Dictionary<string, object> { [key] = defaultValue });

    public static int GetInt(string key, int defaultValue) => Read(key, defaultValue, text => (int)long.Parse(text, CultureInfo.InvariantCulture));

    public static long GetLong(string key, long defaultValue) => Read(key, defaultValue, text => long.Parse(text, CultureInfo.InvariantCulture));

    public static double GetDouble(string key, double defaultValue) => Read(key, defaultValue, text => double.Parse(text, CultureInfo.InvariantCulture));

    public static string GetString(string key, string defaultValue) => Read(key, defaultValue, text => text);

    public static bool GetBool(string key, bool defaultValue) => Read(key, defaultValue, text => text switch
    {
        "1" or "true" or "True" => true,
        "0" or "false" or "False" => false,
        _ => throw new FormatException(text),
    });

    /// <summary>Overwrites the fields of <paramref name="defaultValue"/> from the key's JSON text, when it has any.</summary>
    public static T Get<T>(string key, T defaultValue) where T : class
    {
        if (defaultValue is null)
            throw new NullReferenceException("defaultValue must not null!");
        try
        {
            if (ServicePorts.Firebase.TryGetRemoteValue(key, out var text) && text.Length > 0)
                Overwrite(defaultValue, JsonDocument.Parse(text).RootElement);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or NotSupportedException)
        {
            Log.Warning("RemoteConfig: '" + key + "' is not a usable value: " + e.Message);
        }
        return defaultValue;
    }

    private static void Fetch() => ServicePorts.Firebase.FetchAndActivateAsync().ContinueWith(done =>
    {
        if (done.IsCompletedSuccessfully)
            MainThreadDispatcherV2.Enqueue(() =>
        {
            Initialized = true;
            onInitialized?.Invoke();
        });
    }, TaskContinuationOptions.ExecuteSynchronously);

    private static T Read<T>(string key, T defaultValue, Func<string, T> parse)
    {
        try
        {
            if (ServicePorts.Firebase.TryGetRemoteValue(key, out var text))
                return parse(text);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Log.Warning("RemoteConfig: '" + key + "' is not a " + typeof(T).Name);
        }
        SetDefault(key, defaultValue!);
        return defaultValue;
    }

    // Only the members the JSON names are written; the rest keep their defaults.
    private static void Overwrite(object target, JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object)
            return;
        var type = target.GetType();
        foreach (var property in json.EnumerateObject())
        {
            if (type.GetField(property.Name, BindingFlags.Public | BindingFlags.Instance) is { } field)
                field.SetValue(target, property.Value.Deserialize(field.FieldType, Reading));
            else if (type.GetProperty(property.Name, BindingFlags.Public | BindingFlags.Instance) is { CanWrite: true } member)
                member.SetValue(target, property.Value.Deserialize(member.PropertyType, Reading));
        }
    }
}
