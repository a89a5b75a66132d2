using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>The problems the content check found, each with its file, row and column.</summary>
internal sealed class ContentProblems
{
    private readonly List<string> lines = [];

    public int Count => lines.Count;

    public IReadOnlyList<string> Lines => lines;

    /// <summary>A problem of a resource ("Config/X"); row and column where known.</summary>
    public void Add(string resource, object? row, string? column, string problem) =>
        Add(new ConfigLoadException(resource, row == null ? null : Convert.ToString(row, System.Globalization.CultureInfo.InvariantCulture), column, problem));

    public void Add(ConfigLoadException e)
    {
        First ??= e;
        lines.Add(e.Line);
    }

    /// <summary>Adds the problems another part of the check found, after those found so far.</summary>
    public void Add(ContentProblems later)
    {
        First ??= later.First;
        lines.AddRange(later.lines);
    }

    /// <summary>The first problem found; start-up stops on it.</summary>
    public ConfigLoadException? First { get; private set; }

    /// <summary>Records a problem when the condition fails; returns the condition.</summary>
    public bool Expect(bool condition, string resource, object? row, string? column, string problem)
    {
        if (!condition) Add(resource, row, column, problem);
        return condition;
    }
}
