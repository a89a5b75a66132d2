namespace Kandrel.Game.Core;

/// <summary>A configuration resource that is missing or malformed; names the resource and, where known, the row and column.</summary>
public sealed class ConfigLoadException : Exception
{
    public ConfigLoadException(string resource, string? row, string? column, string problem, Exception? inner = null)
        : base(Describe(resource, row, column, problem), inner)
    {
        Resource = resource;
        Row = row;
        Column = column;
        Problem = problem;
    }

    /// <summary>The resource path, e.g. "Config/FactoryConfig".</summary>
    public string Resource { get; }

    /// <summary>The row, e.g. "3" for a sheet or "Data[1].LocationConfig[4]" for a location file; null when unknown.</summary>
    public string? Row { get; }

    /// <summary>The column or key; null when unknown.</summary>
    public string? Column { get; }

    /// <summary>What is wrong, without the location.</summary>
    public string Problem { get; }

    /// <summary>The problem as the content check prints it and the loading view shows it: the file, row, column and what is wrong.</summary>
    /// <remarks>A resource is a JSON file unless it names its own file type (a sound).</remarks>
    public string Line => Describe(Path.HasExtension(Resource) ? Resource : Resource + ".json", Row, Column, Problem);

    private static string Describe(string resource, string? row, string? column, string problem)
    {
        string where = resource;
        if (row != null) where += ", row " + row;
        if (column != null) where += ", column " + column;
        return where + ": " + problem;
    }
}
