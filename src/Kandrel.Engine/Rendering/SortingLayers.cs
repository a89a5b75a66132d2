namespace Kandrel.Engine;

/// <summary>Named sorting layers, drawn in list order; unknown names sort with "Default".</summary>
public static class SortingLayers
{
    private static readonly List<string> Names = ["Background", "Default", "Resource", "ResourceUp", "Foreground", "UI", "UiAnim"];

    public static IReadOnlyList<string> All => Names;

    public static int IndexOf(string name)
    {
        int i = Names.IndexOf(name);
        return i >= 0 ? i : Names.IndexOf("Default");
    }

    /// <summary>Adds a layer after the given one (or at the top).</summary>
    public static void Add(string name, string? after = null)
    {
        if (Names.Contains(name))
            return;
        int i = after is null ? Names.Count : Names.IndexOf(after) + 1;
        Names.Insert(Math.Clamp(i, 0, Names.Count), name);
    }
}
