using System.Text.Json.Serialization;

namespace Kandrel.Game.Services;

/// <summary>The reader of the services' settings asset, made when the game is built; fields are members, as the asset is read.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(ThirdPartyConfig))]
internal sealed partial class ThirdPartyConfigJsonContext : JsonSerializerContext
{
}
