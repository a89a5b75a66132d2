using System.Reflection;
using Kandrel.Game.Data;
using NetArchTest.Rules;

namespace Kandrel.Game.Tests.Architecture;

/// <summary>Each game folder uses only the folders below it; the order is the one docs/architecture.md draws.</summary>
public class LayerTests
{
    // Bottom to top. The framework's own namespaces sit with the folder that holds them.
    private static readonly (string Layer, string[] Namespaces)[] Layers =
    [
        ("core", ["Kandrel.Game.Core", "Simple_Utility_Template"]),
        ("services", ["Kandrel.Game.Services", "orvix"]),
        ("data", ["Kandrel.Game.Data"]),
        ("simulation", ["Kandrel.Game.Simulation"]),
        ("economy", ["Kandrel.Game.Economy"]),
        ("progression", ["Kandrel.Game.Progression"]),
        ("main_screen", ["Kandrel.Game.MainScreen"]),
    ];

    // Edges against the order that still stand; this list may only shrink. The framework's sound table, haptics,
    // toggles and resource tables speak the game's constants, settings and table format, and the dialog base
    // shows the native ad panel.
    private static readonly string[] Allowed =
    [
    ];

    private static readonly Assembly Game = typeof(DataAPIManager).Assembly;

    [Fact]
    public void No_folder_uses_a_folder_above_it()
    {
        var edges = UpwardEdges();
        var unexpected = edges.Except(Allowed).ToList();
        Assert.True(unexpected.Count == 0, "References against the layer order:\n" + string.Join("\n", unexpected));
    }

    [Fact]
    public void The_list_of_standing_edges_holds_only_edges_that_still_stand()
    {
        var gone = Allowed.Except(UpwardEdges()).ToList();
        Assert.True(gone.Count == 0, "Remove these from the list, they no longer stand:\n" + string.Join("\n", gone));
    }

    [Fact]
    public void Every_game_type_sits_in_a_layer()
    {
        var stray = Game.GetTypes()
            .Where(t => t.Namespace is not null && !t.Namespace.StartsWith("System", StringComparison.Ordinal) && !t.Namespace.StartsWith("Microsoft", StringComparison.Ordinal))
            .Where(t => !Layers.Any(l => l.Namespaces.Any(n => InNamespace(t.Namespace!, n))))
            .Select(t => t.FullName!)
            .ToList();
        Assert.True(stray.Count == 0, "Types outside every layer:\n" + string.Join("\n", stray));
    }

    private static bool InNamespace(string ns, string root) => ns == root || ns.StartsWith(root + ".", StringComparison.Ordinal);

    private static List<string> UpwardEdges()
    {
        var edges = new SortedSet<string>(StringComparer.Ordinal);
        for (int low = 0; low < Layers.Length; low++)
        {
            for (int high = low + 1; high < Layers.Length; high++)
            {
                foreach (string lowNs in Layers[low].Namespaces)
                {
                    var result = Types.InAssembly(Game).That().ResideInNamespace(lowNs)
                        .ShouldNot().HaveDependencyOnAny(Layers[high].Namespaces).GetResult();
                    foreach (string name in result.FailingTypeNames ?? [])
                        edges.Add(OuterType(name) + " -> " + Layers[high].Layer);
                }
            }
        }
        return edges.ToList();
    }

    // Lambdas and nested types count as their outer type.
    private static string OuterType(string name)
    {
        int cut = name.IndexOfAny(['+', '/', '<']);
        return cut < 0 ? name : name[..cut];
    }
}
