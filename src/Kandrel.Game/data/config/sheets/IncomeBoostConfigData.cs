using System.Text.Json.Serialization;

namespace Kandrel.Game.Data;

/// <summary>One income boost offer.</summary>
public sealed class IncomeBoostConfigData
{
    /// <summary>The offer's label.</summary>
    [JsonPropertyName("name_boost")] public string NAME_BOOST { get; set; } = "";

    /// <summary>Added to the player's income multiplier (big number text).</summary>
    [JsonPropertyName("value_boost")] public string VALUE_BOOST { get; set; } = "";

    /// <summary>Price in diamonds.</summary>
    [JsonPropertyName("price_boost")] public int PRICE_BOOST { get; set; }
}
