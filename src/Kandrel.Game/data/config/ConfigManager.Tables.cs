namespace Kandrel.Game.Data;

public sealed partial class ConfigManager
{
    // Every table as loaded, null when its step failed: the content check looks at what did load.
    internal IGPConfig? IgpTable => igpConfig;
    internal StageConfig? StageTable => stageConfig;
    internal StageUpgradeStatsConfig? StageUpgradeStatsTable => stageUpgradeStatsConfig;
    internal FactoryConfig? FactoryTable => factoryConfig;
    internal LevelConfig? LevelTable => levelConfig;
    internal StageUpgradeConfig? StageUpgradeTable => stageUpgradeConfig;
    internal SkipConfig? SkipTable => skipConfig;
    internal LuckySpinConfig? LuckySpinTable => luckySpinConfig;
    internal GameProperties? GamePropertiesTable => gamePropertiesConfig;
    internal QuestConfig? QuestFile => questConfig;
    internal TasksConfig? TasksTable => tasksConfig;
    internal DailyChallengesConfig? DailyChallengesTable => dailyChallengesConfig;
    internal DailyRewardConfig? DailyRewardTable => dailyRewardConfig;
    internal RewardTaskChestsConfig? RewardTaskChestsTable => rewardTaskChestsConfig;
    internal ManagerConfig? ManagerTable => managerConfig;
    internal UpgradeConfig? UpgradeTable => upgradeConfig;
    internal ProfileConfig? ProfileFile => profileConfig;
    internal IncomeBoostConfig? IncomeBoostTable => incomeBoostConfig;
    internal GoldenPigConfig? GoldenPigTable => goldenPigConfig;
    internal GoldTicketConfig? GoldTicketTable => goldTicketConfig;
    internal FactoryMapConfig? FactoryMapTable => factoryMapConfig;
    internal FactoryEventConfig? FactoryEventTable => factoryEventConfig;
    internal LocationConfig? LocationFile => locationConfig;
    internal LocationManagerConfig? LocationManagerFile => locationManagerConfig;
    internal LocationUpgradeConfig? LocationUpgradeFile => locationUpgradeConfig;
    internal RewardEventConfig? RewardEventTable => rewardEventConfig;
    internal GalleryConfig? GalleryTable => galleryConfig;
    internal GalleryChestConfig? GalleryChestTable => galleryChestConfig;
    internal LocationDetailConfig? LocationDetailFile => locationDetailConfig;
    internal LocationManagerDetailConfig? LocationManagerDetailFile => locationManagerDetailConfig;
}
