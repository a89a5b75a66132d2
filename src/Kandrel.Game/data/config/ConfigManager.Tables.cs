/*
 * Declares the configuration tables a manager holds and turns those fields into one ordered array.
 * Each field pairs a resource path with a parser, and some add a check; its Value stays null until
 * Accept or a property setter stores one. Tables builds the array on first use through
 * TablesInOrder, which finds the fields by reflection, so a new instance field of a ConfigTable
 * type joins the array with no other registration here. The array holds the same objects as the
 * fields, so a table accepted through one is seen through the other.
 */
using System.Reflection;

namespace Kandrel.Game.Data;

public sealed partial class ConfigManager
{
    /// <summary>
    /// Null until Tables is first read, then kept by this manager. Its type is an array of
    /// IConfigTable, not an IConfigTable, so the field search in TablesInOrder does not pick it up.
    /// </summary>
    private IConfigTable[]? tables;

    // The tables in their load order, one line each; null values until their step has run (the content check
    // looks at what did load).
    internal readonly ConfigTable<IGPConfig> IgpTable = ConfigTable<IGPConfig>.Sheet("Config/IGPConfig");
    internal readonly ConfigTable<StageConfig> StageTable = ConfigTable<StageConfig>.Sheet("Config/StageConfig");
    internal readonly ConfigTable<StageUpgradeStatsConfig> StageUpgradeStatsTable = ConfigTable<StageUpgradeStatsConfig>.Sheet("Config/StageUpgradeStatsConfig");
    internal readonly ConfigTable<FactoryConfig> FactoryTable = ConfigTable<FactoryConfig>.Sheet("Config/FactoryConfig");
    internal readonly ConfigTable<LevelConfig> LevelTable = ConfigTable<LevelConfig>.Sheet("Config/LevelConfig");
    internal readonly ConfigTable<StageUpgradeConfig> StageUpgradeTable = ConfigTable<StageUpgradeConfig>.Sheet("Config/StageUpgradeConfig");
    internal readonly ConfigTable<SkipConfig> SkipTable = ConfigTable<SkipConfig>.Sheet("Config/SkipConfig");
    internal readonly ConfigTable<LuckySpinConfig> LuckySpinTable = ConfigTable<LuckySpinConfig>.Sheet("Config/LuckySpinConfig");
    internal readonly ConfigTable<GameProperties> GamePropertiesTable = ConfigTable<GameProperties>.Sheet("Config/GameProperties");
    /// <summary>
    /// Uses the constructor because it brings its own parser, where Sheet would parse the text with
    /// TableJson. Parse and Accept then work the same for both kinds.
    /// </summary>
    internal readonly ConfigTable<QuestConfig> QuestFile = new ConfigTable<QuestConfig>("Config/QuestConfig", QuestConfig.FromJson);
    internal readonly ConfigTable<TasksConfig> TasksTable = ConfigTable<TasksConfig>.Sheet("Config/TasksConfig");
    internal readonly ConfigTable<DailyChallengesConfig> DailyChallengesTable = ConfigTable<DailyChallengesConfig>.Sheet("Config/DailyChallengesConfig");
    internal readonly ConfigTable<DailyRewardConfig> DailyRewardTable = ConfigTable<DailyRewardConfig>.Sheet("Config/DailyRewardConfig");
    internal readonly ConfigTable<RewardTaskChestsConfig> RewardTaskChestsTable = ConfigTable<RewardTaskChestsConfig>.Sheet("Config/RewardTaskChestsConfig");
    internal readonly ConfigTable<ManagerConfig> ManagerTable = ConfigTable<ManagerConfig>.Sheet("Config/ManagerConfig");
    internal readonly ConfigTable<UpgradeConfig> UpgradeTable = ConfigTable<UpgradeConfig>.Sheet("Config/UpgradeConfig");
    /// <summary>
    /// The third argument runs in Accept, after parsing, and what it returns becomes Value. If it
    /// throws, Value is not assigned, so a first load leaves it null.
    /// </summary>
    internal readonly ConfigTable<ProfileConfig> ProfileFile = new ConfigTable<ProfileConfig>("Config/ProfileConfig", ProfileConfig.FromJson, LoadChecks.Profile);
    internal readonly ConfigTable<IncomeBoostConfig> IncomeBoostTable = ConfigTable<IncomeBoostConfig>.Sheet("Config/IncomeBoostConfig", LoadChecks.IncomeBoost);
    internal readonly ConfigTable<GoldenPigConfig> GoldenPigTable = ConfigTable<GoldenPigConfig>.Sheet("Config/GoldenPigConfig");
    internal readonly ConfigTable<GoldTicketConfig> GoldTicketTable = ConfigTable<GoldTicketConfig>.Sheet("Config/GoldTicketConfig");
    internal readonly ConfigTable<FactoryMapConfig> FactoryMapTable = ConfigTable<FactoryMapConfig>.Sheet("Config/FactoryMapConfig");
    internal readonly ConfigTable<LocationConfig> LocationFile = new ConfigTable<LocationConfig>("Config/LocationConfig", LocationConfig.FromJson);
    internal readonly ConfigTable<LocationManagerConfig> LocationManagerFile = new ConfigTable<LocationManagerConfig>("Config/LocationManagerConfig", LocationManagerConfig.FromJson);
    internal readonly ConfigTable<LocationUpgradeConfig> LocationUpgradeFile = new ConfigTable<LocationUpgradeConfig>("Config/LocationUpgradeConfig", LocationUpgradeConfig.FromJson);
    internal readonly ConfigTable<RewardEventConfig> RewardEventTable = ConfigTable<RewardEventConfig>.Sheet("Config/RewardEventConfig");
    internal readonly ConfigTable<GalleryConfig> GalleryTable = ConfigTable<GalleryConfig>.Sheet("Config/GalleryConfig");
    internal readonly ConfigTable<GalleryChestConfig> GalleryChestTable = ConfigTable<GalleryChestConfig>.Sheet("Config/GalleryChestConfig");
    internal readonly ConfigTable<LocationDetailConfig> LocationDetailFile = new ConfigTable<LocationDetailConfig>("Config/LocationDetailConfig", LocationDetailConfig.FromJson);
    internal readonly ConfigTable<LocationManagerDetailConfig> LocationManagerDetailFile = new ConfigTable<LocationManagerDetailConfig>("Config/LocationManagerDetailConfig", LocationManagerDetailConfig.FromJson);
    internal readonly ConfigTable<FactoryEventConfig> FactoryEventTable = ConfigTable<FactoryEventConfig>.Sheet("Config/FactoryEventConfig");

    // The table fields above, in the order they are written.
    private IConfigTable[] Tables => tables ??= TablesInOrder();

    // Sorted by hand: the sequence helpers would first be compiled for these key types, on every start.
    private IConfigTable[] TablesInOrder()
    {
        // NonPublic is needed because the table fields are internal, and Instance leaves static
        // fields out. The type filter drops the manager's other fields.
        var fields = Array.FindAll(typeof(ConfigManager).GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public),
            f => typeof(IConfigTable).IsAssignableFrom(f.FieldType));
        // GetFields promises no order, so an insertion sort on the metadata token restores the
        // order of declaration. That holds while the table fields stand together in one part of
        // the class. With tokens 5, 9, 7 the last pass holds 7, moves 9 up one place and puts 7 at
        // index 1. Fields that already stand in order cost one comparison each.
        for (int i = 1; i < fields.Length; i++)
        {
            var field = fields[i];
            int at = i;
            for (; at > 0 && fields[at - 1].MetadataToken > field.MetadataToken; at--)
                fields[at] = fields[at - 1];
            fields[at] = field;
        }
        // The values are read from this manager, so each manager lists its own tables. None is
        // null, because each field is readonly and set by its initializer.
        return Array.ConvertAll(fields, f => (IConfigTable)f.GetValue(this)!);
    }
}
