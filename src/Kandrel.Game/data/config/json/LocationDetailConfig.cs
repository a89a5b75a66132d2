using System.Text.Json.Serialization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>The JSON file "Config/LocationDetailConfig": the stage, product and worker names of every data set.</summary>
public sealed class LocationDetailConfig
{
    [JsonPropertyName("Data")] public Datum[]? Data { get; set; }

    /// <summary>Parses the whole file; fails with the reader's error on a malformed text.</summary>
    public static LocationDetailConfig? FromJson(string json) => TableJson.Parse<LocationDetailConfig>(json, ConfigJson.Text);
}
