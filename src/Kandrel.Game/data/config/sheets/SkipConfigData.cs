using System.Text.Json.Serialization;

namespace Kandrel.Game.Data;

/// <summary>One time skip offer.</summary>
public sealed class SkipConfigData
{
    /// <summary>Seconds skipped.</summary>
    [JsonPropertyName("time")] public long Time { get; set; }

    /// <summary>Price in diamonds; 0 offers it for a rewarded ad.</summary>
    [JsonPropertyName("price")] public int Price { get; set; }
}
