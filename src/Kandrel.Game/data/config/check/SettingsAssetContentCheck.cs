/*
 * Validates each JSON settings file against the C# type it is loaded into, and reports what it
 * finds to the shared problem list. Check first reports types without a file, then parses each
 * file, deserializes it with the reading options of its type and has Shape compare the raw JSON
 * with the type's fields. The raw document is needed because deserializing alone does not show
 * which fields were left out. The value rules of a type run last, and only on an asset whose shape
 * is complete.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Kandrel.Game.Core;
using Kandrel.Game.Services;

namespace Kandrel.Game.Data;

/// <summary>
/// Checks the settings assets under "GameAssets/": each one the game reads present, one JSON object that reads into
/// its settings type with every setting written and none the game does not read, and its values within what the
/// services can use.
/// </summary>
internal static class SettingsAssetContentCheck
{
    private const string Folder = "GameAssets";

    // The settings classes the game reads, each from the asset of its name.
    private static readonly (Type Type, Action<object, string, ContentProblems> Rules)[] Assets =
        [(typeof(ThirdPartyConfig), (asset, resource, problems) => ThirdPartyConfigContentCheck.Check((ThirdPartyConfig)asset, resource, problems))];

    public static void Check(string contentRoot, ContentProblems problems)
    {
        string folder = Path.Combine(contentRoot, Folder);
        // Without the folder the list is empty, so each expected type is reported missing below.
        // Ordinal sorting keeps the report in the same order on every machine.
        string[] files = Directory.Exists(folder) ? [.. Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal)] : [];
        foreach (var (type, _) in Assets)
        {
            problems.Expect(files.Any(f => Path.GetFileNameWithoutExtension(f) == type.Name), Folder + "/" + type.Name, null, null,
                "the settings asset is missing.");
        }
        foreach (string file in files)
        {
            string name = Path.GetFileNameWithoutExtension(file);
            string resource = Folder + "/" + name;
            try
            {
                string text = File.ReadAllText(file);
                // Parsed with default options, so a comment or trailing comma raises JsonException
                // here, whatever the type's own reading options permit.
                using var document = JsonDocument.Parse(text);
                if (!problems.Expect(document.RootElement.ValueKind == JsonValueKind.Object, resource, null, null, "a settings asset is one JSON object."))
                    continue;
                // A file that matches no type name gives -1 and gets no check beyond being a JSON
                // object.
                if (Array.FindIndex(Assets, a => a.Type.Name == name) is var at and >= 0)
                {
                    var (type, rules) = Assets[at];
                    // The type is known only at run time, so the property is fetched by its name
                    // as text. It must stay public and static under that name, as the compiler
                    // will not notice a rename.
                    var reading = (JsonSerializerOptions)typeof(SingletonScriptObjectV2<>).MakeGenericType(type).GetProperty("Reading")!.GetValue(null)!;
                    object asset = JsonSerializer.Deserialize(text, type, reading)!;
                    // Rules may rely on filled fields because they run only if Shape leaves this
                    // count unchanged: 3 problems before and 3 after runs them, 4 after skips
                    // them.
                    int before = problems.Count;
                    Shape(document.RootElement, type, null, resource, problems);
                    if (problems.Count == before)
                        rules(asset, resource, problems);
                }
            }
            catch (JsonException e)
            {
                string where = JsonPathLocation.Where(e);
                var (row, column) = JsonPathLocation.Locate(e.Path);
                problems.Add(resource, row, column, where + "the settings asset cannot be read.");
            }
        }
    }

    // An object holds every field its type reads, each not null, and nothing else; lists are walked for their objects.
    private static void Shape(JsonElement element, Type type, string? path, string resource, ContentProblems problems)
    {
        if (element.ValueKind == JsonValueKind.Array && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            Type item = type.GetGenericArguments()[0];
            int i = 0;
            foreach (JsonElement entry in element.EnumerateArray())
            {
                // A null path adds nothing, so a list at the root gives "[0]" and one in the field
                // Items gives "Items[0]".
                string at = path + "[" + i++ + "]";
                if (entry.ValueKind == JsonValueKind.Null)
                    problems.Add(resource, at, null, "the entry is null.");
                else
                    Shape(entry, item, at, resource, problems);
            }
            return;
        }
        // Plain values end the walk here; the earlier deserializing has already rejected those
        // that do not fit their field.
        if (element.ValueKind != JsonValueKind.Object || type == typeof(string))
            return;
        var fields = Fields(type);
        foreach (FieldInfo field in fields)
        {
            // Names match by exact case, so "volume" written for a field Volume is reported twice:
            // as missing here and as unknown in the loop below.
            if (!element.TryGetProperty(field.Name, out JsonElement value))
                problems.Add(resource, path, field.Name, "is missing.");
            else if (value.ValueKind == JsonValueKind.Null)
                problems.Add(resource, path, field.Name, "is null.");
            else
                Shape(value, field.FieldType, path is null ? field.Name : path + "." + field.Name, resource, problems);
        }
        foreach (JsonProperty property in element.EnumerateObject())
        {
            problems.Expect(fields.Exists(f => f.Name == property.Name), resource, path, property.Name, "is no setting the game reads.");
        }
    }

    /// <summary>
    /// Properties are left out and ignored fields too, so writing either in the asset counts as an
    /// unknown setting.
    /// </summary>
    private static List<FieldInfo> Fields(Type type) =>
        [.. type.GetFields(BindingFlags.Instance | BindingFlags.Public).Where(f => f.GetCustomAttribute<JsonIgnoreAttribute>() is null)];
}
