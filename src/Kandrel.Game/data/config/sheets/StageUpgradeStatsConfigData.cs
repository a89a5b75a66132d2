using System.Text.Json.Serialization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>A stage-upgrade statistic; rows stand in StageUpgradeStats order.</summary>
public sealed class StageUpgradeStatsConfigData
{
    /// <summary>Names the row.</summary>
    [JsonPropertyName("stageupgradestats")] public GameDefine.StageUpgradeStats STAGEUPGRADESTATS { get; set; }

    /// <summary>The value as invariant decimal text.</summary>
    [JsonPropertyName("statsvalue")] public string Statsvalue { get; set; } = "";
}
