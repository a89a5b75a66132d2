using System.Text.Json;
using System.Text.Json.Serialization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>
/// The reader settings of the configuration: one set for the game's sheet tables, three for the JSON texts; each
/// table is parsed with <see cref="TableJson.Parse"/>.
/// </summary>
internal static class ConfigJson
{
    /// <summary>The game's sheet tables, read as the framework reads its own (<see cref="TableJson.SheetSettings"/>).</summary>
    public static readonly JsonSerializerOptions Sheet = TableJson.SheetSettings(ConfigJsonContext.Default);

    /// <summary>
    /// JSON texts with the default enumeration handling: names without regard to case, or numbers.
    /// Quest rewards carried by other files also read in their quest texts, so such files load.
    /// </summary>
    public static readonly JsonSerializerOptions Text = TableJson.Freeze(TextOptions(RewardConverter(alsoNames: true)));

    /// <summary>The manager file: its currency accepts only "Angle" and "UserMoney".</summary>
    public static readonly JsonSerializerOptions ManagerText = TableJson.Freeze(TextOptions(new StrictTextEnumConverter<LocationManagerConfigCurrencyType>(
        new Dictionary<string, LocationManagerConfigCurrencyType>
        {
            ["Angle"] = LocationManagerConfigCurrencyType.Angle,
            ["UserMoney"] = LocationManagerConfigCurrencyType.UserMoney,
        },
        "Cannot unmarshal type CurrencyType"), RewardConverter(alsoNames: true)));

    /// <summary>The quest file: its rewards accept only their six texts.</summary>
    public static readonly JsonSerializerOptions QuestText = TableJson.Freeze(TextOptions(RewardConverter(alsoNames: false)));

    private static StrictTextEnumConverter<Reward> RewardConverter(bool alsoNames) => new(
        new Dictionary<string, Reward>
        {
            ["profit_x2"] = Reward.ProfitX2,
            ["profit_x3"] = Reward.ProfitX3,
            ["profit_x4"] = Reward.ProfitX4,
            ["profit_x5"] = Reward.ProfitX5,
            ["profit_x7"] = Reward.ProfitX7,
            ["speed_x2"] = Reward.SpeedX2,
        },
        "Cannot unmarshal type Reward",
        alsoNames);

    private static JsonSerializerOptions TextOptions(params JsonConverter[] strict)
    {
        var options = new JsonSerializerOptions
        {
            TypeInfoResolver = TableJson.WithReflection(ConfigJsonContext.Default),
            PropertyNameCaseInsensitive = true,
            NumberHandling = JsonNumberHandling.AllowReadingFromString,
        };
        // Strict converters come first: the first converter that can read a type wins.
        foreach (JsonConverter converter in strict) options.Converters.Add(converter);
        options.Converters.Add(new NumberAsTextConverter());
        options.Converters.Add(new NamedEnumConverterFactory(ignoreCase: true));
        return options;
    }
}
