/*
 * Checks how config files in JSON are read: which texts each enum accepts, how loosely numbers and
 * strings may stand for one another, and which input is refused. Small builders wrap one value in
 * the nesting a real file has, and the FromJson methods parse the result. Strictness differs by
 * table, since manager currencies and quest rewards demand exact texts while upgrade currencies
 * also take other casing and numbers. The last tests cover TableJson, which keeps a copy of the
 * serializer settings for each table type.
 */
using System.Text.Json;
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class ConfigJsonReaderTests
{
    /// <summary>
    /// The value is inserted as raw JSON, so a text must bring its own quotes; that also lets a
    /// test pass null or a number.
    /// </summary>
    private static string ManagerFile(string currency) =>
        "{\"Data\":[{\"LocationManagerConfig\":[{\"StageIndex\":0,\"Type\":0,\"Price\":\"0\",\"CurrencyType\":" + currency + "}]}]}";

    /// <summary>
    /// Extra fields follow the last property, so a non-empty argument has to begin with a comma.
    /// </summary>
    private static string UpgradeFile(string fields) =>
        "{\"Data\":[{\"LocationUpgradeConfig\":[{\"Id\":0,\"StageIndex\":-1,\"Bonus\":\"x3\",\"Price\":\"10\",\"CurrencyType\":\"UserMoney\"" + fields + "}]}]}";

    private static string QuestFile(string reward) =>
        "{\"Data\":[{\"questDetails\":[{\"target\":10,\"reward\":" + reward + ",\"stageIndex\":0}]}]}";

    /// <summary>
    /// A text that differs only in case fails, and so does a number, although the upgrade table
    /// accepts both.
    /// </summary>
    [Theory]
    [InlineData("\"userMoney\"")]
    [InlineData("\"Crowns\"")]
    [InlineData("1")]
    public void ManagerCurrencyAcceptsOnlyItsExactTexts(string currency)
    {
        var e = Assert.Throws<JsonException>(() => LocationManagerConfig.FromJson(ManagerFile(currency)));
        Assert.StartsWith("Cannot unmarshal type CurrencyType", e.Message);
    }

    /// <summary>
    /// JSON null is allowed and stays null instead of becoming the first currency.
    /// </summary>
    [Theory]
    [InlineData("\"Angle\"", LocationManagerConfigCurrencyType.Angle)]
    [InlineData("\"UserMoney\"", LocationManagerConfigCurrencyType.UserMoney)]
    [InlineData("null", null)]
    public void ManagerCurrencyReadsItsTextsAndNull(string currency, LocationManagerConfigCurrencyType? expected)
    {
        var file = LocationManagerConfig.FromJson(ManagerFile(currency))!;
        Assert.Equal(expected, file.Data![0].LocationManagerConfig![0].CurrencyType);
    }

    /// <summary>
    /// Numbers map to the enum's values: 0 is Angle and 1 is UserMoney.
    /// </summary>
    [Theory]
    [InlineData("\"userMoney\"", LocationUpgradeConverterCurrencyType.UserMoney)]
    [InlineData("\"ANGLE\"", LocationUpgradeConverterCurrencyType.Angle)]
    [InlineData("1", LocationUpgradeConverterCurrencyType.UserMoney)]
    [InlineData("0", LocationUpgradeConverterCurrencyType.Angle)]
    public void UpgradeCurrencyIgnoresCaseAndTakesNumbers(string currency, LocationUpgradeConverterCurrencyType expected)
    {
        // The search text must match what UpgradeFile writes exactly. Otherwise nothing is
        // replaced and the row keeps its UserMoney currency.
        string json = UpgradeFile("").Replace("\"CurrencyType\":\"UserMoney\"", "\"CurrencyType\":" + currency);
        Assert.Equal(expected, LocationUpgradeConfig.FromJson(json)!.Data![0].LocationUpgradeConfig![0].CurrencyType);
    }

    [Fact]
    public void UpgradeCurrencyRejectsAnUnknownName()
    {
        string json = UpgradeFile("").Replace("\"CurrencyType\":\"UserMoney\"", "\"CurrencyType\":\"Diamonds\"");
        Assert.Throws<JsonException>(() => LocationUpgradeConfig.FromJson(json));
    }

    [Theory]
    [InlineData("\"profit_x2\"", Reward.ProfitX2)]
    [InlineData("\"profit_x7\"", Reward.ProfitX7)]
    [InlineData("\"speed_x2\"", Reward.SpeedX2)]
    [InlineData("null", null)]
    public void QuestRewardReadsItsTexts(string reward, Reward? expected)
    {
        Assert.Equal(expected, QuestConfig.FromJson(QuestFile(reward))!.Data![0].QuestDetails![0].Reward);
    }

    /// <summary>
    /// Wrong case, the C# member name, a multiplier that is not offered and a plain number all
    /// fail, so a typing error in a quest cannot pass as another reward.
    /// </summary>
    [Theory]
    [InlineData("\"Profit_x2\"")]
    [InlineData("\"ProfitX2\"")]
    [InlineData("\"profit_x6\"")]
    [InlineData("0")]
    public void QuestRewardRejectsEveryOtherText(string reward)
    {
        var e = Assert.Throws<JsonException>(() => QuestConfig.FromJson(QuestFile(reward)));
        Assert.StartsWith("Cannot unmarshal type Reward", e.Message);
    }

    /// <summary>
    /// Price-like columns are texts, but a file may hold bare numbers. The number's own notation is
    /// kept, so 2 stays "2" and does not become "2.0".
    /// </summary>
    [Theory]
    [InlineData("2", "2")]
    [InlineData("2.5", "2.5")]
    [InlineData("\"1.15\"", "1.15")]
    public void NumbersUnderTextKeysReadAsTheirText(string power, string expected)
    {
        var row = LocationUpgradeConfig.FromJson(UpgradeFile(",\"Power\":" + power))!.Data![0].LocationUpgradeConfig![0];
        Assert.Equal(expected, row.Power);
    }

    [Fact]
    public void StageRowsTakeLooseNumbersAndIgnoreForeignKeys()
    {
        // Mixes the tolerated cases in one row: a quoted number for a numeric column, a bare
        // number for a text column, and keys such as $id, $type and questDetails that the stage
        // table does not define.
        const string json = """
            {"$id":"1","Data":[{"LocationConfig":[{"id":3,"BaseSlotSpeed":2,"BaseWorkerSpeed":"4","BaseOffset":"0.25",
              "BaseUpgradePrice":100,"BaseResourcePerSlot":"2024-01-01T00:00:00","$type":"Stage"}],
              "questDetails":[{"target":10,"reward":"profit_x3","stageIndex":0}]}]}
            """;

        LocationConfigElement stage = LocationConfig.FromJson(json)!.Data![0].LocationConfig![0];

        Assert.Equal(3, stage.Id);
        Assert.Equal(2.0, stage.BaseSlotSpeed);
        Assert.Equal(4, stage.BaseWorkerSpeed);
        Assert.Equal(0.25, stage.BaseOffset);
        Assert.Equal("100", stage.BaseUpgradePrice);
        // A text that looks like a date must come through unchanged, without being parsed and
        // reformatted.
        Assert.Equal("2024-01-01T00:00:00", stage.BaseResourcePerSlot);
    }

    /// <summary>
    /// The three cases are a word in a numeric column, a trailing comma with missing brackets, and
    /// text that is not JSON. ThrowsAny is needed because the parser reports syntax errors with a
    /// subclass of JsonException, which Throws would not accept.
    /// </summary>
    [Theory]
    [InlineData("{\"Data\":[{\"LocationConfig\":[{\"BaseOffset\":\"fast\"}]}]}")]
    [InlineData("{\"Data\":[{\"LocationConfig\":[{\"BaseOffset\":0.1,}]}")]
    [InlineData("not json")]
    public void MalformedTextsFail(string json)
    {
        Assert.ThrowsAny<JsonException>(() => LocationConfig.FromJson(json));
    }

    [Fact]
    public void ProfileOptionsRead()
    {
        var profile = ProfileConfig.FromJson("{\"Option\":[{\"Arr\":[\"10\",\"100\"],\"Name\":\"Kandrel 2.0\"}]}")!;
        Assert.Equal(["10", "100"], profile.Option![0].Arr!);
        Assert.Equal("Kandrel 2.0", profile.Option[0].Name);
    }

    /// <summary>
    /// Settings are cached by table type and source settings together: the same pair returns the
    /// same object, while changing either gives another. The copy must keep the strictness and
    /// converters of its source, or tables would read by different rules.
    /// </summary>
    [Fact]
    public void EachTableTypeReadsWithItsOwnCopyOfTheSettingsMadeOnce()
    {
        var factory = TableJson.SettingsOf<FactoryConfig>(ConfigJson.Sheet);

        Assert.Same(factory, TableJson.SettingsOf<FactoryConfig>(ConfigJson.Sheet));
        Assert.NotSame(factory, TableJson.SettingsOf<StageConfig>(ConfigJson.Sheet));
        Assert.NotSame(factory, TableJson.SettingsOf<FactoryConfig>(ConfigJson.Text));
        Assert.Equal(ConfigJson.Sheet.UnmappedMemberHandling, factory.UnmappedMemberHandling);
        Assert.Equal(ConfigJson.Sheet.Converters, factory.Converters);
    }

    /// <summary>
    /// LooseTable is known to this test alone, so the reader has to handle a type it was not
    /// prepared for. Lower-case keys and the quoted 3 must still fit its properties.
    /// </summary>
    [Fact]
    public void ATypeOutsideTheBuiltShapesStillReads()
    {
        var table = TableJson.Parse<LooseTable>("{\"name\":\"a\",\"count\":\"3\"}", ConfigJson.Text)!;

        Assert.Equal(("a", 3), (table.Name, table.Count));
    }

    public sealed class LooseTable
    {
        public string? Name { get; set; }

        public int Count { get; set; }
    }
}
