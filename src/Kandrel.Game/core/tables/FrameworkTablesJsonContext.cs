using System.Text.Json.Serialization;

namespace Kandrel.Game.Core;

/// <summary>The readers of the framework's own tables, made when the game is built, as the game's tables have theirs.</summary>
/// <remarks>The settings in <see cref="TableJson"/> still decide how each table reads; only the shapes come from here.</remarks>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(RESOURCE_CONFIG))]
[JsonSerializable(typeof(SoundConfig))]
internal sealed partial class FrameworkTablesJsonContext : JsonSerializerContext
{
}
