using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Kandrel.Game.Core;

/// <summary>The reader settings of the sheet tables, and the parse that gives each table type its own copy of them.</summary>
internal static class TableJson
{
    /// <summary>The framework's sheet tables (resources, sounds), with their shapes made at build time.</summary>
    public static readonly JsonSerializerOptions Sheet = SheetSettings(FrameworkTablesJsonContext.Default);

    /// <summary>
    /// Sheet tables: exact column names, unknown columns rejected, every column present, enumerations by exact
    /// member name. The shapes come from the given source first; a type it lacks is still read, by reflection.
    /// </summary>
    public static JsonSerializerOptions SheetSettings(IJsonTypeInfoResolver shapes) => Freeze(new JsonSerializerOptions
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        TypeInfoResolver = RequiredColumns(WithReflection(shapes)),
        Converters = { new NamedEnumConverterFactory(ignoreCase: false) },
    });

    /// <summary>The shapes of the source first, then reflection for the types it lacks.</summary>
    public static IJsonTypeInfoResolver WithReflection(IJsonTypeInfoResolver shapes) =>
        JsonTypeInfoResolver.Combine(shapes, new DefaultJsonTypeInfoResolver());

    /// <summary>Parses a whole JSON text as T; a text of JSON null gives null.</summary>
    public static T? Parse<T>(string json, JsonSerializerOptions options) where T : class =>
        JsonSerializer.Deserialize<T>(json, SettingsOf<T>(options));

    /// <summary>The copy of the settings that T is parsed with, so its reader can be made ready ahead of the parse.</summary>
    public static JsonSerializerOptions SettingsOf<T>(JsonSerializerOptions options) => OwnSettings<T>.Of(options);

    /// <summary>Makes the settings read-only, filling in what they leave unset.</summary>
    public static JsonSerializerOptions Freeze(JsonSerializerOptions options)
    {
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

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

    /// <summary>Every column of a sheet row must be in the file: a missing one is a fault, never a silent 0.</summary>
    /// <remarks>The JSON texts stay lenient readers; a column missing there reads as null, which the shape check refuses.</remarks>
    private static IJsonTypeInfoResolver RequiredColumns(IJsonTypeInfoResolver shapes) => shapes.WithAddedModifier(static info =>
    {
        if (info.Kind != JsonTypeInfoKind.Object || IsTableRoot(info.Type))
            return;
        foreach (var property in info.Properties)
        {
            if (property.Set is not null)
                property.IsRequired = true;
        }
    });

    private static bool IsTableRoot(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(SheetTable<>))
                return true;
        }
        return false;
    }
}
