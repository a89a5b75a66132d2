using System.Text.Json.Serialization;

namespace Kandrel.Game.Data;

/// <summary>The texts of one stage; a backslash and n stand for a line break.</summary>
public sealed class LocationDetailConfigElement
{
    [JsonPropertyName("StageName")] public string? StageName { get; set; }
    [JsonPropertyName("ProductName")] public string? ProductName { get; set; }
    [JsonPropertyName("WorkerName")] public string? WorkerName { get; set; }
}
