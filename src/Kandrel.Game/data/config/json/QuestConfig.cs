using System.Text.Json.Serialization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>The JSON file "Config/QuestConfig": the milestone ladders, one entry per stage index.</summary>
public sealed class QuestConfig
{
    [JsonPropertyName("Data")] public Datum[]? Data { get; set; }

    /// <summary>Parses the whole file; fails with the reader's error on a malformed text.</summary>
    public static QuestConfig? FromJson(string json) => TableJson.Parse<QuestConfig>(json, ConfigJson.QuestText);
}
