using Kandrel.Engine;
using Simple_Utility_Template;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>The save store: turns the player record and the location records into files under their keys and back.</summary>
/// <remarks>
/// Saves are never enciphered and no password is built in: a store set to encode is switched back to plain
/// text with a warning. Only the JSON writer exists; another format keeps it.
/// </remarks>
public sealed class LocalStatisticsTracker : Singleton_Template<LocalStatisticsTracker>
{
    private SaveFileStore? files;

    /// <summary>When true the text would be enciphered; always turned off on creation.</summary>
    public bool encode;
    /// <summary>Password of the enciphering; unused, and never filled with a built-in one.</summary>
    public string encodePassword = "";
    public SaveFormat format = SaveFormat.JSON;
    /// <summary>Key of the older single-file save.</summary>
    public string identifier = "LocalStatisticsTracker";
    /// <summary>Key of the player record.</summary>
    public string playerDataID = PlayerDataKey;

    /// <summary>The player record's key, as a store starts.</summary>
    public const string PlayerDataKey = "Kandrel_4_0_PlayerData";

    /// <summary>
    /// Begins reading the player record of the folder on a worker thread, then the record of the location it was
    /// last in, for the boot's loads to take; a load finding its file changed since reads it afresh. Without a
    /// player record (a first start) the two new records are written to text there instead, so the writer knows
    /// their shapes before the start's first saves.
    /// </summary>
    public static Task ReadAhead(string folder)
    {
        var files = new SaveFileStore(folder);
        return files.ReadAhead(PlayerDataKey, typeof(PlayerData)).ContinueWith(read =>
        {
            if (read.Result is PlayerData player && Enum.IsDefined(player.currentLocationID))
                files.ReadAhead(KeyOf((int)player.currentLocationID), typeof(LocalData));
            else if (read.Result is null)
            {
                _ = SaveText.ToText(new PlayerData());
                _ = SaveText.ToText(new LocalData());
            }
        }, TaskScheduler.Default);
    }

    /// <summary>The game's store, over the player's data folder.</summary>
    public LocalStatisticsTracker()
    {
    }

    /// <summary>A store over the files of a folder.</summary>
    public LocalStatisticsTracker(string folder)
    {
        files = new SaveFileStore(folder);
        ApplySettings();
    }

    /// <summary>The files behind the store.</summary>
    public SaveFileStore Files => files ??= new SaveFileStore(Application.PersistentDataPath);

    /// <summary>Loads the player record; a new one when there is no readable file.</summary>
    /// <remarks>
    /// A record with no play time never stands in for a backup that has some: the player is kept, not made anew.
    /// The game's time is held at the record's latest clock from now on; time points ahead of it are moved to it.
    /// </remarks>
    public PlayerData LoadPlayerData()
    {
        var player = Files.Load<PlayerData>(playerDataID);
        if ((player.totalPlayTime == 0 || string.IsNullOrEmpty(player.userID))
            && Files.TryLoadBackup(playerDataID, out PlayerData backup) && backup.totalPlayTime > 0 && !string.IsNullOrEmpty(backup.userID))
        {
            Log.Error($"The player record \"{playerDataID}\" holds no player; its backup with {backup.totalPlayTime} entries is used.");
            Files.SetAside(playerDataID);
            player = backup;
        }
        var latest = RecordTimePoints.Latest(player);
        if (Time.IsUtcBehind)
            Log.Info($"The clock is behind the latest time the game has seen ({latest:O}); no time passes until it catches up.");
        if (RecordTimePoints.Clamp(player, latest))
            Log.Warning("Time points of the player record lay ahead of the latest clock; moved to it.");
        return player;
    }

    /// <summary>Writes the player record with the latest clock the game has seen.</summary>
    public void SavePlayerData(PlayerData data)
    {
        var now = Time.UtcNow;
        if (now > data.latestClock)
            data.latestClock = now;
        Files.Save(playerDataID, data);
    }

    /// <summary>Loads the record of a location as a new object, without setting it up.</summary>
    public LocalData LoadLocalData(int id)
    {
        var local = Files.Load<LocalData>(KeyOf(id));
        if (RecordTimePoints.Clamp(local.locationData, Time.UtcNow))
            Log.Warning($"Time points of \"{KeyOf(id)}\" lay ahead of the latest clock; moved to it.");
        return local;
    }

    public LocalData LoadLocalData(GameDefine.LocationID id) => LoadLocalData((int)id);

    /// <summary>Writes the record of a location, then a dump of its quest and task parts to the debug log.</summary>
    public void SaveLocalData(LocalData data, int id)
    {
        Files.Save(KeyOf(id), data);
        if (Log.IsEnabled(LogLevel.Debug))
            Log.Debug($"{KeyOf(id)} quest: {SaveText.ToText(data.questData)} task: {SaveText.ToText(data.taskData)}");
    }

    public void SaveLocalData(LocalData data, GameDefine.LocationID id) => SaveLocalData(data, (int)id);

    /// <summary>The save key of a location: its member name.</summary>
    public static string KeyOf(int id) =>
        Enum.IsDefined((GameDefine.LocationID)id)
            ? ((GameDefine.LocationID)id).ToString()
            : throw new ArgumentOutOfRangeException(nameof(id), id, "No location has this number.");

    protected override void Awake() => ApplySettings();

    private void ApplySettings()
    {
        if (encode)
        {
            Log.Warning("Save encoding is not offered; saves are written as plain text.");
            encode = false;
        }
        if (format != SaveFormat.JSON)
        {
            Log.Warning($"Save format {format} is not offered; the JSON writer is kept.");
            format = SaveFormat.JSON;
        }
    }
}
