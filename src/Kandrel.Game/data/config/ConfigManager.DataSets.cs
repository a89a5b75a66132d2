using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

public sealed partial class ConfigManager
{
    /// <summary>Data sets the daily events draw from: 3 to 5.</summary>
    private const int firstDailySet = 3, endDailySet = 6;

    /// <summary>Data sets the weekly events draw from: 6 and 7.</summary>
    private const int firstWeeklySet = 6, endWeeklySet = 8;

    /// <summary>
    /// The stage rows of the current data set. Settles the set first: a main location uses its own entry,
    /// an event location draws a daily or weekly set once and keeps it in the player record.
    /// </summary>
    public LocationConfigElement[] CurrentStageConfigs
    {
        get
        {
            PlayerData player = Player;
            if ((int)player.currentLocationID > (int)GameDefine.LocationID.Kandrel4)
            {
                if (player.currentEventType == GameDefine.TypeEvent.Daily && player.currentDataIndex < firstDailySet)
                    player.currentDataIndex = RandomRange(firstDailySet, endDailySet);
                if (player.currentEventType == GameDefine.TypeEvent.Weekly && player.currentDataIndex < firstWeeklySet)
                    player.currentDataIndex = RandomRange(firstWeeklySet, endWeeklySet);
            }
            else
            {
                player.currentDataIndex = LocationSet(player);
            }
            return StagesOf(player.currentDataIndex);
        }
    }

    /// <summary>Stage, product and worker names of the current location, by stage index.</summary>
    public LocationDetailConfigElement[] CurrentStageDetailConfigs =>
        SetOf(LocationDetailFile.Value?.Data, LocationDetailFile.Path, LocationSet(Player)).LocationDetailConfig ?? [];

    /// <summary>Whether the location files hold data set i with stages in it.</summary>
    public bool HasDataSet(int dataSet) =>
        LocationFile.Value?.Data is { } sets && dataSet >= 0 && dataSet < sets.Length && (sets[dataSet].LocationConfig?.Length ?? 0) > 0;

    /// <summary>The stage rows of data set i, without settling the current set.</summary>
    public LocationConfigElement[] StagesOf(int dataSet) =>
        SetOf(LocationFile.Value?.Data, LocationFile.Path, dataSet).LocationConfig ?? [];

    /// <summary>Every manager of the current location.</summary>
    public LocationManagerConfigElement[] GetCurrentLocationManagerConfig() => ManagersOf(LocationSet(Player));

    /// <summary>The manager of a stage slot in the stored data set; the set is not settled here.</summary>
    public LocationManagerConfigElement? GetCurrentManagetData(int stageIndex, int type) =>
        Array.Find(ManagersOf(Player.currentDataIndex), row => row.StageIndex == stageIndex && row.Type == type);

    /// <summary>Name, description and avatar of a stage slot's manager in the current location.</summary>
    public LocationManagerDetailConfigElement? GetCurrentManagetDataDetail(int stageIndex, int type) =>
        Array.Find(SetOf(LocationManagerDetailFile.Value?.Data, LocationManagerDetailFile.Path, LocationSet(Player)).LocationManagerDetailConfig ?? [],
            row => row.StageIndex == stageIndex && row.Type == type);

    /// <summary>Every upgrade of the current location.</summary>
    public LocationUpgradeConfigElement[] GetCurrentUpgradeConfig() =>
        SetOf(LocationUpgradeFile.Value?.Data, LocationUpgradeFile.Path, LocationSet(Player)).LocationUpgradeConfig ?? [];

    /// <summary>The current location's upgrades paid with money.</summary>
    public LocationUpgradeConfigElement[] GetAllUpgradeByUserMoney() =>
        Array.FindAll(GetCurrentUpgradeConfig(), row => row.CurrencyType == LocationUpgradeConverterCurrencyType.UserMoney);

    /// <summary>The current location's upgrades paid with crowns.</summary>
    public LocationUpgradeConfigElement[] GetAllUpgradeByAngel() =>
        Array.FindAll(GetCurrentUpgradeConfig(), row => row.CurrencyType == LocationUpgradeConverterCurrencyType.Angle);

    /// <summary>The current location's upgrade with that id.</summary>
    public LocationUpgradeConfigElement? GetUpgradeById(int ID) => Array.Find(GetCurrentUpgradeConfig(), row => row.Id == ID);

    private LocationManagerConfigElement[] ManagersOf(int dataSet) =>
        SetOf(LocationManagerFile.Value?.Data, LocationManagerFile.Path, dataSet).LocationManagerConfig ?? [];

    // Texts, managers for sale and upgrades follow the location itself, not the drawn event set.
    private static int LocationSet(PlayerData player) => (int)player.currentLocationID - 1;

    // Callers keep the set within the file; every location file holds the eight sets.
    private static Datum SetOf(Datum[]? sets, string path, int dataSet) => (sets ?? throw NotLoaded(path))[dataSet];
}
