using System.Text.Json.Serialization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>The JSON file "Config/LocationManagerConfig": the managers of every data set.</summary>
public sealed class LocationManagerConfig
{
    [JsonPropertyName("Data")] public Datum[]? Data { get; set; }

    /// <summary>Parses the whole file; fails with the reader's error on a malformed text.</summary>
    public static LocationManagerConfig? FromJson(string json) => TableJson.Parse<LocationManagerConfig>(json, ConfigJson.ManagerText);
}
