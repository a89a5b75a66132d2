namespace Kandrel.Engine.Tests;

/// <summary>The hooks heard during a test, in order, with frame marks between them.</summary>
public sealed class Journal
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;

    public void Add(string line) => lines.Add(line);

    public void Mark(string label) => lines.Add("-- " + label);

    public void Clear() => lines.Clear();

    /// <summary>The lines heard by one object, frame marks kept so the timing stays visible.</summary>
    public string[] Of(string name) => lines.Where(l => l.StartsWith(name + ".", StringComparison.Ordinal) || l.StartsWith("--", StringComparison.Ordinal)).ToArray();
}
