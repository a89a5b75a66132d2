using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Progression;

namespace Kandrel.Game.Tests.Progression.Events;

public sealed class PendingSettlementTests
{
    private static LocalData Record(string earned)
    {
        var record = new LocalData();
        record.locationData.isAvailable = true;
        record.locationData.totalEarnThisPlay = earned;
        // Earned before a crown reset in the event: the settlement scores this play only.
        record.locationData.lifeTimeEarning = earned + "000";
        return record;
    }

    // The refresh took 5000 from the saved record; a player still inside has earned on since.
    [Theory]
    [InlineData(GameDefine.LocationID.Event2, "7000")]
    [InlineData(GameDefine.LocationID.Kandrel2, "5000")]
    public void The_score_is_the_live_one_inside_the_event_and_the_one_taken_at_the_refresh_elsewhere(GameDefine.LocationID current, string score)
    {
        var settlement = new PendingSettlement();
        settlement.Take(GameDefine.LocationID.Event2, Record("5000"));

        bool read = false;
        string submitted = settlement.ScoreAt(current, () =>
        {
            read = true;
            return Record("7000.75");
        });

        Assert.Equal(score, submitted);
        // Elsewhere the live record is another location's: it is not even read.
        Assert.Equal(current == GameDefine.LocationID.Event2, read);
    }
}
