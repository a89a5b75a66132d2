using System.Text.Json;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>Checks the text files: each one readable, every key with a text in each supported language.</summary>
internal static class LocalizationContentCheck
{
    private static readonly string[] Languages = new LocalizeManager().supportLanguage;

    public static void Check(string contentRoot, ContentProblems problems)
    {
        var folder = Path.Combine(contentRoot, LocalizationPackage.Folder);
        string[] files = Directory.Exists(folder) ? [.. Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal)] : [];
        if (!problems.Expect(files.Length > 0, LocalizationPackage.Folder, null, null, "no texts found."))
            return;
        foreach (string file in files)
            CheckFile(file, problems);
    }

    private static void CheckFile(string file, ContentProblems problems)
    {
        string resource = LocalizationPackage.Folder + "/" + Path.GetFileNameWithoutExtension(file);
        Dictionary<string, Dictionary<string, string?>?>? texts;
        try
        {
            texts = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string?>?>>(File.ReadAllText(file));
        }
        catch (JsonException e)
        {
            string where = JsonPathLocation.Where(e);
            problems.Add(resource, null, null, where + "the file is no table of texts by key and language.");
            return;
        }
        if (!problems.Expect(texts is { Count: > 0 }, resource, null, null, "the file holds no texts."))
            return;
        foreach (var (key, byLanguage) in texts!)
        {
            foreach (var code in Languages)
            {
                problems.Expect(byLanguage is not null && byLanguage.TryGetValue(code, out var text) && !string.IsNullOrWhiteSpace(text),
                    resource, key, code, "the text is missing.");
            }
        }
    }
}
