namespace Kandrel.Game.Tests.Architecture;

/// <summary>The game's folders bottom to top, with their namespaces; the order is the one docs/architecture.md draws.</summary>
internal static class GameLayers
{
    // The framework's own namespaces sit with the folder that holds them.
    public static readonly (string Folder, string[] Namespaces)[] All =
    [
        ("core", ["Kandrel.Game.Core", "Simple_Utility_Template"]),
        ("services", ["Kandrel.Game.Services", "orvix"]),
        ("data", ["Kandrel.Game.Data"]),
        ("simulation", ["Kandrel.Game.Simulation"]),
        ("economy", ["Kandrel.Game.Economy"]),
        ("progression", ["Kandrel.Game.Progression"]),
        ("main_screen", ["Kandrel.Game.MainScreen"]),
    ];

    public static bool InNamespace(string ns, string root) => ns == root || ns.StartsWith(root + ".", StringComparison.Ordinal);

    /// <summary>The layer whose namespaces hold the name (a namespace or a qualified name), or -1.</summary>
    public static int LayerOf(string name)
    {
        for (int i = 0; i < All.Length; i++)
        {
            if (All[i].Namespaces.Any(root => InNamespace(name, root)))
                return i;
        }
        return -1;
    }
}
