using System.Reflection;
using Kandrel.Game.Data;
using NetArchTest.Rules;

namespace Kandrel.Game.Tests.Architecture;

/// <summary>
/// Each game folder uses only the folders below it, as the compiled game shows. The compiler copies constants and
/// enumeration values in as numbers, so <see cref="SourceLayerTests"/> reads the source as well.
/// </summary>
public class LayerTests
{
    private static readonly Assembly Game = typeof(DataAPIManager).Assembly;

    [Fact]
    public void No_folder_uses_a_folder_above_it()
    {
        var edges = UpwardEdges();
        Assert.True(edges.Count == 0, "References against the layer order:\n" + string.Join("\n", edges));
    }

    [Fact]
    public void Every_game_type_sits_in_a_layer()
    {
        var stray = Game.GetTypes()
            .Where(t => t.Namespace is not null && !t.Namespace.StartsWith("System", StringComparison.Ordinal) && !t.Namespace.StartsWith("Microsoft", StringComparison.Ordinal))
            .Where(t => GameLayers.LayerOf(t.Namespace!) < 0)
            .Select(t => t.FullName!)
            .ToList();
        Assert.True(stray.Count == 0, "Types outside every layer:\n" + string.Join("\n", stray));
    }

    private static List<string> UpwardEdges()
    {
        var layers = GameLayers.All;
        var edges = new SortedSet<string>(StringComparer.Ordinal);
        for (int low = 0; low < layers.Length; low++)
        {
            for (int high = low + 1; high < layers.Length; high++)
            {
                foreach (string lowNs in layers[low].Namespaces)
                {
                    var result = Types.InAssembly(Game).That().ResideInNamespace(lowNs)
                        .ShouldNot().HaveDependencyOnAny(layers[high].Namespaces).GetResult();
                    foreach (string name in result.FailingTypeNames ?? [])
                        edges.Add(OuterType(name) + " -> " + layers[high].Folder);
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
