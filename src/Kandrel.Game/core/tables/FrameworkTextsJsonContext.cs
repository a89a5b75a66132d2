using System.Text.Json.Serialization;

namespace Kandrel.Game.Core;

/// <summary>
/// The readers of the framework's plain JSON texts (sprite sheets, the texts by key and language), made when the game
/// is built, so a first start reads them without building their shapes by reflection on its busiest threads.
/// </summary>
/// <remarks>Its settings are the reader's defaults, which these texts were always read with.</remarks>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(SpriteSheet))]
[JsonSerializable(typeof(Dictionary<string, Dictionary<string, string>>))]
internal sealed partial class FrameworkTextsJsonContext : JsonSerializerContext
{
}
