using System.Text.Json.Serialization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>The JSON file "Config/LocationManagerDetailConfig": the manager names, descriptions and avatars of every data set.</summary>
public sealed class LocationManagerDetailConfig
{
    [JsonPropertyName("Data")] public Datum[]? Data { get; set; }

    /// <summary>Parses the whole file; fails with the reader's error on a malformed text.</summary>
    public static LocationManagerDetailConfig? FromJson(string json) => TableJson.Parse<LocationManagerDetailConfig>(json, ConfigJson.Text);
}
