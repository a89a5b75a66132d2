using System.Text.Json.Serialization;

namespace Kandrel.Game.Data;

/// <summary>One player level.</summary>
public sealed class LevelConfigData
{
    /// <summary>The player level; the lookup key.</summary>
    [JsonPropertyName("level")] public int Level { get; set; }

    [JsonPropertyName("exp")] public float Exp { get; set; }

    /// <summary>Experience of the level.</summary>
    [JsonPropertyName("maxexp")] public long Maxexp { get; set; }

    /// <summary>Reward name and amount joined by a colon, e.g. "GOLD_TICKET:2".</summary>
    [JsonPropertyName("reward_list")] public string Reward_list { get; set; } = "";
}
