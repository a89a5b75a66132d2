using System.Text.Json.Nodes;
using Kandrel.Game.Data;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Tests.MainScreen;

namespace Kandrel.Game.Tests;

/// <summary>
/// Every shipped table, text and sprite sheet corrupted in turn in a copy of the content folder: the check
/// names the file (and the row, for a fault inside one), never throws, and a normal start stops on its first line.
/// </summary>
public sealed class ContentFuzzTests : IDisposable
{
    private static readonly string Shipped = ShippedConfig.ContentRoot;
    private readonly string root = Path.Combine(TestFolders.Root, "kandrel-content-fuzz-" + Guid.NewGuid().ToString("N"));

    public ContentFuzzTests()
    {
        foreach (string file in Directory.EnumerateFiles(Shipped, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(root, Path.GetRelativePath(Shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>Every JSON file of the content folder, by its path under the root.</summary>
    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (string file in Directory.EnumerateFiles(Shipped, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add(Path.GetRelativePath(Shipped, file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_corruption_is_named_by_the_check_and_stops_a_normal_start(string file)
    {
        string path = Path.Combine(root, file);
        string original = File.ReadAllText(path);
        string name = Path.GetFileName(file);
        // A fault inside a row of a table is placed at that row; texts and sheets name their key or entry.
        bool rowsNamed = file.StartsWith("Config", StringComparison.Ordinal) && !file.Contains("Sprites", StringComparison.Ordinal);
        int cases = 0;
        foreach (var (kind, text, insideRow) in Corruptions(original))
        {
            File.WriteAllText(path, text);
            var output = new StringWriter();

            int result = -1;
            var crash = Record.Exception(() => result = ContentCheck.Run(root, output));

            string report = output.ToString();
            string because = $"{file} {kind}:\n{report}";
            Assert.True(crash is null, because + crash);
            Assert.True(result == 1, because);
            string first = report.Split('\n')[0].TrimEnd('\r');
            Assert.True(first.Contains(name, StringComparison.Ordinal) || first.Contains(Path.GetFileNameWithoutExtension(name) + ".json", StringComparison.Ordinal), because);
            Assert.DoesNotContain("could not finish", report);
            if (insideRow && rowsNamed)
                Assert.True(first.Contains(", row ", StringComparison.Ordinal), because);
            AssertStartStopsOn(first, because);
            cases++;
        }
        File.WriteAllText(path, original);
        Assert.True(cases >= 4, file + " had too few corruptions");
    }

    private void AssertStartStopsOn(string line, string because)
    {
        using var game = new BootFixture(root);
        game.Host.StepUntil(() => GameBoot.StartUpFailure is not null, 120);

        Assert.True(line == GameBoot.StartUpFailure, because + "\nstart-up: " + GameBoot.StartUpFailure);
        Assert.Equal(line, game.Loading?.txtError?.Text);
    }

    /// <summary>Corrupted texts of a file: the whole root, then the first table and its first row.</summary>
    private static IEnumerable<(string Kind, string Text, bool InsideRow)> Corruptions(string original)
    {
        yield return ("root is a list", "[]", false);
        yield return ("root is null", "null", false);
        yield return ("root is a text", "\"x\"", false);
        yield return ("cut in half", original[..(original.Length / 2)], false);

        var rootNode = JsonNode.Parse(original)!.AsObject();
        var (tableKey, rows) = FirstTable(rootNode);
        if (rows is null && rootNode["dataArray"] is JsonArray)
        {
            // A table that ships empty may stay empty, but never hold an empty row.
            yield return ("a null row added", With(original, n => n["dataArray"]!.AsArray().Add(null)), true);
            yield break;
        }
        if (rows is null && rootNode.First().Value is not JsonObject)
        {
            // A settings asset: switches and sections by name.
            string field = rootNode.First().Key;
            yield return ($"{field} of the wrong type", With(original, n => n[field] = "x"), false);
            string section = rootNode.First(p => p.Value is JsonObject).Key;
            yield return ($"{section} a list", With(original, n => n[section] = new JsonArray()), false);
            yield break;
        }
        if (rows is null)
        {
            // A text file: one object of languages per key.
            string key = rootNode.First().Key;
            yield return ("first text null", With(original, n => n[key] = null), false);
            string language = rootNode[key]!.AsObject().First().Key;
            yield return ("a language removed", With(original, n => n[key]!.AsObject().Remove(language)), false);
            yield break;
        }
        yield return ("table emptied", With(original, n => Table(n, tableKey)!.Clear()), false);
        yield return ("first row null", With(original, n => Table(n, tableKey)![0] = null), true);

        // For a location file the first data set holds the rows; elsewhere the table does.
        var rowPath = FirstRow(rows);
        if (rowPath is null)
            yield break;
        var row = rowPath.Value.Row;
        foreach (var (column, cell) in row.ToList())
        {
            if (cell is JsonValue value && value.TryGetValue(out double _))
            {
                yield return ($"{column} = -3", Raw(original, n => Row(n, tableKey, rowPath.Value.Key)[column] = "@@", "-3"), true);
                yield return ($"{column} = -1e99999", Raw(original, n => Row(n, tableKey, rowPath.Value.Key)[column] = "@@", "-1e99999"), true);
                yield return ($"{column} = 1e400", Raw(original, n => Row(n, tableKey, rowPath.Value.Key)[column] = "@@", "1e400"), true);
            }
            else if (cell is JsonValue text && text.TryGetValue(out string? shown) && IsNumber(shown))
            {
                yield return ($"{column} = \"-1e99999\"", With(original, n => Row(n, tableKey, rowPath.Value.Key)[column] = "-1e99999"), true);
            }
        }
        string firstColumn = row.First().Key;
        yield return ($"column {firstColumn} removed", With(original, n => Row(n, tableKey, rowPath.Value.Key).Remove(firstColumn)), true);
    }

    private static bool IsNumber(string? text) => double.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out _);

    private static (string Key, JsonArray? Rows) FirstTable(JsonObject root)
    {
        foreach (var (key, value) in root)
        {
            if (value is JsonArray array && array.Count > 0)
                return (key, array);
        }
        // Text files: one object per key, each a row of its own.
        return ("", null);
    }

    private static (string? Key, JsonObject Row)? FirstRow(JsonArray rows)
    {
        if (rows[0] is not JsonObject first)
            return null;
        foreach (var (key, value) in first)
        {
            if (value is JsonArray { Count: > 0 } nested && nested[0] is JsonObject inner)
                return (key, inner);
        }
        return (null, first);
    }

    private static JsonArray? Table(JsonNode root, string key) => root[key] as JsonArray;

    private static JsonObject Row(JsonNode root, string key, string? nested)
    {
        var first = (JsonObject)Table(root, key)![0]!;
        return nested is null ? first : (JsonObject)first[nested]!.AsArray()[0]!;
    }

    private static string With(string original, Action<JsonNode> change)
    {
        var node = JsonNode.Parse(original)!;
        change(node);
        return node.ToJsonString();
    }

    // JSON numbers no reader can hold, written as they stand.
    private static string Raw(string original, Action<JsonNode> change, string raw) =>
        With(original, change).Replace("\"@@\"", raw, StringComparison.Ordinal);
}
