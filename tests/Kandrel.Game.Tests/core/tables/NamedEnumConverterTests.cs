/*
 * Checks which JSON values the converter from NamedEnumConverterFactory accepts for an enum: a
 * member's name, or a defined member's number, bare or in quotes. Anything else must throw
 * JsonException.
 */
using System.Text.Json;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.Core.Tables;

public class NamedEnumConverterTests
{
    /// <summary>
    /// Verde shares the value 3 with Green, so both names read as the same value. The gap at 1 and
    /// 2 gives the cases a number that no member has.
    /// </summary>
    public enum Shade
    {
        Red,
        Green = 3,
        Verde = 3,
    }

    [Theory]
    [InlineData("\"Green\"", false, "Green")]
    [InlineData("\"Verde\"", false, "Green")]
    [InlineData("\"green\"", true, "Green")]
    [InlineData("\"green\"", false, null)]
    [InlineData("3", false, "Green")]
    [InlineData("\"3\"", false, "Green")]
    [InlineData("\"0\"", true, "Red")]
    [InlineData("1", false, null)]
    [InlineData("\"1\"", true, null)]
    [InlineData("\"Blue\"", true, null)]
    [InlineData("true", true, null)]
    public void ANameOrTheNumberOfADefinedMemberReadsAndNothingElse(string json, bool ignoreCase, string? expected)
    {
        // ignoreCase affects names alone: "green" reads as Green with it and is refused without
        // it, while 1 is refused either way.
        var options = new JsonSerializerOptions { Converters = { new NamedEnumConverterFactory(ignoreCase) } };

        if (expected is null)
            Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Shade>(json, options));
        else
            Assert.Equal(Enum.Parse<Shade>(expected), JsonSerializer.Deserialize<Shade>(json, options));
    }
}
