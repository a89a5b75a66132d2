using System.Text.Json.Serialization;

namespace Kandrel.Game.Data;

/// <summary>One list of the profile: the star thresholds of a location and its shown name.</summary>
public sealed class Option
{
    /// <summary>Star thresholds of lifetime earnings, ascending decimal texts.</summary>
    [JsonPropertyName("Arr")] public string[]? Arr { get; set; }

    [JsonPropertyName("Name")] public string? Name { get; set; }
}
