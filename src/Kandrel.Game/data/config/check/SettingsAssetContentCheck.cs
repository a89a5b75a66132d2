using System.Text.Json;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>Checks the settings assets under "GameAssets/": each an object that reads into its settings type.</summary>
internal static class SettingsAssetContentCheck
{
    private const string Folder = "GameAssets";

    public static void Check(string contentRoot, ContentProblems problems)
    {
        string folder = Path.Combine(contentRoot, Folder);
        if (!Directory.Exists(folder))
            return;
        foreach (string file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            string resource = Folder + "/" + name;
            try
            {
                string text = File.ReadAllText(file);
                using (var document = JsonDocument.Parse(text))
                {
                    if (!problems.Expect(document.RootElement.ValueKind == JsonValueKind.Object, resource, null, null, "a settings asset is one JSON object."))
                        continue;
                }
                if (SettingsType(name) is { } type)
                {
                    var reading = (JsonSerializerOptions)typeof(SingletonScriptObjectV2<>).MakeGenericType(type).GetProperty("Reading")!.GetValue(null)!;
                    JsonSerializer.Deserialize(text, type, reading);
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

    // The settings class of an asset has the asset's name and derives from the settings base.
    private static Type? SettingsType(string name) =>
        typeof(SettingsAssetContentCheck).Assembly.GetTypes().FirstOrDefault(t => t.Name == name && IsSettings(t));

    private static bool IsSettings(Type type)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(SingletonScriptObjectV2<>))
                return true;
        }
        return false;
    }
}
