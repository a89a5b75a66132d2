using System.Text.Json;

namespace Kandrel.Game.Progression;

/// <summary>The Facebook id of a row's profile text.</summary>
public sealed class UserProfile
{
    public string fbID = "-1";

    /// <summary>
    /// Reads a profile such as {"fbID":1234,"vip":0}; the id may be a JSON number or text. Null when the text
    /// is not a JSON object with an fbID.
    /// </summary>
    public static UserProfile? TryRead(string profile)
    {
        if (!profile.Contains('{') || !profile.Contains('}'))
            return null;
        try
        {
            using var document = JsonDocument.Parse(profile, new JsonDocumentOptions { MaxDepth = 4 });
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty("fbID", out var id))
                return null;
            return id.ValueKind switch
            {
                JsonValueKind.Number or JsonValueKind.String => new UserProfile { fbID = id.ValueKind == JsonValueKind.String ? id.GetString()! : id.GetRawText() },
                _ => null,
            };
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
