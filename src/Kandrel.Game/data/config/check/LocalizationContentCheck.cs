using System.Text.Json;
using System.Text.RegularExpressions;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>
/// Checks the text files: each one the game ships present and readable, every key with a text in each supported
/// language, and every translation filling in the same places as its English, with the same, balanced tags.
/// </summary>
internal static partial class LocalizationContentCheck
{
    private static readonly string[] Languages = new LocalizeManager().supportLanguage;

    /// <summary>The text files the game's screens take their keys from; each one gone would leave labels blank.</summary>
    internal static readonly string[] TextFiles =
        ["boosts", "crowns", "dialogs", "economy", "events", "galleries", "languages", "leaderboard", "menu", "progression", "saving", "services", "stars"];

    public static void Check(string contentRoot, ContentProblems problems)
    {
        var folder = Path.Combine(contentRoot, LocalizationPackage.Folder);
        string[] files = Directory.Exists(folder) ? [.. Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal)] : [];
        if (!problems.Expect(files.Length > 0, LocalizationPackage.Folder, null, null, "no texts found."))
            return;
        foreach (string name in TextFiles)
        {
            problems.Expect(files.Any(f => Path.GetFileNameWithoutExtension(f) == name), LocalizationPackage.Folder + "/" + name, null, null,
                "the text file is missing.");
        }
        foreach (string file in files)
            CheckFile(file, problems);
    }

    private static void CheckFile(string file, ContentProblems problems)
    {
        string resource = LocalizationPackage.Folder + "/" + Path.GetFileNameWithoutExtension(file);
        Dictionary<string, Dictionary<string, string?>?>? texts;
        try
        {
            // Read as the texts load (a value may still be JSON null, which the rules below look for).
            texts = JsonSerializer.Deserialize(File.ReadAllText(file), FrameworkTextsJsonContext.Default.DictionaryStringDictionaryStringString)!;
        }
        catch (JsonException e)
        {
            string where = JsonPathLocation.Where(e);
            problems.Add(resource, null, null, where + "the file is no table of texts by key and language.");
            return;
        }
        if (!problems.Expect(texts is { Count: > 0 }, resource, null, null, "the file holds no texts."))
            return;
        var tags = new List<string>();
        foreach (var (key, byLanguage) in texts!)
        {
            string? english = null;
            byLanguage?.TryGetValue("en", out english);
            string? englishTags = null;
            if (!string.IsNullOrWhiteSpace(english))
            {
                if (Markup(english, tags) is { } wrong)
                    problems.Add(resource, key, "en", wrong);
                else
                    englishTags = Listed(tags);
            }
            foreach (var code in Languages)
            {
                string? text = null;
                byLanguage?.TryGetValue(code, out text);
                if (!problems.Expect(!string.IsNullOrWhiteSpace(text), resource, key, code, "the text is missing.") || string.IsNullOrWhiteSpace(english)
                    || code == "en")
                    continue;
                string places = Places(text!), englishPlaces = Places(english);
                if (problems.Expect(places == englishPlaces, resource, key, code,
                        "the text fills in " + places + " where the English fills in " + englishPlaces + ".")
                    && places != "nothing" && ContentRules.IsFormat(english, Arguments(english)))
                {
                    problems.Expect(ContentRules.IsFormat(text, Arguments(english)), resource, key, code, "is not a format like its English: a brace stands alone.");
                }
                if (Markup(text!, tags) is { } problem)
                    problems.Add(resource, key, code, problem);
                else if (englishTags != null && Listed(tags) is var own && own != englishTags)
                    problems.Add(resource, key, code, "the text's tags (" + own + ") are not the English's (" + englishTags + ").");
            }
        }
    }

    // The places a format fills in ("{0}", "{1:N0}"), by number, as one text.
    private static string Places(string text)
    {
        var places = Place().Matches(text).Select(m => "{" + m.Groups[1].Value + "}").Distinct().Order(StringComparer.Ordinal).ToArray();
        return places.Length == 0 ? "nothing" : string.Join(" ", places);
    }

    private static int Arguments(string format) =>
        Place().Matches(format).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) + 1).DefaultIfEmpty(0).Max();

    // Tags the label markup pairs with a closing tag; "sprite" and "br" stand alone, anything else is text to it.
    private static readonly HashSet<string> Paired = new(StringComparer.OrdinalIgnoreCase)
    {
        "color", "mark", "b", "i", "u", "s", "size", "font", "align", "alpha", "cspace", "voffset", "nobr", "lowercase", "uppercase", "smallcaps",
    };

    private static readonly HashSet<string> Single = new(StringComparer.OrdinalIgnoreCase) { "sprite", "br" };

    /// <summary>Collects the tags of a text in order; returns what is wrong with them, or null when they balance.</summary>
    internal static string? Markup(string text, List<string> tags)
    {
        tags.Clear();
        var open = new Stack<string>();
        for (int i = text.IndexOf('<'); i >= 0; i = text.IndexOf('<', i + 1))
        {
            // As the markup reads it, a tag starts right after its bracket: "a < b" is text.
            int n = i + 1 < text.Length && text[i + 1] == '/' ? i + 2 : i + 1;
            int end = n;
            while (end < text.Length && char.IsAsciiLetter(text[end])) end++;
            string name = text[n..end];
            if (!Paired.Contains(name) && !Single.Contains(name))
                continue;
            int close = text.IndexOf('>', end);
            int reopen = text.IndexOf('<', i + 1);
            if (close < 0 || (reopen >= 0 && reopen < close))
                return "the tag \"" + text[i..(reopen >= 0 ? reopen : text.Length)].TrimEnd() + "\" is not closed with \">\".";
            string tag = text[i..(close + 1)];
            tags.Add(tag);
            bool closing = n == i + 2;
            if (!Paired.Contains(name))
                continue;
            if (!closing)
                open.Push(name.ToLowerInvariant());
            else if (open.Count == 0 || open.Peek() != name.ToLowerInvariant())
                return "\"" + tag + "\" closes " + (open.Count == 0 ? "no open tag." : "<" + open.Peek() + ">'s place out of order.");
            else
                open.Pop();
            i = close;
        }
        return open.Count == 0 ? null : "the tag <" + open.Peek() + "> is never closed.";
    }

    private static string Listed(List<string> tags) => tags.Count == 0 ? "none" : string.Join(" ", tags.Order(StringComparer.Ordinal));

    [GeneratedRegex(@"\{(\d+)(?:,[^{}]*)?(?::[^{}]*)?\}")]
    private static partial Regex Place();
}
