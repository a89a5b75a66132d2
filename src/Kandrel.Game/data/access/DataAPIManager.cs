using Kandrel.Engine;
using Simple_Utility_Template;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>The one door to the saved records, to the current location's money and to saving.</summary>
/// <remarks>
/// A scene singleton: the engine's late frame step runs the autosave, and its pause, focus and quit events
/// save. Each engine hook hands over to a public Handle method, which tests drive with their own clock.
/// </remarks>
public sealed partial class DataAPIManager : Singleton_Template<DataAPIManager>
{
    private readonly IUtcClock clock;
    private DataController? dataController;

    /// <summary>Autosave period in minutes.</summary>
    public float frequencySaveDataTime = 5;
    /// <summary>Time of the last save made here.</summary>
    public DateTime lastSaveDataTime;
    /// <summary>Managers bought with money, filled by <see cref="SortManagerData"/>.</summary>
    public List<LocationManagerConfigElement> managerMoney = [];
    /// <summary>The other managers (crowns), filled by <see cref="SortManagerData"/>.</summary>
    public List<LocationManagerConfigElement> managerAngel = [];

    /// <summary>The game's manager, over the player's data folder, the configuration manager and the engine clock.</summary>
    public DataAPIManager() : this(null, new EngineUtcClock())
    {
    }

    /// <summary>A manager over a controller and a clock; the first autosave comes a period after this moment.</summary>
    public DataAPIManager(DataController? controller, IUtcClock clock)
    {
        dataController = controller;
        this.clock = clock;
        lastSaveDataTime = clock.UtcNow;
    }

    /// <summary>The controller of the records; made when the component wakes.</summary>
    public DataController DataController => dataController ??= CreateController();

    /// <summary>The running game's stages and views; the world manager and the gameplay view fill it.</summary>
    public IGameDataHost Host { get; set; } = NoGameDataHost.Instance;

    /// <summary>The live player record.</summary>
    public PlayerData PlayerData => DataController.PlayerData;

    /// <summary>The live record of the current location.</summary>
    public LocalData LocalData => DataController.LocalData;

    public string? UserID { get => PlayerData.userID; set => PlayerData.userID = value; }

    public string? UserName { get => PlayerData.userName; set => PlayerData.userName = value; }

    public string? FacebookID { get => PlayerData.facebookID; set => PlayerData.facebookID = value; }

    public string? UserRank { get => PlayerData.userRank; set => PlayerData.userRank = value; }

    public string? UserData { get => PlayerData.userData; set => PlayerData.userData = value; }

    /// <summary>The current location's stage records.</summary>
    public List<StageData> UserStageData { get => LocalData.locationData.stageDatas; set => LocalData.locationData.stageDatas = value; }

    /// <summary>A copy of the factory's saved state; setting overwrites it.</summary>
    public FactoryData UserFactoryData { get => LocalData.locationData.factoryData; set => LocalData.locationData.factoryData = value; }

    /// <summary>Runs the start-up sequence of the records, then the callback.</summary>
    public void InitData(Action? callback)
    {
        DataController.InitData();
        if (DataController.StartUpSaveFailure is not null || !FolderTakesWrites())
            SaveFailed();
        callback?.Invoke();
    }

    // A start that loads its records writes nothing at once: a folder that will not hold a save is found out here,
    // so the player hears of it at the start, not at the first autosave.
    private bool FolderTakesWrites()
    {
        if (FileSystem.WriteProblem(DataController.SaveFolder) is not { } problem)
            return true;
        // A location loaded while saves already fail is the same spell, told once.
        LogSaveProblem($"The data folder {DataController.SaveFolder} cannot be written: {problem}");
        return false;
    }

    /// <summary>Kept for its callers; there is no cloud profile.</summary>
    public void SaveProfileToCloud()
    {
    }

    protected override void Awake()
    {
        _ = DataController;
        // The framework's switches are the loaded player's from now on, whichever record is loaded when they are read.
        GameHooks.SettingsSource = static () => Instance.PlayerData;
    }

    private DataController CreateController()
    {
        var config = ConfigManager.Instance;
        var source = new ConfigDataSource(config, () => Host);
        config.PlayerDataSource = () => PlayerData;
        return new DataController(LocalStatisticsTracker.Instance, source, source, UtilityHandler.GenerateUserId);
    }
}
