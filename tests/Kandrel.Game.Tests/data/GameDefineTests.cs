/*
 * Pins the numeric values, names and array lengths of GameDefine that other code indexes by or
 * writes to disk. Renumbering or renaming a location would change its save key and its money
 * prefix, so these tests fail on such an edit.
 */
using Kandrel.Game.Data;
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests.Data;

/// <summary>The constants and enumerations that saves and tables key on.</summary>
public class GameDefineTests
{
    [Theory]
    [InlineData("Kandrel2", 1)]
    [InlineData("Kandrel3", 2)]
    [InlineData("Kandrel4", 3)]
    [InlineData("Event1", 4)]
    [InlineData("Event5", 8)]
    [InlineData("ALL", 9)]
    public void Locations_parse_by_name_to_their_numbers(string name, int number)
    {
        Assert.Equal(number, (int)Enum.Parse<GameDefine.LocationID>(name));
        // The save key is the enum name itself, so number 1 gives the file name "Kandrel2".
        Assert.Equal(name, LocalStatisticsTracker.KeyOf(number));
    }

    [Fact]
    public void Location_zero_names_no_location_and_has_no_save_key()
    {
        Assert.False(Enum.IsDefined((GameDefine.LocationID)0));
        Assert.Throws<ArgumentOutOfRangeException>(() => LocalStatisticsTracker.KeyOf(0));
    }

    [Fact]
    public void Every_location_has_its_own_money_prefix()
    {
        // Nine entries cover indexes 0 to 8, which reaches Event5. ALL is 9 and must not be used
        // as an index here.
        Assert.Equal(9, GameDefine.CurrencyString.Length);
        Assert.Equal("$ ", GameDefine.CurrencyString[(int)GameDefine.LocationID.Kandrel2]);
        Assert.Equal("◆ ", GameDefine.CurrencyString[(int)GameDefine.LocationID.Kandrel3]);
        var events = Enumerable.Range((int)GameDefine.LocationID.Event1, 5).Select(i => GameDefine.CurrencyString[i]).ToList();
        Assert.Equal(5, events.Distinct().Count());
        Assert.DoesNotContain("$ ", events);
        Assert.All(GameDefine.CurrencyString, s => Assert.EndsWith(" ", s));
    }

    [Fact]
    public void Events_unlock_only_above_ten_to_the_twelve()
    {
        // The comparison is strict: exactly 10^12 stays locked, and half a unit more unlocks.
        Assert.False(BigNumber.Parse("1000000000000") > GameDefine.valueToUnlockEvent);
        Assert.True(BigNumber.Parse("1000000000000.5") > GameDefine.valueToUnlockEvent);
        Assert.Equal("0.000000000000000001", GameDefine.valueNeedToGetAngelInvert.ToString());
    }

    [Fact]
    public void Worker_looks_run_consecutively_to_the_count()
    {
        Assert.Equal(Enumerable.Range(0, 21), Enum.GetValues<GameDefine.Worker_Type>().Select(v => (int)v));
        // Names run one ahead of their values, so value 19 is Worker20. The hand table has 20
        // entries, so value 20 has none.
        Assert.Equal("Worker20", ((GameDefine.Worker_Type)19).ToString());
        Assert.Equal(20, GameDefine.workerHand.Length);
    }
}
