using Kandrel.Game.Core;
using Simple_Utility_Template;

namespace Kandrel.Game.Data;

/// <summary>
/// Owns every static game table: loads the configuration resources once at start-up, in a fixed order,
/// and answers the lookups into them. Lookups return the held rows, never copies; a miss returns null.
/// </summary>
/// <remarks>The run's manager is a scene singleton; the content check and tests build loose ones.</remarks>
public sealed partial class ConfigManager : Singleton_Template<ConfigManager>
{
    /// <summary>
    /// The player record whose location, event type and data set choose the current data set.
    /// Start-up points it at the data layer's live record.
    /// </summary>
    public Func<PlayerData>? PlayerDataSource { get; set; }

    /// <summary>Uniform integer from min (inclusive) to max (exclusive); the event data-set draw uses it.</summary>
    public Func<int, int, int> RandomRange { get; set; } = RunRandom.Range;

    // The tables as loaded; reading one before its load step has run is a start-up fault.
    public IGPConfig IgpConfig { get => IgpTable.Required; set => IgpTable.Value = value; }
    public StageConfig StageConfig { get => StageTable.Required; set => StageTable.Value = value; }
    public StageUpgradeStatsConfig StageUpgradeStatsConfig { get => StageUpgradeStatsTable.Required; set => StageUpgradeStatsTable.Value = value; }
    public FactoryConfig FactoryConfig { get => FactoryTable.Required; set => FactoryTable.Value = value; }
    public LevelConfig LevelConfig { get => LevelTable.Required; set => LevelTable.Value = value; }
    public StageUpgradeConfig StageUpgradeConfig { get => StageUpgradeTable.Required; set => StageUpgradeTable.Value = value; }
    public SkipConfig SkipConfig { get => SkipTable.Required; set => SkipTable.Value = value; }
    public LuckySpinConfig LuckySpinConfig { get => LuckySpinTable.Required; set => LuckySpinTable.Value = value; }
    public GameProperties GamePropertiesConfig { get => GamePropertiesTable.Required; set => GamePropertiesTable.Value = value; }
    public QuestConfig QuestConfig { get => QuestFile.Required; set => QuestFile.Value = value; }
    public TasksConfig TasksConfig { get => TasksTable.Required; set => TasksTable.Value = value; }
    public DailyChallengesConfig DailyChallengesConfig { get => DailyChallengesTable.Required; set => DailyChallengesTable.Value = value; }
    public DailyRewardConfig DailyRewardConfig => DailyRewardTable.Required;
    public RewardTaskChestsConfig RewardTaskChestsConfig => RewardTaskChestsTable.Required;
    public ManagerConfig ManagerConfig { get => ManagerTable.Required; set => ManagerTable.Value = value; }
    public UpgradeConfig UpgradeConfig { get => UpgradeTable.Required; set => UpgradeTable.Value = value; }
    public ProfileConfig ProfileConfig => ProfileFile.Required;

    private PlayerData Player =>
        PlayerDataSource?.Invoke() ?? throw new InvalidOperationException("ConfigManager has no player record to choose a data set.");

    private static InvalidOperationException NotLoaded(string path) => new(path + " is not loaded.");
}
