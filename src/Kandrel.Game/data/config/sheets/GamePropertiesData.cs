using System.Text.Json.Serialization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>One named game setting.</summary>
public sealed class GamePropertiesData
{
    /// <summary>The setting's key.</summary>
    [JsonPropertyName("gameproperty")] public GameDefine.GameProperty GAMEPROPERTY { get; set; }

    /// <summary>The value as text.</summary>
    [JsonPropertyName("propvalue")] public string Propvalue { get; set; } = "";
}
