using System.Text.Json;
using System.Text.Json.Serialization;
using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>
/// A sprite sheet: the names of the sprites it holds, in sheet order, read from the JSON text at its
/// resource path ({"sprites": ["name", ...]}). The pictures come from the sprite library, which labels
/// a name without art as a placeholder.
/// </summary>
public sealed class SpriteSheet
{
    [JsonInclude, JsonPropertyName("sprites")] public string[] spriteNames = [];

    /// <summary>The sheet at a resource path; null when it is missing or unreadable.</summary>
    public static SpriteSheet? Load(string resourcePath)
    {
        TextAsset? text = Resources.Load<TextAsset>(resourcePath);
        if (text is null)
            return null;
        try
        {
            return JsonSerializer.Deserialize(text.Text, FrameworkTextsJsonContext.Default.SpriteSheet);
        }
        catch (JsonException e)
        {
            Log.Error("Sprite sheet " + resourcePath + " is unreadable: " + e.Message);
            return null;
        }
    }
}
