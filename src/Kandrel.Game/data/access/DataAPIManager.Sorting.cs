using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

public sealed partial class DataAPIManager
{
    private bool IsMainLocation => PlayerData.currentLocationID is >= GameDefine.LocationID.Kandrel2 and <= GameDefine.LocationID.Kandrel4;

    private List<StageData> Stages => Host.StageList ?? LocalData.locationData.stageDatas;

    /// <summary>Splits the location's managers into those bought with money and the others, each by type, then price.</summary>
    public void SortManagerData()
    {
        managerMoney.Clear();
        managerAngel.Clear();
        foreach (var element in LocalData.locationData.managerDataElement)
            (element.CurrencyType == LocationManagerConfigCurrencyType.UserMoney ? managerMoney : managerAngel).Add(element);
        SortByTypeThenPrice(managerMoney);
        SortByTypeThenPrice(managerAngel);
    }

    /// <summary>Sorts managers: those the player can hire now first, then (in a main location) by type, then by price.</summary>
    public void SortManagerDataByAvailablePrice(List<LocationManagerConfigElement> lstData)
    {
        bool main = IsMainLocation;
        var money = UserMoney;
        var crowns = BigNumber.ParseLenient(LocalData.locationData.userAngle);
        StableSort(lstData, e =>
        {
            var price = BigNumber.ParseLenient(e.Price);
            var funds = e.Type == 1 && main ? crowns : money;
            return (Affordable: IsStageUnlocked(e.StageIndex) && funds >= price, e.Type, Price: price);
        }, (x, y) =>
        {
            if (x.Affordable != y.Affordable)
                return x.Affordable ? -1 : 1;
            if (main && x.Type != y.Type)
                return x.Type.CompareTo(y.Type);
            return x.Price.CompareTo(y.Price);
        });
    }

    /// <summary>Sorts upgrades: those the player can buy now first, then by current price.</summary>
    public void SortUpgradeData(List<LocationUpgradeConfigElement> lstData)
    {
        var money = UserMoney;
        var crowns = BigNumber.ParseLenient(LocalData.locationData.userAngle);
        var levels = LocalData.locationData.upgradeItemsLevel;
        StableSort(lstData, e =>
        {
            var price = CurrentUpgradePrice(e, levels);
            var funds = e.CurrencyType == LocationUpgradeConverterCurrencyType.UserMoney ? money : crowns;
            return (Affordable: e.StageIndex >= 0 && IsStageUnlocked(e.StageIndex) && funds >= price, Price: price);
        }, (x, y) =>
            x.Affordable != y.Affordable ? (x.Affordable ? -1 : 1) : x.Price.CompareTo(y.Price));
    }

    /// <summary>Sorts the current location's money and crown upgrades.</summary>
    public void SortUpgradeData()
    {
        SortUpgradeData(LocalData.locationData.upgradeByMoneyDataElement);
        SortUpgradeData(LocalData.locationData.upgradeByAngelDataElement);
    }

    /// <summary>Price of the next level of an upgrade: its price times its power to the number of levels bought.</summary>
    public static BigNumber CurrentUpgradePrice(LocationUpgradeConfigElement element, List<int> levels)
    {
        int bought = element.Id >= 0 && element.Id < levels.Count ? levels[element.Id] : 0;
        return BigNumber.ParseLenient(element.Price) * BigNumber.ParseLenient(element.Power).Pow(bought);
    }

    private static void SortByTypeThenPrice(List<LocationManagerConfigElement> list) =>
        StableSort(list, e => (e.Type, Price: BigNumber.ParseLenient(e.Price)), (a, b) =>
            a.Type != b.Type ? a.Type.CompareTo(b.Type) : a.Price.CompareTo(b.Price));

    // A stage index outside the list names no stage the player owns.
    private bool IsStageUnlocked(int stageIndex)
    {
        var stages = Stages;
        return stageIndex >= 0 && stageIndex < stages.Count && !stages[stageIndex].isLocked;
    }

    // Keys are computed once per element; the order of equal elements is kept, as the player sees it. The lists are
    // a location's few dozen rows, so an insertion sort does; the sequence helpers would be compiled for every key
    // type at start.
    private static void StableSort<T, TKey>(List<T> list, Func<T, TKey> keyOf, Comparison<TKey> compare)
    {
        int count = list.Count;
        var items = new T[count];
        var keys = new TKey[count];
        for (int i = 0; i < count; i++)
        {
            var item = list[i];
            var key = keyOf(item);
            int at = i;
            for (; at > 0 && compare(keys[at - 1], key) > 0; at--)
            {
                items[at] = items[at - 1];
                keys[at] = keys[at - 1];
            }
            items[at] = item;
            keys[at] = key;
        }
        for (int i = 0; i < count; i++)
            list[i] = items[i];
    }
}
