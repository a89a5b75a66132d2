/*
 * Checks that the location sheets fit together, since they refer to each other by position: a data
 * set's index stands for a location and a row's stage index for a stage in it. Check first counts
 * the stages of each set, and the later checks use those counts as the bounds for managers, texts,
 * upgrades and quests. Faults go into the shared ContentProblems and the checking goes on, except
 * where a missing file or too few sets would make the indexing fail. Main locations use their own
 * set, while the event sets are checked as interchangeable with one another.
 */
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>Checks the five location files, the quests and the profile against each other.</summary>
internal static class LocationContentCheck
{
    /// <summary>
    /// These paths label the problems recorded here; the tables themselves come from ConfigManager,
    /// so changing one does not change which file is read.
    /// </summary>
    private const string Stages = "Config/LocationConfig";
    private const string Details = "Config/LocationDetailConfig";
    private const string Managers = "Config/LocationManagerConfig";
    private const string ManagerDetails = "Config/LocationManagerDetailConfig";
    private const string Upgrades = "Config/LocationUpgradeConfig";
    private const string Quests = "Config/QuestConfig";
    private const string Profile = "Config/ProfileConfig";

    /// <summary>Data sets every location file holds: one per LocationID from Kandrel2 to Event5.</summary>
    internal const int DataSets = 8;

    /// <summary>The world needs six records for its six views and shows at most twenty stages.</summary>
    private const int FewestStages = 6, MostStages = 20;

    public static void Check(ConfigManager config, ContentProblems problems)
    {
        int[]? stageCounts = CheckStages(config.LocationFile.Value, problems);
        // Without stage counts there is nothing to hold the other files against, so the whole
        // check ends here, quests and profile included.
        if (stageCounts == null) return;

        CheckDetails(config.LocationDetailFile.Value, stageCounts, problems);
        CheckManagers(config.LocationManagerFile.Value, stageCounts, problems);
        CheckManagerDetails(config.LocationManagerDetailFile.Value, config.LocationManagerFile.Value, problems);
        CheckUpgrades(config.LocationUpgradeFile.Value, stageCounts, config.UpgradeTable.Value, problems);
        // Quest ladders are shared by all locations and looked up by stage index, so the location
        // with the most stages decides how many are needed.
        CheckQuests(config.QuestFile.Value, stageCounts.Max(), config.StageUpgradeTable.Value, problems);
        CheckProfile(config.ProfileFile.Value, problems);
    }

    /// <summary>Sets a location may read with its texts and managers: its own, or any event set for an event.</summary>
    internal static IEnumerable<int> SetsUsedBy(int locationSet) =>
        locationSet < 3 ? [locationSet] : Enumerable.Range(3, DataSets - 3);

    /// <summary>
    /// Returns the sets only when there are at least DataSets of them, which lets callers index 0
    /// to DataSets - 1 without a further check. Null means the fault has already been recorded.
    /// Further sets are accepted, but the loops here do not look at them.
    /// </summary>
    private static Datum[]? Sets(Datum[]? data, string resource, ContentProblems problems)
    {
        if (data == null)
        {
            problems.Add(resource, null, "Data", "the file has no data sets.");
            return null;
        }
        return problems.Expect(data.Length >= DataSets, resource, null, "Data",
            "holds " + data.Length + " data sets; every location (Kandrel2 to Event5) needs its own, " + DataSets + " in all.")
            ? data : null;
    }

    /// <summary>
    /// Returns the number of stages per data set, even when single rows break rules. Null comes
    /// back when the file is null or Sets turned it down.
    /// </summary>
    private static int[]? CheckStages(LocationConfig? file, ContentProblems problems)
    {
        if (file == null) return null;
        Datum[]? sets = Sets(file.Data, Stages, problems);
        if (sets == null) return null;

        var counts = new int[DataSets];
        for (int i = 0; i < DataSets; i++)
        {
            // A set without a list counts as zero stages, so it is reported as too short instead
            // of throwing.
            LocationConfigElement[] rows = sets[i].LocationConfig ?? [];
            counts[i] = rows.Length;
            problems.Expect(rows.Length is >= FewestStages and <= MostStages, Stages, "Data[" + i + "]", "LocationConfig",
                "holds " + rows.Length + " stages; a location needs " + FewestStages + " to " + MostStages + ".");
            for (int s = 0; s < rows.Length; s++)
            {
                string row = "Data[" + i + "].LocationConfig[" + s + "]";
                LocationConfigElement stage = rows[s];
                // The position in the list is the stage index the other sheets refer to, so an Id
                // that differs from it would point them at the wrong stage.
                problems.Expect(stage.Id == s, Stages, row, "Id", "rows stand in stage order; expected " + s + ".");
                problems.Expect(ContentRules.IsPositiveNumber(stage.BaseResourcePerSlot), Stages, row, "BaseResourcePerSlot", "must be a positive decimal number.");
                problems.Expect(ContentRules.IsPositiveNumber(stage.BaseUpgradePrice), Stages, row, "BaseUpgradePrice", "must be a positive decimal number.");
                problems.Expect(stage.BaseOffset > 0, Stages, row, "BaseOffset", "the price growth rate must be above 0.");
                problems.Expect(stage.BaseWorkerSpeed > 0, Stages, row, "BaseWorkerSpeed", "must be above 0.");
                problems.Expect(stage.BaseSlotSpeed >= 0, Stages, row, "BaseSlotSpeed", "must not be negative.");
                problems.Expect(stage.BaseInternalConveyorSpeed > 0, Stages, row, "BaseInternalConveyorSpeed", "must be above 0.");
                // Comparison starts at stage 2, so stage 1 may cost less than stage 0: prices 5,
                // 3, 10 pass, while 5, 3, 3 fail at stage 2. Both prices must be positive numbers
                // first, so a bad cell is reported for itself and does not reach CompareNumbers.
                if (s >= 2 && ContentRules.IsPositiveNumber(stage.BaseUpgradePrice) && ContentRules.IsPositiveNumber(rows[s - 1].BaseUpgradePrice))
                {
                    problems.Expect(ContentRules.CompareNumbers(stage.BaseUpgradePrice!, rows[s - 1].BaseUpgradePrice!) > 0, Stages, row,
                        "BaseUpgradePrice", "unlock prices must rise from stage to stage.");
                }
            }
        }
        // An event location shows the texts and sells the managers of its own entry with whichever set it drew.
        for (int i = 4; i < DataSets; i++)
        {
            // Set 3, the first event set, is the yardstick. If it is the odd one out, the problems
            // land on sets 4 to 7 instead.
            problems.Expect(counts[i] == counts[3], Stages, "Data[" + i + "]", "LocationConfig",
                "every event set needs the same number of stages (" + counts[3] + "), since any event may draw it.");
        }
        return counts;
    }

    private static void CheckDetails(LocationDetailConfig? file, int[] stageCounts, ContentProblems problems)
    {
        Datum[]? sets = file == null ? null : Sets(file.Data, Details, problems);
        if (sets == null) return;
        for (int i = 0; i < DataSets; i++)
        {
            LocationDetailConfigElement[] rows = sets[i].LocationDetailConfig ?? [];
            // For a main set this is its own stage count; for set 5 it is the largest count among
            // sets 3 to 7. Rows beyond that number are accepted, but their names are still checked
            // below.
            int needed = SetsUsedBy(i).Max(set => stageCounts[set]);
            problems.Expect(rows.Length >= needed, Details, "Data[" + i + "]", "LocationDetailConfig",
                "names " + rows.Length + " stages; the location shows " + needed + ".");
            for (int s = 0; s < rows.Length; s++)
            {
                string row = "Data[" + i + "].LocationDetailConfig[" + s + "]";
                problems.Expect(!string.IsNullOrWhiteSpace(rows[s].StageName), Details, row, "StageName", "is empty.");
                problems.Expect(!string.IsNullOrWhiteSpace(rows[s].ProductName), Details, row, "ProductName", "is empty.");
                problems.Expect(!string.IsNullOrWhiteSpace(rows[s].WorkerName), Details, row, "WorkerName", "is empty.");
            }
        }
    }

    private static void CheckManagers(LocationManagerConfig? file, int[] stageCounts, ContentProblems problems)
    {
        Datum[]? sets = file == null ? null : Sets(file.Data, Managers, problems);
        if (sets == null) return;
        for (int i = 0; i < DataSets; i++)
        {
            LocationManagerConfigElement[] rows = sets[i].LocationManagerConfig ?? [];
            // Collects the stage and slot pairs of one set. It first exposes duplicates and is
            // then asked, further down, which pairs are missing, so all rows must be read before
            // that second loop.
            var seen = new HashSet<(int, int)>();
            for (int k = 0; k < rows.Length; k++)
            {
                string row = "Data[" + i + "].LocationManagerConfig[" + k + "]";
                LocationManagerConfigElement m = rows[k];
                problems.Expect(m.StageIndex >= 0 && m.StageIndex < stageCounts[i], Managers, row, "StageIndex", "names no stage of the set.");
                problems.Expect(m.Type is >= 0 and <= 2, Managers, row, "Type", "a stage has manager slots 0, 1 and 2.");
                problems.Expect(seen.Add((m.StageIndex, m.Type)), Managers, row, "Type", "a second manager for the same stage slot.");
                problems.Expect(ContentRules.IsNonNegativeNumber(m.Price), Managers, row, "Price", "must be a decimal number of 0 or more.");
                problems.Expect(m.CurrencyType != null, Managers, row, "CurrencyType", "is missing.");
                bool crowns = m.CurrencyType == LocationManagerConfigCurrencyType.Angle;
                // The rule works one way: paying in crowns requires slot 1 of sets 0 to 2, but
                // that slot may just as well be paid in another currency.
                problems.Expect(!crowns || (i < 3 && m.Type == 1), Managers, row, "CurrencyType",
                    "only slot 1 of a main location is paid in crowns.");
            }
            // Walks the stages that exist instead of the rows, to find slots no row fills. A set
            // of 6 stages must therefore have 18 managers.
            for (int s = 0; s < stageCounts[i]; s++)
            {
                for (int t = 0; t <= 2; t++)
                {
                    problems.Expect(seen.Contains((s, t)), Managers, "Data[" + i + "]", "LocationManagerConfig",
                        "stage " + s + " has no manager in slot " + t + ".");
                }
            }
        }
        // The tutorial hires the first manager of the first stage for nothing.
        LocationManagerConfigElement? first = Array.Find(sets[0].LocationManagerConfig ?? [], m => m.StageIndex == 0 && m.Type == 0);
        // Price is compared as text, so "0.0" fails here although it passes the number rule above.
        // With duplicate rows for the slot, the first one is judged.
        problems.Expect(first != null && first.Price == "0" && first.CurrencyType == LocationManagerConfigCurrencyType.UserMoney,
            Managers, "Data[0]", "LocationManagerConfig", "the tutorial needs a free money manager in slot 0 of stage 0.");
    }

    private static void CheckManagerDetails(LocationManagerDetailConfig? file, LocationManagerConfig? managers, ContentProblems problems)
    {
        Datum[]? sets = file == null ? null : Sets(file.Data, ManagerDetails, problems);
        // CheckManagers has already reported a managers file whose data is missing or too short,
        // so this returns quietly; it guards the managers.Data[set] lookup below.
        if (sets == null || managers?.Data == null || managers.Data.Length < DataSets) return;
        for (int i = 0; i < DataSets; i++)
        {
            LocationManagerDetailConfigElement[] rows = sets[i].LocationManagerDetailConfig ?? [];
            for (int k = 0; k < rows.Length; k++)
            {
                string row = "Data[" + i + "].LocationManagerDetailConfig[" + k + "]";
                LocationManagerDetailConfigElement d = rows[k];
                problems.Expect(!string.IsNullOrWhiteSpace(d.Name), ManagerDetails, row, "Name", "is empty.");
                problems.Expect(!string.IsNullOrWhiteSpace(d.Description), ManagerDetails, row, "Description", "is empty.");
                // The stage view shows a hired manager as this sprite, whatever the avatar column says.
                string avatar = "manager_" + (i + 1) + "_" + (20 * d.Type + d.StageIndex + 1);
                // Each slot has a block of 20 sprite numbers, as many as MostStages: slot 0 takes
                // 1 to 20, slot 1 takes 21 to 40, slot 2 takes 41 to 60. Stage 3, slot 1 of set 0
                // gives 20 * 1 + 3 + 1 = 24, so "manager_1_24". Allowing more than 20 stages would
                // make the blocks overlap.
                problems.Expect(d.Avatar == avatar, ManagerDetails, row, "Avatar", "should be the sprite \"" + avatar + "\" the stage view shows.");
            }
            // The texts of one event set must cover the managers of all five event sets, so a
            // manager added to set 6 needs a text in sets 3 to 7. A main set answers for itself
            // alone.
            foreach (int set in SetsUsedBy(i))
            {
                foreach (LocationManagerConfigElement m in managers.Data[set].LocationManagerConfig ?? [])
                {
                    problems.Expect(Array.Exists(rows, d => d.StageIndex == m.StageIndex && d.Type == m.Type), ManagerDetails,
                        "Data[" + i + "]", "LocationManagerDetailConfig",
                        "no text for the manager of stage " + m.StageIndex + ", slot " + m.Type + " of data set " + set + ".");
                }
            }
        }
    }

    private static void CheckUpgrades(LocationUpgradeConfig? file, int[] stageCounts, UpgradeConfig? legacy, ContentProblems problems)
    {
        Datum[]? sets = file == null ? null : Sets(file.Data, Upgrades, problems);
        if (sets == null) return;
        for (int i = 0; i < DataSets; i++)
        {
            LocationUpgradeConfigElement[] rows = sets[i].LocationUpgradeConfig ?? [];
            problems.Expect(rows.Length > 0, Upgrades, "Data[" + i + "]", "LocationUpgradeConfig", "the location's upgrade shop would be empty.");
            // Ids are unique within one set; the same id may return in another set.
            var ids = new HashSet<int>();
            for (int k = 0; k < rows.Length; k++)
            {
                string row = "Data[" + i + "].LocationUpgradeConfig[" + k + "]";
                LocationUpgradeConfigElement u = rows[k];
                problems.Expect(ids.Add(u.Id), Upgrades, row, "Id", "a second upgrade with id " + u.Id + ".");
                // Upgrade levels are sized by the legacy upgrade sheet: every id must have a place there.
                if (legacy != null)
                {
                    // Ids count from 0, so a legacy sheet of 50 rows admits 0 to 49. When that
                    // sheet is null the rule is skipped and ids are checked for duplicates alone.
                    problems.Expect(u.Id >= 0 && u.Id < legacy.dataArray.Length, Upgrades, row, "Id",
                        "must be below the " + legacy.dataArray.Length + " rows of Config/UpgradeConfig, which size the upgrade levels.");
                }
                problems.Expect(u.StageIndex >= -2 && u.StageIndex < stageCounts[i], Upgrades, row, "StageIndex",
                    "must be a stage of the set, -1 (every stage) or -2 (crown effectiveness).");
                // Asks for a digit anywhere in the text, so "x3" passes and "x" does not; the
                // number's size is not judged.
                problems.Expect(u.Bonus != null && u.Bonus.Any(char.IsAsciiDigit), Upgrades, row, "Bonus", "must hold a number.");
                problems.Expect(ContentRules.IsPositiveNumber(u.Price), Upgrades, row, "Price", "must be a positive decimal number.");
                // A growth of exactly 1, a price that stays level, is allowed. The number test
                // stands first so that CompareNumbers is not given a null or unreadable text.
                problems.Expect(ContentRules.IsPositiveNumber(u.Power) && ContentRules.CompareNumbers(u.Power!, "1") >= 0, Upgrades, row,
                    "Power", "the price growth must be a decimal number of 1 or more.");
                // An upgrade for one stage may use two arguments in its text; the upgrades with
                // index -1 or -2 get one.
                problems.Expect(ContentRules.IsFormat(u.Description, u.StageIndex >= 0 ? 2 : 1), Upgrades, row, "Description",
                    "is not a format the shop can fill.");
            }
        }
    }

    private static void CheckQuests(QuestConfig? file, int stages, StageUpgradeConfig? bands, ContentProblems problems)
    {
        if (file == null) return;
        Datum[] data = file.Data ?? [];
        problems.Expect(data.Length >= stages, Quests, null, "Data", "holds " + data.Length + " ladders; every stage index up to " + (stages - 1) + " needs one.");
        // The last row's Reallevel is taken as the highest stage level, so the band sheet must
        // stay in rising order. Without bands the cap becomes int.MaxValue, which no target can
        // exceed.
        int cap = bands == null || bands.dataArray.Length == 0 ? int.MaxValue : bands.dataArray[^1].Reallevel;
        for (int s = 0; s < data.Length; s++)
        {
            QuestDetail[] ladder = data[s].QuestDetails ?? [];
            problems.Expect(ladder.Length > 0, Quests, "Data[" + s + "]", "questDetails", "the stage has no milestones.");
            for (int k = 0; k < ladder.Length; k++)
            {
                string row = "Data[" + s + "].questDetails[" + k + "]";
                problems.Expect(ladder[k].Reward != null, Quests, row, "reward", "is missing.");
                problems.Expect(ladder[k].StageIndex == s, Quests, row, "stageIndex", "names stage " + ladder[k].StageIndex + " in the ladder of stage " + s + ".");
                // The first target must be above 1 and each later one strictly above its
                // neighbour: 10, 25, 25 fails at the third milestone.
                problems.Expect(k == 0 ? ladder[k].Target > 1 : ladder[k].Target > ladder[k - 1].Target, Quests, row, "target",
                    "milestone targets must rise along the ladder.");
                problems.Expect(ladder[k].Target <= cap, Quests, row, "target", "lies above the stage level cap " + cap + ".");
            }
        }
    }

    private static void CheckProfile(ProfileConfig? file, ContentProblems problems)
    {
        if (file == null) return;
        Option[] options = file.Option ?? [];
        problems.Expect(options.Length >= DataSets, Profile, null, "Option", "every location (Kandrel2 to Event5) needs its own star list.");
        // The first list sets the length for all others. If it is missing or empty, length is 0
        // and every list is reported, even a well-filled one.
        int length = options.Length > 0 ? options[0].Arr?.Length ?? 0 : 0;
        for (int o = 0; o < options.Length; o++)
        {
            string row = "Option[" + o + "]";
            string[] thresholds = options[o].Arr ?? [];
            problems.Expect(!string.IsNullOrWhiteSpace(options[o].Name), Profile, row, "Name", "is empty.");
            problems.Expect(thresholds.Length == length && length > 0, Profile, row, "Arr", "every list needs as many thresholds as the first (" + length + ").");
            problems.Expect(thresholds.Length <= StarLevels.MaxStars, Profile, row, "Arr", "at most " + StarLevels.MaxStars + " thresholds: the star view shows a profit for that many stars.");
            problems.Expect(thresholds.Length <= StarLevels.TopBarStars, Profile, row, "Arr", "the top bar shows " + StarLevels.TopBarStars + " stars; every threshold needs one.");
            // Options stand in LocationID order starting from 1, so option 0 belongs to Kandrel2.
            // Options past DataSets have no location to look up, hence no roof rules.
            if (o < DataSets)
            {
                var location = (GameDefine.LocationID)(o + 1);
                string[] roofs = StarLevels.RoofSprites(location);
                // Thresholds divide the profit into one more level than their number, because
                // there is a level with no star: 3 thresholds need 4 roofs. Take limits the art
                // check to the roofs those levels use.
                problems.Expect(roofs.Length > thresholds.Length, Profile, row, "Arr", "needs a roof picture for every star level, " + (thresholds.Length + 1) + " in all.");
                foreach (string roof in roofs.Take(thresholds.Length + 1))
                    problems.Expect(GameArt.Draws(roof), Profile, row, "Arr", "the roof picture \"" + roof + "\" is not drawn by the game's art.");
            }
            for (int k = 0; k < thresholds.Length; k++)
            {
                bool number = problems.Expect(ContentRules.IsPositiveNumber(thresholds[k]), Profile, row, "Arr[" + k + "]", "must be a positive decimal number.");
                // Neighbours are compared when both are numbers, so one unreadable threshold gives
                // one problem and not a second about the order.
                if (number && k > 0 && ContentRules.IsPositiveNumber(thresholds[k - 1]))
                {
                    problems.Expect(ContentRules.CompareNumbers(thresholds[k], thresholds[k - 1]) > 0, Profile, row, "Arr[" + k + "]", "thresholds must rise.");
                }
            }
        }
    }
}
