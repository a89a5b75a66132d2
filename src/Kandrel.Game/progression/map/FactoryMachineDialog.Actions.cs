using System.Globalization;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

public sealed partial class FactoryMachineDialog
{
    /// <summary>
    /// The event calendar: the current cell gets the current window, and each cell after it in rotation order
    /// the next start day after the one before it (three days after a Wednesday, four after a Saturday).
    /// </summary>
    public void RefreshTime()
    {
        int count = slotEvents.Count;
        if (count == 0)
            return;
        var events = EventFactoryManager.Instance;
        int current = Wrap(DataAPIManager.Instance.PlayerData.currentAvaiblableId, count);
        foreach (var (slot, day, begin) in Calendar(count, current, events.dayOfEvent, events.beginDateG, events.days))
        {
            slotEvents[slot].day = day;
            slotEvents[slot].UpdateTime(begin);
        }
    }

    /// <summary>For n cells with the current one c starting on weekday d at b: each cell's weekday and start, in rotation order.</summary>
    public static IEnumerable<(int Slot, int Day, DateTime Begin)> Calendar(int n, int c, int d, DateTime b, int[] days)
    {
        int position = Array.IndexOf(days, d);
        int day = d;
        var begin = b;
        for (int step = 0; step < n; step++)
        {
            if (step > 0)
            {
                begin = begin.AddDays(day == days[0] ? 3 : 4);
                position = (position + 1) % days.Length;
                day = days[position];
            }
            yield return ((c + step) % n, day, begin);
        }
    }

    /// <summary>Visit: the current location only closes the map; another bought one is travelled to.</summary>
    public void VisitBtnHandle()
    {
        var row = SelectedRow;
        DialogManager.Instance.HideDialog(this);
        if (row is null || row.LOCATIONID == DataAPIManager.Instance.PlayerData.currentLocationID)
            return;
        EventHooks.Screen?.OnExitCurrentLocation(row.LOCATIONID, false);
    }

    /// <summary>
    /// Buys the selected location with gold tickets or with money of the first location (its saved record when
    /// the player is elsewhere); the player record and the location record are saved at once with it.
    /// </summary>
    public void UnlockBtnHandle()
    {
        var row = SelectedRow;
        if (row is null)
            return;
        if (!Pay(row))
        {
            ShowInfoFactory(indexCurrentFactorySlot);
            return;
        }
        var player = DataAPIManager.Instance.PlayerData;
        player.availableLocation[(int)row.LOCATIONID - 1] = true;
        player.justUnlockedLocation = row.LOCATIONID;
        PoolHandle.Instance?.ShowEffectMoneyFromPool();
        DataAPIManager.Instance.ForceSave();
        ShowInfoFactory(indexCurrentFactorySlot);
        Log.Info("Location unlocked: " + row.LOCATIONID);
    }

    /// <summary>Join the running event, whichever cell is selected; offline, the connection message; already inside, only close.</summary>
    public void JoinBtnHandle() => EventPromotionDialog.JoinCurrentEvent(this);

    private FactoryMapConfigData? SelectedRow =>
        indexCurrentFactorySlot >= 0 && indexCurrentFactorySlot < slotFactories.Count ? slotFactories[indexCurrentFactorySlot].currentConfigMap : null;

    // Takes the price; false, with the click sound, when it cannot be paid.
    private static bool Pay(FactoryMapConfigData row)
    {
        var sound = SimpleSoundManager.Instance;
        var data = DataAPIManager.Instance;
        bool paid = row.ITEM_ID switch
        {
            GameDefine.ITEM_ID.GOLD_TICKET => long.TryParse(row.PRICE_UNLOCK, NumberStyles.Integer, CultureInfo.InvariantCulture, out long tickets)
                && tickets >= 0 && data.Wallet.TrySpendGoldTickets(tickets),
            GameDefine.ITEM_ID.MONEY => PayFirstLocationMoney(BigNumber.ParseLenient(row.PRICE_UNLOCK)),
            _ => false,
        };
        sound?.PlaySoundFx(paid ? GameDefine.SOUND_EVENT.claim : GameDefine.SOUND_EVENT.click, false, false);
        return paid;
    }

    // The first location's money pays: through the wallet there, else from its saved record, which is written.
    private static bool PayFirstLocationMoney(BigNumber price)
    {
        var data = DataAPIManager.Instance;
        if (data.PlayerData.currentLocationID == GameDefine.LocationID.Kandrel2)
        {
            if (data.Wallet.Money < price)
                return false;
            data.Wallet.SpendMoney(price);
            return true;
        }
        var store = LocalStatisticsTracker.Instance;
        var first = store.LoadLocalData(GameDefine.LocationID.Kandrel2);
        var balance = first.locationData.Money.Value;
        if (balance < price)
            return false;
        first.locationData.userMoney = (balance - price).ToString();
        // Nothing is bought with money the disk did not take away.
        return DataAPIManager.Instance.TrySave(() => store.SaveLocalData(first, GameDefine.LocationID.Kandrel2));
    }

    private void ShowInfoFactory(int index)
    {
        if (index < 0 || index >= slotFactories.Count || slotFactories[index].currentConfigMap is not { } row)
            return;
        factoryName?.Text = row.NAME_MAP;
        factoryDescription?.Text = row.DESCRIPTION;
        // The picture keeps the template's size: the generated art is drawn small.
        factoryIcon?.SpriteName = row.LOCATIONID.ToString();
        bool locked = !IsUnlocked(row.LOCATIONID);
        factoryLock?.SetActive(locked);
        btnVisit?.GameObject.SetActive(!locked);
        stars?.SetActive(!locked);
        btnUnlock?.GameObject.SetActive(locked);
        lockGroup?.SetActive(locked);
        if (locked)
        {
            bool tickets = row.ITEM_ID == GameDefine.ITEM_ID.GOLD_TICKET;
            ticketPrice?.SetActive(tickets);
            moneyPrice?.SetActive(!tickets);
            string price = BigNumber.ParseLenient(row.PRICE_UNLOCK).ToShortString();
            if (tickets)
            {
                ticketPriceTxt?.Text = price;
                ticketIcon?.SpriteName = nameof(GameDefine.ITEM_ID.GOLD_TICKET);
            }
            else
            {
                moneyPriceTxt?.Text = "$" + price;
            }
            bool soon = index == ComingSoonSlot;
            unlockTxt?.Text = soon ? ComingSoon : Unlock;
            if (btnUnlock is not null)
                btnUnlock.Interactable = !soon;
        }
        else
        {
            var starCount = DataAPIManager.Instance.PlayerData.starLocation;
            int stars = (int)row.LOCATIONID - 1 < starCount.Length ? starCount[(int)row.LOCATIONID - 1] : 0;
            for (int k = 0; k < starsFactory.Count; k++)
                starsFactory[k].SpriteName = k < stars ? ActiveStar : DeActiveStar;
        }
        foreach (var slot in slotFactories)
            slot.UpdateStatusLocation();
    }
}
