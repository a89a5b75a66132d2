using System.Text.Json.Serialization;

namespace Kandrel.Game.Data;

/// <summary>The texts and avatar of one manager, matched to it by stage and type.</summary>
public sealed class LocationManagerDetailConfigElement
{
    [JsonPropertyName("Name")] public string? Name { get; set; }
    [JsonPropertyName("Description")] public string? Description { get; set; }

    /// <summary>Sprite name of the manager's picture.</summary>
    [JsonPropertyName("Avatar")] public string? Avatar { get; set; }

    [JsonPropertyName("StageIndex")] public int StageIndex { get; set; }
    [JsonPropertyName("Type")] public int Type { get; set; }
}
