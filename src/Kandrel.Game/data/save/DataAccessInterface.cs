namespace Kandrel.Game.Data;

/// <summary>The data access layer's view of the saved records: the cached player and current location records.</summary>
public interface DataAccessInterface
{
    /// <summary>The player record, loaded on first use.</summary>
    PlayerData GetPlayerData();

    /// <summary>The current location's record, loaded on first use without set-up.</summary>
    LocalData GetLocalData();

    /// <summary>Makes sure a new player has an identity and a set-up first location.</summary>
    void CreateNewData();

    /// <summary>Loads a location's record as the current one, setting it up when it was never played.</summary>
    void LoadLocalData(int id);

    void SavePlayerData();

    /// <summary>Makes the record the current one and writes it under the current location.</summary>
    void SaveLocalData(LocalData data);

    /// <summary>Writes the player record, then the current location's record.</summary>
    void SaveData();

    /// <summary>Replaces the player record by a fresh load.</summary>
    void RefeshPlayerData();

    /// <summary>Replaces the current location's record by a fresh load, without set-up.</summary>
    void RefeshLocalData();
}
