/*
 * Checks the text-based arithmetic, comparison and formatting of the shared MathScript instance.
 * Arithmetic and comparison read their texts leniently, whereas FormatNumbers reads strictly, so
 * the same text can stand for different values in the two groups.
 */
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests;

public class MathScriptTests
{
    private readonly MathScript math = MathScript.instance;

    [Fact]
    public void TextArithmeticReadsLenientlyAndWritesFullText()
    {
        Assert.Equal("3.75", math.Sum("1.5", " 2.25 "));
        // Empty text counts as zero, surrounding spaces are ignored and exponents are understood;
        // a quotient that doesn't end stops at six decimals.
        Assert.Equal("5", math.Sum("", "5"));
        Assert.Equal("9.5", math.Subtract("10", "0.5"));
        Assert.Equal("2.25", math.Product("1.5", "1.5"));
        Assert.Equal("1500", math.Product("1.5e3", "1"));
        Assert.Equal("3.333333", math.Quotient("10", "3"));
        Assert.Equal(BigNumber.Parse("2.25"), math.Product(BigNumber.Parse("1.5"), BigNumber.Parse("1.5")));
    }

    [Theory]
    [InlineData("10", "9", 1)]
    [InlineData("-1", "0", -1)]
    [InlineData("1e3", "1000", 0)]
    [InlineData(" 5 ", "5", 0)]
    [InlineData("abc", "0", 0)]
    public void ComparesTextsAsNumbers(string a, string b, int expected)
    {
        // Unreadable text such as "abc" counts as zero, hence equal to "0". The text and BigNumber
        // overloads must agree.
        Assert.Equal(expected, math.Compares(a, b, true));
        Assert.Equal(expected, math.Compares(BigNumber.ParseLenient(a), BigNumber.ParseLenient(b)));
    }

    [Theory]
    [InlineData("abc", "0")]
    [InlineData("", "0")]
    [InlineData("-0", "0")]
    [InlineData("007", "7")]
    [InlineData("12.50", "12.50")]
    [InlineData("1,234", "1.23")]
    [InlineData("1e3", "0")]
    [InlineData("1234567", "1,234K")]
    public void FormatNumbersReadsStrictly(string value, string expected)
    {
        // Strict reading turns "1e3" into 0, where the lenient methods see 1000. A comma acts as
        // the decimal point, so "1,234" is 1.234 and is cut to 1.23.
        Assert.Equal(expected, math.FormatNumbers(value, 6, 2));
    }

    [Theory]
    [InlineData("0.75", "0.8")]
    [InlineData("12", "12")]
    [InlineData("2.5", "3")]
    [InlineData(" 2.5 ", "3")]
    [InlineData("-2.5", "-2.5")]
    [InlineData("abc", "0")]
    public void RoundStringRoundsToNoPlaces(string value, string expected)
    {
        // The rows fix results that differ by kind of value: 2.5 becomes 3, 0.75 keeps one decimal
        // as 0.8, and -2.5 comes back unchanged.
        Assert.Equal(expected, math.RoundString(value));
    }
}
