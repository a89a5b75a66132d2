using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kandrel.Game.Core;

/// <summary>
/// Reads any enumeration from a member name or from the number of a defined member.
/// Sheets match names exactly; the JSON location files match them without regard to case.
/// </summary>
internal sealed class NamedEnumConverterFactory : JsonConverterFactory
{
    private readonly bool ignoreCase;

    public NamedEnumConverterFactory(bool ignoreCase)
    {
        this.ignoreCase = ignoreCase;
    }

    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(NamedEnumConverter<>).MakeGenericType(typeToConvert), [ignoreCase])!;

    private sealed class NamedEnumConverter<T> : JsonConverter<T> where T : struct, Enum
    {
        private readonly bool ignoreCase;
        // Looked up once: a table reads its enumerations cell by cell, thousands of them in a start. A plain loop, as
        // every enumeration has code of its own made at start-up for each lambda here.
        private readonly string[] names = Enum.GetNames<T>();
        private readonly T[] values;

        public NamedEnumConverter(bool ignoreCase)
        {
            this.ignoreCase = ignoreCase;
            values = new T[names.Length];
            for (int i = 0; i < names.Length; i++)
                values[i] = Enum.Parse<T>(names[i]);
        }

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int number))
                return FromNumber(number);
            if (reader.TokenType != JsonTokenType.String)
                throw new JsonException("Expected a member name of " + typeof(T).Name + ", found " + reader.TokenType + ".");

            string text = reader.GetString()!;
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out number))
                return FromNumber(number);
            for (int i = 0; i < names.Length; i++)
            {
                if (string.Equals(names[i], text, ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal))
                    return values[i];
            }
            throw new JsonException("\"" + text + "\" is not a member of " + typeof(T).Name + ".");
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToString());

        private static T FromNumber(int number)
        {
            T value = (T)Enum.ToObject(typeof(T), number);
            if (!Enum.IsDefined(value))
                throw new JsonException(number.ToString(CultureInfo.InvariantCulture) + " is not a member of " + typeof(T).Name + ".");
            return value;
        }
    }
}
