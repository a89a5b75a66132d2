using System.Text.Json.Serialization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>A main location on the map, in map order.</summary>
public sealed class FactoryMapConfigData
{
    /// <summary>The location.</summary>
    [JsonPropertyName("locationid")] public GameDefine.LocationID LOCATIONID { get; set; }

    /// <summary>The location's name.</summary>
    [JsonPropertyName("name_map")] public string NAME_MAP { get; set; } = "";

    /// <summary>Unlock price: whole gold tickets, or a big number of money.</summary>
    [JsonPropertyName("price_unlock")] public string PRICE_UNLOCK { get; set; } = "";

    /// <summary>Currency of the price.</summary>
    [JsonPropertyName("item_id")] public GameDefine.ITEM_ID ITEM_ID { get; set; }

    /// <summary>The location's description.</summary>
    [JsonPropertyName("description")] public string DESCRIPTION { get; set; } = "";
}
