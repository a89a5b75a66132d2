using System.Text.Json.Serialization;

namespace Kandrel.Game.Data;

/// <summary>
/// The readers of every configuration table, made when the game is built: a start reads its tables without
/// looking their shapes up by reflection, which cost the start more than the reading itself.
/// </summary>
/// <remarks>
/// The settings in <see cref="ConfigJson"/> still decide how each table reads; only the shapes come from here. Only
/// shapes are made, no writers: the tables are read with settings of their own, under which a writer made here never
/// runs, and its encoded names cost every table's first parse a wait on the context's start.
/// </remarks>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(DailyChallengesConfig))]
[JsonSerializable(typeof(DailyRewardConfig))]
[JsonSerializable(typeof(FactoryConfig))]
[JsonSerializable(typeof(FactoryEventConfig))]
[JsonSerializable(typeof(FactoryMapConfig))]
[JsonSerializable(typeof(GalleryChestConfig))]
[JsonSerializable(typeof(GalleryConfig))]
[JsonSerializable(typeof(GameProperties))]
[JsonSerializable(typeof(GoldTicketConfig))]
[JsonSerializable(typeof(GoldenPigConfig))]
[JsonSerializable(typeof(IGPConfig))]
[JsonSerializable(typeof(IncomeBoostConfig))]
[JsonSerializable(typeof(LevelConfig))]
[JsonSerializable(typeof(LocationConfig))]
[JsonSerializable(typeof(LocationDetailConfig))]
[JsonSerializable(typeof(LocationManagerConfig))]
[JsonSerializable(typeof(LocationManagerDetailConfig))]
[JsonSerializable(typeof(LocationUpgradeConfig))]
[JsonSerializable(typeof(LuckySpinConfig))]
[JsonSerializable(typeof(ManagerConfig))]
[JsonSerializable(typeof(ProfileConfig))]
[JsonSerializable(typeof(QuestConfig))]
[JsonSerializable(typeof(RewardEventConfig))]
[JsonSerializable(typeof(RewardTaskChestsConfig))]
[JsonSerializable(typeof(SkipConfig))]
[JsonSerializable(typeof(StageConfig))]
[JsonSerializable(typeof(StageUpgradeConfig))]
[JsonSerializable(typeof(StageUpgradeStatsConfig))]
[JsonSerializable(typeof(TasksConfig))]
[JsonSerializable(typeof(UpgradeConfig))]
internal sealed partial class ConfigJsonContext : JsonSerializerContext
{
}
