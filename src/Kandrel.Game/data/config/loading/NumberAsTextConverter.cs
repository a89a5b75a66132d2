/*
 * Lets string properties accept number tokens by trying the exact number types first and a double
 * last, formatted without regard to the machine's culture. ConfigJson adds it to its JSON text
 * settings.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kandrel.Game.Data;

/// <summary>Reads a text value that the author may have written as a number: 100 under "Price" reads as "100".</summary>
internal sealed class NumberAsTextConverter : JsonConverter<string>
{
    /// <summary>
    /// The serializer handles a JSON null itself, so the property becomes null and Read is not
    /// called.
    /// </summary>
    public override bool HandleNull => false;

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                return reader.GetString();
            case JsonTokenType.Number:
                if (reader.TryGetInt64(out long whole)) return whole.ToString(CultureInfo.InvariantCulture);
                // Decimal keeps trailing zeros, so 1.50 reads as "1.50"; 1e30 exceeds its range
                // and falls through to the double.
                if (reader.TryGetDecimal(out decimal exact)) return exact.ToString(CultureInfo.InvariantCulture);
                return reader.GetDouble().ToString("R", CultureInfo.InvariantCulture);
            default:
                throw new JsonException("Expected a text or a number, found " + reader.TokenType + ".");
        }
    }

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value);
}
