using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>Owns the data access object and runs the start-up sequence: migration, load or create, repairs.</summary>
public sealed partial class DataController
{
    private readonly LocalStatisticsTracker store;
    private readonly ILocationSetup setup;
    private readonly ILegacyConfigLookup config;
    private readonly Func<ulong> generateUserId;
    private DataBaseLocal? dataDAO;

    public DataController(LocalStatisticsTracker store, ILocationSetup setup, ILegacyConfigLookup config, Func<ulong> generateUserId)
    {
        this.store = store;
        this.setup = setup;
        this.config = config;
        this.generateUserId = generateUserId;
    }

    /// <summary>The data access object; null before the first <see cref="InitData"/>.</summary>
    public DataAccessInterface? DataDAO => dataDAO;

    public PlayerData PlayerData => Dao.GetPlayerData();

    /// <summary>The folder the records are saved in.</summary>
    public string SaveFolder => store.Files.Folder;

    public LocalData LocalData => Dao.GetLocalData();

    private DataBaseLocal Dao => dataDAO ?? throw new InvalidOperationException("The game data is not initialised yet.");

    /// <summary>Migrates an older save, loads or creates the records, then repairs the current location's record.</summary>
    public void InitData()
    {
        dataDAO ??= new DataBaseLocal(store, setup, generateUserId);
        if (!FixOldData())
        {
            if (PlayerData.totalPlayTime != 0)
            {
                dataDAO.ReplaceLostId();
                // A save naming no playable location (ALL, or a number from elsewhere) plays the first one.
                if (PlayerData.currentLocationID is < GameDefine.LocationID.Kandrel2 or > GameDefine.LocationID.Event5)
                {
                    Log.Error($"The save names location {PlayerData.currentLocationID}; Kandrel2 is loaded instead.");
                    PlayerData.currentLocationID = GameDefine.LocationID.Kandrel2;
                }
                dataDAO.LoadLocalData((int)PlayerData.currentLocationID);
            }
            else
            {
                CreateNewData();
                Dao.SaveDuringStartUp(SaveData);
            }
        }

        var location = LocalData.locationData;
        if (location.managerData.Count > 0)
            FixManagerData();
        if (location.upgradeByMoneyData.Count > 0)
            FixUpgradeMoneyConfigData();
        if (location.upgradeByAngelData.Count > 0)
            FixUpgradeAngelConfigData();

        // An older build stored the money upgrades in the crown list.
        if (location.upgradeByAngelDataElement.Count > 0
            && location.upgradeByAngelDataElement[0].CurrencyType == LocationUpgradeConverterCurrencyType.UserMoney)
        {
            location.upgradeByAngelDataElement.Clear();
            location.upgradeByAngelDataElement.AddRange(config.GetAllUpgradeByAngel());
        }

        // Money can only be negative through a fault; the player keeps nothing rather than a gift.
        if (BigNumber.ParseLenient(location.userMoney).Sign < 0)
        {
            Log.Warning($"Money read as {location.userMoney}; set to 0.");
            location.userMoney = "0";
        }

        // The record in hand is the one just read or written when it is Kandrel 2.0's (a first start's is).
        if (PlayerData.userCashExpressCurrency < 0)
            PlayerData.userCashExpressCurrency = (PlayerData.currentLocationID == GameDefine.LocationID.Kandrel2 ? LocalData
                : store.LoadLocalData((int)GameDefine.LocationID.Kandrel2)).locationData.userCashExpressCurrency;
    }

    public void SaveData() => Dao.SaveData();

    /// <summary>Gives the player another id and saves the player record; returns the id.</summary>
    public string RenewUserId() => Dao.RenewPlayerId();

    /// <summary>The failure of a save made during start-up, or null.</summary>
    public Exception? StartUpSaveFailure => dataDAO?.StartUpSaveFailure;

    public void CreateNewData() => Dao.CreateNewData();

    /// <summary>Reloads both records from storage.</summary>
    public void RefeshAllData()
    {
        Dao.RefeshPlayerData();
        Dao.RefeshLocalData();
    }
}
