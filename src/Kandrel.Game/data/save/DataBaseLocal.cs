using System.Globalization;
using System.Security.Cryptography;
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>The local implementation of <see cref="DataAccessInterface"/>: caches the player and current location records over the store.</summary>
public sealed class DataBaseLocal : DataAccessInterface
{
    private readonly LocalStatisticsTracker store;
    private readonly ILocationSetup setup;
    private readonly Func<ulong> generateUserId;
    private PlayerData? playerData;
    private LocalData? localData;

    /// <param name="store">The save store.</param>
    /// <param name="setup">What the set-up of a never-played location reads.</param>
    /// <param name="generateUserId">Source of new 64-bit player ids.</param>
    public DataBaseLocal(LocalStatisticsTracker store, ILocationSetup setup, Func<ulong> generateUserId)
    {
        this.store = store;
        this.setup = setup;
        this.generateUserId = generateUserId;
    }

    public PlayerData GetPlayerData() => playerData ??= store.LoadPlayerData();

    public LocalData GetLocalData() =>
        localData ??= store.LoadLocalData((int)GetPlayerData().currentLocationID);

    /// <remarks>
    /// The id is made only when the player has none, and the current location is set up whenever it is not,
    /// so a first start cut short between the two writes recovers on the next start.
    /// </remarks>
    public void CreateNewData()
    {
        CreatePlayerIdentity();
        localData = store.LoadLocalData((int)GetPlayerData().currentLocationID);
        if (!localData.locationData.isAvailable)
        {
            Log.Info("Refesh Location!!!");
            localData.RefeshData(setup);
        }
    }

    /// <summary>Gives a player who has not entered the game yet an id, a name and the first location, and writes the record.</summary>
    public void CreatePlayerIdentity()
    {
        var player = GetPlayerData();
        if (player.totalPlayTime != 0 && !string.IsNullOrEmpty(player.userID))
            return;
        if (string.IsNullOrEmpty(player.userID))
            GiveId(player);
        if (string.IsNullOrEmpty(player.userName))
            player.userName = "Player " + player.userID;
        player.currentLocationID = GameDefine.LocationID.Kandrel2;
        SaveDuringStartUp(SavePlayerData);
    }

    /// <summary>A player who has played but whose id was lost gets a new one: the last resort, told to the player.</summary>
    public void ReplaceLostId()
    {
        var player = GetPlayerData();
        if (player.totalPlayTime == 0 || !string.IsNullOrEmpty(player.userID))
            return;
        SaveResets.Note("the player id", "the record of a player who has played holds none; a new one is made.");
        GiveId(player);
        if (string.IsNullOrEmpty(player.userName))
            player.userName = "Player " + player.userID;
    }

    private void GiveId(PlayerData player) => player.userID = NewPlayerId();

    /// <summary>
    /// Gives the player another six-digit id and saves the record: the leaderboard found the old one taken by
    /// another install. The name stays as it is.
    /// </summary>
    public string RenewPlayerId()
    {
        var player = GetPlayerData();
        string old = player.userID ?? "";
        // Drawn at random: the first id comes from the device and the clock, which would give the same id again.
        string id;
        do
            id = RandomNumberGenerator.GetInt32(100_000, 1_000_000).ToString(CultureInfo.InvariantCulture);
        while (id == old);
        player.userID = id;
        SavePlayerData();
        return id;
    }

    private string NewPlayerId()
    {
        string digits = generateUserId().ToString(CultureInfo.InvariantCulture);
        return digits[..Math.Min(6, digits.Length)];
    }

    /// <summary>The failure of the last save made during start-up, or null; start-up goes on in memory and the game retries.</summary>
    public Exception? StartUpSaveFailure { get; private set; }

    /// <summary>Runs a save of the start-up sequence: a disk that refuses it leaves the records in memory, never a half-made start.</summary>
    public bool SaveDuringStartUp(Action save)
    {
        try
        {
            save();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"A save during start-up failed: {e.Message}");
            StartUpSaveFailure = e;
            return false;
        }
    }

    public void LoadLocalData(int id)
    {
        localData = store.LoadLocalData(id);
        string key = LocalStatisticsTracker.KeyOf(id);
        var location = localData.locationData;
        if (!location.isAvailable)
            localData.RefeshData(setup);
        else if (location.stageDatas is not { Count: > 0 })
        {
            SaveResets.Note($"the stages of {key}", "its record holds no stages; they start again from the first, the rest is kept.");
            localData.RebuildStages(setup);
        }
    }

    public void SavePlayerData() => store.SavePlayerData(GetPlayerData());

    public void SaveLocalData(LocalData data)
    {
        localData = data;
        store.SaveLocalData(data, (int)GetPlayerData().currentLocationID);
    }

    public void SaveData()
    {
        if (playerData is null)
            CreateNewData();
        store.SavePlayerData(playerData!);
        if (localData is not null)
            store.SaveLocalData(localData, (int)playerData!.currentLocationID);
    }

    public void RefeshPlayerData() => playerData = store.LoadPlayerData();

    public void RefeshLocalData() =>
        localData = store.LoadLocalData((int)GetPlayerData().currentLocationID);
}
