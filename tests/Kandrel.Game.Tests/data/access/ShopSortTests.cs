/*
 * Checks the order in which managers and upgrades are offered, by sorting small hand-made lists
 * against a started data manager. Affordability depends on state the tests set first: money,
 * crowns, current location, stage locks and upgrade levels. The sorts work in place on the list
 * passed in, except SortManagerData, which reads the location record and fills two lists on the
 * manager. Prices are texts holding numbers, and several cases would come out differently if they
 * were compared as text.
 */
using Kandrel.Game.Data;
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests.Data;

/// <summary>The shop orders: what the player can buy now first, then by kind and price.</summary>
public sealed class ShopSortTests : IDisposable
{
    private readonly DataFolderFixture fixture = new();
    private readonly DataAPIManager data;

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts from its own folder
    /// with stage 1 unlocked at level 1. Stage data is replaced through a copy, and the changed
    /// copy has to be put back into the list.
    /// </summary>
    public ShopSortTests()
    {
        data = fixture.Started();
        var stages = data.UserStageData;
        stages[1] = stages[1] with { isLocked = false, level = 1 };
    }

    public void Dispose() => fixture.Dispose();

    private static LocationManagerConfigElement Manager(int stage, int type, string price) =>
        new() { StageIndex = stage, Type = type, Price = price, CurrencyType = LocationManagerConfigCurrencyType.UserMoney };

    /// <summary>
    /// Money is 0, so the manager priced 1 is out of reach. With 10 crowns the type 1 manager
    /// priced 5 can be bought in Kandrel3 and leads. In Event1 the crowns do not count, neither is
    /// affordable, and the cheaper one comes first.
    /// </summary>
    [Theory]
    [InlineData(GameDefine.LocationID.Kandrel3, true)]
    [InlineData(GameDefine.LocationID.Event1, false)]
    public void A_crown_manager_is_paid_with_crowns_only_in_a_main_location(GameDefine.LocationID location, bool affordable)
    {
        data.PlayerData.currentLocationID = location;
        data.LocalData.locationData.userAngle = "10";
        data.UserMoney = 0;
        var crownManager = Manager(0, 1, "5");
        var cheapLocked = Manager(2, 0, "1");
        var list = new List<LocationManagerConfigElement> { cheapLocked, crownManager };

        data.SortManagerDataByAvailablePrice(list);

        Assert.Same(affordable ? crownManager : cheapLocked, list[0]);
    }

    /// <summary>
    /// With no money all four are out of reach. Type 0 comes first with 3 before 9, then type 1
    /// with 2, then type 2 with 1, so the lowest price ends up last.
    /// </summary>
    [Fact]
    public void Managers_out_of_reach_sort_by_type_in_a_main_location_then_price()
    {
        data.UserMoney = 0;
        var list = new List<LocationManagerConfigElement>
        {
            Manager(0, 2, "1"), Manager(0, 0, "9"), Manager(5, 0, "3"), Manager(1, 1, "2"),
        };

        data.SortManagerDataByAvailablePrice(list);

        Assert.Equal(["3", "9", "2", "1"], list.Select(m => m.Price));
    }

    [Fact]
    public void Managers_that_compare_equal_keep_the_order_the_player_saw()
    {
        data.UserMoney = 0;
        var list = Enumerable.Range(0, 12).Select(_ => Manager(0, 0, "5")).ToList();
        // A copy is needed because the sort reorders the list itself. List.Sort makes no promise
        // about equal elements, so the sort must keep their order by other means.
        var before = list.ToList();

        data.SortManagerDataByAvailablePrice(list);

        Assert.Equal(before, list);
    }

    [Fact]
    public void Managers_split_by_currency_each_ordered_by_type_then_price()
    {
        var managers = data.LocalData.locationData.managerDataElement;
        managers.Clear();
        managers.AddRange([Manager(0, 1, "50"), Manager(0, 0, "1000"), Manager(1, 0, "20")]);
        managers.Add(new LocationManagerConfigElement { StageIndex = 0, Type = 1, Price = "7", CurrencyType = LocationManagerConfigCurrencyType.Angle });

        data.SortManagerData();

        // Type 0 precedes type 1, hence 50 comes last. Within type 0, 20 comes before 1000, which
        // a text comparison would reverse.
        Assert.Equal(["20", "1000", "50"], data.managerMoney.Select(m => m.Price));
        Assert.Equal("7", Assert.Single(data.managerAngel).Price);
    }

    /// <summary>
    /// The upgrade's Id picks its level from the list: Id 1 in [0, 2] is level 2, so 100 × 1.5² =
    /// 225. A list too short to hold the Id counts as level 0 and leaves the base price of 100.
    /// </summary>
    [Fact]
    public void An_upgrade_costs_its_price_times_its_power_to_the_levels_bought()
    {
        var upgrade = new LocationUpgradeConfigElement { Id = 1, Price = "100", Power = "1.5" };

        Assert.Equal(BigNumber.Parse("225"), DataAPIManager.CurrentUpgradePrice(upgrade, [0, 2]));
        Assert.Equal(BigNumber.Parse("100"), DataAPIManager.CurrentUpgradePrice(upgrade, []));
    }

    [Fact]
    public void Upgrades_the_player_can_buy_come_first_then_by_current_price()
    {
        data.UserMoney = 300;
        data.LocalData.locationData.upgradeItemsLevel.Clear();
        // Indexed by upgrade Id, so upgrade 1 has been bought twice and now costs 225 instead of
        // 100.
        data.LocalData.locationData.upgradeItemsLevel.AddRange([0, 2, 0, 0]);
        LocationUpgradeConfigElement Upgrade(int id, int stage, string price, string name) =>
            new() { Id = id, StageIndex = stage, Price = price, Power = "1.5", CurrencyType = LocationUpgradeConverterCurrencyType.UserMoney, Description = name };
        var list = new List<LocationUpgradeConfigElement>
        {
            Upgrade(0, -1, "1", "all stages"), Upgrade(1, 0, "100", "225 now"), Upgrade(2, 1, "400", "400"), Upgrade(3, 0, "250", "250"),
        };

        data.SortUpgradeData(list);

        // With 300 money, 225 and 250 are within reach and lead. The upgrade for stage -1 costs
        // just 1 but is sorted with those that cannot be bought, where its price puts it before
        // 400.
        Assert.Equal(["225 now", "250", "all stages", "400"], list.Select(u => u.Description));
    }
}
