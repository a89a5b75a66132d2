/*
 * Checks how BigNumber is made from text, double and float. Parse is the strict reading, and
 * ParseLenient adds surrounding blanks and exponents; both give zero for text they cannot read and
 * do not throw. Implicit conversion from a string takes the lenient way. Doubles are cut to a
 * number of decimals, floats to a number of significant digits.
 */
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests;

public class BigNumberReadingTests
{
    /// <summary>
    /// A minus sign is taken out wherever it stands and makes the value negative, so "1-2" reads as
    /// -12. Leading zeros and trailing fraction zeros vanish, and zero has no sign.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("12.5", "12.5")]
    [InlineData("-0.0125", "-0.0125")]
    [InlineData("007", "7")]
    [InlineData("1.50", "1.5")]
    [InlineData("0.000", "0")]
    [InlineData("-0", "0")]
    [InlineData("123456789012345678901234567890.5", "123456789012345678901234567890.5")]
    // Signs anywhere: "+" wins and then any "-" is a stray character.
    [InlineData("+5", "5")]
    [InlineData("5-", "-5")]
    [InlineData("1-2", "-12")]
    [InlineData("--5", "-5")]
    [InlineData("+-5", "0")]
    [InlineData("-+5", "0")]
    // Commas are decimal points, so a grouped display text is not read back as its value.
    [InlineData("1,5", "1.5")]
    [InlineData("1,234", "1.234")]
    // Several points: the first ends the integer part, the rest are dropped.
    [InlineData("1.2.3", "1.23")]
    [InlineData("1,2.3", "1.23")]
    [InlineData("5.", "5")]
    // A point first, blanks, exponents and stray characters are unreadable.
    [InlineData(".5", "0")]
    [InlineData("-.5", "0")]
    [InlineData(".", "0")]
    [InlineData("-", "0")]
    [InlineData("", "0")]
    [InlineData(" 5", "0")]
    [InlineData("1 000", "0")]
    [InlineData("1.5e3", "0")]
    [InlineData("12a", "0")]
    [InlineData("abc", "0")]
    public void StrictReading(string text, string expected)
    {
        Assert.Equal(expected, BigNumber.Parse(text).ToString());
    }

    /// <summary>
    /// The exponent moves the point, so 1.5e-3 is 0.0015. It must be a whole number with at least
    /// one digit and within bounds: "1e+", "1e1.5" and "1e99999" all read as zero. Blanks are
    /// dropped only at the ends, so "1 000" is still unreadable.
    /// </summary>
    [Theory]
    [InlineData(" 12.5 ", "12.5")]
    [InlineData("\t7\n", "7")]
    [InlineData("1.5e3", "1500")]
    [InlineData("1.5E3", "1500")]
    [InlineData("1.5e-3", "0.0015")]
    [InlineData("-1.5e+2", "-150")]
    [InlineData("2e0", "2")]
    [InlineData("1,5e1", "15")]
    [InlineData("5-", "-5")]
    [InlineData("1,234", "1.234")]
    [InlineData("e5", "0")]
    [InlineData("1e", "0")]
    [InlineData("1e+", "0")]
    [InlineData("1e1.5", "0")]
    [InlineData("1e99999", "0")]
    [InlineData(" ", "0")]
    [InlineData("", "0")]
    [InlineData("1 000", "0")]
    [InlineData(".5", "0")]
    public void LenientReading(string text, string expected)
    {
        Assert.Equal(expected, BigNumber.ParseLenient(text).ToString());
    }

    [Fact]
    public void NullTextReadsAsZero()
    {
        // The cast gives the null the type string, so that the text reading is the one called.
        Assert.True(BigNumber.Parse((string?)null).IsZero);
        Assert.True(BigNumber.ParseLenient((string?)null).IsZero);
    }

    [Fact]
    public void ImplicitTextUsesTheLenientReading()
    {
        BigNumber value = " 2e2 ";
        Assert.Equal("200", value.ToString());
    }

    /// <summary>
    /// Five places after the point are kept, whatever the size of the value: 0.123456789 becomes
    /// 0.12346, and 0.000001 is lost altogether. NaN and infinity become zero.
    /// </summary>
    [Theory]
    [InlineData(0.123456789, "0.12346")]
    [InlineData(0.000001, "0")]
    [InlineData(0.1, "0.1")]
    [InlineData(1.5, "1.5")]
    [InlineData(-2.000004, "-2")]
    [InlineData(1e20, "100000000000000000000")]
    [InlineData(double.NaN, "0")]
    [InlineData(double.PositiveInfinity, "0")]
    public void DoubleKeepsFiveDecimals(double value, string expected)
    {
        Assert.Equal(expected, BigNumber.FromDouble(value).ToString());
    }

    /// <summary>
    /// Digits are counted from the first one that is not zero, so a tiny 1e-10 survives here, while
    /// a large 123456789 is rounded to 123456800.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(123456789f, "123456800")]
    [InlineData(1e-10f, "0.0000000001")]
    [InlineData(3.4e38f, "340000000000000000000000000000000000000")]
    [InlineData(float.NaN, "0")]
    public void FloatKeepsSevenSignificantDigits(float value, string expected)
    {
        Assert.Equal(expected, BigNumber.FromFloat(value).ToString());
    }

    [Fact]
    public void FloatReciprocalKeepsSevenDigits()
    {
        Assert.Equal("0.3333333", BigNumber.FromFloat(1f / 3f).ToString());
    }
}
