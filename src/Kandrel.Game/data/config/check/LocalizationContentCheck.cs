using System.Text.Json;
using System.Text.RegularExpressions;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>
/// Checks the text files: each one readable, every key with a text in each supported language, and every
/// translation of a format filling in the same places as its English.
/// </summary>
internal static partial class LocalizationContentCheck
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
            string? english = null;
            byLanguage?.TryGetValue("en", out english);
            foreach (var code in Languages)
            {
                string? text = null;
                byLanguage?.TryGetValue(code, out text);
                if (!problems.Expect(!string.IsNullOrWhiteSpace(text), resource, key, code, "the text is missing.") || string.IsNullOrWhiteSpace(english))
                    continue;
                string places = Places(text!), englishPlaces = Places(english);
                problems.Expect(places == englishPlaces, resource, key, code,
                    "the text fills in " + places + " where the English fills in " + englishPlaces + ".");
            }
        }
    }

    // The places a format fills in ("{0}", "{1}"), in order of number, as one text.
    private static string Places(string text)
    {
        var places = Place().Matches(text).Select(m => m.Value).Distinct().Order(StringComparer.Ordinal).ToArray();
        return places.Length == 0 ? "nothing" : string.Join(" ", places);
    }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Place();
}
