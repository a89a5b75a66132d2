using System.Text.Json.Serialization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>An upgrade of the older save form, used by the migration.</summary>
public sealed class UpgradeConfigData
{
    /// <summary>Upgrade id.</summary>
    [JsonPropertyName("id")] public int Id { get; set; }

    /// <summary>Stage index; lookup key.</summary>
    [JsonPropertyName("stageindex")] public int Stageindex { get; set; }

    /// <summary>Bonus; lookup key (exact text).</summary>
    [JsonPropertyName("bonus")] public string Bonus { get; set; } = "";

    /// <summary>Price (big number text).</summary>
    [JsonPropertyName("price")] public string Price { get; set; } = "";

    /// <summary>Description format.</summary>
    [JsonPropertyName("description")] public string Description { get; set; } = "";

    /// <summary>Currency; lookup key.</summary>
    [JsonPropertyName("currencytype")] public GameDefine.CurrencyType CURRENCYTYPE { get; set; }

    /// <summary>Price growth per level (big number text).</summary>
    [JsonPropertyName("power")] public string Power { get; set; } = "";
}
