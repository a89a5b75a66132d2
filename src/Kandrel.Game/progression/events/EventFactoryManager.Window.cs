using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

public partial class EventFactoryManager
{
    /// <summary>The ended event waiting to be settled.</summary>
    public PendingSettlement Settlement { get; } = new();

    /// <summary>
    /// Recomputes the window from the stored event and now. An event that ended in this week or the last and
    /// was played waits to be settled (kept in the player record until it is); an older one, or a played record
    /// of the event that now comes round, is cleared unsettled.
    /// </summary>
    public void RefeshCurrentEventID()
    {
        Settlement.Clear();
        if (!UseWorldTime)
            currentUSTime = UtilityHandler.GetCurrentUsTime();
        var player = DataAPIManager.Instance.PlayerData;
        var config = ConfigManager.Instance;
        bool first = player.currentAvaiblableId < 0;
        var window = EventSchedule.Refresh(player.currentAvaiblableId, player.timeEvent, currentUSTime, config.GetLenghtFactoryEventConfig());
        if (window.EndedId >= 0)
        {
            var ended = LocationOfRow(window.EndedId);
            bool inside = player.currentLocationID == ended;
            if (RecordOf(ended).locationData.isAvailable)
            {
                if (window.EndedRecently || inside)
                    player.lastEventID = ended;
                else if (player.lastEventID != ended)
                    ClearRecord(ended);
            }
        }
        TakePendingSettlement(player);
        var row = config.GetFactoryEventConfigWithIndex(window.Index);
        if (window.Moved)
            ClearStaleRecord(row.LOCATIONID, player);
        player.currentAvaiblableId = window.Index;
        player.timeEvent = window.Begin;
        if (first)
            player.currentMaxEventId = 1;
        beginDateG = window.Begin;
        endDateG = window.End;
        dayOfEvent = window.DayOfEvent;
        if (beginDateG <= currentUSTime && currentUSTime <= endDateG)
            player.eventRuned = 1;
        currentFactoryEventConfig = row;
        (DialogManager.Instance?.FindDialog(DialogIndex.FactoryMachineDialog) as FactoryMachineDialog)?.RefreshTime();
        Log.Info("beginDateG: " + Stamp(beginDateG) + " endDateG: " + Stamp(endDateG));
    }

    /// <summary>Clears the settled event's record and forgets the settlement; the player record is saved with it.</summary>
    public void ResetLastData()
    {
        var player = DataAPIManager.Instance.PlayerData;
        if (Settlement.HoldsRecord)
            ClearRecord(Settlement.lastLocationId);
        player.lastEventID = GameDefine.LocationID.ALL;
        Settlement.Forget();
        if (DataAPIManager.Instance.DataController.DataDAO is { } records)
            DataAPIManager.Instance.TrySave(records.SavePlayerData);
    }

    // The live record when the player is in the location, else the saved one.
    private static LocalData RecordOf(GameDefine.LocationID location)
    {
        var data = DataAPIManager.Instance;
        return data.PlayerData.currentLocationID == location ? data.LocalData : LocalStatisticsTracker.Instance.LoadLocalData(location);
    }

    private void TakePendingSettlement(PlayerData player)
    {
        var pending = player.lastEventID;
        if (!IsEventLocation(pending) || !RecordOf(pending).locationData.isAvailable)
        {
            player.lastEventID = GameDefine.LocationID.ALL;
            return;
        }
        Settlement.Take(pending, RecordOf(pending));
    }

    // The event that comes round starts from a fresh record, unless the player is in it or it waits to be settled.
    private static void ClearStaleRecord(GameDefine.LocationID location, PlayerData player)
    {
        if (location == player.currentLocationID || location == player.lastEventID)
            return;
        if (LocalStatisticsTracker.Instance.LoadLocalData(location).locationData.isAvailable)
            ClearRecord(location);
    }

    private static void ClearRecord(GameDefine.LocationID location)
    {
        var store = LocalStatisticsTracker.Instance;
        var record = store.LoadLocalData(location);
        record.ClearData();
        // Left on disk, the stale record is cleared again the next time its row comes round.
        if (DataAPIManager.Instance.TrySave(() => store.SaveLocalData(record, location)))
            Log.Info("Event record cleared: " + location);
    }

    private void StartSettlement()
    {
        var data = DataAPIManager.Instance;
        string score = Settlement.ScoreAt(data.PlayerData.currentLocationID, () => data.LocalData);
        var settled = Settlement.lastLocationId;
        Settlement.Begin();
        EventSettlement.Submit(Settlement.EventNumber, score,
            () => RunOutsideSwitch(() => FinishSettlement(settled)),
            () => RunOutsideSwitch(() => AbandonSettlement(settled)));
    }

    private void FinishSettlement(GameDefine.LocationID settled)
    {
        Settlement.End();
        var data = DataAPIManager.Instance;
        bool inside = data.PlayerData.currentLocationID == settled;
        if (inside)
        {
            data.UserMoney = BigNumber.Zero;
            // Leaving saves the event's live record; the clearing comes after, so that save cannot undo it.
            EventHooks.Screen?.GetBackToPrevLocation();
        }
        ResetLastData();
    }

    // No rank could be had: the record and the pending settlement stay for the next refresh; a player still
    // inside the ended event goes back all the same.
    private void AbandonSettlement(GameDefine.LocationID settled)
    {
        Settlement.End();
        if (DataAPIManager.Instance.PlayerData.currentLocationID == settled)
            EventHooks.Screen?.GetBackToPrevLocation();
    }
}
