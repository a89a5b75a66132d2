namespace Kandrel.Game.Data;

/// <summary>
/// Checks the sheets whose rows are found by a key: no key stands in two rows, since a look-up takes the first
/// and never sees the second.
/// </summary>
internal static class TableKeyContentCheck
{
    public static void Check(ConfigManager config, ContentProblems problems)
    {
        Unique(config.StageTable.Value?.dataArray, "Config/StageConfig", "id", r => r.Id, problems);
        Unique(config.UpgradeTable.Value?.dataArray, "Config/UpgradeConfig", "id", r => r.Id, problems);
        Unique(config.ManagerTable.Value?.dataArray, "Config/ManagerConfig", "type", r => (r.Stageindex, r.Type), problems);
        Unique(config.GamePropertiesTable.Value?.dataArray, "Config/GameProperties", "gameproperty", r => r.GAMEPROPERTY, problems);
        Unique(config.RewardTaskChestsTable.Value?.dataArray, "Config/RewardTaskChestsConfig", "name_chest", r => r.NAME_CHEST, problems);
        Unique(config.GalleryChestTable.Value?.dataArray, "Config/GalleryChestConfig", "locationid", r => (r.SPRITEICONGALLERY, r.LOCATIONID), problems);
    }

    /// <summary>Names every row whose key an earlier row already holds.</summary>
    internal static void Unique<T, TKey>(T[]? rows, string resource, string column, Func<T, TKey> key, ContentProblems problems) where TKey : notnull
    {
        if (rows == null) return;
        var first = new Dictionary<TKey, int>();
        for (int i = 0; i < rows.Length; i++)
        {
            TKey k = key(rows[i]);
            if (!first.TryAdd(k, i))
                problems.Add(resource, i, column, "the key " + k + " is already that of row " + first[k] + ".");
        }
    }
}
