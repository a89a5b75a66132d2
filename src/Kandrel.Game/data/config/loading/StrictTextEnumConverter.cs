using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kandrel.Game.Data;

/// <summary>
/// An enumeration read from a fixed set of exact texts; any other value fails with the given message.
/// With <c>alsoNames</c> the member names (any case) and numbers are taken as well: the lenient readers
/// of files that merely carry such values.
/// </summary>
internal sealed class StrictTextEnumConverter<T> : JsonConverter<T> where T : struct, Enum
{
    private readonly IReadOnlyDictionary<string, T> texts;
    private readonly string failure;
    private readonly bool alsoNames;

    public StrictTextEnumConverter(IReadOnlyDictionary<string, T> texts, string failure, bool alsoNames = false)
    {
        this.texts = texts;
        this.failure = failure;
        this.alsoNames = alsoNames;
    }

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String && texts.TryGetValue(reader.GetString()!, out T value))
            return value;
        if (alsoNames && reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int number) && Enum.IsDefined((T)Enum.ToObject(typeof(T), number)))
            return (T)Enum.ToObject(typeof(T), number);
        if (alsoNames && reader.TokenType == JsonTokenType.String && Enum.TryParse(reader.GetString(), ignoreCase: true, out value) && Enum.IsDefined(value))
            return value;
        throw new JsonException(failure);
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        foreach (var pair in texts)
        {
            if (EqualityComparer<T>.Default.Equals(pair.Value, value))
            {
                writer.WriteStringValue(pair.Key);
                return;
            }
        }
        throw new JsonException(failure);
    }
}
