using System.Collections;
using System.Text.Json;
using Kandrel.Engine;

namespace Kandrel.Game.Data;

public sealed partial class ConfigManager
{
    /// <summary>Where the configuration texts come from; start-up backs it with the engine's resource loader.</summary>
    public ConfigTextReader? ResourceReader { get; set; }

    /// <summary>
    /// The start-up routine: runs the loader as a nested routine and waits for it. A missing or malformed
    /// resource throws <see cref="ConfigLoadException"/> out of the routine and the callback never runs,
    /// so start-up stops with the resource named instead of waiting for ever.
    /// </summary>
    public IEnumerator InitConfig(Action? callback)
    {
        yield return LoopLoadConfig(callback);
    }

    /// <summary>Waits 0.1 s of game time, loads every table in one go, then calls back.</summary>
    private IEnumerator LoopLoadConfig(Action? callback)
    {
        yield return new WaitForSeconds(0.1f);
        LoadAll(ResourceReader ?? throw new InvalidOperationException("ConfigManager has no resource reader."));
        callback?.Invoke();
    }

    /// <summary>
    /// Loads every resource in the fixed order. Without <paramref name="onProblem"/> the first problem throws;
    /// with it every problem is reported and the other resources still load (the content check).
    /// </summary>
    public void LoadAll(ConfigTextReader read, Action<ConfigLoadException>? onProblem = null)
    {
        Step(onProblem, () => igpConfig = LoadSheet<IGPConfig>(read, igpConfigPath));
        Step(onProblem, () => stageConfig = LoadSheet<StageConfig>(read, stageConfigPath));
        Step(onProblem, () => stageUpgradeStatsConfig = LoadSheet<StageUpgradeStatsConfig>(read, stageUpgradeStatsConfigPath));
        Step(onProblem, () => factoryConfig = LoadSheet<FactoryConfig>(read, factoryConfigPath));
        Step(onProblem, () => levelConfig = LoadSheet<LevelConfig>(read, levelConfigPath));
        Step(onProblem, () => stageUpgradeConfig = LoadSheet<StageUpgradeConfig>(read, stageUpgradeConfigPath));
        Step(onProblem, () => skipConfig = LoadSheet<SkipConfig>(read, skipConfigPath));
        Step(onProblem, () => luckySpinConfig = LoadSheet<LuckySpinConfig>(read, luckySpinConfigPath));
        Step(onProblem, () => gamePropertiesConfig = LoadSheet<GameProperties>(read, gamePropertiesPath));
        Step(onProblem, () => questConfig = LoadText(read, questConfigPath, QuestConfig.FromJson));
        Step(onProblem, () => tasksConfig = LoadSheet<TasksConfig>(read, tasksConfigPath));
        Step(onProblem, () => dailyChallengesConfig = LoadSheet<DailyChallengesConfig>(read, dailyChallConfigPath));
        Step(onProblem, () => dailyRewardConfig = LoadSheet<DailyRewardConfig>(read, dailyRewardConfigPath));
        Step(onProblem, () => rewardTaskChestsConfig = LoadSheet<RewardTaskChestsConfig>(read, chestRewardConfigPath));
        Step(onProblem, () => managerConfig = LoadSheet<ManagerConfig>(read, managerConfigPath));
        Step(onProblem, () => upgradeConfig = LoadSheet<UpgradeConfig>(read, upgradeConfigPath));
        Step(onProblem, () => profileConfig = LoadChecks.Profile(LoadText(read, profileConfigPath, ProfileConfig.FromJson), profileConfigPath));
        Step(onProblem, () => incomeBoostConfig = LoadChecks.IncomeBoost(LoadSheet<IncomeBoostConfig>(read, incomeBoostConfigPath), incomeBoostConfigPath));
        Step(onProblem, () => goldenPigConfig = LoadSheet<GoldenPigConfig>(read, goldenPigConfigPath));
        Step(onProblem, () => goldTicketConfig = LoadSheet<GoldTicketConfig>(read, goldTicketConfigPath));
        Step(onProblem, () => factoryMapConfig = LoadSheet<FactoryMapConfig>(read, factoryMapConfigPath));
        Step(onProblem, () => locationConfig = LoadText(read, locationConfigPath, LocationConfig.FromJson));
        Step(onProblem, () => locationManagerConfig = LoadText(read, locationManagerConfigPath, LocationManagerConfig.FromJson));
        Step(onProblem, () => locationUpgradeConfig = LoadText(read, locationUpgradeConfigPath, LocationUpgradeConfig.FromJson));
        Step(onProblem, () => rewardEventConfig = LoadSheet<RewardEventConfig>(read, rewardEventConfigPath));
        Step(onProblem, () => galleryConfig = LoadSheet<GalleryConfig>(read, galleryConfigPath));
        Step(onProblem, () => galleryChestConfig = LoadSheet<GalleryChestConfig>(read, galleryChestConfigPath));
        Step(onProblem, () => locationDetailConfig = LoadText(read, locationDetailConfigPath, LocationDetailConfig.FromJson));
        Step(onProblem, () => locationManagerDetailConfig = LoadText(read, locationManagerDetailConfigPath, LocationManagerDetailConfig.FromJson));
        Step(onProblem, () => factoryEventConfig = LoadSheet<FactoryEventConfig>(read, factoryEventConfigPath));
    }

    /// <summary>Reads one sheet table resource.</summary>
    internal static T LoadSheet<T>(ConfigTextReader read, string path) where T : class =>
        LoadText(read, path, text => ConfigJson.Parse<T>(text, ConfigJson.Sheet));

    /// <summary>Reads one text resource and parses it whole.</summary>
    internal static T LoadText<T>(ConfigTextReader read, string path, Func<string, T?> parse) where T : class
    {
        string text = read(path) ?? throw new ConfigLoadException(path, null, null, "the resource is missing.");
        try
        {
            return parse(text) ?? throw new ConfigLoadException(path, null, null, "the resource holds no table.");
        }
        catch (JsonException e)
        {
            var (row, column) = JsonPathLocation.Locate(e.Path);
            throw new ConfigLoadException(path, row, column, e.Message, e);
        }
    }

    private static void Step(Action<ConfigLoadException>? onProblem, Action load)
    {
        try
        {
            load();
        }
        catch (ConfigLoadException e) when (onProblem != null)
        {
            onProblem(e);
        }
    }
}
