using System.Text.Json.Serialization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>One prize of the lucky wheel; rows 0 to 7 in wheel order.</summary>
public sealed class LuckySpinConfigData
{
    /// <summary>The prize.</summary>
    [JsonPropertyName("item_id")] public GameDefine.ITEM_ID ITEM_ID { get; set; }

    /// <summary>The prize amount.</summary>
    [JsonPropertyName("amount")] public int AMOUNT { get; set; }

    /// <summary>The prize's weight, shown as a percentage.</summary>
    [JsonPropertyName("ratio")] public int RATIO { get; set; }

    [JsonPropertyName("icon")] public string Icon { get; set; } = "";

    /// <summary>The prize's line in the wheel's information text.</summary>
    [JsonPropertyName("description")] public string Description { get; set; } = "";
}
