using System.Text.Json.Serialization;

namespace Kandrel.Game.Data;

/// <summary>The base numbers of one stage; row s of a data set is stage s.</summary>
public sealed class LocationConfigElement
{
    [JsonPropertyName("Id")] public long Id { get; set; }

    /// <summary>Slot fill time, seconds.</summary>
    [JsonPropertyName("BaseSlotSpeed")] public double BaseSlotSpeed { get; set; }

    /// <summary>Base of the worker's work time, seconds.</summary>
    [JsonPropertyName("BaseWorkerSpeed")] public long BaseWorkerSpeed { get; set; }

    /// <summary>Goods per stack at level 1 (big number text).</summary>
    [JsonPropertyName("BaseResourcePerSlot")] public string? BaseResourcePerSlot { get; set; }

    /// <summary>Unlock price and base of the upgrade cost (big number text).</summary>
    [JsonPropertyName("BaseUpgradePrice")] public string? BaseUpgradePrice { get; set; }

    /// <summary>Stage-belt speed at level 1.</summary>
    [JsonPropertyName("BaseInternalConveyorSpeed")] public double BaseInternalConveyorSpeed { get; set; }

    /// <summary>Growth rate of the upgrade cost: each level costs 1 + BaseOffset times the one before.</summary>
    [JsonPropertyName("BaseOffset")] public double BaseOffset { get; set; }
}
