using System.Text.Json.Serialization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>A factory statistic; rows stand in FactoryStats order.</summary>
public sealed class FactoryConfigData
{
    /// <summary>Names the row.</summary>
    [JsonPropertyName("factorystats")] public GameDefine.FactoryStats FACTORYSTATS { get; set; }

    /// <summary>The value as invariant decimal text.</summary>
    [JsonPropertyName("statsvalue")] public string Statsvalue { get; set; } = "";
}
