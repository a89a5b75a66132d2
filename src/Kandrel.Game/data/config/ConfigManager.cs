namespace Kandrel.Game.Data;

/// <summary>
/// Owns every static game table: loads the configuration resources once at start-up, in a fixed order,
/// and answers the lookups into them. Lookups return the held rows, never copies; a miss returns null.
/// </summary>
public sealed partial class ConfigManager
{
    private static ConfigManager? instance;

    private const string gamePropertiesPath = "Config/GameProperties";
    private const string igpConfigPath = "Config/IGPConfig";
    private const string stageConfigPath = "Config/StageConfig";
    private const string stageUpgradeStatsConfigPath = "Config/StageUpgradeStatsConfig";
    private const string factoryConfigPath = "Config/FactoryConfig";
    private const string levelConfigPath = "Config/LevelConfig";
    private const string stageUpgradeConfigPath = "Config/StageUpgradeConfig";
    private const string skipConfigPath = "Config/SkipConfig";
    private const string luckySpinConfigPath = "Config/LuckySpinConfig";
    private const string questConfigPath = "Config/QuestConfig";
    private const string tasksConfigPath = "Config/TasksConfig";
    private const string dailyChallConfigPath = "Config/DailyChallengesConfig";
    private const string dailyRewardConfigPath = "Config/DailyRewardConfig";
    private const string chestRewardConfigPath = "Config/RewardTaskChestsConfig";
    private const string managerConfigPath = "Config/ManagerConfig";
    private const string upgradeConfigPath = "Config/UpgradeConfig";
    private const string profileConfigPath = "Config/ProfileConfig";
    private const string incomeBoostConfigPath = "Config/IncomeBoostConfig";
    private const string goldenPigConfigPath = "Config/GoldenPigConfig";
    private const string goldTicketConfigPath = "Config/GoldTicketConfig";
    private const string factoryMapConfigPath = "Config/FactoryMapConfig";
    private const string factoryEventConfigPath = "Config/FactoryEventConfig";
    private const string locationConfigPath = "Config/LocationConfig";
    private const string locationManagerConfigPath = "Config/LocationManagerConfig";
    private const string locationUpgradeConfigPath = "Config/LocationUpgradeConfig";
    private const string rewardEventConfigPath = "Config/RewardEventConfig";
    private const string galleryConfigPath = "Config/GalleryConfig";
    private const string galleryChestConfigPath = "Config/GalleryChestConfig";
    private const string locationDetailConfigPath = "Config/LocationDetailConfig";
    private const string locationManagerDetailConfigPath = "Config/LocationManagerDetailConfig";

    private IGPConfig? igpConfig;
    private StageConfig? stageConfig;
    private StageUpgradeStatsConfig? stageUpgradeStatsConfig;
    private FactoryConfig? factoryConfig;
    private LevelConfig? levelConfig;
    private StageUpgradeConfig? stageUpgradeConfig;
    private QuestConfig? questConfig;
    private SkipConfig? skipConfig;
    private LuckySpinConfig? luckySpinConfig;
    private GameProperties? gamePropertiesConfig;
    private TasksConfig? tasksConfig;
    private DailyChallengesConfig? dailyChallengesConfig;
    private DailyRewardConfig? dailyRewardConfig;
    private RewardTaskChestsConfig? rewardTaskChestsConfig;
    private ManagerConfig? managerConfig;
    private UpgradeConfig? upgradeConfig;
    private ProfileConfig? profileConfig;
    private IncomeBoostConfig? incomeBoostConfig;
    private GoldenPigConfig? goldenPigConfig;
    private GoldTicketConfig? goldTicketConfig;
    private FactoryMapConfig? factoryMapConfig;
    private FactoryEventConfig? factoryEventConfig;
    private LocationConfig? locationConfig;
    private LocationManagerConfig? locationManagerConfig;
    private LocationUpgradeConfig? locationUpgradeConfig;
    private RewardEventConfig? rewardEventConfig;
    private GalleryConfig? galleryConfig;
    private GalleryChestConfig? galleryChestConfig;
    private LocationManagerDetailConfig? locationManagerDetailConfig;
    private LocationDetailConfig? locationDetailConfig;

    /// <summary>The one manager of the run, created on first use.</summary>
    public static ConfigManager Instance => instance ??= new ConfigManager();

    /// <summary>
    /// The player record whose location, event type and data set choose the current data set.
    /// Start-up points it at the data layer's live record.
    /// </summary>
    public Func<PlayerData>? PlayerDataSource { get; set; }

    /// <summary>Uniform integer from min (inclusive) to max (exclusive); the event data-set draw uses it.</summary>
    public Func<int, int, int> RandomRange { get; set; } = Random.Shared.Next;

    // The tables as loaded; reading one before its load step has run is a start-up fault.
    public IGPConfig IgpConfig { get => igpConfig ?? throw NotLoaded(igpConfigPath); set => igpConfig = value; }
    public StageConfig StageConfig { get => stageConfig ?? throw NotLoaded(stageConfigPath); set => stageConfig = value; }
    public StageUpgradeStatsConfig StageUpgradeStatsConfig { get => stageUpgradeStatsConfig ?? throw NotLoaded(stageUpgradeStatsConfigPath); set => stageUpgradeStatsConfig = value; }
    public FactoryConfig FactoryConfig { get => factoryConfig ?? throw NotLoaded(factoryConfigPath); set => factoryConfig = value; }
    public LevelConfig LevelConfig { get => levelConfig ?? throw NotLoaded(levelConfigPath); set => levelConfig = value; }
    public StageUpgradeConfig StageUpgradeConfig { get => stageUpgradeConfig ?? throw NotLoaded(stageUpgradeConfigPath); set => stageUpgradeConfig = value; }
    public SkipConfig SkipConfig { get => skipConfig ?? throw NotLoaded(skipConfigPath); set => skipConfig = value; }
    public LuckySpinConfig LuckySpinConfig { get => luckySpinConfig ?? throw NotLoaded(luckySpinConfigPath); set => luckySpinConfig = value; }
    public GameProperties GamePropertiesConfig { get => gamePropertiesConfig ?? throw NotLoaded(gamePropertiesPath); set => gamePropertiesConfig = value; }
    public QuestConfig QuestConfig { get => questConfig ?? throw NotLoaded(questConfigPath); set => questConfig = value; }
    public TasksConfig TasksConfig { get => tasksConfig ?? throw NotLoaded(tasksConfigPath); set => tasksConfig = value; }
    public DailyChallengesConfig DailyChallengesConfig { get => dailyChallengesConfig ?? throw NotLoaded(dailyChallConfigPath); set => dailyChallengesConfig = value; }
    public DailyRewardConfig DailyRewardConfig => dailyRewardConfig ?? throw NotLoaded(dailyRewardConfigPath);
    public RewardTaskChestsConfig RewardTaskChestsConfig => rewardTaskChestsConfig ?? throw NotLoaded(chestRewardConfigPath);
    public ManagerConfig ManagerConfig { get => managerConfig ?? throw NotLoaded(managerConfigPath); set => managerConfig = value; }
    public UpgradeConfig UpgradeConfig { get => upgradeConfig ?? throw NotLoaded(upgradeConfigPath); set => upgradeConfig = value; }
    public ProfileConfig ProfileConfig => profileConfig ?? throw NotLoaded(profileConfigPath);

    private PlayerData Player =>
        PlayerDataSource?.Invoke() ?? throw new InvalidOperationException("ConfigManager has no player record to choose a data set.");

    private static InvalidOperationException NotLoaded(string path) => new(path + " is not loaded.");
}
