using System.Text.Json.Nodes;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Xunit.Abstractions;

namespace Kandrel.Game.Tests.Data;

/// <summary>
/// Every field of a late-game save broken in turn, with and without a backup beside it: the data layer starts,
/// keeps what is sound and writes back only sound records. A start that loses a field other than the broken one
/// (or the record around it) is a loss.
/// </summary>
public sealed class SaveFieldSweepTests(ITestOutputHelper output) : IDisposable
{
    private const string PlayerKey = LocalStatisticsTracker.PlayerDataKey;
    private const string LocationKey = "Kandrel2";

    /// <summary>Raw JSON a field is broken with: bare tokens no JSON allows, the wrong kind, a date no clock gave.</summary>
    private static readonly string[] Breakers = ["NaN", "-Infinity", "null", "\"x\"", "-1", "{}", "\"0001-01-01T00:00:00\"", "1e400"];

    // Fields that tell whether the rest of a record was kept, by record, with their saved paths.
    private static readonly (string Path, Func<DataAPIManager, bool> Kept)[] PlayerWitnesses =
    [
        ("userHardCurrency", d => d.PlayerData.userHardCurrency == 123456789),
        ("userID", d => d.PlayerData.userID == "482913"),
    ];

    private static readonly (string Path, Func<DataAPIManager, bool> Kept)[] LocationWitnesses =
    [
        ("locationData.lifeTimeEarning", d => d.LocalData.locationData.lifeTimeEarning == LateGameRecords.Money + "1"),
        // The fixture's set-up makes three stages, so a location set up again may add a target; the two kept count.
        ("questData.reachTarget", d => d.LocalData.questData.reachTarget.Take(2).SequenceEqual([0, 1])),
    ];

    private readonly DataFolderFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_broken_field_never_stops_a_start_and_never_resets_what_could_be_repaired(bool withBackup)
    {
        var (player, location) = GoodFiles();
        var crashes = new List<string>();
        var losses = new List<string>();
        int cases = 0;
        foreach (var (key, good) in new[] { (PlayerKey, player), (LocationKey, location) })
        {
            var witnesses = key == PlayerKey ? PlayerWitnesses : LocationWitnesses;
            foreach (string path in SaveJsonPaths.Of(JsonNode.Parse(good)!, firstEntries: true))
            {
                foreach (string breaker in Breakers)
                {
                    cases++;
                    WriteGood(player, location, withBackup);
                    File.WriteAllText(fixture.PathOf(key), SaveJsonPaths.TryReplace(good, path, breaker));
                    string name = $"{key} {path} = {breaker}";
                    try
                    {
                        var data = fixture.Started();
                        // Debug builds check every record before it is written: an unsound one throws here.
                        data.ForceSave();
                        // With a backup even a broken record around the witness must give way to the backup.
                        var (_, kept) = witnesses.First(w => withBackup ? w.Path != path : !w.Path.StartsWith(path, StringComparison.Ordinal));
                        if (!kept(data))
                            losses.Add(name);
                    }
                    catch (Exception e)
                    {
                        crashes.Add($"{name}: {e.GetType().Name}: {e.Message}");
                    }
                }
            }
        }

        output.WriteLine($"{cases} broken fields {(withBackup ? "with" : "without")} a backup: {crashes.Count} crashes, {losses.Count} losses");
        foreach (string line in crashes.Concat(losses).Take(40))
            output.WriteLine(line);
        Assert.True(crashes.Count == 0, string.Join("\n", crashes.Take(10)));
        Assert.True(losses.Count == 0, string.Join("\n", losses.Take(10)));
    }

    // A late-game player in Kandrel 2.0 with two stages, as the game saves them.
    private static (string Player, string Location) GoodFiles()
    {
        var player = LateGameRecords.Player();
        player.currentLocationID = GameDefine.LocationID.Kandrel2;
        return (SaveText.ToText(player), SaveText.ToText(LateGameRecords.Location(stages: 2)));
    }

    private void WriteGood(string player, string location, bool withBackup)
    {
        foreach (string file in Directory.GetFiles(fixture.Folder))
            File.Delete(file);
        foreach (var (key, text) in new[] { (PlayerKey, player), (LocationKey, location) })
        {
            File.WriteAllText(fixture.PathOf(key), text);
            if (withBackup)
                File.WriteAllText(fixture.PathOf(key + ".bak"), text);
        }
    }
}
