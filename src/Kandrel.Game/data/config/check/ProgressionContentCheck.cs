/*
 * Holds each progression sheet against the rules the game relies on: numbering without gaps,
 * rewards that pair up with their amounts, and names that the screens know. Check runs one method
 * per sheet, and a sheet that is null is passed over so the others are still examined. Cells that
 * hold comma lists go through Cell, which records a parse failure and returns null, and
 * CheckRewards then compares the parsed items with the number of amounts. Two outside bounds come
 * in through Check: the smallest stage count and the top stage level.
 */
using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>Checks the progression sheets: ids, reward cells, calendars, chests, wheel, galleries, map and events.</summary>
internal static class ProgressionContentCheck
{
    /// <summary>
    /// Serves two ways in CheckGalleries: each location here must have rows, and a row for any
    /// other location is reported.
    /// </summary>
    private static readonly GameDefine.LocationID[] Galleries =
        [GameDefine.LocationID.Kandrel2, GameDefine.LocationID.Kandrel3, GameDefine.LocationID.Kandrel4, GameDefine.LocationID.ALL];

    /// <summary>
    /// Drives both event sheets: each location here needs a rotation row and its own rank rewards.
    /// </summary>
    private static readonly GameDefine.LocationID[] Events =
        [GameDefine.LocationID.Event1, GameDefine.LocationID.Event2, GameDefine.LocationID.Event3, GameDefine.LocationID.Event4, GameDefine.LocationID.Event5];

    /// <summary>
    /// Of the sheets checked here, the tasks alone depend on fewestStages, the bound for unlock
    /// targets that must be reachable in every location.
    /// </summary>
    public static void Check(ConfigManager config, ContentProblems problems, int fewestStages)
    {
        var bands = config.StageUpgradeTable.Value;
        // The top level is read from the last band, so the bands must stay in rising order. With
        // no bands the cap is int.MaxValue and the level rule lets every target through.
        int cap = bands == null || bands.dataArray.Length == 0 ? int.MaxValue : bands.dataArray[^1].Reallevel;
        CheckTasks(config.TasksTable.Value, fewestStages, cap, problems);
        CheckChallenges(config.DailyChallengesTable.Value, problems);
        CheckDailyRewards(config.DailyRewardTable.Value, problems);
        CheckChests(config.RewardTaskChestsTable.Value, problems);
        CheckWheel(config.LuckySpinTable.Value, problems);
        CheckGalleries(config.GalleryTable.Value, problems);
        CheckGalleryChests(config.GalleryChestTable.Value, problems);
        CheckMap(config.FactoryMapTable.Value, problems);
        CheckEvents(config.FactoryEventTable.Value, config.RewardEventTable.Value, problems);
    }

    /// <summary>Parses a comma cell, recording the parse failure as a problem; null when it failed.</summary>
    private static T[]? Cell<T>(Func<T[]> parse, ContentProblems problems, string resource, int row, string column)
    {
        // The parser is passed as a delegate so that it runs inside this try; calling it at the
        // call site would let the exception escape. Format and overflow failures become problems,
        // and other exceptions go on to the caller.
        try
        {
            return parse();
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            problems.Add(resource, row, column, e.Message);
            return null;
        }
    }

    private static void CheckRewards(GameDefine.ITEM_ID[]? items, int amounts, ContentProblems problems, string resource, int row, string column)
    {
        // Null means Cell has already recorded the parse failure, so nothing more is added for the
        // same cell.
        if (items == null) return;
        problems.Expect(items.Length == amounts, resource, row, column, "needs one item per amount (" + amounts + ").");
        // A number can be cast to an enum without being one of its members, so a successful parse
        // does not prove that the item exists.
        problems.Expect(items.All(Enum.IsDefined), resource, row, column, "names a number that is no ITEM_ID member.");
    }

    // What a claim hands to the wallet: medals fill the task chest instead, NONE is nothing at all.
    private static bool IsWalletItem(GameDefine.ITEM_ID item) => item is not (GameDefine.ITEM_ID.MEDAL or GameDefine.ITEM_ID.NONE);

    /// <summary>
    /// Tasks may grant MEDAL but not NONE, which is looser than the rule for challenges.
    /// </summary>
    private static void CheckTasks(TasksConfig? table, int fewestStages, int levelCap, ContentProblems problems)
    {
        if (table == null) return;
        const string resource = "Config/TasksConfig";
        for (int i = 0; i < table.dataArray.Length; i++)
        {
            TasksConfigData row = table.dataArray[i];
            // Row 0 must have ID 1, row 1 ID 2 and so on, so a row put in the middle means
            // renumbering those after it.
            problems.Expect(row.ID == i + 1, resource, i, "id", "tasks are numbered from 1 in table order.");
            problems.Expect(row.TYPE_TASK != GameDefine.TYPE_TASK.Count, resource, i, "type_task", "Count is no task.");
            problems.Expect(row.BASE_TARGET > 0, resource, i, "base_target", "must be above 0.");
            if (row.TYPE_TASK == GameDefine.TYPE_TASK.Unlock)
            {
                // With a smallest location of 6 stages, the targets 2 to 6 pass. The upper bound
                // comes from the location with the fewest stages, because the same task is given
                // in all of them.
                problems.Expect(row.BASE_TARGET >= 2 && row.BASE_TARGET <= fewestStages, resource, i, "base_target",
                    "an unlock task names a stage number from 2 to " + fewestStages + ", which every location has.");
            }
            if (row.TYPE_TASK == GameDefine.TYPE_TASK.UpgradeAll)
                problems.Expect(row.BASE_TARGET <= levelCap, resource, i, "base_target", "no stage goes above level " + levelCap + ", so the task could never complete.");
            problems.Expect(ContentRules.IsFormat(row.QUEST_DETAIL, 1), resource, i, "quest_detail", "is not a format with one argument.");
            var items = Cell(row.GetTypeRewardTask, problems, resource, i, "type_reward");
            // Items and amounts pair up by position: two entries in BASE_REWARD need two items in
            // type_reward.
            CheckRewards(items, row.BASE_REWARD.Length, problems, resource, i, "type_reward");
            if (items != null)
                problems.Expect(!items.Contains(GameDefine.ITEM_ID.NONE), resource, i, "type_reward", "NONE grants nothing.");
        }
    }

    private static void CheckChallenges(DailyChallengesConfig? table, ContentProblems problems)
    {
        if (table == null) return;
        const string resource = "Config/DailyChallengesConfig";
        var ids = new HashSet<int>();
        problems.Expect(table.dataArray.Length > 0, resource, null, "dataArray", "needs at least one challenge.");
        for (int i = 0; i < table.dataArray.Length; i++)
        {
            DailyChallengesConfigData row = table.dataArray[i];
            // Ids must be unique but, unlike those of the tasks, need not follow the row order.
            problems.Expect(ids.Add(row.ID), resource, i, "id", "a second challenge with id " + row.ID + ".");
            problems.Expect(row.TYPE_CHALLENGE == GameDefine.TYPE_CHALLENGE.Boost, resource, i, "type_challenge",
                "only boosts report to the daily challenge, so a " + row.TYPE_CHALLENGE + " challenge could never complete.");
            problems.Expect(row.BASE_TARGET > 0, resource, i, "base_target", "must be above 0.");
            problems.Expect(ContentRules.IsFormat(row.DESCRIPTION, 1), resource, i, "description", "is not a format with one argument.");
            var items = Cell(row.GetTypeRewardTask, problems, resource, i, "item_id");
            // Checks the count and the enum members; the wallet rule after it needs the parsed
            // items too, so it is skipped when they are null.
            CheckRewards(items, row.BASE_REWARD.Length, problems, resource, i, "item_id");
            if (items != null)
                problems.Expect(items.All(IsWalletItem), resource, i, "item_id", "a challenge grants no MEDAL or NONE.");
        }
    }

    private static void CheckDailyRewards(DailyRewardConfig? table, ContentProblems problems)
    {
        if (table == null) return;
        const string resource = "Config/DailyRewardConfig";
        // Each kind has its own calendar and its own day count, so rows of different kinds may be
        // mixed in the table as long as each kind keeps its order.
        foreach (GameDefine.TypeDailyGift kind in Enum.GetValues<GameDefine.TypeDailyGift>())
        {
            int day = 0;
            for (int i = 0; i < table.dataArray.Length; i++)
            {
                DailyRewardConfigData row = table.dataArray[i];
                if (row.TYPEDAILYGIFT != kind) continue;
                // The count goes up with each row, whatever day the row names. Days 1, 2, 4, 5 are
                // therefore reported twice: 4 where 3 is expected and 5 where 4 is expected.
                problems.Expect(row.DAY == ++day, resource, i, "day", "the days of a calendar run from 1 without gaps.");
            }
            // After the loop day equals the number of rows of this kind, so 0 means an empty
            // calendar.
            problems.Expect(day > 0, resource, null, "typedailygift", "the " + kind + " calendar has no days.");
        }
        for (int i = 0; i < table.dataArray.Length; i++)
        {
            DailyRewardConfigData row = table.dataArray[i];
            problems.Expect(row.NAME_PREFAB is "SmallDailyRewardItem" or "BigDailyRewardItem", resource, i, "name_prefab", "names no day view.");
            int[]? amounts = Cell(row.GetValueReward, problems, resource, i, "value_reward");
            string[] sprites = row.GetNameSprite();
            // The amounts give the number that items and sprites are measured against; when that
            // cell is unreadable, both rules are left out for the row.
            if (amounts == null) continue;
            CheckRewards(Cell(row.GetRewardItem, problems, resource, i, "item_id"), amounts.Length, problems, resource, i, "item_id");
            // Sprites pair with amounts by position, so an empty name between two commas is a
            // fault even when the count is right.
            problems.Expect(sprites.Length == amounts.Length && sprites.All(s => s.Length > 0), resource, i, "name_sprite", "needs one sprite per reward.");
        }
    }

    private static void CheckChests(RewardTaskChestsConfig? table, ContentProblems problems)
    {
        if (table == null) return;
        const string resource = "Config/RewardTaskChestsConfig";
        foreach (string chest in new[] { "TycoonChest", "TimeChest" })
        {
            // The two chests are found by exact, case-sensitive name. Rows with other names are
            // accepted, and their rewards are still checked below.
            problems.Expect(Array.Exists(table.dataArray, r => r.NAME_CHEST == chest), resource, null, "name_chest", "no row for \"" + chest + "\".");
        }
        for (int i = 0; i < table.dataArray.Length; i++)
        {
            RewardTaskChestsConfigData row = table.dataArray[i];
            int[]? amounts = Cell(row.GetValueReward, problems, resource, i, "value_reward");
            if (amounts != null) CheckRewards(Cell(row.GetRewardItem, problems, resource, i, "reward_chest"), amounts.Length, problems, resource, i, "reward_chest");
            // SCORE matters for the task chest and COUNTDOWN_CHEST for the timed one, so a 0 in
            // the column a chest does not use is no problem.
            if (row.NAME_CHEST == "TycoonChest") problems.Expect(row.SCORE > 0, resource, i, "score", "the task chest must need some progress.");
            if (row.NAME_CHEST == "TimeChest") problems.Expect(row.COUNTDOWN_CHEST > 0, resource, i, "countdown_chest", "the timed chest must need some time.");
        }
    }

    private static void CheckWheel(LuckySpinConfig? table, ContentProblems problems)
    {
        if (table == null) return;
        const string resource = "Config/LuckySpinConfig";
        // Eight is the least; further rows are accepted and must meet the same prize rules.
        problems.Expect(table.dataArray.Length >= 8, resource, null, "dataArray", "the wheel has eight prizes.");
        for (int i = 0; i < table.dataArray.Length; i++)
        {
            problems.Expect(table.dataArray[i].ITEM_ID != GameDefine.ITEM_ID.NONE && Enum.IsDefined(table.dataArray[i].ITEM_ID), resource, i, "item_id",
                "a prize needs a named item.");
            problems.Expect(table.dataArray[i].AMOUNT > 0, resource, i, "amount", "must be above 0.");
            // Each prize needs a weight of its own here, while a gallery chest row may have a
            // weight of 0.
            problems.Expect(table.dataArray[i].RATIO > 0, resource, i, "ratio", "must be above 0.");
        }
    }

    private static void CheckGalleries(GalleryConfig? table, ContentProblems problems)
    {
        if (table == null) return;
        const string resource = "Config/GalleryConfig";
        foreach (GameDefine.LocationID gallery in Galleries)
        {
            int star = 0;
            for (int i = 0; i < table.dataArray.Length; i++)
            {
                if (table.dataArray[i].LOCATIONID != gallery) continue;
                // Compares before counting up, so levels start at 0, unlike the calendar days,
                // which start at 1. Rows 0, 1, 2 leave star at 3, the number of rows found.
                problems.Expect(table.dataArray[i].STAR == star++, resource, i, "star", "the star levels of a gallery run from 0 without gaps.");
            }
            problems.Expect(star > 0, resource, null, "locationid", "the gallery " + gallery + " has no rows.");
        }
        for (int i = 0; i < table.dataArray.Length; i++)
        {
            GalleryConfigData row = table.dataArray[i];
            problems.Expect(Galleries.Contains(row.LOCATIONID), resource, i, "locationid", "a gallery is a main location or ALL.");
            // CROWN is stored as text, so it is tested for being readable as a float; the parsed
            // value is not needed and is dropped.
            problems.Expect(ContentRules.TryFloat(row.CROWN, out _), resource, i, "crown", "is not a number.");
            problems.Expect(row.FRAGMENT_LEVEL_UP > 0, resource, i, "fragment_level_up", "must be above 0.");
            // Pairs each cell with its column name so that a problem points at the right column.
            // The Trim below makes a cell of spaces count as empty.
            foreach (var (column, sprite) in new[] { ("sprite_profit", row.SPRITE_PROFIT), ("sprite_crown", row.SPRITE_CROWN), ("sprite_speed", row.SPRITE_SPEED) })
            {
                problems.Expect(sprite.Trim().Length > 0, resource, i, column, "names no sprite.");
            }
        }
    }

    private static void CheckGalleryChests(GalleryChestConfig? table, ContentProblems problems)
    {
        if (table == null) return;
        const string resource = "Config/GalleryChestConfig";
        foreach (GameDefine.SpriteIconGallery kind in Enum.GetValues<GameDefine.SpriteIconGallery>())
        {
            problems.Expect(Array.Exists(table.dataArray, r => r.SPRITEICONGALLERY == kind), resource, null, "spriteicongallery", "no rows for the " + kind + " chest.");
            // Single rows may weigh 0 as long as the chest's sum is above 0. A kind without rows
            // sums to 0 and so gets this problem as well as the one before.
            problems.Expect(table.dataArray.Where(r => r.SPRITEICONGALLERY == kind).Sum(r => r.RATIO) > 0, resource, null, "ratio",
                "the " + kind + " chest needs a positive total weight.");
        }
        for (int i = 0; i < table.dataArray.Length; i++)
        {
            GalleryChestConfigData row = table.dataArray[i];
            problems.Expect(row.RATIO >= 0, resource, i, "ratio", "must not be negative.");
            problems.Expect(row.AMOUNT_ITEM_MAX <= 7, resource, i, "amount_item_max", "a chest shows at most 7 piles.");
            // The upper amount is exclusive, so 1 and 2 are the smallest valid pair and stand for
            // an amount of 1, while 1 and 1 would leave nothing to choose from.
            problems.Expect(row.AMOUNT_MIN >= 1 && row.AMOUNT_MAX > row.AMOUNT_MIN, resource, i, "amount_max", "must be above amount_min (it is exclusive).");
            // Equal values are allowed here, unlike for the amounts above: 3 and 3 stand for three
            // piles.
            problems.Expect(row.AMOUNT_ITEM_MIN >= 1 && row.AMOUNT_ITEM_MAX >= row.AMOUNT_ITEM_MIN, resource, i, "amount_item_max", "must be at least amount_item_min.");
            // The expected fragment is put together from enum member names: a Kandrel3 row must
            // name a member that starts with "Kandrel3_", and an ALL row one that starts with
            // "Trophy_". Renaming a member of any of the three enums changes what this accepts.
            string set = row.LOCATIONID == GameDefine.LocationID.ALL ? "Trophy" : row.LOCATIONID.ToString();
            problems.Expect(row.FRAGMENTGALLERY.ToString() == set + "_" + row.SPRITEICONGALLERY, resource, i, "fragmentgallery",
                "should be the " + row.SPRITEICONGALLERY + " piece of the " + row.LOCATIONID + " gallery.");
        }
    }

    private static void CheckMap(FactoryMapConfig? table, ContentProblems problems)
    {
        if (table == null) return;
        const string resource = "Config/FactoryMapConfig";
        // The count must be exactly three, and the order rule below then ties each row to one main
        // location.
        problems.Expect(table.dataArray.Length == 3, resource, null, "dataArray", "the map shows the three main locations.");
        for (int i = 0; i < table.dataArray.Length; i++)
        {
            FactoryMapConfigData row = table.dataArray[i];
            problems.Expect((int)row.LOCATIONID == i + 1, resource, i, "locationid", "the rows stand in location order, Kandrel2 first.");
            problems.Expect(row.ITEM_ID is GameDefine.ITEM_ID.MONEY or GameDefine.ITEM_ID.GOLD_TICKET, resource, i, "item_id", "a location is bought with MONEY or GOLD_TICKET.");
            // True for MONEY whatever the price, while a ticket price must also fit a long: "2.5"
            // can pass as money but not as tickets.
            bool whole = row.ITEM_ID != GameDefine.ITEM_ID.GOLD_TICKET || long.TryParse(row.PRICE_UNLOCK, out _);
            problems.Expect(ContentRules.IsNonNegativeNumber(row.PRICE_UNLOCK) && whole, resource, i, "price_unlock", "must be a decimal number (whole for tickets).");
            problems.Expect(!string.IsNullOrWhiteSpace(row.NAME_MAP), resource, i, "name_map", "is empty.");
        }
    }

    private static void CheckEvents(FactoryEventConfig? rotation, RewardEventConfig? rewards, ContentProblems problems)
    {
        // The two event sheets are independent, so a missing rotation does not keep the rank
        // rewards from being checked.
        if (rotation != null)
        {
            const string resource = "Config/FactoryEventConfig";
            for (int i = 0; i < rotation.dataArray.Length; i++)
            {
                problems.Expect(Events.Contains(rotation.dataArray[i].LOCATIONID), resource, i, "locationid", "an event is one of Event1 to Event5.");
                // The scheduler takes row i to be the event of location i + 4.
                problems.Expect((int)rotation.dataArray[i].LOCATIONID == i + (int)GameDefine.LocationID.Event1, resource, i, "locationid", "row i holds the event location i + 4, in order.");
            }
            foreach (GameDefine.LocationID e in Events)
            {
                // The order rule sees the rows that exist, so a table that stops after four rows
                // would pass it; this loop finds that Event5 is missing.
                problems.Expect(Array.Exists(rotation.dataArray, r => r.LOCATIONID == e), resource, null, "locationid", e + " is in no row.");
            }
        }
        if (rewards == null) return;
        const string rewardResource = "Config/RewardEventConfig";
        foreach (GameDefine.LocationID e in Events)
        {
            // The rank at which the event's next row must start. Ranges 1-1, 2-3, 4-10 move it
            // from 1 to 2, 4 and 11.
            int next = 1;
            for (int i = 0; i < rewards.dataArray.Length; i++)
            {
                RewardEventConfigData row = rewards.dataArray[i];
                if (row.LOCATIONID != e) continue;
                problems.Expect(row.RANK_MIN == next && row.RANK_MAX >= row.RANK_MIN, rewardResource, i, "rank_min",
                    "the rank ranges of an event run from rank 1 without gaps or overlaps.");
                // Goes on from the row's own end even when its start was wrong, so one gap gives
                // one problem instead of one for each later row.
                next = row.RANK_MAX + 1;
            }
            // Still 1 when no row of the event moved it on, which is how an event without rewards
            // shows.
            problems.Expect(next > 1, rewardResource, null, "locationid", e + " has no rank rewards.");
        }
        for (int i = 0; i < rewards.dataArray.Length; i++)
        {
            RewardEventConfigData row = rewards.dataArray[i];
            CheckRewards(Cell(row.GetRewardItem, problems, rewardResource, i, "reward_type"), row.GetValueReward().Length, problems, rewardResource, i, "reward_type");
            problems.Expect(row.GetValueReward().Length <= 6, rewardResource, i, "reward", "a rank reward holds at most 6 items.");
        }
    }
}
