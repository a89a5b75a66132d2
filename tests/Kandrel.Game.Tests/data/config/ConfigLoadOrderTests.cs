using Kandrel.Game.Data;
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests;

/// <summary>
/// The tables parse side by side, yet a load behaves as one in the fixed order: the first broken table in that
/// order is the one named, however quickly a later one fails, and what loaded before it is kept.
/// </summary>
public class ConfigLoadOrderTests
{
    // The location file is among the largest and comes early; the event sheet is tiny and comes last, so it fails
    // long before the location file has been read through to its fault.
    private static ConfigTextReader TwoBroken()
    {
        string location = ShippedConfig.Reader("Config/LocationConfig")!;
        return ShippedConfig.With(new Dictionary<string, string?>
        {
            ["Config/LocationConfig"] = location[..^2],
            ["Config/FactoryEventConfig"] = null,
        });
    }

    [Fact]
    public void TheFirstBrokenTableInOrderStopsTheLoad()
    {
        var config = new ConfigManager();

        var e = Assert.Throws<ConfigLoadException>(() => config.LoadAll(TwoBroken()));

        Assert.Equal("Config/LocationConfig", e.Resource);
        Assert.NotNull(config.FactoryMapTable.Value);
        Assert.Null(config.LocationFile.Value);
        Assert.Null(config.LocationManagerFile.Value);
    }

    [Fact]
    public void EveryProblemIsReportedInOrderAndTheRestLoad()
    {
        var config = new ConfigManager();
        var problems = new List<string>();

        config.LoadAll(TwoBroken(), e => problems.Add(e.Resource));

        Assert.Equal(["Config/LocationConfig", "Config/FactoryEventConfig"], problems);
        Assert.NotNull(config.LocationManagerFile.Value);
        Assert.NotNull(config.LocationManagerDetailFile.Value);
    }

    [Fact]
    public void TablesParsedAheadGiveWayToTheTextsTheLoadReads()
    {
        ConfigManager.ParseAhead(ShippedConfig.ContentRoot);
        var config = new ConfigManager();
        var problems = new List<string>();

        config.LoadAll(TwoBroken(), e => problems.Add(e.Resource));

        Assert.Equal(["Config/LocationConfig", "Config/FactoryEventConfig"], problems);
        Assert.Null(config.LocationFile.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCheckBesideTheStartSharesTheTablesParsedAhead(bool startLoadsFirst)
    {
        ConfigManager.ParseAhead(ShippedConfig.ContentRoot);
        var parsedAhead = ConfigManager.ParsedAhead;
        var (start, check) = (new ConfigManager(), new ConfigManager());
        var problems = new List<string>();

        if (startLoadsFirst)
        {
            start.LoadAll(ShippedConfig.Reader);
            check.LoadAll(ShippedConfig.Reader, e => problems.Add(e.Resource), parsedAhead);
        }
        else
        {
            check.LoadAll(ShippedConfig.Reader, e => problems.Add(e.Resource));
            start.LoadAll(ShippedConfig.Reader);
        }

        Assert.Empty(problems);
        Assert.Same(start.StageTable.Value, check.StageTable.Value);
        Assert.Same(start.LocationFile.Value, check.LocationFile.Value);
    }

    [Fact]
    public void AReaderFailureComesOutAtItsTableUnchanged()
    {
        var config = new ConfigManager();
        ConfigTextReader reader = path => path == "Config/SkipConfig" ? throw new IOException("disk gone") : ShippedConfig.Reader(path);

        var e = Assert.Throws<IOException>(() => config.LoadAll(reader));

        Assert.Equal("disk gone", e.Message);
        Assert.NotNull(config.StageUpgradeTable.Value);
        Assert.Null(config.SkipTable.Value);
    }
}
