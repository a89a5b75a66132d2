using System.Text.Json.Serialization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>The JSON file "Config/LocationConfig": the stage numbers of every data set.</summary>
public sealed class LocationConfig
{
    [JsonPropertyName("Data")] public Datum[]? Data { get; set; }

    /// <summary>Parses the whole file; fails with the reader's error on a malformed text.</summary>
    public static LocationConfig? FromJson(string json) => TableJson.Parse<LocationConfig>(json, ConfigJson.Text);
}
