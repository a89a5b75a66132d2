/*
 * Checks which stage data set ConfigManager gives for the player's location and event type, and
 * when it draws one at random. The tests move a shared PlayerData with Enter and then read
 * CurrentStageConfigs; that read is not passive, as it settles the set and stores its index in
 * currentDataIndex. The random source is a stub that logs each requested range in draws and
 * answers nextDraw, so both the choice and the number of draws can be checked.
 */
using Kandrel.Game.Data;
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests;

public class ConfigManagerDataSetTests
{
    private readonly PlayerData player = new();
    private readonly List<(int Min, int Max)> draws = [];
    private int nextDraw;
    private readonly ConfigManager config;

    public ConfigManagerDataSetTests()
    {
        // The stub reads nextDraw when it is called, not when it is built, so a test can choose
        // the next answer after loading.
        config = ShippedConfig.Load(player, (min, max) =>
        {
            draws.Add((min, max));
            return nextDraw;
        });
    }

    private void Enter(GameDefine.LocationID location, GameDefine.TypeEvent type)
    {
        player.currentLocationID = location;
        player.currentEventType = type;
    }

    [Theory]
    [InlineData(GameDefine.LocationID.Kandrel2, 0)]
    [InlineData(GameDefine.LocationID.Kandrel3, 1)]
    [InlineData(GameDefine.LocationID.Kandrel4, 2)]
    public void AMainLocationUsesItsOwnSet(GameDefine.LocationID location, int set)
    {
        // 6 is none of the expected sets, so the index can only match below if the read overwrites
        // it.
        player.currentDataIndex = 6;
        Enter(location, GameDefine.TypeEvent.None);

        Assert.Same(config.StagesOf(set), config.CurrentStageConfigs);
        Assert.Equal(set, player.currentDataIndex);
        Assert.Empty(draws);
    }

    [Fact]
    public void ADailyEventDrawsOnceAndKeepsItsSetUntilAMainLocationResetsIt()
    {
        nextDraw = 4;
        Enter(GameDefine.LocationID.Event2, GameDefine.TypeEvent.Daily);

        Assert.Same(config.StagesOf(4), config.CurrentStageConfigs);
        // A second draw would now give 5, so getting set 4 again shows that the stored index was
        // used.
        nextDraw = 5;
        Assert.Same(config.StagesOf(4), config.CurrentStageConfigs);
        Assert.Equal([(3, 6)], draws);

        Enter(GameDefine.LocationID.Kandrel2, GameDefine.TypeEvent.None);
        // This read writes 0 over the stored 4; without it the next event would find 4 and keep it
        // instead of drawing 5.
        _ = config.CurrentStageConfigs;
        Assert.Equal(0, player.currentDataIndex);

        Enter(GameDefine.LocationID.Event2, GameDefine.TypeEvent.Daily);
        Assert.Same(config.StagesOf(5), config.CurrentStageConfigs);
        Assert.Equal(2, draws.Count);
    }

    [Fact]
    public void AWeeklyEventDrawsFromTheWeeklySets()
    {
        nextDraw = 7;
        Enter(GameDefine.LocationID.Event5, GameDefine.TypeEvent.Weekly);

        Assert.Same(config.StagesOf(7), config.CurrentStageConfigs);
        Assert.Equal([(6, 8)], draws);
    }

    [Theory]
    [InlineData(GameDefine.TypeEvent.Daily, 6)]
    [InlineData(GameDefine.TypeEvent.Daily, 7)]
    [InlineData(GameDefine.TypeEvent.None, 1)]
    [InlineData(GameDefine.TypeEvent.Weekly, 6)]
    public void AnEventKeepsAStoredSetThatNeedsNoDraw(GameDefine.TypeEvent type, int stored)
    {
        player.currentDataIndex = stored;
        Enter(GameDefine.LocationID.Event1, type);

        Assert.Same(config.StagesOf(stored), config.CurrentStageConfigs);
        Assert.Empty(draws);
    }

    [Fact]
    public void ManagersForHireReadTheStoredSetWithoutSettlingIt()
    {
        Enter(GameDefine.LocationID.Kandrel2, GameDefine.TypeEvent.None);
        _ = config.CurrentStageConfigs;
        LocationManagerConfigElement? mainManager = config.GetCurrentManagetData(1, 0);

        nextDraw = 3;
        Enter(GameDefine.LocationID.Event1, GameDefine.TypeEvent.Daily);
        // Entering the event left currentDataIndex at 0, so the lookup still gives the main
        // location's manager. The read below draws 3 and moves the lookup to Data[3].
        Assert.Same(mainManager, config.GetCurrentManagetData(1, 0));

        _ = config.CurrentStageConfigs;
        Assert.NotSame(mainManager, config.GetCurrentManagetData(1, 0));
        Assert.Same(config.GetCurrentManagetData(1, 0), Array.Find(config.LocationManagerFile.Value!.Data![3].LocationManagerConfig!, m => m.StageIndex == 1 && m.Type == 0));
    }

    [Fact]
    public void TextsManagersForSaleAndUpgradesFollowTheLocationNotTheDrawnSet()
    {
        // Stored set 6 and location Event1 point to different entries, so only a lookup by
        // location lands on Data[3].
        player.currentDataIndex = 6;
        Enter(GameDefine.LocationID.Event1, GameDefine.TypeEvent.Daily);

        Assert.Same(config.LocationDetailFile.Value!.Data![3].LocationDetailConfig, config.CurrentStageDetailConfigs);
        Assert.Same(config.LocationManagerFile.Value!.Data![3].LocationManagerConfig, config.GetCurrentLocationManagerConfig());
        Assert.Same(config.LocationUpgradeFile.Value!.Data![3].LocationUpgradeConfig, config.GetCurrentUpgradeConfig());
    }
}
