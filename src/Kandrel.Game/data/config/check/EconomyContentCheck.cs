/*
 * Tests the loaded economy tables against the rules the game relies on and records each broken
 * rule with its sheet and, where known, its zero-based row and column. Check is the entry, run by
 * ContentCheck.Find as one stage after the tables are loaded; it hands each table to a private
 * method, and these share only the ContentProblems they add to. ContentProblems keeps the first
 * problem added, so the order of calls in Check decides which economy problem comes first when
 * several rules fail.
 */
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>Checks the economy sheets: row orders, level bands, schedules and positive rates.</summary>
internal static class EconomyContentCheck
{
    /// <summary>
    /// Reads the tables through Value, not through the manager's properties, because those throw
    /// for a table that did not load. An exception here would end the whole stage and leave the
    /// later economy rules untested, whereas a null table is just passed over.
    /// </summary>
    public static void Check(ConfigManager config, ContentProblems problems)
    {
        // The two lambdas tell the shared method where this row type keeps its member and its
        // value; the member count comes from the enum, so adding a member there also demands a new
        // row in the sheet.
        CheckStatRows(config.StageUpgradeStatsTable.Value?.dataArray, "Config/StageUpgradeStatsConfig", "stageupgradestats",
            row => (int)row.STAGEUPGRADESTATS, row => row.Statsvalue, Enum.GetValues<GameDefine.StageUpgradeStats>().Length, problems);
        CheckStatRows(config.FactoryTable.Value?.dataArray, "Config/FactoryConfig", "factorystats",
            row => (int)row.FACTORYSTATS, row => row.Statsvalue, Enum.GetValues<GameDefine.FactoryStats>().Length, problems);
        // The pattern fails on a null table, a null array or fewer than six rows, and the rate
        // test below, which indexes rows by member number, is then skipped.
        if (config.FactoryTable.Value is { dataArray.Length: > 5 } factory)
        {
            foreach (var stat in new[] { GameDefine.FactoryStats.BaseTimeCreateProduct, GameDefine.FactoryStats.BaseTruckSpeed })
            {
                // The result of TryFloat can be ignored because a failed parse leaves value at 0,
                // which the next line reports. A text such as "abc" is therefore reported twice,
                // here and as not a number in CheckStatRows.
                ContentRules.TryFloat(factory.dataArray[(int)stat].Statsvalue, out float value);
                problems.Expect(value > 0, "Config/FactoryConfig", (int)stat, "statsvalue", stat + " must be above 0.");
            }
        }
        CheckBands(config.StageUpgradeTable.Value, problems);
        CheckLevels(config.LevelTable.Value, problems);
        CheckSkips(config.SkipTable.Value, problems);
        CheckPigs(config.GoldenPigTable.Value, problems);
        CheckGoldTickets(config.GoldTicketTable.Value, problems);
        CheckIncomeBoosts(config.IncomeBoostTable.Value, problems);
        CheckLegacy(config, problems);

        if (config.GamePropertiesTable.Value is { } properties)
        {
            // The parse must succeed before price is compared: "12.5" fails the parse, while "0"
            // parses and fails the comparison. The row is null because the value is looked up by
            // property, not by position.
            problems.Expect(int.TryParse(properties.GetValueOfProperties(GameDefine.GameProperty.LuckySpinDiamond), out int price) && price > 0,
                "Config/GameProperties", null, "propvalue", "LuckySpinDiamond needs a row with a whole diamond price above 0.");
        }
    }

    /// <summary>
    /// Checks a sheet whose row index doubles as the enum member's number. Members standing as 0,
    /// 2, 1 give two problems, at rows 1 and 2, since each row is compared with its own index.
    /// </summary>
    private static void CheckStatRows<T>(T[]? rows, string resource, string column, Func<T, int> kind, Func<T, string> value,
        int members, ContentProblems problems)
    {
        if (rows == null) return;
        // Extra rows pass this count but still go through the position test below. A short sheet
        // is reported once here, and the rows it does have are still checked.
        problems.Expect(rows.Length >= members, resource, null, "dataArray", "needs one row per member, " + members + " in all.");
        for (int i = 0; i < rows.Length; i++)
        {
            problems.Expect(kind(rows[i]) == i, resource, i, column, "rows are read by position and must stand in member order.");
            // Any number style is accepted in the invariant culture, so "1e3" and "1,000" both
            // pass as 1000.
            problems.Expect(ContentRules.TryFloat(value(rows[i]), out _), resource, i, "statsvalue", "is not a number.");
        }
    }

    private static void CheckBands(StageUpgradeConfig? table, ContentProblems problems)
    {
        if (table == null) return;
        const string resource = "Config/StageUpgradeConfig";
        StageUpgradeConfigData[] rows = table.dataArray;
        // Expect returns the condition it was given, so an empty sheet is reported and left before
        // rows[0] is read.
        if (!problems.Expect(rows.Length > 0, resource, null, "dataArray", "needs at least one band.")) return;
        // Levels above 10 look up the band before their own, so the first band ends at 10 or below.
        problems.Expect(rows[0].Reallevel is >= 1 and <= 10, resource, 0, "reallevel", "the first band must end at a level from 1 to 10.");
        for (int i = 0; i < rows.Length; i++)
        {
            // The i == 0 test comes first so that the first row never looks at index -1. The rise
            // is strict: bands ending at 10, 25, 25 are reported at row 2.
            problems.Expect(i == 0 || rows[i].Reallevel > rows[i - 1].Reallevel, resource, i, "reallevel", "bands must rise.");
            problems.Expect(rows[i].Tablelevel is >= 0 and <= 4, resource, i, "tablelevel", "must be 0 to 4.");
            problems.Expect(rows[i].Stackcount > 0, resource, i, "stackcount", "must be above 0.");
        }
    }

    private static void CheckLevels(LevelConfig? table, ContentProblems problems)
    {
        if (table == null) return;
        const string resource = "Config/LevelConfig";
        string[] known = ["CASH_EXPRESS", "GOLD_TICKET", "SKIP_1D", "INCOME_BOOST", "DIAMONDS", "CROWN", "MONEY"];
        // No return is needed on an empty sheet, because the loop then runs zero times and nothing
        // indexes a fixed row.
        problems.Expect(table.dataArray.Length > 0, resource, null, "dataArray", "needs at least one level.");
        for (int i = 0; i < table.dataArray.Length; i++)
        {
            LevelConfigData row = table.dataArray[i];
            // One missing level shifts all that follow: levels 1, 2, 4, 5 are reported at rows 2
            // and 3.
            problems.Expect(row.Level == i + 1, resource, i, "level", "levels run from 1 without gaps.");
            problems.Expect(row.Maxexp > 0, resource, i, "maxexp", "must be above 0.");
            string[] parts = row.Reward_list.Split(':');
            // The length test guards parts[1], since a text without a colon splits into one part.
            // Names are matched with case, so "MONEY:500" passes, while "money:500", "MONEY:1.5"
            // and "MONEY:500:1" fail.
            problems.Expect(parts.Length == 2 && known.Contains(parts[0]) && int.TryParse(parts[1], out _), resource, i, "reward_list",
                "must be a known reward name, a colon and a whole amount.");
        }
    }

    private static void CheckSkips(SkipConfig? table, ContentProblems problems)
    {
        if (table == null) return;
        for (int i = 0; i < table.dataArray.Length; i++)
        {
            // A time of 0 is a problem, but a price of 0 on the next line is not.
            problems.Expect(table.dataArray[i].Time > 0, "Config/SkipConfig", i, "time", "must be above 0.");
            problems.Expect(table.dataArray[i].Price >= 0, "Config/SkipConfig", i, "price", "must not be negative.");
        }
    }

    private static void CheckPigs(GoldenPigConfig? table, ContentProblems problems)
    {
        if (table == null) return;
        const string resource = "Config/GoldenPigConfig";
        GoldenPigConfigData[] rows = table.dataArray;
        // The return also protects rows[^1] after the loop, which would throw on an empty array.
        if (!problems.Expect(rows.Length > 0, resource, null, "dataArray", "needs at least one pig.")) return;
        for (int i = 0; i < rows.Length; i++)
        {
            problems.Expect(rows[i].BOOSTERTYPE != GameDefine.BoosterType.None, resource, i, "boostertype", "a pig must carry a booster.");
            problems.Expect(rows[i].TIME_BOOST > 0, resource, i, "time_boost", "must be above 0.");
            problems.Expect(rows[i].COUNT_DOWN_NEXT_BOOST > 0, resource, i, "count_down_next_boost", "must be above 0.");
            problems.Expect(rows[i].PARAM >= 1, resource, i, "param", "must be 1 or more.");
        }
        // The rule goes by position, so a pig of another type appended after the time machine is
        // reported even when the earlier rows are unchanged.
        problems.Expect(rows[^1].BOOSTERTYPE == GameDefine.BoosterType.TimeMachine, resource, rows.Length - 1, "boostertype",
            "the tutorial launches the last pig as a time machine; make it one.");
    }

    private static void CheckGoldTickets(GoldTicketConfig? table, ContentProblems problems)
    {
        if (table == null) return;
        const string resource = "Config/GoldTicketConfig";
        problems.Expect(table.dataArray.Length >= 2, resource, null, "dataArray", "needs at least two levels.");
        for (int i = 0; i < table.dataArray.Length; i++)
        {
            GoldTicketConfigData row = table.dataArray[i];
            problems.Expect(row.LEVEL == i + 1, resource, i, "level", "levels run from 1 without gaps.");
            // The amount is checked as text, not parsed, so its length is not limited by a numeric
            // type. "0.5" passes; "0.00", "-5" and "1e6" do not.
            problems.Expect(ContentRules.IsPositiveNumber(row.PROFIT), resource, i, "profit", "must be a positive decimal number.");
            problems.Expect(ContentRules.IsPositiveNumber(row.NEXT_PROFIT), resource, i, "next_profit", "must be a positive decimal number.");
        }
    }

    private static void CheckIncomeBoosts(IncomeBoostConfig? table, ContentProblems problems)
    {
        if (table == null) return;
        for (int i = 0; i < table.dataArray.Length; i++)
        {
            problems.Expect(ContentRules.IsPositiveNumber(table.dataArray[i].VALUE_BOOST), "Config/IncomeBoostConfig", i, "value_boost", "must be a positive decimal number.");
            problems.Expect(table.dataArray[i].PRICE_BOOST > 0, "Config/IncomeBoostConfig", i, "price_boost", "must be above 0.");
            // The index is compared with the icon count first, so Icon is asked only for positions
            // below it. The column is null because the problem belongs to the row as a whole.
            problems.Expect(i < IncomeBoostArt.Icons && GameArt.Draws(IncomeBoostArt.Icon(i)), "Config/IncomeBoostConfig", i, null,
                "the shop's row template has no icon for this offer (it holds " + IncomeBoostArt.Icons + ").");
        }
    }

    // The migration converts legacy currencies by name into the two-member currency of the location files.
    private static void CheckLegacy(ConfigManager config, ContentProblems problems)
    {
        static bool Convertible(GameDefine.CurrencyType c) => c is GameDefine.CurrencyType.UserMoney or GameDefine.CurrencyType.Angle;
        // A missing table becomes an empty array instead of an early return, so the upgrades below
        // are still checked when the managers did not load.
        ManagerConfigData[] managers = config.ManagerTable.Value?.dataArray ?? [];
        for (int i = 0; i < managers.Length; i++)
        {
            problems.Expect(Convertible(managers[i].CURRENCYTYPE), "Config/ManagerConfig", i, "currencytype", "only UserMoney and Angle can be migrated.");
        }
        UpgradeConfigData[] upgrades = config.UpgradeTable.Value?.dataArray ?? [];
        for (int i = 0; i < upgrades.Length; i++)
        {
            problems.Expect(Convertible(upgrades[i].CURRENCYTYPE), "Config/UpgradeConfig", i, "currencytype", "only UserMoney and Angle can be migrated.");
        }
    }
}
