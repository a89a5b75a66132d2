using System.Text.Json.Serialization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>The JSON file "Config/LocationUpgradeConfig": the upgrades of every data set.</summary>
public sealed class LocationUpgradeConfig
{
    [JsonPropertyName("Data")] public Datum[]? Data { get; set; }

    /// <summary>Parses the whole file; fails with the reader's error on a malformed text.</summary>
    public static LocationUpgradeConfig? FromJson(string json) => TableJson.Parse<LocationUpgradeConfig>(json, ConfigJson.Text);
}
