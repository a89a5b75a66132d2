using System.Text.Json.Serialization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>A manager of the older save form, used by the migration.</summary>
public sealed class ManagerConfigData
{
    /// <summary>Stage index; lookup key with level.</summary>
    [JsonPropertyName("stageindex")] public int Stageindex { get; set; }

    /// <summary>Manager type of the stage.</summary>
    [JsonPropertyName("type")] public int Type { get; set; }

    /// <summary>Price (big number text).</summary>
    [JsonPropertyName("price")] public string Price { get; set; } = "";

    /// <summary>Currency of the price.</summary>
    [JsonPropertyName("currencytype")] public GameDefine.CurrencyType CURRENCYTYPE { get; set; }

    [JsonPropertyName("name")] public string Name { get; set; } = "";

    [JsonPropertyName("description")] public string Description { get; set; } = "";

    [JsonPropertyName("avatar")] public string Avatar { get; set; } = "";

    /// <summary>Lookup key with stageindex.</summary>
    [JsonPropertyName("level")] public int Level { get; set; }
}
