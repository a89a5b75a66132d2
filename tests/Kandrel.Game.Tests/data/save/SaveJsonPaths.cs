using System.Globalization;
using System.Text.Json.Nodes;

namespace Kandrel.Game.Tests.Data;

/// <summary>Field paths of a save's text ("a.b.0.c") and the text with one field set to raw JSON.</summary>
internal static class SaveJsonPaths
{
    /// <summary>Every member path; arrays are entered through their first entry, which is a path too with <paramref name="firstEntries"/>.</summary>
    /// <remarks>Without <paramref name="firstEntries"/> only an array whose first entry is an object is entered.</remarks>
    public static IEnumerable<string> Of(JsonNode node, string prefix = "", bool firstEntries = false)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (name, child) in obj)
                {
                    string path = prefix.Length == 0 ? name : prefix + "." + name;
                    yield return path;
                    if (child is JsonObject or JsonArray)
                        foreach (string inner in Of(child, path, firstEntries))
                            yield return inner;
                }
                break;
            case JsonArray { Count: > 0 } array when firstEntries:
                yield return prefix + ".0";
                if (array[0] is { } first)
                    foreach (string inner in Of(first, prefix + ".0", firstEntries))
                        yield return inner;
                break;
            case JsonArray { Count: > 0 } array when array[0] is JsonObject record:
                foreach (string inner in Of(record, prefix + ".0", firstEntries))
                    yield return inner;
                break;
        }
    }

    /// <summary>The text with the field at the path set to raw JSON; null when the path leads to nothing.</summary>
    public static string? TryReplace(string text, string path, string raw)
    {
        const string marker = "\"@@bad@@\"";
        var root = JsonNode.Parse(text)!;
        string[] steps = path.Split('.');
        JsonNode? node = root;
        foreach (string step in steps[..^1])
        {
            node = node is JsonArray array
                ? int.Parse(step, CultureInfo.InvariantCulture) < array.Count ? array[int.Parse(step, CultureInfo.InvariantCulture)] : null
                : node?[step];
            if (node is null)
                return null;
        }
        if (node is JsonArray list)
            list[int.Parse(steps[^1], CultureInfo.InvariantCulture)] = "@@bad@@";
        else
            node[steps[^1]] = "@@bad@@";
        return root.ToJsonString().Replace(marker, raw, StringComparison.Ordinal);
    }
}
