using System.Text.Json.Serialization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>An event of the rotation; the event with id k is row k.</summary>
public sealed class FactoryEventConfigData
{
    /// <summary>The event location.</summary>
    [JsonPropertyName("locationid")] public GameDefine.LocationID LOCATIONID { get; set; }

    /// <summary>The event's name.</summary>
    [JsonPropertyName("name_map")] public string NAME_MAP { get; set; } = "";

    [JsonPropertyName("time_active")] public double TIME_ACTIVE { get; set; }

    [JsonPropertyName("time_duration")] public double TIME_DURATION { get; set; }

    /// <summary>The event's description.</summary>
    [JsonPropertyName("description")] public string DESCRIPTION { get; set; } = "";
}
