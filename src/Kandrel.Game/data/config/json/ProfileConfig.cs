using System.Text.Json.Serialization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>The JSON file "Config/ProfileConfig": one star-threshold list per location number.</summary>
public sealed class ProfileConfig
{
    [JsonPropertyName("Option")] public Option[]? Option { get; set; }

    /// <summary>Parses the whole file; fails with the reader's error on a malformed text.</summary>
    public static ProfileConfig? FromJson(string json) => TableJson.Parse<ProfileConfig>(json, ConfigJson.Text);
}
