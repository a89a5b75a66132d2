using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Kandrel.Game.Data;

/// <summary>The reader settings of the configuration: one set for sheet tables, three for the JSON texts.</summary>
internal static class ConfigJson
{
    /// <summary>Sheet tables: exact column names, unknown columns rejected, enumerations by exact member name.</summary>
    public static readonly JsonSerializerOptions Sheet = Freeze(new JsonSerializerOptions
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        TypeInfoResolver = RequiredColumns(),
        Converters = { new NamedEnumConverterFactory(ignoreCase: false) },
    });

    /// <summary>
    /// JSON texts with the default enumeration handling: names without regard to case, or numbers.
    /// Quest rewards carried by other files also read in their quest texts, so such files load.
    /// </summary>
    public static readonly JsonSerializerOptions Text = Freeze(TextOptions(RewardConverter(alsoNames: true)));

    /// <summary>The manager file: its currency accepts only "Angle" and "UserMoney".</summary>
    public static readonly JsonSerializerOptions ManagerText = Freeze(TextOptions(new StrictTextEnumConverter<LocationManagerConfigCurrencyType>(
        new Dictionary<string, LocationManagerConfigCurrencyType>
        {
            ["Angle"] = LocationManagerConfigCurrencyType.Angle,
            ["UserMoney"] = LocationManagerConfigCurrencyType.UserMoney,
        },
        "Cannot unmarshal type CurrencyType"), RewardConverter(alsoNames: true)));

    /// <summary>The quest file: its rewards accept only their six texts.</summary>
    public static readonly JsonSerializerOptions QuestText = Freeze(TextOptions(RewardConverter(alsoNames: false)));

    /// <summary>Parses a whole JSON text as T; a text of JSON null gives null.</summary>
    public static T? Parse<T>(string json, JsonSerializerOptions options) where T : class =>
        JsonSerializer.Deserialize<T>(json, SettingsOf<T>(options));

    /// <summary>The copy of the settings that T is parsed with, so its reader can be made ready ahead of the parse.</summary>
    public static JsonSerializerOptions SettingsOf<T>(JsonSerializerOptions options) => OwnSettings<T>.Of(options);

    // Each table type reads with its own copy of the settings it is given: the reader makes a type ready under a
    // lock of its settings' cache, so the tables parsed side by side at start-up would otherwise wait on one another.
    // The reader shares one cache between equal settings; a shape source of the copy's own keeps the caches apart.
    private static class OwnSettings<T>
    {
        private static readonly Lock Gate = new();
        private static Copy[] kept = [];

        public static JsonSerializerOptions Of(JsonSerializerOptions options)
        {
            if (Find(Volatile.Read(ref kept), options) is { } found)
                return found;
            lock (Gate)
            {
                if (Find(kept, options) is { } madeMeanwhile)
                    return madeMeanwhile;
                var settings = new JsonSerializerOptions(options) { TypeInfoResolver = options.TypeInfoResolver!.WithAddedModifier(static _ => { }) };
                var copy = new Copy(options, Freeze(settings));
                Volatile.Write(ref kept, [.. kept, copy]);
                return copy.Settings;
            }
        }

        private static JsonSerializerOptions? Find(Copy[] copies, JsonSerializerOptions options)
        {
            foreach (var copy in copies)
            {
                if (ReferenceEquals(copy.From, options))
                    return copy.Settings;
            }
            return null;
        }

        private sealed record Copy(JsonSerializerOptions From, JsonSerializerOptions Settings);
    }

    private static StrictTextEnumConverter<Reward> RewardConverter(bool alsoNames) => new(
        new Dictionary<string, Reward>
        {
            ["profit_x2"] = Reward.ProfitX2,
            ["profit_x3"] = Reward.ProfitX3,
            ["profit_x4"] = Reward.ProfitX4,
            ["profit_x5"] = Reward.ProfitX5,
            ["profit_x7"] = Reward.ProfitX7,
            ["speed_x2"] = Reward.SpeedX2,
        },
        "Cannot unmarshal type Reward",
        alsoNames);

    /// <summary>Every column of a sheet row must be in the file: a missing one is a fault, never a silent 0.</summary>
    /// <remarks>The JSON texts stay lenient readers; a column missing there reads as null, which the shape check refuses.</remarks>
    private static IJsonTypeInfoResolver RequiredColumns() => Shapes().WithAddedModifier(static info =>
    {
        if (info.Kind != JsonTypeInfoKind.Object || IsTableRoot(info.Type))
            return;
        foreach (var property in info.Properties)
        {
            if (property.Set is not null)
                property.IsRequired = true;
        }
    });

    // The shapes made at build time; a type they lack is still read, by reflection.
    private static IJsonTypeInfoResolver Shapes() => JsonTypeInfoResolver.Combine(ConfigJsonContext.Default, new DefaultJsonTypeInfoResolver());

    private static bool IsTableRoot(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(SheetTable<>))
                return true;
        }
        return false;
    }

    private static JsonSerializerOptions TextOptions(params JsonConverter[] strict)
    {
        var options = new JsonSerializerOptions
        {
            TypeInfoResolver = Shapes(),
            PropertyNameCaseInsensitive = true,
            NumberHandling = JsonNumberHandling.AllowReadingFromString,
        };
        // Strict converters come first: the first converter that can read a type wins.
        foreach (JsonConverter converter in strict) options.Converters.Add(converter);
        options.Converters.Add(new NumberAsTextConverter());
        options.Converters.Add(new NamedEnumConverterFactory(ignoreCase: true));
        return options;
    }

    private static JsonSerializerOptions Freeze(JsonSerializerOptions options)
    {
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
