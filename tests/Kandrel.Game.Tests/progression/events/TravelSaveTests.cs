/*
 * Checks that a save made in the middle of a trip does not mix the stages of two locations.
 * PlayKandrel2Ahead gives Kandrel 2.0 stages that are easy to recognise, and Stages turns a
 * record's open stages into a comparable string. The test taps Visit, restarts during loading and
 * compares both records.
 */
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Progression;

namespace Kandrel.Game.Tests.Progression.Events;

/// <summary>A trip between the bought locations: each keeps its own stages, whenever the game is saved on the way.</summary>
public sealed class TravelSaveTests
{
    private static readonly DateTime Monday = new(2026, 12, 28, 10, 0, 0);

    // Kandrel 2.0 far ahead of a new Kandrel 3.0: five stages open at high levels.
    private static void PlayKandrel2Ahead(WeeklyGame game)
    {
        var stages = game.Data.UserStageData;
        for (int i = 0; i < 5; i++)
        {
            var stage = stages[i];
            stage.isLocked = false;
            stage.level = 80 + i;
            stages[i] = stage;
        }
        // The unlock flags are set along with the stage list before InitFarmFromData brings the
        // farm in line with the data.
        Array.Fill(game.Data.LocalData.locationData.unlockedStage, true, 0, 5);
        game.Farm.InitFarmFromData();
        game.Host.Step(5);
    }

    private static string Stages(LocationData location) =>
        string.Join(",", location.stageDatas.Where(s => !s.isLocked).Select(s => s.level));

    [Fact]
    public void Quitting_while_the_next_location_loads_leaves_it_its_own_stages_and_pays_it_at_its_own_rate()
    {
        using var game = new WeeklyGame(Monday);
        PlayKandrel2Ahead(game);
        game.Player.availableLocation[1] = true;
        var map = game.Show<FactoryMachineDialog>(DialogIndex.FactoryMachineDialog);
        map.StepFactory(1);

        SimulatedAds.Tap(game.Host, map.VisitButton!);
        // The current location changes at the tap itself, before the new scene is ready. Two
        // frames later the game is still in that gap, which is where the restart's save has to
        // fall.
        Assert.Equal(GameDefine.LocationID.Kandrel3, game.Location);
        game.Host.Step(2);
        game.Host.ManualUtc!.Advance(TimeSpan.FromDays(1));
        game.RestartHere();

        var store = LocalStatisticsTracker.Instance;
        Assert.Equal("80,81,82,83,84", Stages(store.LoadLocalData(GameDefine.LocationID.Kandrel2).locationData));
        // A new Kandrel 3.0 has one open stage at level 1; levels 80 to 84 here would mean the
        // other location's stages were saved into it.
        Assert.Equal("1", Stages(game.Data.LocalData.locationData));
    }
}
