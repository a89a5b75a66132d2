using System.Text.Json.Serialization;

namespace Kandrel.Game.Data;

/// <summary>A revenue ceiling per level; nothing loads or reads this table.</summary>
public sealed class ResourcePerSecConfigData
{
    [JsonPropertyName("level")] public int Level { get; set; }

    [JsonPropertyName("maxresourcepersec")] public string Maxresourcepersec { get; set; } = "";
}
