/*
 * Sets out how save text becomes a record: SaveTextParser turns the text into a tree, SaveBinder
 * fills an existing object from it, and SaveText joins the two. Text that is not one well-formed
 * object is refused as a whole, while a single value of the wrong kind costs only its own member.
 * The tests therefore check two things apart, whether the read succeeded and what each member
 * holds afterwards. TryReadChecked also lists the members that could not be taken.
 */
using Kandrel.Game.Data;
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests.Data;

/// <summary>The reading rules: defaults stay for what a file lacks or spoils, and reading goes on.</summary>
public class SaveReadingTests
{
    /// <summary>
    /// Each row has a text, the member to look at and the value expected there. Many rows rely on
    /// the defaults of a new record, such as level 1 and location Kandrel2. For example, 300 does
    /// not fit the byte in eventRuned, so it stays 0, and "event2" fails because enum names are
    /// matched by case. Null is different for a number: userLevel becomes 0, not its default 1. An
    /// array takes the length found in the text, so two entries replace the default three.
    /// </summary>
    public static TheoryData<string, Func<PlayerData, object?>, object?> PlayerCases => new()
    {
        { "{}", p => p.isHapticAvailabe, true },
        { "{\"isHapticAvailabe\":false}", p => p.isHapticAvailabe, false },
        { "{\"totalPlayTime\":3}", p => p.userLevel, 1 },
        { "{\"IsHapticAvailabe\":false}", p => p.isHapticAvailabe, true },
        { "{\"noSuchKey\":{\"deep\":[1,2,{\"x\":null}]},\"userLevel\":4}", p => p.userLevel, 4 },
        { "{\"totalPlayTime\":\"many\",\"userLevel\":7}", p => p.totalPlayTime, 0 },
        { "{\"totalPlayTime\":\"many\",\"userLevel\":7}", p => p.userLevel, 7 },
        { "{\"totalPlayTime\":2.5}", p => p.totalPlayTime, 0 },
        { "{\"totalPlayTime\":99999999999}", p => p.totalPlayTime, 0 },
        { "{\"eventRuned\":300}", p => p.eventRuned, (byte)0 },
        { "{\"userHardCurrency\":-9223372036854775808}", p => p.userHardCurrency, long.MinValue },
        { "{\"currentLocationID\":3}", p => p.currentLocationID, GameDefine.LocationID.Kandrel4 },
        { "{\"currentLocationID\":\"Event2\"}", p => p.currentLocationID, GameDefine.LocationID.Event2 },
        { "{\"currentLocationID\":\"event2\"}", p => p.currentLocationID, GameDefine.LocationID.Kandrel2 },
        { "{\"currentLocationID\":\"Kandrel3, Event1\"}", p => p.currentLocationID, GameDefine.LocationID.Kandrel2 },
        { "{\"timeCheckNewDay\":630822816000000000}", p => p.timeCheckNewDay, new DateTime(2000, 1, 1) },
        { "{\"timeCheckNewDay\":\"yesterday\"}", p => p.timeCheckNewDay, DateTime.MinValue },
        { "{\"userName\":\"a\\u00E9\\a\\0\"}", p => p.userName, "a\u00e9\a\0" },
        { "{\"userName\":12}", p => p.userName, null },
        { "{\"userBoostCurrency\":null}", p => p.userBoostCurrency, null },
        { "{\"userXP\":NaN,\"userLevel\":5}", p => p.userLevel, 5 },
        { "{\"userXP\":-Infinity,\"userLevel\":5}", p => p.userXP, 0.0 },
        { "{\"userHardCurrency\":Infinity,\"userLevel\":5}", p => p.userLevel, 5 },
        { "{\"userLevel\":null}", p => p.userLevel, 0 },
        { "{\"userXP\":1e999}", p => p.userXP, 0.0 },
        { "{\"userXP\":" + new string('1', 65) + "}", p => p.userXP, 0.0 },
        { "{\"userXP\":1.5E+3}", p => p.userXP, 1500.0 },
        { "{\"availableLocation\":[true,true]}", p => p.availableLocation.Length, 2 },
        { "{\"availableLocation\":[true,1,false]}", p => p.availableLocation[1], false },
        { "{\"galleryDatas\":[{\"star\":[1,2,3]}]}", p => p.galleryDatas.Length, 1 },
        { "{\"galleryDatas\":[{\"star\":[1,2,3]}]}", p => p.galleryDatas[0].fragment[2], 0 },
        { " {\"userLevel\" : 5 }\r\n", p => p.userLevel, 5 },
    };

    [Theory]
    [MemberData(nameof(PlayerCases))]
    public void Player_records_read_by_the_rules(string text, Func<PlayerData, object?> field, object? expected)
    {
        // The read must succeed in every row, even where the value itself is unusable.
        Assert.True(SaveText.TryRead(text, out PlayerData player));
        Assert.Equal(expected, field(player));
    }

    // A value the reader cannot take keeps the default, but the record is no longer sound: its backup comes first.
    [Theory]
    [InlineData("{\"userXP\":NaN}", "PlayerData.userXP")]
    [InlineData("{\"totalPlayTime\":\"many\"}", "PlayerData.totalPlayTime")]
    [InlineData("{\"userLevel\":null}", "PlayerData.userLevel")]
    [InlineData("{\"galleryDatas\":[{\"star\":[1,\"x\",3]}]}", "PlayerData.galleryDatas[0].star")]
    [InlineData("{\"timeEvent\":\"0001-01-01T00:00:00\"}", "PlayerData.timeEvent")]
    public void A_value_the_reader_cannot_take_is_named_as_a_fault(string text, string member)
    {
        // The result is still true, since the text is well formed; only the fault list tells that
        // the record is unsound.
        Assert.True(SaveText.TryReadChecked(text, typeof(PlayerData), out _, out var faults));
        // The space after the member name stops a longer name with the same beginning from
        // matching.
        Assert.Contains(faults, f => f.StartsWith(member + " ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_nested_record_is_filled_in_place_keeping_its_own_defaults()
    {
        // Only level is given, so the other members must keep what the constructors of the nested
        // objects set.
        Assert.True(SaveText.TryRead("{\"locationData\":{\"factoryData\":{\"level\":4}}}", out LocalData local));

        var factory = local.locationData.factoryData;
        Assert.Equal(4, factory.level);
        Assert.Equal("2", factory.resourcePerProduct);
        Assert.Equal("1", local.locationData.multiProfitOfAngel);
    }

    [Fact]
    public void A_list_is_overwritten_by_position_and_extended()
    {
        // The list starts with values of its own, so that what is overwritten can be told from
        // what is kept.
        var quest = new QuestData { reachTarget = [7, 8, 9] };
        var root = SaveTextParser.Parse("{\"reachTarget\":[1,2]}")!;
        SaveBinder.Populate(quest, root);
        // Two entries replace the first two and the 9 stays: a shorter list in the text does not
        // shorten the one in the record.
        Assert.Equal([1, 2, 9], quest.reachTarget);

        SaveBinder.Populate(quest, SaveTextParser.Parse("{\"reachTarget\":[4,5,6,7]}")!);
        Assert.Equal([4, 5, 6, 7], quest.reachTarget);
    }

    [Fact]
    public void A_list_with_one_bad_entry_keeps_all_it_had()
    {
        var quest = new QuestData { reachTarget = [7, 8, 9] };
        // The 1 before the bad entry is readable but is not applied either, so the list never ends
        // up half changed. Reading then goes on to targetAll.
        SaveBinder.Populate(quest, SaveTextParser.Parse("{\"reachTarget\":[1,\"x\"],\"targetAll\":3}")!);

        Assert.Equal([7, 8, 9], quest.reachTarget);
        Assert.Equal(3, quest.targetAll);
    }

    [Fact]
    public void A_null_stage_object_becomes_an_all_zero_stage()
    {
        Assert.True(SaveText.TryRead("{\"locationData\":{\"stageDatas\":[null,{\"index\":1,\"level\":3}]}}", out LocalData local));

        var stages = local.locationData.stageDatas;
        // The null still takes up position 0, so the stage after it keeps the place that its index
        // names.
        Assert.Equal(2, stages.Count);
        Assert.Null(stages[0].profitMultiplier);
        Assert.Equal(3, stages[1].level);
    }

    /// <summary>
    /// The rows cover empty text, roots that are not objects, a missing or surplus brace, a missing
    /// colon, bad escapes, a bare key, a cut literal and a trailing comma.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("{\"userLevel\":5")]
    [InlineData("{\"userLevel\":5}}")]
    [InlineData("{\"userLevel\" 5}")]
    [InlineData("{\"userName\":\"\\q\"}")]
    [InlineData("{\"userName\":\"\\u12\"}")]
    [InlineData("{userLevel:5}")]
    [InlineData("{\"a\":tru}")]
    [InlineData("{\"a\":[1,]}")]
    public void Text_that_is_no_save_object_is_refused(string text)
    {
        Assert.False(SaveText.TryRead(text, out PlayerData player));
        // A refused read still gives a new record and not null. Some rows contain level 5, so 1
        // shows that nothing was taken from the text before it failed.
        Assert.Equal(1, player.userLevel);
    }

    [Fact]
    public void Nesting_deeper_than_the_bound_is_refused_without_exhausting_the_stack()
    {
        // A parser that recursed without a bound would overflow the stack here, which ends the
        // whole test process and cannot be caught.
        string deep = "{\"a\":" + new string('[', 100_000) + new string(']', 100_000) + "}";
        Assert.False(SaveText.TryRead(deep, out PlayerData _));

        // The outer object counts as one level, so MaxDepth - 1 arrays inside it reach the bound
        // exactly and must still be read.
        string allowed = "{\"a\":" + new string('[', SaveTextParser.MaxDepth - 1) + new string(']', SaveTextParser.MaxDepth - 1) + "}";
        Assert.True(SaveText.TryRead(allowed, out PlayerData _));
    }

    [Fact]
    public void Configuration_rows_inside_records_are_saved_under_their_column_names()
    {
        // Rows of configuration tables sit inside the saved record, and their members are written
        // under lower-case column names: BASE_REWARD becomes base_reward.
        var local = new LocalData();
        local.taskData.currentTaskConfig = new TasksConfigData { ID = 3, BASE_REWARD = [5, 10], TYPE_TASK = GameDefine.TYPE_TASK.Upgrade };
        local.locationData.managerData.Add(new ManagerConfigData { Stageindex = 2, Level = 1, CURRENCYTYPE = GameDefine.CurrencyType.Angle });

        string text = SaveText.ToText(local);

        Assert.Contains("\"currentTaskConfig\":{\"id\":3,\"type\":0,", text);
        Assert.Contains("\"base_reward\":[5,10],", text);
        Assert.Contains("\"type_task\":\"Upgrade\"", text);
        Assert.Contains("{\"stageindex\":2,", text);
        // Reading the text back shows that the column names are recognised on the way in as well,
        // both for a single row and for one in a list.
        Assert.True(SaveText.TryRead(text, out LocalData read));
        Assert.Equal([5, 10], read.taskData.currentTaskConfig!.BASE_REWARD);
        Assert.Equal(GameDefine.CurrencyType.Angle, read.locationData.managerData[0].CURRENCYTYPE);
    }
}
