/*
 * Checks the two roundings of BigNumber. RoundSignificant counts digits from the first that is not
 * zero, while RoundFixed derives its digit count from the written form, so it does not always keep
 * the given number of decimals. Halves round away from zero in both.
 */
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests;

public class BigNumberRoundingTests
{
    /// <summary>
    /// The digits kept are the characters before the point plus the places. 12.345 keeps 2 + 2 and
    /// gives 12.35; 0.0012345 keeps 1 + 2, counted from the 1, and gives 0.00123.
    /// </summary>
    [Theory]
    [InlineData("12.345", "12.35")]
    [InlineData("12.344", "12.34")]
    [InlineData("99.995", "100")]
    [InlineData("1234.5678", "1234.57")]
    [InlineData("0.345", "0.345")]
    [InlineData("0.12345", "0.123")]
    [InlineData("0.0012345", "0.00123")]
    [InlineData("1200", "1200")]
    // The "-" counts as a leading character, so negatives keep one digit more.
    [InlineData("-12.345", "-12.345")]
    [InlineData("-12.3456", "-12.346")]
    [InlineData("-0.12345", "-0.1235")]
    [InlineData("-99.99951", "-100")]
    public void FixedRoundingToTwoPlaces(string value, string expected)
    {
        Assert.Equal(expected, BigNumber.Parse(value).RoundFixed(2).ToString());
    }

    /// <summary>
    /// With no places, only the characters before the point count: 2.45 keeps one digit and gives
    /// 2, 0.75 gives 0.8, and -2.45 keeps two and gives -2.5. Whole numbers stay as they are.
    /// </summary>
    [Theory]
    [InlineData("2.5", "3")]
    [InlineData("2.4", "2")]
    [InlineData("2.45", "2")]
    [InlineData("0.75", "0.8")]
    [InlineData("0.5", "0.5")]
    [InlineData("0.999", "1")]
    [InlineData("12", "12")]
    [InlineData("-7", "-7")]
    [InlineData("-2.5", "-2.5")]
    [InlineData("-2.45", "-2.5")]
    [InlineData("-12.5", "-12.5")]
    [InlineData("-0.75", "-0.75")]
    [InlineData("-0.755", "-0.76")]
    public void FixedRoundingToNoPlaces(string value, string expected)
    {
        Assert.Equal(expected, BigNumber.Parse(value).RoundFixed(0).ToString());
    }

    [Fact]
    public void TrailingZerosFromArithmeticDoNotCountAsAFraction()
    {
        // 2.5 x 2 is whole: fixed rounding must leave it alone rather than keep 1 + 0 digits of "5.0".
        Assert.Equal("5", (BigNumber.Parse("2.5") * 2).RoundFixed(0).ToString());
        Assert.Equal("1234", (BigNumber.Parse("123.4") * 10).RoundFixed(0).ToString());
    }

    /// <summary>
    /// Rounding may carry into a new digit, as 9.9999 to 10, and values with fewer digits than
    /// asked for are not padded.
    /// </summary>
    [Theory]
    [InlineData("29.4570251", 5, "29.457")]
    [InlineData("1048576", 5, "1048600")]
    [InlineData("-1048550", 5, "-1048600")]
    [InlineData("0.000123456", 3, "0.000123")]
    [InlineData("9.9999", 3, "10")]
    [InlineData("12", 5, "12")]
    public void SignificantDigitRounding(string value, int digits, string expected)
    {
        Assert.Equal(expected, BigNumber.Parse(value).RoundSignificant(digits).ToString());
    }
}
