/*
 * Runs SourceScan over the game's real source and fails with a list of what it found, then runs
 * the same scan over small sources held in strings. The string cases matter because a scan that
 * missed everything would let the checks of the real files pass. Each made-up file brings its own
 * path and layer number, so those cases read no disk. Layer numbers index GameLayers.All, where a
 * larger number is a higher folder.
 */
namespace Kandrel.Game.Tests.Architecture;

/// <summary>
/// Each game folder's source uses only the folders below it: no using or qualified name of a higher folder's
/// namespace, and no type that only a higher folder declares, constants and enumerations included. There are no
/// standing exceptions.
/// </summary>
public class SourceLayerTests
{
    [Fact]
    public void No_game_file_refers_to_a_folder_above_it()
    {
        var found = SourceScan.UpwardReferences(SourceScan.GameSources());
        // The second part of the message counts distinct paths per layer, so a file with five
        // references counts once and a layer without any shows 0.
        Assert.True(found.Count == 0, "References against the layer order in the source:\n" + string.Join("\n", found)
            + "\nFiles that refer to a folder above, by layer: " + string.Join(", ", GameLayers.All.Select((l, i) =>
                l.Folder + " " + found.Where(r => r.Layer == i).Select(r => r.Path).Distinct().Count())));
    }

    [Fact]
    public void Every_game_file_declares_the_namespace_of_its_folder()
    {
        var stray = SourceScan.StrayNamespaces(SourceScan.GameSources());
        Assert.True(stray.Count == 0, "Files declaring a namespace of another folder:\n" + string.Join("\n", stray));
    }

    // A folder's own file above core, declaring what lower files might name.
    private const string Data = """
        namespace Kandrel.Game.Data;
        public static class GameTables { public enum Kind { A } public const int Max = 3; }
        public class Holder { public enum Action { Go } }
        public class Shop { }
        """;

    /// <summary>
    /// Each row holds the text of one core file and the single reference expected from it, or null
    /// for none. Property Shop passes because core declares that name itself, and System.Action
    /// passes because only its leftmost name, System, is looked up.
    /// </summary>
    public static TheoryData<string, string?> CoreFiles => new()
    {
        { "using Kandrel.Game.Data;\nnamespace Kandrel.Game.Core;\nclass A { }", "using Kandrel.Game.Data (data)" },
        { "using static Kandrel.Game.Data.GameTables;\nnamespace Kandrel.Game.Core;\nclass A { }", "using Kandrel.Game.Data.GameTables (data)" },
        { "using T = Kandrel.Game.Data.GameTables;\nnamespace Kandrel.Game.Core;\nclass A { }", "using Kandrel.Game.Data.GameTables (data)" },
        { "namespace Kandrel.Game.Core;\nclass A { int n = GameTables.Max; }", "GameTables (data)" },
        { "namespace Kandrel.Game.Core;\nclass A { object k = Kandrel.Game.Data.GameTables.Kind.A; }", "Kandrel.Game.Data.GameTables.Kind.A (data)" },
        { "namespace Kandrel.Game.Core;\nclass A { object k = global::Kandrel.Game.Data.GameTables.Max; }", "Kandrel.Game.Data.GameTables.Max (data)" },
        { "namespace Kandrel.Game.Core;\nclass A { void F() => orvix.ads.Ads.ShowRewardAds(null); }", "orvix.ads.Ads.ShowRewardAds (services)" },
        { "namespace Kandrel.Game.Core;\nclass A { System.Collections.Generic.List<Shop> s = new(); }", "Shop (data)" },
        // What is not a use of a higher folder.
        { "namespace Kandrel.Game.Core;\nenum Index { Shop }\nclass A { Index i = Index.Shop; }", null },
        { "namespace Kandrel.Game.Core;\nclass A { System.Action go = () => { }; }", null },
        { "namespace Kandrel.Game.Core;\nclass A { int Shop => 1; int B => Shop; }", null },
        { "namespace Kandrel.Game.Core;\n// GameTables.Max\nclass A { string s = \"Kandrel.Game.Data.Shop\"; }", null },
    };

    [Theory]
    [MemberData(nameof(CoreFiles))]
    public void The_scan_finds_each_kind_of_upward_reference_and_nothing_else(string core, string? expected)
    {
        // The data file is scanned along with the core file because bare names such as Shop are
        // known only from the declarations in the files passed in.
        var found = SourceScan.UpwardReferences([new("core/A.cs", 0, core), new("data/GameTables.cs", 2, Data)]);
        // Whole lists are compared, so a reference reported twice fails as surely as a missed one.
        Assert.Equal(expected is null ? [] : [expected], found.Select(r => r.What + " (" + GameLayers.All[r.Target].Folder + ")"));
    }

    [Fact]
    public void A_namespace_of_another_folder_is_stray()
    {
        // B must not be listed, so LayerOf has to give layer 0 for Simple_Utility_Template; a null
        // would differ from 0 and be reported.
        var stray = SourceScan.StrayNamespaces([new("core/A.cs", 0, "namespace Kandrel.Game.Data;\nclass A { }"), new("core/B.cs", 0, "namespace Simple_Utility_Template;")]);
        Assert.Equal(["core/A.cs: namespace Kandrel.Game.Data"], stray);
    }
}
