/*
 * Binds one JSON row to text properties through the attribute keys, so a property can be renamed
 * without touching the data; an absent key leaves its text empty, not null.
 */
using System.Text.Json.Serialization;

namespace Kandrel.Game.Data;

/// <summary>A cross-promotion entry; loaded, read by nothing.</summary>
public sealed class IGPConfigData
{
    [JsonPropertyName("gamename")] public string Gamename { get; set; } = "";

    [JsonPropertyName("promotiontext")] public string Promotiontext { get; set; } = "";

    [JsonPropertyName("videosource")] public string Videosource { get; set; } = "";

    [JsonPropertyName("androidid")] public string Androidid { get; set; } = "";

    [JsonPropertyName("iosid")] public string Iosid { get; set; } = "";
}
