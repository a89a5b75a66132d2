/*
 * Starts the data manager over a folder that holds only the older single-file save and compares
 * the resulting records with the values in OldSaveFixture. The constructor writes that file before
 * any manager exists, because the migration happens inside InitData. Some tests read the manager's
 * memory and others open a new store to see what reached the disk. The order of writing and
 * deleting, a second start and a damaged file are covered too.
 */
using Kandrel.Game.Data;
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests.Data;

/// <summary>The older single-file save is carried into the current records once, safely.</summary>
public sealed class MigrationTests : IDisposable
{
    private readonly DataFolderFixture fixture = new();

    public MigrationTests()
    {
        // This row has the stage and level of the old save's only manager entry, the pair by which
        // GetManager searches.
        fixture.Setup.LegacyManagers.Add(new ManagerConfigData { Stageindex = 0, Level = 1, Type = 0, Price = "100", CURRENCYTYPE = GameDefine.CurrencyType.UserMoney });
        OldSaveFixture.WriteTo(fixture);
    }

    private string OldPath => fixture.PathOf("LocalStatisticsTracker");

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void The_player_keeps_identity_currencies_settings_and_tutorial_but_not_crowns_level_or_star()
    {
        var player = fixture.Started().PlayerData;

        Assert.Equal((9, "654321", "Player 654321", 77L), (player.totalPlayTime, player.userID, player.userName, player.userScore));
        Assert.Equal((12L, 3L, "4", 2L), (player.userHardCurrency, player.userGoldCurrency, player.userBoostCurrency, player.userCashExpressCurrency));
        Assert.Equal((true, 20, 3), (player.hasDoneTutorial, player.tutorialStep, player.tutorialPhase));
        // The old file gives the two sound flags opposite values, and likewise the two music
        // flags, so copying one into the other's place would show here.
        Assert.Equal((true, false, false, false, true), (player.isStatusSound, player.isStatusMusic, player.isHapticAvailabe, player.settingSoundON, player.settingMusicON));
        Assert.Equal((4, true, true), (player.indexDailyReward, player.isClaimedDailyReward, player.isRated));
        Assert.Equal(638712345678901234, player.startPlayingTime);
        // The old file says level 8; the migrated player begins at 1.
        Assert.Equal(1, player.userLevel);
        // The id came from the old save, so the generator for new players was not called.
        Assert.Empty(fixture.IssuedIds);
    }

    [Fact]
    public void The_location_keeps_its_economy_boosts_stages_and_progress()
    {
        var local = fixture.Started().LocalData;
        var location = local.locationData;

        Assert.Equal(("5000", "90000", "7000", "8000", "300"), (location.userMoney, location.lifeTimeEarning, location.totalEarnThisPlay, location.totalPreEarnThisPlay, location.prestigeAngel));
        // Angels ("999") and stars (4) in the old file are dropped, while the prestige angels
        // above are kept.
        Assert.Equal("0", location.userAngle);
        Assert.Equal(0, location.userStar);
        Assert.True(location.isBoostingProfit && location.isBoostingSpeed);
        Assert.Equal(new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc), location.boostProfitTimePoint);
        Assert.Equal(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc), location.boostSpeedTimePoint);
        Assert.Equal(3600.0, location.totalTimeBoostProfit);
        // The old playerData section held these stages; they now belong to the location, in the
        // same order.
        Assert.Equal([25, 3], location.stageDatas.Select(s => s.level));
        Assert.Equal((3, "500"), (location.factoryData.level, location.factoryData.currentUpgradePrice));
        Assert.Equal([1, 2], location.upgradeItemsLevel);
        Assert.Equal(2, local.questData.targetAll);
        Assert.Equal([1, 0], local.questData.reachTarget);
        Assert.Equal((4, 10, 4), (local.taskData.currentTaskConfig!.ID, local.taskData.target, local.taskData.currentTarget));
        Assert.Equal("GOLD", Assert.Single(local.taskData.rewardData).rewardType);
        Assert.True(local.dailyChallengesData.isClaimedReward);
        // The location gets a uuid of its own instead of the one in the old file.
        Assert.NotEqual("11111111-2222-3333-4444-555555555555", local.uuid);
    }

    [Fact]
    public void The_migrated_location_is_marked_set_up_and_its_legacy_managers_converted()
    {
        fixture.Started();

        var saved = fixture.NewStore().LoadLocalData(GameDefine.LocationID.Kandrel2).locationData;
        Assert.True(saved.isAvailable);
        // Two stages as in the old file, although the configuration offers three: migrated stages
        // are not topped up from it.
        Assert.Equal(2, saved.stageDatas.Count);
        // The legacy list is emptied once its entry has been turned into an element, so the
        // manager is not held in both forms.
        Assert.Empty(saved.managerData);
        Assert.Equal("100", Assert.Single(saved.managerDataElement).Price);
    }

    [Fact]
    public void The_records_are_written_before_the_older_file_is_deleted()
    {
        var data = fixture.NewManager();
        var oldFileAtEachWrite = new List<bool>();
        // The hook must be in place before InitData, which is why this test uses NewManager and
        // not Started. It notes, just before a written file takes its final name, whether the old
        // save still exists.
        fixture.LastStore!.Files.BeforeRename = _ => oldFileAtEachWrite.Add(File.Exists(OldPath));

        data.InitData(null);

        Assert.True(oldFileAtEachWrite.Count >= 2);
        // Only the first two writes have to see the old file, since later ones may follow its
        // deletion. If the start were cut off between them, the old save would still be there to
        // migrate from.
        Assert.True(oldFileAtEachWrite[0] && oldFileAtEachWrite[1]);
        Assert.False(File.Exists(OldPath));
        Assert.Equal(12, fixture.NewStore().LoadPlayerData().userHardCurrency);
    }

    [Fact]
    public void A_second_start_migrates_nothing_and_changes_nothing()
    {
        fixture.Started();
        byte[] player = fixture.Bytes("Kandrel_4_0_PlayerData");
        byte[] location = fixture.Bytes("Kandrel2");

        var second = fixture.NewManager();
        second.InitData(null);

        // FixOldData returns false because the first start deleted the old file. The byte
        // comparison below also catches a rewrite that alters a single value.
        Assert.False(second.DataController.FixOldData());
        Assert.Equal(player, fixture.Bytes("Kandrel_4_0_PlayerData"));
        Assert.Equal(location, fixture.Bytes("Kandrel2"));
        Assert.Equal(2, second.LocalData.locationData.stageDatas.Count);
    }

    [Fact]
    public void An_unreadable_older_file_is_left_untouched_and_not_migrated()
    {
        // The first 300 bytes end in the middle of the player section, so the JSON cannot be
        // parsed.
        byte[] spoiled = File.ReadAllBytes(OldPath)[..300];
        File.WriteAllBytes(OldPath, spoiled);

        var data = fixture.Started();

        Assert.Equal(spoiled, File.ReadAllBytes(OldPath));
        Assert.Equal(0, data.PlayerData.userHardCurrency);
        // The start went on as for a new player: the first issued id is 123456789012345, and its
        // first six digits become the userID.
        Assert.Equal("123456", data.PlayerData.userID);
    }
}
