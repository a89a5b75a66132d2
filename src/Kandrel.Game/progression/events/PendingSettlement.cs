using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>
/// The ended event that waits for its rank reward, as the scheduler's last refresh found it, and whether its
/// settlement has been attempted since. The scheduler owns one and changes it only through these operations.
/// </summary>
public sealed class PendingSettlement
{
    /// <summary>Event table row of the event waiting to be settled; -1 for none.</summary>
    public int lastPlayedEventId { get; private set; } = -1;
    /// <summary>The score to submit for it, whole decimal digits.</summary>
    public string lastEarningInEvent { get; private set; } = "0";
    /// <summary>The last refresh found an event waiting to be settled.</summary>
    public bool hasPastLastEvent { get; private set; }
    /// <summary>The settlement has been attempted since the last refresh.</summary>
    public bool hasCheckLastReward { get; private set; }
    /// <summary>The saved record of the event waiting to be settled.</summary>
    public LocalData? lastLocalData { get; private set; }
    /// <summary>Its location; ALL for none.</summary>
    public GameDefine.LocationID lastLocationId { get; private set; } = GameDefine.LocationID.ALL;
    /// <summary>The settlement's request is on its way.</summary>
    public bool isSettling { get; private set; }

    /// <summary>An event waits to be settled.</summary>
    public bool IsPending => hasPastLastEvent && lastPlayedEventId >= 0;

    /// <summary>The number of the waiting event's board, 1 to 5.</summary>
    public int EventNumber => lastPlayedEventId + 1;

    /// <summary>Its record still holds a played event, to be cleared once settled.</summary>
    public bool HoldsRecord => lastLocalData is { locationData.isAvailable: true } && EventFactoryManager.IsEventLocation(lastLocationId);

    /// <summary>A refresh starts over: nothing waits and nothing has been attempted. A request on its way stays so.</summary>
    public void Clear()
    {
        lastPlayedEventId = -1;
        hasPastLastEvent = false;
        hasCheckLastReward = false;
        lastEarningInEvent = "0";
        lastLocalData = null;
        lastLocationId = GameDefine.LocationID.ALL;
    }

    /// <summary>The ended event of an event location waits, scored by what its record earned since its last reset.</summary>
    public void Take(GameDefine.LocationID location, LocalData record)
    {
        lastLocationId = location;
        lastLocalData = record;
        lastPlayedEventId = (int)location - (int)GameDefine.LocationID.Event1;
        lastEarningInEvent = EventScore.Text(record.locationData.totalEarnThisPlay);
        hasPastLastEvent = true;
    }

    /// <summary>Marks the settlement attempted for this refresh; true when an event waits to be settled.</summary>
    public bool Attempt()
    {
        hasCheckLastReward = true;
        return IsPending;
    }

    /// <summary>
    /// The score to submit: inside the event the live record holds the latest earnings, so it is read then
    /// (and only then); elsewhere the score taken at the refresh.
    /// </summary>
    public string ScoreAt(GameDefine.LocationID current, Func<LocalData> liveRecord) =>
        current == lastLocationId ? EventScore.Text(liveRecord().locationData.totalEarnThisPlay) : lastEarningInEvent;

    /// <summary>The request leaves.</summary>
    public void Begin() => isSettling = true;

    /// <summary>The request has been answered, settled or not.</summary>
    public void End() => isSettling = false;

    /// <summary>The event has been settled: nothing waits any more until the next refresh finds another.</summary>
    public void Forget()
    {
        lastPlayedEventId = -1;
        hasPastLastEvent = false;
        lastLocalData = null;
        lastLocationId = GameDefine.LocationID.ALL;
    }
}
