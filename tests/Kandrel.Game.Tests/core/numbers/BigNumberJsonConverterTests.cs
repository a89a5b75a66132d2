/*
 * Checks that BigNumber is written to JSON as a string with all its digits and is read back from
 * strings and numbers.
 */
using System.Text.Json;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class BigNumberJsonConverterTests
{
    private sealed class Wallet
    {
        public BigNumber Money { get; set; }
    }

    [Fact]
    public void WritesTheFullTextAndReadsItBack()
    {
        // No options are passed and the property names no converter, so BigNumber itself must
        // bring its own.
        string json = JsonSerializer.Serialize(new Wallet { Money = BigNumber.Parse("-1234567890123456789012.5") });
        Assert.Equal("{\"Money\":\"-1234567890123456789012.5\"}", json);
        Assert.Equal(BigNumber.Parse("-1234567890123456789012.5"), JsonSerializer.Deserialize<Wallet>(json)!.Money);
    }

    /// <summary>
    /// Unreadable text becomes zero, and a comma counts as the decimal point.
    /// </summary>
    [Theory]
    [InlineData("{\"Money\":\"12,5\"}", "12.5")]
    [InlineData("{\"Money\":\"junk\"}", "0")]
    [InlineData("{\"Money\":1.5e3}", "1500")]
    public void ReadsTextsAndNumbers(string json, string expected)
    {
        Assert.Equal(expected, JsonSerializer.Deserialize<Wallet>(json)!.Money.ToString());
    }

    [Fact]
    public void RejectsOtherTokens()
    {
        // A token that is neither string nor number throws, unlike unreadable text.
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Wallet>("{\"Money\":true}"));
    }
}
