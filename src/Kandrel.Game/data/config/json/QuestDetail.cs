using System.Text.Json.Serialization;

namespace Kandrel.Game.Data;

/// <summary>One milestone of a stage's quest ladder.</summary>
public sealed class QuestDetail
{
    /// <summary>The stage level that passes the milestone.</summary>
    [JsonPropertyName("target")] public long Target { get; set; }

    /// <summary>What passing it grants; null when the file says null.</summary>
    [JsonPropertyName("reward")] public Reward? Reward { get; set; }

    [JsonPropertyName("stageIndex")] public long StageIndex { get; set; }
}
