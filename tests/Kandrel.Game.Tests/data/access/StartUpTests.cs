/*
 * Runs the start-up sequence against a temporary folder and checks the records it leaves in memory
 * and on storage. Each call to Started on one fixture acts as another start of the game over the
 * same files, so a test prepares a state with the first manager, saves it and inspects the second.
 * The fixture's Setup supplies the configuration that fresh or repaired records are filled from,
 * and IssuedIds shows how many player ids were handed out. Location switches instead call InitData
 * again on the same manager.
 */
using Kandrel.Game.Data;
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests.Data;

/// <summary>The start-up sequence: a first start, an interrupted one, and the repairs run on every start.</summary>
public sealed class StartUpTests : IDisposable
{
    private readonly DataFolderFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void A_first_start_gives_an_id_and_name_and_saves_a_set_up_first_location()
    {
        var data = fixture.Started();

        Assert.Equal("123456", data.PlayerData.userID);
        Assert.Equal("Player 123456", data.PlayerData.userName);
        Assert.Equal(GameDefine.LocationID.Kandrel2, data.PlayerData.currentLocationID);
        // Read through a new store to show that start-up itself saved the location, without
        // waiting for a later save.
        var saved = fixture.NewStore().LoadLocalData(GameDefine.LocationID.Kandrel2);
        Assert.True(saved.locationData.isAvailable);
        Assert.Equal(fixture.Setup.StageCount, saved.locationData.stageDatas.Count);
        Assert.Equal("123456", fixture.NewStore().LoadPlayerData().userID);
    }

    [Fact]
    public void A_first_start_cut_short_after_the_player_file_sets_up_the_location_on_the_next_start()
    {
        fixture.Started();
        File.Delete(fixture.PathOf("Kandrel2"));
        // The backup must go as well, or the location record could be restored from it. What
        // remains is the player file alone, as if the first start had stopped between the two
        // writes.
        File.Delete(fixture.PathOf("Kandrel2.bak"));

        var next = fixture.Started();

        Assert.True(next.LocalData.locationData.isAvailable);
        Assert.Equal(fixture.Setup.StageCount, next.LocalData.locationData.stageDatas.Count);
        Assert.Equal("123456", next.PlayerData.userID);
        // Two starts but one id issued: the second start took the id from the player file.
        Assert.Single(fixture.IssuedIds);
    }

    /// <summary>
    /// No play time is set and nothing is saved by hand, so the second start sees exactly what the
    /// first one wrote. It must not treat this player as new and hand out another id.
    /// </summary>
    [Fact]
    public void A_player_who_never_entered_keeps_the_id_given_at_the_first_start()
    {
        fixture.Started();
        var next = fixture.Started();

        Assert.Equal("123456", next.PlayerData.userID);
        Assert.Single(fixture.IssuedIds);
        Assert.Equal(fixture.Setup.StageCount, next.LocalData.locationData.stageDatas.Count);
    }

    [Fact]
    public void Switching_to_a_never_played_location_sets_it_up_without_saving_it()
    {
        var data = fixture.Started();
        data.PlayerData.totalPlayTime = 4;
        // A recognisable amount, so the first location's saved record can be told apart from the
        // fresh one, which holds "0".
        data.LocalData.locationData.userMoney = "77";
        data.ForceSave();

        data.PlayerData.currentLocationID = GameDefine.LocationID.Event3;
        // Loads the record for the location just chosen. The old location must be saved before
        // this, since its record is replaced in memory.
        data.InitData(null);

        Assert.True(data.LocalData.locationData.isAvailable);
        Assert.Equal("0", data.LocalData.locationData.userMoney);
        Assert.Equal(fixture.Setup.StageCount, data.LocalData.locationData.stageDatas.Count);
        // Setting up a location in memory leaves no file until a later save, and the 77 of the
        // first location stays untouched.
        Assert.False(File.Exists(fixture.PathOf("Event3")));
        Assert.Equal("77", fixture.NewStore().LoadLocalData(GameDefine.LocationID.Kandrel2).locationData.userMoney);
    }

    /// <summary>
    /// Neither ALL nor 0 names a playable location. Both fall back to Kandrel2 and correct the id
    /// in the player record. The 77 proves that the saved record was loaded and not a newly set up
    /// one.
    /// </summary>
    [Theory]
    [InlineData(GameDefine.LocationID.ALL)]
    [InlineData((GameDefine.LocationID)0)]
    public void Switching_to_no_location_loads_the_first_one(GameDefine.LocationID none)
    {
        var data = fixture.Started();
        data.PlayerData.totalPlayTime = 4;
        data.LocalData.locationData.userMoney = "77";
        data.ForceSave();

        data.PlayerData.currentLocationID = none;
        data.InitData(null);

        Assert.Equal(GameDefine.LocationID.Kandrel2, data.PlayerData.currentLocationID);
        Assert.Equal("77", data.LocalData.locationData.userMoney);
    }

    [Fact]
    public void Free_cash_charges_not_yet_taken_over_come_from_the_first_location_record()
    {
        var kandrel2 = new LocalData();
        kandrel2.locationData.userCashExpressCurrency = 6;
        // Written before the first start, so start-up finds a location record but no player
        // record. The 6 charges then have to be carried from the location to the player.
        fixture.NewStore().SaveLocalData(kandrel2, 1);

        var data = fixture.Started();

        Assert.Equal(6, data.PlayerData.userCashExpressCurrency);
    }

    [Fact]
    public void Legacy_managers_replace_the_manager_elements_and_the_record_is_saved()
    {
        fixture.Setup.LegacyManagers.Add(new ManagerConfigData { Stageindex = 0, Level = 1, Type = 0, Price = "10", CURRENCYTYPE = GameDefine.CurrencyType.UserMoney });
        fixture.Setup.LegacyManagers.Add(new ManagerConfigData { Stageindex = 1, Level = 1, Type = 1, Price = "20", CURRENCYTYPE = GameDefine.CurrencyType.Angle });
        // HardCurrency has no counterpart among the manager elements expected below, so this
        // manager is dropped in the conversion.
        fixture.Setup.LegacyManagers.Add(new ManagerConfigData { Stageindex = 2, Level = 1, Type = 0, Price = "30", CURRENCYTYPE = GameDefine.CurrencyType.HardCurrency });
        var first = fixture.Started();
        first.PlayerData.totalPlayTime = 1;
        // The old entries carry just a stage and a level. Prices and currencies have to come from
        // the matching Setup rows, such as "10" for stage 0.
        first.LocalData.locationData.managerData.AddRange(
            [new ManagerConfigData { Stageindex = 0, Level = 1 }, new ManagerConfigData { Stageindex = 1, Level = 1 }, new ManagerConfigData { Stageindex = 2, Level = 1 }]);
        first.ForceSave();

        fixture.Started();

        // Reading from storage shows that the conversion was saved during start-up. The old list
        // must be empty there, or the next start would convert it again.
        var saved = fixture.NewStore().LoadLocalData(1).locationData;
        Assert.Empty(saved.managerData);
        Assert.Equal(
            [(0, "10", LocationManagerConfigCurrencyType.UserMoney), (1, "20", LocationManagerConfigCurrencyType.Angle)],
            saved.managerDataElement.Select(e => (e.StageIndex, e.Price!, e.CurrencyType!.Value)));
    }

    [Fact]
    public void Legacy_upgrades_become_upgrade_elements()
    {
        fixture.Setup.LegacyUpgrades.Add(new UpgradeConfigData { Id = 3, Stageindex = 1, Bonus = "x3", Price = "50", Power = "2", Description = "d", CURRENCYTYPE = GameDefine.CurrencyType.UserMoney });
        var first = fixture.Started();
        first.PlayerData.totalPlayTime = 1;
        // The stored entry has no id, price or power. Stage 1, bonus x3 and the currency match the
        // Setup row, which supplies 3, "50" and "2".
        first.LocalData.locationData.upgradeByMoneyData.Add(new UpgradeConfigData { Stageindex = 1, Bonus = "x3", CURRENCYTYPE = GameDefine.CurrencyType.UserMoney });
        first.ForceSave();

        var next = fixture.Started();

        var upgrade = Assert.Single(next.LocalData.locationData.upgradeByMoneyDataElement);
        Assert.Equal((3, 1, "x3", "50", "2", LocationUpgradeConverterCurrencyType.UserMoney),
            (upgrade.Id, upgrade.StageIndex, upgrade.Bonus, upgrade.Price, upgrade.Power, upgrade.CurrencyType));
        Assert.Empty(next.LocalData.locationData.upgradeByMoneyData);
    }

    [Fact]
    public void Money_upgrades_stored_in_the_crown_list_are_replaced_by_the_crown_upgrades()
    {
        var first = fixture.Started();
        first.PlayerData.totalPlayTime = 1;
        var crowns = first.LocalData.locationData.upgradeByAngelDataElement;
        crowns.Clear();
        // A money upgrade in the crown list marks the list as wrong. The next start replaces the
        // content instead of adding to it, which is why exactly one upgrade, priced in crowns,
        // remains.
        crowns.Add(new LocationUpgradeConfigElement { Id = 0, CurrencyType = LocationUpgradeConverterCurrencyType.UserMoney });
        first.ForceSave();

        var next = fixture.Started();

        var upgrade = Assert.Single(next.LocalData.locationData.upgradeByAngelDataElement);
        Assert.Equal(LocationUpgradeConverterCurrencyType.Angle, upgrade.CurrencyType);
    }
}
