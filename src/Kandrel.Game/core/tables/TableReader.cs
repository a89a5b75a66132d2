using System.Text.Json;

namespace Kandrel.Game.Core;

/// <summary>Reads a table resource whole and checks its shape; any failure is a <see cref="ConfigLoadException"/> naming the resource.</summary>
internal static class TableReader
{
    /// <summary>Reads one sheet table resource of the framework's.</summary>
    public static T LoadSheet<T>(ConfigTextReader read, string path) where T : class =>
        Parse(path, read(path), text => TableJson.Parse<T>(text, TableJson.Sheet), TableRules.Plain);

    /// <summary>Parses the text of one resource whole and checks its shape; touches nothing shared, so any thread may run it.</summary>
    public static T Parse<T>(string path, string? text, Func<string, T?> parse, TableRules rules) where T : class
    {
        if (text is null)
            throw new ConfigLoadException(path, null, null, "the resource is missing.");
        T table;
        try
        {
            table = parse(text) ?? throw new ConfigLoadException(path, null, null, "the resource holds no table.");
        }
        catch (JsonException e)
        {
            throw FromJson(path, e);
        }
        catch (Exception e) when (e is not ConfigLoadException)
        {
            // Number overflows and the like surface as other exceptions; they name the resource all the same.
            throw new ConfigLoadException(path, null, null, e.Message, e);
        }
        TableShape.Check(path, table, rules);
        TableShape.CheckColumns(path, text, table, rules);
        return table;
    }

    // The reader counts lines and positions from 0 and calls a row index a path; people count from 1.
    private static ConfigLoadException FromJson(string path, JsonException e)
    {
        var (row, column) = JsonPathLocation.Locate(e.Path);
        string message = e.Message;
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut >= 0)
            message = message[..cut];
        if (JsonPathLocation.MissingColumn(message) is { } missing)
            column = missing;
        return new ConfigLoadException(path, row, column, JsonPathLocation.Where(e) + message, e);
    }
}
