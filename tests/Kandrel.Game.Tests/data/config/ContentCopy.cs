using System.Text.Json.Nodes;

namespace Kandrel.Game.Tests;

/// <summary>A copy of the shipped content folder under the test folders, to break; removed on dispose.</summary>
internal sealed class ContentCopy : IDisposable
{
    public ContentCopy(string name)
    {
        Root = Path.Combine(TestFolders.Root, name + "-" + Guid.NewGuid().ToString("N"));
        foreach (string file in Directory.EnumerateFiles(ShippedConfig.ContentRoot, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(Root, Path.GetRelativePath(ShippedConfig.ContentRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Root { get; }

    public string PathOf(string file) => Path.Combine(Root, file);

    /// <summary>Applies "a.0.b=value" to the JSON file (a path under the root).</summary>
    public void Edit(string file, string change)
    {
        string path = PathOf(file);
        JsonNode node = JsonNode.Parse(File.ReadAllText(path))!;
        Apply(node, change);
        File.WriteAllText(path, node.ToJsonString());
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);

    // "a.0.b=value": walks keys and indices (-1 is the last element) and sets the last one to the JSON value;
    // "a.b=-" removes the key.
    public static void Apply(JsonNode root, string change)
    {
        int eq = change.IndexOf('=');
        string[] steps = change[..eq].Split('.');
        JsonNode node = root;
        foreach (string step in steps[..^1]) node = Step(node, step)!;
        string text = change[(eq + 1)..];
        string last = steps[^1];
        if (text == "-")
        {
            node.AsObject().Remove(last);
            return;
        }
        JsonNode? value = JsonNode.Parse(text);
        if (node is JsonArray array) array[Index(array, last)] = value;
        else node[last] = value;
    }

    private static JsonNode? Step(JsonNode node, string step) =>
        node is JsonArray array ? array[Index(array, step)] : node[step];

    private static int Index(JsonArray array, string step)
    {
        int i = int.Parse(step, System.Globalization.CultureInfo.InvariantCulture);
        return i < 0 ? array.Count + i : i;
    }
}
