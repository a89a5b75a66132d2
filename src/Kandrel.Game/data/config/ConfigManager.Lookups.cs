using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

public sealed partial class ConfigManager
{
    /// <summary>The legacy upgrade row of that currency, stage and exact bonus text (the migration's lookup).</summary>
    public UpgradeConfigData? GetUpgradeConfigData(int stageIndex, GameDefine.CurrencyType upgradeType, string bonus) =>
        Array.Find(UpgradeConfig.dataArray, row => row.CURRENCYTYPE == upgradeType && row.Stageindex == stageIndex && row.Bonus == bonus);

    /// <summary>The legacy manager row of that stage and level (the migration's lookup).</summary>
    public ManagerConfigData? GetManager(int stageIndex, int level) =>
        Array.Find(ManagerConfig.dataArray, row => row.Stageindex == stageIndex && row.Level == level);

    public int GetLenghtIncomeBoostConfig() => Rows(IncomeBoostTable.Value, IncomeBoostTable.Path).Length;

    public IncomeBoostConfigData GetIncomeBoost(int indexBoost) => Rows(IncomeBoostTable.Value, IncomeBoostTable.Path)[indexBoost];

    public int GetAmountGoldenPigConfig() => Rows(GoldenPigTable.Value, GoldenPigTable.Path).Length;

    public GoldenPigConfigData GetGoldenPigConfig(int indexConfig) => Rows(GoldenPigTable.Value, GoldenPigTable.Path)[indexConfig];

    /// <summary>The first pig of that booster type; its time_boost is the length of every boost of the type.</summary>
    public GoldenPigConfigData? GetGoldenPigConfig(GameDefine.BoosterType boosterType) =>
        Array.Find(Rows(GoldenPigTable.Value, GoldenPigTable.Path), row => row.BOOSTERTYPE == boosterType);

    public int GetAmountConfigGoldTicketConfig() => Rows(GoldTicketTable.Value, GoldTicketTable.Path).Length;

    public GoldTicketConfigData? GetGoldTicketConfigWithLevel(int level) =>
        Array.Find(Rows(GoldTicketTable.Value, GoldTicketTable.Path), row => row.LEVEL == level);

    public int GetLenghtTaskConfig() => TasksConfig.dataArray.Length;

    /// <summary>The task numbered indexTask (ids start at 1).</summary>
    public TasksConfigData? FindTaskDataWithIndexTask(int indexTask) => Array.Find(TasksConfig.dataArray, row => row.ID == indexTask);

    public TasksConfigData? FindTaskDataWithTypeTask(GameDefine.TYPE_TASK typeTask) =>
        Array.Find(TasksConfig.dataArray, row => row.TYPE_TASK == typeTask);

    public int GetLenghtChallengeConfig() => DailyChallengesConfig.dataArray.Length;

    public DailyChallengesConfigData FindChallengeDataWithIndexChall(int indexChall) => DailyChallengesConfig.dataArray[indexChall];

    /// <summary>Index of the first challenge row with the same id as data, or -1.</summary>
    public int GetIndexChallenge(DailyChallengesConfigData data) =>
        Array.FindIndex(DailyChallengesConfig.dataArray, row => row.ID == data.ID);

    public int GetLenghtDailyRewardConfig() => DailyRewardConfig.dataArray.Length;

    /// <summary>Number of days of one calendar.</summary>
    public int GetLengtDailyRewardConfig(GameDefine.TypeDailyGift typeDailyGift) =>
        Array.FindAll(DailyRewardConfig.dataArray, row => row.TYPEDAILYGIFT == typeDailyGift).Length;

    public DailyRewardConfigData? GetDailyRewardWithDay(int day, GameDefine.TypeDailyGift typeDailyGift) =>
        Array.Find(DailyRewardConfig.dataArray, row => row.DAY == day && row.TYPEDAILYGIFT == typeDailyGift);

    /// <summary>The chest named "TycoonChest" or "TimeChest".</summary>
    public RewardTaskChestsConfigData? GetChestRewardConfig(string nameChest) =>
        Array.Find(RewardTaskChestsConfig.dataArray, row => row.NAME_CHEST == nameChest);

    public GalleryConfigData? GetGalleryConfigWithLocation(GameDefine.LocationID location, int star) =>
        Array.Find(Rows(GalleryTable.Value, GalleryTable.Path), row => row.LOCATIONID == location && row.STAR == star);

    public List<GalleryConfigData> GetGalleryConfigWithLocation(GameDefine.LocationID location) =>
        [.. Array.FindAll(Rows(GalleryTable.Value, GalleryTable.Path), row => row.LOCATIONID == location)];

    public List<GalleryChestConfigData> GetGalleryChestWithTypeChest(GameDefine.SpriteIconGallery chest) =>
        [.. Array.FindAll(Rows(GalleryChestTable.Value, GalleryChestTable.Path), row => row.SPRITEICONGALLERY == chest)];

    /// <summary>The held map rows themselves, in map order.</summary>
    public FactoryMapConfigData[] GetAllFactoryMapConfig() => Rows(FactoryMapTable.Value, FactoryMapTable.Path);

    public int GetLenghtFactoryMapConfig() => GetAllFactoryMapConfig().Length;

    public FactoryMapConfigData GetFactoryMapConfigWithIndex(int index) => GetAllFactoryMapConfig()[index];

    /// <summary>The held event rows themselves, in rotation order.</summary>
    public FactoryEventConfigData[] GetAllFactoryEventConfig() => Rows(FactoryEventTable.Value, FactoryEventTable.Path);

    public int GetLenghtFactoryEventConfig() => GetAllFactoryEventConfig().Length;

    public FactoryEventConfigData GetFactoryEventConfigWithIndex(int index) => GetAllFactoryEventConfig()[index];

    public FactoryEventConfigData? GetFactoryEventConfigWithLocation(GameDefine.LocationID location) =>
        Array.Find(GetAllFactoryEventConfig(), row => row.LOCATIONID == location);

    public List<RewardEventConfigData> GetRewardEvent(GameDefine.LocationID locationID) =>
        [.. Array.FindAll(Rows(RewardEventTable.Value, RewardEventTable.Path), row => row.LOCATIONID == locationID)];

    /// <summary>The reward of the rank range that holds rank, or null.</summary>
    public RewardEventConfigData? GetRewardEvent(GameDefine.LocationID locationID, int rank) =>
        Array.Find(Rows(RewardEventTable.Value, RewardEventTable.Path),
            row => row.LOCATIONID == locationID && row.RANK_MIN <= rank && rank <= row.RANK_MAX);

    private static TRow[] Rows<TRow>(SheetTable<TRow>? table, string path) where TRow : class =>
        (table ?? throw NotLoaded(path)).dataArray;
}
