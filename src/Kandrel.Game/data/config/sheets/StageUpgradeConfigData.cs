using System.Text.Json.Serialization;

namespace Kandrel.Game.Data;

/// <summary>One band of stage levels: the levels above the previous row's reallevel up to this one's.</summary>
public sealed class StageUpgradeConfigData
{
    [JsonPropertyName("deltalevel")] public int Deltalevel { get; set; }

    /// <summary>Highest stage level of the band; the last row's is the level cap.</summary>
    [JsonPropertyName("reallevel")] public int Reallevel { get; set; }

    [JsonPropertyName("stackcount")] public int Stackcount { get; set; }

    /// <summary>Look of the slot tables: 0 wood, 1 stone, 2 bronze, 3 silver, 4 gold.</summary>
    [JsonPropertyName("tablelevel")] public int Tablelevel { get; set; }
}
