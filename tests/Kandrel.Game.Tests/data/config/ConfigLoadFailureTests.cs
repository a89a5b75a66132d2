/*
 * Checks that a broken or missing config resource stops loading with an error that names the
 * resource, row and column. Most tests take the shipped texts, damage one of them and load the
 * rest unchanged, so the error can come from that one place. The same failures are then followed
 * through the start-up routine, which must not call back, and through ContentCheck, which works on
 * a folder and prints the problems it finds. Start-up is an enumerator, so RunToEnd has to step it
 * before anything happens.
 */
using Kandrel.Game.Data;
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests;

public class ConfigLoadFailureTests
{
    /// <summary>
    /// Replaces a single resource and leaves the others as shipped; null stands for a resource that
    /// is missing.
    /// </summary>
    private static ConfigLoadException LoadWith(string resource, string? text)
    {
        ConfigTextReader reader = ShippedConfig.With(new Dictionary<string, string?> { [resource] = text });
        return Assert.Throws<ConfigLoadException>(() => new ConfigManager().LoadAll(reader));
    }

    private static string Shipped(string resource) => ShippedConfig.Reader(resource)!;

    [Fact]
    public void AMissingResourceIsNamed()
    {
        ConfigLoadException e = LoadWith("Config/GoldTicketConfig", null);

        Assert.Equal("Config/GoldTicketConfig", e.Resource);
        Assert.Null(e.Row);
        Assert.Contains("missing", e.Message);
    }

    /// <summary>
    /// The cases are a bare number where the sheet wants a text, an unknown stat name, and a
    /// misspelt column. In the last one the misspelt key itself is reported as the column.
    /// </summary>
    [Theory]
    [InlineData("\"statsvalue\": \"1.5\"", "\"statsvalue\": 1.5", "1", "statsvalue")]
    [InlineData("\"factorystats\": \"BaseTruckSpeed\"", "\"factorystats\": \"TruckSpeed\"", "5", "factorystats")]
    [InlineData("\"factorystats\": \"BaseTruckWeight\"", "\"factorystat\": \"BaseTruckWeight\"", "4", "factorystat")]
    public void ABrokenSheetNamesItsRowAndColumn(string good, string bad, string row, string column)
    {
        string text = Shipped("Config/FactoryConfig");
        // Guards the test data: if the shipped sheet no longer holds this text, the test fails
        // here with a clear reason and not inside ReplaceFirst.
        Assert.Contains(good, text);

        ConfigLoadException e = LoadWith("Config/FactoryConfig", ReplaceFirst(text, good, bad));

        Assert.Equal(("Config/FactoryConfig", row, column), (e.Resource, e.Row, e.Column));
        Assert.StartsWith("Config/FactoryConfig, row " + row + ", column " + column + ": ", e.Message);
    }

    [Fact]
    public void ABrokenLocationFileNamesTheSetRowAndKey()
    {
        var file = System.Text.Json.Nodes.JsonNode.Parse(Shipped("Config/LocationConfig"))!;
        // Indexes count from zero, so this is the fifth stage of the second set, and the error
        // must give the same path, Data[1].LocationConfig[4].
        file["Data"]![1]!["LocationConfig"]![4]!["BaseOffset"] = "steep";

        ConfigLoadException e = LoadWith("Config/LocationConfig", file.ToJsonString());

        Assert.Equal("Data[1].LocationConfig[4]", e.Row);
        Assert.Equal("BaseOffset", e.Column);
    }

    [Fact]
    public void AStrictCurrencyFailureNamesTheManagerRow()
    {
        var file = System.Text.Json.Nodes.JsonNode.Parse(Shipped("Config/LocationManagerConfig"))!;
        file["Data"]![2]!["LocationManagerConfig"]![5]!["CurrencyType"] = "userMoney";

        ConfigLoadException e = LoadWith("Config/LocationManagerConfig", file.ToJsonString());

        Assert.Equal(("Data[2].LocationManagerConfig[5]", "CurrencyType"), (e.Row, e.Column));
        // The converter's own message has to survive inside the wrapping exception, so the reader
        // learns the cause as well as the place.
        Assert.Contains("Cannot unmarshal type CurrencyType", e.Problem);
    }

    [Fact]
    public void StartUpStopsWithoutCallingBack()
    {
        var config = new ConfigManager { ResourceReader = ShippedConfig.With(new Dictionary<string, string?> { ["Config/FactoryEventConfig"] = "[" }) };
        bool calledBack = false;

        // The failure must leave the routine through the step that meets it; swallowing it would
        // let the game go on with half its tables.
        var e = Assert.Throws<ConfigLoadException>(() => RunToEnd(config.InitConfig(() => calledBack = true)));

        Assert.Equal("Config/FactoryEventConfig", e.Resource);
        Assert.False(calledBack);
    }

    [Fact]
    public void StartUpCallsBackOnceEverythingLoaded()
    {
        var config = new ConfigManager { ResourceReader = ShippedConfig.Reader };
        int calls = 0;

        RunToEnd(config.InitConfig(() => calls++));

        Assert.Equal(1, calls);
        Assert.NotEmpty(config.SkipConfig.dataArray);
    }

    [Fact]
    public void TheContentCheckPrintsEveryProblemWithItsPlace()
    {
        // A unique folder name keeps parallel or interrupted runs from meeting in the same place,
        // and the damage is done to a copy, not to the shipped content.
        string root = Path.Combine(TestFolders.Root, "kandrel-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyFolder(ShippedConfig.ContentRoot, root);
            string stages = Path.Combine(root, "Config", "LocationConfig.json");
            var file = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(stages))!;
            // Zero is valid JSON and a valid number, so this is refused for its value and not for
            // its form.
            file["Data"]![0]!["LocationConfig"]![3]!["BaseOffset"] = 0;
            File.WriteAllText(stages, file.ToJsonString());
            File.Delete(Path.Combine(root, "Config", "SkipConfig.json"));
            var output = new StringWriter();

            // One run must report both the bad value and the deleted file, so the check cannot
            // stop at the first problem. Any problem gives the result 1.
            int result = ContentCheck.Run(root, output);

            Assert.Equal(1, result);
            Assert.Contains("Config/LocationConfig.json, row Data[0].LocationConfig[3], column BaseOffset:", output.ToString());
            Assert.Contains("Config/SkipConfig.json: the resource is missing.", output.ToString());
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    // Steps a routine and the routines it nests, as the engine would; waits end at once.
    private static void RunToEnd(System.Collections.IEnumerator routine)
    {
        // The top of the stack is the routine now running. A nested routine is pushed and run to
        // its end before its parent takes another step; other yielded values, such as waits, are
        // passed over.
        var stack = new Stack<System.Collections.IEnumerator>([routine]);
        while (stack.Count > 0)
        {
            if (!stack.Peek().MoveNext()) stack.Pop();
            else if (stack.Peek().Current is System.Collections.IEnumerator nested) stack.Push(nested);
        }
    }

    /// <summary>
    /// Changes the first match alone, which is what ties the damage to a known row. The old text
    /// must be present, since a failed search gives -1 and the slice would throw.
    /// </summary>
    private static string ReplaceFirst(string text, string old, string replacement)
    {
        int at = text.IndexOf(old, StringComparison.Ordinal);
        return text[..at] + replacement + text[(at + old.Length)..];
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            // File.Copy does not create folders, so the target's folder is made first; creating
            // one that already exists does no harm.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
