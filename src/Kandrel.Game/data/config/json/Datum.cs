/*
 * Serves as the shared row type of the location and quest root classes, so a row normally leaves
 * the arrays of the other files null. DataTableRules.IsSparse singles out this type for that
 * reason, and a reader must take the array that matches its file.
 */
using System.Text.Json.Serialization;

namespace Kandrel.Game.Data;

/// <summary>One entry of a location or quest file's "Data"; each file fills only its own key.</summary>
public sealed class Datum
{
    [JsonPropertyName("LocationConfig")] public LocationConfigElement[]? LocationConfig { get; set; }
    [JsonPropertyName("LocationDetailConfig")] public LocationDetailConfigElement[]? LocationDetailConfig { get; set; }
    [JsonPropertyName("LocationManagerConfig")] public LocationManagerConfigElement[]? LocationManagerConfig { get; set; }
    [JsonPropertyName("LocationManagerDetailConfig")] public LocationManagerDetailConfigElement[]? LocationManagerDetailConfig { get; set; }
    [JsonPropertyName("LocationUpgradeConfig")] public LocationUpgradeConfigElement[]? LocationUpgradeConfig { get; set; }
    [JsonPropertyName("questDetails")] public QuestDetail[]? QuestDetails { get; set; }
}
