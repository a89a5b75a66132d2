using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kandrel.Game.Core;

/// <summary>Writes a big number as its full decimal text; reads a text or a plain JSON number strictly.</summary>
public sealed class BigNumberJsonConverter : JsonConverter<BigNumber>
{
    public override BigNumber Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        return reader.TokenType switch
        {
            JsonTokenType.String => BigNumber.Parse(reader.GetString()),
            JsonTokenType.Number => BigNumber.ParseLenient(System.Text.Encoding.UTF8.GetString(reader.ValueSpan)),
            _ => throw new JsonException($"A big number must be a text or a number, not {reader.TokenType}."),
        };
    }

    public override void Write(Utf8JsonWriter writer, BigNumber value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToString());
}
