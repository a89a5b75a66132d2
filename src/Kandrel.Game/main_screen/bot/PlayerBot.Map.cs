using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Progression;

namespace Kandrel.Game.MainScreen;

// Trips, as a player makes them: buy Kandrel 3.0 when Kandrel 2.0 holds its price, go and see it, and go back to
// whichever of the two paid more while the bot was there; join the running weekly event from the map, look at its
// leaderboard through the event button, and leave it after a stay. Everything goes through the map button, the
// map's tabs, arrows and buttons, the event button and the return button.
public sealed partial class PlayerBot
{
    /// <summary>Seconds of play the bot stays in a place before it weighs leaving.</summary>
    public const float TripStay = 40;
    /// <summary>Seconds of play in an event before the bot looks at its leaderboard.</summary>
    public const float LeaderboardAfter = 10;
    /// <summary>Taps the bot gives one showing of the map before it closes it.</summary>
    public const int MapBudget = 8;

    private const int SecondLocationRow = 1;

    private GameDefine.LocationID stayIn = GameDefine.LocationID.ALL;
    private int mapVisited = -ManagerRest - 1;
    private float arrivedAt;
    private BigNumber earnedOnArrival, paidSoFar;
    private DateTime joinedEvent;
    private bool boardSeen;
    // Earnings per second of each main location, as measured on the bot's last stay there.
    private readonly Dictionary<GameDefine.LocationID, BigNumber> paid = [];

    private enum Trip { None, BuySecond, GoSecond, GoFirst, JoinEvent }

    // A trip planned from the floor: the map button, the event button inside an event, or its return button.
    private bool PlanTrip()
    {
        var player = Data.PlayerData;
        var here = player.currentLocationID;
        NoteArrival(here);
        if (GameplayView.Instance is not { } view)
            return false;
        if (EventFactoryManager.IsEventLocation(here))
        {
            if (!boardSeen && Stayed > LeaderboardAfter && view.eventBtn is { IsInteractable: true } board && board.GameObject.ActiveInHierarchy)
            {
                boardSeen = true;
                return Tap(board.GameObject, "the event button in " + here);
            }
            if (Stayed > TripStay && view.btnReturn is { IsInteractable: true } back && back.GameObject.ActiveInHierarchy)
                return Tap(back.GameObject, "leave " + here);
            return false;
        }
        if (WantedTrip() == Trip.None || floorActs - mapVisited <= ManagerRest)
            return false;
        if (view.btnController is not { IsInteractable: true } map || !map.GameObject.ActiveInHierarchy || BotSight.LooksGrey(map))
            return false;
        mapVisited = floorActs;
        return Tap(map.GameObject, "the map for " + WantedTrip());
    }

    // What the bot would do on the map now.
    private Trip WantedTrip()
    {
        var player = Data.PlayerData;
        var here = player.currentLocationID;
        var events = EventFactoryManager.Instance;
        if (player.hasUnlockEvent && events.HaveEventActive && !EventFactoryManager.IsEventLocation(here) && joinedEvent != events.beginDateG)
            return Trip.JoinEvent;
        bool secondBought = FactoryMachineDialog.IsUnlocked(GameDefine.LocationID.Kandrel3);
        if (here == GameDefine.LocationID.Kandrel2 && !secondBought && Data.UserMoney >= SecondLocationPrice())
            return Trip.BuySecond;
        if (Stayed <= TripStay || !secondBought)
            return Trip.None;
        // The other place is tried once a run, then chosen only when it paid more than this one pays now.
        var stay = PaidHere();
        var other = here == GameDefine.LocationID.Kandrel2 ? GameDefine.LocationID.Kandrel3 : GameDefine.LocationID.Kandrel2;
        if (here is not (GameDefine.LocationID.Kandrel2 or GameDefine.LocationID.Kandrel3) || (paid.TryGetValue(other, out var there) && there <= stay))
            return Trip.None;
        return other == GameDefine.LocationID.Kandrel3 ? Trip.GoSecond : Trip.GoFirst;
    }

    private static BigNumber SecondLocationPrice() =>
        BigNumber.ParseLenient(ConfigManager.Instance.GetFactoryMapConfigWithIndex(SecondLocationRow).PRICE_UNLOCK);

    // A new place starts a stay; the one left keeps what it paid per action.
    private void NoteArrival(GameDefine.LocationID here)
    {
        if (here == stayIn)
        {
            paidSoFar = PaidHere();
            return;
        }
        // Measured while still there: the record read now is the new place's.
        if (stayIn != GameDefine.LocationID.ALL && !EventFactoryManager.IsEventLocation(stayIn))
            paid[stayIn] = paidSoFar;
        stayIn = here;
        arrivedAt = Time.RealtimeSinceStartup;
        earnedOnArrival = Lifetime();
        boardSeen = false;
    }

    private float Stayed => Time.RealtimeSinceStartup - arrivedAt;

    private BigNumber PaidHere() => (Lifetime() - earnedOnArrival) / Math.Max(1, (long)Stayed);

    private static BigNumber Lifetime() => BigNumber.ParseLenient(Data.LocalData.locationData.lifeTimeEarning);

    // The map on top: the tab, the slot and the button of the trip wanted; closed when there is none or the
    // wanted button is not there (an event not open, a price not held).
    private bool PlayMap(BaseDialog dialog, List<Button> buttons)
    {
        if (dialog is not FactoryMachineDialog map)
            return false;
        if (dialogActs > MapBudget || !MapStep(map, WantedTrip(), buttons))
            Close(dialog, buttons);
        return true;
    }

    private bool MapStep(FactoryMachineDialog map, Trip trip, List<Button> buttons)
    {
        if (trip == Trip.None)
            return false;
        bool toEvents = trip == Trip.JoinEvent;
        if (map.IsEventTab != toEvents)
            return TapShown(buttons, toEvents ? "tab_event/off/btnOff" : "tab_factory/off/btnOff", "the map's " + (toEvents ? "events" : "locations") + " tab");
        if (toEvents)
        {
            if (map.JoinButton is not { IsInteractable: true } join || BotSight.LooksGrey(join) || !Tap(join.GameObject, "FactoryMachineDialog/btn_join"))
                return false;
            joinedEvent = EventFactoryManager.Instance.beginDateG;
            return true;
        }
        int slot = trip == Trip.GoFirst ? 0 : SecondLocationRow;
        if (map.indexCurrentFactorySlot != slot)
            return TapShown(buttons, "panel_factory/screen/" + (map.indexCurrentFactorySlot < slot ? "btn_right" : "btn_left"), "the map's arrow towards slot " + slot);
        if (map.UnlockButton is { IsInteractable: true } unlock && unlock.GameObject.ActiveInHierarchy)
            return Tap(unlock.GameObject, "FactoryMachineDialog/btn_unlock");
        if (trip != Trip.BuySecond && map.VisitButton is { IsInteractable: true } visit && visit.GameObject.ActiveInHierarchy)
            return Tap(visit.GameObject, "FactoryMachineDialog/btn_visit");
        return false;
    }

    private bool TapShown(List<Button> buttons, string pathEnd, string what)
    {
        foreach (var b in buttons)
            if (BotSight.PathOf(b.GameObject).EndsWith(pathEnd, StringComparison.Ordinal) && Reachable(b))
                return Tap(b.GameObject, what);
        return false;
    }
}
