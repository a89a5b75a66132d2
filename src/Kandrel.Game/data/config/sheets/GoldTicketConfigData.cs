using System.Text.Json.Serialization;

namespace Kandrel.Game.Data;

/// <summary>One gold-ticket profit level.</summary>
public sealed class GoldTicketConfigData
{
    [JsonPropertyName("price")] public int PRICE { get; set; }

    /// <summary>Profit multiplier of a stage with level - 1 gold-ticket upgrades (big number text).</summary>
    [JsonPropertyName("profit")] public string PROFIT { get; set; } = "";

    /// <summary>The lookup key, 1 upward without gaps.</summary>
    [JsonPropertyName("level")] public int LEVEL { get; set; }

    /// <summary>The factor shown on the gold-ticket offer (big number text).</summary>
    [JsonPropertyName("next_profit")] public string NEXT_PROFIT { get; set; } = "";
}
