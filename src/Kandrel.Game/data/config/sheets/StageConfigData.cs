/*
 * Carries one JSON row as plain values, each filled through the key in its attribute. The setters
 * check nothing, so a negative price or speed is stored as it comes.
 */
using System.Text.Json.Serialization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>A stage of the older stage table; loaded, read by nothing.</summary>
public sealed class StageConfigData
{
    [JsonPropertyName("id")] public int Id { get; set; }

    /// <summary>
    /// A row without this key keeps the enum's zero value, which looks the same as a row that
    /// states it.
    /// </summary>
    [JsonPropertyName("worker_type")] public GameDefine.Worker_Type WORKER_TYPE { get; set; }

    [JsonPropertyName("unlocklevel")] public int Unlocklevel { get; set; }

    /// <summary>
    /// Held as unparsed text, so malformed digits do not fail while the row is read.
    /// </summary>
    [JsonPropertyName("unlockprice")] public string Unlockprice { get; set; } = "";

    [JsonPropertyName("baseslotspeed")] public float Baseslotspeed { get; set; }

    [JsonPropertyName("baseworkerspeed")] public float Baseworkerspeed { get; set; }

    [JsonPropertyName("rpslotincreaseoffset")] public string Rpslotincreaseoffset { get; set; } = "";

    [JsonPropertyName("resourcebasebalance")] public string Resourcebasebalance { get; set; } = "";

    [JsonPropertyName("baseresourceperslot")] public string Baseresourceperslot { get; set; } = "";

    [JsonPropertyName("baseupgradeprice")] public string Baseupgradeprice { get; set; } = "";

    /// <summary>
    /// Stored as float, which keeps about seven significant digits of the sheet's number.
    /// </summary>
    [JsonPropertyName("baseinternalconveyorspeed")] public float Baseinternalconveyorspeed { get; set; }

    [JsonPropertyName("baseoffset")] public float Baseoffset { get; set; }

    [JsonPropertyName("stagename")] public string Stagename { get; set; } = "";

    [JsonPropertyName("productname")] public string Productname { get; set; } = "";

    [JsonPropertyName("workername")] public string Workername { get; set; } = "";
}
