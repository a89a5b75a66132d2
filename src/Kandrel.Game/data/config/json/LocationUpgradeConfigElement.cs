using System.Text.Json.Serialization;

namespace Kandrel.Game.Data;

/// <summary>One upgrade for sale; also kept in the location record.</summary>
public sealed class LocationUpgradeConfigElement
{
    /// <summary>Index of the upgrade's level in the location's upgrade levels.</summary>
    [JsonPropertyName("Id")] public int Id { get; set; }

    /// <summary>The stage it improves; -1 for every stage, -2 for the crown effectiveness.</summary>
    [JsonPropertyName("StageIndex")] public int StageIndex { get; set; }

    /// <summary>The effect: "x" and a multiplier, or a plain number.</summary>
    [JsonPropertyName("Bonus")] public string? Bonus { get; set; }

    /// <summary>Price of level 0 (big number text).</summary>
    [JsonPropertyName("Price")] public string? Price { get; set; }

    /// <summary>Composite format filled with the product name and the bonus, or with the bonus alone.</summary>
    [JsonPropertyName("Description")] public string? Description { get; set; }

    [JsonPropertyName("CurrencyType")] public LocationUpgradeConverterCurrencyType CurrencyType { get; set; }

    /// <summary>Growth factor of the price per level bought (big number text).</summary>
    [JsonPropertyName("Power")] public string? Power { get; set; }
}
