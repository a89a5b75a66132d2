/*
 * Brings saves of older layouts into the current records. FixOldData copies a whole older file
 * into the player and location records, carrying the legacy manager and upgrade rows over
 * unchanged. The other three Fix methods then turn those rows into the element lists that the rest
 * of the data layer sorts and prices, so they have work to do only after the legacy lists are
 * filled. A legacy row serves as a lookup key; the values of the new element come from the
 * configuration. Each of these methods ends in a save through Dao.SaveDuringStartUp.
 */
using Kandrel.Engine;

namespace Kandrel.Game.Data;

public sealed partial class DataController
{
    /// <summary>
    /// Copies the older single-file save into the current records, writes them, then deletes the older file.
    /// An older file that cannot be read is left where it is and nothing changes.
    /// </summary>
    /// <returns>True when a migration took place.</returns>
    public bool FixOldData()
    {
        // A missing older file is the ordinary case and returns false without a log line; only a
        // file that exists but cannot be read is reported.
        var files = store.Files;
        if (!File.Exists(files.PathOf(store.identifier)))
            return false;
        if (!files.TryLoadExisting(store.identifier, out OldLocalData old))
        {
            Log.Error($"The older save \"{store.identifier}\" cannot be read; it is left in place and not migrated.");
            return false;
        }

        // Copied before the identity step, so that step finds the old userID and userName already
        // in the record.
        CopyPlayer(old.playerData, Dao.GetPlayerData());
        // Only the identity: the location is filled from the older file below, not set up from the configuration.
        Dao.CreatePlayerIdentity();
        var local = Dao.GetLocalData();
        CopyProgress(old, local);
        CopyLocation(old.playerData, local.locationData);
        // CopyLocation does not set this flag, so the migrated location is marked available here,
        // before the save.
        local.locationData.isAvailable = true;

        // The older file goes only once the new records are on disk.
        if (!Dao.SaveDuringStartUp(Dao.SaveData))
            return true;
        Log.Info("Has Fixed Data By Old Data");
        // Deleting the file is what ends the migration: while it exists, the next call finds it
        // and copies again. When the save above does not succeed, the method still returns true,
        // since the records in memory are already the migrated ones, and the older file stays as
        // the source for another try.
        files.Delete(store.identifier);
        return true;
    }

    /// <summary>Converts the location's legacy manager rows into manager elements and saves the record.</summary>
    public void FixManagerData()
    {
        var local = LocalData;
        var location = local.locationData;
        // Starts from an empty list, so elements already there are discarded. A second run after
        // the legacy rows were cleared would therefore leave the location without managers; call
        // it only while those rows still hold them.
        location.managerDataElement = [];
        foreach (var legacy in location.managerData)
        {
            var row = config.GetManager(legacy.Stageindex, legacy.Level);
            // The two currency enums are matched by their text, not their number, so renaming a
            // member in only one of them makes its rows drop out here.
            if (row is null || !Enum.TryParse(row.CURRENCYTYPE.ToString(), out LocationManagerConfigCurrencyType currency))
            {
                Log.Warning($"Legacy manager of stage {legacy.Stageindex} level {legacy.Level} has no convertible row; dropped.");
                continue;
            }
            location.managerDataElement.Add(new LocationManagerConfigElement
            {
                CurrencyType = currency,
                Price = row.Price,
                StageIndex = row.Stageindex,
                Type = row.Type,
            });
        }
        // Cleared after the loop, as a list cannot change while it is enumerated, and before the
        // save, so the record is written with the new elements and without the rows they came
        // from.
        location.managerData.Clear();
        Dao.SaveDuringStartUp(() => Dao.SaveLocalData(local));
    }

    /// <summary>Converts the location's legacy money upgrades into upgrade elements and saves the record.</summary>
    public void FixUpgradeMoneyConfigData()
    {
        var location = LocalData.locationData;
        // Replaces the whole element list, so the same rule holds as for managers: run again on
        // cleared legacy rows, it would leave an empty list.
        location.upgradeByMoneyDataElement = ConvertUpgrades(location.upgradeByMoneyData);
        location.upgradeByMoneyData.Clear();
        Dao.SaveDuringStartUp(() => Dao.SaveLocalData(LocalData));
    }

    /// <summary>Converts the location's legacy crown upgrades into upgrade elements and saves the record.</summary>
    public void FixUpgradeAngelConfigData()
    {
        var location = LocalData.locationData;
        location.upgradeByAngelDataElement = ConvertUpgrades(location.upgradeByAngelData);
        location.upgradeByAngelData.Clear();
        Dao.SaveDuringStartUp(() => Dao.SaveLocalData(LocalData));
    }

    /// <summary>
    /// Keeps the order of the legacy rows and skips those without a match; three rows whose second
    /// is unknown give two elements, first and third. The legacy list itself is left alone, and the
    /// callers clear it.
    /// </summary>
    private List<LocationUpgradeConfigElement> ConvertUpgrades(List<UpgradeConfigData> legacyRows)
    {
        var converted = new List<LocationUpgradeConfigElement>();
        foreach (var legacy in legacyRows)
        {
            var row = config.GetUpgradeConfigData(legacy.Stageindex, legacy.CURRENCYTYPE, legacy.Bonus);
            if (row is null || !Enum.TryParse(row.CURRENCYTYPE.ToString(), out LocationUpgradeConverterCurrencyType currency))
            {
                Log.Warning($"Legacy upgrade of stage {legacy.Stageindex} bonus {legacy.Bonus} has no convertible row; dropped.");
                continue;
            }
            // Id must survive the conversion: CurrentUpgradePrice uses it as the index into
            // upgradeItemsLevel. An element with Id 3 reads its bought levels from position 3,
            // whatever its place in this list.
            converted.Add(new LocationUpgradeConfigElement
            {
                Bonus = row.Bonus,
                CurrencyType = currency,
                Description = row.Description,
                Id = row.Id,
                Power = row.Power,
                Price = row.Price,
                StageIndex = row.Stageindex,
            });
        }
        return converted;
    }

    private static void CopyPlayer(OldPlayerData old, PlayerData player)
    {
        player.totalPlayTime = old.totalPlayTime;
        player.userID = old.userID;
        player.userName = old.userName;
        player.facebookID = old.facebookID;
        player.userRank = old.userRank;
        player.userData = old.userData;
        player.userScore = old.userScore;
        player.settingSoundON = old.settingSoundON;
        player.settingMusicON = old.settingMusicON;
        player.userHardCurrency = old.userHardCurrency;
        player.userGoldCurrency = old.userGoldCurrency;
        player.userBoostCurrency = old.userBoostCurrency;
        player.userCashExpressCurrency = old.userCashExpressCurrency;
        player.timeCheckNewDay = old.timeCheckNewDay;
        player.indexDailyReward = old.indexDailyReward;
        player.isClaimedDailyReward = old.isClaimedDailyReward;
        player.priceGoldTicker = old.priceGoldTicker;
        player.isRated = old.isRated;
        player.isStatusSound = old.isStatusSound;
        player.isStatusMusic = old.isStatusMusic;
        player.isHapticAvailabe = old.isHapticAvailabe;
        player.hasDoneTutorial = old.hasDoneTutorial;
        player.tutorialStep = old.tutorialStep;
        player.tutorialPhase = old.tutorialPhase;
        player.startPlayingTime = old.startPlayingTime;
    }

    /// <summary>
    /// The lists are appended to, not replaced, so the target record must have them empty;
    /// otherwise old entries would follow those already there.
    /// </summary>
    private static void CopyProgress(OldLocalData old, LocalData local)
    {
        local.questData.targetAll = old.questData.targetAll;
        local.questData.reachTarget.AddRange(old.questData.reachTarget);
        local.taskData.currentTaskConfig = old.taskData.currentTaskConfig;
        local.taskData.target = old.taskData.target;
        local.taskData.currentTarget = old.taskData.currentTarget;
        local.taskData.rewardData.AddRange(old.taskData.rewardData);
        var challenge = local.dailyChallengesData;
        challenge.currentChallengesConfig = old.dailyChallengesData.currentChallengesConfig;
        challenge.target = old.dailyChallengesData.target;
        challenge.currentTarget = old.dailyChallengesData.currentTarget;
        challenge.rewardData.AddRange(old.dailyChallengesData.rewardData);
        challenge.isClaimedReward = old.dailyChallengesData.isClaimedReward;
    }

    private static void CopyLocation(OldPlayerData old, LocationData location)
    {
        location.AngelEffectivenessPercent = old.AngelEffectivenessPercent;
        location.userMoney = old.userMoney;
        location.lifeTimeEarning = old.lifeTimeEarning;
        location.totalResetCount = old.totalResetCount;
        location.indexPerformanceProfile = old.indexPerformanceProfile;
        location.totalEarnThisPlay = old.totalEarnThisPlay;
        location.totalPreEarnThisPlay = old.totalPreEarnThisPlay;
        location.prestigeAngel = old.prestigeAngel;
        location.isGoldAngel = old.isGoldAngel;
        location.isBoostingSpeed = old.isBoostingSpeed;
        location.isBoostingProfit = old.isBoostingProfit;
        location.totalTimeBoostSpeed = old.totalTimeBoostSpeed;
        location.totalTimeBoostProfit = old.totalTimeBoostProfit;
        location.boostSpeedTimePoint = old.boostSpeedTimePoint;
        location.boostProfitTimePoint = old.boostProfitTimePoint;
        location.totalCompleteChallInDay = old.totalCompleteChallInDay;
        location.createChallTime = old.createChallTime;
        location.curProgressTaskChest = old.curProgressTaskChest;
        location.timeCDTimeChest = old.timeCDTimeChest;
        location.timeOffline = old.timeOffline;
        // A stage's position is its stage index, as IsStageUnlocked reads it, so this append
        // relies on an empty target list. With two stages already present, old stage 0 would land
        // at index 2.
        location.stageDatas.AddRange(old.stageDatas);
        location.factoryData = old.factoryData;
        ReplaceWith(location.managerData, old.managerData);
        ReplaceWith(location.upgradeByMoneyData, old.upgradeByMoneyData);
        ReplaceWith(location.upgradeByAngelData, old.upgradeByAngelData);
        ReplaceWith(location.upgradeItemsLevel, old.upgradeItemsLevel);
        location.lastSkipTime = old.lastSkipTime;
        location.lastSpinTime = old.lastSpinTime;
    }

    /// <summary>
    /// Empties the target first, so entries it already held do not mix with the old ones. The two
    /// must be different lists: given the same one twice, the clear would wipe the source before it
    /// is copied.
    /// </summary>
    private static void ReplaceWith<T>(List<T> target, List<T> source)
    {
        target.Clear();
        target.AddRange(source);
    }
}
