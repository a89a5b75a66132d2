using System.Text.Json.Serialization;

namespace Kandrel.Game.Data;

/// <summary>One manager for sale; also kept in the location record.</summary>
public sealed class LocationManagerConfigElement
{
    /// <summary>The stage the manager serves.</summary>
    [JsonPropertyName("StageIndex")] public int StageIndex { get; set; }

    /// <summary>The manager slot, 0 to 2; slot 1 of a main location is paid in crowns.</summary>
    [JsonPropertyName("Type")] public int Type { get; set; }

    /// <summary>Price (big number text); "0" is a free manager.</summary>
    [JsonPropertyName("Price")] public string? Price { get; set; }

    /// <summary>Currency of the price; null when the file says null.</summary>
    [JsonPropertyName("CurrencyType")] public LocationManagerConfigCurrencyType? CurrencyType { get; set; }
}
