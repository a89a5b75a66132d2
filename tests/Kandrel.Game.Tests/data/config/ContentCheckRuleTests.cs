/*
 * Checks the rules ContentCheck applies to the content, one change per case. A case copies the
 * shipped content into its own folder, changes one value in one JSON file, runs the check on the
 * copy and looks for the expected message in the report. The cases are plain strings in Faults,
 * and ContentCopy.Edit interprets the change, so covering another rule takes one more row and no
 * new code.
 */
using Kandrel.Game.Data;

namespace Kandrel.Game.Tests;

public class ContentCheckRuleTests
{
    /// <summary>
    /// Each row holds a file name without .json, relative to Config, then a change and a piece of
    /// the report to expect. The change is cut at its first = and the rest is parsed as JSON, so a
    /// text value needs its own quotes and a number has none. Path steps are split at dots, and -1
    /// means the last element: dataArray.-1.boostertype is expected at row 5, which holds only
    /// while GoldenPigConfig has six rows. Adding rows to such a table therefore changes the
    /// expected text.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "LocationManagerConfig", "Data.0.LocationManagerConfig.0.Price=\"5\"", "LocationManagerConfig.json, row Data[0], column LocationManagerConfig: the tutorial needs a free money manager" },
        { "LocationManagerConfig", "Data.1.LocationManagerConfig.5.CurrencyType=\"Angle\"", "LocationManagerConfig.json, row Data[1].LocationManagerConfig[5], column CurrencyType: only slot 1" },
        { "LocationConfig", "Data.0.LocationConfig.2.BaseUpgradePrice=\"1\"", "LocationConfig.json, row Data[0].LocationConfig[2], column BaseUpgradePrice: unlock prices must rise" },
        { "LocationConfig", "Data.2.LocationConfig.5.Id=9", "LocationConfig.json, row Data[2].LocationConfig[5], column Id:" },
        { "LocationManagerDetailConfig", "Data.0.LocationManagerDetailConfig.1.Avatar=\"alan\"", "row Data[0].LocationManagerDetailConfig[1], column Avatar:" },
        { "LocationUpgradeConfig", "Data.0.LocationUpgradeConfig.0.Id=500", "LocationUpgradeConfig.json, row Data[0].LocationUpgradeConfig[0], column Id: must be below" },
        { "LocationUpgradeConfig", "Data.3.LocationUpgradeConfig.0.Power=\"0.5\"", "row Data[3].LocationUpgradeConfig[0], column Power:" },
        { "FactoryConfig", "dataArray.0.factorystats=\"BaseTimeCreateProduct\"", "FactoryConfig.json, row 0, column factorystats: rows are read by position" },
        { "StageUpgradeConfig", "dataArray.2.reallevel=5", "StageUpgradeConfig.json, row 2, column reallevel: bands must rise" },
        { "GoldenPigConfig", "dataArray.-1.boostertype=\"Money\"", "GoldenPigConfig.json, row 5, column boostertype: the tutorial" },
        { "TasksConfig", "dataArray.0.type_reward=\"medal,GOLD\"", "TasksConfig.json, row 0, column type_reward:" },
        { "TasksConfig", "dataArray.3.id=40", "TasksConfig.json, row 3, column id:" },
        { "TasksConfig", "dataArray.0.type_task=\"Count\"", "TasksConfig.json, row 0, column type_task: Count is no task" },
        { "TasksConfig", "dataArray.0.base_target=30", "TasksConfig.json, row 0, column base_target: an unlock task names a stage number" },
        { "TasksConfig", "dataArray.-1.base_target=500", "TasksConfig.json, row 28, column base_target: no stage goes above level" },
        { "TasksConfig", "dataArray.1.type_reward=\"MEDAL,NONE\"", "TasksConfig.json, row 1, column type_reward: NONE grants nothing" },
        { "DailyChallengesConfig", "dataArray.1.type_challenge=\"Upgrade\"", "DailyChallengesConfig.json, row 1, column type_challenge: only boosts" },
        { "DailyChallengesConfig", "dataArray.0.item_id=\"MEDAL,GOLD\"", "DailyChallengesConfig.json, row 0, column item_id: a challenge grants no MEDAL" },
        { "QuestConfig", "Data.3.questDetails.0.stageIndex=7", "QuestConfig.json, row Data[3].questDetails[0], column stageIndex:" },
        { "RewardEventConfig", "dataArray.1.rank_min=5", "RewardEventConfig.json, row 1, column rank_min:" },
        { "RewardEventConfig", "dataArray.0.reward=\"1,2,3,4,5,6,7\"", "RewardEventConfig.json, row 0, column reward: a rank reward holds at most 6 items" },
        { "FactoryEventConfig", "dataArray.0.locationid=\"Event2\"", "FactoryEventConfig.json, row 0, column locationid: row i holds the event location i + 4" },
        { "DailyRewardConfig", "dataArray.0.value_reward=\"10,,5\"", "DailyRewardConfig.json, row 0, column value_reward:" },
        { "GalleryChestConfig", "dataArray.0.fragmentgallery=\"Kandrel3_Profit\"", "GalleryChestConfig.json, row 0, column fragmentgallery:" },
        { "GalleryChestConfig", "dataArray.1.amount_item_max=8", "GalleryChestConfig.json, row 1, column amount_item_max: a chest shows at most 7 piles" },
        { "GalleryConfig", "dataArray.2.fragment_level_up=0", "GalleryConfig.json, row 2, column fragment_level_up: must be above 0" },
        { "LuckySpinConfig", "dataArray.3.item_id=\"NONE\"", "LuckySpinConfig.json, row 3, column item_id: a prize needs a named item" },
        { "LuckySpinConfig", "dataArray.5.ratio=0", "LuckySpinConfig.json, row 5, column ratio: must be above 0." },
        { "SoundConfig", "dataArray.1.sound_play_type=\"SEQUENCE\"", "SoundConfig.json, row 1, column sound_play_type: music must be PARALLEL" },
        { "SoundConfig", "dataArray.0.sound_list=[\"sfx_missing\"]", "SoundConfig.json, row 0, column sound_list: the clip \"sfx_missing\"" },
        { "RESOURCE_CONFIG", "dataArray.1.preload=false", "RESOURCE_CONFIG.json, row 1, column preload_count:" },
        { "DailyRewardConfig", "dataArray.0.name_sprite=\"GEM\"", "DailyRewardConfig.json, row 0, column name_sprite: names the sprite \"GEM\"" },
        { "ProfileConfig", "Option.1.Arr.3=\"0\"", "ProfileConfig.json, row Option[1], column Arr[3]: must be a positive decimal number." },
        { "ProfileConfig", "Option.0.Arr=[\"1\",\"2\",\"3\",\"4\",\"5\",\"6\",\"7\",\"8\",\"9\",\"10\",\"11\"]", "ProfileConfig.json, row Option[0], column Arr: holds 11 thresholds; a location has at most 10 stars." },
        { "IncomeBoostConfig", "dataArray=[{\"name_boost\":\"a\",\"value_boost\":\"1\",\"price_boost\":1},{\"name_boost\":\"a\",\"value_boost\":\"1\",\"price_boost\":1},{\"name_boost\":\"a\",\"value_boost\":\"1\",\"price_boost\":1},{\"name_boost\":\"a\",\"value_boost\":\"1\",\"price_boost\":1},{\"name_boost\":\"a\",\"value_boost\":\"1\",\"price_boost\":1},{\"name_boost\":\"a\",\"value_boost\":\"1\",\"price_boost\":1}]", "IncomeBoostConfig.json, column dataArray: holds 6 offers; the shop has icons for 5." },
        { "../Localization/economy", "Product {0} Profit {1}.ko=\"{0} 수익\"", "Localization/economy.json, row Product {0} Profit {1}, column ko: the text fills in {0} where the English fills in {0} {1}." },
        { "Sprites/icon_products", "sprites.0=\"icon_product_0_0\"", "LocationConfig.json, row Data[0].LocationConfig[0], column Id: names the sprite \"icon_product_1_1\"" },
    };

    /// <summary>
    /// A fault need not be reported in the file that was changed. Replacing the first sprite name
    /// in Sprites/icon_products is expected at the LocationConfig row that uses the lost sprite, so
    /// the expected text names its own file instead of deriving it from the first argument.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultIsReportedAtItsPlace(string file, string change, string expected)
    {
        // Every case breaks a fresh copy, deleted when the test ends, so the shipped files stay
        // whole and no case sees another's change.
        using var content = new ContentCopy("kandrel-rules");
        // The .. in ../Localization/economy stays in the combined path, so
        // Config/../Localization/economy.json leads out of Config to the texts, while
        // Sprites/icon_products leads one folder deeper.
        content.Edit(Path.Combine("Config", file + ".json"), change);
        var output = new StringWriter();

        int result = ContentCheck.Run(content.Root, output);

        // Problems are signalled by the return value 1, not by an exception, so the report can
        // still be read below.
        Assert.Equal(1, result);
        // Searches the whole report, because one change may break several rules and another line
        // may come first. Some expected texts stop right after the column name, which pins the
        // place of the fault but leaves the wording free.
        Assert.Contains(expected, output.ToString());
    }
}
